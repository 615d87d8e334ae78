using System.Drawing;
using System.Globalization;
using System.Numerics;
using System.Text;
using PendulumArena.Engine.Input;

namespace PendulumArena.App.Replays;

/// <summary>A replay file read back: its header, the input of each frame, the frame lengths of a window's run, and how far it goes.</summary>
public sealed class Replay
{
    private static readonly Dictionary<char, TouchPhase> Phases = Enum.GetValues<TouchPhase>().ToDictionary(ReplayFormat.Letter);

    private Replay(ReplayHeader header, Dictionary<int, IReadOnlyList<InputEvent>> events, IReadOnlyList<int> lengths, IReadOnlyDictionary<int, Size> screens, int frames, bool complete)
    {
        Header = header;
        Events = events;
        LengthsMs = lengths;
        Screens = screens;
        Frames = frames;
        IsComplete = complete;
    }

    /// <summary>What the run started from.</summary>
    public ReplayHeader Header { get; }

    /// <summary>The input events of each frame that had any, by frame number from 1.</summary>
    public IReadOnlyDictionary<int, IReadOnlyList<InputEvent>> Events { get; }

    /// <summary>The length of every frame in milliseconds, from frame 1 (a window's run only; empty for a fixed-step run).</summary>
    public IReadOnlyList<int> LengthsMs { get; }

    /// <summary>The screen's new size at each frame where it changed.</summary>
    public IReadOnlyDictionary<int, Size> Screens { get; }

    /// <summary>The frames to play: the run's count when it ended properly, else the last frame the file still tells.</summary>
    public int Frames { get; }

    /// <summary>Whether the file ends with the run's end rather than being cut short (a crash, a kill).</summary>
    public bool IsComplete { get; }

    /// <summary>The length frame <paramref name="frame"/> (from 1) runs with.</summary>
    public float FrameSeconds(int frame) => Header.FrameSeconds ?? (LengthsMs[frame - 1] / 1000f);

