/*
 * Checks that the engine assembly loads, since resolving typeof throws otherwise.
 */
namespace PendulumArena.Engine.Tests;

public sealed class SmokeTests
{
    [Fact]
    public void Engine_assembly_loads() => Assert.NotNull(typeof(Preferences.IPreferences).Assembly);
}
