using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Game.Kit;

/// <summary>Moves the focus ring from a control a view swaps out to the control taking its place, so a keyboard player's path goes on.</summary>
internal static class FocusHandOver
{
    /// <summary>When the ring is on <paramref name="from"/>, puts it on <paramref name="to"/>; called as the view swaps them.</summary>
    public static void Pass(Button from, Button to)
    {
        if (GameRuntime.Current.FindSystem<FocusSystem>() is { } focus && ReferenceEquals(focus.Focused, from))
        {
            focus.Focus(to);
        }
    }
}
