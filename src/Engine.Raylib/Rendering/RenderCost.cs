using System.Globalization;

namespace PendulumArena.Engine.Raylib.Rendering;

/// <summary>Where a drawn frame's render went besides its draws: copies sent to the GPU, and presenting (the swap, in which llvmpipe finishes rasterising, and the window's events).</summary>
/// <param name="UploadMilliseconds">Time spent sending meshes and textures to the GPU.</param>
/// <param name="Meshes">Meshes sent (first time or a new version).</param>
/// <param name="Textures">Textures sent or re-sent.</param>
/// <param name="PresentMilliseconds">Time in presenting the frame.</param>
public readonly record struct RenderCost(double UploadMilliseconds, int Meshes, int Textures, double PresentMilliseconds)
{
    /// <summary>The figures as the slow-frame report shows them inside the render stage.</summary>
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"uploads {UploadMilliseconds:0.0} for {Meshes} meshes {Textures} textures, present {PresentMilliseconds:0.0}");
}
