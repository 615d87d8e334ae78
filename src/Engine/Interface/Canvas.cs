using System.Numerics;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Interface;

/// <summary>The root of an interface drawn over the screen: its children are laid out in canvas units and scaled to the window.</summary>
/// <remarks>
/// The default <see cref="CanvasScaleMode.Expand"/> keeps the whole 1080 × 1920 reference area visible in any window:
/// a wider window makes the canvas wider, a taller one taller, so anchored edges follow the window's edges.
/// </remarks>
public sealed class Canvas : Behaviour
{
    /// <summary>The portrait reference resolution the interface is designed at.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private InterfaceSystem? system;

    /// <summary>The size in canvas units that the scale factor maps the window to.</summary>
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>How the reference resolution is fitted to the window.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;

    /// <summary>For <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; } = 1f;

    /// <summary>Painting order among canvases: higher orders are painted later and hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Window pixels per canvas unit for the current window size.</summary>
    public float ScaleFactor => CanvasScaling.ScaleFactor(WindowSize, ReferenceResolution, ScaleMode, MatchWidthOrHeight);

    /// <summary>The canvas's size in canvas units: the window size divided by the scale factor.</summary>
    public Vector2 Size => WindowSize / ScaleFactor;

    /// <summary>The mapping from this canvas's units to window pixels.</summary>
    public CanvasFrame Frame => new(ScaleFactor, WindowSize.Y);

    /// <summary>The placement of the canvas's root: the whole canvas, unscaled.</summary>
    public Placement RootPlacement => new(new(0f, 0f, Size.X, Size.Y), Vector2.One);

    private Vector2 WindowSize => new(Math.Max(1, Runtime.Display.ScreenWidth), Math.Max(1, Runtime.Display.ScreenHeight));

    /// <summary>Activation step: joins the runtime's interface system so the canvas is laid out, drawn and hit-tested.</summary>
    protected internal override void OnEnable()
    {
        system = InterfaceSystem.For(Runtime);
        system.Add(this);
    }

    /// <summary>Deactivation step: leaves the interface system.</summary>
    protected internal override void OnDisable() => system?.Remove(this);
}
