using BenchmarkDotNet.Attributes;
using PendulumArena.Engine.Preferences;

namespace PendulumArena.Engine.Bench;

/// <summary>Cost of one durable setter and one read on the SQLite store.</summary>
[MemoryDiagnoser]
public class SqlitePreferencesBenchmarks
{
    private string directory = "";
    private SqlitePreferences store = null!;
    private int next;

    /// <summary>Opens a fresh store in a temp folder with the read key in place.</summary>
    [GlobalSetup]
    public void Setup()
    {
        directory = Path.Combine(Path.GetTempPath(), "pendulum-arena-bench", Guid.NewGuid().ToString("N"));
        store = SqlitePreferences.Open(directory);
        store.SetInt("volume", 7);
    }

    /// <summary>Closes the store and removes its folder.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    /// <summary>One committed and synced upsert.</summary>
    [Benchmark]
    public void SetInt() => store.SetInt("score", next++);

    /// <summary>One read that goes to the database.</summary>
    [Benchmark]
    public int GetInt() => store.GetInt("volume");
}
