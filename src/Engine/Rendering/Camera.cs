using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Rendering;

/// <summary>The eye the scene is drawn from: looks along its transform's +Z with +Y up, into its <see cref="Viewport"/> of the window.</summary>
/// <remarks>
/// A 3D preview inside an interface panel (the shop's) needs no second camera: a scene whose only 3D content is the
/// preview sets its main camera's viewport to the panel's window rectangle (<see cref="FitViewport"/>), and the
/// interface is painted over the rest of the window.
/// </remarks>
public sealed class Camera : Behaviour
{
    /// <summary>The first enabled main camera of the current runtime, or null.</summary>
    public static Camera? Main => GameRuntime.Current.Rendering.MainCamera;

    /// <summary>Whether this camera may be <see cref="Main"/>.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Near clipping distance.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Far clipping distance.</summary>
    public float FarClip { get; set; } = 500f;

    /// <summary>Whether the projection is orthographic.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>
    /// The part of the window drawn into, as fractions of the window's size with the origin at its top-left corner;
    /// the projection takes this part's shape. The whole window by default.
    /// </summary>
    public RectF Viewport { get; set; } = RectF.Unit;

    /// <summary><see cref="Viewport"/> in window pixels for the current screen.</summary>
    public RectF PixelRect
    {
        get
        {
            var (w, h) = WindowSize();
            var v = Viewport;
            return new RectF(v.X * w, v.Y * h, MathF.Max(1f, v.Width * w), MathF.Max(1f, v.Height * h));
        }
    }

    /// <summary>The colour behind everything.</summary>
    public Color BackgroundColor { get; set; } = new(0.55f, 0.75f, 0.95f);

    /// <summary>World to view space (view space: +X right, +Y up, +Z forward).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>View to clip space for <paramref name="aspect"/> (width / height): x right, y up, z -1 near to 1 far, w = view depth.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        var n = NearClip;
        var f = FarClip;
        if (Orthographic)
        {
            return new Matrix4x4(
                1f / (OrthographicSize * aspect), 0f, 0f, 0f,
                0f, 1f / OrthographicSize, 0f, 0f,
                0f, 0f, 2f / (f - n), 0f,
                0f, 0f, -(f + n) / (f - n), 1f);
        }

        var focal = 1f / MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);
        return new Matrix4x4(
            focal / aspect, 0f, 0f, 0f,
            0f, focal, 0f, 0f,
            0f, 0f, (f + n) / (f - n), 1f,
            0f, 0f, -2f * f * n / (f - n), 0f);
    }

    /// <summary>Sets <see cref="Viewport"/> to <paramref name="windowRect"/>, a rectangle in window pixels (an interface panel's window rectangle), for the current screen.</summary>
    public void FitViewport(RectF windowRect)
    {
        var (w, h) = WindowSize();
        Viewport = new RectF(windowRect.X / w, windowRect.Y / h, windowRect.Width / w, windowRect.Height / h);
    }

    /// <summary>The projection for the runtime's current screen size and the viewport's shape; the draw list is built with it.</summary>
    internal Matrix4x4 ScreenProjectionMatrix
    {
        get
        {
            var (_, _, w, h) = PixelRect;
            return ProjectionMatrix(w / h);
        }
    }

    /// <summary>Window pixels (top-left origin) of a world point, inside the viewport; Z is the depth in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var (x, y, w, h) = PixelRect;
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ScreenProjectionMatrix);
        var depth = Orthographic ? Vector3.Transform(world, ViewMatrix).Z : clip.W;
        var invW = Orthographic || MathF.Abs(clip.W) < 1e-6f ? 1f : 1f / clip.W;
        var ndcX = clip.X * invW;
        var ndcY = clip.Y * invW;
        return new Vector3(x + ((ndcX + 1f) * 0.5f * w), y + ((1f - ndcY) * 0.5f * h), depth);
    }

    /// <summary>The world ray through a window point (top-left origin): origin on the near plane and unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var (x, y, w, h) = PixelRect;
        var ndc = new Vector2(((screen.X - x) / w * 2f) - 1f, 1f - ((screen.Y - y) / h * 2f));
        Matrix4x4.Invert(ViewMatrix * ScreenProjectionMatrix, out var inverse);
        var near = Vector4.Transform(new Vector4(ndc, -1f, 1f), inverse);
        var far = Vector4.Transform(new Vector4(ndc, 1f, 1f), inverse);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return (a, Vector3.Normalize(b - a));
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.Rendering.AddCamera(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.Rendering.RemoveCamera(this);

    private (float Width, float Height) WindowSize() =>
        (Math.Max(1, Runtime.Display.ScreenWidth), Math.Max(1, Runtime.Display.ScreenHeight));
}
