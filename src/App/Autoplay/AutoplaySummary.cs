using System.Text;
using System.Text.Json;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Core;

namespace PendulumArena.App.Autoplay;

/// <summary>What an autoplay run did, as the one line of JSON a headless run prints at its end.</summary>
/// <param name="Won">Levels won.</param>
/// <param name="Lost">Levels lost.</param>
/// <param name="Continues">Lost duels taken up again after a rewarded advert.</param>
/// <param name="LevelProgress">The saved level number at the end.</param>
/// <param name="EnvironmentId">The saved environment id at the end.</param>
/// <param name="Money">The saved balance at the end.</param>
/// <param name="Frames">Frames run.</param>
/// <param name="GameSeconds">Game time run.</param>
/// <param name="WallSeconds">Real time the run took; the only figure a seed does not fix.</param>
/// <param name="Faults">Faults the engine caught and survived.</param>
/// <param name="Taps">Taps that reached the game (presses of the primary button).</param>
/// <param name="Stuck">Why the run gave up before its levels were played, or null.</param>
/// <param name="Attempts">Every finished try of a level, in the order played.</param>
public sealed record AutoplaySummary(
    int Won,
    int Lost,
    int Continues,
    int LevelProgress,
    int EnvironmentId,
    int Money,
    int Frames,
    double GameSeconds,
    double WallSeconds,
    int Faults,
    int Taps,
    string? Stuck,
    IReadOnlyList<LevelAttempt>? Attempts = null)
{
    /// <summary>The summary of a run so far: the levels <paramref name="levels"/> saw, the save and time read from <paramref name="runtime"/>.</summary>
    public static AutoplaySummary Of(GameRuntime runtime, LevelWatch levels, int taps, double wallSeconds, int faults, string? stuck)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(levels);
        return new AutoplaySummary(
            levels.Won,
            levels.Lost,
            levels.Continues,
            SaveManager.SavedProgressLevel,
            SaveManager.SavedEnvironmentID,
            SaveManager.SavedMoney,
            runtime.Time.FrameCount,
            runtime.Time.TimeAsDouble,
            wallSeconds,
            faults,
            taps,
            stuck,
            levels.Attempts);
    }

    /// <summary>The summary as one line of JSON with camel-case names; game seconds to the millisecond; each try of a level as [level, won 1 or 0, balance, HP upgrades, damage upgrades].</summary>
    public string ToJson()
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("won", Won);
            json.WriteNumber("lost", Lost);
            json.WriteNumber("continues", Continues);
            json.WriteNumber("levelProgress", LevelProgress);
            json.WriteNumber("environmentId", EnvironmentId);
            json.WriteNumber("money", Money);
            json.WriteNumber("frames", Frames);
            json.WriteNumber("gameSeconds", Math.Round(GameSeconds, 3));
            json.WriteNumber("wallSeconds", Math.Round(WallSeconds, 3));
            json.WriteNumber("faults", Faults);
            json.WriteNumber("taps", Taps);
            if (Stuck is not null)
            {
                json.WriteString("stuck", Stuck);
            }

            json.WriteStartArray("attempts");
            foreach (var attempt in Attempts ?? [])
            {
                json.WriteStartArray();
                json.WriteNumberValue(attempt.Level);
                json.WriteNumberValue(attempt.Won ? 1 : 0);
                json.WriteNumberValue(attempt.Money);
                json.WriteNumberValue(attempt.HpUpgrades);
                json.WriteNumberValue(attempt.DamageUpgrades);
                json.WriteEndArray();
            }

            json.WriteEndArray();

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
