/*
 * Checks that a camera fitted to a pixel rectangle draws into that panel alone and maps points to
 * and from it. The constructor sizes the window and calls FitViewport before each test, so the
 * tests share one camera at (0, 1, -4). One test steps the host and inspects the draw list, while
 * the others ask the camera directly without stepping a frame.
 */
using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Rendering;

/// <summary>A camera drawing into part of a 1080 × 1920 window, as a shop preview inside its panel.</summary>
public sealed class CameraViewportTests : EngineTest
{
    private static readonly RectF Panel = new(140f, 300f, 800f, 600f);
    private readonly Camera camera;

    public CameraViewportTests()
    {
        Host.Runtime.Display.ScreenWidth = 1080;
        Host.Runtime.Display.ScreenHeight = 1920;
        camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 1f, -4f);
        camera.FitViewport(Panel);
    }

    [Fact]
    public void The_view_is_drawn_into_the_panel_with_the_panels_shape()
    {
        Host.Step();
        var list = Host.Runtime.Rendering.DrawList;

        Assert.Equal(Panel, list.Viewport);
        Assert.Equal(camera.ProjectionMatrix(800f / 600f), list.Projection);
        // The camera stores the panel as fractions of the window, whereas the draw list carries it
        // in pixels.
        Assert.Equal(new RectF(140f / 1080f, 300f / 1920f, 800f / 1080f, 600f / 1920f), camera.Viewport);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0.5f)]
    [InlineData(-1.5f, -0.6f)]
    public void Points_map_into_the_panel_and_back_through_it(float x, float y)
    {
        var world = new Vector3(x, 1f + y, 0f);
        var screen = camera.WorldToScreenPoint(world);
        Assert.True(Panel.Contains(new Vector2(screen.X, screen.Y)), $"{world} shows at {screen}, outside the panel");

        var (origin, direction) = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Solves origin.Z + t * direction.Z = world.Z for t, which recovers the point whatever the
        // length of the direction.
        var back = origin + (direction * ((world.Z - origin.Z) / direction.Z));
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"the ray through {screen} meets the plane at {back}");
    }

    [Fact]
    public void A_point_straight_ahead_shows_at_the_panels_middle()
    {
        var screen = camera.WorldToScreenPoint(new Vector3(0f, 1f, 3f));
        // The middle is (140 + 400, 300 + 300) = (540, 600); the window's own middle is (540,
        // 960), so Y tells the two apart.
        Assert.Equal(Panel.Center.X, screen.X, 2);
        Assert.Equal(Panel.Center.Y, screen.Y, 2);
    }
}
