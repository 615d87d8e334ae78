using System.Diagnostics;
using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Raylib.Interface;
using PendulumArena.Engine.Raylib.Text;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Raylib.Rendering;

/// <summary>Draws the engine's draw list into the raylib window: lit meshes, then sprites and particles, then the interface.</summary>
/// <remarks>Every call must come from the thread that opened the window.</remarks>
public sealed partial class RaylibRenderer : IRenderer, IDisposable
{
    private readonly LitShader ownShader;
    private LitShader shader;
    private readonly GpuResources resources;
    private readonly MeshBatcher batcher = new();
    private readonly InterfacePainter painter;
    private readonly InterfaceShader interfaceShader;
    private readonly SceneTarget? scene;
    private readonly SmoothingGovernor governor = new();
    private readonly bool multisampledWindow;
    private readonly FontFace font;
    private string? capturePath;
    private bool lastHadView;
    private int viewFrames;
    private int multisampledFrames;
    private int meshDraws;

    /// <summary>Compiles the shader and loads the interface font; the window must be open.</summary>
    public RaylibRenderer()
        : this(FontBake.Bake())
    {
    }

    /// <summary>Compiles the shader and uploads the interface font baked beforehand (raylib's own when null); the window must be open.</summary>
    internal RaylibRenderer(FontBake? fontBake)
    {
        shader = ownShader = LitShader.Load();
        resources = new GpuResources(shader);
        font = FontFace.Load(fontBake);
        interfaceShader = InterfaceShader.Load();
        painter = new InterfacePainter(resources, font, interfaceShader);
        multisampledWindow = RL.IsWindowState(Raylib_cs.ConfigFlags.Msaa4xHint);
        scene = multisampledWindow ? null : SceneTarget.TryLoad();
    }

    /// <summary>Measures text in the font the interface is drawn with.</summary>
    public ITextMeasurer TextMeasurer => font;

    /// <summary>The font file in use, or "raylib" for the built-in font.</summary>
    public string FontSource => font.Source;

    /// <summary>Meshes and textures with a copy on the GPU now.</summary>
    public (int Meshes, int Textures) GpuCopies => (resources.MeshCount, resources.TextureCount);

    /// <summary>Draws the last frame sent to the GPU: one per batch of meshes, one per sprite and interface element.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Whether meshes the camera cannot see are left out (on unless a benchmark compares the two).</summary>
    internal bool Culls { get; set; } = true;

    /// <summary>The lit shader the mesh pass draws with: the renderer's own, unless a benchmark swaps in another compiled with the same attributes (the caller disposes that one; null goes back to the own).</summary>
    internal LitShader? MeshShader
    {
        get => shader;
        set => shader = value ?? ownShader;
    }

    /// <summary>Whether a single-sampled window's 3D view may go through the multisampled picture (on unless a benchmark compares the two).</summary>
    internal bool MultisamplesScene { get; set; } = true;

    /// <summary>Whether the frame governor is heard (on unless a benchmark wants the same pass every frame).</summary>
    internal bool Governed { get; set; } = true;

