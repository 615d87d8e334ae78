/*
 * Checks the game from the outside by its exit code, its output and the picture it saves. Most
 * tests start it through GameProcess.Run, which can also hide the display from the child; the
 * screenshot folder test calls GameApp.Run in this process. Tests that need a window are skipped
 * when there is no display, while the others run anywhere. Runs that name a data directory put it
 * under the temporary folder, which Dispose removes.
 */
using PendulumArena.App.Tests.Support;

namespace PendulumArena.App.Tests;

/// <summary>The real executable, run as a child process; the windowed ones need a display (CI gives them Xvfb).</summary>
public sealed class SmokeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pendulum-smoke-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void Window_screenshot_is_the_default_size_and_shows_a_picture()
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplay);
        // The "shots" folder is not made here, so the run has to create it before it can save the
        // picture.
        var shot = Path.Combine(folder, "shots", "demo.png");

        var (code, _, errors) = GameProcess.Run(["--frames", "20", "--screenshot", shot, "--seed", "3", "--data-dir", Path.Combine(folder, "data"), "--scene", "Demo"]);

        Assert.True(code == 0, $"exit {code}: {errors}");
        var png = PngImage.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        // A picture of one flat colour has a variance of 0, so the limit of 100 asks for real
        // contrast.
        Assert.True(png.BrightnessVariance() > 100, $"the picture is nearly blank (variance {png.BrightnessVariance():0.0})");
        // The sky (top of the scene, under the panel) and the lit ground differ: the 3D view was drawn, not just cleared.
        Assert.NotEqual(png.Pixel(270, 300), png.Pixel(270, 900));
    }

    [SkippableFact]
    public void A_screenshot_folder_that_cannot_be_made_is_said_in_one_line_before_a_window_opens()
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplay);
        // An ordinary file stands where the screenshot's folder should be, so that folder cannot
        // be created.
        var blocker = Path.Combine(folder, "file");
        File.WriteAllText(blocker, "");
        var shot = Path.Combine(blocker, "demo.png");
        using var output = new StringWriter();
        using var errors = new StringWriter();

        var code = GameApp.Run(["--frames", "1", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")], output, errors);

        Assert.Equal(1, code);
        Assert.Equal($"pendulum-arena: could not write the screenshot to \"{shot}\": {blocker} is a file, not a folder", errors.ToString().Trim());
        // No data directory means the run stopped before it opened the save.
        Assert.False(Directory.Exists(Path.Combine(folder, "data")));
    }

    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_fails()
    {
        var (code, output, errors) = GameProcess.Run(["--frames", "1"], withoutDisplay: true);

        Assert.NotEqual(0, code);
        // Dropping empty entries removes the piece after the final newline, so Single counts real
        // lines.
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains("no display", line, StringComparison.Ordinal);
        Assert.Contains("--headless", line, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", line, StringComparison.Ordinal);
        Assert.Empty(output);
    }

    [Fact]
    public void Headless_run_of_ten_frames_succeeds_without_a_display()
    {
        // A headless run without a data directory keeps its save in memory, so none is passed.
        var (code, _, errors) = GameProcess.Run(["--headless", "--frames", "10"], withoutDisplay: true);

        Assert.True(code == 0, errors);
        Assert.Empty(errors);
    }

    [Fact]
    public void Help_lists_the_options()
    {
        var (code, output, _) = GameProcess.Run(["--help"], withoutDisplay: true);

        Assert.Equal(0, code);
        foreach (var option in new[] { "--headless", "--frames", "--screenshot", "--seed", "--data-dir", "--reset-save" })
        {
            Assert.Contains(option, output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Unknown_option_exits_with_code_two_and_one_line()
    {
        var (code, _, errors) = GameProcess.Run(["--bogus"], withoutDisplay: true);

        // Code 2 marks a wrong command line, apart from the 1 given when a screenshot cannot be
        // written.
        Assert.Equal(2, code);
        Assert.Equal("pendulum-arena: unknown option \"--bogus\" (see --help)", errors.Trim());
    }
}
