using System.Runtime.InteropServices;

namespace PendulumArena.Engine.Raylib.Audio;

/// <summary>Runs native code with the process's standard error pointed at /dev/null, for libraries that print while probing hardware.</summary>
/// <remarks>The sound libraries write several lines when no card exists; the game is meant to run silent then and say nothing.</remarks>
internal static partial class QuietNative
{
    private const int StandardError = 2;

    /// <summary>Runs <paramref name="action"/> with native standard error muted (on Unix; elsewhere it just runs).</summary>
    public static void Run(Action action)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            action();
            return;
        }

        var saved = Dup(StandardError);
        var sink = Open("/dev/null", 1);
        if (saved < 0 || sink < 0)
        {
            action();
            return;
        }

        Dup2(sink, StandardError);
        try
        {
            action();
        }
        finally
        {
            Dup2(saved, StandardError);
            Close(saved);
            Close(sink);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int target);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
