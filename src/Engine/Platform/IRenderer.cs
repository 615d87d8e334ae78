using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Platform;

/// <summary>Draws the runtime's scene once per frame, in the render phase.</summary>
public interface IRenderer
{
    /// <summary>Draws the current state of <paramref name="runtime"/>.</summary>
    void Render(GameRuntime runtime);

    /// <summary>Whether <see cref="Render"/> reads the frame's draw list; when it does not, the runtime builds the list only when something asks for it.</summary>
    bool ReadsDrawList { get; }
}
