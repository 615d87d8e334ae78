using System.Drawing;
using System.Globalization;
using System.Text;
using PendulumArena.Engine.Input;
using PendulumArena.Engine.Preferences;

namespace PendulumArena.App.Replays;

/// <summary>
/// Writes one run's replay as it goes: the header at the start, each input event in the frame it came, the frame lengths of
/// a window's run a second at a time, a mark every second of a fixed-step run, and the frame count at the exit. Each line
/// reaches the file when written or at the latest a second later, so a run that crashes keeps its replay up to there.
/// A write that fails ends the recording, never the run.
/// </summary>
internal sealed class ReplayWriter : IDisposable
{
    // Frames between flushes of the frame lengths (and between the marks of a fixed-step run).
    private const int Chunk = 60;

    private readonly TextWriter file;
    private readonly bool measured;
    private readonly Action<string> warn;
    private readonly StringBuilder lengths = new();
    private int lengthsFrom;
    private int lengthsCount;
    private Size screen;
    private bool failed;

    private ReplayWriter(TextWriter file, ReplayHeader header, string path, Action<string> warn)
    {
        this.file = file;
        this.warn = warn;
        Path = path;
        measured = header.FrameSeconds is null;
        screen = header.Screen;
        Write(HeaderText(header));
    }

    /// <summary>The replay file.</summary>
    public string Path { get; }

    /// <summary>Starts the replay of a run into <paramref name="path"/>; <paramref name="warn"/> hears once when writing fails.</summary>
    /// <exception cref="IOException">The file cannot be made.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder is not writable.</exception>
    public static ReplayWriter Create(string path, ReplayHeader header, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(header);
        var stream = new FileStream(path, SaveFiles.Private(FileMode.CreateNew, FileAccess.Write));
        return new ReplayWriter(new StreamWriter(stream, new UTF8Encoding(false)) { NewLine = "\n" }, header, path, warn);
    }

    /// <summary>The header as the file holds it, up to and with the line that starts the frames.</summary>
    public static string HeaderText(ReplayHeader header)
    {
        ArgumentNullException.ThrowIfNull(header);
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{ReplayFormat.Magic} {ReplayFormat.Version}\n");
        text.Append(CultureInfo.InvariantCulture, $"build {header.Build}\n");
        text.Append(CultureInfo.InvariantCulture, $"content {header.Content}\n");
        text.Append(CultureInfo.InvariantCulture, $"seed {header.Seed}\n");
        text.Append(CultureInfo.InvariantCulture, $"started {header.Started:O}\n");
        text.Append(header.FrameSeconds is { } fixedLength ? $"frames fixed {ReplayFormat.Number(fixedLength)}\n" : "frames measured\n");
        text.Append(CultureInfo.InvariantCulture, $"screen {header.Screen.Width} {header.Screen.Height}\n");
        foreach (var (key, value) in header.Save)
        {
            // Keys may hold any text, spaces and line breaks included: written as JSON strings, after the value.
            text.Append(CultureInfo.InvariantCulture, $"pref {value} {ReplayFormat.Quote(key)}\n");
        }

        text.Append(ReplayFormat.Run).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// Notes frame <paramref name="frame"/> before it runs, with the host clock's <paramref name="seconds"/> and the screen's size,
    /// and returns the length to run it with: a window's frame rounded to whole milliseconds, so that the file holds it exactly.
    /// </summary>
    public float BeginFrame(int frame, float seconds, Size size)
    {
        if (size != screen)
        {
            screen = size;
            Write(string.Create(CultureInfo.InvariantCulture, $"{frame} w {size.Width} {size.Height}\n"));
        }

        if (!measured)
        {
            if (frame % Chunk == 0)
            {
                Write(string.Create(CultureInfo.InvariantCulture, $"{frame} .\n"));
            }

            return seconds;
        }

        var ms = (int)Math.Round(Math.Clamp(seconds, 0f, ReplayFormat.LongestFrameMs / 1000f) * 1000f);
        if (lengthsCount == 0)
        {
            lengthsFrom = frame;
        }

        ReplayFormat.AppendMilliseconds(lengths, ms);
        if (++lengthsCount == Chunk)
        {
            FlushLengths();
        }

        return ms / 1000f;
    }

    /// <summary>Writes one input event of frame <paramref name="frame"/>; in the input phase.</summary>
    public void Input(int frame, InputEvent e)
    {
        var (x, y) = (ReplayFormat.Number(e.Position.X), ReplayFormat.Number(e.Position.Y));
        Write(e.Kind switch
        {
            InputEventKind.Press => string.Create(CultureInfo.InvariantCulture, $"{frame} p {e.Index} {x} {y}\n"),
            InputEventKind.Release => string.Create(CultureInfo.InvariantCulture, $"{frame} r {e.Index} {x} {y}\n"),
            InputEventKind.Move => string.Create(CultureInfo.InvariantCulture, $"{frame} m {x} {y}\n"),
            InputEventKind.Scroll => string.Create(CultureInfo.InvariantCulture, $"{frame} s {x}\n"),
            InputEventKind.Touch => string.Create(CultureInfo.InvariantCulture, $"{frame} t {e.Index} {x} {y} {ReplayFormat.Letter(e.Phase)}\n"),
            InputEventKind.Key => string.Create(CultureInfo.InvariantCulture, $"{frame} k {e.Index}\n"),
            InputEventKind.Focus => string.Create(CultureInfo.InvariantCulture, $"{frame} f {e.Index}\n"),
            _ => throw new ArgumentOutOfRangeException(nameof(e), e.Kind, "not an input event kind"),
        });
    }

    /// <summary>Ends the replay of a run that exited after <paramref name="frames"/> frames.</summary>
    public void Finish(int frames)
    {
        FlushLengths();
        Write(string.Create(CultureInfo.InvariantCulture, $"{ReplayFormat.End} {frames}\n"));
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        FlushLengths();
        try
        {
            file.Dispose();
        }
        catch (IOException)
        {
            // Whatever could not be written was reported as it failed.
        }
    }

    private void FlushLengths()
    {
        if (lengthsCount == 0)
        {
            return;
        }

        Write(string.Create(CultureInfo.InvariantCulture, $"{lengthsFrom} d {lengths}\n"));
        lengths.Clear();
        lengthsCount = 0;
    }

    private void Write(string text)
    {
        if (failed)
        {
            return;
        }

        try
        {
            file.Write(text);
            file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed = true;
            warn($"the replay {Path} stopped recording: {e.Message}");
        }
    }
}
