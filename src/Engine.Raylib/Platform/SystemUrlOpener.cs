using System.Diagnostics;
using System.Globalization;
using PendulumArena.Engine.Platform;

namespace PendulumArena.Engine.Raylib.Platform;

/// <summary>
/// Opens allowed addresses with the system's handler, passing the normalised address as one argument (never through a
/// shell); a handler that is missing or fails is said once through <see cref="Trouble"/>.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly string handler;
    private int told;

    /// <summary>Opens addresses with <paramref name="handler"/>, or the operating system's own handler when null.</summary>
    public SystemUrlOpener(string? handler = null) => this.handler = handler ?? HandlerProgram();

    /// <summary>Told, once for the whole run, the first time the handler cannot be started or ends in failure; may be called from another thread.</summary>
    public Action<string>? Trouble { get; set; }

    /// <inheritdoc/>
    public bool Open(string url)
    {
        if (UrlPolicy.Normalise(url) is not { } address)
        {
            return false;
        }

        try
        {
            var info = new ProcessStartInfo(handler)
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            info.ArgumentList.Add(address);
            var process = Process.Start(info);
            if (process is null)
            {
                Tell($"cannot open {address}: {handler} could not be started");
                return false;
            }

            // The handler's chatter is kept off the game's console but read to the end: a closed pipe would end
            // the handler, or the browser it starts, on its first write.
            process.OutputDataReceived += static (_, _) => { };
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            process.EnableRaisingEvents = true;
            process.Exited += (sender, _) =>
            {
                if (sender is not Process ended)
                {
                    return;
                }

                if (ended.ExitCode != 0)
                {
                    Tell(string.Create(CultureInfo.InvariantCulture, $"cannot open {address}: {handler} failed (exit code {ended.ExitCode})"));
                }

                ended.Dispose();
            };
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            Tell($"cannot open {address}: {handler} could not be started ({e.Message})");
            return false;
        }
    }

    /// <summary>The handler of this operating system.</summary>
    public static string HandlerProgram() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private void Tell(string line)
    {
        if (Interlocked.Exchange(ref told, 1) == 0)
        {
            Trouble?.Invoke(line);
        }
    }
}
