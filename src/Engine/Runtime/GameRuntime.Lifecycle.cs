/*
 * Takes behaviours through Awake, OnEnable and OnDisable as objects are built, activated, enabled
 * or switched off. Objects built inside CreateBatch are marked AwaitingCreation and woken together
 * afterwards; outside a batch, components wake as they are added to an active object. Awaken must
 * come before Enable, which makes a behaviour live and puts it on the start schedule, or on the
 * frame schedules if it has already started. Disable undoes that. The tree walks share one stack
 * of copied lists, since game code called on the way may change the hierarchy.
 */
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Routines;

namespace PendulumArena.Engine.Runtime;

/// <summary>Creation, activation and enabling of objects and behaviours.</summary>
public sealed partial class GameRuntime
{
    /// <summary>
    /// A stack because a build may call CreateBatch again: new objects join the innermost batch,
    /// whose creation steps run before the outer build goes on.
    /// </summary>
    private readonly Stack<List<GameObject>> creationBatches = new();
    private bool rehearsing;
    private readonly BehaviourSchedule startSchedule = new(ScheduleKind.Start);
    private readonly BehaviourSchedule updateSchedule = new(ScheduleKind.Update);
    private readonly BehaviourSchedule lateUpdateSchedule = new(ScheduleKind.LateUpdate);
    private readonly BehaviourSchedule fixedUpdateSchedule = new(ScheduleKind.FixedUpdate);
    /// <summary>
    /// Scratch space for all tree walks. Each walk pushes a copy of a list, visits its own range
    /// and pops back to its start, so recursive walks nest without a new list each.
    /// </summary>
    private readonly WalkStack walk = new();

    /// <summary>Builds <paramref name="template"/>, parents it, then runs the creation steps of the whole new hierarchy.</summary>
    public GameObject Instantiate(ObjectTemplate template, Objects.Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        return CreateBatch(() =>
        {
            var root = template.Build();
            if (parent is not null)
            {
                root.Transform.SetParent(parent, worldPositionStays: false);
            }

            return root;
        });
    }

    /// <summary>Runs <paramref name="build"/> with creation steps held back until it returns, then runs them in creation order.</summary>
    public T CreateBatch<T>(Func<T> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        if (rehearsing)
        {
            // Part of the rehearsal's one batch, which no creation step follows.
            return build();
        }

        var batch = new List<GameObject>();
        creationBatches.Push(batch);
        T result;
        try
        {
            result = build();
        }
        finally
        {
            // In a finally so that a failed build leaves neither a stale batch on the stack nor
            // objects marked as awaiting creation. The exception still leaves the method, so no
            // creation steps run for that batch.
            creationBatches.Pop();
            foreach (var go in batch)
            {
                go.AwaitingCreation = false;
            }
        }

        PartsCheck.Verify(batch);
        foreach (var go in batch)
        {
            // Checked per object because an earlier object's steps may have destroyed or
            // deactivated this one. An inactive object is woken later by ActivateTree. Children
            // need no descent here, as those built in the batch have their own entries.
            if (!go.IsDestroyed && go.ActiveInHierarchy)
            {
                CreateComponents(go);
            }
        }

        return result;
    }

    /// <summary>
    /// Runs <paramref name="build"/> as a scene builder runs, learns what the engine looks up once per kind of behaviour (the
    /// parts to check, the frame steps it overrides), then destroys what it built before any creation step ran: nothing of it
    /// stays and no game code but the builder's ran, but a later build of the same kinds of objects finds that work done.
    /// </summary>
    /// <remarks>For a quiet frame ahead of a costly scene load.</remarks>
    public void Rehearse(Action build)
    {
        ArgumentNullException.ThrowIfNull(build);
        if (rehearsing)
        {
            build();
            return;
        }

        var batch = new List<GameObject>();
        creationBatches.Push(batch);
        rehearsing = true;
        try
        {
            build();
        }
        finally
        {
            rehearsing = false;
            creationBatches.Pop();
            foreach (var go in batch)
            {
                go.AwaitingCreation = false;
            }

            PartsCheck.Learn(batch);
            foreach (var go in batch)
            {
                foreach (var component in go.Components)
                {
                    if (component is Behaviour b)
                    {
                        // Called only for its lookup, which Schedule would otherwise first need
                        // when a behaviour of this type starts.
                        _ = BehaviourTraits.Of(b.GetType());
                    }
                }
            }

            // The tops of what was built, whether roots or hung under objects that were there before; their trees go with them.
            var built = batch.ToHashSet();
            // If the build made A with a child B, and C under an existing X, then A and C are
            // destroyed here and B goes with A. None of them was awoken, so neither OnDisable nor
            // OnDestroy runs.
            foreach (var go in batch)
            {
                if (!go.IsDestroyed && (go.Transform.Parent is not { } parent || !built.Contains(parent.GameObject)))
                {
                    DestroyNow(go);
                }
            }
        }
    }

    internal void RegisterNew(GameObject go)
    {
        if (IsShuttingDown)
        {
            throw new InvalidOperationException("Objects cannot be created while the runtime shuts down.");
        }

        // Each object starts as a root of its scene, and parenting comes afterwards.
        go.Scene.AddRoot(go);
        if (creationBatches.Count > 0)
        {
            go.AwaitingCreation = true;
            creationBatches.Peek().Add(go);
        }
    }

    internal void OnComponentAdded(Component component)
    {
        // An object whose destruction steps are running has already released its components; a late one stays asleep.
        if (component is Behaviour b && !b.GameObject.AwaitingCreation && !b.GameObject.Destroying && b.GameObject.ActiveInHierarchy)
        {
            Awaken(b);
            Enable(b);
        }
    }