    /// <summary>How the frames' 3D views were smoothed, for <c>--stats</c>: "3D view multisampled in N of M frames with a view" (or how the window is).</summary>
    public string SmoothingSummary => multisampledWindow
        ? "3D view and interface: the whole window multisampled 4x"
        : scene is null
            ? "3D view not smoothed (no multisampled framebuffers here); the interface smooths its own edges"
            : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"3D view multisampled 4x in {multisampledFrames} of {viewFrames} frames with a view (off while frames missed their slot); the interface smooths its own edges");

    /// <summary>How the last frame's 3D view was drawn.</summary>
    internal ScenePass LastScenePass { get; private set; }

    /// <summary>Meshes of the last frame left out because the camera could not see them.</summary>
    public int CulledMeshes { get; private set; }

    /// <summary>A line drawn over everything in the top-left corner (the frame-time overlay), or null for none.</summary>
    public string? Overlay { get; set; }

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>What the last frame sent to the GPU and how long presenting it took.</summary>
    public RenderCost LastCost { get; private set; }

    /// <summary>Whether the last requested capture was written.</summary>
    public bool LastCaptureSucceeded { get; private set; }

    /// <inheritdoc/>
    public bool ReadsDrawList => true;

    /// <inheritdoc/>
    public void Render(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Draw(runtime.Rendering.DrawList);
    }

    /// <summary>Writes the next drawn frame to a PNG at <paramref name="path"/> before it is shown.</summary>
    public void CaptureNextFrame(string path) => capturePath = path;

    /// <summary>Draws one whole frame of <paramref name="list"/> and presents it (raylib then polls input and paces the frame).</summary>
    public void Draw(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        RL.BeginDrawing();
        resources.BeginFrame(list.SceneLoads);
        CulledMeshes = 0;
        var multisample = scene is not null && MultisamplesScene && (governor.On || !Governed);
        var hasView = ScenePasses.HasView(list);
        var pass = ScenePasses.For(multisampledWindow, hasView, multisample);
        LastScenePass = pass;
        lastHadView = hasView;
        viewFrames += hasView ? 1 : 0;
        multisampledFrames += LastScenePass == ScenePass.Multisampled ? 1 : 0;
        var warm = FramesDrawn == WarmUpFrame && WarmsUp;
        // A launcher frame with no view to smooth can ready the picture the game's views will be drawn in.
        var readiesPicture = WarmsUp && scene is not null && pass == ScenePass.Direct && multisample;
        if (FramesDrawn == PrimeFrame && readiesPicture && scene!.Begin(RL.GetRenderWidth(), RL.GetRenderHeight()))
        {
            // Software GL takes some 10 ms to make the picture and 40-50 ms for its first resolve (compiling the blit,
            // whatever its size): paid on a launcher frame, apart from the warm-up's; this frame's clear overdraws it.
            Clear(list);
            scene.Prime();
        }

        if (warm && readiesPicture && scene!.Begin(RL.GetRenderWidth(), RL.GetRenderHeight()))
        {
            // A frame without a view (the launcher) warms up where the game's views will be drawn: the multisampled picture.
            WarmUp(list);
            scene.End();
            warm = false;
        }

        if (LastScenePass == ScenePass.Multisampled && scene!.Begin(RL.GetRenderWidth(), RL.GetRenderHeight()))
        {
            Clear(list);
            if (warm)
            {
                WarmUp(list);
            }

            DrawWorld(list);
            scene.Resolve();
        }
        else
        {
            Clear(list);
            // Where the picture exists, the window's own single-sampled path is warmed too, a few frames later: the view
            // is drawn there whenever frames miss their slot, and compiling it then would cost a loaded frame 100 ms more.
            if (warm || (FramesDrawn == DirectWarmUpFrame && WarmsUp && scene is not null))
            {
                WarmUp(list);
            }

            if (list.HasCamera)
            {
                DrawWorld(list);
            }
        }

        painter.Paint(list.Interface);
        painter.Paint(list.Overlay);
        DrawCalls = meshDraws + list.Sprites.Count + list.WorldInterface.Count + list.Interface.Count + list.Overlay.Count;
        meshDraws = 0;
        if (Overlay is { } overlay)
        {
            DrawOverlay(overlay);
        }

        if (capturePath is { } path)
        {
            capturePath = null;
            LastCaptureSucceeded = Capture(path);
        }

        resources.EndFrame();
        var presenting = Stopwatch.GetTimestamp();
        RL.EndDrawing();
        LastCost = new RenderCost(resources.UploadMilliseconds, resources.MeshUploads, resources.TextureUploads, Stopwatch.GetElapsedTime(presenting).TotalMilliseconds);
        FramesDrawn++;
    }

    /// <summary>Hands over the work time of the frame just drawn, from the start of its step, so the view's multisampling can give way while frames miss their slot; after the frame.</summary>
    internal void NoteFrameWork(double milliseconds)
    {
        if (lastHadView && scene is not null)
        {
            governor.Add(milliseconds);
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        resources.Dispose();
        font.Dispose();
        interfaceShader.Dispose();
        scene?.Dispose();
        ownShader.Dispose();
        DisposeInstanceBuffer();
    }

    // White on a dark strip in raylib's own font, so it reads the same over any scene.
    private static void DrawOverlay(string text)
    {
        const int size = 20;
        var width = RL.MeasureText(text, size);
        RL.DrawRectangle(0, 0, width + 16, size + 12, new Raylib_cs.Color(0, 0, 0, 170));
        RL.DrawText(text, 8, 6, size, Raylib_cs.Color.White);
    }

    private static bool Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            return RL.ExportImage(image, path);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private static void Clear(DrawList list) => RL.ClearBackground(ColorBytes.From(list.Background));

    private void DrawWorld(DrawList list)
    {
        var flat = Rlgl.GetMatrixProjection();
        Rlgl.DrawRenderBatchActive();
        var (renderWidth, renderHeight) = (RL.GetRenderWidth(), RL.GetRenderHeight());
        var partial = SetViewport(list.Viewport, renderWidth, renderHeight);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        DrawMeshes(list);
        DrawBillboards(list);
        DrawWorldCanvases(list);
        Rlgl.DisableDepthTest();
        if (partial)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.Viewport(0, 0, renderWidth, renderHeight);
        }

        Rlgl.SetMatrixProjection(flat);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
    }

    /// <summary>Narrows GL drawing to the camera's viewport (window pixels, top-left origin); false when it is the whole window.</summary>
    private static bool SetViewport(RectF viewport, int renderWidth, int renderHeight)
    {
        // Framebuffer pixels per window unit: more than one on a high-density screen.
        var k = renderWidth / (float)Math.Max(1, RL.GetScreenWidth());
        var x = (int)MathF.Round(viewport.X * k);
        var width = (int)MathF.Round(viewport.Width * k);
        var height = (int)MathF.Round(viewport.Height * k);
        var y = renderHeight - (int)MathF.Round(viewport.Y * k) - height;
        if (x == 0 && y == 0 && width == renderWidth && height == renderHeight)
        {
            return false;
        }

        Rlgl.Viewport(x, y, Math.Max(1, width), Math.Max(1, height));
        return true;
    }
}
