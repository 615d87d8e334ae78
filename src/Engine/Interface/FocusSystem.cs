using System.Numerics;
using PendulumArena.Engine.Input;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Interface;

/// <summary>Keyboard and gamepad reach for the interface: a visible ring moved between the controls a tap can reach, and a confirm key that presses the one it rings.</summary>
/// <remarks>
/// Runs in the after-input phase, after the pointer system, on its fresh layout. The ring appears with the first
/// focus key (Tab, Shift+Tab or an arrow) and goes with any press of the pointer or when its control can no longer be
/// tapped. While it shows, the confirm key (Enter, a gamepad's A) presses the ringed control and is taken, so the game
/// does not also see a tap on free space; without a ring the confirm key is the game's to read as a tap. Tab walks the controls in reading order, top to bottom and left to right; arrows go to the nearest
/// control that way. The ring paints over the interface, around the control's rectangle.
/// </remarks>
public sealed class FocusSystem : IFrameSystem, IDrawContributor
{
    /// <summary>Window pixels between a control's edge and its ring.</summary>
    public const float RingGap = 5f;

    /// <summary>Thickness in window pixels of each of the ring's two bands (a light one inside a dark one, to read on any colour).</summary>
    public const float RingBand = 4f;

    private static readonly Color RingLight = new(1f, 0.86f, 0.2f, 1f);
    private static readonly Color RingDark = new(0.08f, 0.09f, 0.12f, 0.9f);

    private readonly GameRuntime runtime;
    private readonly List<InterfaceControl> controls = [];
    private readonly PointerEvent press = new() { PointerId = KeyboardPointerId };
    private IPointerClickHandler? focused;

    /// <summary>Creates the system for the current runtime and joins its drawing; the interface system creates it after the pointer system.</summary>
    public FocusSystem()
    {
        runtime = GameRuntime.Current;
        runtime.Rendering.AddContributor(this);
    }

    /// <summary>The pointer id of the presses the confirm key makes on a ringed control.</summary>
    public const int KeyboardPointerId = -2;

    /// <summary>The current runtime's focus system.</summary>
    public static FocusSystem Current => GameRuntime.Current.GetSystem<FocusSystem>();

    /// <inheritdoc/>
    public FrameSlot Slot => FrameSlot.FocusDispatch;

    /// <summary>The ringed control's receiver, or null when no ring shows; valid from the after-input phase on.</summary>
    public IPointerClickHandler? Focused => focused;

    /// <summary>The ringed control as of the last layout, or null when no ring shows or its control is out of reach.</summary>
    public InterfaceControl? FocusedControl
    {
        get
        {
            if (focused is null)
            {
                return null;
            }

            Refresh();
            var at = IndexOf(focused);
            return at < 0 ? null : controls[at];
        }
    }

    /// <summary>Puts the ring on <paramref name="receiver"/> (null takes it away); a screen can start its keyboard path on its main control.</summary>
    public void Focus(IPointerClickHandler? receiver) => focused = receiver;

    /// <inheritdoc/>
    public void RunFrame(float deltaTime)
    {
        var input = runtime.Input;
        if (input.WasPressed(0) || input.WasPressed(1) || input.Touches.Count > 0)
        {
            focused = null;
        }

        var move = Move(input);
        if (move is null && (focused is null || !input.WasKeyPressed(InputKey.Confirm)))
        {
            return;
        }

        Refresh();
        var at = focused is null ? -1 : IndexOf(focused);
        if (at < 0)
        {
            focused = null;
        }

        if (move is { } key && controls.Count > 0)
        {
            at = at < 0 ? (key == InputKey.Previous ? controls.Count - 1 : 0) : Step(at, key);
            focused = controls[at].Receiver;
            return;
        }

        if (focused is not null && input.ConsumeKey(InputKey.Confirm))
        {
            press.Position = controls[at].Rect.Center;
            press.PressPosition = press.Position;
            focused.OnPointerClick(press);
        }
    }

    /// <inheritdoc/>
    public void Contribute(DrawList drawList)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        if (FocusedControl is not { } control)
        {
            return;
        }

        var r = control.Rect;
        Ring(drawList, new RectF(r.X - RingGap - RingBand, r.Y - RingGap - RingBand, r.Width + (2f * (RingGap + RingBand)), r.Height + (2f * (RingGap + RingBand))), RingBand, RingDark);
        Ring(drawList, new RectF(r.X - RingGap, r.Y - RingGap, r.Width + (2f * RingGap), r.Height + (2f * RingGap)), RingBand, RingLight);
    }

    // The controls in reading order: rows from the top, each from the left.
    private void Refresh()
    {
        controls.Clear();
        InterfaceSystem.For(runtime).FindControls(controls);
        controls.Sort(static (a, b) =>
        {
            var rows = a.Rect.Center.Y.CompareTo(b.Rect.Center.Y);
            return rows != 0 ? rows : a.Rect.Center.X.CompareTo(b.Rect.Center.X);
        });
    }

    private int IndexOf(IPointerClickHandler receiver)
    {
        for (var i = 0; i < controls.Count; i++)
        {
            if (ReferenceEquals(controls[i].Receiver, receiver))
            {
                return i;
            }
        }

        return -1;
    }

    private static InputKey? Move(InputState input)
    {
        foreach (var key in (ReadOnlySpan<InputKey>)[InputKey.Next, InputKey.Previous, InputKey.Up, InputKey.Down, InputKey.Left, InputKey.Right])
        {
            if (input.WasKeyPressed(key))
            {
                return key;
            }
        }

        return null;
    }

    private int Step(int at, InputKey key)
    {
        switch (key)
        {
            case InputKey.Next:
                return (at + 1) % controls.Count;
            case InputKey.Previous:
                return (at + controls.Count - 1) % controls.Count;
        }

        var direction = key switch
        {
            InputKey.Up => -Vector2.UnitY,
            InputKey.Down => Vector2.UnitY,
            InputKey.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };

        // The nearest control whose centre lies that way, a sideways offset counting twice as far: a near control a
        // little off the line wins over a far one straight ahead, a control beside the line only when nothing is nearer.
        var from = controls[at].Rect.Center;
        var best = at;
        var bestScore = float.MaxValue;
        for (var i = 0; i < controls.Count; i++)
        {
            var offset = controls[i].Rect.Center - from;
            var ahead = Vector2.Dot(offset, direction);
            if (i == at || ahead <= 1f)
            {
                continue;
            }

            var side = 2f * ((offset.X * direction.Y) - (offset.Y * direction.X));
            var score = (ahead * ahead) + (side * side);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        return best;
    }

    private static void Ring(DrawList drawList, RectF outer, float band, Color color)
    {
        Bar(drawList, new RectF(outer.X, outer.Y, outer.Width, band), color);
        Bar(drawList, new RectF(outer.X, outer.Y + outer.Height - band, outer.Width, band), color);
        Bar(drawList, new RectF(outer.X, outer.Y + band, band, outer.Height - (2f * band)), color);
        Bar(drawList, new RectF(outer.X + outer.Width - band, outer.Y + band, band, outer.Height - (2f * band)), color);
    }

    private static void Bar(DrawList drawList, RectF rect, Color color) => drawList.Interface.Add(new InterfaceDraw
    {
        Kind = InterfaceDrawKind.Image,
        Rect = rect,
        Color = color,
        Uv = RectF.Unit,
        FillAmount = 1f,
    });
}
