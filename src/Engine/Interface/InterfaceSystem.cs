using System.Numerics;
using System.Runtime.InteropServices;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Interface;

/// <summary>Lays out the enabled canvases, builds their draws in painting order and answers which graphic is under a window position.</summary>
/// <remarks>
/// Lays out in the after-input phase for the pointer system and in the pre-render phase for drawing, each only when
/// something that moves or redraws the interface changed since the last layout (or the window's size or the
/// interface scale did): a frame that changes nothing lays out not at all, one that changes it in its step once.
/// A change of paint alone (a colour, a text, a fill) leaves the pointer's hit list as it is. Under a renderer that does
/// not read the draw list the layout keeps only the hit list, and the draws are made when asked for.
/// </remarks>
public sealed class InterfaceSystem : IFrameSystem, IDrawContributor
{
    private readonly List<Canvas> canvases = [];
    private readonly List<InterfaceDraw> draws = [];
    private readonly List<InterfaceDraw> worldDraws = [];
    private readonly List<(Canvas Canvas, int First, int Count)> worldCanvases = [];
    private readonly List<HitEntry> hits = [];
    private readonly GameRuntime runtime;
    private int laidOutAt = -1;
    private int paintedAt = -1;
    private bool drawsMade;
    private (int Width, int Height, float Scale) laidOutFor;

    /// <summary>Creates the system for the current runtime and joins its rendering; created through <see cref="For"/>.</summary>
    public InterfaceSystem()
    {
        runtime = GameRuntime.Current;
        runtime.Rendering.AddContributor(this);
        runtime.GetSystem<PointerSystem>();
        runtime.GetSystem<FocusSystem>();
    }

    /// <inheritdoc/>
    public FrameSlot Slot => FrameSlot.InterfaceLayout;

    /// <summary>Layout passes so far: one a frame for the pointer, and one more for drawing in a frame where something changed after it.</summary>
    public int LayoutCount { get; private set; }

    /// <summary>Layouts rebuilt so far: a pointer pass that finds nothing changed since the last layout keeps it.</summary>
    public int RebuildCount { get; private set; }

    /// <summary>The interface draws of the last layout, in painting order.</summary>
    public IReadOnlyList<InterfaceDraw> Draws
    {
        get
        {
            CompleteDraws();
            return draws;
        }
    }

    /// <summary>The current runtime's interface system.</summary>
    public static InterfaceSystem Current => For(GameRuntime.Current);

    /// <summary>The interface system of <paramref name="runtime"/>, created on first use.</summary>
    public static InterfaceSystem For(GameRuntime runtime) => runtime.GetSystem<InterfaceSystem>();

    /// <summary>Where <paramref name="transform"/>'s rectangle is and which canvas maps it to the window (the window itself, one unit a pixel, outside any canvas).</summary>
    public static (Placement Placement, CanvasFrame Frame) Resolve(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var canvas = transform.GameObject.GetComponent<Canvas>();
        if (canvas is not null)
        {
            return (canvas.RootPlacement, canvas.Frame);
        }

        if (transform.Parent is null)
        {
            var display = GameRuntime.Current.Display;
            var window = new RectF(0f, 0f, Math.Max(1, display.ScreenWidth), Math.Max(1, display.ScreenHeight));
            return (new Placement(window, Vector2.One), new CanvasFrame(1f, window.Height));
        }

        var (parent, frame) = Resolve(transform.Parent);
        var rect = transform.GameObject.GetComponent<InterfaceRect>();
        return (rect is null ? parent : rect.PlaceIn(parent), frame);
    }

    /// <inheritdoc/>
    public void RunFrame(float deltaTime)
    {
        // Without a renderer reading the draws, a change of paint alone leaves the layout as it is.
        if (DrawsLeftOut ? !HitsCurrent : !DrawsCurrent)
        {
            Layout();
        }
    }

    // Whether the hit list is that of the interface as it stands: nothing moved, nothing switched, the same window.
    private bool HitsCurrent => laidOutAt == InterfaceChanges.Count && laidOutFor == ScreenSize;

