/*
 * Calls the app with --version and --icons and checks the exit code, the printed lines and the
 * painted files. The icon test reads each PNG back and samples single pixels through Alpha, which
 * relies on four channels, so size and channels are checked first.
 */
using PendulumArena.App.Tests.Support;

namespace PendulumArena.App.Tests;

/// <summary>The options the release build leans on: the version it stamps and the icon it paints.</summary>
public sealed class ReleaseOptionsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pendulum-release-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Version_prints_the_built_version_without_the_source_revision()
    {
        var output = new StringWriter();

        var code = GameApp.Run(["--version"], output, new StringWriter());

        Assert.Equal(0, code);
        // The expected text comes from the assembly itself, so a new version number needs no
        // change here. The equality also fails if anything follows the third number.
        var built = typeof(GameApp).Assembly.GetName().Version!;
        Assert.Equal($"Pendulum Arena {built.Major}.{built.Minor}.{built.Build}", output.ToString().Trim());
    }

    [Fact]
    public void Icons_are_painted_at_each_release_size_as_rounded_tiles_on_transparency()
    {
        var output = new StringWriter();
        var target = Path.Combine(folder, "icons");

        var code = GameApp.Run(["--icons", target], output, new StringWriter());

        Assert.Equal(0, code);
        foreach (var size in new[] { 256, 512 })
        {
            var png = PngImage.Read(Path.Combine(target, $"pendulum-arena-{size}.png"));
            Assert.Equal((size, size, 4), (png.Width, png.Height, png.Channels));
            // The corners lie outside the rounded tile; the middle of the tile is solid.
            Assert.Equal(0, Alpha(png, 0, 0));
            Assert.Equal(0, Alpha(png, size - 1, size - 1));
            Assert.Equal(255, Alpha(png, size / 2, size / 4));
            // A tile of one plain colour would pass the alpha checks, but its brightness variance
            // would be 0.
            Assert.True(png.BrightnessVariance() > 500, $"the {size} px icon is nearly flat");
        }

        Assert.Equal(2, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void Icons_into_a_place_that_is_a_file_fail_in_one_line()
    {
        // A file where the folder should go makes the write fail whatever rights the tests run
        // with, which a read-only folder would not.
        var blocker = Path.Combine(folder, "taken");
        File.WriteAllText(blocker, "not a folder");
        var errors = new StringWriter();

        var code = GameApp.Run(["--icons", blocker], new StringWriter(), errors);

        Assert.Equal(1, code);
        Assert.StartsWith("pendulum-arena: could not write the icons into", errors.ToString(), StringComparison.Ordinal);
        Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Pixels lie row after row with alpha as the last of four bytes. In the 256 px icon the point
    /// (128, 64) is pixel 64 * 256 + 128 = 16512, and its alpha is at 16512 * 4 + 3 = 66051.
    /// </summary>
    private static byte Alpha(PngImage png, int x, int y) => png.Pixels[(((y * png.Width) + x) * png.Channels) + 3];
}
