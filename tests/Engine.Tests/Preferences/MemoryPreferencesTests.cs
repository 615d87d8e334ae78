/*
 * Runs the shared contract tests against the in-memory store, one new store per test.
 */
using PendulumArena.Engine.Preferences;

namespace PendulumArena.Engine.Tests.Preferences;

public sealed class MemoryPreferencesTests : PreferencesContract
{
    protected override IPreferences Create() => new MemoryPreferences();
}
