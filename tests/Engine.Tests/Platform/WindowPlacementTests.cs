/*
 * Tests how a window's position and size are fitted to the screens at hand. ClampTo takes a saved
 * placement and moves and cuts it to lie within one screen; ShrunkInto takes a first placement and
 * scales it down, keeping its proportions, when it is too tall. Each theory runs through a table
 * whose first column names the case and serves as the failure message.
 */
using PendulumArena.Engine.Platform;

namespace PendulumArena.Engine.Tests.Platform;

public sealed class WindowPlacementTests
{
    private static readonly (int X, int Y, int Width, int Height)[] Laptop = [(0, 0, 1366, 768)];

    // The primary on the left, a tall one on its right, lower down.
    private static readonly (int X, int Y, int Width, int Height)[] TwoScreens = [(0, 0, 1920, 1080), (1920, 200, 1080, 1920)];

    /// <summary>
    /// The centre picks the screen: a window at x 1700 and 540 wide has it at 1970, past 1920, so
    /// it belongs to the second one and x rises to 1920. A size under 360 by 640 is raised to that,
    /// but the screen's own size wins over the minimum. What still sticks out is pushed back in, as
    /// in 1366 - 540 = 826.
    /// </summary>
    public static TheoryData<string, WindowPlacement, (int, int, int, int)[], WindowPlacement> Cases => new()
    {
        { "fits as it is", new(100, 50, 540, 960), TwoScreens, new(100, 50, 540, 960) },
        { "on the second screen, kept there", new(2100, 400, 540, 960), TwoScreens, new(2100, 400, 540, 960) },
        { "saved on a big screen, now on a smaller one", new(200, 100, 1080, 1920), Laptop, new(200, 0, 1080, 768) },
        { "the second screen is gone", new(2100, 400, 540, 960), Laptop, new(826, 0, 540, 768) },
        { "half off the right edge", new(1700, 100, 540, 960), Laptop, new(826, 0, 540, 768) },
        { "off every screen, above and left", new(-5000, -5000, 540, 960), TwoScreens, new(0, 0, 540, 960) },
        { "smaller than the minimum", new(10, 10, 100, 100), TwoScreens, new(10, 10, 360, 640) },
        { "a screen smaller than the minimum", new(10, 10, 540, 960), [(0, 0, 320, 480)], new(0, 0, 320, 480) },
        { "centre on the second, overlapping both", new(1700, 300, 540, 960), TwoScreens, new(1920, 300, 540, 960) },
        { "fullscreen kept, with its size to go back to", new(200, 100, 1080, 1920, true), Laptop, new(200, 0, 1080, 768, true) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_saved_window_is_fitted_to_the_screens_there_are_now(string what, WindowPlacement saved, (int, int, int, int)[] monitors, WindowPlacement expected)
    {
        Assert.True(expected == saved.ClampTo(monitors, 360, 640), what);
    }

    public static TheoryData<string, WindowPlacement, (int, int, int, int)[], WindowPlacement> FirstWindows => new()
    {
        { "a big screen: as it is", new(690, 60, 540, 960), TwoScreens, new(690, 60, 540, 960) },
        { "a 1024-line screen: fits with room to spare, as it is", new(370, 32, 540, 960), [(0, 0, 1280, 1024)], new(370, 32, 540, 960) },
        { "a laptop: shrunk to leave the room, same shape, centred", new(413, -96, 540, 960), Laptop, new(484, 30, 398, 708) },
        { "a 720-line screen: just over the minimum", new(370, -120, 540, 960), [(0, 0, 1280, 720)], new(454, 30, 371, 660) },
        { "a screen under the minimum: the screen's size wins", new(0, 0, 540, 960), [(0, 0, 320, 480)], new(0, 0, 320, 480) },
        { "a wide short screen: the height decides", new(0, 0, 540, 960), [(0, 0, 2560, 900)], new(1044, 30, 472, 840) },
    };

    [Theory]
    [MemberData(nameof(FirstWindows))]
    public void A_first_window_too_big_for_its_screen_shrinks_keeping_its_shape(string what, WindowPlacement first, (int, int, int, int)[] monitors, WindowPlacement expected)
    {
        Assert.True(expected == first.ShrunkInto(monitors, 60, 360, 640), what);
    }

    [Fact]
    public void No_screen_at_all_is_refused()
    {
        // Assert.Throws wants exactly ArgumentException; a derived type would fail.
        Assert.Throws<ArgumentException>(() => new WindowPlacement(0, 0, 540, 960).ClampTo([], 360, 640));
        Assert.Throws<ArgumentException>(() => new WindowPlacement(0, 0, 540, 960).ShrunkInto([], 60, 360, 640));
    }
}
