using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Runtime;
using static PendulumArena.Game.Kit.Shapes2D;

namespace PendulumArena.Game.Kit;

/// <summary>The interface's pictures, painted in code on first use and shared by every screen of one run.</summary>
public static class Icons
{
    /// <summary>Pixels on a side of every icon.</summary>
    public const int Size = 128;

    // Emptied with the rest of the class state at each boot, so a run paints its own pictures and keeps none from the last.
    private static readonly ConcurrentDictionary<string, IconSlot> Cache = new();

    // Icons handed out whose pixels have not reached their texture yet; only the frame thread takes from it.
    private static readonly ConcurrentQueue<IconSlot> Unpainted = new();
    private static readonly List<IconSlot> Waiting = [];

    static Icons() => ClassState.Register(() =>
    {
        Cache.Clear();
        Unpainted.Clear();
        Waiting.Clear();
    });

    /// <summary>A gold coin with a rim.</summary>
    public static Sprite Coin => Get("coin", () =>
    [
        new(Circle(Vector2.Zero, 0.94f), Theme.GoldEdge),
        new(Circle(new Vector2(0f, 0.06f), 0.8f), Theme.Gold),
        new(Ring(new Vector2(0f, 0.06f), 0.56f, 0.1f), Theme.GoldEdge.WithAlpha(0.55f)),
        new(Box(new Vector2(0f, 0.06f), new Vector2(0.1f, 0.32f), 0.1f), Theme.GoldEdge),
    ]);

    /// <summary>A filled gold star (the filled image of a rating star).</summary>
    public static Sprite Star => Get("star", () =>
    [
        new(Polygon(StarPoints(new Vector2(0f, -0.04f), 0.86f, 0.4f), 0.06f), Theme.GoldEdge),
        new(Polygon(StarPoints(new Vector2(0f, 0.01f), 0.72f, 0.33f), 0.04f), Theme.Gold),
    ]);

    /// <summary>An empty star: a pale star with a soft outline.</summary>
    public static Sprite StarEmpty => Get("star.empty", () =>
    [
        new(Polygon(StarPoints(new Vector2(0f, -0.04f), 0.86f, 0.4f), 0.06f), Theme.Muted),
        new(Polygon(StarPoints(new Vector2(0f, 0.01f), 0.72f, 0.33f), 0.04f), Theme.PaperShade),
    ]);

    /// <summary>A crown for boss levels, drawn in white so an image colour tints it.</summary>
    public static Sprite Crown => Get("crown", () =>
    [
        new(Polygon([new(-0.8f, -0.5f), new(0.8f, -0.5f), new(0.9f, 0.45f), new(0.42f, 0.02f), new(0f, 0.62f), new(-0.42f, 0.02f), new(-0.9f, 0.45f)], 0.05f), Color.White),
        new(Circle(new Vector2(-0.9f, 0.5f), 0.12f), Color.White),
        new(Circle(new Vector2(0f, 0.68f), 0.12f), Color.White),
        new(Circle(new Vector2(0.9f, 0.5f), 0.12f), Color.White),
    ]);

    /// <summary>A gear for settings, in white.</summary>
    public static Sprite Gear => Get("gear", () =>
    {
        var teeth = new Shape[9];
        teeth[0] = Circle(Vector2.Zero, 0.6f);
        for (var i = 0; i < 8; i++)
        {
            teeth[i + 1] = Rotate(Box(new Vector2(0f, 0.7f), new Vector2(0.15f, 0.2f), 0.05f), i * 45f);
        }

        return [new(Subtract(Union(teeth), Circle(Vector2.Zero, 0.26f)), Color.White)];
    });

    /// <summary>A shopping bag for the shop, in white.</summary>
    public static Sprite Shop => Get("shop", () =>
    [
        new(Intersect(Ring(new Vector2(0f, 0.25f), 0.34f, 0.13f), Box(new Vector2(0f, 0.6f), new Vector2(1f, 0.35f))), Color.White),
        new(Polygon([new(-0.72f, 0.2f), new(0.72f, 0.2f), new(0.62f, -0.82f), new(-0.62f, -0.82f)], 0.06f), Color.White),
    ]);

    /// <summary>A video mark for buttons that play a rewarded advert, in white.</summary>
    public static Sprite Video => Get("video", () =>
    [
        new(Subtract(Box(Vector2.Zero, new Vector2(0.85f, 0.62f), 0.22f), Polygon([new(-0.25f, -0.34f), new(-0.25f, 0.34f), new(0.36f, 0f)], 0.04f)), Color.White),
    ]);

