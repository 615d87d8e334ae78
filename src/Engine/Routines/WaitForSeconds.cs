namespace PendulumArena.Engine.Routines;

/// <summary>Yielded by a routine to wait <see cref="Seconds"/> of game time; it resumes on the first frame at or after that.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    /// <summary>The wait in seconds of game time.</summary>
    public float Seconds { get; } = seconds;
}
