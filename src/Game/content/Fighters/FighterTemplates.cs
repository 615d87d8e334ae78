using System.Numerics;
using PendulumArena.Engine.Animation;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Particles;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Combat;
using PendulumArena.Game.Content.Effects;
using PendulumArena.Game.Fx;
using PendulumArena.Game.UI.Kit;

namespace PendulumArena.Game.Content.Fighters;

/// <summary>The player and bot templates and the effects they carry: the HP bar with its floating numbers, the hit sparks and the coin spill.</summary>
internal static class FighterTemplates
{
    /// <summary>The player's template name.</summary>
    public const string PlayerName = "fighter.player";

    /// <summary>The bot's template name.</summary>
    public const string BotName = "fighter.bot";

    /// <summary>Height of the HP bar's centre above the feet.</summary>
    public const float BarHeight = 2.45f;

    /// <summary>Height of the hit effect above the feet: the chest.</summary>
    public const float ChestHeight = 1.45f;

    // The bar's panel in canvas units: the bar along its bottom, room above for the numbers to rise.
    private static readonly Vector2 PanelSize = new(340f, 300f);

    private const float PanelUnit = 0.0042f;
    private const float FrameHeight = 46f;

    // Canvas units of the dark edge round a damage number's figures.
    private const float OutlineWidth = 6f;

    private static readonly Mesh Spark = new Sculpt().Box(Color.White, new Vector3(1f, 1f, 1f), Vector3.Zero, new Vector3(45f, 0f, 45f)).Build("spark");

    private static readonly Mesh Coin = new Sculpt()
        .Cylinder(new Color32(255, 196, 0, 255), 0.5f, 0.16f, Vector3.Zero, new Vector3(90f, 0f, 0f), segments: 10)
        .Cylinder(new Color32(255, 226, 90, 255), 0.34f, 0.18f, Vector3.Zero, new Vector3(90f, 0f, 0f), segments: 10)
        .Build("coin");

    private static readonly AnimatorController Controller = FighterClips.BuildController();

    /// <summary>The player's fighter: a green bar, the coin spill and the upgrade anchor.</summary>
    public static ObjectTemplate PlayerTemplate { get; } = new(PlayerName, BuildPlayer);

    /// <summary>A bot: turned to face the player, with a red bar.</summary>
    public static ObjectTemplate BotTemplate { get; } = new(BotName, BuildBot);

    /// <summary>The floating damage number.</summary>
    public static ObjectTemplate DamageNumberTemplate { get; } = new("fx.damageNumber", BuildDamageNumber);

    /// <summary>The sparks of a landing hit.</summary>
    public static ObjectTemplate HitSparksTemplate { get; } = new("fx.hitSparks", BuildHitSparks);

    /// <summary>The coin spill of a won duel.</summary>
    public static ObjectTemplate CoinSpillTemplate { get; } = new("fx.coinSpill", BuildCoinSpill);

    private static GameObject BuildPlayer()
    {
        var root = new GameObject("Player");
        var player = Dress<Player>(root, Theme.Success);
        player.spillingCoinsFXTemplate = CoinSpillTemplate;
        player.improvementsFxTransform = Nodes.Child(root.Transform, "Improvements FX", new Vector3(0f, 0.1f, 0f));
        return root;
    }

    private static GameObject BuildBot()
    {
        var root = new GameObject("Bot");
        root.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        Dress<Bot>(root, Theme.Foe);
        return root;
    }

    private static T Dress<T>(GameObject root, Color32 barColor)
        where T : Character, new()
    {
        root.AddComponent<Animator>().Controller = Controller;
        var character = root.AddComponent<T>();
        root.AddComponent<FightAnimationEventsHandler>();
        character.skinTransform = Nodes.Child(root.Transform, "Skin", Vector3.Zero);
        character.damageFXTransform = Nodes.Child(root.Transform, "Damage FX", new Vector3(0f, ChestHeight, 0.15f));
        character.damageFXTemplate = HitSparksTemplate;
        character.HPBar = BuildBar(root.Transform, barColor);
        return character;
    }

