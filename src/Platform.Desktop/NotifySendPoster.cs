using System.ComponentModel;
using System.Diagnostics;

namespace PendulumArena.Platform.Desktop;

/// <summary>Posts notifications with the desktop's <c>notify-send</c> command; where it is missing, posting does nothing.</summary>
public sealed class NotifySendPoster : INotificationPoster
{
    /// <summary>The command looked up on the search path.</summary>
    public const string CommandName = "notify-send";

    private readonly string appName;
    private int told;

    /// <summary>Creates a poster that names <paramref name="appName"/> as the sender and looks for the command on <paramref name="searchPath"/> (the PATH variable when null).</summary>
    public NotifySendPoster(string appName, string? searchPath = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(appName);
        this.appName = appName;
        Executable = Find(searchPath ?? Environment.GetEnvironmentVariable("PATH") ?? string.Empty);
    }

    /// <summary>The full path of the command, or null when it is not installed.</summary>
    public string? Executable { get; }

    /// <summary>Told once in the run, the first time a notification cannot be shown (the command is missing or failed to start).</summary>
    public Action<string>? Trouble { get; set; }

    /// <inheritdoc/>
    public bool CanPost => Executable is not null;

    /// <summary>
    /// The process start for one notification: an argument list, never a shell line, so no text is ever interpreted by a
    /// shell; title and text are cleaned first (<see cref="NotificationText"/>), as the server would read markup in them.
    /// </summary>
    public static ProcessStartInfo StartInfo(string executable, string appName, string title, string text, int importance)
    {
        var info = new ProcessStartInfo(executable) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add("--app-name=" + appName);
        info.ArgumentList.Add("--urgency=" + Urgency(importance));
        // Ends the options: a title that begins with a dash stays a title.
        info.ArgumentList.Add("--");
        info.ArgumentList.Add(NotificationText.Title(title));
        info.ArgumentList.Add(NotificationText.Text(text));
        return info;
    }

    /// <summary>The desktop urgency for a channel importance: low up to 2, normal for 3 and 4, critical above.</summary>
    public static string Urgency(int importance) => importance switch
    {
        <= 2 => "low",
        <= 4 => "normal",
        _ => "critical",
    };

    /// <inheritdoc/>
    public bool Post(string title, string text, int importance)
    {
        if (Executable is null)
        {
            Tell($"{CommandName} is not installed: reminders are not shown on this desktop");
            return false;
        }

        try
        {
            // Not waited for: the command returns at once and the runtime reaps it.
            using var process = Process.Start(StartInfo(Executable, appName, title, text, importance));
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Tell($"a reminder could not be shown ({Executable}: {e.Message}); it is tried again later");
            return false;
        }
    }

    private void Tell(string line)
    {
        if (Interlocked.Exchange(ref told, 1) == 0)
        {
            Trouble?.Invoke(line);
        }
    }

    private static string? Find(string searchPath)
    {
        foreach (var dir in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            try
            {
                var candidate = Path.Combine(dir, CommandName);
                if (File.Exists(candidate))
                {
                    return candidate;
                }
            }
            catch (ArgumentException)
            {
                // A malformed entry on the path is skipped like a missing one.
            }
        }

        return null;
    }
}
