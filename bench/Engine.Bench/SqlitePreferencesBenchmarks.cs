using BenchmarkDotNet.Attributes;
using PendulumArena.Engine.Preferences;

namespace PendulumArena.Engine.Bench;

/// <summary>Cost of one durable setter, one setter whose commit the storage refuses, and one read on the SQLite store.</summary>
[MemoryDiagnoser]
public class SqlitePreferencesBenchmarks
{
    private string directory = "";
    private SqlitePreferences store = null!;
    private SqlitePreferences refusing = null!;
    private int next;

    /// <summary>Opens a fresh store in a temp folder with the read key in place.</summary>
    [GlobalSetup]
    public void Setup()
    {
        directory = Path.Combine(Path.GetTempPath(), "pendulum-arena-bench", Guid.NewGuid().ToString("N"));
        store = SqlitePreferences.Open(directory);
        store.SetInt("volume", 7);

        // A second save of its own (the first holds its file alone) whose every commit is refused, as by a full disk.
        refusing = SqlitePreferences.Open(Path.Combine(directory, "refusing"));
        refusing.CommitFault = () => SQLitePCL.raw.SQLITE_FULL;
    }

    /// <summary>Closes the store and removes its folder.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        refusing.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    /// <summary>One committed and synced upsert.</summary>
    [Benchmark]
    public void SetInt() => store.SetInt("score", next++);

    /// <summary>One setter whose commit is refused: the value is kept in memory and the try rolled back, without waiting.</summary>
    [Benchmark]
    public void SetIntRefused() => refusing.SetInt("score", next++);

    /// <summary>One read, from the values held in memory.</summary>
    [Benchmark]
    public int GetInt() => store.GetInt("volume");
}
