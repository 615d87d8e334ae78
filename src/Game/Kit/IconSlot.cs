using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Game.Kit;

/// <summary>One icon of the kit: its sprite over a texture made blank at once, and its pixels, painted on whichever thread comes first and copied into the texture on the frame thread.</summary>
/// <remarks>The delivery is the frame thread's alone: a worker only paints the pixels, never touching the texture the renderer reads.</remarks>
internal sealed class IconSlot
{
    private static int made;
    private readonly Lazy<Color32[]> pixels;
    private readonly TaskCompletionSource painted = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int queued;
    private int painting;
    private bool delivered;

    /// <summary>Makes the slot of <paramref name="name"/>, <paramref name="size"/> pixels square, painted from <paramref name="layers"/>; on any thread.</summary>
    public IconSlot(string name, int size, Func<IconLayer[]> layers)
    {
        Order = Interlocked.Increment(ref made);
        pixels = new Lazy<Color32[]>(() => IconPainter.PaintPixels(size, layers()), LazyThreadSafetyMode.ExecutionAndPublication);
        var texture = new Texture2D(size, size, name);
        Sprite = Sprite.Create(texture, new RectF(0f, 0f, size, size), new Vector2(0.5f), size);
    }

    /// <summary>When the slot was made, among all slots.</summary>
    public int Order { get; }

    /// <summary>The icon's sprite, the same for every screen of the run.</summary>
    public Sprite Sprite { get; }

    /// <summary>Done once the pixels are painted, on whichever thread.</summary>
    public Task Painted => painted.Task;

    /// <summary>Whether the texture holds the painted pixels.</summary>
    public bool Delivered => delivered;

    /// <summary>True the first time it is asked: the slot then goes on the frame thread's list of icons to deliver.</summary>
    public bool TryQueue() => Interlocked.Exchange(ref queued, 1) == 0;

    /// <summary>Paints the pixels unless they are painted, waiting while another thread paints them: a worker's step.</summary>
    public void Paint()
    {
        Interlocked.Exchange(ref painting, 1);
        _ = pixels.Value;
        painted.TrySetResult();
    }

    /// <summary>
    /// Copies the painted pixels into the texture once; on the frame thread. Without <paramref name="waitForPainting"/> it
    /// never waits: pixels not painted yet are left for a later frame (and given to a worker when none has them).
    /// </summary>
    /// <returns>Whether the texture now holds the pixels.</returns>
    public bool Deliver(bool waitForPainting)
    {
        if (delivered)
        {
            return true;
        }

        if (!waitForPainting && !pixels.IsValueCreated)
        {
            if (Interlocked.Exchange(ref painting, 1) == 0)
            {
                _ = Task.Run(Paint);
            }

            return false;
        }

        Paint();
        Sprite.Texture.SetPixels32(pixels.Value);
        Sprite.Texture.Apply();
        delivered = true;
        return true;
    }
}
