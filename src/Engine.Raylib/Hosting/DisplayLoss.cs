using System.Runtime.InteropServices;

namespace PendulumArena.Engine.Raylib.Hosting;

/// <summary>
/// Catches the X server going away under the window, which Xlib would otherwise report in its own words and answer by
/// ending the process on the spot, the save still open.
/// </summary>
/// <remarks>
/// An error about a request (the window was destroyed from outside) turns into the window's close request, so the frame
/// ends and the game closes as usual. A lost connection (the server ended, or it dropped this client) cannot be survived:
/// Xlib ends the process once its handler returns, so the handler runs <see cref="Lost"/> (which closes the save) first.
/// </remarks>
public static unsafe partial class DisplayLoss
{
    private static string? why;
    private static bool installed;

    /// <summary>What happened to the display (for <see cref="Message"/>), or null while it is there; once set, the window asks to close.</summary>
    public static string? Why => Volatile.Read(ref why);

    /// <summary>
    /// Run once, on the window's thread, when the connection to the display is gone, with the line to tell the player;
    /// the process ends with exit code 1 as soon as it returns.
    /// </summary>
    public static Action<string>? Lost { get; set; }

    /// <summary>Takes over Xlib's error handlers; called once the window is open (raylib's own windowing sets none of its own).</summary>
    public static void Install()
    {
        Volatile.Write(ref why, null);
        if (installed || !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()))
        {
            return;
        }

        try
        {
            _ = XSetErrorHandler((IntPtr)(delegate* unmanaged<IntPtr, IntPtr, int>)&OnRequestError);
            _ = XSetIOErrorHandler((IntPtr)(delegate* unmanaged<IntPtr, int>)&OnConnectionLost);
            installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib: the window came from elsewhere and nothing here can report its loss.
        }
    }

    /// <summary>The line for the player when the display named by <paramref name="display"/> has gone.</summary>
    public static string Message(string? display, string what) =>
        $"lost the display \"{display}\" ({what}); the game closed its save and stopped";

    [UnmanagedCallersOnly]
    private static int OnRequestError(IntPtr display, IntPtr errorEvent)
    {
        // The first error says why; raylib's later calls on the vanished window only repeat it.
        _ = Interlocked.CompareExchange(ref why, "the window was destroyed or the server refused a request", null);
        return 0;
    }

    [UnmanagedCallersOnly]
    private static int OnConnectionLost(IntPtr display)
    {
        const string what = "the X server closed the connection";
        Volatile.Write(ref why, what);
        try
        {
            Lost?.Invoke(Message(Environment.GetEnvironmentVariable("DISPLAY"), what));
        }
        finally
        {
            Environment.Exit(1);
        }

        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetIOErrorHandler(IntPtr handler);
}
