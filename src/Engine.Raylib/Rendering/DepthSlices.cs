namespace PendulumArena.Engine.Raylib.Rendering;

/// <summary>
/// Which slice of the depth range each frame of the world writes into, so that the depth buffer is cleared only every
/// <see cref="Count"/> frames: after a clear the frames take the slices from the far end towards the near one, so all
/// that earlier frames left is behind anything a later one draws.
/// </summary>
/// <remarks>Pure bookkeeping, run by the renderer once a frame; the GL calls are <see cref="GlDepth"/>'s.</remarks>
internal sealed class DepthSlices(int count)
{
    private int next;
    private (int Width, int Height) size;

    /// <summary>How many frames share one clear.</summary>
    public int Count { get; } = count;

    /// <summary>Forgets what the buffer holds: the next world frame clears it; when something else cleared or replaced it.</summary>
    public void Forget() => next = 0;

    /// <summary>The slice a frame of the world drawn into a buffer of <paramref name="width"/> × <paramref name="height"/> uses (near and far window depth) and whether it must clear the depth buffer first.</summary>
    public (double Near, double Far, bool Clear) NextFrame(int width, int height)
    {
        // A buffer of a new size holds nothing known.
        if (size != (width, height))
        {
            size = (width, height);
            next = 0;
        }

        var slice = next;
        next = (next + 1) % Count;
        return (1.0 - ((slice + 1.0) / Count), 1.0 - ((double)slice / Count), slice == 0);
    }
}
