namespace PendulumArena.Engine.Runtime;

/// <summary>Resets of class-wide state, run at every boot so that one runtime never sees another's leftovers.</summary>
public static class ClassState
{
    private static readonly List<Action> Resets = [];
    private static readonly Lock Gate = new();

    /// <summary>Registers <paramref name="reset"/> to run at every boot (typically from a static constructor).</summary>
    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Gate)
        {
            Resets.Add(reset);
        }
    }

    internal static void ResetAll()
    {
        Action[] resets;
        lock (Gate)
        {
            resets = [.. Resets];
        }

        foreach (var reset in resets)
        {
            reset();
        }
    }
}
