using System.Globalization;
using PendulumArena.App.Autoplay;

namespace PendulumArena.App;

/// <summary>What the executable was asked to do, parsed from its arguments.</summary>
public sealed record CommandLine
{
    /// <summary>The text of <c>--help</c>.</summary>
    public const string Usage = """
        Usage: PendulumArena [options]

        Plays Pendulum Arena in a window.

        General:
          --help              Show this text and exit.
          --version           Print the version and exit.

        Running:
          --headless          Run without a window, in fixed time steps, as fast as possible.
          --frames N          Stop after N frames.
          --seed N            Seed the random generator (default: 1 headless, varied in a window).
          --interface-scale P Draw the interface at P percent (100, 125 or 150) from the start, saved as the setting is.
          --scene NAME        Open the registered scene NAME first (e.g. InterfaceSample).
          --strict            End the run at the first fault in game code instead of disabling the faulty part.

        Save data:
          --data-dir DIR      Keep the save data in DIR instead of the user's data directory.
          --reset-save        Start from a fresh save (the old save data is deleted).

        Automatic play:
          --autoplay KIND     Let the player driver play: perfect, random, miss or human (in a window: the demo mode).
          --levels N          With --autoplay, stop after N finished levels (won or lost).
          --replay FILE       Play a recorded run back (in a window as a demo; with --headless as fast as it goes, printing its summary).
          --to-level N        With --autoplay, stop once level N is reached.
          --tries N           With --autoplay, give up once one level is lost N times in a row.
          --sigma MS          With --autoplay human, the deviation of each tap's timing error (default 35).
          --reaction MS       With --autoplay human, the least time from a gauge's appearance to a tap (default 250).

        Pictures and figures:
          --screenshot FILE   Save frame N (with --frames N) as a PNG picture.
          --tour DIR          Take a picture of every screen into DIR, and a page showing them (DIR.md); in a window, on a fresh save.
          --captions          With --tour, also keep each picture with text on the 3D view without the screens, and where that
                              text stands, in DIR.captions (the contrast check's material).
          --stats             Print frame-time figures (p50, p99, max) at exit, and the scene loads and slowest frames
                              with where their time went. F3 in the window shows them live.
          --msaa              Multisample the whole window 4x, the old way, to compare (by default the 3D view alone is
                              multisampled while the game keeps 60 frames a second with it, and the interface smooths
                              its own edges).
          --icons DIR         Paint the game's icon into DIR at 256 and 512 pixels (PNG) and exit.

        Keys in the window (a gamepad's A, B, Start and d-pad work as Enter, Escape, pause and the arrows):
          Space               Tap.
          Tab, arrows         Move the ring between the controls; Enter presses the ringed one (or taps).
          Escape              Back: close what is open, or pause.
          F11                 Fullscreen.   F3: frame times.
        """;

    /// <summary>Whether to print the usage and exit.</summary>
    public bool Help { get; init; }

    /// <summary>Whether to print the version and exit.</summary>
    public bool Version { get; init; }

    /// <summary>The folder to paint the icon into before exiting, or null.</summary>
    public string? Icons { get; init; }

    /// <summary>Whether to run without a window.</summary>
    public bool Headless { get; init; }

    /// <summary>Frames to run before stopping, or null to run until the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save the last frame, or null.</summary>
    public string? Screenshot { get; init; }

    /// <summary>The random seed, or null for the default.</summary>
    public int? Seed { get; init; }

    /// <summary>The save data directory, or null for the user's default.</summary>
    public string? DataDir { get; init; }

    /// <summary>Whether to delete the save data before starting.</summary>
    public bool ResetSave { get; init; }

    /// <summary>The scene to open first, or null for the game's own first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>How the player driver plays, or null when the player plays.</summary>
    public AutoplayKind? Autoplay { get; init; }

    /// <summary>Finished levels after which an autoplay run stops, or null to play on.</summary>
    public int? Levels { get; init; }

