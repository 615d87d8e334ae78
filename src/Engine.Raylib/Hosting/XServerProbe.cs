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
    /// <remarks>
    /// Asked of the X server and the loader alone: the first GLX call on a connection starts the OpenGL driver for it,
    /// which the window then does again for its own, a tenth of a second or more of the start under a software driver.
    /// </remarks>
    public string? OpenGlProblem()
    {
        if (!XQueryExtension(display, "GLX", out _, out _, out _))
        {
            return "the X server offers no OpenGL (it has no GLX extension)";
        }

        var screen = XDefaultScreen(display);
        if (!TrueColourDepths.Any(depth => XMatchVisualInfo(display, screen, depth, TrueColor, out _) != 0))
        {
            return $"the X server offers no true-colour OpenGL visual (the screen is {XDefaultDepth(display, screen)} bits deep; the window needs 16 or more)";
        }

        if (!NativeLibrary.TryLoad(OpenGlLibrary, out var library))
        {
            return $"the OpenGL library ({OpenGlLibrary}) is not installed";
        }

        NativeLibrary.Free(library);
        return null;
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

    private const string OpenGlLibrary = "libGL.so.1";
    private const int TrueColor = 4;

    // The depths of a visual the window's OpenGL takes, the usual first.
    private static readonly int[] TrueColourDepths = [24, 32, 30, 16];

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultDepth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XMatchVisualInfo(IntPtr display, int screen, int depth, int visualClass, out VisualInfo info);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    // Xlib's XVisualInfo, read by nobody: room enough for it on every platform.
    [StructLayout(LayoutKind.Sequential, Size = 128)]
    private struct VisualInfo
    {
    }
}
