using PendulumArena.Game.UI.Kit;

namespace PendulumArena.Game.UI.Screens;

/// <summary>Builds the game scene's interface: one canvas with the in-game layer, the lobby, the backdrop, the result views and the rate-us dialog, and the screen manager over them.</summary>
public static class GameInterface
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
        var background = root.Scrim("Background");
        background.GameObject.SetActive(false);
        var win = WinScreen.Build(root);

        // The offer takes the win view's place on stick levels, so it paints over it.
        var newStick = NewStickScreen.Build(root);
        win.newStickUI = newStick;
        var gameOver = GameOverScreen.Build(root);
        var rateUs = RateUsScreen.Build(root);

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
}
