using System.Numerics;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Interface;

/// <summary>
/// The root of an interface: its children are laid out in canvas units and either scaled to the window or, in
/// <see cref="CanvasRenderMode.WorldSpace"/>, drawn as a panel in the 3D world (an HP bar over a fighter).
/// </summary>
/// <remarks>
/// The default <see cref="CanvasScaleMode.Expand"/> keeps the whole 1080 × 1920 reference area visible in any window:
/// a wider window makes the canvas wider, a taller one taller, so anchored edges follow the window's edges. A world
/// canvas is <see cref="WorldSize"/> canvas units large, centred on its object; the pointer does not reach it.
/// </remarks>
public sealed class Canvas : Behaviour
{
    /// <summary>The portrait reference resolution the interface is designed at.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private InterfaceSystem? system;

    /// <summary>The size in canvas units that the scale factor maps the window to.</summary>
    public Vector2 ReferenceResolution { get; set => InterfaceChanges.Set(ref field, value); } = DefaultReferenceResolution;

    /// <summary>How the reference resolution is fitted to the window.</summary>
    public CanvasScaleMode ScaleMode { get; set => InterfaceChanges.Set(ref field, value); } = CanvasScaleMode.Expand;

    /// <summary>For <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set => InterfaceChanges.Set(ref field, value); } = 1f;

    /// <summary>Painting order among canvases: higher orders are painted later and hit first.</summary>
    public int SortOrder { get; set => InterfaceChanges.Set(ref field, value); }

    /// <summary>Whether the canvas covers the window or stands in the world.</summary>
    public CanvasRenderMode RenderMode { get; set => InterfaceChanges.Set(ref field, value); }

    /// <summary>For a world canvas: its size in canvas units.</summary>
    public Vector2 WorldSize { get; set => InterfaceChanges.Set(ref field, value); } = new(200f, 50f);

    /// <summary>For a world canvas: world units per canvas unit (before its object's scale); 0.01 makes 100 units a metre.</summary>
    public float WorldUnitsPerUnit { get; set => InterfaceChanges.Set(ref field, value); } = 0.01f;

    /// <summary>For a world canvas: whether it turns to the main camera's orientation each frame (true) or takes its object's rotation.</summary>
    public bool FacesCamera { get; set => InterfaceChanges.Set(ref field, value); } = true;

    /// <summary>Whether the canvas stands in the world.</summary>
    public bool IsWorldSpace => RenderMode == CanvasRenderMode.WorldSpace;

    /// <summary>Window pixels per canvas unit for the current window size (1 for a world canvas, whose draws stay in canvas units).</summary>
    /// <remarks>A screen canvas is drawn larger by the display's interface scale: the same window holds fewer canvas units.</remarks>
    public float ScaleFactor => IsWorldSpace
        ? 1f
        : CanvasScaling.ScaleFactor(WindowSize, ReferenceResolution, ScaleMode, MatchWidthOrHeight) * Math.Max(0.01f, Runtime.Display.InterfaceScale);

    /// <summary>The canvas's size in canvas units: the window size divided by the scale factor, or <see cref="WorldSize"/>.</summary>
    public Vector2 Size => IsWorldSpace ? WorldSize : WindowSize / ScaleFactor;

    /// <summary>The mapping from this canvas's units to window pixels (for a world canvas, to its own y-down units).</summary>
    public CanvasFrame Frame => new(ScaleFactor, IsWorldSpace ? WorldSize.Y : WindowSize.Y);

    /// <summary>For a world canvas: the matrix from its y-down canvas units to the world, facing <paramref name="cameraRotation"/> when <see cref="FacesCamera"/>.</summary>
    public Matrix4x4 CanvasToWorld(Quaternion cameraRotation)
    {
        var k = WorldUnitsPerUnit;
        var size = WorldSize;
        var rotation = FacesCamera ? cameraRotation : Transform.Rotation;
        return Matrix4x4.CreateTranslation(-size.X * 0.5f, -size.Y * 0.5f, 0f)
            * Matrix4x4.CreateScale(new Vector3(k, -k, 1f) * Transform.LossyScale)
            * Matrix4x4.CreateFromQuaternion(rotation)
            * Matrix4x4.CreateTranslation(Transform.Position);
    }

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
