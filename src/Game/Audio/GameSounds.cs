using PendulumArena.Engine.Audio;
using PendulumArena.Engine.Resources;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Game.Audio;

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

    // Named once per process and made only where a device will play them, after the first frame (SoundPreparation): the
    // loop takes a moment to make, and neither start-up nor a headless run should pay for it. A clip used before it is
    // made is made, or waited for, on first use.
    private static readonly Lazy<IReadOnlyList<AudioClip>> Built = new(Build);

    /// <summary>The hit sounds, one drawn at random per landed attack.</summary>
    public static IReadOnlyList<string> Hits { get; } = ["sfx.hit.1", "sfx.hit.2", "sfx.hit.3"];

    /// <summary>The clang of a blocked swing: a duller, lower clash than a landing hit.</summary>
    public const string Block = "sfx.block";

    /// <summary>Every clip, named on first use and made later; the music first.</summary>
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
            Deferred(Music, () => MusicTrack.Build(Music)),
            Deferred(Hits[0], () => SoundEffects.SwordClash(Hits[0], 1f, 1)),
            Deferred(Hits[1], () => SoundEffects.SwordClash(Hits[1], 1.19f, 2)),
            Deferred(Hits[2], () => SoundEffects.Impact(Hits[2], 3)),
            Deferred(Block, () => SoundEffects.SwordClash(Block, 0.72f, 7)),
            Deferred(Win, () => SoundEffects.Win(Win)),
            Deferred(LevelStart, () => SoundEffects.LevelStart(LevelStart)),
            Deferred(CoinsSpilling, () => SoundEffects.CoinsSpilling(CoinsSpilling)),
            Deferred(CoinsCollected, () => SoundEffects.CoinsCollected(CoinsCollected)),
            Deferred(HealthPowerUp, () => SoundEffects.HealthPowerUp(HealthPowerUp)),
            Deferred(DamagePowerUp, () => SoundEffects.DamagePowerUp(DamagePowerUp)),
        ];

    private static AudioClip Deferred(string name, Func<AudioClip> make) =>
        AudioClip.Deferred(name, AudioCanvas.DefaultSampleRate, 1, () => make().Samples);
}
