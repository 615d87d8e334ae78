/*
 * Plays seeded games on a real save file while a hook makes commits fail in planned stretches of
 * frames, and checks that no progress is lost. Run calls OneRun per seed, prints each run's first
 * problem and adds its figures to the totals. OneRun draws a schedule of episodes, steps the game
 * frame by frame with checks after each step, lets the storage recover, then closes the game and
 * reopens the file to compare it. The frame counter is shared between the loop and the hook, so it
 * must advance exactly once per step.
 */
using System.Diagnostics;
using System.Globalization;
using PendulumArena.App.Autoplay;
using PendulumArena.Engine.Preferences;
using PendulumArena.Game.Core;
using SQLitePCL;

namespace PendulumArena.Game.Bench;

/// <summary>
/// Perfect play on a save file whose commits the storage refuses at seeded moments (a full disk, a lock held elsewhere,
/// an I/O error), each for a while, then takes again: every run must finish its levels, its level and money must never
/// go back, and once the storage is back the file must hold exactly what the game held in memory.
/// </summary>
internal static class FaultRuns
{
    /// <summary>
    /// Five minutes of play at 60 frames a second, 18,000 frames, is what a level may take on
    /// average before the run counts as stuck.
    /// </summary>
    private const int FramesPerLevel = 60 * 60 * 5;
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;
    /// <summary>
    /// The position in this array is also the index into Outcome.ByKind, and Run prints those
    /// counts by fixed position, so a new or moved kind needs changes in all three places. Codes
    /// must not be 0, which the hook returns to let a commit through.
    /// </summary>
    private static readonly (string Name, int Code)[] Kinds = [("full disk", raw.SQLITE_FULL), ("held lock", raw.SQLITE_BUSY), ("I/O error", raw.SQLITE_IOERR)];

    /// <summary>Plays <paramref name="runs"/> runs of <paramref name="levels"/> levels each; 0 when none got stuck, went back or ended with the file unlike the game.</summary>
    public static int Run(int runs, int levels)
    {
        Console.WriteLine(string.Create(C, $"faults: {runs} runs of {levels} levels of perfect play, commits refused at seeded moments"));
        var clock = Stopwatch.StartNew();
        var totals = new Outcome();
        var bad = 0;
        for (var seed = 1; seed <= runs; seed++)
        {
            var outcome = OneRun(seed, levels);
            totals.Add(outcome);
            if (outcome.Problem is { } problem)
            {
                bad++;
                Console.WriteLine(string.Create(C, $"  run {seed}: {problem}"));
            }
        }

        // The counts in brackets need not add up to the bad runs: one run can be both stuck and
        // unlike, and went back counts frames, not runs.
        Console.WriteLine(string.Create(C, $"  {runs} runs, {runs - bad} good, {bad} bad ({totals.Stuck} stuck, {totals.WentBack} went back, {totals.Unlike} with the file unlike the game) in {clock.Elapsed.TotalSeconds:0} s"));
        Console.WriteLine(string.Create(C, $"  {totals.Episodes} fault episodes ({totals.ByKind[0]} full disk, {totals.ByKind[1]} held lock, {totals.ByKind[2]} I/O error); {totals.Refused} commits refused, {totals.Committed} made; {totals.Levels} levels won, {totals.LevelsWhileFailing} of them while writes were kept"));
        Console.WriteLine(string.Create(C, $"  the longest a write waited: {totals.LongestWaitFrames} frames ({totals.LongestWaitFrames / 60f:0.0} s of play)"));
        Console.WriteLine(string.Create(C, $"  the slowest frame while commits were refused: {totals.SlowestRefusingStepMs:0.0} ms; otherwise {totals.SlowestStepMs:0.0} ms (level loads included)"));
        return bad == 0 ? 0 : 1;
    }

