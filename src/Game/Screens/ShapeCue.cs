using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Core;

namespace PendulumArena.Game.Screens;

/// <summary>A shape that backs a colour up (a stripe, an edge, a mark): its object's pictures show only while the player has shape cues on.</summary>
/// <remarks>Only the pictures are switched, not the object, so a mark hidden by its owner for other reasons stays hidden.</remarks>
public sealed class ShapeCue : Behaviour
{
    // The pictures are made with the object; held here so the per-frame step allocates nothing.
    private MeshRenderer[] renderers = [];
    private Graphic[] graphics = [];

    /// <summary>Creation step: takes the switch's state at once, so a new dial or screen never shows a cue for a frame.</summary>
    protected override void Awake()
    {
        renderers = [.. GameObject.GetComponents<MeshRenderer>()];
        graphics = [.. GameObject.GetComponents<Graphic>()];
        Show(SaveManager.IsShapeCues);
    }

    /// <summary>Per-frame step: follows the switch as the player flips it.</summary>
    protected override void Update() => Show(SaveManager.IsShapeCues);

    private void Show(bool on)
    {
        foreach (var renderer in renderers)
        {
            renderer.Enabled = on;
        }

        foreach (var graphic in graphics)
        {
            graphic.Enabled = on;
        }
    }
}
