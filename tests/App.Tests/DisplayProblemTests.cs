/*
 * Starts the game as a separate process against X servers set up in different ways and checks its
 * exit code and output. XServer supplies the display, whose name is passed in DISPLAY, and each
 * test skips itself where Xvfb is missing. Refusals must exit with 1, explain themselves on the
 * error stream and leave standard output empty.
 */
using PendulumArena.App.Tests.Support;

namespace PendulumArena.App.Tests;

/// <summary>X servers a window cannot use: each is refused in one line before raylib's window code could crash the process.</summary>
public sealed class DisplayProblemTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pendulum-display-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void A_server_that_refuses_this_user_is_asked_once_and_the_line_names_the_missing_authority()
    {
        Skip.If(XServer.Program is null, "Xvfb is not installed; .ci/run installs it");
        var cookies = Path.Combine(folder, "server.auth");
        File.WriteAllBytes(cookies, WildCookie());
        // An empty authority file gives the game no cookie to offer, while the server demands the
        // one written above.
        var none = Path.Combine(folder, "none.auth");
        File.WriteAllBytes(none, []);
        using var server = XServer.Start($"-auth {cookies}");

        var (code, output, errors) = GameProcess.Run(
            ["--frames", "3", "--data-dir", Path.Combine(folder, "data")],
            environment: new Dictionary<string, string> { ["DISPLAY"] = server.Display, ["XAUTHORITY"] = none });

        Assert.Equal(1, code);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The X library prints this line for each refused attempt, so more than one would mean
        // that the game asked again.
        Assert.True(lines.Count(l => l.StartsWith("Authorization required", StringComparison.Ordinal)) <= 1, errors);
        Assert.Equal(
            $"pendulum-arena: cannot open a window on the display \"{server.Display}\": the X server refused the connection, as no authority for it was found in {none}; set XAUTHORITY to the server's authority file, or run with --headless",
            lines[^1]);
        Assert.Empty(output);
    }

    // One authority entry for any display: family "wild", no address or number, and a 16-byte MIT-MAGIC-COOKIE-1.
    private static byte[] WildCookie()
    {
        var entry = new List<byte> { 0xFF, 0xFF, 0, 0, 0, 0 };
        var name = "MIT-MAGIC-COOKIE-1"u8.ToArray();
        // Lengths are 16-bit with the high byte first: the name's 18 bytes give 0, 18 and the
        // cookie's 16 give 0, 16.
        entry.AddRange([0, (byte)name.Length, .. name, 0, 16]);
        // The largest value is 16 × 13 = 208, so the cast to a byte loses nothing.
        entry.AddRange(Enumerable.Range(1, 16).Select(i => (byte)(i * 13)));
        return [.. entry];
    }

    [SkippableTheory]
    [InlineData("-screen 0 640x1024x24")]
    [InlineData("-screen 0 640x1024x16")]
    public void A_true_colour_server_with_OpenGL_opens_the_window(string serverOptions)
    {
        Skip.If(XServer.Program is null, "Xvfb is not installed; .ci/run installs it");
        using var server = XServer.Start(serverOptions);

        var (code, output, errors) = GameProcess.Run(
            ["--frames", "3", "--data-dir", Path.Combine(folder, "data")],
            environment: new Dictionary<string, string> { ["DISPLAY"] = server.Display });

        Assert.True(code == 0, errors);
        Assert.DoesNotContain("cannot open a window", errors, StringComparison.Ordinal);
        Assert.Empty(output);
    }

    /// <summary>
    /// The problem text is just the start of the reason, so the 8-bit case leaves open what the
    /// message says is missing.
    /// </summary>
    [SkippableTheory]
    [InlineData("-extension GLX", "the X server offers no OpenGL")]
    [InlineData("-screen 0 640x480x8", "the X server offers no")]
    public void A_server_without_a_usable_OpenGL_visual_is_refused_in_one_line(string serverOptions, string problem)
    {
        Skip.If(XServer.Program is null, "Xvfb is not installed; .ci/run installs it");
        using var server = XServer.Start(serverOptions);
        var display = server.Display;
        (int Code, string Output, string Errors) run;
        try
        {
            run = GameProcess.Run(
                ["--frames", "3", "--data-dir", Path.Combine(folder, "data")],
                environment: new Dictionary<string, string> { ["DISPLAY"] = display });
        }
        finally
        {
            // The server is ended even when the run throws, and before the assertions, which need
            // just the saved display name and the captured output.
            server.Kill();
        }

        var (code, output, errors) = run;
        Assert.Equal(1, code);
        // Single also refuses extra lines, such as a library's own complaints beside the game's
        // message.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"pendulum-arena: cannot open a window on the display \"{display}\": {problem}", line, StringComparison.Ordinal);
        Assert.EndsWith("run with --headless, or under a virtual display with xvfb-run", line.TrimEnd(), StringComparison.Ordinal);
        Assert.Empty(output);
    }
}
