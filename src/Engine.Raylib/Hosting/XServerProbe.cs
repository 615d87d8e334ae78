using System.Runtime.InteropServices;

namespace PendulumArena.Engine.Raylib.Hosting;

/// <summary>Checks that the X server named by DISPLAY answers and can give a window OpenGL, since raylib's window code crashes the process when it cannot.</summary>
/// <remarks>
/// An X server may reset itself when its last client leaves and refuse connections for a moment (Xvfb does so by
/// default). So the probe retries briefly, and the caller keeps the probe's connection open until the window has
/// its own: closing it first would let the server reset just as the window connects.
/// </remarks>
internal sealed partial class XServerProbe : IDisposable
{
    private const int Attempts = 20;
    private static readonly TimeSpan RetryDelay = TimeSpan.FromMilliseconds(50);

    private IntPtr display;

    private XServerProbe(IntPtr display) => this.display = display;

    /// <summary>
    /// A held connection to the default X display, or null when none opens within about a second (or libX11 is missing);
    /// <paramref name="refused"/> tells a server that answers but turns this program away (it lacks the server's authority),
    /// which is asked once: retrying cannot help, and Xlib says its own line at every try.
    /// </summary>
    public static XServerProbe? Connect(out bool refused)
    {
        refused = false;
        try
        {
            for (var attempt = 0; attempt < Attempts; attempt++)
            {
                var handle = XOpenDisplay(IntPtr.Zero);
                if (handle != IntPtr.Zero)
                {
                    return new XServerProbe(handle);
                }

                if (IsListening(Environment.GetEnvironmentVariable("DISPLAY")))
                {
                    refused = true;
                    return null;
                }

                Thread.Sleep(RetryDelay);
            }

            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Why the display cannot give the window an OpenGL context, or null when it can: raylib's window code crashes the
    /// process on a server without the GLX extension or without a true-colour visual (an 8-bit display).
    /// </summary>
    public string? OpenGlProblem()
    {
        try
        {
            if (!glXQueryExtension(display, out _, out _))
            {
                return "the X server offers no OpenGL (it has no GLX extension)";
            }

            var screen = XDefaultScreen(display);
            ReadOnlySpan<int> wanted =
            [
                GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxXVisualType, GlxTrueColor,
                GlxDoubleBuffer, 1, GlxRedSize, 1, GlxGreenSize, 1, GlxBlueSize, 1, 0,
            ];
            var configs = glXChooseFBConfig(display, screen, in MemoryMarshal.GetReference(wanted), out var count);
            if (configs != IntPtr.Zero)
            {
                _ = XFree(configs);
            }

            return count > 0
                ? null
                : $"the X server offers no true-colour OpenGL visual (the screen is {XDefaultDepth(display, screen)} bits deep; the window needs 24)";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the OpenGL library (libGL.so.1) is not installed";
        }
    }

    /// <summary>The local socket of <paramref name="display"/> (":N", ":N.S" or "unix:N"), or null for a display on another host.</summary>
    public static string? SocketOf(string? display)
    {
        var colon = display?.LastIndexOf(':') ?? -1;
        if (display is null || colon < 0 || display[..colon] is not ("" or "unix"))
        {
            return null;
        }

        var number = display[(colon + 1)..].Split('.')[0];
        return number.Length > 0 && number.All(char.IsAsciiDigit) ? $"/tmp/.X11-unix/X{number}" : null;
    }

    /// <summary>The file Xlib reads the authority from: XAUTHORITY, else .Xauthority in the home folder.</summary>
    public static string AuthorityFile() =>
        Environment.GetEnvironmentVariable("XAUTHORITY") is { Length: > 0 } file
            ? file
            : Path.Combine(Environment.GetEnvironmentVariable("HOME") ?? "~", ".Xauthority");

    // Whether a server accepts connections on the display's local socket: then a failed open was the server saying no.
    private static bool IsListening(string? display)
    {
        if (SocketOf(display) is not { } path || !File.Exists(path))
        {
            return false;
        }

        try
        {
            using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
            socket.Connect(new System.Net.Sockets.UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (System.Net.Sockets.SocketException)
        {
            return false;
        }
    }

    /// <summary>Closes the probe's connection.</summary>
    public void Dispose()
    {
        if (display != IntPtr.Zero)
        {
            _ = XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }

    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDrawableType = 0x8010;
    private const int GlxWindowBit = 0x1;
    private const int GlxXVisualType = 0x22;
    private const int GlxTrueColor = 0x8002;
    private const int GlxDoubleBuffer = 5;
    private const int GlxRedSize = 8;
    private const int GlxGreenSize = 9;
    private const int GlxBlueSize = 10;

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultDepth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libGL.so.1")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, in int attributes, out int count);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
