using System.Drawing;

namespace PendulumArena.App.Replays;

/// <summary>What a replay needs before its first frame: the build and content it was made with, the seed, the calendar and the save it started from.</summary>
/// <param name="Build">The version of the build that recorded it.</param>
/// <param name="Content">The fingerprint of the configuration records it played with.</param>
/// <param name="Seed">The run's seed.</param>
/// <param name="Started">The calendar time the run began at (reminders are booked by it).</param>
/// <param name="FrameSeconds">The fixed length of every frame, or null when each frame's length is recorded (a window's real clock).</param>
/// <param name="Screen">The screen's size in pixels at the start.</param>
/// <param name="Save">Every preference row at the start, in ordinal key order.</param>
public sealed record ReplayHeader(
    string Build,
    string Content,
    int Seed,
    DateTimeOffset Started,
    float? FrameSeconds,
    Size Screen,
    IReadOnlyList<KeyValuePair<string, int>> Save);
