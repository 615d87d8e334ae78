using System.Diagnostics;
using PendulumArena.Engine.Platform;

namespace PendulumArena.Engine.Raylib.Platform;

/// <summary>Opens allowed addresses with the system's handler, passing the address as one argument (never through a shell).</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    /// <inheritdoc/>
    public bool Open(string url)
    {
        if (!UrlPolicy.IsAllowed(url))
        {
            return false;
        }

        try
        {
            var info = new ProcessStartInfo(HandlerProgram())
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            info.ArgumentList.Add(url);
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            return false;
        }
    }

    /// <summary>The handler of this operating system.</summary>
    public static string HandlerProgram() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
