namespace PendulumArena.Engine.Animation;

/// <summary>A named state of an animator controller: the clip it plays, how fast, and where a one-shot goes when it ends.</summary>
public sealed class AnimatorState
{
    private float speed = 1f;

    internal AnimatorState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        IsLooping = clip.IsLooping;
    }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>The clip played.</summary>
    public AnimationClip Clip { get; }

    /// <summary>Playback rate; 1 plays the clip as authored.</summary>
    public float Speed
    {
        get => speed;
        set => speed = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"State \"{Name}\": the speed cannot be negative.");
    }

    /// <summary>Whether the state loops its clip; otherwise it is a one-shot (defaults to the clip's own flag).</summary>
    public bool IsLooping { get; set; }

    /// <summary>The state a one-shot moves to at its clip's end; null means the controller's default state.</summary>
    public string? NextState { get; set; }

    /// <summary>A float parameter (0..1) giving where in the clip the state starts, so copies of one figure do not move in step.</summary>
    public string? CycleOffsetParameter { get; set; }

    /// <summary>A float parameter multiplied into the playback rate (1 until the parameter is first set).</summary>
    public string? SpeedParameter { get; set; }
}
