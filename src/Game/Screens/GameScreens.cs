
namespace PendulumArena.Game.Screens;

/// <summary>Every screen of the game scene's interface, as built, for the scene to bind to the referee.</summary>
internal sealed record GameScreens(
    UIManager Manager, Lobby Lobby, InGame InGame, UIViewGameWin Win, UIViewGameOver GameOver, UIViewNewStick NewStick, UIViewRateUs RateUs);