    private static Outcome OneRun(int seed, int levels)
    {
        var directory = Directory.CreateTempSubdirectory("pendulum-faults-").FullName;
        var outcome = new Outcome();
        try
        {
            var schedule = Schedule(seed, levels, outcome);
            // Declared outside the using block because the comparison with it comes after the game
            // has been disposed.
            IReadOnlyList<KeyValuePair<string, int>> inMemory;
            using (var game = new HeadlessGame(AutoplayKind.Perfect, seed, directory))
            {
                var store = (SqlitePreferences)game.Save.Preferences;
                var frame = 0;
                // The hook captures the frame variable itself, so each commit sees the frame being
                // played. It is set after the game has opened its save, so the opening is not put
                // under faults.
                store.CommitFault = () =>
                {
                    // An episode from frame 400 lasting 100 refuses frames 400 to 499. Where
                    // episodes overlap, the first in the list gives the code; with none active the
                    // default 0 lets the commit pass.
                    var code = schedule.Where(e => frame >= e.Start && frame < e.Start + e.Frames).Select(e => e.Code).FirstOrDefault();
                    if (code == 0)
                    {
                        outcome.Committed++;
                    }
                    else
                    {
                        outcome.Refused++;
                    }

                    return code;
                };

                var driver = game.Session!.Driver;
                var (level, money) = (SaveManager.SavedProgressLevel, SaveManager.SavedMoney);
                var failingSince = -1;
                // Refused frames are added on top, so faults do not eat into the time for play: 3
                // levels with 700 refused frames may take 54,700.
                var limit = FramesPerLevel * levels + schedule.Sum(e => e.Frames);
                var won = 0;
                var watch = new Stopwatch();
                for (; driver.FinishedLevels < levels && frame < limit; frame++)
                {
                    // Taken before the step, with the same frame number the hook will see, so a
                    // step's time goes to the right maximum. It marks the whole episode, whether
                    // or not a commit is tried in that frame.
                    var refusing = schedule.Any(e => frame >= e.Start && frame < e.Start + e.Frames);
                    watch.Restart();
                    game.Step();
                    var stepMs = watch.Elapsed.TotalMilliseconds;
                    if (refusing)
                    {
                        outcome.SlowestRefusingStepMs = Math.Max(outcome.SlowestRefusingStepMs, stepMs);
                    }
                    else
                    {
                        outcome.SlowestStepMs = Math.Max(outcome.SlowestStepMs, stepMs);
                    }

                    // Compares with the frame before, not with the start, so a drop is noticed
                    // even when the value stays above where the run began.
                    if (SaveManager.SavedProgressLevel < level || SaveManager.SavedMoney < money)
                    {
                        outcome.WentBack++;
                        outcome.Problem ??= string.Create(C, $"frame {frame}: level {level} -> {SaveManager.SavedProgressLevel}, money {money} -> {SaveManager.SavedMoney}");
                    }

                    (level, money) = (SaveManager.SavedProgressLevel, SaveManager.SavedMoney);

                    // Whenever nothing is kept, the file (read through the store's own connection) holds exactly the game's values.
                    if (!store.WritesFailing && outcome.Problem is null && !FileState(store).SequenceEqual(store.ReadAll()))
                    {
                        outcome.Unlike++;
                        outcome.Problem = string.Create(C, $"frame {frame}: nothing is kept, yet the file differs from the game in {Differ(store.ReadAll(), FileState(store))}");
                    }

                    // Holds the frame at which the current wait began, or -1 when nothing waits.
                    // Writes failing from frame 120 and still failing at 150 give a wait of 30
                    // frames; a success resets it.
                    failingSince = store.WritesFailing ? (failingSince < 0 ? frame : failingSince) : -1;
                    outcome.LongestWaitFrames = Math.Max(outcome.LongestWaitFrames, failingSince < 0 ? 0 : frame - failingSince);
                    // The driver's count is compared with the last one seen, so a win is noted in
                    // the frame it appears, together with whether its writes were still waiting.
                    if (driver.FinishedLevels > won)
                    {
                        won = driver.FinishedLevels;
                        outcome.LevelsWhileFailing += store.WritesFailing ? 1 : 0;
                    }
                }

                outcome.Levels = driver.FinishedLevels;
                if (driver.FinishedLevels < levels)
                {
                    outcome.Stuck++;
                    outcome.Problem ??= string.Create(C, $"stuck after {driver.FinishedLevels} levels: {driver.Doing}");
                }

                // The storage is back for good once the last episode is over: the retry timer must bring the file level.
                var recovered = frame + (int)(SaveRetry.DefaultIntervalSeconds * 60f) + 2;
                // Steps at least to the end of the last episode, as one may begin after the final
                // level was won, and then until nothing is kept. The upper bound ends the loop if
                // the retry never succeeds. Levels won here are not reported, since the count was
                // taken above.
                for (; (store.WritesFailing || frame < schedule.Max(e => e.Start + e.Frames)) && frame < recovered + schedule.Max(e => e.Start + e.Frames); frame++)
                {
                    game.Step();
                }

                if (store.WritesFailing)
                {
                    outcome.Unlike++;
                    outcome.Problem ??= $"writes still kept after the storage came back: {store.LastFailure}";
                }

                // Read after the last step and before the game closes, so it is the state the file
                // has to match.
                inMemory = store.ReadAll();
            }

            // Opens the save anew to see what truly reached the disk rather than what the old
            // store remembers. It is closed at the end of the try block, before the folder is
            // deleted.
            using var file = SqlitePreferences.Open(directory);
            var stored = file.ReadAll();
            if (!stored.SequenceEqual(inMemory))
            {
                outcome.Unlike++;
                outcome.Problem ??= "the file differs from the game in " + Differ(inMemory, stored);
            }
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }

        return outcome;
    }

