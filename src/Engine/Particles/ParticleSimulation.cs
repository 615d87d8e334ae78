using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Particles;

/// <summary>Updates every playing particle system once per frame, after the after-all step and before the draw list is built.</summary>
public sealed class ParticleSimulation : IFrameSystem
{
    private readonly List<ParticleSystem> systems = [];
    private ParticleSystem[] snapshot = [];

    /// <inheritdoc/>
    public FramePhase Phase => FramePhase.PreRender;

    /// <inheritdoc/>
    public void RunFrame(float deltaTime)
    {
        var count = systems.Count;
        if (snapshot.Length < count)
        {
            snapshot = new ParticleSystem[Math.Max(count, snapshot.Length * 2)];
        }

        systems.CopyTo(snapshot);
        for (var i = 0; i < count; i++)
        {
            var system = snapshot[i];
            snapshot[i] = null!;
            if (system.IsActiveAndEnabled)
            {
                system.Simulate(deltaTime);
            }
        }
    }

    internal void Add(ParticleSystem system)
    {
        if (!systems.Contains(system))
        {
            systems.Add(system);
        }
    }

    internal void Remove(ParticleSystem system) => systems.Remove(system);
}
