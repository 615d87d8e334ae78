using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Tweens;

/// <summary>The engine system that advances every tween of a runtime once per frame in the tweens phase.</summary>
/// <remarks>Obtain it with <c>GameRuntime.Current.GetSystem&lt;TweenRunner&gt;()</c>; creating a tween does that for you.</remarks>
public sealed class TweenRunner : IFrameSystem
{
    private readonly List<Tween> tweens = [];

    /// <summary>Tweens run after routines resume and before animators.</summary>
    public FrameSlot Slot => FrameSlot.Tweens;

    /// <summary>Advances every tween by <paramref name="deltaTime"/>, then drops the finished ones; called by the frame loop in the tweens phase.</summary>
    /// <remarks>Tweens added by callbacks during this pass wait for the next frame; kills during it take effect at once.</remarks>
    public void RunFrame(float deltaTime)
    {
        var count = tweens.Count;
        try
        {
            for (var i = 0; i < count; i++)
            {
                // Parts of sequences are played by their sequence.
                if (!tweens[i].InSequence)
                {
                    Advance(tweens[i], deltaTime);
                }
            }
        }
        finally
        {
            Compact();
        }
    }

    /// <summary>Kills every active tween whose target is <paramref name="target"/>, completing them only when <paramref name="complete"/> is set; returns how many.</summary>
    /// <remarks>Parts of sequences are matched too (the sequence goes on with its other parts); tweens that completion callbacks start for the same target are left running.</remarks>
    public int KillAll(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive || tween.InSequence)
            {
                continue;
            }

            if (ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
            else if (tween.IsSequence)
            {
                killed += tween.KillPartsOf(target, complete);
            }
        }

        return killed;
    }

    /// <summary>Kills, without completing, the running tweens of <paramref name="starting"/>'s target that animate the same property or a part of it.</summary>
    internal void ReplaceOthers(Tween starting)
    {
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.InSequence)
            {
                Replace(tween, starting);
            }
        }
    }

    // Kills `running` (or the part a sequence is playing) when it animates what `starting` is about to.
    private static void Replace(Tween running, Tween starting)
    {
        if (running.IsSequence)
        {
            if (running.IsActive && running.CurrentPart is { } part)
            {
                Replace(part, starting);
            }

            return;
        }

        if (!ReferenceEquals(running, starting) && running.IsRunning && ReferenceEquals(running.Target, starting.Target)
            && Overlaps(running.Property, starting.Property!))
        {
            running.Kill();
        }
    }

    // "position" overlaps itself and "position.x"; "position.x" and "position.y" do not overlap.
    private static bool Overlaps(string? running, string starting) =>
        running is not null && (running == starting || IsPartOf(running, starting) || IsPartOf(starting, running));

    private static bool IsPartOf(string part, string whole) =>
        part.Length > whole.Length && part[whole.Length] == '.' && part.StartsWith(whole, StringComparison.Ordinal);

    internal void Add(Tween tween) => tweens.Add(tween);

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < tweens.Count; read++)
        {
            var tween = tweens[read];
            if (tween.IsActive && !tween.InSequence)
            {
                tweens[write++] = tween;
            }
        }

        tweens.RemoveRange(write, tweens.Count - write);
    }

    // A tween whose setter or callback throws is killed: it is the faulty part, not the object it animates.
    private static void Advance(Tween tween, float deltaTime)
    {
        try
        {
            tween.Advance(deltaTime);
        }
        catch (Exception e)
        {
            if (!GameRuntime.ContainInCurrent(e, null, FaultPhase.Tween, $"a tween of {tween.Target?.ToString() ?? "no target"}"))
            {
                throw;
            }

            tween.Kill();
        }
    }
}
