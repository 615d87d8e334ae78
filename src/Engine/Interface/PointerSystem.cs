using System.Numerics;
using PendulumArena.Engine.Input;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Interface;

/// <summary>Routes the mouse and touches to interface receivers and tells whether a pointer is over the interface.</summary>
/// <remarks>
/// Runs in the after-input phase on a fresh layout. The topmost hit graphic is the target; each kind of receiver is the
/// nearest one on the target's object or its ancestors. A press and release on the same click receiver clicks it;
/// moving a press past <see cref="DragThreshold"/> over a drag receiver starts a drag and cancels the press elsewhere.
/// </remarks>
public sealed class PointerSystem : IFrameSystem
{
    private readonly GameRuntime runtime;
    private readonly PointerTrack mouse = new(PointerEvent.MouseId);
    private readonly List<PointerTrack> touches = [];
    private int coveredFrame = -1;

    /// <summary>Creates the system for the current runtime; the interface system creates it with the first canvas.</summary>
    public PointerSystem() => runtime = GameRuntime.Current;

    /// <summary>The current runtime's pointer system.</summary>
    public static PointerSystem Current => GameRuntime.Current.GetSystem<PointerSystem>();

    /// <inheritdoc/>
    public FrameSlot Slot => FrameSlot.PointerDispatch;

    /// <summary>Window pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Whether something over every canvas (a platform's full-screen panel) has the pointer this frame.</summary>
    public bool IsCovered => coveredFrame == runtime.Time.FrameCount;

    private InterfaceSystem Interface => InterfaceSystem.For(runtime);

    /// <summary>
    /// Covers the whole screen for this frame: no interface receiver gets the pointer, and the pointer counts as over the
    /// interface. Called each frame by whatever covers the screen, among the platform services, before the dispatch.
    /// </summary>
    public void CoverForThisFrame() => coveredFrame = runtime.Time.FrameCount;

    /// <summary>Whether the mouse pointer is over a graphic that blocks the pointer, or the screen is covered; valid from the after-input phase on.</summary>
    public bool IsPointerOverInterface() => IsCovered || Interface.Raycast(runtime.Input.MousePosition) is not null;

    /// <summary>Whether the touch with finger id <paramref name="touchId"/> is down this frame over a graphic that blocks the pointer (or over the covered screen).</summary>
    public bool IsPointerOverInterface(int touchId)
    {
        var live = runtime.Input.Touches;
        for (var i = 0; i < live.Count; i++)
        {
            var touch = live[i];
            if (touch.FingerId == touchId)
            {
                return IsCovered || Interface.Raycast(touch.Position) is not null;
            }
        }

        return false;
    }

    /// <inheritdoc/>
    public void RunFrame(float deltaTime)
    {
        var ui = Interface;
        ui.LayoutForPointer();
        var input = runtime.Input;
        ProcessMouse(ui, input);
        ProcessTouches(ui, input);
    }

    private void ProcessMouse(InterfaceSystem ui, InputState input)
    {
        var position = input.MousePosition;
        var target = Hit(ui, position);
        Begin(mouse, position, target);
        SetHover(mouse, Find<IPointerEnterHandler>(target));
        if (input.WasPressed(0))
        {
            Press(mouse, target);
        }

        Move(mouse);
        if (input.WasReleased(0))
        {
            Release(mouse, target, cancelled: false);
        }

        if (input.ScrollDelta != 0f)
        {
            mouse.Event.ScrollDelta = input.ScrollDelta;
            if (Find<IScrollHandler>(target) is { } scroll)
            {
                Call(scroll, mouse.Event, static (h, e) => h.OnScroll(e));
            }
        }

        mouse.LastPosition = position;
    }

    private void ProcessTouches(InterfaceSystem ui, InputState input)
    {
        foreach (var track in touches)
        {
            track.Seen = false;
        }

        // Indexed: the touch list is read through an interface, whose enumerator would allocate every frame.
        for (var t = 0; t < input.Touches.Count; t++)
        {
            var touch = input.Touches[t];
            var track = TouchTrack(touch.FingerId, touch.Position);
            track.Seen = true;
            var target = Hit(ui, touch.Position);
            Begin(track, touch.Position, target);
            if (touch.Phase == TouchPhase.Began && !track.IsPressed)
            {
                SetHover(track, Find<IPointerEnterHandler>(target));
                Press(track, target);
            }

            Move(track);
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                Release(track, target, cancelled: touch.Phase == TouchPhase.Canceled);
                SetHover(track, null);
                track.Seen = false;
            }

            track.LastPosition = touch.Position;
        }

