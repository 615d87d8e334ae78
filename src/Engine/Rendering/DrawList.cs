using System.Numerics;
using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Rendering;

/// <summary>
/// Everything one frame draws, built by the engine in the render phase and drawn by the backend, in layers painted one
/// over the other: the world (meshes, sprites, particles), the world-space interface, the screen interface, the overlay.
/// A contributor adds to the layer it belongs to, so none has to be added last to stay on top.
/// </summary>
public sealed class DrawList
{
    /// <summary>The mesh draws of the live renderers, opaque and transparent, in no set order (renderers leave their slot to the last one).</summary>
    public List<MeshDraw> Meshes { get; } = [];

    /// <summary>World-space sprites.</summary>
    public List<SpriteDraw> Sprites { get; } = [];

    /// <summary>Particles.</summary>
    public List<ParticleDraw> Particles { get; } = [];

    /// <summary>The screen interface: draws over the 3D view and the world-space interface, in painting order.</summary>
    public List<InterfaceDraw> Interface { get; } = [];

    /// <summary>The overlay: draws over everything, the screen interface included (a platform's full-screen panel), in painting order.</summary>
    public List<InterfaceDraw> Overlay { get; } = [];

    /// <summary>The draws of the world-space canvases, in canvas units; <see cref="WorldCanvases"/> says whose are which.</summary>
    public List<InterfaceDraw> WorldInterface { get; } = [];

    /// <summary>The world-space canvases in front of the camera, far to near, each painted over the scene where nothing nearer hides it.</summary>
    public List<WorldCanvasDraw> WorldCanvases { get; } = [];

    /// <summary>Scene loads so far when the list was built; a change tells the backend a scene was replaced.</summary>
    public int SceneLoads { get; set; }

    /// <summary>Whether a camera was found; without one only the interface is drawn.</summary>
    public bool HasCamera { get; set; }

    /// <summary>World to view space of the camera.</summary>
    public Matrix4x4 View { get; set; } = Matrix4x4.Identity;

    /// <summary>The window pixels (top-left origin) the 3D view is drawn into: the camera's viewport.</summary>
    public RectF Viewport { get; set; }

    /// <summary>View to clip space of the camera for the current screen.</summary>
    public Matrix4x4 Projection { get; set; } = Matrix4x4.Identity;

    /// <summary>The camera's world position (for fog and specular).</summary>
    public Vector3 EyePosition { get; set; }

    /// <summary>The colour the frame is cleared to.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>Direction the directional light travels (unit length).</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));

    /// <summary>Colour times intensity of the directional light (black when there is none).</summary>
    public Color LightColor { get; set; } = Color.Black;

    /// <summary>The scene's lighting and fog.</summary>
    public RenderSettings Settings { get; set; } = new();

    /// <summary>Empties the lists for the next frame (capacity is kept).</summary>
    public void Clear()
    {
        Meshes.Clear();
        Sprites.Clear();
        Particles.Clear();
        Interface.Clear();
        Overlay.Clear();
        WorldInterface.Clear();
        WorldCanvases.Clear();
        HasCamera = false;
    }
}
