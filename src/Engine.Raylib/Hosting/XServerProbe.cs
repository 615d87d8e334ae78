using System.Runtime.InteropServices;

namespace PendulumArena.Engine.Raylib.Hosting;

/// <summary>Checks that the X server named by DISPLAY answers, since raylib's window code crashes the process when it does not.</summary>
internal static partial class XServerProbe
{
    /// <summary>Whether a connection to the default X display opens (false too when libX11 is missing).</summary>
    public static bool CanConnect()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
