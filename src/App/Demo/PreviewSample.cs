/*
 * Assembles a scene in two halves: a lit 3D set with a slowly spinning mannequin on a pedestal,
 * then a canvas laid over it. Build makes the camera first because the panel is later handed to a
 * component on that camera's object, which ties the view to the panel. Frame edges the panel with
 * bars, while the title bar and list get filled backgrounds. Nothing is kept after Build returns;
 * the components it attached carry the scene on.
 */
using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.App.Demo;

/// <summary>
/// The preview sample: a turning figure drawn by the scene's own camera into a framed panel of a screen, the rest of
/// which is covered by opaque interface, as the shop shows its chosen item.
/// </summary>
internal static class PreviewSample
{
    /// <summary>The scene's registered name.</summary>
    public const string SceneName = "PreviewSample";

    private static readonly Color Ink = new(0.16f, 0.14f, 0.24f);
    private static readonly Color Paper = new(0.97f, 0.93f, 0.84f);

    /// <summary>Builds the scene while it loads.</summary>
    public static void Build()
    {
        var camera = Daylight.Build(GameRuntime.Current.Rendering.Settings, new Color(0.55f, 0.75f, 0.95f), 6f, 20f, new Vector3(0f, 1.5f, -3.4f), new Vector3(0f, 0.9f, 0f));
        camera.FieldOfView = 40f;
        // No script here clears the bodies' kinematic flag, so the figure stays posed instead of
        // falling. The leg bones end 0.89 below the pelvis, at y = 0.03.
        var figure = new Mannequin(new Vector3(0f, 0.92f, 0f), new Color(0.95f, 0.4f, 0.3f));
        figure.Root.AddComponent<Spinner>().Speed = 60f;
        // Centred at -0.15 and 0.3 high, so its top face is at y = 0, just under the feet.
        SampleStage.Slab("Pedestal", new Vector3(0f, -0.15f, 0f), new Vector3(1.2f, 0.3f, 1.2f), new Color(0.95f, 0.6f, 0.3f));

        var canvas = new GameObject("Screen").AddComponent<Canvas>();
        var top = InterfaceRect.Create("Title bar", canvas.Transform).BandFromTop(0f, 220f);
        SampleWidgets.AddImage(top, Ink);
        SampleWidgets.AddLabel(top.CreateChild("Title").Stretch(), "Preview", 84f, Paper);

        var panel = InterfaceRect.Create("Preview panel", canvas.Transform).BandFromTop(260f, 760f, 60f);
        // The panel itself gets no image, since a fill would cover the 3D view.
        Frame(panel, 14f);
        camera.GameObject.AddComponent<ViewportToPanel>().Panel = panel;

        var list = InterfaceRect.Create("List", canvas.Transform).Stretch(0f, 0f, 0f, 1060f);
        SampleWidgets.AddImage(list, Paper);
        for (var i = 0; i < 8; i++)
        {
            var cell = list.CreateChild($"Cell {i}");
            cell.AnchorMin = cell.AnchorMax = new Vector2(0f, 1f);
            var (column, row) = (i % 4, i / 4);
            // Offsets run from the list's top-left corner, so y is negative. Cell 5 is column 1,
            // row 1: its lower-left corner is (310, -540) and its upper-right (520, -330), leaving
            // 40 between neighbours.
            cell.OffsetMin = new Vector2(60f + (column * 250f), -60f - ((row + 1) * 250f) + 20f);
            cell.OffsetMax = cell.OffsetMin + new Vector2(210f, 210f);
            SampleWidgets.AddImage(cell, Color.Lerp(Ink, Paper, 0.25f + (0.08f * i))).CornerRadius = 24f;
        }
    }

    /// <summary>Four bars around the inside of <paramref name="panel"/>, leaving its middle open for the 3D view.</summary>
    private static void Frame(InterfaceRect panel, float thickness)
    {
        SampleWidgets.AddImage(panel.CreateChild("Top").BandFromTop(0f, thickness), Ink);
        var bottom = panel.CreateChild("Bottom");
        bottom.AnchorMin = Vector2.Zero;
        bottom.AnchorMax = new Vector2(1f, 0f);
        bottom.OffsetMin = Vector2.Zero;
        bottom.OffsetMax = new Vector2(0f, thickness);
        SampleWidgets.AddImage(bottom, Ink);
        var left = panel.CreateChild("Left");
        left.AnchorMin = Vector2.Zero;
        left.AnchorMax = new Vector2(0f, 1f);
        left.OffsetMin = Vector2.Zero;
        left.OffsetMax = new Vector2(thickness, 0f);
        SampleWidgets.AddImage(left, Ink);
        var right = panel.CreateChild("Right");
        right.AnchorMin = new Vector2(1f, 0f);
        right.AnchorMax = Vector2.One;
        // The anchors sit on the right edge, so the negative offset makes the bar grow inwards.
        right.OffsetMin = new Vector2(-thickness, 0f);
        right.OffsetMax = Vector2.Zero;
        SampleWidgets.AddImage(right, Ink);
    }
}
