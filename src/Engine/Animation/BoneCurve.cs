using System.Numerics;

namespace PendulumArena.Engine.Animation;

/// <summary>The keyframes of one bone of a clip: local positions and local rotations, each optional, kept in time order.</summary>
public sealed class BoneCurve
{
    private readonly List<Keyframe<Vector3>> positions = [];
    private readonly List<Keyframe<Quaternion>> rotations = [];

    internal BoneCurve(string path) => Path = path;

    /// <summary>The bone's path below the skeleton root ('/'-separated child names; empty for the root itself).</summary>
    public string Path { get; }

    /// <summary>Position keys in time order.</summary>
    public IReadOnlyList<Keyframe<Vector3>> Positions => positions;

    /// <summary>Rotation keys in time order.</summary>
    public IReadOnlyList<Keyframe<Quaternion>> Rotations => rotations;

    internal void AddPosition(float time, Vector3 value) => Insert(positions, new Keyframe<Vector3>(time, value));

    internal void AddRotation(float time, Quaternion value) => Insert(rotations, new Keyframe<Quaternion>(time, Quaternion.Normalize(value)));

    /// <summary>The position at <paramref name="time"/>, linearly between keys, or <paramref name="fallback"/> without keys.</summary>
    public Vector3 SamplePosition(float time, Vector3 fallback)
    {
        if (positions.Count == 0)
        {
            return fallback;
        }

        var (i, t) = Locate(positions, time);
        return t <= 0f ? positions[i].Value : Vector3.Lerp(positions[i].Value, positions[i + 1].Value, t);
    }

    /// <summary>The rotation at <paramref name="time"/>, by spherical interpolation between keys, or <paramref name="fallback"/> without keys.</summary>
    public Quaternion SampleRotation(float time, Quaternion fallback)
    {
        if (rotations.Count == 0)
        {
            return fallback;
        }

        var (i, t) = Locate(rotations, time);
        return t <= 0f ? rotations[i].Value : Quaternion.Slerp(rotations[i].Value, rotations[i + 1].Value, t);
    }

    private static void Insert<T>(List<Keyframe<T>> keys, Keyframe<T> key)
    {
        var i = keys.Count;
        while (i > 0 && keys[i - 1].Time > key.Time)
        {
            i--;
        }

        if (i > 0 && keys[i - 1].Time == key.Time)
        {
            keys[i - 1] = key;
            return;
        }

        keys.Insert(i, key);
    }

    /// <summary>The key at or before <paramref name="time"/> and the fraction of the way to the next one (0 past either end).</summary>
    private static (int Index, float Fraction) Locate<T>(List<Keyframe<T>> keys, float time)
    {
        if (time <= keys[0].Time)
        {
            return (0, 0f);
        }

        var last = keys.Count - 1;
        if (time >= keys[last].Time)
        {
            return (last, 0f);
        }

        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var span = keys[hi].Time - keys[lo].Time;
        return (lo, span > 0f ? (time - keys[lo].Time) / span : 0f);
    }
}
