/*
 * Damages a save file in several ways, opens the store on it, and checks that the old bytes are
 * kept under a new name when the file is damaged and that nothing is moved when it is not. Arrange
 * lays out the files and returns their bytes from before the opening, which the test compares with
 * what it finds set aside. The clock is fixed, so that name can be written down as a constant. A
 * separate test covers two damaged files at the same instant, whose names would otherwise collide.
 */
using PendulumArena.Engine.Preferences;

namespace PendulumArena.Engine.Tests.Preferences;

public sealed class SaveFileDamageTests : IDisposable
{
    /// <summary>
    /// The stamp is the instant of Clock written as year, month, day, T, hour, minute, second and
    /// Z, so the two must change together.
    /// </summary>
    private const string KeptAside = SqlitePreferences.FileName + ".damaged-20261222T233000Z";
    private static readonly FixedClock Clock = new(new DateTimeOffset(2026, 12, 22, 23, 30, 0, TimeSpan.Zero));

    private readonly TempDirectory directory = new();

    // The last column is what k7 reads afterwards: -1 is the default, so the old rows are gone; 7 was read out of the damaged file.
    public static TheoryData<string, bool, int> Cases => new()
    {
        { "empty file", false, -1 },
        { "truncated file", true, -1 },
        { "random bytes", true, -1 },
        { "text file", true, -1 },
        { "scribbled last page", true, 7 },
        { "random bytes with log and index beside", true, -1 },
        { "sound file with a garbage log beside", false, 7 },
    };

    private string SavePath => directory.File(SqlitePreferences.FileName);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_file_is_moved_aside_only_when_damaged_and_its_bytes_are_kept(string situation, bool damaged, int k7)
    {
        // The bytes are taken before the store opens, because opening can rewrite or remove the
        // log and index.
        var before = Arrange(situation);

        using (var store = SqlitePreferences.Open(directory.Path, Clock))
        {
            Assert.Equal(damaged ? directory.File(KeptAside) : null, store.RecoveredFrom);
            Assert.Equal(k7, store.GetInt("k7", -1));
            store.SetInt("after", 1);
        }

        // A companion's suffix comes after the stamp, as in KeptAside + "-wal", so a log that was
        // moved still sits beside its database under the new name.
        var aside = Directory.GetFiles(directory.Path, "*.damaged-*").Select(Path.GetFileName).ToList();
        if (damaged)
        {
            // Opening a file in log mode creates its log and index, so those may be kept aside even when there were none.
            Assert.All(aside, name => Assert.Contains(name, new[] { "", "-wal", "-shm" }.Select(suffix => KeptAside + suffix)));
            // The index beside a log is scratch space that opening rebuilds, so only its move is checked.
            Assert.All(before, file => Assert.True(
                file.Key == "-shm" ? aside.Contains(KeptAside + file.Key) : file.Value.AsSpan().SequenceEqual(File.ReadAllBytes(directory.File(KeptAside + file.Key))),
                file.Key));
        }
        else
        {
            Assert.Empty(aside);
        }

        using var reopened = SqlitePreferences.Open(directory.Path, Clock);
        Assert.Null(reopened.RecoveredFrom);
        // The value written after the recovery must be in the new file, and not only in the memory
        // of the first store.
        Assert.Equal(1, reopened.GetInt("after"));
    }

    [Fact]
    public void A_second_damage_at_the_same_instant_gets_its_own_name()
    {
        File.WriteAllText(SavePath, "first");
        SqlitePreferences.Open(directory.Path, Clock).Dispose();
        // The first opening set the text aside and left a new save file in its place, which is
        // removed so that the second text can stand there.
        File.Delete(SavePath);
        File.WriteAllText(SavePath, "second");

        using var store = SqlitePreferences.Open(directory.Path, Clock);

        // The clock gives the same instant again, so the plain name is already taken. The suffix
        // "-2" keeps both files, and neither overwrites the other.
        Assert.Equal(directory.File(KeptAside + "-2"), store.RecoveredFrom);
        Assert.Equal("first", File.ReadAllText(directory.File(KeptAside)));
        Assert.Equal("second", File.ReadAllText(store.RecoveredFrom!));
    }

    public void Dispose() => directory.Dispose();

    // Lays out the situation and returns the bytes of each file that must be kept, by suffix ("" for the file itself).
    private Dictionary<string, byte[]> Arrange(string situation)
    {
        switch (situation)
        {
            case "empty file":
                // SQLite takes a zero-length file for a new, empty database, so this case counts
                // as undamaged.
                File.WriteAllBytes(SavePath, []);
                break;
            case "truncated file":
                SaveFileFixtures.WriteValid(directory.Path, rows: 2000);
                using (var file = File.OpenWrite(SavePath))
                {
                    // Half the length plus 100 bytes ends the file inside a page. With pages of
                    // 4096 bytes, a file of 40960 is cut to 20580, which is five pages and 100
                    // bytes.
                    file.SetLength((file.Length / 2) + 100);
                }

                break;
            case "random bytes":
                File.WriteAllBytes(SavePath, SaveFileFixtures.Noise(8192, seed: 1));
                break;
            case "text file":
                File.WriteAllText(SavePath, "volume=7\nfullscreen=1\n");
                break;
            case "scribbled last page":
                SaveFileFixtures.WriteValid(directory.Path, rows: 2000);
                using (var file = File.OpenWrite(SavePath))
                {
                    // Only the last 4096 bytes are replaced. The case expects k7 to lie outside
                    // them and to be read out of the damaged file.
                    file.Seek(-4096, SeekOrigin.End);
                    file.Write(SaveFileFixtures.Noise(4096, seed: 2));
                }

                break;
            case "random bytes with log and index beside":
                File.WriteAllBytes(SavePath, SaveFileFixtures.Noise(8192, seed: 3));
                File.WriteAllBytes(SavePath + "-wal", SaveFileFixtures.Noise(5000, seed: 4));
                File.WriteAllBytes(SavePath + "-shm", SaveFileFixtures.Noise(32768, seed: 5));
                break;
            case "sound file with a garbage log beside":
                SaveFileFixtures.WriteValid(directory.Path, rows: 10);
                // SQLite ignores a log whose header does not check out, so k0 to k9 still come
                // from the main file and k7 reads 7.
                File.WriteAllBytes(SavePath + "-wal", SaveFileFixtures.Noise(5000, seed: 6));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(situation), situation, null);
        }

        // Companions that do not exist are left out, so "random bytes" yields one entry and the
        // case with log and index three.
        return new[] { "", "-wal", "-shm" }
            .Where(suffix => File.Exists(SavePath + suffix))
            .ToDictionary(suffix => suffix, suffix => File.ReadAllBytes(SavePath + suffix));
    }
}
