using PendulumArena.Engine.Rendering;

namespace PendulumArena.Engine.Raylib.Rendering;

/// <summary>The choice of a frame's pass set-up, made before it is drawn.</summary>
internal static class ScenePasses
{
    /// <summary>
    /// The pass for a frame: only a single-sampled window's 3D view goes through the multisampled picture — a
    /// multisampled window smooths the view itself, a frame without a view has none (the interface smooths its own
    /// edges), and without <paramref name="multisample"/> (no such framebuffers, frames too long for it, or a
    /// benchmark's comparison) the view is drawn as it comes.
    /// </summary>
    public static ScenePass For(bool multisampledWindow, bool hasView, bool multisample) =>
        hasView && multisample && !multisampledWindow ? ScenePass.Multisampled : ScenePass.Direct;

    /// <summary>
    /// Whether a frame's list has a 3D view worth smoothing: a camera and something drawn in the world. A camera over
    /// nothing (the launcher) is only its background colour, and making the multisampled picture for it would put the
    /// picture's first use on the start's first frame.
    /// </summary>
    public static bool HasView(DrawList list) =>
        list.HasCamera && (list.Meshes.Count > 0 || list.Sprites.Count > 0 || list.Particles.Count > 0 || list.WorldCanvases.Count > 0);
}