    /// <summary>A padlock, in white.</summary>
    public static Sprite Lock => Get("lock", () =>
    [
        new(Intersect(Ring(new Vector2(0f, 0.15f), 0.38f, 0.16f), Box(new Vector2(0f, 0.6f), new Vector2(1f, 0.45f))), Color.White),
        new(Subtract(Box(new Vector2(0f, -0.3f), new Vector2(0.62f, 0.48f), 0.14f), Circle(new Vector2(0f, -0.25f), 0.12f)), Color.White),
    ]);

    /// <summary>A tick, in white.</summary>
    public static Sprite Check => Get("check", () =>
    [
        new(Union(Segment(new Vector2(-0.6f, 0f), new Vector2(-0.18f, -0.45f), 0.14f), Segment(new Vector2(-0.18f, -0.45f), new Vector2(0.62f, 0.5f), 0.14f)), Color.White),
    ]);

    /// <summary>A cross for close controls, in white.</summary>
    public static Sprite Close => Get("close", () =>
    [
        new(Union(Segment(new Vector2(-0.5f, -0.5f), new Vector2(0.5f, 0.5f), 0.14f), Segment(new Vector2(-0.5f, 0.5f), new Vector2(0.5f, -0.5f), 0.14f)), Color.White),
    ]);

    /// <summary>A heart for HP, in white.</summary>
    public static Sprite Heart => Get("heart", () =>
    [
        new(Union(
            Circle(new Vector2(-0.36f, 0.22f), 0.42f),
            Circle(new Vector2(0.36f, 0.22f), 0.42f),
            Polygon([new(-0.76f, 0.12f), new(0.76f, 0.12f), new(0f, -0.8f)], 0.02f)), Color.White),
    ]);

    /// <summary>A sword for damage, in white.</summary>
    public static Sprite Sword => Get("sword", () =>
    [
        new(Rotate(Union(
            Polygon([new(-0.12f, -0.2f), new(0.12f, -0.2f), new(0.12f, 0.7f), new(0f, 0.92f), new(-0.12f, 0.7f)]),
            Box(new Vector2(0f, -0.26f), new Vector2(0.38f, 0.07f), 0.05f),
            Box(new Vector2(0f, -0.55f), new Vector2(0.08f, 0.24f), 0.04f),
            Circle(new Vector2(0f, -0.84f), 0.11f)), -45f), Color.White),
    ]);

    /// <summary>A shield for blocking, in white with a raised boss cut out.</summary>
    public static Sprite Shield => Get("shield", () =>
    [
        new(Subtract(
            Polygon([new(-0.66f, 0.78f), new(0.66f, 0.78f), new(0.66f, 0.12f), new(0f, -0.86f), new(-0.66f, 0.12f)], 0.08f),
            Ring(new Vector2(0f, 0.18f), 0.24f, 0.07f)), Color.White),
    ]);

    /// <summary>A speaker for the sound switch, in white.</summary>
    public static Sprite Sound => Get("sound", () => [new(SoundShape, Color.White)]);

    /// <summary>The speaker struck through: the sound switch turned off, in white.</summary>
    public static Sprite SoundOff => Get("sound.off", () => SwitchedOff(SoundShape));

    /// <summary>A buzzing phone for the vibration switch, in white.</summary>
    public static Sprite Vibration => Get("vibration", () => [new(VibrationShape, Color.White)]);

    /// <summary>The phone struck through: the vibration switch turned off, in white.</summary>
    public static Sprite VibrationOff => Get("vibration.off", () => SwitchedOff(VibrationShape));

    /// <summary>A ball speeding along its trail: the motion switch with full motion, in white.</summary>
    public static Sprite Motion => Get("motion", () => [new(MotionShape, Color.White)]);

    /// <summary>The speeding ball struck through: motion reduced, in white.</summary>
    public static Sprite MotionOff => Get("motion.off", () => SwitchedOff(MotionShape));

    /// <summary>A white tick on a dark disc: a level passed.</summary>
    public static Sprite CheckBadge => Get("check.badge", () =>
    [
        new(Circle(Vector2.Zero, 0.94f), Theme.Ink),
        new(Union(Segment(new Vector2(-0.42f, 0.02f), new Vector2(-0.12f, -0.3f), 0.13f), Segment(new Vector2(-0.12f, -0.3f), new Vector2(0.45f, 0.36f), 0.13f)), Color.White),
    ]);

