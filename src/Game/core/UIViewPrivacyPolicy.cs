using PendulumArena.Engine.Objects;

namespace PendulumArena.Game.Core;

/// <summary>The launch scene's privacy panel: a short notice, a link to the privacy page and an accept control.</summary>
/// <remarks>Its controls call the launcher: the link <see cref="Launcher.OpenPrivacyPolicy"/>, the accept control
/// <see cref="Launcher.AcceptPrivacyPolicy"/> then <see cref="Launcher.StartGame"/>. Hidden until the launcher shows it.</remarks>
public sealed class UIViewPrivacyPolicy : Behaviour
{
    /// <summary>The notice's heading.</summary>
    public const string Title = "Your privacy";

    /// <summary>The notice.</summary>
    public const string Notice =
        "Pendulum Arena keeps your progress on this device and shows adverts. Please read our Privacy Policy before you play.";

    /// <summary>The words of the notice that open the privacy page.</summary>
    public const string LinkText = "Privacy Policy";

    /// <summary>The label of the accept control.</summary>
    public const string AcceptLabel = "Accept and play";

    /// <summary>The launcher the controls call.</summary>
    public Launcher Launcher { get; set; } = null!;

    /// <summary>Whether the panel is showing.</summary>
    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>Shows the panel; called by the launcher while the notice has not been accepted.</summary>
    public void Show() => GameObject.SetActive(true);

    /// <summary>The link in the notice was clicked.</summary>
    public void OnLinkClicked() => Launcher.OpenPrivacyPolicy();

    /// <summary>The accept control was clicked.</summary>
    public void OnAcceptClicked()
    {
        Launcher.AcceptPrivacyPolicy();
        Launcher.StartGame();
    }
}
