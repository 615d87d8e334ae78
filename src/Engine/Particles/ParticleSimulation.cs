using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Particles;

/// <summary>Updates every playing particle system once per frame, after the after-all step and before the draw list is built.</summary>
public sealed class ParticleSimulation : IFrameSystem
{
    private readonly TickRoster<ParticleSystem> systems = new();

    /// <inheritdoc/>
    public FrameSlot Slot => FrameSlot.Particles;

    /// <inheritdoc/>
    public void RunFrame(float deltaTime) => systems.ForEach(deltaTime, static (system, dt) =>
    {
        if (system.IsActiveAndEnabled)
        {
            system.Simulate(dt);
        }
    });

    internal void Add(ParticleSystem system) => systems.Add(system);

    internal void Remove(ParticleSystem system) => systems.Remove(system);
}
