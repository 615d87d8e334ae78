using PendulumArena.Engine.Runtime;

namespace PendulumArena.Game.Core;

/// <summary>The settings that make the game easier to see and to watch, and where the interface scale takes effect.</summary>
public static class Accessibility
{
    /// <summary>The interface sizes a player can choose, in percent, in the order a tap steps through them.</summary>
    public static readonly int[] ScalePercents = [100, 125, 150];

    /// <summary>How much shorter a thrown bot flies while motion is reduced.</summary>
    public const float ReducedFlyOff = 0.5f;

    /// <summary>The size after <paramref name="percent"/>, back to the first after the last.</summary>
    public static int NextScale(int percent) => ScalePercents[(Array.IndexOf(ScalePercents, percent) + 1) % ScalePercents.Length];

    /// <summary>Draws every screen of <paramref name="runtime"/> at the saved interface scale from the next layout on; at boot and when the setting changes.</summary>
    public static void ApplyInterfaceScale(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Display.InterfaceScale = SaveManager.InterfaceScale / 100f;
    }
}
