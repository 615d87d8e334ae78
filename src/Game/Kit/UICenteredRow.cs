using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Game.Kit;

/// <summary>Places the active child rectangles side by side in one row centred in its own rectangle, however many there are.</summary>
/// <remarks>Arranges in the after-all step of every frame, so children made or shown during the frame are placed before drawing.</remarks>
internal sealed class UICenteredRow : Behaviour
{
    /// <summary>The size of every cell.</summary>
    public Vector2 cellSize = new(100f);

    /// <summary>The gap between two cells.</summary>
    public float spacing;

    /// <summary>The centre of cell <paramref name="index"/> of <paramref name="count"/>, relative to the row's centre.</summary>
    public float CellCentre(int index, int count) => (index - ((count - 1) / 2f)) * (cellSize.X + spacing);

    /// <summary>Gives every active child rectangle its cell, in child order.</summary>
    public void Arrange()
    {
        var t = Transform;
        var count = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i).GameObject.ActiveSelf)
            {
                count++;
            }
        }

        var index = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<InterfaceRect>() is { } rect)
            {
                rect.Place(Widgets.Middle, new Vector2(CellCentre(index++, count), 0f), cellSize);
            }
        }
    }

    /// <summary>After-all step: arranges the children.</summary>
    protected override void LateUpdate() => Arrange();
}
