namespace PendulumArena.Engine.Raylib.Rendering;

/// <summary>The choice of a frame's pass set-up, made before it is drawn.</summary>
internal static class ScenePasses
{
    /// <summary>
    /// The pass for a frame: only a single-sampled window's 3D view goes through the multisampled picture — a
    /// multisampled window smooths the view itself, a frame without a camera has none (the interface smooths its own
    /// edges), and without <paramref name="multisample"/> (no such framebuffers, frames too long for it, or a
    /// benchmark's comparison) the view is drawn as it comes.
    /// </summary>
    public static ScenePass For(bool multisampledWindow, bool hasCamera, bool multisample) =>
        hasCamera && multisample && !multisampledWindow ? ScenePass.Multisampled : ScenePass.Direct;
}
