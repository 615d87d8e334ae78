namespace PendulumArena.Engine.Routines;

/// <summary>Yielded by a routine to run <see cref="Body"/> inline, as a part of itself; made by <see cref="Wait.For"/>.</summary>
public sealed class WaitForRoutine : Wait
{
    internal WaitForRoutine(IEnumerator<Wait> body) => Body = body ?? throw new ArgumentNullException(nameof(body));

    /// <summary>The nested routine.</summary>
    public IEnumerator<Wait> Body { get; }
}
