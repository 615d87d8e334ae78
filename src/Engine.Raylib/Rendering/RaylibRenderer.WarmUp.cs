using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;
using Color = PendulumArena.Engine.Mathematics.Color;
using Texture2D = PendulumArena.Engine.Rendering.Texture2D;

namespace PendulumArena.Engine.Raylib.Rendering;

/// <summary>
/// The warm-up: on an early frame, every kind of draw a scene can ask for is drawn once where it covers no pixel, so that
/// software GL compiles its shader variants for those states then, not in the first frame of a scene that uses them.
/// </summary>
public sealed partial class RaylibRenderer
{
    /// <summary>The frame, counted from 0, that the warm-up draws in: some frames in, past a start's busiest frames and well before a player can have left the first scene.</summary>
    internal const int WarmUpFrame = 8;

    /// <summary>The frame, counted from 0, that makes and first resolves the multisampled picture of a single-sampled window's 3D view, if the start's frames have no view yet.</summary>
    internal const int PrimeFrame = 4;

    /// <summary>The frame, counted from 0, that warms a single-sampled window's own path for the 3D view, the one taken while frames miss their slot.</summary>
    internal const int DirectWarmUpFrame = 12;

    // Nothing of it is seen: the world's draws are scaled to a point, the screen's are clipped to an empty rectangle.
    private static readonly Matrix4x4 Point = Matrix4x4.CreateScale(0f) * Matrix4x4.CreateTranslation(0f, 0f, 5f);
    private static readonly RectF Nowhere = new(0f, 0f, 0f, 0f);
    private readonly DrawList warmUp = new();
    private Texture2D? warmTexture;
    private Mesh? warmMesh;

    /// <summary>Whether the warm-up runs (on unless a benchmark compares the two).</summary>
    internal bool WarmsUp { get; set; } = true;

    private void WarmUp(DrawList drawn)
    {
        warmTexture ??= new Texture2D(2, 2, "warm-up");
        var texture = warmTexture;
        // Kept, as the texture is: a second warm-up (the window's own path) uploads nothing anew.
        var mesh = warmMesh ??= new Mesh("warm-up", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ], [0, 2, 1], [Vector2.Zero, Vector2.UnitX, Vector2.UnitY]);
        var list = warmUp;
        list.Clear();
        list.HasCamera = true;
        list.View = Matrix4x4.Identity;
        list.Projection = Matrix4x4.CreatePerspectiveFieldOfView(1f, 0.5f, 0.3f, 100f);
        list.Viewport = drawn.HasCamera ? drawn.Viewport : new RectF(0f, 0f, RL.GetScreenWidth(), RL.GetScreenHeight());
        list.Settings = drawn.Settings;
        foreach (var transparent in (bool[])[false, true])
        {
            foreach (var textured in (bool[])[false, true])
            {
                var material = new Material("warm-up", Color.White) { Transparent = transparent, Texture = textured ? texture : null };
                list.Meshes.Add(new MeshDraw(mesh, material, Point));
            }
        }

        list.Sprites.Add(new SpriteDraw(texture, RectF.Unit, Point, Vector2.One, new Vector2(0.5f), Color.White, 0));
        list.Particles.Add(new ParticleDraw(new Vector3(0f, 0f, 5f), 0f, Color.White));
        AddInterface(list.WorldInterface, texture, clip: null);
        list.WorldCanvases.Add(new WorldCanvasDraw(Point, 0, list.WorldInterface.Count, 5f));
        AddInterface(list.Interface, texture, Nowhere);

        var culls = Culls;
        Culls = false;
        DrawWorld(list);
        painter.Paint(list.Interface);
        Culls = culls;
        meshDraws = 0;
        list.Clear();
    }

    private static void AddInterface(List<InterfaceDraw> draws, Texture2D texture, RectF? clip)
    {
        var rect = new RectF(0f, 0f, 8f, 8f);
        draws.Add(new InterfaceDraw { Kind = InterfaceDrawKind.Image, Rect = rect, Color = Color.White, Clip = clip });
        draws.Add(new InterfaceDraw { Kind = InterfaceDrawKind.Image, Rect = rect, Color = Color.White, CornerRadius = 2f, Clip = clip });
        draws.Add(new InterfaceDraw { Kind = InterfaceDrawKind.Image, Rect = rect, Color = Color.White, Texture = texture, Clip = clip });
        draws.Add(new InterfaceDraw { Kind = InterfaceDrawKind.Image, Rect = rect, Color = Color.White, Texture = texture, FillMethod = ImageFillMethod.Radial360, FillAmount = 0.5f, Clip = clip });
        draws.Add(new InterfaceDraw { Kind = InterfaceDrawKind.TextLine, Rect = rect, Color = Color.White, Text = "Aa", FontSize = 8f, Clip = clip });
    }
}
