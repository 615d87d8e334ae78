using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Game.Kit;

/// <summary>Gives another control's label new words when its own object is switched on: a panel that answers the player renames the way out.</summary>
internal sealed class UIRelabelOnShow : Behaviour
{
    /// <summary>The label to rename; set when built.</summary>
    public Label label = null!;

    /// <summary>The words it takes; set when built.</summary>
    public string text = string.Empty;

    /// <summary>When the object is switched on: renames the label.</summary>
    protected override void OnEnable() => label.Text = text;
}
