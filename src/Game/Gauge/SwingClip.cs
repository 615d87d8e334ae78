using PendulumArena.Engine.Animation;

namespace PendulumArena.Game.Gauge;

/// <summary>The gauge's swing clip: the arrow's local Z rotation goes to and fro in a loop.</summary>
public static class SwingClip
{
    /// <summary>Half the swing, in degrees either side of straight up.</summary>
    public const float Amplitude = 80f;

    /// <summary>Seconds of one full to-and-fro at playback speed 1.</summary>
    public const float Period = 1.6f;

    // Keys every 1/16 of the period trace the sine closely enough that the arrow eases at both ends of its swing.
    private const int KeysPerPeriod = 16;

    /// <summary>The angle of the swing at clip time <paramref name="seconds"/>.</summary>
    public static float AngleAt(float seconds) => Amplitude * MathF.Sin(2f * MathF.PI * seconds / Period);

    /// <summary>Builds the looping clip "Pendulum_Arrow" that rotates the player's own object.</summary>
    public static AnimationClip Build()
    {
        var clip = new AnimationClip(Pendulum.ArrowClipName, Period, isLooping: true);
        for (var i = 0; i <= KeysPerPeriod; i++)
        {
            var time = Period * i / KeysPerPeriod;
            clip.AddRotationKey(string.Empty, time, new System.Numerics.Vector3(0f, 0f, AngleAt(time)));
        }

        return clip;
    }
}
