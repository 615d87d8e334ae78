using System.Runtime.InteropServices;
using Raylib_cs;

namespace PendulumArena.Engine.Raylib.Rendering;

/// <summary>
/// A 4× multisampled picture of the window's size the 3D view is drawn into when the window itself is single-sampled:
/// resolved into the window before the interface (which smooths its own edges) is painted over it, so only the view pays
/// for multisampling.
/// </summary>
internal sealed unsafe class SceneTarget : IDisposable
{
    private const int Samples = 4;
    private const int Renderbuffer = 0x8D41;
    private const int Rgba8 = 0x8058;
    private const int Depth24 = 0x81A6;
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;
    private const int Nearest = 0x2600;

    // GL entry points rlgl does not wrap, read from the loader's table inside the raylib library.
    private readonly delegate* unmanaged<int, uint*, void> genRenderbuffers;
    private readonly delegate* unmanaged<int, uint*, void> deleteRenderbuffers;
    private readonly delegate* unmanaged<int, uint, void> bindRenderbuffer;
    private readonly delegate* unmanaged<int, int, int, int, int, void> renderbufferStorageMultisample;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> blitFramebuffer;
    private uint framebuffer;
    private uint color;
    private uint depth;
    private int width;
    private int height;

    private SceneTarget(nint gen, nint delete, nint bind, nint storage, nint blit)
    {
        genRenderbuffers = (delegate* unmanaged<int, uint*, void>)gen;
        deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)delete;
        bindRenderbuffer = (delegate* unmanaged<int, uint, void>)bind;
        renderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)storage;
        blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)blit;
    }

    /// <summary>The target, or null when the GL in use lacks multisampled framebuffers (the view is then drawn as it comes); the window must be open.</summary>
    public static SceneTarget? TryLoad()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var library))
        {
            return null;
        }

        nint Entry(string name) => NativeLibrary.TryGetExport(library, "glad_" + name, out var slot) ? *(nint*)slot : 0;
        var entries = new[] { Entry("glGenRenderbuffers"), Entry("glDeleteRenderbuffers"), Entry("glBindRenderbuffer"), Entry("glRenderbufferStorageMultisample"), Entry("glBlitFramebuffer") };
        return entries.Contains(0) ? null : new SceneTarget(entries[0], entries[1], entries[2], entries[3], entries[4]);
    }

    /// <summary>Starts drawing into the picture, made anew when the window's size changed; false when it cannot be made (draw into the window then).</summary>
    public bool Begin(int w, int h)
    {
        if ((w != width || h != height || framebuffer == 0) && !Make(w, h))
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        return true;
    }

    /// <summary>Resolves the picture into the whole window and draws into the window again.</summary>
    public void Resolve() => Resolve(width, height);

    /// <summary>Resolves a corner of one pixel into the window and draws into the window again: the resolve's first use, at the least cost.</summary>
    public void Prime() => Resolve(1, 1);

    private void Resolve(int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        blitFramebuffer(0, 0, w, h, 0, 0, w, h, ColorBufferBit, Nearest);
        Rlgl.DisableFramebuffer();
    }

    /// <summary>Draws into the window again, leaving the picture as it is.</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
    }

    /// <inheritdoc/>
    public void Dispose() => Unload();

    private bool Make(int w, int h)
    {
        Unload();
        (width, height) = (Math.Max(1, w), Math.Max(1, h));
        framebuffer = Rlgl.LoadFramebuffer();
        color = Storage(Rgba8);
        depth = Storage(Depth24);
        Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer, 0);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        if (Rlgl.FramebufferComplete(framebuffer))
        {
            return true;
        }

        Unload();
        return false;
    }

    private uint Storage(int format)
    {
        uint id;
        genRenderbuffers(1, &id);
        bindRenderbuffer(Renderbuffer, id);
        renderbufferStorageMultisample(Renderbuffer, Samples, format, width, height);
        bindRenderbuffer(Renderbuffer, 0);
        return id;
    }

    private void Unload()
    {
        if (framebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            var ids = stackalloc uint[] { color, depth };
            deleteRenderbuffers(2, ids);
            (framebuffer, color, depth) = (0, 0, 0);
        }
    }
}