        for (var i = touches.Count - 1; i >= 0; i--)
        {
            var track = touches[i];
            if (!track.Seen)
            {
                Release(track, null, cancelled: true);
                SetHover(track, null);
                touches.RemoveAt(i);
            }
        }
    }

    // Under a cover nothing of the interface is hit: hovers end, and presses go nowhere.
    private Graphic? Hit(InterfaceSystem ui, Vector2 position) => IsCovered ? null : ui.Raycast(position);

    private PointerTrack TouchTrack(int fingerId, Vector2 position)
    {
        foreach (var track in touches)
        {
            if (track.Id == fingerId)
            {
                return track;
            }
        }

        var created = new PointerTrack(fingerId) { LastPosition = position };
        touches.Add(created);
        return created;
    }

    private static void Begin(PointerTrack track, Vector2 position, Graphic? target)
    {
        var e = track.Event;
        e.Position = position;
        e.Delta = position - track.LastPosition;
        e.ScrollDelta = 0f;
        e.Target = target;
    }

    private void SetHover(PointerTrack track, IPointerEnterHandler? hover)
    {
        if (ReferenceEquals(hover, track.Hover))
        {
            return;
        }

        if (track.Hover is IPointerExitHandler exit && IsLive(exit))
        {
            Call(exit, track.Event, static (h, e) => h.OnPointerExit(e));
        }

        track.Hover = hover;
        if (hover is not null)
        {
            Call(hover, track.Event, static (h, e) => h.OnPointerEnter(e));
        }
    }

    private void Press(PointerTrack track, Graphic? target)
    {
        track.ClearPress();
        track.IsPressed = true;
        track.Event.PressPosition = track.Event.Position;
        track.Down = Find<IPointerDownHandler>(target);
        track.Click = Find<IPointerClickHandler>(target);
        track.Drag = Find<IDragHandler>(target);
        if (track.Down is { } down)
        {
            Call(down, track.Event, static (h, e) => h.OnPointerDown(e));
        }
    }

    private void Move(PointerTrack track)
    {
        if (!track.IsPressed || track.Drag is not { } drag || !IsLive(drag))
        {
            return;
        }

        var e = track.Event;
        if (!track.IsDragging)
        {
            if (Vector2.Distance(e.Position, e.PressPosition) < DragThreshold)
            {
                return;
            }

            track.IsDragging = true;
            if (!ReferenceEquals(track.Down, drag) && track.Down is IPointerUpHandler up && IsLive(up))
            {
                Call(up, e, static (h, ev) => h.OnPointerUp(ev));
            }

            if (!ReferenceEquals(track.Down, drag))
            {
                track.Down = null;
            }

            if (!ReferenceEquals(track.Click, drag))
            {
                track.Click = null;
            }

            Call(drag, e, static (h, ev) => h.OnBeginDrag(ev));
        }

        if (IsLive(drag))
        {
            Call(drag, e, static (h, ev) => h.OnDrag(ev));
        }
    }

    private void Release(PointerTrack track, Graphic? target, bool cancelled)
    {
        if (!track.IsPressed)
        {
            return;
        }

        var e = track.Event;
        if (track.Down is IPointerUpHandler up && IsLive(up))
        {
            Call(up, e, static (h, ev) => h.OnPointerUp(ev));
        }

        if (!cancelled && track.Click is { } click && IsLive(click) && ReferenceEquals(Find<IPointerClickHandler>(target), click))
        {
            Call(click, e, static (h, ev) => h.OnPointerClick(ev));
        }

        if (track.IsDragging && track.Drag is { } drag && IsLive(drag))
        {
            Call(drag, e, static (h, ev) => h.OnEndDrag(ev));
        }

        track.ClearPress();
    }

    // A receiver is game code: its fault goes to the runtime's containment, and the dispatch goes on without it.
    private void Call<THandler>(THandler handler, PointerEvent e, Action<THandler, PointerEvent> call)
        where THandler : class
    {
        try
        {
            call(handler, e);
        }
        catch (Exception ex)
        {
            if (!runtime.Contain(ex, handler as EngineObject, FaultPhase.PointerHandler, handler.ToString()))
            {
                throw;
            }
        }
    }

    /// <summary>The nearest receiver of kind <typeparamref name="T"/> on the target's object or its ancestors.</summary>
    internal static T? Find<T>(Graphic? target)
        where T : class
    {
        for (var t = target?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && IsLive(handler))
                {
                    return handler;
                }
            }
        }

        return null;
    }

    private static bool IsLive(object handler) => handler switch
    {
        Behaviour b => b.IsActiveAndEnabled,
        EngineObject o => !o.IsDestroyed,
        _ => true,
    };
}
