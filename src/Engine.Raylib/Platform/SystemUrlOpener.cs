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
            var process = Process.Start(info);
            if (process is null)
            {
                return false;
            }

            // The handler's chatter is kept off the game's console but read to the end: a closed pipe would end
            // the handler, or the browser it starts, on its first write.
            process.OutputDataReceived += static (_, _) => { };
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            process.EnableRaisingEvents = true;
            process.Exited += static (sender, _) => (sender as Process)?.Dispose();
            return true;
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
