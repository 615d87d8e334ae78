/*
 * Checks what the store does while commits are refused and how the kept writes reach the file
 * later. Open installs a CommitFault hook that returns the fault field, so a test sets fault to an
 * SQLite error code to have commits refused and to 0 to let them through. After the store is
 * closed, Stored opens the file afresh to see what was really saved. The retry timer is tested
 * without a file, on a stub store that counts its retries.
 */
using PendulumArena.Engine.Preferences;
using SQLitePCL;

namespace PendulumArena.Engine.Tests.Preferences;

/// <summary>A commit the storage refuses never throws: the value stays in memory, is kept, and reaches the file with a later write or retry.</summary>
public sealed class WriteFailureTests : IDisposable
{
    private readonly TempDirectory directory = new();
    /// <summary>
    /// The hook reads this at each call, so a change takes effect on a store that is already open.
    /// </summary>
    private int fault;

    public static TheoryData<string, int> Faults => new()
    {
        { "a full disk", raw.SQLITE_FULL },
        { "a lock held elsewhere", raw.SQLITE_BUSY },
        { "an I/O error", raw.SQLITE_IOERR },
        { "a read-only file", raw.SQLITE_READONLY },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_refused_setter_keeps_its_value_and_the_next_write_saves_both(string situation, int code)
    {
        using (var store = Open())
        {
            // This value is saved before the fault begins, so the file holds 1 while the store
            // must answer 2.
            store.SetInt("level", 1);
            fault = code;

            store.SetInt("level", 2);
            store.DeleteKey("gone");

            Assert.True(store.WritesFailing, situation);
            Assert.Equal(2, store.GetInt("level"));
            Assert.NotNull(store.LastFailure);
            fault = 0;
            // This commit carries the kept level = 2 along with money = 5, which is why the file
            // reads (2, 5) at the end.
            store.SetInt("money", 5);
            Assert.False(store.WritesFailing);
            Assert.Null(store.LastFailure);
        }

        Assert.Equal((2, 5), Stored(s => (s.GetInt("level"), s.GetInt("money"))));
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_retry_alone_saves_what_was_kept_once_the_storage_takes_it(string situation, int code)
    {
        using (var store = Open())
        {
            fault = code;
            store.SetInt("level", 7);
            // A retry under the same fault must neither throw nor drop the kept value.
            store.RetryWrites();
            Assert.True(store.WritesFailing, situation);

            fault = 0;
            store.RetryWrites();

            Assert.False(store.WritesFailing);
        }

        Assert.Equal(7, Stored(s => s.GetInt("level")));
    }

    [Fact]
    public void Writes_kept_across_several_actions_reach_the_file_together_as_one_commit()
    {
        var commits = 0;
        using (var store = Open())
        {
            // This replaces the hook from Open with one that also counts the commits, refused ones
            // included.
            store.CommitFault = () =>
            {
                commits++;
                return fault;
            };
            fault = raw.SQLITE_FULL;
            store.WriteAtomically(() =>
            {
                store.SetInt("Money", 700);
                store.SetInt("IsSkinLocked_2", 1);
            });
            store.SetInt("SkinID", 2);
            Assert.Equal((700, 1, 2), (store.GetInt("Money"), store.GetInt("IsSkinLocked_2"), store.GetInt("SkinID")));

            fault = 0;
            // The count restarts so that only the retry is measured: three keys from two separate
            // actions must go out in one commit.
            commits = 0;
            store.RetryWrites();
            Assert.Equal(1, commits);
        }

        Assert.Equal((700, 1, 2), Stored(s => (s.GetInt("Money"), s.GetInt("IsSkinLocked_2"), s.GetInt("SkinID"))));
    }

    [Fact]
    public void A_throw_inside_an_atomic_write_undoes_only_its_own_changes_and_keeps_the_earlier_refused_ones()
    {
        using (var store = Open())
        {
            store.SetInt("Money", 1000);
            fault = raw.SQLITE_BUSY;
            // The refused HPLevel = 1 exists only in memory when the action starts. Undoing must
            // return to that state and not to the file, which has no HPLevel.
            store.SetInt("HPLevel", 1);

            Assert.Throws<InvalidOperationException>(() => store.WriteAtomically(() =>
            {
                store.SetInt("Money", 700);
                store.SetInt("HPLevel", 2);
                // Money goes from 1000 to 700 and is then deleted, so the undo has to restore the
                // value from before the first change and not the one in between.
                store.DeleteKey("Money");
                throw new InvalidOperationException("the action failed halfway");
            }));

            Assert.Equal((1000, 1), (store.GetInt("Money"), store.GetInt("HPLevel")));
            // Writes still count as failing because HPLevel = 1 from before the action is waiting
            // to be saved.
            Assert.True(store.WritesFailing);
            fault = 0;
            store.RetryWrites();
        }

        Assert.Equal((1000, 1), Stored(s => (s.GetInt("Money"), s.GetInt("HPLevel"))));
    }

    [Fact]
    public void What_is_still_refused_at_close_is_lost_and_the_file_keeps_what_it_had()
    {
        using (var store = Open())
        {
            store.SetInt("level", 3);
            fault = raw.SQLITE_FULL;
            // The fault stays set while the using block closes the store, so 4 never gets into the
            // file and 3 remains.
            store.SetInt("level", 4);
        }

        Assert.Equal(3, Stored(s => s.GetInt("level")));
    }

    [Fact]
    public void An_open_store_keeps_the_file_to_itself_and_maps_no_shared_memory()
    {
        using var store = Open();
        store.SetInt("level", 1);

        // In exclusive locking mode SQLite can keep the index of the log in its own memory, so no
        // -shm file appears.
        Assert.False(File.Exists(directory.File(SqlitePreferences.FileName + "-shm")));
        var second = Assert.Throws<PreferencesUnavailableException>(() => SqlitePreferences.Open(directory.Path, busyTimeoutSeconds: 1));
        Assert.Contains("another program holds the save file", second.Message, StringComparison.Ordinal);
        Assert.Equal(1, store.GetInt("level"));
    }

    /// <summary>
    /// With an interval of 2 seconds, three frames of 0.5 reach only 1.5 and give no retry, and a
    /// fourth reaches 2 and gives one. Ten frames of 1 second give retries at 2, 4, 6, 8 and 10.
    /// These lengths are exact in binary, so the sums carry no rounding error.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3, 0)]
    [InlineData(0.5f, 4, 1)]
    [InlineData(1f, 10, 5)]
    public void The_retry_timer_tries_again_every_interval_while_writes_are_kept(float frameSeconds, int frames, int retries)
    {
        var store = new FailingStore();
        var timer = new SaveRetry(store, intervalSeconds: 2f);

        for (var i = 0; i < frames; i++)
        {
            timer.RunFrame(frameSeconds);
        }

        Assert.Equal(retries, store.Retries);
        store.Failing = false;
        // Five seconds is well past the interval, yet the count must stay the same because nothing
        // is waiting to be saved.
        timer.RunFrame(5f);
        Assert.Equal(retries, store.Retries);
    }

    public void Dispose() => directory.Dispose();

    private SqlitePreferences Open()
    {
        var store = SqlitePreferences.Open(directory.Path);
        // The hook is set once the store is open, so a fault cannot disturb the opening itself.
        store.CommitFault = () => fault;
        return store;
    }

    /// <summary>
    /// Call this only after the writing store is closed, since an open store keeps the file to
    /// itself. The store opened here has no fault hook.
    /// </summary>
    private T Stored<T>(Func<SqlitePreferences, T> read)
    {
        using var store = SqlitePreferences.Open(directory.Path);
        return read(store);
    }

    /// <summary>
    /// Retrying only counts and leaves Failing as it is, so the stub acts like storage that goes on
    /// refusing until the test clears the flag.
    /// </summary>
    private sealed class FailingStore : IPreferences
    {
        public bool Failing { get; set; } = true;

        public int Retries { get; private set; }

        public bool WritesFailing => Failing;

        public int GetInt(string key, int defaultValue = 0) => defaultValue;

        public void SetInt(string key, int value)
        {
        }

        public bool HasKey(string key) => false;

        public IReadOnlyList<KeyValuePair<string, int>> ReadAll() => [];

        public void DeleteKey(string key)
        {
        }

        public void WriteAtomically(Action writes) => writes();

        public void RetryWrites() => Retries++;
    }
}
