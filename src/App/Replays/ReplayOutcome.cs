using PendulumArena.App.Autoplay;

namespace PendulumArena.App.Replays;

/// <summary>What playing a replay back gave: the run's summary, the save it ended with, and whether the file told the whole run.</summary>
/// <param name="Summary">The same summary an autoplay run prints, read from the played-back game.</param>
/// <param name="FinalSave">Every preference row after the runtime shut down, in ordinal key order.</param>
/// <param name="Complete">False when the file was cut short and the playback stopped where it ends.</param>
internal sealed record ReplayOutcome(AutoplaySummary Summary, IReadOnlyList<KeyValuePair<string, int>> FinalSave, bool Complete);