    /// <summary>Reads the replay at <paramref name="path"/>; a last line without its line break (a write cut off) is left out.</summary>
    /// <exception cref="ReplayException">The file cannot be read, is not a replay, is damaged, or ends before its first frame.</exception>
    public static Replay Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayException($"cannot read the replay \"{path}\": {e.Message}");
        }

        return Parse(bytes, path);
    }

    /// <summary>Reads a replay from its bytes; <paramref name="name"/> names it in messages.</summary>
    /// <exception cref="ReplayException">Not a replay, damaged, or cut short before its first frame.</exception>
    public static Replay Parse(ReadOnlySpan<byte> bytes, string name)
    {
        var whole = bytes.LastIndexOf((byte)'\n') + 1;
        string[] lines;
        try
        {
            lines = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes[..whole]).Split('\n')[..^1];
        }
        catch (DecoderFallbackException)
        {
            throw new ReplayException($"\"{name}\" is not a replay (it is not text)");
        }

        var reader = new LineReader(lines, name);
        var header = ReadHeader(reader, name);
        var events = new Dictionary<int, IReadOnlyList<InputEvent>>();
        var lengths = new List<int>();
        var screens = new Dictionary<int, Size>();
        var lastFrame = 0;
        int? end = null;
        while (reader.Next() is { } line)
        {
            if (end is not null)
            {
                throw reader.Damaged("lines follow the run's end");
            }

            var parts = line.Split(' ');
            if (parts[0] == ReplayFormat.End)
            {
                end = parts.Length == 2 ? reader.Int(parts[1], minimum: 0) : throw reader.Damaged("the end needs its frame count");
                continue;
            }

            var frame = reader.Int(parts[0], minimum: 1);
            lastFrame = Math.Max(lastFrame, frame);
            switch (parts.Length > 1 ? parts[1] : "")
            {
                case "." when parts.Length == 2:
                    break;
                case "d" when parts.Length == 3 && header.FrameSeconds is null && frame == lengths.Count + 1 && ReplayFormat.TryReadMilliseconds(parts[2], lengths):
                    lastFrame = Math.Max(lastFrame, lengths.Count);
                    break;
                case "w" when parts.Length == 4:
                    screens[frame] = new Size(reader.Int(parts[2], minimum: 1), reader.Int(parts[3], minimum: 1));
                    break;
                case var kind when InputOf(reader, kind, parts) is { } e:
                    if (!events.TryGetValue(frame, out var list))
                    {
                        list = new List<InputEvent>();
                        events[frame] = list;
                    }

                    ((List<InputEvent>)list).Add(e);
                    break;
                default:
                    throw reader.Damaged("it is not a frame's line");
            }
        }

        // A window's run plays only the frames whose lengths were kept; its input runs ahead of them by at most a second.
        // A file cut short may hold only some of its last frame's input: that frame is not played.
        var frames = end ?? (header.FrameSeconds is null ? lengths.Count : Math.Max(0, lastFrame - 1));
        if (header.FrameSeconds is null && lengths.Count < frames)
        {
            throw new ReplayException($"the replay \"{name}\" is damaged: it ends at frame {frames} but holds the lengths of {lengths.Count}");
        }

        return new Replay(header, events, lengths, screens, frames, end is not null);
    }

    private static ReplayHeader ReadHeader(LineReader reader, string name)
    {
        var first = reader.Next();
        if (first is null || !first.StartsWith(ReplayFormat.Magic + " ", StringComparison.Ordinal))
        {
            throw new ReplayException(first is null && reader.Count == 0 ? $"the replay \"{name}\" is empty" : $"\"{name}\" is not a replay");
        }

        var version = reader.Int(first[(ReplayFormat.Magic.Length + 1)..], minimum: 1);
        if (version != ReplayFormat.Version)
        {
            throw new ReplayException($"the replay \"{name}\" is in format {version}; this build reads format {ReplayFormat.Version}");
        }

        var build = reader.Field("build");
        var content = reader.Field("content");
        var seed = reader.Int(reader.Field("seed"), minimum: int.MinValue);
        var started = DateTimeOffset.TryParseExact(reader.Field("started"), "O", CultureInfo.InvariantCulture, DateTimeStyles.None, out var at)
            ? at
            : throw reader.Damaged("the start time is not a date");
        var frames = reader.Field("frames");
        float? frameSeconds = frames == "measured" ? null
            : frames.StartsWith("fixed ", StringComparison.Ordinal) && float.TryParse(frames[6..], NumberStyles.Float, CultureInfo.InvariantCulture, out var length) && length > 0f ? length
            : throw reader.Damaged("the frames are neither fixed nor measured");
        var size = reader.Field("screen").Split(' ');
        var screen = size.Length == 2 ? new Size(reader.Int(size[0], minimum: 1), reader.Int(size[1], minimum: 1)) : throw reader.Damaged("the screen needs a width and a height");
        var save = new List<KeyValuePair<string, int>>();
        while (true)
        {
            var line = reader.Next() ?? throw new ReplayException($"the replay \"{name}\" is cut short in its header, before its first frame: there is nothing to play");
            if (line == ReplayFormat.Run)
            {
                break;
            }

            var space = line.StartsWith("pref ", StringComparison.Ordinal) ? line.IndexOf(' ', 5) : -1;
            save.Add(space > 0 ? new(Key(reader, line[(space + 1)..]), reader.Int(line[5..space], minimum: int.MinValue)) : throw reader.Damaged("the header holds a line it does not know"));
        }

        return new ReplayHeader(build, content, seed, started, frameSeconds, screen, save);
    }

    private static string Key(LineReader reader, string json) =>
        ReplayFormat.TryUnquote(json, out var key) ? key : throw reader.Damaged("a saved key is not text");

    private static InputEvent? InputOf(LineReader reader, string kind, string[] parts)
    {
        return (kind, parts.Length) switch
        {
            ("p", 5) => new InputEvent(InputEventKind.Press, Button(parts[2]), Point(parts[3], parts[4])),
            ("r", 5) => new InputEvent(InputEventKind.Release, Button(parts[2]), Point(parts[3], parts[4])),
            ("m", 4) => new InputEvent(InputEventKind.Move, 0, Point(parts[2], parts[3])),
            ("s", 3) => new InputEvent(InputEventKind.Scroll, 0, new Vector2(reader.Float(parts[2]), 0f)),
            ("t", 6) => new InputEvent(InputEventKind.Touch, reader.Int(parts[2], minimum: int.MinValue), Point(parts[3], parts[4]), parts[5].Length == 1 && Phases.TryGetValue(parts[5][0], out var phase) ? phase : throw reader.Damaged("a touch's stage is not known")),
            ("k", 3) => new InputEvent(InputEventKind.Key, KeyOf(parts[2]), Vector2.Zero),
            ("f", 3) => new InputEvent(InputEventKind.Focus, reader.Int(parts[2], minimum: 0) is var f && f <= 1 ? f : throw reader.Damaged("a focus change is 0 or 1"), Vector2.Zero),
            _ => null,
        };

        int KeyOf(string text) => reader.Int(text, minimum: 0) is var k && Enum.IsDefined((InputKey)k) ? k : throw reader.Damaged("no such key");

        int Button(string text) => reader.Int(text, minimum: 0) is var b && b < InputState.ButtonCount ? b : throw reader.Damaged("no such mouse button");

        Vector2 Point(string x, string y) => new(reader.Float(x), reader.Float(y));
    }

    // The file's lines with a cursor, and the one way of saying where it is damaged.
    private sealed class LineReader(string[] lines, string name)
    {
        private int next;

        public int Count => lines.Length;

        public string? Next() => next < lines.Length ? lines[next++] : null;

        public string Field(string word)
        {
            var line = Next() ?? throw new ReplayException($"the replay \"{name}\" is cut short in its header, before its first frame: there is nothing to play");
            return line.StartsWith(word + " ", StringComparison.Ordinal) ? line[(word.Length + 1)..] : throw Damaged($"\"{word}\" was expected");
        }

        public int Int(string text, int minimum) =>
            int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= minimum ? n : throw Damaged($"\"{text}\" is not a whole number here");

        public float Float(string text) =>
            float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : throw Damaged($"\"{text}\" is not a number");

        public ReplayException Damaged(string why) => new($"the replay \"{name}\" is damaged at line {next}: {why}");
    }
}