    /// <summary>The interface scale in percent to save before the game starts, or null to keep the saved one.</summary>
    public int? InterfaceScale { get; init; }

    /// <summary>The replay file to play back, or null.</summary>
    public string? Replay { get; init; }

    /// <summary>The level number whose reaching ends an autoplay run, or null.</summary>
    public int? ToLevel { get; init; }

    /// <summary>Lost tries of one level in a row after which an autoplay run gives up, or null.</summary>
    public int? Tries { get; init; }

    /// <summary>The human driver's tap error deviation in milliseconds, or null for the default.</summary>
    public int? SigmaMilliseconds { get; init; }

    /// <summary>The human driver's reaction floor in milliseconds, or null for the default.</summary>
    public int? ReactionMilliseconds { get; init; }

    /// <summary>The human driver's model as the options give it.</summary>
    public HumanModel Human => new(
        SigmaMilliseconds is { } sigma ? sigma / 1000f : HumanModel.DefaultSigmaSeconds,
        ReactionMilliseconds is { } reaction ? reaction / 1000f : HumanModel.DefaultReactionSeconds);

    /// <summary>The folder for a picture of every screen, or null.</summary>
    public string? Tour { get; init; }

    /// <summary>Whether the tour keeps the contrast check's material beside its pictures.</summary>
    public bool Captions { get; init; }

    /// <summary>Whether to print frame-time figures at exit.</summary>
    public bool Stats { get; init; }

    /// <summary>Whether the whole window is multisampled, instead of the 3D view alone while the game keeps 60 frames a second with it.</summary>
    public bool Multisample { get; init; }

    /// <summary>Whether a fault in game code ends the run rather than being contained.</summary>
    public bool Strict { get; init; }

    /// <summary>Parses <paramref name="args"/>; options take their value as the next argument or after <c>=</c>.</summary>
    /// <exception cref="CommandLineException">An option is unknown, lacks its value, or the options do not fit together.</exception>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var result = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var eq = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=', StringComparison.Ordinal) : -1;
            var name = eq > 0 ? arg[..eq] : arg;
            string? inline = eq > 0 ? arg[(eq + 1)..] : null;
            string Value()
            {
                if (inline is not null)
                {
                    return inline.Length > 0 ? NotBlank(name, inline) : throw new CommandLineException($"{name} needs a value");
                }

                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new CommandLineException($"{name} needs a value");
                }

