using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Game.Level;

/// <summary>Paints the main camera's background in the environment's sky colour as the scenery is created, so the horizon melts into the fog.</summary>
internal sealed class SkyColor : Behaviour
{
    /// <summary>The sky colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (Camera.Main is { } camera)
        {
            camera.BackgroundColor = Color;
        }
    }
}
