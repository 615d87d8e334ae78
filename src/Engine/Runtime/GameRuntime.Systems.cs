using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Runtime;

/// <summary>Engine systems (physics, tweens, animators, interface) that the frame loop runs at fixed points.</summary>
public sealed partial class GameRuntime
{
    private readonly Dictionary<Type, object> systems = [];
    private readonly List<IFrameSystem> frameSystems = [];
    private readonly List<IFixedStepSystem> fixedSystems = [];

    /// <summary>The runtime's system of type <typeparamref name="T"/>, created and scheduled on first use.</summary>
    public T GetSystem<T>()
        where T : class, new()
    {
        if (systems.TryGetValue(typeof(T), out var found))
        {
            return (T)found;
        }

        var system = new T();
        AddSystem(system);
        return system;
    }

    /// <summary>The runtime's system of type <typeparamref name="T"/> if one exists.</summary>
    public T? FindSystem<T>()
        where T : class => systems.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// <summary>The frame systems in the order they run: by their declared slot (see <see cref="FramePipeline"/>), then in the order they were added.</summary>
    public IReadOnlyList<IFrameSystem> FrameSystems => frameSystems;

    /// <summary>Adds a system; a frame system runs in its declared slot, a fixed-step system after the systems added before it.</summary>
    public void AddSystem(object system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (!systems.TryAdd(system.GetType(), system))
        {
            throw new InvalidOperationException($"A {system.GetType().Name} is already part of this runtime.");
        }

        if (system is IFrameSystem frame)
        {
            // After every system of its slot or an earlier one: the order comes from the declaration, not from first use.
            var at = 0;
            while (at < frameSystems.Count && frameSystems[at].Slot <= frame.Slot)
            {
                at++;
            }

            frameSystems.Insert(at, frame);
        }

        if (system is IFixedStepSystem fixedStep)
        {
            fixedSystems.Add(fixedStep);
        }
    }

    // A system's fault costs the rest of that system's frame only; the next system runs.
    private void RunFrameSystems(FramePhase phase, float deltaTime)
    {
        for (var i = 0; i < frameSystems.Count; i++)
        {
            var system = frameSystems[i];
            if (FramePipeline.PhaseOf(system.Slot) != phase)
            {
                continue;
            }

            try
            {
                system.RunFrame(deltaTime);
            }
            catch (Exception e)
            {
                if (!ContainSystemFault(e, system))
                {
                    throw;
                }
            }
        }
    }

    private void RunFixedSystems(float deltaTime)
    {
        for (var i = 0; i < fixedSystems.Count; i++)
        {
            try
            {
                fixedSystems[i].FixedStep(deltaTime);
            }
            catch (Exception e)
            {
                if (!ContainSystemFault(e, fixedSystems[i]))
                {
                    throw;
                }
            }
        }
    }

    private bool ContainSystemFault(Exception e, object system) =>
        Contain(e, system as EngineObject, FaultPhase.FrameSystem, system.GetType().Name);
}