    private bool DrawsCurrent => HitsCurrent && drawsMade && paintedAt == InterfaceChanges.Paints;

    private bool DrawsLeftOut => !runtime.Platform.Renderer.ReadsDrawList;

    private (int Width, int Height, float Scale) ScreenSize => (runtime.Display.ScreenWidth, runtime.Display.ScreenHeight, runtime.Display.InterfaceScale);

    /// <summary>The draws of the world canvases of the last layout, in canvas units, canvas after canvas.</summary>
    public IReadOnlyList<InterfaceDraw> WorldDraws
    {
        get
        {
            CompleteDraws();
            return worldDraws;
        }
    }

    /// <inheritdoc/>
    public void Contribute(DrawList drawList)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        CompleteDraws();
        drawList.Interface.AddRange(CollectionsMarshal.AsSpan(draws));
        if (worldCanvases.Count == 0 || runtime.Rendering.MainCamera is not { } camera)
        {
            return;
        }

        drawList.WorldInterface.AddRange(CollectionsMarshal.AsSpan(worldDraws));
        var view = drawList.View;
        foreach (var (canvas, first, count) in worldCanvases)
        {
            var depth = Vector3.Transform(canvas.Transform.Position, view).Z;
            if (depth > camera.NearClip && count > 0)
            {
                drawList.WorldCanvases.Add(new WorldCanvasDraw(canvas.CanvasToWorld(camera.Transform.Rotation), first, count, depth));
            }
        }

