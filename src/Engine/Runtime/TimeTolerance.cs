namespace PendulumArena.Engine.Runtime;

/// <summary>The one slack for comparisons of game time: waits, tweens, delayed destruction, clip ends and fixed steps.</summary>
/// <remarks>
/// Game time is summed from float frame steps, which drift by a few ulps; a wait of 1 s over 60 frames of 1/60 s must end
/// on the 60th, not the 61st. The slack is far below any real frame length.
/// </remarks>
public static class TimeTolerance
{
    /// <summary>Seconds by which a time counts as reached early.</summary>
    public const double Seconds = 1e-5;
}
