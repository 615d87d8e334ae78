using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Platform;

/// <summary>Draws the runtime's scene once per frame, in the render phase.</summary>
public interface IRenderer
{
    /// <summary>Draws the current state of <paramref name="runtime"/>.</summary>
    void Render(GameRuntime runtime);
}
