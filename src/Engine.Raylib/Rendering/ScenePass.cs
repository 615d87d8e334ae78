namespace PendulumArena.Engine.Raylib.Rendering;

/// <summary>Where a frame's 3D view is drawn.</summary>
internal enum ScenePass
{
    /// <summary>Straight into the window: a multisampled window smooths its edges, a single-sampled one leaves them as they come.</summary>
    Direct,

    /// <summary>Into a multisampled picture of the window's size (<see cref="SceneTarget"/>), resolved into the single-sampled window.</summary>
    Multisampled,
}
