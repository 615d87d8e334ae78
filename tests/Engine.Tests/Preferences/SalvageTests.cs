/*
 * Alters a save file of 2000 rows through plain SQL or raw bytes, opens the store on it, and
 * checks whether the file was set aside and how many values came over. Arrange makes the change
 * before the first opening, which does the salvaging; a second opening then shows that the result
 * is an ordinary save file. Each case works in its own temporary directory.
 */
using Microsoft.Data.Sqlite;
using PendulumArena.Engine.Preferences;

namespace PendulumArena.Engine.Tests.Preferences;

/// <summary>Save files the store cannot use as they are: set aside like damaged ones, with every value that can still be read copied over.</summary>
public sealed class SalvageTests : IDisposable
{
    private static readonly FixedClock Clock = new(new DateTimeOffset(2026, 12, 22, 23, 30, 0, TimeSpan.Zero));

    private readonly TempDirectory directory = new();

    private string SavePath => directory.File(SqlitePreferences.FileName);

    // Each starts from a sound file holding k0 = 0 ... k1999 = 1999; the columns are whether it is set aside and how many values come over.
    public static TheoryData<string, bool, int> Cases => new()
    {
        { "a scribbled page under the notifications table", true, 2000 },
        { "the prefs table renamed and made again with other columns", true, 0 },
        { "the prefs table made again without a unique key", true, 2000 },
        { "a view in the prefs table's place", true, 1 },
        { "the prefs table gone", false, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void What_can_still_be_read_is_copied_into_the_fresh_file_and_the_old_one_is_kept(string situation, bool setAside, int salvaged)
    {
        SaveFileFixtures.WriteValid(directory.Path, rows: 2000);
        Arrange(situation);

        // The block closes the store before the file is opened again, since an open store keeps
        // the file to itself.
        using (var store = SqlitePreferences.Open(directory.Path, Clock))
        {
            Assert.Equal(setAside, store.RecoveredFrom is not null);
            Assert.Equal(salvaged, store.Salvaged);
            // Wherever anything is copied, k7 is 7, because the view's single row holds the same
            // value. k1999 comes over only with the full 2000, so the view case reads 7 here and
            // -1 on the next line.
            Assert.Equal(salvaged > 0 ? 7 : -1, store.GetInt("k7", -1));
            Assert.Equal(salvaged == 2000 ? 1999 : -1, store.GetInt("k1999", -1));
            store.SetInt("after", 1);
        }

        using var reopened = SqlitePreferences.Open(directory.Path, Clock);
        // A null here shows that the salvage is done once and not repeated at each opening.
        Assert.Null(reopened.RecoveredFrom);
        Assert.Equal(1, reopened.GetInt("after"));
        Assert.Equal(salvaged > 0 ? 7 : -1, reopened.GetInt("k7", -1));
    }

    public void Dispose() => directory.Dispose();

    private void Arrange(string situation)
    {
        switch (situation)
        {
            case "a scribbled page under the notifications table":
                // Made after the preferences, so its pages are the last in the file.
                Execute("CREATE TABLE notifications(id INTEGER PRIMARY KEY, title TEXT); "
                    + "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 300) INSERT INTO notifications(title) SELECT printf('%0200d', i) FROM n");
                using (var file = File.OpenWrite(SavePath))
                {
                    // The 300 titles of 200 characters make 60000 bytes, over fourteen times the
                    // 4096 overwritten here, so the noise lands in notifications and leaves the
                    // 2000 preferences readable.
                    file.Seek(-4096, SeekOrigin.End);
                    file.Write(SaveFileFixtures.Noise(4096, seed: 7));
                }

                break;
            case "the prefs table renamed and made again with other columns":
                // The old rows live on only in prefs_old, and the new prefs has neither a key nor
                // a value column, so the case expects 0 copied values even though a row named k7
                // exists.
                Execute("ALTER TABLE prefs RENAME TO prefs_old; CREATE TABLE prefs(name TEXT, amount REAL); INSERT INTO prefs VALUES ('k7', 7.5)");
                break;
            case "the prefs table made again without a unique key":
                // Rows and column names stay the same, but without a primary key or unique index
                // nothing in the table stops a key from appearing twice.
                Execute("CREATE TABLE loose(key TEXT, value INTEGER); INSERT INTO loose SELECT key, value FROM prefs; DROP TABLE prefs; ALTER TABLE loose RENAME TO prefs");
                break;
            case "a view in the prefs table's place":
                // A view without triggers can be read but not written, so its one row can be
                // copied while the file cannot take a SetInt.
                Execute("DROP TABLE prefs; CREATE VIEW prefs AS SELECT 'k7' AS key, 7 AS value");
                break;
            case "the prefs table gone":
                Execute("DROP TABLE prefs");
                break;
            default:
                // A case name without a branch here fails its test instead of running against an
                // unaltered file.
                throw new ArgumentOutOfRangeException(nameof(situation), situation, null);
        }
    }

    private void Execute(string sql)
    {
        // Without pooling, disposing really closes the connection. A pooled one would keep the
        // file open while the test writes raw bytes into it or opens the store.
        using var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
