/*
 * Tests the replay writer and reader against each other on disk, and the folder code that names
 * and prunes replay files. A test builds a header, gets a path, either its own or from
 * ReplayFolder.Prepare, and hands both to ReplayWriter.Create. The writer must be disposed before
 * the file is read or its mode checked. xUnit makes a new instance for each test, so each has its
 * own temporary folder, removed in Dispose.
 */
using System.Drawing;
using System.Numerics;
using PendulumArena.App.Replays;
using PendulumArena.Engine.Input;

namespace PendulumArena.App.Tests.Replays;

/// <summary>The replay file reads back what its writer wrote; the folder keeps the newest runs.</summary>
public sealed class ReplayFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pendulum-replay-file-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_window_run_reads_back_with_its_save_its_frame_lengths_its_screen_sizes_and_its_input()
    {
        var save = new List<KeyValuePair<string, int>> { new("", 1), new("line\nbreak \"quoted\"", int.MinValue), new("日本語", int.MaxValue) };
        var header = new ReplayHeader("9.9.9+abc", "feed", -5, new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.FromHours(2)), null, new Size(540, 960), save);
        var path = Path.Combine(folder, "window.replay");
        // Lengths across the one-character range and past it, a frame longer than the runtime keeps, and one of nothing.
        float[] seconds = [0.0166f, 0f, 0.074f, 0.075f, 0.25f, 5f, 0.0004f];
        var tap = new InputEvent(InputEventKind.Touch, 2, new Vector2(1.1f, -0f), TouchPhase.Moved);
        var used = new List<float>();
        using (var writer = ReplayWriter.Create(path, header, _ => { }))
        {
            // Frames count from 1 and the lengths repeat every seven: frame 1 takes seconds[1] =
            // 0, frame 5 takes seconds[5] = 5, frame 7 wraps to seconds[0].
            for (var frame = 1; frame <= 130; frame++)
            {
                // BeginFrame returns the length the run must really use, which can differ from the
                // one passed in. Those returned values are what the file has to give back.
                used.Add(writer.BeginFrame(frame, seconds[frame % seconds.Length], frame < 70 ? new Size(540, 960) : new Size(800, 600)));
                if (frame == 100)
                {
                    writer.Input(frame, tap);
                    writer.Input(frame, new InputEvent(InputEventKind.Scroll, 0, new Vector2(-2.5f, 0f)));
                    writer.Input(frame, new InputEvent(InputEventKind.Key, (int)InputKey.Back, Vector2.Zero));
                    writer.Input(frame, new InputEvent(InputEventKind.Focus, 0, Vector2.Zero));
                }
            }

            writer.Finish(130);
        }

        var replay = Replay.Read(path);

        // Header equality would not look inside the Save collection, so it is emptied on both
        // sides here and compared item by item next.
        Assert.Equal(header with { Save = [] }, replay.Header with { Save = [] });
        Assert.Equal(save, replay.Header.Save);
        Assert.Equal((130, true), (replay.Frames, replay.IsComplete));
        Assert.Equal(used, Enumerable.Range(1, 130).Select(replay.FrameSeconds));
        // Frame 5 asked for 5 seconds and was cut to 1; frame 1 asked for 0 and kept it.
        Assert.Equal([1f, 0f], [used[4], used[0]]);
        // Frames 1 to 69 have the header's own size, so the change at frame 70 is the single
        // entry.
        Assert.Equal(new Dictionary<int, Size> { [70] = new Size(800, 600) }, replay.Screens);
        Assert.Equal(
            [tap, new InputEvent(InputEventKind.Scroll, 0, new Vector2(-2.5f, 0f)), new InputEvent(InputEventKind.Key, (int)InputKey.Back, Vector2.Zero), new InputEvent(InputEventKind.Focus, 0, Vector2.Zero)],
            replay.Events[100]);
        Assert.Single(replay.Events);
    }

    [Fact]
    public void A_new_run_keeps_the_newest_replays_and_gets_a_name_of_its_own()
    {
        var replays = Path.Combine(folder, ReplayFolder.Name);
        Directory.CreateDirectory(replays);
        var names = Enumerable.Range(0, 24).Select(i => $"20260101-1200{i:00}-level{i + 1}{ReplayFolder.Extension}").ToList();
        names.ForEach(name => File.WriteAllText(Path.Combine(replays, name), ""));
        File.WriteAllText(Path.Combine(replays, "notes.txt"), "kept");
        var started = new DateTimeOffset(2026, 1, 1, 12, 0, 23, TimeSpan.Zero);

        // The start time and level give the same name as the last old file,
        // 20260101-120023-level24, which forces the "-2" ending.
        var path = ReplayFolder.Prepare(folder, started, level: 24);

        Assert.Equal("20260101-120023-level24-2.replay", Path.GetFileName(path));
        // One place is left for the new run, so Kept - 1 old files stay, listed oldest first. The
        // new name is not among them: Prepare picks a path without creating the file.
        Assert.Equal(names.Skip(24 - (ReplayFolder.Kept - 1)), ReplayFolder.List(replays).Select(Path.GetFileName));
        Assert.True(File.Exists(Path.Combine(replays, "notes.txt")));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_replay_folder_and_its_files_are_the_players_alone()
    {
        var header = new ReplayHeader("9.9.9", "feed", 1, new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.Zero), null, new Size(540, 960), []);
        var path = ReplayFolder.Prepare(folder, header.Started, level: 3);
        using (ReplayWriter.Create(path, header, _ => { }))
        {
        }

        // Modes are compared in octal: read, write and execute for the owner is 448, shown as
        // "700"; read and write is 384, shown as "600".
        Assert.Equal(
            [("replays", "700"), (Path.GetFileName(path), "600")],
            new[] { Path.GetDirectoryName(path)!, path }.Select(at => (Path.GetFileName(at), Convert.ToString((int)File.GetUnixFileMode(at), 8))));
    }
}
