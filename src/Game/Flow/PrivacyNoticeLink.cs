using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Game.Flow;

/// <summary>Opens the privacy page when the link words of the privacy notice are clicked.</summary>
/// <remarks>Sits on the notice's label; clicks on the other words do nothing.</remarks>
internal sealed class PrivacyNoticeLink : Behaviour, IPointerClickHandler
{
    /// <summary>The launcher whose privacy page opens.</summary>
    public Launcher Launcher { get; set; } = null!;

    /// <summary>Called by the pointer dispatch when the notice is clicked.</summary>
    public void OnPointerClick(PointerEvent pointer)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        if (GetComponent<Label>()?.FindLinkAt(pointer.Position) is not null)
        {
            Launcher.OpenPrivacyPolicy();
        }
    }
}
