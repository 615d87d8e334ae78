namespace PendulumArena.Engine.Raylib.Hosting;

/// <summary>Whether a window can be opened at all: on Linux and BSD that needs an X or Wayland display.</summary>
/// <remarks>raylib crashes the process when asked for a window without one, so this is asked first.</remarks>
public static class DisplayProbe
{
    /// <summary>Whether this process has a display to open a window on.</summary>
    public static bool HasDisplay() =>
        HasDisplay(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    /// <summary>Whether <paramref name="environment"/> names a display, on systems where <paramref name="needsDisplayVariable"/>.</summary>
    public static bool HasDisplay(Func<string, string?> environment, bool needsDisplayVariable)
    {
        ArgumentNullException.ThrowIfNull(environment);
        return !needsDisplayVariable
            || !string.IsNullOrWhiteSpace(environment("DISPLAY"))
            || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
    }
}
