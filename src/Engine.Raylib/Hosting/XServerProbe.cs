using System.Runtime.InteropServices;

namespace PendulumArena.Engine.Raylib.Hosting;

/// <summary>Checks that the X server named by DISPLAY answers, since raylib's window code crashes the process when it does not.</summary>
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

    /// <summary>A held connection to the default X display, or null when none opens within about a second (or libX11 is missing).</summary>
    public static XServerProbe? Connect()
    {
        try
        {
            for (var attempt = 0; attempt < Attempts; attempt++)
            {
                var handle = XOpenDisplay(IntPtr.Zero);
                if (handle != IntPtr.Zero)
                {
                    return new XServerProbe(handle);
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

    /// <summary>Closes the probe's connection.</summary>
    public void Dispose()
    {
        if (display != IntPtr.Zero)
        {
            _ = XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
