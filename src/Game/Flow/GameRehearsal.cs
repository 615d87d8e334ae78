using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Game.Flow;

/// <summary>On quiet frames of the launch scene, rehearses the game scene's build one part a frame (<see cref="GameScenes.Rehearsals"/>) so that its load is lighter.</summary>
public sealed class GameRehearsal : Behaviour
{
    /// <summary>The launch scene's frame the first part is rehearsed in: after the first, which starts everything.</summary>
    public const int FirstFrame = 3;

    private IReadOnlyList<Action> parts = [];
    private int frames;

    /// <summary>First-run step: lists the parts.</summary>
    protected override void Start() => parts = GameScenes.Rehearsals();

    /// <summary>Per frame: from the <see cref="FirstFrame"/>th, rehearses the next part; on the frame after the last, collects the garbage they left and rests.</summary>
    protected override void Update()
    {
        var part = ++frames - FirstFrame;
        if (part < 0)
        {
            return;
        }

        if (part >= parts.Count)
        {
            // What the rehearsals built is garbage now: collected on this quiet frame, it does not bring the first
            // collection of the run into the game scene's first frame, which makes much of its own.
            Enabled = false;
            GC.Collect(0);
            return;
        }

        GameRuntime.Current.Rehearse(parts[part]);
    }
}
