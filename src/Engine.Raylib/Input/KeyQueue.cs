using Raylib_cs;

namespace PendulumArena.Engine.Raylib.Input;

/// <summary>
/// The key presses the window's last event poll queued, shared by the window's own keys (F11, F3) and the game's input:
/// raylib's queue is emptied as it is read, and its pressed-this-frame state misses a key let go before the frame looked.
/// </summary>
internal static class KeyQueue
{
    private static readonly List<KeyboardKey> Queued = [];

    /// <summary>The presses waiting to be read, in order; read in the input phase, then <see cref="Clear"/>ed.</summary>
    public static IReadOnlyList<KeyboardKey> Pending => Queued;

    /// <summary>Moves the presses raylib has queued into <see cref="Pending"/>; by the window before the step and by the input as it reads.</summary>
    public static void Fill()
    {
        for (var key = (KeyboardKey)RL.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)RL.GetKeyPressed())
        {
            Queued.Add(key);
        }
    }

    /// <summary>Whether <paramref name="key"/> is among the waiting presses; the window's check for its own keys, before the step.</summary>
    public static bool Has(KeyboardKey key) => Queued.Contains(key);

    /// <summary>Forgets the waiting presses: once the input phase has read them, and by the window before it fills the queue for a frame.</summary>
    public static void Clear() => Queued.Clear();
}
