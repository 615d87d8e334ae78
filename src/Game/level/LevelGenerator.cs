using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Combat;
using PendulumArena.Game.Content;
using PendulumArena.Game.Core;

namespace PendulumArena.Game.Level;

/// <summary>Builds the level of the game scene: player, platforms, finish and money.</summary>
/// <remarks>
/// Its smallest form until the fighters exist: the level record is filled as the full generator fills it, the
/// platforms are plain slabs in a row dressed with the saved environment, and no bots are placed.
/// </remarks>
public sealed class LevelGenerator : Behaviour
{
    private const float PlatformSpacing = 6f;

    private static readonly Color32 SlabColor = new(236, 226, 208);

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
        var environments = GameManager.RequireInstance().Data.RuntimeData.environments;
        GenerateEnvironment(Array.Find(environments, environment => environment.id == SaveManager.SavedEnvironmentID) ?? environments[0]);
        return level;
    }

    /// <summary>Places the scenery of <paramref name="environmentModel"/> and applies its light and fog.</summary>
    public void GenerateEnvironment(LevelEnvironment environmentModel)
    {
        ArgumentNullException.ThrowIfNull(environmentModel);
        var node = new GameObject("Environment");
        node.Transform.SetParent(Transform, false);
        Instantiate(environmentModel.template, node.Transform);
        if (FindObjectOfType<Light>() is { } light)
        {
            light.Color = environmentModel.directionalLightColor;
            light.Intensity = environmentModel.directionalLightIntensity;
        }

        var settings = GameRuntime.Current.Rendering.Settings;
        settings.Fog = true;
        settings.FogColor = environmentModel.fogColor;
        settings.FogMode = environmentModel.fogMode;
        settings.FogStartDistance = environmentModel.fogRange.min;
        settings.FogEndDistance = environmentModel.fogRange.max;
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
        if (typeof(T) != typeof(Player))
        {
            Shapes.Block(go.Transform, "Slab", new Vector3(0f, -0.25f, 0f), new Vector3(3f, 0.5f, 3f), SlabColor);
        }

        return go.AddComponent<T>();
    }
}
