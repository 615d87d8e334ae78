using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.App.Autoplay;

/// <summary>What a person looking at the last drawn frame can find on it: a control by its name or text, and free space to tap.</summary>
public static class ScreenReader
{
    /// <summary>The window's size in pixels, at least one by one.</summary>
    public static Vector2 Size(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return new Vector2(Math.Max(1, runtime.Display.ScreenWidth), Math.Max(1, runtime.Display.ScreenHeight));
    }

    /// <summary>The control a tap can reach whose object is named <paramref name="name"/>, or null.</summary>
    public static InterfaceControl? Control(GameRuntime runtime, string name)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var found = new List<InterfaceControl>();
        InterfaceSystem.For(runtime).FindControls(found);
        foreach (var control in found)
        {
            if (control.Object.Name == name)
            {
                return control;
            }
        }

        return null;
    }

    /// <summary>A point where no interface graphic takes the pointer, tried from the middle of the screen out; null when the screen is covered.</summary>
    public static Vector2? FreeSpace(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var screen = Size(runtime);
        ReadOnlySpan<float> xs = [0.5f, 0.3f, 0.7f];
        ReadOnlySpan<float> ys = [0.45f, 0.3f, 0.6f, 0.2f];
        var ui = InterfaceSystem.For(runtime);
        foreach (var y in ys)
        {
            foreach (var x in xs)
            {
                var at = new Vector2(screen.X * x, screen.Y * y);
                if (ui.Raycast(at) is null)
                {
                    return at;
                }
            }
        }

        return null;
    }
}
