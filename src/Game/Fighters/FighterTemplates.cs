/*
 * Builds the object trees for the two fighters and the particle effects they trigger. Each
 * template pairs a name with a builder method, and both fighter builders run through `Dress`,
 * which adds the shared components and hands the character and its `StrikePresentation` the effect
 * templates they use. The three spark effects differ only in the arguments given to `Sparks`,
 * while the coin spill has its own builder. Meshes and the animator controller are static and
 * shared, so a change to one shows on every object that uses it.
 */
using System.Numerics;
using PendulumArena.Engine.Animation;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Particles;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Art;
using PendulumArena.Game.Duel;
using PendulumArena.Game.Fx;
using PendulumArena.Game.HpBar;
using PendulumArena.Game.Kit;

namespace PendulumArena.Game.Fighters;

/// <summary>The player and bot templates and the effects they carry: the HP bar (built by <see cref="HpBarTemplates"/>), the hit sparks and the coin spill.</summary>
public static class FighterTemplates
{
    /// <summary>The player's template name.</summary>
    public const string PlayerName = "fighter.player";

    /// <summary>The bot's template name.</summary>
    public const string BotName = "fighter.bot";

    /// <summary>Height of the hit effect above the feet: the chest.</summary>
    public const float ChestHeight = 1.45f;

    /// <summary>
    /// A unit cube tipped 45 degrees about X and Z, so a spark shows a corner rather than a flat
    /// face; `Sparks` sets the sizes through `StartSize`.
    /// </summary>
    private static readonly Mesh Spark = new Sculpt().Box(Color.White, new Vector3(1f, 1f, 1f), Vector3.Zero, new Vector3(45f, 0f, 45f)).Build("spark");

    /// <summary>
    /// Two discs on one centre: the paler one is narrower (0.34 against 0.5) but thicker (0.18
    /// against 0.16), so it stands 0.01 proud of each face and the rim stays visible around it
    /// without coplanar faces.
    /// </summary>
    private static readonly Mesh Coin = new Sculpt()
        .Cylinder(new Color32(255, 196, 0, 255), 0.5f, 0.16f, Vector3.Zero, new Vector3(90f, 0f, 0f), segments: 10)
        .Cylinder(new Color32(255, 226, 90, 255), 0.34f, 0.18f, Vector3.Zero, new Vector3(90f, 0f, 0f), segments: 10)
        .Build("coin");

    private static readonly AnimatorController Controller = FighterClips.BuildController();

    /// <summary>The player's fighter: a green bar, the coin spill and the upgrade anchor.</summary>
    public static ObjectTemplate PlayerTemplate { get; } = new(PlayerName, BuildPlayer);

    /// <summary>A bot: turned to face the player, with a red bar.</summary>
    public static ObjectTemplate BotTemplate { get; } = new(BotName, BuildBot);

    /// <summary>The sparks of a landing hit.</summary>
    public static ObjectTemplate HitSparksTemplate { get; } = new("fx.hitSparks", BuildHitSparks);

    /// <summary>The extra burst of a bonus strike: more, bigger and hotter sparks.</summary>
    public static ObjectTemplate BonusBurstTemplate { get; } = new("fx.bonusBurst", () => Sparks("Bonus Burst", 34, new FloatRange(4f, 8f), new FloatRange(0.14f, 0.3f), new Color(1f, 0.85f, 0.2f), new Color(1f, 0.35f, 0.05f)));

    /// <summary>The sparks of a blocked swing: cold, few and quick.</summary>
    public static ObjectTemplate BlockSparksTemplate { get; } = new("fx.blockSparks", () => Sparks("Block Sparks", 12, new FloatRange(2f, 4f), new FloatRange(0.06f, 0.12f), new Color(0.85f, 0.95f, 1f), new Color(0.45f, 0.75f, 1f)));

    /// <summary>The coin spill of a won duel.</summary>
    public static ObjectTemplate CoinSpillTemplate { get; } = new("fx.coinSpill", BuildCoinSpill);

    /// <summary>
    /// Reads `CoinSpillTemplate`, whose initialiser comes after that of `PlayerTemplate`, so this
    /// must run only once the static initialisers are done; earlier it would store null.
    /// </summary>
    private static GameObject BuildPlayer()
    {
        var root = new GameObject("Player");
        var player = Dress<Player>(root, Theme.Success, isPlayer: true);
        player.spillingCoinsFXTemplate = CoinSpillTemplate;
        player.improvementsFxTransform = Nodes.Child(root.Transform, "Improvements FX", new Vector3(0f, 0.1f, 0f));
        return root;
    }

