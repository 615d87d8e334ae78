using System.Diagnostics;
using System.Runtime.InteropServices;

namespace PendulumArena.App.Tests.Support;

/// <summary>An Xvfb server of a test's own, started with the options the test needs and killed when disposed.</summary>
internal sealed partial class XServer : IDisposable
{
    private readonly Process server;

    private XServer(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The server's DISPLAY value.</summary>
    public string Display { get; }

    /// <summary>The Xvfb program on the search path, or null when it is not installed.</summary>
    public static string? Program { get; } = FindOnPath("Xvfb");

    /// <summary>Starts a server with <paramref name="options"/>; it writes its display number once it accepts clients, so reading it is the wait.</summary>
    public static XServer Start(string options)
    {
        var info = new ProcessStartInfo(Program ?? throw new InvalidOperationException("Xvfb is not installed"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var part in $"-displayfd 1 -nolisten tcp -noreset {options}".Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            info.ArgumentList.Add(part);
        }

        var server = Process.Start(info)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        return new XServer(server, ":" + server.StandardOutput.ReadLine()?.Trim());
    }

    /// <summary>Ends the server at once, as a crash or a shutdown under the game would.</summary>
    public void Kill()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }
    }

    /// <summary>Destroys every top-level window on the server from a client of its own, as a window manager's forced close does; returns how many.</summary>
    public int DestroyWindows()
    {
        var display = XOpenDisplay(Display);
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException($"cannot reach {Display}");
        }

        try
        {
            _ = XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out var count);
            for (var i = 0; i < count; i++)
            {
                _ = XDestroyWindow(display, Marshal.ReadIntPtr(children, i * IntPtr.Size));
            }

            if (children != IntPtr.Zero)
            {
                _ = XFree(children);
            }

            _ = XSync(display, 0);
            return (int)count;
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    public void Dispose()
    {
        Kill();
        server.Dispose();
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XDestroyWindow(IntPtr display, IntPtr window);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
