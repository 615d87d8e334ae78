/*
 * Checks the small platform pieces behind the raylib host: address policy and opener, display
 * probe, WAV encoder, touch and button tracking, and font search. Each test stands alone and
 * replaces the outside world with something it controls, such as a delegate for the environment, a
 * set of paths for the disk, or a shell script for the address handler. The input tests feed raw
 * samples to a tracker that writes into an InputState, with BeginFrame called between frames.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Numerics;
using PendulumArena.Engine.Input;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Raylib.Audio;
using PendulumArena.Engine.Raylib.Hosting;
using PendulumArena.Engine.Raylib.Input;
using PendulumArena.Engine.Raylib.Platform;
using PendulumArena.Engine.Raylib.Text;

namespace PendulumArena.App.Tests.Backend;

public sealed class PlatformPartsTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("market://details?id=com.pendulumarena.game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_http_https_and_market_addresses_may_be_opened(string? url, bool allowed) =>
        Assert.Equal(allowed, UrlPolicy.IsAllowed(url));

    [Fact]
    public void Refused_addresses_are_not_opened()
    {
        Assert.False(new SystemUrlOpener().Open("file:///etc/passwd"));
    }

    [Theory]
    [InlineData("HTTPS://Example.ORG/Page", "https://example.org/Page")]
    [InlineData("https://example.org/ü?q=\"x\"", "https://example.org/%C3%BC?q=%22x%22")]
    [InlineData("https://example.org/a`b`<c>", "https://example.org/a%60b%60%3Cc%3E")]
    [InlineData("https://example.org/\u202Etxt.exe", null)]
    [InlineData("https://example.org/\u0007", null)]
    [InlineData("https://example.org/\u00A0x", null)]
    public void The_handler_is_given_the_escaped_absolute_address(string escaped, string? expected) =>
        Assert.Equal(expected, UrlPolicy.Normalise(System.Text.RegularExpressions.Regex.Unescape(escaped)));

    [Fact]
    public void A_missing_handler_is_said_once_for_the_whole_run()
    {
        var said = new List<string>();
        // The path does not exist, so starting the handler fails inside Open, which then returns
        // false.
        var opener = new SystemUrlOpener("/nonexistent/handler") { Trouble = said.Add };

        Assert.False(opener.Open("https://example.org/one"));
        Assert.False(opener.Open("https://example.org/two"));

        // Two failures but one message, and it names the first address.
        var line = Assert.Single(said);
        // Compared only up to the bracket, because the reason that follows comes from the
        // operating system and varies.
        Assert.Equal("cannot open https://example.org/one: /nonexistent/handler could not be started", line[..line.IndexOf(" (", StringComparison.Ordinal)]);
    }

    [SkippableFact]
    public void A_handler_that_fails_is_said_once_and_was_given_the_normalised_address()
    {
        Skip.If(OperatingSystem.IsWindows(), "the handler here is a shell script");
        var folder = Directory.CreateTempSubdirectory("pendulum-handler-").FullName;
        var handler = Path.Combine(folder, "handler");
        // The script writes its first argument, without a newline, to a file beside itself ending
        // in .got, then exits with 3 so that the opener has a failure to report.
        File.WriteAllText(handler, "#!/bin/sh\nprintf '%s' \"$1\" > \"$0.got\"\nexit 3\n");
        if (!OperatingSystem.IsWindows())
        {
            // Without the execute bit the script could not be started, and the test would meet the
            // other kind of failure.
            File.SetUnixFileMode(handler, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        // A blocking collection, because the report arrives after Open has returned and the test
        // has to wait for it.
        var said = new BlockingCollection<string>();
        var opener = new SystemUrlOpener(handler) { Trouble = said.Add };

        // True means only that the handler was started; its exit code is known later and reaches
        // Trouble.
        Assert.True(opener.Open("HTTPS://Example.org/a`b"));

        // A guard against a hung handler, not a measure of speed.
        Assert.True(said.TryTake(out var line, TimeSpan.FromMinutes(1)));
        Assert.Equal($"cannot open https://example.org/a%60b: {handler} failed (exit code 3)", line);
        Assert.Equal("https://example.org/a%60b", File.ReadAllText(handler + ".got"));
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData(":0", null, true, true)]
    [InlineData(null, "wayland-0", true, true)]
    [InlineData(" ", "", true, false)]
    [InlineData(null, null, false, true)]
    public void A_display_is_needed_only_where_windows_come_from_a_display_server(string? display, string? wayland, bool needed, bool expected)
    {
        // Stands in for the process environment, so the result does not depend on the machine
        // running the test. Blank values count as unset, and where no display server is needed the
        // answer is true without either variable.
        string? Env(string name) => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null;
        Assert.Equal(expected, DisplayProbe.HasDisplay(Env, needed));
    }

    [Fact]
    public void Clips_become_16_bit_wav_files()
    {
        // Four samples in two channels make two frames. At two bytes a sample the data chunk is 8
        // bytes long.
        var wav = WavEncoder.Encode([0f, 1f, -1f, 2f], sampleRate: 22050, channels: 2);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // Offsets in the 44-byte WAV header: channels at 22, sample rate at 24, data size at 40,
        // with the samples following from 44.
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // Full scale is symmetric, so -1 becomes -32767 rather than -32768, and 2 is clamped to
        // 32767.
        Assert.Equal(
            [0, short.MaxValue, -short.MaxValue, short.MaxValue],
            Enumerable.Range(0, 4).Select(i => (int)BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + (i * 2)))));
    }

    [Fact]
    public void Touch_points_begin_move_rest_and_end()
    {
        var tracker = new TouchTracker();
        var state = new InputState();

        tracker.Update([(7, new Vector2(1, 1))], state);
        Assert.Equal(TouchPhase.Began, Assert.Single(state.Touches).Phase);

        state.BeginFrame();
        tracker.Update([(7, new Vector2(4, 1))], state);
        // The same id, 7, links the two samples, so the delta is 4 - 1 = 3 along X.
        Assert.Equal((TouchPhase.Moved, new Vector2(3, 0)), (state.Touches[0].Phase, state.Touches[0].DeltaPosition));

        state.BeginFrame();
        tracker.Update([(7, new Vector2(4, 1))], state);
        Assert.Equal(TouchPhase.Stationary, state.Touches[0].Phase);

        state.BeginFrame();
        // The lifted finger is missing from the samples, yet its touch stays listed for this frame
        // so that the game can see it end.
        tracker.Update([], state);
        Assert.Equal(TouchPhase.Ended, state.Touches[0].Phase);
    }

    [Fact]
    public void A_held_key_or_button_gives_one_press_and_one_release()
    {
        var latch = new ButtonLatch();
        var state = new InputState();
        var at = new Vector2(10, 20);
        var edges = new List<string>();
        foreach (var down in new[] { true, true, false, false, true })
        {
            // Starts a new frame before each sample, so that an edge shows only in the frame where
            // the button changed.
            state.BeginFrame();
            latch.Update(down, state, 0, at);
            edges.Add(state.WasPressed(0) ? "press" : state.WasReleased(0) ? "release" : "-");
        }

        Assert.Equal(["press", "-", "release", "-", "press"], edges);
        Assert.Equal(at, state.MousePosition);
    }

    [Fact]
    public void Font_search_takes_the_first_existing_truetype_file()
    {
        var present = new HashSet<string> { "/b.otf", "/c.ttf", "/d.ttf" };
        // The first path is absent and the second exists but is not a .ttf, so the third wins; the
        // fourth also exists and shows that order decides.
        Assert.Equal("/c.ttf", SystemFontLocator.Pick(["/a.ttf", "/b.otf", "/c.ttf", "/d.ttf"], present.Contains));
        Assert.Null(SystemFontLocator.Pick(["/a.ttf"], present.Contains));
    }
}