    internal void OnHierarchyActiveChanged(GameObject go, bool active)
    {
        if (active)
        {
            ActivateTree(go);
        }
        else
        {
            DeactivateTree(go);
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (b.Enabled)
        {
            // A behaviour enabled before its Awake is left alone, because CreateComponents enables
            // it once it has awoken.
            if (b.Awoken && b.GameObject.ActiveInHierarchy)
            {
                Enable(b);
            }
        }
        else
        {
            Disable(b);
        }
    }

    internal Routine StartRoutine(Behaviour owner, IEnumerator<Wait> body) =>
        Routines.Start(owner, body, Time.TimeAsDouble, Time.FrameCount);

    internal void StopRoutines(Behaviour owner) => Routines.StopAll(owner);

    private void ActivateTree(GameObject go)
    {
        // The batch that holds this object runs its creation steps once the build returns.
        if (go.AwaitingCreation)
        {
            return;
        }

        CreateComponents(go);
        var t = go.Transform;
        var (start, end) = walk.Push(t.Children);
        try
        {
            // Stops as soon as a step deactivates the object. The test inside skips children that
            // an earlier step moved elsewhere or switched off.
            for (var i = start; i < end && go.ActiveInHierarchy; i++)
            {
                var child = (Objects.Transform)walk[i];
                if (child.Parent == t && child.GameObject.ActiveSelf)
                {
                    ActivateTree(child.GameObject);
                }
            }
        }
        finally
        {
            walk.PopTo(start);
        }
    }

    private void CreateComponents(GameObject go)
    {
        var (start, end) = walk.Push(go.Components);
        try
        {
            for (var i = start; i < end && go.ActiveInHierarchy; i++)
            {
                if (walk[i] is Behaviour b)
                {
                    // Each behaviour is awoken and enabled before the next one awakes, so a later
                    // sibling may not have run Awake when this OnEnable runs. Awake may also
                    // deactivate the object, hence the check that follows.
                    Awaken(b);
                    if (go.ActiveInHierarchy)
                    {
                        Enable(b);
                    }
                }
            }
        }
        finally
        {
            walk.PopTo(start);
        }
    }

    private void DeactivateTree(GameObject go)
    {
        var (start, end) = walk.Push(go.Components);
        try
        {
            for (var i = start; i < end; i++)
            {
                if (walk[i] is Behaviour b)
                {
                    Disable(b);
                    // Deactivation ends routines as well, which clearing Enabled alone does not do
                    // in OnBehaviourEnabledChanged.
                    Routines.StopAll(b);
                }
            }
        }
        finally
        {
            walk.PopTo(start);
        }

        var t = go.Transform;
        (start, end) = walk.Push(t.Children);
        try
        {
            for (var i = start; i < end; i++)
            {
                var child = (Objects.Transform)walk[i];
                if (child.Parent == t && child.GameObject.ActiveSelf)
                {
                    DeactivateTree(child.GameObject);
                }
            }
        }
        finally
        {
            walk.PopTo(start);
        }
    }

    private void Awaken(Behaviour b)
    {
        if (b.Awoken || b.IsDestroyed)
        {
            return;
        }

        // Set before the call, so Awake runs at most once even if it throws or leads back here.
        // After a contained fault the behaviour is no longer Enabled, and the Enable that follows
        // does nothing.
        b.Awoken = true;
        try
        {
            b.Awake();
        }
        catch (Exception e)
        {
            if (!Contain(e, b, FaultPhase.Awake))
            {
                throw;
            }
        }
    }

    private void Enable(Behaviour b)
    {
        if (b.IsLive || b.IsDestroyed || !b.Enabled || !b.Awoken || !b.GameObject.ActiveInHierarchy)
        {
            return;
        }

        // Set, and scheduled below, before OnEnable runs: if OnEnable switches the behaviour off,
        // Disable finds it live and can take it off the schedules again.
        b.IsLive = true;
        if (b is ICameraFacing)
        {
            GetSystem<CameraFacingSystem>().Add(b);
        }

        // Start runs once in a lifetime. A behaviour enabled again goes straight back to its frame
        // steps, while a new one waits for RunStarts, which schedules it after Start.
        if (b.Started)
        {
            Schedule(b);
        }
        else
        {
            startSchedule.Add(b);
        }

        try
        {
            b.OnEnable();
        }
        catch (Exception e)
        {
            if (!Contain(e, b, FaultPhase.OnEnable))
            {
                throw;
            }
        }
    }

    private void Disable(Behaviour b)
    {
        if (!b.IsLive)
        {
            return;
        }

        // Cleared first, so a nested Disable returns at once and schedule walks skip the
        // behaviour.
        b.IsLive = false;
        if (b is ICameraFacing)
        {
            // FindSystem rather than GetSystem, so that switching a behaviour off does not create
            // the system.
            FindSystem<CameraFacingSystem>()?.Remove(b);
        }

        startSchedule.Remove(b);
        updateSchedule.Remove(b);
        lateUpdateSchedule.Remove(b);
        fixedUpdateSchedule.Remove(b);
        try
        {
            b.OnDisable();
        }
        catch (Exception e)
        {
            if (!Contain(e, b, FaultPhase.OnDisable))
            {
                throw;
            }
        }
    }

    private void Schedule(Behaviour b)
    {
        // Only steps the type has are scheduled: one with just LateUpdate joins lateUpdateSchedule
        // alone and costs nothing in the other walks.
        var traits = BehaviourTraits.Of(b.GetType());
        if (traits.HasUpdate)
        {
            updateSchedule.Add(b);
        }

        if (traits.HasLateUpdate)
        {
            lateUpdateSchedule.Add(b);
        }

        if (traits.HasFixedUpdate)
        {
            fixedUpdateSchedule.Add(b);
        }
    }
}
