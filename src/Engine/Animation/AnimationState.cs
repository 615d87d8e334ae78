namespace PendulumArena.Engine.Animation;

/// <summary>One clip of a clip player with its own playback speed and play head.</summary>
public sealed class AnimationState
{
    private float speed = 1f;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    /// <summary>The state's name (the clip's unless given another).</summary>
    public string Name { get; }

    /// <summary>The clip.</summary>
    public AnimationClip Clip { get; }

    /// <summary>Playback rate; 1 plays the clip as authored, 2 twice as fast. Takes effect from the next frame.</summary>
    public float Speed
    {
        get => speed;
        set => speed = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"Clip state \"{Name}\": the speed cannot be negative.");
    }

    /// <summary>The clip's length in seconds.</summary>
    public float Length => Clip.Length;
}
