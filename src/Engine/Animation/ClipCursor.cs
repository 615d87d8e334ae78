using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Animation;

/// <summary>The play head of one clip: advances time, fires each event once as the head passes it, and tells when a one-shot ends.</summary>
/// <remarks>An event fires on the advance that moves the head from before it to at or past it, and once where a play starts.</remarks>
internal sealed class ClipCursor
{
    /// <summary>Loop passes handled in one advance; a tiny clip at a huge step drops the rest rather than spin.</summary>
    private const int MaxWrapsPerAdvance = 64;

    /// <summary>Slack for summed frame times: 0.25 s reached in fifteen frames of 1/60 s counts as reached.</summary>
    private const float Slack = (float)TimeTolerance.Seconds;

    /// <summary>Set until the head first moves from where it was placed, so that an event right there fires too.</summary>
    private bool fresh;

    public AnimationClip? Clip { get; private set; }

    /// <summary>Seconds into the clip, in [0, length].</summary>
    public float Time { get; private set; }

    public bool IsLooping { get; private set; }

    public void Start(AnimationClip clip, bool loop, float time)
    {
        Clip = clip;
        IsLooping = loop;
        Time = Math.Clamp(time, 0f, clip.Length);
        fresh = true;
    }

    /// <summary>Places the head without firing events.</summary>
    public void Seek(float time)
    {
        if (Clip is not null)
        {
            Time = Math.Clamp(time, 0f, Clip.Length);
            fresh = true;
        }
    }

    /// <summary>Moves the head by <paramref name="delta"/> seconds, firing passed events on <paramref name="target"/>; true when a one-shot reached its end.</summary>
    public bool Advance(float delta, GameObject target)
    {
        var clip = Clip;
        if (clip is null || delta <= 0f)
        {
            return false;
        }

        var length = clip.Length;
        var to = Time + delta;
        if (!IsLooping)
        {
            var ends = to >= length - Slack;
            Fire(clip, Time, ends ? length : to, target);
            Time = Math.Min(to, length);
            return ends;
        }

        var wraps = 0;
        while (to >= length - Slack && wraps++ < MaxWrapsPerAdvance)
        {
            Fire(clip, Time, length, target);
            if (Clip != clip)
            {
                // An event switched clips; the rest of this step belongs to the new one.
                return false;
            }

            to = Math.Max(0f, to - length);
            Time = 0f;
            fresh = true;
        }

        to %= length;
        Fire(clip, Time, to, target);
        if (Clip == clip)
        {
            Time = to;
        }

        return false;
    }

    /// <summary>Fires the events in [from, to), both ends moved by the slack so consecutive windows meet exactly.</summary>
    private void Fire(AnimationClip clip, float from, float to, GameObject target)
    {
        var lower = fresh ? from - Slack : from + Slack;
        fresh = false;
        var upper = to + Slack;
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var t = events[i].Time;
            if (t >= lower && t < upper)
            {
                EventDispatcher.Fire(events[i], target);
            }
        }
    }
}
