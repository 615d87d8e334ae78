/*
 * Ends the life of engine objects at once, at the end of the frame or after a delay, and all three
 * routes meet in DestroyNow. Late in Step, RunEndOfFrameDestruction moves due entries from the
 * delayed list to the end-of-frame queue and drains that queue. An object tree is deactivated
 * while still attached, then detached, then released from the top down. The flags
 * IsPendingDestroy, Destroying and IsDestroyed stop repeated or nested requests.
 */
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Scenes;

namespace PendulumArena.Engine.Runtime;

/// <summary>Destruction at once, at the end of the frame and after a delay.</summary>
public sealed partial class GameRuntime
{
    private readonly List<EngineObject> endOfFrame = [];
    /// <summary>
    /// Holds the batch being destroyed, so a destruction step that queues more adds to endOfFrame
    /// and not to the list under enumeration, which would throw.
    /// </summary>
    private readonly List<EngineObject> endOfFrameRunning = [];
    private readonly List<(EngineObject Target, double Due)> delayed = [];

    internal void DestroyAtEndOfFrame(EngineObject obj)
    {
        if (obj.IsDestroyed || obj.IsPendingDestroy)
        {
            return;
        }

        obj.IsPendingDestroy = true;
        endOfFrame.Add(obj);
    }

    internal void DestroyAfter(EngineObject obj, float delay)
    {
        // A NaN due time would never come, and the entry would be kept for good.
        if (float.IsNaN(delay))
        {
            throw new ArgumentOutOfRangeException(nameof(delay), delay, "The delay must be a number of seconds.");
        }

        if (delay <= 0f)
        {
            DestroyAtEndOfFrame(obj);
        }
        else if (!obj.IsDestroyed)
        {
            // Due in game time, so the time scale stretches the wait: asked at 10 s with a delay
            // of 0.5, it falls due at 10.5, and never while the scale is 0.
            delayed.Add((obj, Time.TimeAsDouble + delay));
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Objects.Transform t:
                DestroyGameObject(t.GameObject);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private void DestroyGameObject(GameObject go)
    {
        if (go.IsDestroyed || go.Destroying)
        {
            return;
        }

        // Runs before the detach, so OnDisable steps still see the object under its parent.
        if (go.ActiveInHierarchy)
        {
            DeactivateTree(go);
        }

        go.Transform.DetachForDestroy();
        DestroyDetachedTree(go);
    }

    private void DestroyDetachedTree(GameObject go)
    {
        // Set before any release, so an OnDestroy that destroys its own object again returns early
        // in DestroyGameObject.
        go.Destroying = true;
        var components = go.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            ReleaseComponent(components[i]);
        }

        var t = go.Transform;
        while (t.ChildCount > 0)
        {
            var child = t.GetChild(t.ChildCount - 1);
            child.DetachForDestroy();
            DestroyDetachedTree(child.GameObject);
        }

        go.MarkDestroyedSelf();
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        ReleaseComponent(c);
        c.GameObject.RemoveComponent(c);
    }

    private void ReleaseComponent(Component c)
    {
        // A destruction step may destroy a sibling component, which shifts the list being released.
        if (c.IsDestroyed)
        {
            return;
        }

        if (c is Behaviour b)
        {
            Disable(b);
            Routines.StopAll(b);
            // A behaviour that never ran Awake gets no OnDestroy either; Rehearse relies on this
            // to discard its objects silently.
            if (b.Awoken)
            {
                try
                {
                    b.OnDestroy();
                }
                catch (Exception e)
                {
                    if (!Contain(e, b, FaultPhase.OnDestroy))
                    {
                        throw;
                    }
                }
            }
        }

        c.OnRemoved();
        c.MarkDestroyed();
    }

    private void DestroyScene(Scene scene)
    {
        var roots = scene.RootObjects;
        // The count is read afresh on each pass, and the loop ends only because destroying a root
        // takes it off this list.
        while (roots.Count > 0)
        {
            DestroyGameObject(roots[^1]);
        }

        scene.IsLoaded = false;
    }

    private void RunEndOfFrameDestruction()
    {
        // Forward with compaction, so delays that fall due together go in the order they were asked for.
        var keep = 0;
        for (var i = 0; i < delayed.Count; i++)
        {
            var (target, due) = delayed[i];
            if (target.IsDestroyed)
            {
                continue;
            }

            if (Time.TimeAsDouble + TimeTolerance.Seconds >= due)
            {
                DestroyAtEndOfFrame(target);
                continue;
            }

            // Slides kept entries down over dropped ones: with A and C waiting and B due between
            // them, A stays at 0, C moves to 1, and RemoveRange(2, 1) cuts the tail.
            delayed[keep++] = delayed[i];
        }

        delayed.RemoveRange(keep, delayed.Count - keep);

        // Destruction steps may ask for more destruction; those run in this same pass.
        while (endOfFrame.Count > 0)
        {
            endOfFrameRunning.AddRange(endOfFrame);
            endOfFrame.Clear();
            foreach (var obj in endOfFrameRunning)
            {
                DestroyNow(obj);
            }

            endOfFrameRunning.Clear();
        }
    }
}
