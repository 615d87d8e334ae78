using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Tweens;

namespace PendulumArena.Engine.Interface;

/// <summary>Something drawn in an interface rectangle that the pointer can hit: images and labels.</summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    /// <summary>The colour; colour tweens drive it.</summary>
    public Color Color { get; set => InterfaceChanges.Paint(ref field, value); } = Color.White;

    /// <summary>A second colour multiplied in when drawn; buttons set it for their hover, press and disabled looks.</summary>
    public Color Tint { get; set => InterfaceChanges.Paint(ref field, value); } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so be blocked by it).</summary>
    public bool RaycastTarget { get; set => InterfaceChanges.Set(ref field, value); } = true;

    /// <summary>The colour drawn: colour times tint, with the group alpha applied.</summary>
    protected static Color Shade(Color color, Color tint, float alpha)
    {
        var c = color * tint;
        return c with { A = c.A * alpha };
    }

    /// <summary>Appends this graphic's draws in the pre-render layout pass.</summary>
    internal abstract void AppendDraws(List<InterfaceDraw> draws, in GraphicDrawContext context);
}
