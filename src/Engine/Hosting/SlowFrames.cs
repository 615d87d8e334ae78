using System.Globalization;
using System.Text;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Hosting;

/// <summary>
/// The frames of a run worth a look: every frame that loaded a scene and the slowest of those longer than
/// <see cref="ThresholdMilliseconds"/>, each with where its time went stage by stage; a host that times its frames notes
/// each one after it ends.
/// </summary>
/// <remarks>Only the frames kept cost anything (a line's figures); an ordinary frame is one comparison.</remarks>
public sealed class SlowFrames
{
    /// <summary>A frame longer than this is noted: well under the two frame times a player sees as a hitch, so what comes close shows too.</summary>
    public const double ThresholdMilliseconds = 20.0;

    /// <summary>The most frames that loaded a scene kept; later ones are counted only.</summary>
    public const int LoadCapacity = 100;

    /// <summary>The most other slow frames kept: the slowest of them.</summary>
    public const int SlowestCapacity = 40;

    private static readonly string[] StageNames = ["pending load", "input", "fixed steps", "starts", "updates", "pre-render", "draw list", "render", "rest"];
    private readonly List<Kept> loads = [];
    private readonly List<Kept> slowest = [];

    /// <summary>Frames longer than <see cref="ThresholdMilliseconds"/>, kept or not.</summary>
    public int Slow { get; private set; }

    /// <summary>Frames that loaded a scene, kept or not.</summary>
    public int Loads { get; private set; }

    /// <summary>One line per frame kept, in frame order: its number, its scene, its length and its stages.</summary>
    public IReadOnlyList<string> Lines => [.. loads.Concat(slowest).OrderBy(e => e.Frame).Select(e => e.Line)];

    /// <summary>Whether a frame of <paramref name="milliseconds"/> that did or did not load a scene is one to note (so a host makes its figures only then).</summary>
    public static bool Wants(double milliseconds, bool loadedScene) => loadedScene || milliseconds > ThresholdMilliseconds;

    /// <summary>
    /// Notes frame <paramref name="frame"/> of <paramref name="milliseconds"/> in scene <paramref name="scene"/>, with the
    /// milliseconds of each <see cref="FrameStage"/> in <paramref name="stages"/>, of which <paramref name="loading"/> went to loading
    /// scenes in whichever stage, what the renderer adds, <paramref name="render"/>, and the garbage collections that paused it,
    /// <paramref name="collections"/>; after the frame ends. Kept when it
    /// <paramref name="loadedScene"/> or is among the slowest.
    /// </summary>
    public void Note(int frame, double milliseconds, string scene, bool loadedScene, ReadOnlySpan<double> stages, double loading = 0.0, string? render = null, int collections = 0)
    {
        if (!Wants(milliseconds, loadedScene))
        {
            return;
        }

        Slow += milliseconds > ThresholdMilliseconds ? 1 : 0;
        Loads += loadedScene ? 1 : 0;
        var fastest = loadedScene ? -1 : Fastest();
        if (loadedScene ? loads.Count >= LoadCapacity : slowest.Count >= SlowestCapacity && slowest[fastest].Milliseconds >= milliseconds)
        {
            return;
        }

        var line = new StringBuilder();
        var invariant = CultureInfo.InvariantCulture;
        line.Append(invariant, $"frame {frame} {scene}: {milliseconds:0.0} ms");
        if (loadedScene)
        {
            line.Append(invariant, $" (loading the scene {loading:0.0})");
        }

        if (collections > 0)
        {
            line.Append(invariant, $", {collections} garbage collection{(collections == 1 ? string.Empty : "s")}");
        }

        line.Append(" =");
        var sum = 0.0;
        for (var i = 0; i < stages.Length && i < StageNames.Length; i++)
        {
            sum += stages[i];
            line.Append(invariant, $" {StageNames[i]} {stages[i]:0.0}");
            if (i == (int)FrameStage.Render && render is not null)
            {
                line.Append(" (").Append(render).Append(')');
            }

            line.Append(',');
        }

        line.Append(invariant, $" outside the step {Math.Max(0.0, milliseconds - sum):0.0}");
        if (loadedScene)
        {
            loads.Add(new Kept(frame, milliseconds, line.ToString()));
            return;
        }

        if (slowest.Count >= SlowestCapacity)
        {
            slowest.RemoveAt(fastest);
        }

        slowest.Add(new Kept(frame, milliseconds, line.ToString()));
    }

    /// <summary>The heading and the kept lines, as <c>--stats</c> prints them after the frame-time summary.</summary>
    public string Report()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{Slow} frames over {ThresholdMilliseconds:0} ms; {Loads} scene loads");
        if (Slow > slowest.Count + loads.Count(e => e.Milliseconds > ThresholdMilliseconds) || Loads > loads.Count)
        {
            text.Append(CultureInfo.InvariantCulture, $" (shown: the first {loads.Count} loads and the {slowest.Count} slowest other frames)");
        }

        foreach (var line in Lines)
        {
            text.Append('\n').Append("  ").Append(line);
        }

        return text.ToString();
    }

    // The kept slow frame that is the quickest, the one a slower frame replaces; -1 when none is kept.
    private int Fastest()
    {
        var fastest = -1;
        for (var i = 0; i < slowest.Count; i++)
        {
            fastest = fastest < 0 || slowest[i].Milliseconds < slowest[fastest].Milliseconds ? i : fastest;
        }

        return fastest;
    }

    private readonly record struct Kept(int Frame, double Milliseconds, string Line);
}
