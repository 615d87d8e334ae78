using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Game.Kit;
using PendulumArena.Game.Level;

namespace PendulumArena.Game.Screens;

/// <summary>Builds the game scene's interface: one canvas with the in-game layer, the lobby, the backdrop, the result views and the rate-us dialog, and the screen manager over them.</summary>
internal static class GameInterface
{
    /// <summary>The canvas's painting order: above the world's own interface (health bars), below the advert overlay.</summary>
    public const int SortOrder = 10;

    /// <summary>Builds the interface in its initial state: the lobby shown, everything else hidden.</summary>
    public static GameScreens Build()
    {
        var canvas = Widgets.NewCanvas("Game Interface", SortOrder);
        var root = canvas.Transform.Layer("Screens");

        // Child order is painting order: later layers cover earlier ones.
        var inGame = InGameScreen.Build(root);
        var lobby = LobbyScreen.Build(root);

        // At the start tap the lobby fades out first: its title and corner buttons stand where the level bar goes.
        inGame.Node.AddComponent<UILayerFadeIn>().after = lobby.View;
        var background = root.Scrim("Background");
        background.GameObject.SetActive(false);
        var win = WinScreen.Build(root);

        // The offer takes the win view's place on stick levels, so it paints over it.
        var newStick = NewStickScreen.Build(root);
        win.newStickUI = newStick;
        var gameOver = GameOverScreen.Build(root);
        var rateUs = RateUsScreen.Build(root);
        var pause = PauseScreen.Build(root, canvas.GameObject);
        pause.settings = lobby.Settings.GetComponentInParent<UISettings>();

        var manager = canvas.GameObject.AddComponent<UIManager>();
        manager.lobbyUI = lobby.View;
        manager.gameOverUI = gameOver;
        manager.gameWinUI = win;
        manager.rateUsUI = rateUs;
        manager.background = background;
        manager.inGameUI = inGame.Node;
        manager.UIMoney = inGame.Money;
        return new GameScreens(manager, lobby, inGame, win, gameOver, newStick, rateUs);
    }

    /// <summary>Binds the screens' controls to the level run: the ways on to the next level, the revive to the continue, the replay, and the shop.</summary>
    public static void Bind(GameScreens screens, GameSpectator referee)
    {
        ArgumentNullException.ThrowIfNull(screens);
        ArgumentNullException.ThrowIfNull(referee);
        OnClick(screens.Win.delayButton, referee.NextLevel);
        screens.Win.postRewardedButton.OnClick.Add(referee.NextLevel);
        OnClick(screens.NewStick.delayButton, referee.NextLevel);
        screens.NewStick.postRewardedButton.OnClick.Add(referee.NextLevel);
        screens.GameOver.OnRewarded.Add(referee.ResumeGame);
        OnClick(screens.GameOver.delayButton, referee.RestartGame);
        screens.Lobby.Shop.OnClick.Add(referee.OpenShop);
    }

    private static void OnClick(Component control, Action action) =>
        (control.GetComponent<Button>() ?? throw new InvalidOperationException($"\"{control.GameObject.Name}\" is no button.")).OnClick.Add(action);
}
