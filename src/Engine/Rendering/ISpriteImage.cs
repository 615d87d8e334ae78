using System.Numerics;

namespace PendulumArena.Engine.Rendering;

/// <summary>An interface element that shows a sprite inside its own rectangle.</summary>
public interface ISpriteImage
{
    /// <summary>The sprite shown, or null for a plain colour.</summary>
    Sprite? Sprite { get; set; }

    /// <summary>The size of the element's rectangle in interface units, as laid out for the current frame.</summary>
    Vector2 RectSize { get; }
}
