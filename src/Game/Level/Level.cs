using System.Globalization;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Game.Core;
using PendulumArena.Game.Fighters;
using PendulumArena.Game.Flow;

namespace PendulumArena.Game.Level;

/// <summary>One generated level: its number, objects, type, bot count and money; plus the row rules for any level number.</summary>
public sealed class Level
{
    /// <summary>The level number, counted from 1.</summary>
    public int Index { get; set; }

    /// <summary>The duel platforms in walking order, one per bot.</summary>
    public List<Platform> Platforms { get; set; } = [];

    /// <summary>The finish platform after the last duel platform.</summary>
    public FinishPlatform? Finish { get; set; }

    /// <summary>The player's fighter of this level.</summary>
    public Player? Player { get; set; }

    /// <summary>Boss or normal.</summary>
    public LevelType Type { get; set; }

    /// <summary>Number of bots, equal to the number of platforms.</summary>
    public int BotsCount { get; set; }

    /// <summary>Money the win pays, before any advert multiplier.</summary>
    public int TotalMoney { get; set; }

    /// <summary>Money added to the displayed counter for each beaten bot.</summary>
    public int BotMoney { get; set; }

    /// <summary>The generator of the bots' sticks and skins: seeded by the run's seed and the level number, so every build of this level, after a shop visit or a retry too, shows and fights the same lineup.</summary>
    public RandomSource Lineup { get; set; } = new(0);

    /// <summary>A fresh lineup generator for level number <paramref name="index"/> of a run seeded with <paramref name="seed"/>.</summary>
    public static RandomSource LineupFor(int seed, int index) =>
        new(RandomSource.SeedFor(seed, string.Create(CultureInfo.InvariantCulture, $"lineup {index}")));

    /// <summary>The 0-based position of level number <paramref name="id"/> in its row of the configured row.</summary>
    public static int GetLevelIndexInRow(int id) => GetLevelIndexInRow(id, Row().Count);

    /// <summary>Whether level number <paramref name="id"/> is a boss level in the configured row.</summary>
    public static bool CalculateIsBossLevel(int id) => CalculateIsBossLevel(id, Row());

    /// <summary>The 0-based position of level number <paramref name="id"/> in a row of <paramref name="rowLength"/> levels.</summary>
    /// <remarks>
    /// (id − 1) modulo the row length, between 0 and the length − 1 also for id 0 and below. Worked in whole 64-bit numbers:
    /// a float quotient rounds up just below a multiple of the row once ids pass a few million, and id − 1 overflows at the bottom of the range.
    /// </remarks>
    public static int GetLevelIndexInRow(int id, int rowLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rowLength);
        var position = ((long)id - 1) % rowLength;
        return (int)(position < 0 ? position + rowLength : position);
    }

    /// <summary>Whether level number <paramref name="id"/> falls on a <see cref="LevelType.Boss"/> entry of <paramref name="row"/>.</summary>
    public static bool CalculateIsBossLevel(int id, IReadOnlyList<LevelType> row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return row[GetLevelIndexInRow(id, row.Count)] == LevelType.Boss;
    }

    private static List<LevelType> Row() => GameManager.RequireInstance().Data.LevelsRow;
}
