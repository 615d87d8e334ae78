using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Core;
using PendulumArena.Game.Fighters;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Util;

namespace PendulumArena.Game.Level;

/// <summary>Builds the level of the game scene: the player at the start, a chain of duel platforms, the finish, the money and the scenery.</summary>
/// <remarks>Bots come in a second pass (<see cref="GenerateBots"/>), once the game manager holds the new level.</remarks>
internal sealed class LevelGenerator : Behaviour
{
    /// <summary>The bot every platform makes.</summary>
    public ObjectTemplate botTemplate = null!;

    /// <summary>The player's fighter.</summary>
    public ObjectTemplate playerTemplate = null!;

    /// <summary>One duel platform.</summary>
    public ObjectTemplate platformTemplate = null!;

    /// <summary>The finish.</summary>
    public ObjectTemplate finishPlatformTemplate = null!;

    /// <summary>Where the first platform starts.</summary>
    public Transform platformStartPoint = null!;

    /// <summary>Where the player stands at the start.</summary>
    public Transform playerStartPoint = null!;

    /// <summary>The parent of the environment's scenery.</summary>
    public Transform environmentTransform = null!;

    /// <summary>The scene's directional light, coloured and dimmed per environment.</summary>
    public Light directionalLight = null!;

    static LevelGenerator() => ClassState.Register(() => Generate = null);

    /// <summary>The <see cref="GenerateLevel"/> of the generator of the scene just loaded; registered in its creation step.</summary>
    public static GenerateAction? Generate { get; private set; }

    /// <summary>Places a bot on every platform of the current level, in walking order; called by the game manager right after generation.</summary>
    public static void GenerateBots()
    {
        foreach (var platform in GameManager.RequireInstance().CurrentLevel?.Platforms ?? [])
        {
            platform.SpawnBot();
        }
    }

    /// <summary>The number of bots: 1 on a boss level and on level 1, 3 from level 3 on, otherwise 2.</summary>
    public static int CalculateBotsCount(Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return level.Type == LevelType.Boss || level.Index == 1 ? 1 : level.Index > 2 ? 3 : 2;
    }

    /// <summary>Each bot's share of <paramref name="totalMoney"/>: the division in 32-bit floating point, rounded with halves to even.</summary>
    public static int BotMoneyFor(int totalMoney, int botsCount) =>
        (int)MathF.Round(totalMoney / (float)botsCount, MidpointRounding.ToEven);

    /// <summary>The first environment record, in array order, whose id is <paramref name="id"/>; the first record when none has it.</summary>
    /// <remarks>A saved id out of range (an edited or older save) must not stop the level, so it falls back to the first scenery.</remarks>
    public static LevelEnvironment FindEnvironment(LevelEnvironment[] environments, int id)
    {
        ArgumentNullException.ThrowIfNull(environments);
        return Array.Find(environments, environment => environment.id == id) ?? environments[0];
    }

    /// <summary>Builds the level for the saved level number; no bot exists yet when it returns.</summary>
    public Level GenerateLevel()
    {
        var level = new Level { Index = SaveManager.SavedProgressLevel };
        level.Lineup = Level.LineupFor(GameRuntime.Current.Seed, level.Index);
        if (Level.CalculateIsBossLevel(level.Index))
        {
            level.Type = LevelType.Boss;
        }

        level.BotsCount = CalculateBotsCount(level);
        level.Player = GeneratePlayer();
        level.Platforms = GeneratePlatforms(level.BotsCount);
        level.Finish = SpawnFinish(level.Platforms[^1]);
        level.TotalMoney = Money.GetMoneyForLevel();
        level.BotMoney = BotMoneyFor(Money.GetMoneyForLevel(), level.BotsCount);
        var data = GameManager.RequireInstance().Data;
        GenerateEnvironment(FindEnvironment(data.RuntimeData.environments, SaveManager.SavedEnvironmentID));
        return level;
    }

    /// <summary>Makes the player at the start point and initialises it.</summary>
    public Player GeneratePlayer()
    {
        var player = Instantiate<Player>(playerTemplate);
        player.Transform.Position = playerStartPoint.Position;
        player.Initialize();
        return player;
    }

    /// <summary>Lays out <paramref name="botsCount"/> platforms in a chain: each starts at the previous one's end point.</summary>
    public List<Platform> GeneratePlatforms(int botsCount)
    {
        var at = platformStartPoint.Position;
        var platforms = new List<Platform>(botsCount);
        for (var i = 0; i < botsCount; i++)
        {
            var platform = Instantiate<Platform>(platformTemplate);
            platform.Transform.Position = at;
            at = platform.endPoint.Position;
            platform.botTemplate = botTemplate;
            platforms.Add(platform);
        }

        return platforms;
    }

    /// <summary>Makes the finish at the end point of <paramref name="lastPlatform"/>.</summary>
    public FinishPlatform SpawnFinish(Platform lastPlatform)
    {
        ArgumentNullException.ThrowIfNull(lastPlatform);
        var finish = Instantiate<FinishPlatform>(finishPlatformTemplate);
        finish.Transform.Position = lastPlatform.endPoint.Position;
        return finish;
    }

    /// <summary>Replaces the scenery at once with <paramref name="environmentModel"/>'s and applies its light and fog.</summary>
    public void GenerateEnvironment(LevelEnvironment environmentModel)
    {
        ArgumentNullException.ThrowIfNull(environmentModel);
        environmentTransform.DestroyChildrenImmediate();
        Instantiate(environmentModel.template, environmentTransform);
        directionalLight.Color = environmentModel.directionalLightColor;
        directionalLight.Intensity = environmentModel.directionalLightIntensity;

        var settings = GameRuntime.Current.Rendering.Settings;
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
}
