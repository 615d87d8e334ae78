using System.Diagnostics;
using System.Globalization;
using PendulumArena.App.Autoplay;
using PendulumArena.Engine.Preferences;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;

namespace PendulumArena.Game.Bench;

/// <summary>
/// Random play on a save file, killed with SIGKILL at seeded moments and started again on what survived. The player
/// process writes down, just before each commit, what the commit will leave; after each kill the save must be one of
/// the last two states written down, and no state may hold money charged without what it bought, or a coin item
/// without its charge, or more than one upgrade in one commit.
/// </summary>
internal static class KillRuns
{
    private const int StartingMoney = 200_000;
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <summary>Runs <paramref name="kills"/> killed runs on one save, the moments drawn from <paramref name="seed"/>; 0 when every check held.</summary>
    public static int Run(int kills, int seed)
    {
        var directory = Directory.CreateTempSubdirectory("pendulum-kills-").FullName;
        var journal = Path.Combine(directory, "commits.txt");
        var records = GamePreparation.Make().Records;
        var random = new Random(seed);
        var bad = 0;
        var commits = 0;
        var purchases = 0;
        var upgrades = 0;
        Console.WriteLine(string.Create(C, $"kills: {kills} runs of random play killed at seeded moments, seed {seed}"));
        try
        {
            // A player with savings, so the shop and the upgrades have something to sell from the first run on.
            using (var start = SqlitePreferences.Open(Path.Combine(directory, "data")))
            {
                start.SetInt("Money", StartingMoney);
                start.SetInt("PrivacyPolicyAccepted", 1);
            }

            for (var i = 1; i <= kills; i++)
            {
                File.Delete(journal);
                using (var child = Process.Start(PlayerProcess(Path.Combine(directory, "data"), journal, (seed * 1000) + i))!)
                {
                    // Waits for the first line, so every kill lands in play rather than in the start-up.
                    if (child.StandardOutput.ReadLine() != "playing")
                    {
                        Console.WriteLine("  the player process did not start: " + child.StandardError.ReadToEnd());
                        return 2;
                    }

                    Thread.Sleep(random.Next(100, 4000));
                    child.Kill();
                    child.WaitForExit();
                }

                var states = File.Exists(journal) ? File.ReadAllLines(journal).Where(line => line.EndsWith(';')).Select(Parse).ToList() : [];
                using var store = SqlitePreferences.Open(Path.Combine(directory, "data"));
                var survivor = Relevant(store.ReadAll());
                var problem = states.Count == 0 ? "nothing was written down" : null;
                if (problem is null && !states.TakeLast(2).Any(state => Same(state, survivor)))
                {
                    problem = $"the save is none of the last two commits: {Show(survivor)}";
                }

                for (var k = 1; k < states.Count && problem is null; k++)
                {
                    problem = Ledger(states[k - 1], states[k], records, ref purchases, ref upgrades);
                }

                commits += Math.Max(0, states.Count - 1);
                if (problem is not null)
                {
                    bad++;
                    Console.WriteLine(string.Create(C, $"  kill {i}: {problem}"));
                }
            }
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }

        Console.WriteLine(string.Create(C, $"  {kills} kills, {kills - bad} good, {bad} bad; {commits} commits checked, {purchases} coin purchases and {upgrades} upgrades among them"));
        return bad == 0 ? 0 : 1;
    }

    /// <summary>The player process: random play on the save in <paramref name="directory"/>, writing down each commit's state to <paramref name="journal"/> (synced) before it is made.</summary>
    public static int KilledRun(string directory, string journal, int seed)
    {
        using var log = new FileStream(journal, FileMode.Append, FileAccess.Write, FileShare.Read);
        using var writer = new StreamWriter(log);
        using var game = new HeadlessGame(AutoplayKind.Random, seed, directory);
        var store = (SqlitePreferences)game.Save.Preferences;
        void Note()
        {
            writer.WriteLine(Show(Relevant(store.ReadAll())) + ";");
            writer.Flush();
            log.Flush(flushToDisk: true);
        }

        Note();
        store.CommitFault = () =>
        {
            Note();
            return 0;
        };
        Console.WriteLine("playing");
        for (var frame = 0; frame < 60 * 60 * 60; frame++)
        {
            game.Step();
        }

        return 0;
    }

