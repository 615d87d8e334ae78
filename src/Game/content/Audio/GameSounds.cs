using PendulumArena.Engine.Audio;
using PendulumArena.Engine.Resources;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Game.Content.Audio;

/// <summary>The asset names the configuration records use for sounds, and their registration at start-up.</summary>
public static class GameSounds
{
    /// <summary>The background loop.</summary>
    public const string Music = "music.main";

    /// <summary>The level begins.</summary>
    public const string LevelStart = "sfx.start";

    /// <summary>The player reaches the finish.</summary>
    public const string Win = "sfx.win";

    /// <summary>The coin spill effect starts.</summary>
    public const string CoinsSpilling = "sfx.coins.spill";

    /// <summary>The spilled coins fly to the counter.</summary>
    public const string CoinsCollected = "sfx.coins.collect";

    /// <summary>An HP upgrade is bought.</summary>
    public const string HealthPowerUp = "sfx.powerup.health";

    /// <summary>A damage upgrade is bought.</summary>
    public const string DamagePowerUp = "sfx.powerup.damage";

    // Built once per process: the clips are plain sample data, and the loop takes a moment to make.
    private static readonly Lazy<IReadOnlyList<AudioClip>> Built = new(Build);

    /// <summary>The hit sounds, one drawn at random per landed attack.</summary>
    public static IReadOnlyList<string> Hits { get; } = ["sfx.hit.1", "sfx.hit.2", "sfx.hit.3"];

    /// <summary>Every clip, built on first use.</summary>
    public static IReadOnlyList<AudioClip> All => Built.Value;

    /// <summary>Registers every clip with the current runtime's content, by asset name; called at start-up before records are read.</summary>
    public static void RegisterAll() => RegisterAll(GameRuntime.Current.Content);

    /// <summary>Registers every clip with <paramref name="content"/> by asset name.</summary>
    public static void RegisterAll(ContentRegistry content)
    {
        ArgumentNullException.ThrowIfNull(content);
        foreach (var clip in All)
        {
            content.Register(clip.Name, clip);
        }
    }

    private static AudioClip[] Build() =>
    [
        MusicTrack.Build(Music),
        SoundEffects.SwordClash(Hits[0], 1f, 1),
        SoundEffects.SwordClash(Hits[1], 1.19f, 2),
        SoundEffects.Impact(Hits[2], 3),
        SoundEffects.Win(Win),
        SoundEffects.LevelStart(LevelStart),
        SoundEffects.CoinsSpilling(CoinsSpilling),
        SoundEffects.CoinsCollected(CoinsCollected),
        SoundEffects.HealthPowerUp(HealthPowerUp),
        SoundEffects.DamagePowerUp(DamagePowerUp),
    ];
}