        // Far to near, so that a nearer panel paints over a farther one; ties keep their layout order.
        SortFarToNear(drawList.WorldCanvases);
    }

    /// <summary>The topmost graphic that the pointer can hit at <paramref name="windowPosition"/>, as of the last layout, or null.</summary>
    public Graphic? Raycast(Vector2 windowPosition)
    {
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            var hit = hits[i];
            if (hit.Rect.Contains(windowPosition) && (hit.Clip is not { } clip || clip.Contains(windowPosition))
                && hit.Graphic.RaycastTarget && hit.Graphic.IsActiveAndEnabled)
            {
                return hit.Graphic;
            }
        }

        return null;
    }

    /// <summary>
    /// Adds to <paramref name="into"/> every control a tap could click now, as of the last layout: each click receiver
    /// once, topmost first, with a rectangle whose centre is not covered by anything drawn above it; receivers that
    /// are disabled, not interactable or wholly covered are left out, and none while the screen is covered.
    /// </summary>
    public void FindControls(List<InterfaceControl> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (runtime.FindSystem<PointerSystem>() is { IsCovered: true })
        {
            return;
        }

        var start = into.Count;
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            var hit = hits[i];
            if (!hit.Graphic.RaycastTarget || !hit.Graphic.IsActiveAndEnabled
                || PointerSystem.Find<IPointerClickHandler>(hit.Graphic) is not { } receiver
                || receiver is Button { Interactable: false })
            {
                continue;
            }

            var rect = hit.Clip is { } clip ? hit.Rect.Intersect(clip) : hit.Rect;
            if (rect.Width <= 0f || rect.Height <= 0f || Seen(into, start, receiver)
                || !ReferenceEquals(PointerSystem.Find<IPointerClickHandler>(Raycast(rect.Center)), receiver))
            {
                continue;
            }

            into.Add(new InterfaceControl(receiver, ((Component)receiver).GameObject, rect));
        }
    }

    /// <summary>
    /// Brings the layout up to date for the pointer dispatch in the after-input phase; a game that changed nothing
    /// in the interface since the last frame's drawing pass keeps that layout, which is the one the player sees.
    /// </summary>
    public void LayoutForPointer()
    {
        if (HitsCurrent)
        {
            LayoutCount++;
            return;
        }

        Layout();
    }

    /// <summary>
    /// Lays out every enabled canvas in sort order, rebuilding the hit list and the draws; under a renderer that does
    /// not read the draw list (a headless run) the draws are made only when something asks for them.
    /// </summary>
    public void Layout()
    {
        laidOutFor = ScreenSize;
        LayoutCount++;
        RebuildCount++;
        SortCanvases();
        hits.Clear();
        drawsMade = !DrawsLeftOut;
        VisitCanvases(hitting: true, drawing: drawsMade);

        // After the layout: what it set on its own way through counts as laid out.
        laidOutAt = InterfaceChanges.Count;
        paintedAt = InterfaceChanges.Paints;
    }

    // The draws a layout left out, made from the interface as it stands when they are asked for (after the frame,
    // when a test looks): what the frame's layout would have made, but for what the frame's end destroyed.
    private void CompleteDraws()
    {
        if (DrawsLeftOut && !(drawsMade && paintedAt == InterfaceChanges.Paints))
        {
            VisitCanvases(hitting: false, drawing: true);
            drawsMade = true;
            paintedAt = InterfaceChanges.Paints;
        }
    }

    private void VisitCanvases(bool hitting, bool drawing)
    {
        draws.Clear();
        worldDraws.Clear();
        worldCanvases.Clear();
        foreach (var canvas in canvases)
        {
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            if (canvas.IsWorldSpace)
            {
                if (!drawing)
                {
                    // The pointer hits nothing of a canvas in the world: a layout for the pointer alone passes it by.
                    continue;
                }

                var first = worldDraws.Count;
                Visit(canvas.Transform, canvas.RootPlacement, canvas.Frame, null, 1f, false, isRoot: true, drawing ? worldDraws : null);
                worldCanvases.Add((canvas, first, worldDraws.Count - first));
            }
            else
            {
                Visit(canvas.Transform, canvas.RootPlacement, canvas.Frame, null, 1f, hitting, isRoot: true, drawing ? draws : null);
            }
        }
    }

    private static bool Seen(List<InterfaceControl> found, int start, IPointerClickHandler receiver)
    {
        for (var i = start; i < found.Count; i++)
        {
            if (ReferenceEquals(found[i].Receiver, receiver))
            {
                return true;
            }
        }

        return false;
    }

    internal void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
            InterfaceChanges.Note();
        }
    }

    internal void Remove(Canvas canvas)
    {
        canvases.Remove(canvas);
        InterfaceChanges.Note();
    }

    // Without an output only the hits are kept; without blocking only the draws.
    private void Visit(Transform t, Placement parent, CanvasFrame frame, RectF? clip, float alpha, bool blocks, bool isRoot, List<InterfaceDraw>? output)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }

        InterfaceRect? rect = null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas when !isRoot:
                    return; // A nested canvas is laid out and drawn as a root of its own.
                case InterfaceRect r:
                    rect = r;
                    break;
                case InterfaceGroup g:
                    alpha *= g.Alpha;
                    blocks &= g.BlocksPointer;
                    break;
            }
        }

        var placement = isRoot || rect is null ? parent : rect.PlaceIn(parent);
        var windowRect = frame.ToWindow(placement.Rect);
        var context = new GraphicDrawContext(windowRect, clip, alpha, frame.ScaleFactor * placement.Scale.Y);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                if (output is not null)
                {
                    graphic.AppendDraws(output, context);
                }

                if (blocks && graphic.RaycastTarget)
                {
                    hits.Add(new HitEntry(graphic, windowRect, clip));
                }
            }
        }

        if (rect is { ClipChildren: true })
        {
            clip = clip is { } outer ? outer.Intersect(windowRect) : windowRect;
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            Visit(t.GetChild(i), placement, frame, clip, alpha, blocks, isRoot: false, output);
        }
    }

    private static void SortFarToNear(List<WorldCanvasDraw> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var c = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].Depth < c.Depth)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = c;
        }
    }

    private void SortCanvases()
    {
        // Insertion sort: stable (ties keep the order the canvases were enabled in) and allocation-free.
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = c;
        }
    }
}
