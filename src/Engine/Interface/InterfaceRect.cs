using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Engine.Interface;

/// <summary>The rectangle of an interface object: anchors on the parent rectangle, a pivot and two corner offsets.</summary>
/// <remarks>
/// Canvas units, y up. The lower-left corner sits at the parent's point <see cref="AnchorMin"/> plus
/// <see cref="OffsetMin"/>, the upper-right at <see cref="AnchorMax"/> plus <see cref="OffsetMax"/>. The transform's local
/// scale scales the rectangle about its pivot. An object without one takes its parent's rectangle.
/// </remarks>
public sealed class InterfaceRect : Component, IInterfaceRect
{
    /// <summary>The lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin { get; set => InterfaceChanges.Move(ref field, value, Transform); } = new(0.5f);

    /// <summary>The upper-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax { get; set => InterfaceChanges.Move(ref field, value, Transform); } = new(0.5f);

    /// <summary>The point of the rectangle (as a fraction of its size) that it scales about and that <see cref="AnchoredPosition"/> places.</summary>
    public Vector2 Pivot { get; set => InterfaceChanges.Move(ref field, value, Transform); } = new(0.5f);

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin { get; set => InterfaceChanges.Move(ref field, value, Transform); } = new(-50f);

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax { get; set => InterfaceChanges.Move(ref field, value, Transform); } = new(50f);

    /// <summary>Whether children are drawn and hit only inside this rectangle (scroll viewports).</summary>
    public bool ClipChildren { get; set => InterfaceChanges.Move(ref field, value, Transform); }

    /// <summary>
    /// Whether the rectangle shrinks, about its pivot and never below a tenth, so that it lies inside its canvas: a card or a
    /// row that a larger interface scale would push past the window's edge stays whole, as large as the window allows.
    /// </summary>
    public bool KeepsInside { get; set => InterfaceChanges.Move(ref field, value, Transform); }

    /// <summary>
    /// Whether the rectangle keeps its spot in the window as the interface scale grows: its offset from its anchor is held
    /// in window pixels while its size grows with the scale, so a screen's groups grow where they were designed to stand
    /// rather than crowding towards their anchors. For rectangles anchored to one point; a stretched one is unchanged.
    /// </summary>
    public bool KeepsPlace { get; set; }

    /// <summary>How much larger the rectangle is than the span between its anchors; setting it keeps <see cref="AnchoredPosition"/>.</summary>
    public Vector2 SizeDelta
    {
        get => OffsetMax - OffsetMin;
        set
        {
            var position = AnchoredPosition;
            OffsetMin = position - (value * Pivot);
            OffsetMax = position + (value * (Vector2.One - Pivot));
        }
    }

    /// <summary>The pivot's position relative to the anchors' matching point; setting it moves the rectangle and keeps its size.</summary>
    public Vector2 AnchoredPosition
    {
        get => OffsetMin + ((OffsetMax - OffsetMin) * Pivot);
        set
        {
            var shift = value - AnchoredPosition;
            OffsetMin += shift;
            OffsetMax += shift;
        }
    }

    /// <summary>Where the rectangle is now (computed from the hierarchy at the time of the call).</summary>
    public Placement Placement => InterfaceSystem.Resolve(Transform).Placement;

    /// <summary>The rectangle in canvas units, lower-left origin.</summary>
    public RectF CanvasRect => Placement.Rect;

    /// <summary>The size in this rectangle's own units.</summary>
    public Vector2 Size => Placement.LocalSize;

    /// <summary>The rectangle in window pixels, top-left origin.</summary>
    public RectF WindowRect
    {
        get
        {
            var (placement, frame) = InterfaceSystem.Resolve(Transform);
            return frame.ToWindow(placement.Rect);
        }
    }

    /// <summary>Window pixels per unit of this rectangle vertically (canvas scale times accumulated scale).</summary>
    public float PixelsPerUnit
    {
        get
        {
            var (placement, frame) = InterfaceSystem.Resolve(Transform);
            return frame.ScaleFactor * placement.Scale.Y;
        }
    }

    /// <summary>Creates an active object named <paramref name="name"/> with a rectangle, under <paramref name="parent"/> when given.</summary>
    public static InterfaceRect Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }

        return go.AddComponent<InterfaceRect>();
    }

    /// <summary>Creates a child object with a rectangle under this one.</summary>
    public InterfaceRect CreateChild(string name) => Create(name, Transform);

    /// <summary>Anchors to the whole parent with the given insets (left, bottom, right, top distances inwards).</summary>
    public InterfaceRect Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new(left, bottom);
        OffsetMax = new(-right, -top);
        return this;
    }

    /// <summary>Anchors to the parent's top edge across its width, <paramref name="inset"/> in from each side, <paramref name="height"/> units high from <paramref name="top"/> below that edge.</summary>
    public InterfaceRect BandFromTop(float top, float height, float inset = 0f)
    {
        AnchorMin = new(0f, 1f);
        AnchorMax = Vector2.One;
        OffsetMin = new(inset, -(top + height));
        OffsetMax = new(-inset, -top);
        return this;
    }

    /// <summary>Anchors both corners to one point of the parent and places a rectangle of <paramref name="size"/> with its pivot at <paramref name="position"/> from it.</summary>
    public InterfaceRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        OffsetMin = position - (size * Pivot);
        OffsetMax = position + (size * (Vector2.One - Pivot));
        return this;
    }

    /// <summary>Gives the rectangle <paramref name="width"/> units of width with its anchors and pivot kept.</summary>
    public void SetWidth(float width) => SetExtent(0, width);

    /// <summary>Gives the rectangle <paramref name="height"/> units of height with its anchors and pivot kept.</summary>
    public void SetHeight(float height) => SetExtent(1, height);

    /// <summary>Places this rectangle in <paramref name="parent"/> (one step of the layout).</summary>
    internal Placement PlaceIn(Placement parent)
    {
        var (offsetMin, offsetMax) = (OffsetMin, OffsetMax);
        if (KeepsPlace && AnchorMin == AnchorMax && Runtime.Display.InterfaceScale is > 0f and not 1f and var k)
        {
            // The same spot of the window: the offset from the anchor in window pixels stays, so in canvas units it shrinks.
            var size = offsetMax - offsetMin;
            var position = (offsetMin + (size * Pivot)) / k;
            (offsetMin, offsetMax) = (position - (size * Pivot), position + (size * (Vector2.One - Pivot)));
        }

        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        if (KeepsInside && CanvasArea() is { } area && RectLayout.FitInside(parent, area, AnchorMin, AnchorMax, offsetMin, offsetMax, Pivot) is var fit && fit < 1f)
        {
            scale *= fit;
        }

        return RectLayout.Place(parent, AnchorMin, AnchorMax, offsetMin, offsetMax, Pivot, scale);
    }

    // The whole area of the screen canvas this rectangle is drawn on, or null on a world canvas or outside any.
    private RectF? CanvasArea()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas.IsWorldSpace ? null : canvas.RootPlacement.Rect;
            }
        }

        return null;
    }

    private void SetExtent(int axis, float extent)
    {
        var parentSize = Transform.Parent is { } parent ? InterfaceSystem.Resolve(parent).Placement.LocalSize : Vector2.Zero;
        var size = SizeDelta;
        var span = (axis == 0 ? parentSize.X * (AnchorMax.X - AnchorMin.X) : parentSize.Y * (AnchorMax.Y - AnchorMin.Y));
        SizeDelta = axis == 0 ? size with { X = extent - span } : size with { Y = extent - span };
    }
}
