/*
 * Checks how a canvas turns the window size into a scale and how anchored rectangles land in
 * window pixels. The first theory reads the scale and canvas size for several windows and scale
 * modes. The others build rectangles under the fixture's canvas and compare their window
 * rectangles, whose y runs down from the top. No test steps a frame, so the values have to be
 * right as soon as they are read.
 */
using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Tests.Interface;

public sealed class CanvasScalingTests : InterfaceTest
{
    /// <summary>
    /// The reference is 1080 x 1920. A 1080 x 1080 window gives ratios 1 and 0.5625: Expand takes
    /// the smaller, Shrink the larger. The canvas size is the window divided by the scale, so 1920
    /// / 0.5625 = 3413.333.
    /// </summary>
    [Theory]
    [InlineData(540, 960, CanvasScaleMode.Expand, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1920, CanvasScaleMode.Expand, 1f, 1080f, 1920f)]
    [InlineData(1920, 1080, CanvasScaleMode.Expand, 0.5625f, 3413.333f, 1920f)]
    [InlineData(1080, 1080, CanvasScaleMode.Expand, 0.5625f, 1920f, 1920f)]
    [InlineData(1080, 1080, CanvasScaleMode.Shrink, 1f, 1080f, 1080f)]
    [InlineData(1920, 1080, CanvasScaleMode.MatchWidthOrHeight, 0.5625f, 3413.333f, 1920f)]
    public void The_canvas_scales_its_reference_resolution_to_the_window(
        int width, int height, CanvasScaleMode mode, float scale, float canvasWidth, float canvasHeight)
    {
        SetWindow(width, height);
        Canvas.ScaleMode = mode;

        Assert.Equal(scale, Canvas.ScaleFactor, 1e-4f);
        Assert.Equal(canvasWidth, Canvas.Size.X, 1e-2f);
        Assert.Equal(canvasHeight, Canvas.Size.Y, 1e-2f);
    }

    /// <summary>
    /// At 1920 x 1080 the scale is 0.5625, so the inset of 60 becomes 33.75 and the button's top is
    /// 1080 - 112.5 - 67.5 = 900.
    /// </summary>
    public static TheoryData<int, int, RectF, RectF> Windows => new()
    {
        // window, full-size panel inset by 60, bottom-centred 300 x 120 button 200 above the bottom
        { 540, 960, new(30f, 30f, 480f, 900f), new(195f, 800f, 150f, 60f) },
        { 1080, 1920, new(60f, 60f, 960f, 1800f), new(390f, 1600f, 300f, 120f) },
        { 1920, 1080, new(33.75f, 33.75f, 1852.5f, 1012.5f), new(875.625f, 900f, 168.75f, 67.5f) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Anchored_rectangles_follow_the_window(int width, int height, RectF panelPixels, RectF buttonPixels)
    {
        SetWindow(width, height);
        var panel = InterfaceRect.Create("panel", Root).Stretch(60f, 60f, 60f, 60f);
        var button = InterfaceRect.Create("button", Root);
        // With the pivot at the bottom centre, the position 200 below is the height of the
        // button's lower edge, not of its middle.
        button.Pivot = new(0.5f, 0f);
        button.Place(new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(300f, 120f));

        AssertRect(panelPixels, panel.WindowRect);
        AssertRect(buttonPixels, button.WindowRect);
    }

    [Fact]
    public void A_band_from_the_top_spans_the_parent_inside_its_insets()
    {
        // The inset is taken from both sides: 1080 - 2 * 40 leaves a width of 1000.
        var band = InterfaceRect.Create("band", Root).BandFromTop(100f, 200f, inset: 40f);

        AssertRect(new RectF(40f, 100f, 1000f, 200f), band.WindowRect);
    }

    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 1e-2f);
        Assert.Equal(expected.Y, actual.Y, 1e-2f);
        Assert.Equal(expected.Width, actual.Width, 1e-2f);
        Assert.Equal(expected.Height, actual.Height, 1e-2f);
    }
}
