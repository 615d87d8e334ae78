/*
 * Checks how world-space canvases reach the draw list: their entries, placement, order and facing.
 * A camera set up in the constructor looks at panels built by Bar, and each test steps a frame
 * before reading Drawn. WorldCanvases holds one entry per drawn canvas, with a matrix from panel
 * units to the world and a range into WorldInterface, which holds the elements. Screen elements go
 * to the separate Interface list.
 */
using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Engine.Tests.Interface;

/// <summary>World-space canvases: an HP bar's panel standing over a figure, seen by a camera 6 m away.</summary>
public sealed class WorldCanvasTests : InterfaceTest
{
    private readonly Camera camera;

    public WorldCanvasTests()
    {
        var eye = new GameObject("Camera");
        eye.Transform.Position = new Vector3(0f, 2f, -6f);
        eye.Transform.LookAt(new Vector3(0f, 1.5f, 0f));
        camera = eye.AddComponent<Camera>();
    }

    private DrawList Drawn => Host.Runtime.Rendering.DrawList;

    [Fact]
    public void A_world_canvas_is_drawn_in_the_world_and_not_over_the_screen_nor_hit_by_the_pointer()
    {
        var bar = Bar("Bar", new Vector3(0f, 2f, 0f));
        Box("Screen button", Root, 0f, 0f, 1080f, 1920f);
        Host.Step();

        var canvas = Assert.Single(Drawn.WorldCanvases);
        // The back and the fill. They are stored in drawing order, so the fill sits one past
        // First.
        Assert.Equal(2, canvas.Count);
        Assert.Single(Drawn.Interface);
        // The fill is laid out in the panel's own units, y down from its top-left corner: 10 in, 10 down, 180 × 30.
        var fill = Drawn.WorldInterface[canvas.First + 1];
        Assert.Equal(new Mathematics.RectF(10f, 10f, 180f, 30f), fill.Rect);
        // The half fill travels beside the rectangle, which keeps its full width of 180.
        Assert.Equal(0.5f, fill.FillAmount);

        // Aims at the spot where the bar appears on screen. The screen button covers the whole
        // canvas, so a hit on the bar would show up as another name.
        var pointer = camera.WorldToScreenPoint(bar.Transform.Position);
        Assert.Equal("Screen button", InterfaceSystem.Current.Raycast(new Vector2(pointer.X, pointer.Y))?.Name);
    }

    [Fact]
    public void The_panel_is_centred_on_its_object_faces_the_camera_and_has_its_size_in_world_units()
    {
        var bar = Bar("Bar", new Vector3(0.5f, 2.2f, 1f));
        Host.Step();

        var world = Assert.Single(Drawn.WorldCanvases).World;
        // Panel units start at the top-left corner with y down, so (200, 0) is the top right, (0,
        // 50) the bottom left and (100, 25) the middle. At 0.01 world units each, the panel
        // measures 2 by 0.5.
        var topLeft = Vector3.Transform(Vector3.Zero, world);
        var topRight = Vector3.Transform(new Vector3(200f, 0f, 0f), world);
        var bottomLeft = Vector3.Transform(new Vector3(0f, 50f, 0f), world);
        var middle = Vector3.Transform(new Vector3(100f, 25f, 0f), world);
        Assert.True(Vector3.Distance(bar.Transform.Position, middle) < 1e-4f);
        Assert.Equal(2f, Vector3.Distance(topLeft, topRight), 3);
        Assert.Equal(0.5f, Vector3.Distance(topLeft, bottomLeft), 3);

        // Facing the camera: the corners lie at one depth, left and top on screen where they should be.
        var (tl, tr, bl) = (camera.WorldToScreenPoint(topLeft), camera.WorldToScreenPoint(topRight), camera.WorldToScreenPoint(bottomLeft));
        // Z is the depth from the camera. The bar stands off the camera's axis, so equal depths
        // show that the panel lies parallel to the view plane instead of turning towards the
        // camera's position.
        Assert.Equal(tl.Z, tr.Z, 3);
        Assert.Equal(tl.Z, bl.Z, 3);
        Assert.True(tl.X < tr.X && tl.Y < bl.Y, "the panel is mirrored or upside down");
    }

    [Fact]
    public void Panels_are_drawn_far_to_near_and_those_behind_the_camera_not_at_all()
    {
        // Made at about 4, 10 and 7 units in front of the camera, so neither creation order nor
        // its reverse is already sorted. The last one, at z -9, is behind the camera at z -6.
        Bar("Near", new Vector3(0f, 2f, -2f));
        Bar("Far", new Vector3(0f, 2f, 4f));
        Bar("Middle", new Vector3(1f, 2f, 1f));
        Bar("Behind", new Vector3(0f, 2f, -9f));
        Host.Step();

        var depths = Drawn.WorldCanvases.Select(c => c.Depth).ToList();
        Assert.Equal(3, depths.Count);
        Assert.Equal(depths.OrderDescending(), depths);
    }

    [Fact]
    public void A_panel_that_does_not_face_the_camera_takes_its_objects_turn()
    {
        var bar = Bar("Sign", new Vector3(0f, 2f, 0f));
        var canvas = bar.GetComponent<Canvas>()!;
        canvas.FacesCamera = false;
        // A quarter turn about Y swings the width from world X to world Z. A panel still facing
        // this camera would keep its width along X and fail the comparison.
        bar.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Host.Step();

        var world = Assert.Single(Drawn.WorldCanvases).World;
        var along = Vector3.Transform(new Vector3(200f, 0f, 0f), world) - Vector3.Transform(Vector3.Zero, world);
        Assert.True(Vector3.Distance(Vector3.Normalize(along), bar.Transform.Right) < 1e-4f);
    }

    /// <summary>A 200 × 50 world canvas at <paramref name="at"/> with a dark back and a half-filled bar 10 units inside it.</summary>
    private static GameObject Bar(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(200f, 50f);
        canvas.WorldUnitsPerUnit = 0.01f;
        // The back fills the whole canvas and the fill is inset by 10 on each side, giving 200 -
        // 20 by 50 - 20. FacesCamera is left at its default, which the facing test relies on.
        var back = InterfaceRect.Create("Back", go.Transform).Stretch();
        back.GameObject.AddComponent<Image>().Color = Mathematics.Color.Black;
        var fill = back.CreateChild("Fill").Stretch(10f, 10f, 10f, 10f).GameObject.AddComponent<Image>();
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0.5f;
        return go;
    }
}
