namespace PendulumArena.Render.Bench;

/// <summary>Start-up of the game against the bare window: the median milliseconds of each and the ratio of each alternating pair (min, median, max).</summary>
internal readonly record struct StartupPair(double Ours, double Bare, double RatioMin, double RatioMedian, double RatioMax);
