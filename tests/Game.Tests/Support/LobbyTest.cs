using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Platform;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Screens;

namespace PendulumArena.Game.Tests.Support;

/// <summary>A game booted through the launcher into the game scene's lobby, with helpers that tap controls where they are on screen.</summary>
public abstract class LobbyTest : GameTest
{
    protected UIManager Screens => UIManager.Instance ?? throw new InvalidOperationException("no screen manager");

    protected string SceneName => Host.Runtime.ActiveScene.Name;

    /// <summary>Accepts the privacy notice, starts the launcher and steps until the game scene's lobby has run its first frame.</summary>
    protected void EnterLobby()
    {
        SaveManager.IsPrivacyPolicyAccepted = true;
        GameBootstrap.Start(Host.Runtime);
        Host.StepUntil(() => SceneName == "Game", maxFrames: 120, "the game scene load");
        Host.Step();
    }

    /// <summary>Loads the game scene again, as going on or a replay does, and steps its first frame.</summary>
    protected void ReloadGame()
    {
        LevelLoader.LoadGameLevel();
        Host.Step();
    }

    /// <summary>Taps the centre of <paramref name="control"/> as it is on screen now and steps until the release has been handled.</summary>
    protected void Tap(Component control)
    {
        var rect = control.GetComponent<InterfaceRect>() ?? throw new InvalidOperationException($"\"{control.GameObject.Name}\" has no rectangle");
        Assert.True(control.GameObject.ActiveInHierarchy, $"\"{control.GameObject.Name}\" is not on screen");
        Host.Tap(rect.WindowRect.Center);
        Host.Step(2);
    }

    /// <summary>A point of the screen that no control covers in the lobby: the fighter's place in the middle.</summary>
    protected Vector2 FreeSpace => new(Host.Runtime.Display.ScreenWidth / 2f, Host.Runtime.Display.ScreenHeight * 0.55f);

    /// <summary>The lobby's upgrade card of <paramref name="type"/>.</summary>
    protected static Game.Upgrades.UILobbyShopButton Upgrade(Game.Upgrades.UILobbyShopButton.Type type) =>
        EngineObject.FindObjectsOfType<Game.Upgrades.UILobbyShopButton>().Single(button => button.type == type);

    /// <summary>Makes the rewarded placement ready and finishes the advert the game shows with <paramref name="result"/> in the next frame.</summary>
    protected void FinishRewarded(AdShowResult result)
    {
        Advertising.Finish("rewardedVideo", result);
        Host.Step();
    }
}
