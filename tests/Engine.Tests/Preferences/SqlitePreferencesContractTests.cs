/*
 * Runs the shared contract tests against a SQLite store in a temporary directory of its own.
 */
using PendulumArena.Engine.Preferences;

namespace PendulumArena.Engine.Tests.Preferences;

public sealed class SqlitePreferencesContractTests : PreferencesContract
{
    private readonly TempDirectory directory = new();

    protected override IPreferences Create() => SqlitePreferences.Open(directory.Path);

    protected override void Dispose(bool disposing)
    {
        // The store must close its file before the directory is deleted.
        base.Dispose(disposing);
        if (disposing)
        {
            directory.Dispose();
        }
    }
}