    /// <summary>
    /// Reads the table itself, past the values the store holds in memory. Rows come back in no
    /// promised order, and SequenceEqual is sensitive to order, hence the sort by ordinal key.
    /// </summary>
    private static List<KeyValuePair<string, int>> FileState(SqlitePreferences store)
    {
        using var command = store.Connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs";
        using var reader = command.ExecuteReader();
        var rows = new List<KeyValuePair<string, int>>();
        while (reader.Read())
        {
            rows.Add(new(reader.GetString(0), (int)reader.GetInt64(1)));
        }

        rows.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return rows;
    }

    /// <summary>
    /// Names the keys whose pairs are on one side only. With money 50 in the game and 40 in the
    /// file, both pairs remain after the two Except calls, and Distinct names the key once.
    /// </summary>
    private static string Differ(IReadOnlyList<KeyValuePair<string, int>> game, IReadOnlyList<KeyValuePair<string, int>> file) =>
        string.Join(", ", game.Except(file).Concat(file.Except(game)).Select(p => p.Key).Distinct());

    // Two to four refusals, each of one kind, from a single commit up to about fifteen seconds of play, spread over the run.
    private static List<(int Start, int Frames, int Code)> Schedule(int seed, int levels, Outcome outcome)
    {
        // The seed alone drives the draws, so a reported run number with the same level count
        // gives the same episodes again.
        var random = new Random(seed);
        var episodes = new List<(int Start, int Frames, int Code)>();
        // Episodes start within the first 900 frames per level, so for 3 levels before frame 2700.
        // They may overlap, and the upper bounds of Next are exclusive: 2 to 4 episodes of 1 to
        // 899 frames.
        var span = levels * 900;
        for (var i = random.Next(2, 5); i > 0; i--)
        {
            var kind = random.Next(Kinds.Length);
            outcome.ByKind[kind]++;
            outcome.Episodes++;
            episodes.Add((random.Next(0, span), random.Next(1, 900), Kinds[kind].Code));
        }

        return episodes;
    }

    /// <summary>
    /// Serves both as the record of one run and as the sum over all runs.
    /// </summary>
    private sealed class Outcome
    {
        public int Stuck { get; set; }

        public int WentBack { get; set; }

        public int Unlike { get; set; }

        public int Episodes { get; set; }

        public int[] ByKind { get; } = new int[3];

        public int Refused { get; set; }

        public int Committed { get; set; }

        public int Levels { get; set; }

        public int LevelsWhileFailing { get; set; }

        public int LongestWaitFrames { get; set; }

        public double SlowestRefusingStepMs { get; set; }

        public double SlowestStepMs { get; set; }

        /// <summary>
        /// Set mostly through ??=, so the first problem of a run is the one kept; null means the
        /// run was good.
        /// </summary>
        public string? Problem { get; set; }

        /// <summary>
        /// Counts are summed, while waits and frame times keep the larger value. Problem is not
        /// carried over, because Run prints it per run.
        /// </summary>
        public void Add(Outcome other)
        {
            Stuck += other.Stuck;
            WentBack += other.WentBack;
            Unlike += other.Unlike;
            Episodes += other.Episodes;
            for (var i = 0; i < ByKind.Length; i++)
            {
                ByKind[i] += other.ByKind[i];
            }

            Refused += other.Refused;
            Committed += other.Committed;
            Levels += other.Levels;
            LevelsWhileFailing += other.LevelsWhileFailing;
            LongestWaitFrames = Math.Max(LongestWaitFrames, other.LongestWaitFrames);
            SlowestRefusingStepMs = Math.Max(SlowestRefusingStepMs, other.SlowestRefusingStepMs);
            SlowestStepMs = Math.Max(SlowestStepMs, other.SlowestStepMs);
        }
    }
}
