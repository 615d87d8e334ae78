/*
 * Records runs with RecordedRun.Play, plays the written replays back through
 * ReplayPlayer.PlayHeadless and through the command line, and compares summaries, saves and
 * messages. Further tests start from an earlier save, cut the file short or spoil it, to see how
 * far a playback gets and what it reports. Elapsed seconds are taken out before summaries are
 * compared, as they differ from run to run.
 */
using System.Text;
using Microsoft.Data.Sqlite;
using PendulumArena.App.Replays;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Game.Flow;

namespace PendulumArena.App.Tests.Replays;

/// <summary>A run on a data directory leaves a replay that plays back, without the window and without the save, to the same end.</summary>
public sealed class RecordedRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pendulum-recorded-").FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(29)]
    public void A_random_run_played_back_headless_gives_its_summary_and_its_final_save_and_leaves_the_players_save_alone(int seed)
    {
        var run = RecordedRun.Play(Path.Combine(folder, $"seed{seed}"), seed, "random", levels: 2);
        // Taken as bytes and before either playback, so that a write to the player's save would
        // show even if it left the same rows.
        var saveBytes = File.ReadAllBytes(Path.Combine(run.DataDir, "save.db"));

        var outcome = ReplayPlayer.PlayHeadless(Replay.Read(run.ReplayPath), GamePreparation.Make());
        var (code, printed, errors) = Cli("--replay", run.ReplayPath, "--headless");

        Assert.True(outcome.Complete);
        Assert.Equal(RecordedRun.WithoutWallSeconds(run.Summary), RecordedRun.WithoutWallSeconds(outcome.Summary.ToJson()));
        Assert.Equal(run.Save, outcome.FinalSave);
        // The error text must be empty: a whole replay plays without a remark, whereas a cut one
        // gets a line.
        Assert.Equal((0, "", RecordedRun.WithoutWallSeconds(run.Summary)), (code, errors, RecordedRun.WithoutWallSeconds(printed.Trim())));
        Assert.Equal(saveBytes, File.ReadAllBytes(Path.Combine(run.DataDir, "save.db")));
        // Still one file, so neither playback has recorded a replay of its own.
        Assert.Single(Directory.GetFiles(Path.Combine(run.DataDir, "replays")));
    }

    [Fact]
    public void A_run_that_starts_from_an_earlier_save_replays_from_that_save()
    {
        var data = Path.Combine(folder, "twice");
        // This run only prepares the save: one level won leaves LevelProgress at 2. When the
        // second replay is played back, save.db already holds the end of the second run, so the
        // starting rows must come from the replay's header.
        _ = RecordedRun.Play(data, seed: 4, "perfect", levels: 1);
        var second = RecordedRun.Play(data, seed: 5, "perfect", levels: 1);
        var replay = Replay.Read(second.ReplayPath);
        var outcome = ReplayPlayer.PlayHeadless(replay, GamePreparation.Make());

        Assert.Contains(replay.Header.Save, row => row.Key == "LevelProgress" && row.Value == 2);
        Assert.Equal(second.Save, outcome.FinalSave);
    }

    [Fact]
    public void A_replay_cut_off_anywhere_in_its_frames_plays_to_where_it_ends_then_says_so()
    {
        var run = RecordedRun.Play(Path.Combine(folder, "cut"), seed: 8, "random", levels: 1);
        var bytes = File.ReadAllBytes(run.ReplayPath);
        // The mark is five characters long, so adding 5 gives the first position after the run
        // line. The search counts characters and the cuts count bytes; the two agree only while
        // everything up to the mark is ASCII.
        var body = Encoding.UTF8.GetString(bytes).IndexOf("\nrun\n", StringComparison.Ordinal) + 5;
        var full = Replay.Read(run.ReplayPath);
        var random = new RandomSource(8);
        // The two fixed cuts are the extremes: body keeps the header and no frame, and Length - 1
        // loses only the last byte. The four between them come from a seeded generator, so a
        // failure repeats.
        var cuts = new List<int> { body, bytes.Length - 1 };
        cuts.AddRange(Enumerable.Range(0, 4).Select(_ => random.Range(body, bytes.Length - 1)));

        foreach (var cut in cuts)
        {
            var file = Path.Combine(folder, $"cut-{cut}.replay");
            File.WriteAllBytes(file, bytes[..cut]);
            var replay = Replay.Read(file);
            var (code, printed, errors) = Cli("--replay", file, "--headless");
            // The measure is the whole replay, stopped after as many frames as the cut file still
            // holds. The cut one must reach the same summary.
            var upTo = ReplayPlayer.PlayHeadless(full, GamePreparation.Make(), maxFrames: replay.Frames);

            Assert.False(replay.IsComplete);
            Assert.InRange(replay.Frames, 0, full.Frames);
            // A cut replay is not a failure: the exit code is 0, the summary is printed as usual
            // and the remark goes to the error stream.
            Assert.Equal(0, code);
            Assert.Equal(RecordedRun.WithoutWallSeconds(upTo.Summary.ToJson()), RecordedRun.WithoutWallSeconds(printed.Trim()));
            Assert.Equal($"pendulum-arena: {ReplayPlayer.CutShort(file, replay.Frames)}", errors.Trim());
        }
    }

    [Theory]
    [InlineData("content", "with other content")]
    [InlineData("format", "is in format 2; this build reads format 1")]
    [InlineData("header", "is cut short in its header, before its first frame")]
    [InlineData("garbage", "is not a replay")]
    [InlineData("empty", "is empty")]
    [InlineData("damaged", "is damaged at line")]
    public void A_replay_that_cannot_be_played_is_refused_in_one_line(string change, string says)
    {
        var run = RecordedRun.Play(Path.Combine(folder, "refused"), seed: 2, "perfect", levels: 1);
        var text = File.ReadAllText(run.ReplayPath);
        var file = Path.Combine(folder, "changed.replay");
        // Each arm spoils one thing, and the last one, for "damaged", adds a bad line right after
        // the run line. The Replace calls depend on the exact wording of the format: if it changes
        // they find nothing, the replay stays playable and the case fails on the exit code below.
        File.WriteAllText(file, change switch
        {
            "content" => System.Text.RegularExpressions.Regex.Replace(text, "content [0-9a-f]+", "content 0123456789abcdef"),
            "format" => text.Replace("pendulum-arena replay 1", "pendulum-arena replay 2", StringComparison.Ordinal),
            "header" => text[..text.IndexOf("\nscreen", StringComparison.Ordinal)],
            "garbage" => "PK\u0003\u0004 not a replay\n",
            "empty" => "",
            _ => text.Replace("\nrun\n", "\nrun\n12 q 1\n", StringComparison.Ordinal),
        });

        var (code, printed, errors) = Cli("--replay", file, "--headless");

        // A refusal gives exit code 1 and prints nothing to standard output, so no summary can be
        // mistaken for a result.
        Assert.Equal((1, ""), (code, printed));
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(says, line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Runs the app inside the test process with fresh writers for each call, so that both streams
    /// can be compared whole and apart.
    /// </summary>
    private static (int Code, string Output, string Errors) Cli(params string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = GameApp.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}
