using PendulumArena.Engine.Hosting;

namespace PendulumArena.Engine.Tests.Support;

/// <summary>Boots a fresh headless runtime for each test and shuts it down afterwards.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest(float frameSeconds = 1f / 60f) => Host = new HeadlessHost(frameSeconds: frameSeconds);

    protected HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