                return NotBlank(name, args[++i]);
            }

            result = name switch
            {
                "--help" or "-h" => Flag(result with { Help = true }, name, inline),
                "--version" => Flag(result with { Version = true }, name, inline),
                "--icons" => result with { Icons = PathValue(name, Value()) },
                "--headless" => Flag(result with { Headless = true }, name, inline),
                "--reset-save" => Flag(result with { ResetSave = true }, name, inline),
                "--stats" => Flag(result with { Stats = true }, name, inline),
                "--msaa" => Flag(result with { Multisample = true }, name, inline),
                "--captions" => Flag(result with { Captions = true }, name, inline),
                "--autoplay" => result with { Autoplay = Kind(name, Value()) },
                "--levels" => result with { Levels = Number(name, Value(), minimum: 1) },
                "--to-level" => result with { ToLevel = Number(name, Value(), minimum: 2) },
                "--tries" => result with { Tries = Number(name, Value(), minimum: 1) },
                "--sigma" => result with { SigmaMilliseconds = Number(name, Value(), minimum: 0) },
                "--reaction" => result with { ReactionMilliseconds = Number(name, Value(), minimum: 0) },
                "--tour" => result with { Tour = PathValue(name, Value()) },
                "--replay" => result with { Replay = PathValue(name, Value()) },
                "--interface-scale" => result with { InterfaceScale = Percent(name, Value()) },
                "--strict" => Flag(result with { Strict = true }, name, inline),
                "--frames" => result with { Frames = Number(name, Value(), minimum: 1) },
                "--seed" => result with { Seed = Number(name, Value(), minimum: int.MinValue) },
                "--screenshot" => result with { Screenshot = PathValue(name, Value()) },
                "--data-dir" => result with { DataDir = PathValue(name, Value()) },
                "--scene" => result with { Scene = Value() },
                _ => throw new CommandLineException($"unknown option \"{arg}\" (see --help)"),
            };
        }

        if (result.Help || result.Version || result.Icons is not null)
        {
            return result;
        }

        if ((result.Levels ?? result.ToLevel ?? result.Tries) is not null && result.Autoplay is null)
        {
            throw new CommandLineException("--levels, --to-level and --tries end the player driver's run and need --autoplay KIND");
        }

        if ((result.SigmaMilliseconds ?? result.ReactionMilliseconds) is not null && result.Autoplay != AutoplayKind.Human)
        {
            throw new CommandLineException("--sigma and --reaction describe the human player model and need --autoplay human");
        }

        if (result.Captions && result.Tour is null)
        {
            throw new CommandLineException("--captions keeps material of the tour's pictures and needs --tour DIR");
        }

        if (result.Tour is not null && (result.Headless || result.Autoplay is not null || result.Screenshot is not null || result.DataDir is not null || result.Scene is not null || result.Frames is not null))
        {
            throw new CommandLineException("--tour plays on a fresh save in a window of its own: it cannot be used with --headless, --autoplay, --screenshot, --data-dir, --scene or --frames");
        }

        if (result.Replay is not null && (result.Autoplay is not null || result.Tour is not null || result.Seed is not null || result.DataDir is not null || result.ResetSave || result.Scene is not null || result.InterfaceScale is not null))
        {
            throw new CommandLineException("--replay plays back what the file holds, on the save recorded with it: it cannot be used with --autoplay, --tour, --seed, --data-dir, --reset-save, --scene or --interface-scale");
        }

        if (result.Screenshot is not null && result.Frames is null)
        {
            throw new CommandLineException("--screenshot needs --frames N to say which frame to save");
        }

        if (result.Screenshot is not null && result.Headless)
        {
            throw new CommandLineException("--screenshot needs a window and cannot be used with --headless");
        }

        if (result.Screenshot is { } shot && !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new CommandLineException($"--screenshot saves PNG pictures: the file name must end in .png, not \"{shot}\"");
        }

        return result;
    }

    private static CommandLine Flag(CommandLine result, string name, string? inline) =>
        inline is null ? result : throw new CommandLineException($"{name} takes no value");

    // An empty path would quietly mean the default folder (and --reset-save would then clear the real save).
    private static string NotBlank(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"{name} needs a value, not an empty one") : value;

    // The runtime reads an argument's bytes that are not UTF-8 as U+FFFD, so the path would quietly name another file.
    private static string PathValue(string name, string value) =>
        value.Contains('\uFFFD', StringComparison.Ordinal)
            ? throw new CommandLineException($"{name} \"{value}\" is not valid UTF-8 text: the system would read it as another path; rename the folder or pass another")
            : value;

    private static int Percent(string name, string text) => text switch
    {
        "100" => 100,
        "125" => 125,
        "150" => 150,
        _ => throw new CommandLineException($"{name} is one of 100, 125 or 150, not \"{text}\""),
    };

    private static AutoplayKind Kind(string name, string text) => text switch
    {
        "perfect" => AutoplayKind.Perfect,
        "random" => AutoplayKind.Random,
        "miss" => AutoplayKind.Miss,
        "human" => AutoplayKind.Human,
        _ => throw new CommandLineException($"{name} is one of perfect, random, miss or human, not \"{text}\""),
    };

    private static int Number(string name, string text, int minimum)
    {
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= minimum
            ? n
            : throw new CommandLineException(
                string.Create(CultureInfo.InvariantCulture, $"{name} needs a whole number from {minimum} to {int.MaxValue}, not \"{text}\""));
    }
}
