using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Combat;
using PendulumArena.Game.Core;

namespace PendulumArena.Game.Level;

/// <summary>Builds the level of the game scene: player, platforms, finish and money.</summary>
/// <remarks>
/// Its smallest form until the fighters and the environment dressing exist: the level record is filled as the full
/// generator fills it, the platforms are bare objects in a row and no bots are placed.
/// </remarks>
public sealed class LevelGenerator : Behaviour
{
    private const float PlatformSpacing = 6f;

    static LevelGenerator() => ClassState.Register(() => Generate = null);

    /// <summary>The <see cref="GenerateLevel"/> of the generator of the scene just loaded; registered in its creation step.</summary>
    public static GenerateAction? Generate { get; private set; }

    /// <summary>Places a bot on every platform of the current level; called by the game manager right after generation.</summary>
    public static void GenerateBots()
    {
    }

    /// <summary>Builds the level for the saved level number.</summary>
    public Level GenerateLevel()
    {
        var index = SaveManager.SavedProgressLevel;
        var type = Level.CalculateIsBossLevel(index) ? LevelType.Boss : LevelType.Normal;
        var botsCount = type == LevelType.Boss ? 1 : EngineRandom.Range(1, 4);
        var totalMoney = Money.GetMoneyForLevel();
        var level = new Level
        {
            Index = index,
            Type = type,
            BotsCount = botsCount,
            TotalMoney = totalMoney,
            BotMoney = (int)MathF.Round(totalMoney / (float)botsCount, MidpointRounding.ToEven),
            Player = Place<Player>("Player", 0),
        };
        for (var i = 0; i < botsCount; i++)
        {
            level.Platforms.Add(Place<Platform>($"Platform {i + 1}", i + 1));
        }

        level.Finish = Place<FinishPlatform>("Finish", botsCount + 1);
        return level;
    }

    /// <inheritdoc/>
    protected override void Awake() => Generate = GenerateLevel;

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        // A scene without a generator must not reach into the destroyed one of the previous load.
        if (Generate == GenerateLevel)
        {
            Generate = null;
        }
    }

    private static T Place<T>(string name, int slot)
        where T : Behaviour, new()
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0f, 0f, slot * PlatformSpacing);
        return go.AddComponent<T>();
    }
}
