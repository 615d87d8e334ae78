/*
 * Checks that InputRecorder and InputPlayback together reproduce raw input. A script of per-frame
 * actions is queued on a ScriptedInput, and the recorder polls it into one InputState while
 * passing out events with their frame numbers. The playback then feeds those events into a second
 * state. Both states are turned into text after every frame, and the two lists of text must match.
 */
using System.Numerics;
using PendulumArena.Engine.Input;
using PendulumArena.Engine.Platform.Headless;

namespace PendulumArena.Engine.Tests.Input;

/// <summary>Recorded input played back rebuilds every frame's input state exactly, edge order and touches included.</summary>
public sealed class InputRecordingTests
{
    private static readonly Vector2 A = new(10.25f, 20.5f);
    private static readonly Vector2 B = new(300.125f, 7f);

    // Frames of raw input as a device would write them; each row is what happens to the state in one frame.
    public static TheoryData<string, Action<InputState>[]> Scripts => new()
    {
        { "a tap over two frames", [s => s.Press(0, A), s => s.Release(0, A)] },
        { "a press and release in one frame", [s => { s.Press(0, A); s.Release(0, B); }] },
        { "a held button let go and pressed again in one frame", [s => s.Press(1, A), s => { s.Release(1, A); s.Press(1, B); }, s => s.Release(1, B)] },
        { "a pointer that moves without a button", [s => s.MousePosition = A, _ => { }, s => s.MousePosition = B] },
        { "a press that moves the pointer and a move after it", [s => { s.Press(0, A); s.MousePosition = B; }, s => s.Release(0, B)] },
        { "the wheel", [s => s.ScrollDelta += 1.5f, s => { s.ScrollDelta -= 0.25f; s.ScrollDelta -= 0.25f; }] },
        { "keys, two in one frame", [s => s.PressKey(InputKey.Next), _ => { }, s => { s.PressKey(InputKey.Confirm); s.PressKey(InputKey.Back); }] },
        { "the window losing and regaining focus", [s => s.HasWindowFocus = false, _ => { }, s => { s.HasWindowFocus = true; s.PressKey(InputKey.Tap); }] },
        {
            "two fingers",
            [
                s => s.SetTouch(3, A, TouchPhase.Began),
                s => s.SetTouch(4, B, TouchPhase.Began),
                s => s.SetTouch(3, B, TouchPhase.Moved),
                _ => { },
                s => { s.SetTouch(3, B, TouchPhase.Ended); s.SetTouch(4, A, TouchPhase.Stationary); },
                s => s.SetTouch(4, A, TouchPhase.Canceled),
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Playback_rebuilds_each_frame_as_it_was_recorded(string what, Action<InputState>[] frames)
    {
        var device = new ScriptedInput();
        for (var i = 0; i < frames.Length; i++)
        {
            // The row's index is the frame its action belongs to, so a row that does nothing still
            // takes up a frame.
            device.Queue(frames[i], i);
        }

        var events = new Dictionary<int, List<InputEvent>>();
        // Files events under their frame in order of arrival and makes the list on a frame's first
        // event. A quiet frame gets no entry, and playback has to cope with the gap.
        var recorder = new InputRecorder(device, (frame, e) => (events.TryGetValue(frame, out var list) ? list : events[frame] = []).Add(e));
        var (recorded, played) = (new InputState(), new InputState());
        var recordedFrames = new List<string>();
        // Runs one frame more than the script, to show that presses, releases and scrolling from
        // the last row do not linger.
        for (var i = 0; i < frames.Length + 1; i++)
        {
            // BeginFrame comes before the poll in both loops, so that the edges of the last frame
            // are cleared before new ones are written.
            recorded.BeginFrame();
            recorder.Poll(recorded);
            recordedFrames.Add(Describe(recorded));
        }

        // The dictionary is rebuilt because one holding List values cannot be passed where
        // IReadOnlyList values are expected, although each list converts by itself.
        var playback = new InputPlayback(events.ToDictionary(pair => pair.Key, pair => (IReadOnlyList<InputEvent>)pair.Value));
        var playedFrames = new List<string>();
        for (var i = 0; i < frames.Length + 1; i++)
        {
            played.BeginFrame();
            playback.Poll(played);
            playedFrames.Add(Describe(played));
        }

        Assert.True(recordedFrames.SequenceEqual(playedFrames), $"{what}:\n{string.Join('\n', recordedFrames)}\nplayed back as\n{string.Join('\n', playedFrames)}");
    }

    [Fact]
    public void Playback_counts_the_presses_of_the_primary_button_as_taps()
    {
        var events = new Dictionary<int, IReadOnlyList<InputEvent>>
        {
            [1] = [new(InputEventKind.Press, 0, A), new(InputEventKind.Release, 0, A), new(InputEventKind.Press, 1, A)],
            [3] = [new(InputEventKind.Press, 0, B)],
        };
        var playback = new InputPlayback(events);
        var state = new InputState();
        // Four polls cover frames 0 to 3, just enough to reach the press filed under frame 3.
        for (var i = 0; i < 4; i++)
        {
            state.BeginFrame();
            playback.Poll(state);
        }

        // Frame 1 adds one press of button 0 and frame 3 another. The release and the press of
        // button 1 do not count.
        Assert.Equal(2, playback.Taps);
    }

    /// <summary>
    /// Only what is written here gets compared, so a new piece of input state must be added to this
    /// text to be covered.
    /// </summary>
    private static string Describe(InputState s)
    {
        var buttons = string.Join(' ', Enumerable.Range(0, InputState.ButtonCount).Select(b => $"{(s.IsHeld(b) ? 'H' : '-')}{(s.WasPressed(b) ? 'P' : '-')}{(s.WasReleased(b) ? 'R' : '-')}"));
        // Touches are written in list order, so playback must also keep the order of the fingers.
        var touches = string.Join(' ', s.Touches.Select(t => $"{t.FingerId}:{t.Position}:{t.Phase}:{t.DeltaPosition}"));
        // Each key has a fixed place in the text, so two keys that share a first letter can still
        // be told apart.
        var keys = string.Concat(Enum.GetValues<InputKey>().Select(k => s.WasKeyPressed(k) ? k.ToString()[0] : '-'));
        return $"{s.MousePosition} {buttons} {s.ScrollDelta} [{touches}] {keys} {(s.HasWindowFocus ? "focused" : "unfocused")}";
    }
}
