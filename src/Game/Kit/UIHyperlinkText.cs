using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Game.Screens;

namespace PendulumArena.Game.Kit;

/// <summary>Opens a web address when a link inside the label of its object is tapped.</summary>
internal sealed class UIHyperlinkText : Behaviour, IPointerClickHandler
{
    /// <summary>The address opened for a link that has no address of its own.</summary>
    public string URL { get; set; } = string.Empty;

    /// <summary>Called by the pointer dispatch after a click: opens the link under the click (its own id, else <see cref="URL"/>); a click beside every link does nothing.</summary>
    public void OnPointerClick(PointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (GetComponent<Label>()?.FindLinkAt(eventData.Position) is not { } id)
        {
            return;
        }

        GameLinks.Open(id.Length > 0 ? id : URL);
    }
}
