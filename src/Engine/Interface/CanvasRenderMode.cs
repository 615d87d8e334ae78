namespace PendulumArena.Engine.Interface;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole window, after the 3D view, scaled from the reference resolution.</summary>
    ScreenSpace,

    /// <summary>As a flat panel in the 3D world at its object, hidden by what stands in front of it.</summary>
    WorldSpace,
}
