/*
 * Runs launches against a real SQLite file in a temporary directory and counts the commits, to
 * show that the first frame stays free of saving and sound preparation. The store is opened on
 * first use and handed to the base class through Store, so a restart within a test finds the same
 * data. Its commit hook reads the fault field, which lets a test refuse writes and later allow
 * them again.
 */
using PendulumArena.Engine.Audio;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Engine.Preferences;
using PendulumArena.Game.Audio;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Tests.Support;
using SQLitePCL;

namespace PendulumArena.Game.Tests.Core;

/// <summary>What a first start leaves off the frame the player waits for: the save's first records and making the sounds come on the next frame.</summary>
public sealed class LaunchFirstFrameTests : GameTest
{
    private static readonly string[] FirstStartKeys = ["IsStickLocked_1", "IsSkinLocked_1", "IsDailyNotificationsScheduled"];

    private readonly string directory = Directory.CreateTempSubdirectory("pendulum-arena-launch-").FullName;
    private SqlitePreferences? file;
    private int commits;
    /// <summary>
    /// The SQLite result code the next commits report; zero lets them through.
    /// </summary>
    private int fault;

    protected override IPreferences Store => File;

    /// <summary>
    /// Opening on demand works even if the base constructor already asks for Store, because field
    /// initialisers, the directory's included, run before it.
    /// </summary>
    private SqlitePreferences File => file ??= Opened();

    private RecordingAudioDevice Audio => (RecordingAudioDevice)Host.Runtime.Platform.Audio;

    [Theory]
    [InlineData(0)]
    [InlineData(raw.SQLITE_FULL)]
    [InlineData(raw.SQLITE_BUSY)]
    public void The_first_start_writes_its_records_on_the_second_frame_and_they_reach_the_file_once_the_storage_takes_them(int refusal)
    {
        GameBootstrap.Start(Host.Runtime);
        Host.Step();
        Assert.Equal(0, commits);
        Assert.All(FirstStartKeys, key => Assert.False(File.HasKey(key), key));

        fault = refusal;
        Host.Step();
        // The records read as 1 even while the commit is refused: the store answers with the new
        // values before the file has them.
        Assert.All(FirstStartKeys, key => Assert.Equal(1, File.GetInt(key)));
        Assert.Equal(refusal != 0, File.WritesFailing);

        fault = 0;
        // Waits just past one retry interval, with the fault lifted, so that the pending records
        // get their next attempt.
        Host.StepSeconds(SaveRetry.DefaultIntervalSeconds + 0.1f);
        Assert.False(File.WritesFailing);
        Host.Dispose();
        File.Dispose();
        // Only a second store opened on the same directory proves that the values are in the file
        // and not just in the first store's memory. The first one is disposed again at teardown.
        using var reopened = SqlitePreferences.Open(directory);
        Assert.All(FirstStartKeys, key => Assert.Equal(1, reopened.GetInt(key)));
    }

    [Fact]
    public void A_returning_start_commits_nothing_at_launch()
    {
        GameBootstrap.Start(Host.Runtime);
        Host.Step(2);
        Restart();
        // Reset after the restart, so the first start's own commits do not count; ten frames then
        // take the launch well past its second frame.
        commits = 0;

        GameBootstrap.Start(Host.Runtime);
        Host.Step(10);

        Assert.Equal(0, commits);
    }

    [Fact]
    public void The_device_is_asked_for_every_sound_once_on_the_second_frame_the_music_first()
    {
        GameBootstrap.Start(Host.Runtime);
        Host.Step();
        Assert.Empty(Audio.Prepared);

        Host.Step(30);

        var names = Audio.Prepared.Select(clip => clip.Name).ToList();
        Assert.Equal(GameSounds.Music, names[0]);
        // Comparing the sorted lists also rules out repeats, as a sound prepared twice would make
        // one list longer.
        Assert.Equal(Host.Runtime.Content.Names<AudioClip>().Order(StringComparer.Ordinal), names.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_work_left_for_after_the_first_frame_starts_once_in_order_on_the_second()
    {
        var started = new List<string>();
        var after = new AfterFirstFrame(() => started.Add("icons"), () => started.Add("sounds"));

        after.RunFrame(1f / 60f);
        Assert.Empty(started);
        for (var frame = 2; frame <= 10; frame++)
        {
            after.RunFrame(1f / 60f);
        }

        Assert.Equal(["icons", "sounds"], started);
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        // The store is closed after the base class has finished with it and before the directory
        // goes, since an open database file can block the deletion. A test that never used the
        // store opens none here.
        file?.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    private SqlitePreferences Opened()
    {
        var store = SqlitePreferences.Open(directory);
        store.CommitFault = () =>
        {
            commits++;
            return fault;
        };
        return store;
    }
}
