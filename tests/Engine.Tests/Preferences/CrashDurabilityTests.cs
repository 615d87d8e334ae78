using System.Globalization;
using PendulumArena.Engine.Preferences;

namespace PendulumArena.Engine.Tests.Preferences;

public sealed class CrashDurabilityTests : IDisposable
{
    private readonly TempDirectory directory = new();

    [Fact]
    public async Task Every_acknowledged_value_survives_kill_9_mid_write()
    {
        var random = new Random(20261222);
        var acknowledged = new Dictionary<string, int>();
        var next = 0;

        // Several rounds, so later writers also start on a file whose log was cut short by the previous kill.
        for (var round = 0; round < 4; round++)
        {
            var count = random.Next(1, 120);
            using (var writer = WriterProcess.Start(asNobody: false, "write", directory.Path, next.ToString(CultureInfo.InvariantCulture)))
            {
                for (var i = 0; i < count; i++)
                {
                    var parts = (await writer.ReadLineAsync()).Split(' ');
                    Assert.Equal("set", parts[0]);
                    acknowledged[parts[1]] = int.Parse(parts[2], CultureInfo.InvariantCulture);
                }

                writer.Kill();
            }

            using var store = SqlitePreferences.Open(directory.Path);
            Assert.Null(store.RecoveredFrom);
            foreach (var (key, value) in acknowledged.Where(pair => pair.Key != "counter"))
            {
                Assert.Equal(value, store.GetInt(key, defaultValue: int.MinValue + 7));
            }

            // The writer may have gone on past the last line read, so the counter can only be ahead.
            if (acknowledged.TryGetValue("counter", out var counter))
            {
                Assert.True(store.GetInt("counter", -1) >= counter);
            }

            next = acknowledged.Keys.Where(key => key != "counter").Max(key => int.Parse(key[1..], CultureInfo.InvariantCulture)) + 1;
        }
    }

    public void Dispose() => directory.Dispose();
}