    // This bench again, as run now (an apphost, or the dotnet host with the assembly), in its player mode.
    private static ProcessStartInfo PlayerProcess(string directory, string journal, int seed)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        {
            start.ArgumentList.Add(typeof(KillRuns).Assembly.Location);
        }

        foreach (var argument in (string[])["killed-run", directory, journal, seed.ToString(C)])
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }

    // The rules between two commits: a coin item costs its price in the same commit, money goes down only for that or an
    // upgrade's price, and an upgrade is one level at a time (free only for an advert).
    private static string? Ledger(Dictionary<string, int> before, Dictionary<string, int> after, GameRecords records, ref int purchases, ref int upgrades)
    {
        var economics = records.Data.Economics;
        var spent = 0L;
        foreach (var skin in records.RuntimeData.skinModels.Where(s => s.type == ShopElementType.Coins))
        {
            var key = "IsSkinLocked_" + skin.id.ToString(C);
            if (Get(after, key) == 1 && Get(before, key) != 1)
            {
                spent += skin.coinsPrice;
                purchases++;
            }
        }

        var hp = Get(after, "HPLevel") - Get(before, "HPLevel");
        var damage = Get(after, "DamageLevel") - Get(before, "DamageLevel");
        if (hp is < 0 or > 1 || damage is < 0 or > 1 || hp + damage > 1)
        {
            return $"one commit moved the upgrades by {hp} HP and {damage} damage: {Show(after)}";
        }

        var price = hp == 1 ? economics.HPPriceFor(Get(before, "HPLevel")) : damage == 1 ? economics.DamagePriceFor(Get(before, "DamageLevel")) : 0;
        upgrades += hp + damage;
        var change = (long)Get(after, "Money") - Get(before, "Money");
        if (spent > 0 && (change != -spent || hp + damage > 0))
        {
            return $"a coin item cost {spent} but the balance moved by {change}: {Show(before)} -> {Show(after)}";
        }

        if (spent == 0 && hp + damage == 1 && change != 0 && change != -price)
        {
            return $"an upgrade priced {price} moved the balance by {change}: {Show(before)} -> {Show(after)}";
        }

        if (spent == 0 && hp + damage == 0 && change < 0)
        {
            return $"the balance went down by {-change} with nothing bought: {Show(before)} -> {Show(after)}";
        }

        return null;
    }

    private static int Get(Dictionary<string, int> state, string key) => state.TryGetValue(key, out var value) ? value : 0;

    private static Dictionary<string, int> Relevant(IEnumerable<KeyValuePair<string, int>> values) =>
        values.Where(pair => pair.Key is "Money" or "HPLevel" or "DamageLevel" or "StickID" or "SkinID" || pair.Key.StartsWith("IsSkinLocked_", StringComparison.Ordinal) || pair.Key.StartsWith("IsStickLocked_", StringComparison.Ordinal))
            .ToDictionary(pair => pair.Key, pair => pair.Value, StringComparer.Ordinal);

    private static bool Same(Dictionary<string, int> a, Dictionary<string, int> b) => a.Count == b.Count && a.All(pair => b.TryGetValue(pair.Key, out var v) && v == pair.Value);

    private static string Show(Dictionary<string, int> state) => string.Join(' ', state.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => $"{pair.Key}={pair.Value.ToString(C)}"));

    private static Dictionary<string, int> Parse(string line) =>
        line.TrimEnd(';').Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(part => part.Split('='))
            .ToDictionary(part => part[0], part => int.Parse(part[1], C), StringComparer.Ordinal);
}
