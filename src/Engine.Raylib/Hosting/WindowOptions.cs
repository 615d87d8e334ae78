namespace PendulumArena.Engine.Raylib.Hosting;

/// <summary>How the desktop window opens.</summary>
public sealed record WindowOptions
{
    /// <summary>The title bar text.</summary>
    public required string Title { get; init; }

    /// <summary>Width in window pixels.</summary>
    public int Width { get; init; } = 540;

    /// <summary>Height in window pixels.</summary>
    public int Height { get; init; } = 960;

    /// <summary>Whether the window is kept off screen (benchmarks).</summary>
    public bool Hidden { get; init; }

    /// <summary>Whether the whole window is multisampled 4× (the old way, to compare); without it the renderer multisamples the 3D view alone while the game keeps 60 frames a second with it, and the interface smooths its own edges.</summary>
    public bool Multisample { get; init; }

    /// <summary>Whether the window can be resized.</summary>
    public bool Resizable { get; init; } = true;

    /// <summary>The folder the font's bake is kept in between runs (read back by the next start in place of baking), or null to bake at every start.</summary>
    public string? FontCacheFolder { get; init; }
}
