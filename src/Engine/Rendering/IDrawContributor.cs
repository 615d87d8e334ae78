namespace PendulumArena.Engine.Rendering;

/// <summary>Something that adds draws to the frame's draw list (sprites, particles, the interface).</summary>
public interface IDrawContributor
{
    /// <summary>Appends this frame's draws to their layers of the list; called in the render phase, in the order contributors were added.</summary>
    void Contribute(DrawList drawList);
}
