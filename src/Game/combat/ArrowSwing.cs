using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Game.Combat;

/// <summary>Plays the gauge's swing clip: the arrow's local Z rotation goes to and fro in a loop, at a playback speed.</summary>
/// <remarks>
/// A stand-in for the engine's clip player until it exists: one looping clip, a sine swing between ±<see cref="Amplitude"/>
/// degrees taking <see cref="Period"/> seconds at speed 1. Advances in the per-frame step while playing; a stopped arrow keeps its angle.
/// </remarks>
public sealed class ArrowSwing : Behaviour
{
    private float clipTime;

    /// <summary>The name of the one clip, the default clip.</summary>
    public string ClipName { get; set; } = "Pendulum_Arrow";

    /// <summary>Half the swing, in degrees either side of the rest angle.</summary>
    public float Amplitude { get; set; } = 80f;

    /// <summary>Seconds of one full to-and-fro at speed 1.</summary>
    public float Period { get; set; } = 1.6f;

    /// <summary>The playback rate of the clip: 1 as authored, 2 twice as fast.</summary>
    public float Speed { get; private set; } = 1f;

    /// <summary>Whether the clip is playing.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Sets the playback speed of the clip called <paramref name="clipName"/>.</summary>
    /// <exception cref="ArgumentException">The player has no clip of that name.</exception>
    public void SetSpeed(string clipName, float speed)
    {
        if (clipName != ClipName)
        {
            throw new ArgumentException($"\"{Name}\" has no clip \"{clipName}\"; its clip is \"{ClipName}\".", nameof(clipName));
        }

        Speed = speed;
    }

    /// <summary>Starts the default clip from its beginning.</summary>
    public void Play()
    {
        clipTime = 0f;
        IsPlaying = true;
        Apply();
    }

    /// <summary>Stops the clip where it is.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>The clip's angle in degrees at clip time <paramref name="seconds"/>.</summary>
    public float AngleAt(float seconds) => Amplitude * MathF.Sin(2f * MathF.PI * seconds / Period);

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        // Wrapped so that a long duel never loses float precision in the clip time.
        clipTime = (clipTime + (Time.DeltaTime * Speed)) % Period;
        Apply();
    }

    private void Apply() => Transform.LocalEulerAngles = new(0f, 0f, AngleAt(clipTime));
}
