using System.Globalization;
using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.App.Demo;

/// <summary>A world-space HP bar over a sample fighter: a fill that drops with each hit and a rising "-N" label per hit.</summary>
internal sealed class SampleHpBar : Behaviour
{
    /// <summary>The panel's size in canvas units: the bar along the bottom, room above it for the labels to rise.</summary>
    public static readonly Vector2 PanelSize = new(260f, 220f);

    private Image? fill;
    private int hp;

    /// <summary>Full HP.</summary>
    public int MaxHp { get; set; } = 100;

    /// <summary>HP left.</summary>
    public int Hp => hp;

    /// <summary>The labels now rising.</summary>
    public int LabelCount => Transform.ChildCount - 1;

    /// <summary>Builds the panel as a child of <paramref name="parent"/> at <paramref name="localPosition"/>; called while a scene loads.</summary>
    public static SampleHpBar Build(Transform parent, Vector3 localPosition)
    {
        var go = new GameObject("HP bar");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = PanelSize;
        canvas.WorldUnitsPerUnit = 0.004f;

        var frame = InterfaceRect.Create("Frame", go.Transform);
        frame.AnchorMin = Vector2.Zero;
        frame.AnchorMax = new Vector2(1f, 0f);
        frame.OffsetMin = Vector2.Zero;
        frame.OffsetMax = new Vector2(0f, 56f);
        var back = frame.GameObject.AddComponent<Image>();
        back.Color = new Color(0.12f, 0.1f, 0.16f, 0.9f);
        back.CornerRadius = 14f;
        var bar = go.AddComponent<SampleHpBar>();
        bar.fill = frame.CreateChild("Fill").Stretch(8f, 8f, 8f, 8f).GameObject.AddComponent<Image>();
        bar.fill.Color = new Color(0.35f, 0.9f, 0.4f);
        bar.fill.FillMethod = ImageFillMethod.Horizontal;
        bar.fill.FillAmount = 1f;
        bar.hp = bar.MaxHp;
        return bar;
    }

    /// <summary>Takes a hit: the fill drops at once and a "-N" label starts rising; back to full once emptied.</summary>
    public void Take(int damage)
    {
        hp = Math.Max(0, hp - damage);
        fill!.FillAmount = hp / (float)MaxHp;
        fill.Color = Color.Lerp(new Color(0.95f, 0.3f, 0.25f), new Color(0.35f, 0.9f, 0.4f), fill.FillAmount);

        var rect = InterfaceRect.Create("Damage", Transform);
        rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(240f, 70f));
        SampleWidgets.AddLabel(rect, string.Format(CultureInfo.InvariantCulture, "-{0}", damage), 68f, new Color(0.9f, 0.12f, 0.1f));
        rect.GameObject.AddComponent<RisingLabel>();
        Destroy(rect.GameObject, RisingLabel.Lifetime);
        if (hp == 0)
        {
            hp = MaxHp;
        }
    }
}
