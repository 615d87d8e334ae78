using System.Numerics;
using System.Text.Json.Serialization;
using PendulumArena.Engine.Animation;
using PendulumArena.Engine.Audio;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Tweens;

namespace PendulumArena.Game.Core;

/// <summary>The game-wide settings the designers set in the "GameData" record; read-only at run time.</summary>
/// <remarks>Sticks are named by id in the record and resolved to the records of "Sticks/" when it loads.</remarks>
public sealed class GameData
{
    static GameData() => ClassState.Register(() => InUse = null);

    /// <summary>The records of the running game, which the game manager holds; set when it starts, none before.</summary>
    /// <remarks>Kept here so the economy and money rules read them without reaching up to the manager.</remarks>
    public static GameData? InUse { get; set; }

    /// <summary>The name of the first scene of the app.</summary>
    public const string LauncherSceneName = "Launcher";

    /// <summary>The name of the scene a level is played in.</summary>
    public const string GameSceneName = "Game";

    /// <summary>The name of the shop scene.</summary>
    public const string ShopSceneName = "Shop";

    /// <summary>The economy curves.</summary>
    [JsonRequired]
    public EconomicsData Economics { get; set; } = new();

    [JsonInclude]
    internal bool showAdsOnLaunch;

    [JsonInclude]
    internal int levelCountToAds = 1;

    /// <summary>Camera position relative to the walking player.</summary>
    public Vector3 playerCameraOffset;

    /// <summary>Look-at point relative to the walking player.</summary>
    public Vector3 playerTargetCameraOffset;

    /// <summary>Damage factor of a bonus hit.</summary>
    [JsonRequired]
    public float bonusAttackMultiplier;

    /// <summary>Easing of the player's runs to a platform and to the finish.</summary>
    public Ease playerMoveEase = Ease.Linear;

    /// <summary>Sticks an ordinary bot takes one from at random.</summary>
    [JsonIgnore]
    public List<StickModel> botSticks = [];

    /// <summary>Sticks a boss takes one from at random.</summary>
    [JsonIgnore]
    public List<StickModel> bossSticks = [];

    [JsonInclude]
    [JsonPropertyName("botSticks")]
    [JsonRequired]
    internal List<int> botStickIds = [];

    [JsonInclude]
    [JsonPropertyName("bossSticks")]
    [JsonRequired]
    internal List<int> bossStickIds = [];

    /// <summary>Size factor of a boss.</summary>
    [JsonRequired]
    public float BossScaleMultiplier { get; set; }

    /// <summary>HP factor of a boss.</summary>
    [JsonRequired]
    public int BossHPMultiplier { get; set; }

    /// <summary>Range of the speed with which a beaten bot is thrown.</summary>
    public Range botDeathForceRange = new();

    /// <summary>Direction of that throw, multiplied by the drawn speed.</summary>
    public Vector3 botDeathForceDirection;

    /// <summary>Camera position relative to the duel's camera target.</summary>
    public Vector3 fightCameraOffset;

    /// <summary>Look-at point relative to the duel's camera target.</summary>
    public Vector3 fightTargetCameraOffset;

    /// <summary>Position of the timing gauge relative to the duel position.</summary>
    public Vector3 pendulumOffset;

    /// <summary>Seconds of the player's run to the next platform and to the finish.</summary>
    [JsonRequired]
    public float fightConnectionDuration;

    /// <summary>Speed range of the gauge's arrow before it starts to grow.</summary>
    [JsonRequired]
    public Range arrowStartSpeedRange = new();

    /// <summary>The speed range the grown range may not exceed.</summary>
    [JsonRequired]
    public Range arrowMaxSpeedRange = new();

    /// <summary>Base of the per-level growth of the arrow speed.</summary>
    [JsonRequired]
    public float arrowSpeedPow;

    /// <summary>Level number from which the arrow speed grows.</summary>
    [JsonRequired]
    public int levelWhenArrowSpeedStartChanging;

    /// <summary>Seconds between the arrival at the finish and the win view.</summary>
    public float delayBeforeWinUI;

    /// <summary>Seconds between a star tap and its effect in the rate-us dialog.</summary>
    public float delayAfterRate;

    /// <summary>The type of each position in a row of levels; its length is the row length.</summary>
    [JsonRequired]
    public List<LevelType> LevelsRow { get; set; } = [];

    /// <summary>Number of the level after whose win the rate-us dialog shows.</summary>
    public int levelToRateUs;

    /// <summary>A new stick is offered after every this many levels.</summary>
    [JsonRequired]
    public int levelsToUnlockStick;

    /// <summary>Percent step shown on the lobby upgrade buttons.</summary>
    public int lobbyShopPercentsMultiplier;

    /// <summary>Looping background music.</summary>
    [JsonRequired]
    public AudioClip music = null!;

    /// <summary>A random one plays on each hit.</summary>
    [JsonRequired]
    public AudioClip[] attackSounds = [];

    /// <summary>Plays when the player reaches the finish.</summary>
    [JsonRequired]
    public AudioClip winSound = null!;

    /// <summary>Plays when the level starts.</summary>
    [JsonRequired]
    public AudioClip startLevelSound = null!;

    /// <summary>Plays when the coin spill starts.</summary>
    [JsonRequired]
    public AudioClip coinSpillingSound = null!;

    /// <summary>Plays when the spilled coins are collected.</summary>
    [JsonRequired]
    public AudioClip coinCollectingSound = null!;

    /// <summary>Plays on a damage upgrade.</summary>
    [JsonRequired]
    public AudioClip damagePowerUpSound = null!;

    /// <summary>Plays on an HP upgrade.</summary>
    [JsonRequired]
    public AudioClip healthPowerUpSound = null!;

    /// <summary>Animation clip whose length is the wait after an ordinary hit and after a bot's attack.</summary>
    [JsonRequired]
    public AnimationClip attack = null!;

    /// <summary>Animation clip whose length is the wait after a bonus hit.</summary>
    [JsonRequired]
    public AnimationClip bonusAttack = null!;

    /// <summary>Animation clip whose length is the wait after a block.</summary>
    [JsonRequired]
    public AnimationClip block = null!;

    /// <summary>Colour of a boss level's cell in the row progress bar.</summary>
    public Color32 totalProgressBarBossLevelColor;

    /// <summary>Colour of a passed level's cell.</summary>
    public Color32 totalProgressBarPassedLevelColor;

    /// <summary>Colour of the current level's cell.</summary>
    public Color32 totalProgressBarCurrentLevelColor;

    /// <summary>The makers' social page, opened by the shop cells that a visit unlocks; an http or https address.</summary>
    [JsonRequired]
    public string socialPageURL = string.Empty;

    /// <summary>Whether an interstitial is tried once at launch, before the game scene loads.</summary>
    [JsonIgnore]
    public bool ShowAdsOnLaunch => showAdsOnLaunch;

    /// <summary>Finished levels per interstitial advert.</summary>
    [JsonIgnore]
    public int LevelCountToAds => levelCountToAds;

    /// <summary>The skin and environment records; set by the game manager right after loading.</summary>
    [JsonIgnore]
    public RuntimeData RuntimeData { get; set; } = null!;
}
