using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Animation;

/// <summary>Advances every enabled animator and clip player in the frame's animation phase (after routines and tweens).</summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly List<IAnimatedComponent> players = [];
    private IAnimatedComponent[] snapshot = [];

    /// <inheritdoc/>
    public FramePhase Phase => FramePhase.Animation;

    /// <inheritdoc/>
    public void RunFrame(float deltaTime)
    {
        // A snapshot: events may enable, disable or destroy players while the frame runs.
        var count = players.Count;
        if (snapshot.Length < count)
        {
            snapshot = new IAnimatedComponent[Math.Max(count, snapshot.Length * 2)];
        }

        players.CopyTo(snapshot);
        for (var i = 0; i < count; i++)
        {
            var player = snapshot[i];
            snapshot[i] = null!;
            if (player.IsActiveAndEnabled)
            {
                player.Tick(deltaTime);
            }
        }
    }

    internal void Add(IAnimatedComponent player)
    {
        if (!players.Contains(player))
        {
            players.Add(player);
        }
    }

    internal void Remove(IAnimatedComponent player) => players.Remove(player);
}
