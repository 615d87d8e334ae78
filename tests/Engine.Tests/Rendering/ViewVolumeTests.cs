using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Rendering;

/// <summary>A camera at the origin looking along +Z (60° tall, square view: about 5.8 m either side at 10 m) and a unit box moved and scaled.</summary>
public sealed class ViewVolumeTests : EngineTest
{
    private static readonly Vector3 Min = new(-0.5f);
    private static readonly Vector3 Max = new(0.5f);
    private readonly Camera camera;

    public ViewVolumeTests() => camera = new GameObject("Camera").AddComponent<Camera>();

    [Theory]
    [InlineData(0f, 0f, 10f, 1f, false)] // straight ahead
    [InlineData(0f, 0f, 600f, 1f, false)] // past the far plane: left to the clipper, not culled
    [InlineData(0f, 0f, 0.1f, 1f, false)] // nearer than the near plane, in front
    [InlineData(0f, 0f, 0f, 4f, false)] // around the eye
    [InlineData(6.2f, 0f, 10f, 1f, false)] // centre outside the right edge, its left side in view
    [InlineData(-6.2f, 0f, 10f, 1f, false)]
    [InlineData(0f, 6.2f, 10f, 1f, false)]
    [InlineData(7f, 0f, 10f, 1f, true)] // wholly right of the view
    [InlineData(-7f, 0f, 10f, 1f, true)]
    [InlineData(0f, 7f, 10f, 1f, true)] // above
    [InlineData(0f, -7f, 10f, 1f, true)] // below
    [InlineData(0f, 0f, -10f, 1f, true)] // behind
    [InlineData(0f, 0f, -10f, 18f, true)] // a large box just behind the eye
    [InlineData(0f, 0f, -9f, 20f, false)] // reaching past the eye into view
    public void A_box_is_culled_only_when_nothing_of_it_can_be_seen(float x, float y, float z, float size, bool culled)
    {
        var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(x, y, z);

        Assert.Equal(culled, Volume().Excludes(Min, Max, world));
    }

    [Fact]
    public void A_box_seen_corner_first_is_kept_though_its_centre_is_outside()
    {
        // A 2 m cube turned 45° about Y, centred 0.9 m past the right edge: its near corner reaches into view.
        var world = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateTranslation(6.7f, 0f, 10f);

        Assert.False(Volume().Excludes(Min, Max, world));
        Assert.True(Volume().Excludes(Min, Max, world * Matrix4x4.CreateTranslation(1.5f, 0f, 0f)));
    }

    [Fact]
    public void The_camera_turning_away_culls_what_it_saw()
    {
        var ahead = Matrix4x4.CreateTranslation(0f, 0f, 10f);
        Assert.False(Volume().Excludes(Min, Max, ahead));

        camera.Transform.EulerAngles = new Vector3(0f, 180f, 0f);

        Assert.True(Volume().Excludes(Min, Max, ahead));
    }

    [Theory]
    [InlineData(4.4f, false)] // half-size 5: the box's left side is inside
    [InlineData(5.6f, true)]
    public void An_orthographic_view_culls_beside_its_extent(float x, bool culled)
    {
        camera.Orthographic = true;

        Assert.Equal(culled, Volume().Excludes(Min, Max, Matrix4x4.CreateTranslation(x, 0f, 10f)));
    }

    private ViewVolume Volume() => new(camera.ViewMatrix, camera.ProjectionMatrix(1f));
}
