using System.Globalization;
using System.Text;
using PendulumArena.App.Autoplay;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Engine.Raylib.Rendering;
using PendulumArena.Engine.Runtime;
using PendulumArena.Platform.Desktop;

namespace PendulumArena.App.Tour;

/// <summary>Walks the game through every screen in a window and saves one picture of each, then a page that shows them.</summary>
/// <remarks>
/// The player driver plays between the stops, and a stop may set the game up (a level number, a view) the way a tester
/// would; a stop that is not reached within its frame limit is left out of the pictures and named as missing.
/// </remarks>
internal sealed partial class ScreenTour
{
    // The tour's section of the page lies between these lines.
    private const string Begin = "<!-- the tour's pictures: written by --tour, kept apart from the rest of the page -->";
    private const string End = "<!-- end of the tour's pictures -->";

    // Frames a stop may take to become ready: half a minute of play at sixty frames a second.
    private const int FrameLimit = 1800;

    private readonly GameRuntime runtime;
    private readonly RaylibRenderer renderer;
    private readonly PlayerDriver driver;
    private readonly string folder;
    private readonly List<TourStop> stops;
    private readonly List<(TourStop Stop, string? File)> taken = [];
    private int index;
    private bool entered;
    private int waited;
    private int readyFor;
    private string? capturing;

    /// <summary>A tour of <paramref name="runtime"/>'s game drawn by <paramref name="renderer"/>, tapping through <paramref name="taps"/>, with its pictures in <paramref name="folder"/>.</summary>
    public ScreenTour(GameRuntime runtime, RaylibRenderer renderer, ScriptedInput taps, SimulatedAdNetwork? adverts, int seed, string folder)
    {
        this.runtime = runtime;
        this.renderer = renderer;
        this.taps = taps;
        this.adverts = adverts;
        driver = new PlayerDriver(AutoplayKind.Perfect, taps, adverts?.Model, seed);
        this.folder = folder;
        stops = Stops();
    }

    /// <summary>Whether every stop has been taken or given up.</summary>
    public bool IsDone => index >= stops.Count;

    /// <summary>The stops of the whole tour.</summary>
    public int StopCount => stops.Count;

    /// <summary>Pictures taken.</summary>
    public int Taken => taken.Count(t => t.File is not null);

    /// <summary>The stops not reached.</summary>
    public IEnumerable<string> Missing => taken.Where(t => t.File is null).Select(t => t.Stop.Name);

    /// <summary>Takes the tour one frame on; after every frame.</summary>
    public void AfterFrame()
    {
        if (IsDone)
        {
            return;
        }

        var stop = stops[index];
        if (capturing is { } file)
        {
            if (TakeBehind(file))
            {
                return;
            }

            taken.Add((stop, renderer.LastCaptureSucceeded ? file : null));
            capturing = null;
            stop.Leave?.Invoke();
            Next();
            return;
        }

        if (!entered)
        {
            entered = true;
            stop.Enter?.Invoke();
        }

        waited++;
        if (stop.Ready())
        {
            if (++readyFor >= stop.Settle)
            {
                capturing = string.Create(CultureInfo.InvariantCulture, $"{taken.Count + 1:00}-{stop.Name}.png");
                renderer.CaptureNextFrame(Path.Combine(folder, capturing));
            }

            return;
        }

        readyFor = 0;
        if (stop.Drive)
        {
            driver.AfterFrame(runtime);
        }

        if (waited > FrameLimit)
        {
            taken.Add((stop, null));
            stop.Leave?.Invoke();
            Next();
        }
    }

    /// <summary>
    /// Writes the pictures' section of the page beside the folder (the folder's name with ".md"): between its tour markers
    /// when the page has them, else after what the page already says, so that the rest of the page stays as written.
    /// </summary>
    public string WritePage()
    {
        var name = Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)));
        var section = new StringBuilder();
        section.AppendLine(Begin);
        section.AppendLine("## Every screen, one by one").AppendLine();
        section.AppendLine(CultureInfo.InvariantCulture, $"Taken by `dotnet run --project src/App -- --tour {folder}` in a 540 × 960 window on a fresh save. The player");
        section.AppendLine("driver plays between the pictures; some screens are set up directly (a level number, a view), as a tester would.").AppendLine();
        foreach (var (stop, file) in taken.Where(t => t.File is not null))
        {
            section.AppendLine(CultureInfo.InvariantCulture, $"### {stop.Caption}").AppendLine();
            section.AppendLine(CultureInfo.InvariantCulture, $"![{stop.Caption}]({name}/{file})").AppendLine();
        }

        if (Missing.Any())
        {
            section.AppendLine("### Not reached").AppendLine();
            section.AppendLine(string.Join(", ", Missing)).AppendLine();
        }

        section.AppendLine(End);
        var path = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + ".md";
        var page = File.Exists(path) ? File.ReadAllText(path) : "# Screens\n\n";
        var from = page.IndexOf(Begin, StringComparison.Ordinal);
        var to = page.IndexOf(End, StringComparison.Ordinal);
        page = from >= 0 && to > from
            ? page[..from] + section + page[(to + End.Length)..].TrimStart('\n')
            : page.TrimEnd() + "\n\n" + section;
        File.WriteAllText(path, page);
        return path;
    }

    private void Next()
    {
        index++;
        entered = false;
        waited = 0;
        readyFor = 0;
    }
}
