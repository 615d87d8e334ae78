/*
 * Checks what the file-backed store adds to the shared contract: its log mode, persistence across
 * reopening, refusal after disposal and the lower bound of the busy timeout. Each test has its own
 * temporary directory and closes one store before it opens another on the same folder.
 */
using PendulumArena.Engine.Preferences;

namespace PendulumArena.Engine.Tests.Preferences;

public sealed class SqlitePreferencesTests : IDisposable
{
    private readonly TempDirectory directory = new();

    [Fact]
    public void The_file_is_left_in_write_ahead_log_mode()
    {
        // Opening creates the file and disposing closes it, so the header can then be read from
        // disk.
        SqlitePreferences.Open(directory.Path).Dispose();

        // Header bytes 18 and 19 are the write and read format versions; 2 means write-ahead logging.
        var header = File.ReadAllBytes(directory.File(SqlitePreferences.FileName))[..20];
        Assert.Equal([2, 2], header[18..20]);
    }

    [Fact]
    public void Values_and_deletions_persist_across_reopening_in_a_folder_it_created()
    {
        // None of the three nested folders exists yet, so Open has to create the whole chain.
        var nested = Path.Combine(directory.Path, "not", "yet", "there");
        using (var store = SqlitePreferences.Open(nested))
        {
            Assert.Equal(Path.Combine(nested, SqlitePreferences.FileName), store.DatabasePath);
            store.SetInt("level", 4);
            store.SetInt("gone", 1);
            // The key is set and deleted in one session, so the reopened file shows whether the
            // deletion was saved too.
            store.DeleteKey("gone");
        }

        using var reopened = SqlitePreferences.Open(nested);
        Assert.Equal(4, reopened.GetInt("level"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Null(reopened.RecoveredFrom);
    }

    [Fact]
    public void A_disposed_store_refuses_use_and_disposing_twice_is_harmless()
    {
        var store = SqlitePreferences.Open(directory.Path);
        store.Dispose();
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.GetInt("level"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("level", 1));
        Assert.Throws<ObjectDisposedException>(() => store.HasKey("level"));
        Assert.Throws<ObjectDisposedException>(() => store.DeleteKey("level"));
    }

    /// <summary>
    /// Zero is the nearest refused value; other tests open with 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_busy_timeout_below_one_second_is_refused(int seconds) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SqlitePreferences.Open(directory.Path, busyTimeoutSeconds: seconds));

    public void Dispose() => directory.Dispose();
}
