using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Platform.Headless;

/// <summary>A renderer that draws nothing and counts frames.</summary>
public sealed class NullRenderer : IRenderer
{
    /// <summary>Frames rendered so far.</summary>
    public int FramesRendered { get; private set; }

    /// <inheritdoc/>
    public void Render(GameRuntime runtime) => FramesRendered++;
}
