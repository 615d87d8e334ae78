using System.Numerics;
using PendulumArena.Engine.Animation;
using static PendulumArena.Game.Content.Fighters.FighterSkeleton;

namespace PendulumArena.Game.Content.Fighters;

/// <summary>One key pose of the fighter: the hips' place and each bone's turn in degrees; keys of a clip are poses changed from the guard.</summary>
public sealed class Pose
{
    private readonly Dictionary<string, Vector3> turns;

    private Pose(Vector3 hips, Dictionary<string, Vector3> turns)
    {
        HipsPosition = hips;
        this.turns = turns;
    }

    /// <summary>The fighting guard: knees soft, stick arm bent forward so the stick stands up, the other fist raised.</summary>
    public static Pose Guard { get; } = new(new Vector3(0f, HipHeight - 0.015f, 0f), new(StringComparer.Ordinal)
    {
        [Spine] = new(6f, 0f, 0f),
        [Head] = new(-4f, 0f, 0f),
        [UpperArmR] = new(-25f, 0f, 8f),
        [ForearmR] = new(-70f, 0f, 0f),
        [UpperArmL] = new(-30f, 0f, -14f),
        [ForearmL] = new(-80f, 0f, 0f),
        [ThighL] = new(-12f, 0f, -3f),
        [ShinL] = new(12f, 0f, 0f),
        [ThighR] = new(9f, 0f, 3f),
        [ShinR] = new(2f, 0f, 0f),
    });

    /// <summary>The hips' local position.</summary>
    public Vector3 HipsPosition { get; }

    /// <summary>A copy with the hips moved by <paramref name="offset"/> from this pose.</summary>
    public Pose Shift(Vector3 offset) => new(HipsPosition + offset, new(turns, StringComparer.Ordinal));

    /// <summary>A copy with the bone at <paramref name="path"/> turned to <paramref name="euler"/> degrees.</summary>
    public Pose With(string path, Vector3 euler) => new(HipsPosition, new(turns, StringComparer.Ordinal) { [path] = euler });

    /// <summary>A copy with the bone at <paramref name="path"/> turned to <paramref name="x"/> degrees about X only.</summary>
    public Pose With(string path, float x) => With(path, new Vector3(x, 0f, 0f));

    /// <summary>Keys this pose into <paramref name="clip"/> at <paramref name="time"/>.</summary>
    public void Key(AnimationClip clip, float time)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clip.AddPositionKey(Hips, time, HipsPosition);
        foreach (var (path, euler) in turns)
        {
            clip.AddRotationKey(path, time, euler);
        }
    }
}