    private static UIHPBar BuildBar(Transform parent, Color32 color)
    {
        var bar = new GameObject("HP Bar");
        bar.Transform.SetParent(parent, false);

        // The canvas is centred on its object: lift it so the frame along its bottom sits at the bar's height.
        bar.Transform.LocalPosition = new Vector3(0f, BarHeight + (((PanelSize.Y * 0.5f) - (FrameHeight * 0.5f)) * PanelUnit), 0f);
        var canvas = bar.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = PanelSize;
        canvas.WorldUnitsPerUnit = PanelUnit;

        var frame = InterfaceRect.Create("Frame", bar.Transform);
        frame.Place(new Vector2(0.5f, 0f), new Vector2(0f, FrameHeight * 0.5f), new Vector2(PanelSize.X - 40f, FrameHeight));
        var back = frame.GameObject.AddComponent<Image>();
        back.Color = new Color(0.12f, 0.11f, 0.18f, 0.92f);
        back.CornerRadius = 14f;
        back.RaycastTarget = false;
        var image = frame.CreateChild("Fill").Stretch(7f, 7f, 7f, 7f).GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 9f;
        image.FillMethod = ImageFillMethod.Horizontal;
        image.RaycastTarget = false;

        var fade = bar.AddComponent<EmptyBarFade>();
        fade.Fill = image;
        fade.Frame = frame.GameObject;
        var hpBar = bar.AddComponent<UIHPBar>();
        hpBar.fill = image;
        hpBar.receivedDamageFXTemplate = DamageNumberTemplate;
        return hpBar;
    }

    private static GameObject BuildDamageNumber()
    {
        // A dark outline all round the face reads on any sky and any fighter: the root's label, which the bar writes the
        // text into, is its lowest copy; the other copies stand round the face, which comes last, on top.
        var rect = InterfaceRect.Create("Damage Number");
        rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, FrameHeight + 50f), new Vector2(PanelSize.X, 150f));
        var outline = new Color(0.16f, 0.04f, 0.06f, 0.95f);
        NumberLabel(rect, outline);
        var face = rect.CreateChild("Face").Stretch(0f, OutlineWidth, 0f, -OutlineWidth);
        for (var i = 1; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var (dx, dy) = (OutlineWidth * MathF.Sin(a), -OutlineWidth * MathF.Cos(a));
            NumberLabel(face.CreateChild("Outline").Stretch(dx, dy, -dx, -dy), outline);
        }

        NumberLabel(face.CreateChild("Fill").Stretch(0f, 0f, 0f, 0f), new Color(1f, 0.9f, 0.25f));
        rect.GameObject.AddComponent<RisingNumber>();
        return rect.GameObject;
    }

    private static void NumberLabel(InterfaceRect rect, Color color)
    {
        var label = rect.GameObject.AddComponent<Label>();
        label.FontSize = 132f;
        label.Alignment = TextAlignment.Center;
        label.Wrap = false;
        label.Color = color;
        label.RaycastTarget = false;
    }

    private static GameObject BuildHitSparks()
    {
        var root = new GameObject("Hit Sparks");
        var system = root.AddComponent<ParticleSystem>();
        system.Duration = 0.5f;
        system.Bursts.Add(new ParticleBurst(0f, 16));
        system.Shape = EmissionShape.Sphere;
        system.StartLifetime = new FloatRange(0.25f, 0.5f);
        system.StartSpeed = new FloatRange(2.5f, 5f);
        system.StartSize = new FloatRange(0.08f, 0.16f);
        system.StartSpin = new FloatRange(-360f, 360f);
        system.StartColor = (new Color(1f, 0.95f, 0.5f), new Color(1f, 0.6f, 0.2f));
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
        system.StartLifetime = FloatRange.Constant(4f);
        system.StartSpeed = new FloatRange(3.5f, 5.5f);
        system.StartSize = new FloatRange(0.22f, 0.3f);
        system.StartSpin = new FloatRange(-540f, 540f);
        system.GravityModifier = 0.9f;
        system.SimulationSpace = SimulationSpace.Local;
        system.ParticleMesh = Coin;

        var fx = root.AddComponent<FXSpillingCoins>();
        fx.system = system;
        fx.destinationTarget = Nodes.Child(root.Transform, "Destination", new Vector3(0f, 5f, -3f));
        fx.destinationTarget.GameObject.AddComponent<CounterAnchor>();
        return root;
    }
}
