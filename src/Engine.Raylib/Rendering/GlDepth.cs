using System.Runtime.InteropServices;

namespace PendulumArena.Engine.Raylib.Rendering;

/// <summary>The two GL calls raylib does not offer: clearing the colour buffer alone, and setting the depth range.</summary>
/// <remarks>
/// They come from the GL loader inside the bundled raylib library, whose entry points it exports as pointer variables
/// filled in when the window's context is made. Where they are not exported, <see cref="TryLoad"/> gives null and the
/// renderer clears both buffers every frame as raylib does.
/// </remarks>
internal sealed unsafe class GlDepth
{
    private const uint ColorBufferBit = 0x4000;

    private readonly delegate* unmanaged<uint, void> clear;
    private readonly delegate* unmanaged<double, double, void> depthRange;

    private GlDepth(nint clear, nint depthRange)
    {
        this.clear = (delegate* unmanaged<uint, void>)clear;
        this.depthRange = (delegate* unmanaged<double, double, void>)depthRange;
    }

    /// <summary>The calls of the open window's context, or null when the raylib library does not export them.</summary>
    public static GlDepth? TryLoad()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)
            || !TryEntry(library, "glad_glClear", out var clear)
            || !TryEntry(library, "glad_glDepthRange", out var depthRange))
        {
            return null;
        }

        return new GlDepth(clear, depthRange);
    }

    /// <summary>Clears the colour buffer to the clear colour set last, leaving depth as it is.</summary>
    public void ClearColor() => clear(ColorBufferBit);

    /// <summary>Maps the near plane to <paramref name="near"/> and the far one to <paramref name="far"/> in the depth buffer.</summary>
    public void Range(double near, double far) => depthRange(near, far);

    private static bool TryEntry(nint library, string name, out nint entry)
    {
        entry = NativeLibrary.TryGetExport(library, name, out var variable) ? *(nint*)variable : 0;
        return entry != 0;
    }
}
