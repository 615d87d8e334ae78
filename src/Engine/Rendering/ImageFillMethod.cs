namespace PendulumArena.Engine.Rendering;

/// <summary>How an interface image shows only part of itself according to a fill amount.</summary>
public enum ImageFillMethod
{
    /// <summary>The whole image.</summary>
    None,

    /// <summary>A strip from the left (origin 0) or the right (origin 1).</summary>
    Horizontal,

    /// <summary>A strip from the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,

    /// <summary>A pie sector swept around the centre from the origin edge (0 bottom, 1 right, 2 top, 3 left).</summary>
    Radial360,
}