    /// <summary>A triangle pointing up at what stands above it (the current level), in white.</summary>
    public static Sprite Pointer => Get("pointer", () => [new(Polygon([new(-0.9f, -0.8f), new(0.9f, -0.8f), new(0f, 0.8f)], 0.08f), Color.White)]);

    /// <summary>A square with diagonal stripes: the shape-cue switch, in white.</summary>
    public static Sprite Stripes => Get("stripes", () => [new(StripesShape, Color.White)]);

    /// <summary>The striped square struck through: shape cues off, in white.</summary>
    public static Sprite StripesOff => Get("stripes.off", () => SwitchedOff(StripesShape));

    /// <summary>A speech bubble with a heart: the makers' social page, in white.</summary>
    public static Sprite Social => Get("social", () =>
    [
        new(Subtract(
            Union(Box(new Vector2(0f, 0.12f), new Vector2(0.82f, 0.6f), 0.3f), Polygon([new(-0.5f, -0.3f), new(-0.05f, -0.3f), new(-0.55f, -0.85f)], 0.03f)),
            Union(
                Circle(new Vector2(-0.17f, 0.22f), 0.19f),
                Circle(new Vector2(0.17f, 0.22f), 0.19f),
                Polygon([new(-0.35f, 0.16f), new(0.35f, 0.16f), new(0f, -0.24f)], 0.01f))), Color.White),
    ]);

    /// <summary>A diagonal bar laid over an icon to show it switched off, in white.</summary>
    public static Sprite Slash => Get("slash", () => [new(Segment(new Vector2(-0.75f, 0.75f), new Vector2(0.75f, -0.75f), 0.09f), Color.White)]);

    /// <summary>A fingertip with its ripple, the "tap here" hint, in white.</summary>
    public static Sprite Tap => Get("tap", () =>
    [
        new(Ring(new Vector2(0f, 0.28f), 0.5f, 0.07f), Color.White.WithAlpha(0.55f)),
        new(Ring(new Vector2(0f, 0.28f), 0.3f, 0.08f), Color.White.WithAlpha(0.85f)),
        new(Union(
            Segment(new Vector2(0f, 0.28f), new Vector2(0f, -0.35f), 0.14f),
            Box(new Vector2(0.08f, -0.6f), new Vector2(0.3f, 0.3f), 0.16f)), Color.White),
    ]);

    /// <summary>Soft light rays that fade outwards, set behind a screen's main figure.</summary>
    public static Sprite Rays => Get("rays", () =>
    {
        Shape wedges = p =>
        {
            var angle = MathF.Atan2(p.Y, p.X);
            var sector = MathF.PI / 8f;
            var local = MathF.Abs((((angle % sector) + sector) % sector) - (sector / 2f));
            return (local - (sector * 0.22f)) * p.Length();
        };
        return
        [
            new(Intersect(wedges, Circle(Vector2.Zero, 1f)), Color.White.WithAlpha(0.22f)),
            new(Circle(Vector2.Zero, 0.55f), Color.White.WithAlpha(0.12f)),
            new(Circle(Vector2.Zero, 0.3f), Color.White.WithAlpha(0.12f)),
        ];
    });

    /// <summary>A soft white disc: badges, round buttons, cells.</summary>
    public static Sprite Disc => Get("disc", () => [new(Circle(Vector2.Zero, 0.96f), Color.White)]);

    private static Shape SoundShape => Union(
        Polygon([new(-0.75f, -0.25f), new(-0.75f, 0.25f), new(-0.4f, 0.25f), new(0.05f, 0.65f), new(0.05f, -0.65f), new(-0.4f, -0.25f)], 0.05f),
        Intersect(Ring(new Vector2(0.05f, 0f), 0.42f, 0.12f), Box(new Vector2(0.6f, 0f), new Vector2(0.55f, 1f))),
        Intersect(Ring(new Vector2(0.05f, 0f), 0.7f, 0.12f), Box(new Vector2(0.6f, 0f), new Vector2(0.55f, 1f))));

    private static Shape MotionShape => Union(
        Circle(new Vector2(0.32f, 0f), 0.36f),
        Segment(new Vector2(-0.78f, 0.3f), new Vector2(-0.2f, 0.3f), 0.07f),
        Segment(new Vector2(-0.88f, 0f), new Vector2(-0.16f, 0f), 0.07f),
        Segment(new Vector2(-0.78f, -0.3f), new Vector2(-0.2f, -0.3f), 0.07f));

