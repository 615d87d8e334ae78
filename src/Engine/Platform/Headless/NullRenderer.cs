using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Platform.Headless;

/// <summary>A renderer that draws nothing and counts frames.</summary>
/// <param name="readsDrawList">Whether the frame's draw list is built every frame as for a real renderer (the default, for tests that
/// look at every frame's building), or only when something asks for it (a headless run of the game, which draws nothing).</param>
public sealed class NullRenderer(bool readsDrawList = true) : IRenderer
{
    /// <inheritdoc/>
    public bool ReadsDrawList => readsDrawList;

    /// <summary>Frames rendered so far.</summary>
    public int FramesRendered { get; private set; }

    /// <inheritdoc/>
    public void Render(GameRuntime runtime) => FramesRendered++;
}
