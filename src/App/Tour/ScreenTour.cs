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

    /// <summary>Writes the page that shows the pictures, beside the folder (the folder's name with ".md").</summary>
    public string WritePage()
    {
        var name = Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)));
        var page = new StringBuilder();
        page.AppendLine("# Screens").AppendLine();
        page.AppendLine("Every screen of the game, taken by `dotnet run --project src/App -- --tour docs/screens` in a 540 × 960 window.");
        page.AppendLine("The player driver plays between the pictures; some screens are set up directly (a level number, a view), as a tester would.").AppendLine();
        foreach (var (stop, file) in taken.Where(t => t.File is not null))
        {
            page.AppendLine(CultureInfo.InvariantCulture, $"## {stop.Caption}").AppendLine();
            page.AppendLine(CultureInfo.InvariantCulture, $"![{stop.Caption}]({name}/{file})").AppendLine();
        }

        if (Missing.Any())
        {
            page.AppendLine("## Not reached").AppendLine();
            page.AppendLine(string.Join(", ", Missing)).AppendLine();
        }

        var path = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + ".md";
        File.WriteAllText(path, page.ToString());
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