    private static Shape StripesShape => Subtract(
        Box(Vector2.Zero, new Vector2(0.66f, 0.66f), 0.12f),
        Union(
            Intersect(Segment(new Vector2(-0.9f, 0.1f), new Vector2(0.1f, -0.9f), 0.1f), Box(Vector2.Zero, new Vector2(0.52f, 0.52f))),
            Intersect(Segment(new Vector2(-0.6f, 0.6f), new Vector2(0.6f, -0.6f), 0.1f), Box(Vector2.Zero, new Vector2(0.52f, 0.52f))),
            Intersect(Segment(new Vector2(-0.1f, 0.9f), new Vector2(0.9f, -0.1f), 0.1f), Box(Vector2.Zero, new Vector2(0.52f, 0.52f)))));

    private static Shape VibrationShape => Union(
        Subtract(Box(Vector2.Zero, new Vector2(0.34f, 0.62f), 0.12f), Box(new Vector2(0f, 0.04f), new Vector2(0.22f, 0.44f), 0.04f)),
        Segment(new Vector2(-0.55f, -0.28f), new Vector2(-0.55f, 0.28f), 0.06f),
        Segment(new Vector2(-0.75f, -0.16f), new Vector2(-0.75f, 0.16f), 0.06f),
        Segment(new Vector2(0.55f, -0.28f), new Vector2(0.55f, 0.28f), 0.06f),
        Segment(new Vector2(0.75f, -0.16f), new Vector2(0.75f, 0.16f), 0.06f));

    // The slash of the off look, with a clear gap cut round it so it reads over the icon at any size.
    private static IconLayer[] SwitchedOff(Shape icon)
    {
        var slash = Segment(new Vector2(-0.75f, 0.75f), new Vector2(0.75f, -0.75f), 0.09f);
        return [new(Subtract(icon, Segment(new Vector2(-0.75f, 0.75f), new Vector2(0.75f, -0.75f), 0.2f)), Color.White), new(slash, Color.White)];
    }

    /// <summary>Every icon of the kit with its pixels, painted now on the calling thread where not yet painted; on the frame thread.</summary>
    public static IReadOnlyList<Sprite> All
    {
        get
        {
            var slots = Slots();
            foreach (var slot in slots)
            {
                slot.Deliver(waitForPainting: true);
            }

            return [.. slots.Select(slot => slot.Sprite)];
        }
    }

    /// <summary>Icons handed out whose pixels have not reached them yet (blank until then).</summary>
    public static int Undelivered => Unpainted.Count + Waiting.Count;

    /// <summary>
    /// Starts painting every icon on a worker thread at start-up; a screen built before the worker reaches its icons gets
    /// them blank at once, and their pixels arrive in a later frame (<see cref="DeliverPainted"/>), so no frame waits for the worker.
    /// </summary>
    public static Task Prepare() => Task.Run(() =>
    {
        foreach (var slot in Slots())
        {
            slot.Paint();
        }
    });

    /// <summary>Hands the pixels painted since the last frame to the textures of the icons already handed out, and starts painting those no worker has taken; on the frame thread, before drawing.</summary>
    public static void DeliverPainted()
    {
        while (Unpainted.TryDequeue(out var slot))
        {
            Waiting.Add(slot);
        }

        for (var i = Waiting.Count - 1; i >= 0; i--)
        {
            if (Waiting[i].Deliver(waitForPainting: false))
            {
                Waiting.RemoveAt(i);
            }
        }
    }

    // Every icon's slot, in the order the kit declares them (made, not painted).
    private static List<IconSlot> Slots()
    {
        foreach (var property in typeof(Icons).GetProperties(BindingFlags.Public | BindingFlags.Static).Where(p => p.PropertyType == typeof(Sprite)))
        {
            _ = property.GetValue(null);
        }

        return [.. Cache.Values.OrderBy(slot => slot.Order)];
    }

    /// <summary>The slot of the icon <paramref name="name"/>, made with <paramref name="layers"/> the first time it is asked for, and queued for delivery; on any thread.</summary>
    internal static IconSlot Slot(string name, Func<IconLayer[]> layers)
    {
        var slot = Cache.GetOrAdd(name, static (key, layers) => new IconSlot("icon." + key, Size, layers), layers);
        if (slot.TryQueue())
        {
            Unpainted.Enqueue(slot);
        }

        return slot;
    }

    // The sprite is handed out at once, blank until its pixels are painted and delivered on the frame thread.
    private static Sprite Get(string name, Func<IconLayer[]> layers) => Slot(name, layers).Sprite;
}
