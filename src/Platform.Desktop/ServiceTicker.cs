using PendulumArena.Engine.Runtime;

namespace PendulumArena.Platform.Desktop;

/// <summary>Runs one desktop service each frame among the platform services, before the pointer dispatch; one ticker per service type and runtime.</summary>
internal sealed class ServiceTicker<T>(T service) : IFrameSystem
    where T : class, IFrameTicked
{
    /// <summary>The service ticked; a later service of the same type on the same runtime takes over the ticker.</summary>
    public T Service { get; set; } = service;

    /// <inheritdoc/>
    public FrameSlot Slot => FrameSlot.PlatformServices;

    /// <inheritdoc/>
    public void RunFrame(float deltaTime) => Service.Tick(deltaTime);

    /// <summary>Makes sure the current runtime ticks <paramref name="service"/>; does nothing before a runtime is booted.</summary>
    /// <returns>The runtime now ticking the service, or null when none is booted.</returns>
    public static GameRuntime? Attach(T service)
    {
        if (!GameRuntime.IsBooted)
        {
            return null;
        }

        var runtime = GameRuntime.Current;
        if (runtime.FindSystem<ServiceTicker<T>>() is { } ticker)
        {
            ticker.Service = service;
        }
        else
        {
            runtime.AddSystem(new ServiceTicker<T>(service));
        }

        return runtime;
    }
}
