using System.Numerics;
using PendulumArena.Engine.Animation;
using PendulumArena.Engine.Mathematics;
using static PendulumArena.Game.Fighters.FighterSkeleton;

namespace PendulumArena.Game.Fighters;

/// <summary>One key pose of the fighter: the hips' place and each bone's turn in degrees; keys of a clip are poses changed from the guard.</summary>
internal sealed class Pose
{
    private readonly Dictionary<string, Vector3> turns;

    private Pose(Vector3 hips, Dictionary<string, Vector3> turns, float lift = 0f)
    {
        HipsPosition = hips;
        this.turns = turns;
        Lift = lift;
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

    // Where a thigh joins the hips (x mirrored for the left leg) and the sole of a shoe, as built by the outfit.
    private const float LegOffset = 0.13f;
    private const float SoleDepth = 0.48f;
    private const float ToeReach = 0.22f;
    private const float HeelReach = 0.08f;

    /// <summary>The hips' local position.</summary>
    public Vector3 HipsPosition { get; }

    /// <summary>How high above the floor the lower foot is when keyed: 0 stands, more jumps.</summary>
    public float Lift { get; }

    /// <summary>A copy that leaves the floor by <paramref name="height"/>.</summary>
    public Pose Lifted(float height) => new(HipsPosition, new(turns, StringComparer.Ordinal), height);

    /// <summary>A copy with the hips moved by <paramref name="offset"/> from this pose.</summary>
    public Pose Shift(Vector3 offset) => new(HipsPosition + offset, new(turns, StringComparer.Ordinal), Lift);

    /// <summary>A copy with the bone at <paramref name="path"/> turned to <paramref name="euler"/> degrees.</summary>
    public Pose With(string path, Vector3 euler) => new(HipsPosition, new(turns, StringComparer.Ordinal) { [path] = euler }, Lift);

    /// <summary>A copy with the bone at <paramref name="path"/> turned to <paramref name="x"/> degrees about X only.</summary>
    public Pose With(string path, float x) => With(path, new Vector3(x, 0f, 0f));

    /// <summary>A copy with the hips raised or lowered so the lower foot rests on the floor (y 0), whatever the legs' bend.</summary>
    /// <remarks>There is no ankle, so a foot tilts with its shin; planting it keeps a toe or heel from sinking into the platform.</remarks>
    public Pose Grounded()
    {
        var lowest = MathF.Min(LowestPoint(ThighL, ShinL, -LegOffset), LowestPoint(ThighR, ShinR, LegOffset));
        return Shift(new Vector3(0f, -lowest, 0f));
    }

    private float LowestPoint(string thigh, string shin, float x)
    {
        var thighTurn = Turn(thigh);
        var knee = HipsPosition + new Vector3(x, -0.02f, 0f) + Vector3.Transform(new Vector3(0f, -LegSegment, 0f), thighTurn);
        var shinTurn = thighTurn * Turn(shin);
        var lowest = float.MaxValue;
        foreach (var z in (ReadOnlySpan<float>)[ToeReach, -HeelReach])
        {
            lowest = MathF.Min(lowest, (knee + Vector3.Transform(new Vector3(0f, -SoleDepth, z), shinTurn)).Y);
        }

        return lowest;
    }

    private Quaternion Turn(string path) =>
        turns.TryGetValue(path, out var euler) ? Mathf.EulerToQuaternion(euler) : Quaternion.Identity;

    /// <summary>Keys this pose into <paramref name="clip"/> at <paramref name="time"/>, its lower foot planted on the floor (or lifted above it).</summary>
    /// <remarks>The hips' height comes from the legs; the hips' x and z as shifted.</remarks>
    public void Key(AnimationClip clip, float time)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clip.AddPositionKey(Hips, time, Grounded().HipsPosition + new Vector3(0f, Lift, 0f));
        foreach (var (path, euler) in turns)
        {
            clip.AddRotationKey(path, time, euler);
        }
    }
}
