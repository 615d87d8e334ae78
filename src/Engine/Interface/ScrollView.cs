using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Interface;

/// <summary>Scrolls a content rectangle vertically inside a clipping viewport by drag and mouse wheel, clamped to the content.</summary>
/// <remarks>The content is a child of the viewport; offsets are in the viewport's units, 0 with the content's top at the viewport's top.</remarks>
public sealed class ScrollView : Behaviour, IDragHandler, IScrollHandler
{
    private InterfaceRect? viewport;

    /// <summary>The visible window onto the content; clips its children. The scroll view's own rectangle unless set.</summary>
    public InterfaceRect? Viewport
    {
        get => viewport;
        set
        {
            viewport = value;
            if (value is not null)
            {
                value.ClipChildren = true;
            }
        }
    }

    /// <summary>The rectangle that moves; the parent of the scrolled items.</summary>
    public InterfaceRect? Content { get; set => InterfaceChanges.Set(ref field, value); }

    /// <summary>Units scrolled per wheel notch.</summary>
    public float WheelStep { get; set => InterfaceChanges.Set(ref field, value); } = 120f;

    /// <summary>Whether a drag is moving the content now.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>How far the content can scroll, in viewport units: its drawn height (its own scale included) beyond the viewport's, or 0 when it fits.</summary>
    public float ScrollRange
    {
        get
        {
            if (viewport is null || Content is null)
            {
                return 0f;
            }

            var view = viewport.Placement;
            return Math.Max(0f, (Content.CanvasRect.Height - view.Rect.Height) / view.Scale.Y);
        }
    }

    /// <summary>How far the content is scrolled down from the top, in viewport units; setting it clamps to 0..<see cref="ScrollRange"/>.</summary>
    public float VerticalOffset
    {
        get
        {
            if (viewport is null || Content is null)
            {
                return 0f;
            }

            var view = viewport.Placement;
            return (Content.CanvasRect.Max.Y - view.Rect.Max.Y) / view.Scale.Y;
        }

        set
        {
            if (Content is null || viewport is null)
            {
                return;
            }

            var target = Math.Clamp(value, 0f, ScrollRange);
            Content.AnchoredPosition += new System.Numerics.Vector2(0f, target - VerticalOffset);
        }
    }

    /// <summary>The scroll position: 1 at the top, 0 at the bottom (1 when the content fits).</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var range = ScrollRange;
            return range <= 0f ? 1f : 1f - (VerticalOffset / range);
        }

        set => VerticalOffset = (1f - Math.Clamp(value, 0f, 1f)) * ScrollRange;
    }

    /// <summary>Scrolls down by <paramref name="units"/> (up when negative), clamped.</summary>
    public void ScrollBy(float units) => VerticalOffset += units;

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEvent pointer) => IsDragging = true;

    /// <inheritdoc/>
    public void OnDrag(PointerEvent pointer)
    {
        // Window y runs down: a finger moving up (negative delta) pulls the content up, further down the list.
        if (viewport is not null)
        {
            ScrollBy(-pointer.Delta.Y / viewport.PixelsPerUnit);
        }
    }

    /// <inheritdoc/>
    public void OnEndDrag(PointerEvent pointer) => IsDragging = false;

    /// <inheritdoc/>
    public void OnScroll(PointerEvent pointer) => ScrollBy(-pointer.ScrollDelta * WheelStep);

    /// <summary>Creation step: uses the own rectangle as the viewport unless one was set.</summary>
    protected internal override void Awake() => Viewport ??= GetComponent<InterfaceRect>();

    /// <summary>After-all step: keeps the position inside the range when the content's size changed.</summary>
    protected internal override void LateUpdate() => VerticalOffset = VerticalOffset;
}
