using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Game.UI.Kit;

/// <summary>Keeps a text's shadow saying what the text says, at its size, whenever the text is changed after it was built.</summary>
public sealed class UITextShade : Behaviour
{
    /// <summary>The text the shadow lies under.</summary>
    public Label source = null!;

    /// <summary>The shadow.</summary>
    public Label shade = null!;

    /// <summary>Late step, after the frame's changes of the text: the shadow takes them over.</summary>
    protected override void LateUpdate()
    {
        shade.Text = source.Text;
        shade.FontSize = source.FontSize;
    }
}
