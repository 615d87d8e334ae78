using PendulumArena.Engine.Animation;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.App.Demo;

/// <summary>Sets animator triggers of its object at fixed game times, starting over every <see cref="Period"/> seconds.</summary>
internal sealed class TriggerTimeline : Behaviour
{
    private readonly List<(float At, string Trigger)> cues = [];
    private Animator? animator;
    private float time;
    private int next;

    /// <summary>Seconds after which the timeline starts over.</summary>
    public float Period { get; set; } = 1f;

    /// <summary>Adds a cue; cues must be added in time order, before the first update.</summary>
    public TriggerTimeline Cue(float at, string trigger)
    {
        cues.Add((at, trigger));
        return this;
    }

    /// <summary>Finds the animator the cues go to on the first frame.</summary>
    protected override void Start() =>
        animator = GetComponent<Animator>() ?? throw new InvalidOperationException($"TriggerTimeline on \"{Name}\" needs an animator on its object.");

    /// <summary>Fires the cues whose time has come in the update phase, so the animation phase of the same frame takes them.</summary>
    protected override void Update()
    {
        time += Time.DeltaTime;
        while (next < cues.Count && cues[next].At <= time)
        {
            animator!.SetTrigger(cues[next].Trigger);
            next++;
        }

        if (time >= Period)
        {
            time -= Period;
            next = 0;
        }
    }
}
