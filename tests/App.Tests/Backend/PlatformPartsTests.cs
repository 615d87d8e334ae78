using System.Buffers.Binary;
using System.Numerics;
using PendulumArena.Engine.Input;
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
    [InlineData(null, null, true, false)]
    [InlineData(":0", null, true, true)]
    [InlineData(null, "wayland-0", true, true)]
    [InlineData(" ", "", true, false)]
    [InlineData(null, null, false, true)]
    public void A_display_is_needed_only_where_windows_come_from_a_display_server(string? display, string? wayland, bool needed, bool expected)
    {
        string? Env(string name) => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null;
        Assert.Equal(expected, DisplayProbe.HasDisplay(Env, needed));
    }

    [Fact]
    public void Clips_become_16_bit_wav_files()
    {
        var wav = WavEncoder.Encode([0f, 1f, -1f, 2f], sampleRate: 22050, channels: 2);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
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
        Assert.Equal((TouchPhase.Moved, new Vector2(3, 0)), (state.Touches[0].Phase, state.Touches[0].DeltaPosition));

        state.BeginFrame();
        tracker.Update([(7, new Vector2(4, 1))], state);
        Assert.Equal(TouchPhase.Stationary, state.Touches[0].Phase);

        state.BeginFrame();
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
        Assert.Equal("/c.ttf", SystemFontLocator.Pick(["/a.ttf", "/b.otf", "/c.ttf", "/d.ttf"], present.Contains));
        Assert.Null(SystemFontLocator.Pick(["/a.ttf"], present.Contains));
    }
}
