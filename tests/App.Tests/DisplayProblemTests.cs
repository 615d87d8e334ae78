using PendulumArena.App.Tests.Support;

namespace PendulumArena.App.Tests;

/// <summary>X servers a window cannot use: each is refused in one line before raylib's window code could crash the process.</summary>
public sealed class DisplayProblemTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pendulum-display-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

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
            server.Kill();
        }

        var (code, output, errors) = run;
        Assert.Equal(1, code);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"pendulum-arena: cannot open a window on the display \"{display}\": {problem}", line, StringComparison.Ordinal);
        Assert.EndsWith("run with --headless, or under a virtual display with xvfb-run", line.TrimEnd(), StringComparison.Ordinal);
        Assert.Empty(output);
    }
}
