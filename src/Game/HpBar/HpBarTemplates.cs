using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Fighters;
using PendulumArena.Game.Kit;
using PendulumArena.Game.Screens;

namespace PendulumArena.Game.HpBar;

/// <summary>The look of a fighter's HP bar: its world-space panel, frame and fill, and the floating damage number it shows for every hit.</summary>
internal static class HpBarTemplates
{
    /// <summary>Height of the HP bar's centre above the feet.</summary>
    public const float BarHeight = 2.45f;

    // The bar's panel in canvas units: the bar along its bottom, room above for the numbers to rise.
    private static readonly Vector2 PanelSize = new(340f, 300f);

    private const float PanelUnit = 0.0042f;
    private const float FrameHeight = 46f;

    // Canvas units of the dark edge round a damage number's figures.
    private const float OutlineWidth = 6f;

    // The canvas is centred on its object: the lift that puts the frame along its bottom at the bar's height.
    private static readonly float CanvasLift = ((PanelSize.Y * 0.5f) - (FrameHeight * 0.5f)) * PanelUnit;

    /// <summary>The floating damage number.</summary>
    public static ObjectTemplate DamageNumberTemplate { get; } = new("fx.damageNumber", BuildDamageNumber);

    /// <summary>Builds a fighter's HP bar in <paramref name="color"/>, marked as the player's or the bot's, under <paramref name="parent"/>, at <see cref="BarHeight"/>; called while the fighter's template builds.</summary>
    public static UIHPBar Build(Transform parent, Color32 color, bool isPlayer)
    {
        var bar = new GameObject("HP Bar");
        bar.Transform.SetParent(parent, false);

        bar.Transform.LocalPosition = new Vector3(0f, BarHeight + CanvasLift, 0f);
        var canvas = bar.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = PanelSize;
        canvas.WorldUnitsPerUnit = PanelUnit;

        var frame = InterfaceRect.Create("Frame", bar.Transform);
        frame.Place(new Vector2(0.5f, 0f), new Vector2(0f, FrameHeight * 0.5f), new Vector2(PanelSize.X - 40f, FrameHeight));
        var back = frame.GameObject.AddComponent<Image>();
        back.Color = Theme.BarWell;
        back.CornerRadius = 14f;
        back.RaycastTarget = false;
        var image = frame.CreateChild("Fill").Stretch(7f, 7f, 7f, 7f).GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 9f;
        image.FillMethod = ImageFillMethod.Horizontal;
        image.RaycastTarget = false;

        // A mark at the bar's left end says whose it is, beside its colour: a star for the player, a sword for the bot.
        var mark = frame.Child(isPlayer ? "Player Mark" : "Bot Mark", new Vector2(0f, 0.5f), new Vector2(-4f, 0f), new Vector2(FrameHeight + 22f));
        mark.Paint(Theme.Ink, (FrameHeight + 22f) / 2f);
        mark.Child("Icon", Widgets.Middle, Vector2.Zero, new Vector2(FrameHeight - 2f)).Picture(isPlayer ? Icons.Star : Icons.Sword, isPlayer ? null : Color.White);
        foreach (var part in mark.GameObject.GetComponentsInChildren<Image>())
        {
            part.RaycastTarget = false;
            part.GameObject.AddComponent<ShapeCue>();
        }

        var fade = bar.AddComponent<EmptyBarFade>();
        fade.Fill = image;
        fade.Frame = frame.GameObject;
        var hpBar = bar.AddComponent<UIHPBar>();
        hpBar.fill = image;
        hpBar.receivedDamageFXTemplate = DamageNumberTemplate;
        return hpBar;
    }

    /// <summary>Keeps <paramref name="bar"/> at every other bar's size on a fighter grown <paramref name="scale"/> times, as far over the bigger head as the others stand over theirs; called when a bot becomes a boss.</summary>
    public static void KeepSize(UIHPBar bar, float scale)
    {
        ArgumentNullException.ThrowIfNull(bar);
        // A grown bar would also hang its mark over the gauge's tab and push its damage numbers off the screen's edge.
        var clearance = BarHeight - FighterSkeleton.Height;
        bar.Transform.LocalScale = Vector3.One / scale;
        bar.Transform.LocalPosition = new Vector3(0f, FighterSkeleton.Height + ((clearance + CanvasLift) / scale), 0f);
    }

    private static GameObject BuildDamageNumber()
    {
        // A dark outline all round the face reads on any sky and any fighter: the root's label, which the bar writes the
        // text into, is its lowest copy; the other copies stand round the face, which comes last, on top.
        var rect = InterfaceRect.Create("Damage Number");
        rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, FrameHeight + 50f), new Vector2(PanelSize.X, 150f));
        var outline = Theme.DamageOutline;
        NumberLabel(rect, outline);
        var face = rect.CreateChild("Face").Stretch(0f, OutlineWidth, 0f, -OutlineWidth);
        for (var i = 1; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var (dx, dy) = (OutlineWidth * MathF.Sin(a), -OutlineWidth * MathF.Cos(a));
            NumberLabel(face.CreateChild("Outline").Stretch(dx, dy, -dx, -dy), outline);
        }

        NumberLabel(face.CreateChild("Fill").Stretch(0f, 0f, 0f, 0f), Theme.DamageFigure);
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
}
