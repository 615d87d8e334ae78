using System.Globalization;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Core;
using PendulumArena.Platform.Desktop;

namespace PendulumArena.App.Autoplay;

/// <summary>One autoplay run: the driver, when to stop, and the summary at the end; the host calls it after every frame.</summary>
public sealed class AutoplaySession
{
    /// <summary>Game seconds without a finished level after which the run is taken to be stuck.</summary>
    public const float PatienceSeconds = 30f * 60f;

    private readonly int? levels;
    private readonly int? tries;
    private readonly int? toLevel;
    private int lastFinished;
    private float sinceProgress;

    /// <summary>A run of <paramref name="kind"/> that stops after <paramref name="levels"/> finished levels (never when null).</summary>
    /// <param name="kind">How the driver plays.</param>
    /// <param name="levels">Finished levels, won or lost, after which the run stops; never when null.</param>
    /// <param name="input">Where the driver's taps go.</param>
    /// <param name="adverts">The adverts the driver sees, or null.</param>
    /// <param name="seed">The seed of the driver's own choices.</param>
    /// <param name="human">How a human driver times its taps (the default model when null).</param>
    /// <param name="tries">Lost tries of one level in a row after which the run gives up; never when null.</param>
    /// <param name="toLevel">The level number whose reaching ends the run; never when null.</param>
    public AutoplaySession(AutoplayKind kind, int? levels, ScriptedInput input, AdNetworkModel? adverts, int seed, HumanModel? human = null, int? tries = null, int? toLevel = null)
    {
        this.levels = levels;
        this.tries = tries;
        this.toLevel = toLevel;
        Driver = new PlayerDriver(kind, input, adverts, seed, human);
    }

    /// <summary>The driver playing.</summary>
    public PlayerDriver Driver { get; }

    /// <summary>Why the run stopped early, or null.</summary>
    public string? Stuck { get; private set; }

    /// <summary>Whether the run has played its levels (or given up); the host then ends its loop.</summary>
    public bool IsDone =>
        Stuck is not null
        || GaveUp
        || (levels is { } n && Driver.FinishedLevels >= n)
        || (toLevel is { } last && Driver.FinishedLevels > 0 && SaveManager.SavedProgressLevel >= last);

    /// <summary>Whether the run stopped because one level was lost as many times in a row as it may be.</summary>
    public bool GaveUp => tries is { } most && Driver.Levels.LostInARow >= most;

    /// <summary>Lets the driver look at the frame just drawn and keeps watch for a run that no longer gets anywhere; after every frame.</summary>
    public void AfterFrame(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Driver.AfterFrame(runtime);
        if (Driver.FinishedLevels != lastFinished)
        {
            lastFinished = Driver.FinishedLevels;
            sinceProgress = 0f;
            return;
        }

        sinceProgress += runtime.Time.DeltaTime;
        if (sinceProgress >= PatienceSeconds)
        {
            Stuck = string.Create(CultureInfo.InvariantCulture, $"no level finished in {PatienceSeconds / 60f:0} minutes of play; the driver was {Driver.Doing}");
        }
    }

    /// <summary>The summary of the run so far, read from <paramref name="runtime"/> and its save, with the real time it took.</summary>
    public AutoplaySummary Summarise(GameRuntime runtime, double wallSeconds, int faults)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return AutoplaySummary.Of(runtime, Driver.Levels, Driver.Taps, wallSeconds, faults, Stuck);
    }
}
