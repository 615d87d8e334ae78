using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Game.Kit;

/// <summary>Keeps a text's outline and shadow saying what the text says, at its size, whenever the text is changed after it was built.</summary>
public sealed class UITextShade : Behaviour
{
    /// <summary>The text the outline and shadow lie under.</summary>
    public Label source = null!;

    /// <summary>The outline's copies and the shadow.</summary>
    public Label[] shades = [];

    /// <summary>Late step, after the frame's changes of the text: the copies take them over.</summary>
    protected override void LateUpdate()
    {
        foreach (var shade in shades)
        {
            shade.Text = source.Text;
            shade.FontSize = source.FontSize;
        }
    }
}
