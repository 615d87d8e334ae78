using PendulumArena.Engine.Hosting;

namespace PendulumArena.Game.Tests.Support;

/// <summary>Boots a fresh headless runtime for each test and shuts it down afterwards.</summary>
public abstract class HostedTest : IDisposable
{
    protected HostedTest() => Host = new HeadlessHost();

    protected HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
