using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Animation;

/// <summary>A named animation built in code: keyframes of bone transforms over <see cref="Length"/> seconds, with events.</summary>
public sealed class AnimationClip
{
    private readonly List<BoneCurve> curves = [];
    private readonly List<AnimationEvent> events = [];

    /// <summary>Creates an empty clip of <paramref name="length"/> seconds that loops or plays once.</summary>
    public AnimationClip(string name, float length, bool isLooping = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip \"{name}\": the length must be a positive number of seconds.");
        }

        Name = name;
        Length = length;
        IsLooping = isLooping;
    }

    /// <summary>The asset name; states and configuration refer to clips by it.</summary>
    public string Name { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length { get; }

    /// <summary>Whether the clip starts over when it reaches its end.</summary>
    public bool IsLooping { get; }

    /// <summary>The bone curves in the order their bones were first keyed.</summary>
    public IReadOnlyList<BoneCurve> Curves => curves;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Keys the local position of the bone at <paramref name="path"/> at <paramref name="time"/>; returns the clip for chaining.</summary>
    public AnimationClip AddPositionKey(string path, float time, Vector3 localPosition)
    {
        Curve(path, time).AddPosition(time, localPosition);
        return this;
    }

    /// <summary>Keys the local rotation of the bone at <paramref name="path"/> at <paramref name="time"/>.</summary>
    public AnimationClip AddRotationKey(string path, float time, Quaternion localRotation)
    {
        Curve(path, time).AddRotation(time, localRotation);
        return this;
    }

    /// <summary>Keys the local rotation of the bone at <paramref name="path"/> as Euler angles in degrees (applied Z, X, Y).</summary>
    public AnimationClip AddRotationKey(string path, float time, Vector3 localEulerDegrees) =>
        AddRotationKey(path, time, Mathf.EulerToQuaternion(localEulerDegrees));

    /// <summary>Adds an event that calls the parameterless method <paramref name="functionName"/> on the animated object's components.</summary>
    public AnimationClip AddEvent(float time, string functionName)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        InsertEvent(new AnimationEvent(CheckTime(time), functionName, null));
        return this;
    }

    /// <summary>Adds an event that calls <paramref name="callback"/> with the animated object.</summary>
    public AnimationClip AddEvent(float time, Action<GameObject> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        InsertEvent(new AnimationEvent(CheckTime(time), null, callback));
        return this;
    }

    /// <summary>The curve of the bone at <paramref name="path"/>, or null when the clip does not key it.</summary>
    public BoneCurve? FindCurve(string path)
    {
        foreach (var c in curves)
        {
            if (c.Path == path)
            {
                return c;
            }
        }

        return null;
    }

    private BoneCurve Curve(string path, float time)
    {
        ArgumentNullException.ThrowIfNull(path);
        CheckTime(time);
        var curve = FindCurve(path);
        if (curve is null)
        {
            curve = new BoneCurve(path);
            curves.Add(curve);
        }

        return curve;
    }

    private float CheckTime(float time) =>
        time >= 0f && time <= Length
            ? time
            : throw new ArgumentOutOfRangeException(nameof(time), time, $"Clip \"{Name}\": a time must lie between 0 and the length {Length} s.");

    private void InsertEvent(AnimationEvent e)
    {
        var i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time)
        {
            i--;
        }

        events.Insert(i, e);
    }
}