    private static GameObject BuildBot()
    {
        var root = new GameObject("Bot");
        // The half turn is on the root, so everything `Dress` hangs below it turns too: the damage
        // anchor's local z of 0.15 points towards world -z, still in front of the bot's chest.
        root.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        Dress<Bot>(root, Theme.Foe, isPlayer: false);
        return root;
    }

    /// <summary>
    /// Returns the character as its concrete type so that `BuildPlayer` can go on to fill the
    /// fields that only `Player` has.
    /// </summary>
    private static T Dress<T>(GameObject root, Color32 barColor, bool isPlayer)
        where T : Character, new()
    {
        root.AddComponent<Animator>().Controller = Controller;
        var character = root.AddComponent<T>();
        root.AddComponent<FightAnimationEventsHandler>();
        character.skinTransform = Nodes.Child(root.Transform, "Skin", Vector3.Zero);
        character.damageFXTransform = Nodes.Child(root.Transform, "Damage FX", new Vector3(0f, ChestHeight, 0.15f));
        character.damageFXTemplate = HitSparksTemplate;
        character.HPBar = HpBarTemplates.Build(root.Transform, barColor, isPlayer);
        var strike = root.AddComponent<StrikePresentation>();
        strike.markTemplate = HpBarTemplates.DamageNumberTemplate;
        strike.bonusBurstTemplate = BonusBurstTemplate;
        strike.blockSparksTemplate = BlockSparksTemplate;
        strike.blockSound = Audio.GameSounds.Block;
        return character;
    }

    private static GameObject BuildHitSparks() =>
        Sparks("Hit Sparks", 16, new FloatRange(2.5f, 5f), new FloatRange(0.08f, 0.16f), new Color(1f, 0.95f, 0.5f), new Color(1f, 0.6f, 0.2f));

    /// <summary>
    /// All sparks leave in one burst at time 0 and live at most 0.5 seconds, which matches
    /// `Duration`. Raise the lifetime and the duration together to keep them in step.
    /// </summary>
    private static GameObject Sparks(string name, int count, FloatRange speed, FloatRange size, Color from, Color to)
    {
        var root = new GameObject(name);
        var system = root.AddComponent<ParticleSystem>();
        system.Duration = 0.5f;
        system.Bursts.Add(new ParticleBurst(0f, count));
        system.Shape = EmissionShape.Sphere;
        system.StartLifetime = new FloatRange(0.25f, 0.5f);
        system.StartSpeed = speed;
        system.StartSize = size;
        system.StartSpin = new FloatRange(-360f, 360f);
        system.StartColor = (from, to);
        // Shrinks each spark to a tenth over its life, so one that starts at 0.3 ends at 0.03
        // instead of vanishing at full size.
        system.SizeOverLifetime = (1f, 0.1f);
        system.GravityModifier = 0.6f;
        system.ParticleMesh = Spark;
        return root;
    }

    private static GameObject BuildCoinSpill()
    {
        var root = new GameObject("Coin Spill");
        var system = root.AddComponent<ParticleSystem>();
        system.Duration = 1f;
        system.Bursts.Add(new ParticleBurst(0f, 18));
        system.Shape = EmissionShape.Cone;
        system.ConeAngle = 40f;
        system.ShapeRadius = 0.3f;
        // A constant lifetime makes the 18 coins of the single burst expire together, well after
        // the one-second `Duration` has passed.
        system.StartLifetime = FloatRange.Constant(4f);
        system.StartSpeed = new FloatRange(3.5f, 5.5f);
        system.StartSize = new FloatRange(0.22f, 0.3f);
        system.StartSpin = new FloatRange(-540f, 540f);
        system.GravityModifier = 0.9f;
        // Coins are simulated relative to the root, so they follow when `Player.MakeWinFX` moves
        // the effect to the fighter after initialising it, and they stay in the same space as the
        // `Destination` child.
        system.SimulationSpace = SimulationSpace.Local;
        system.ParticleMesh = Coin;

        var fx = root.AddComponent<FXSpillingCoins>();
        fx.system = system;
        // The target is a child of the effect, 5 up and 3 back from its root, and it must exist
        // before `CounterAnchor` can be added to its object.
        fx.destinationTarget = Nodes.Child(root.Transform, "Destination", new Vector3(0f, 5f, -3f));
        fx.destinationTarget.GameObject.AddComponent<CounterAnchor>();
        return root;
    }
}
