using PendulumArena.App.Autoplay;
using PendulumArena.Engine.Input;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Scenes;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Screens;
using PendulumArena.Game.Shop;

namespace PendulumArena.App.Tests.Autoplay;

/// <summary>The whole game without a pointer: every press below is a key, and the player driver plays with keys alone.</summary>
public sealed class KeyboardPlayTests
{
    // Tab presses allowed to bring the ring to one control: more than any screen has controls.
    private const int TabLimit = 40;

    [Fact]
    public void From_the_privacy_notice_to_a_bought_skin_and_a_won_level_with_keys_only()
    {
        using var game = new DriverFixture(AutoplayKind.Perfect, keysOnly: true);
        GameApp.Configure(game.Host.Runtime);

        // The driver accepts the notice (Tab to its accept control, Enter) and then waits a moment, so the lobby is ours.
        game.PlayUntil(() => SaveManager.IsPrivacyPolicyAccepted, 600, "the privacy notice accepted");
        game.Host.StepUntil(() => InLobby, 600, "the lobby");

        // A player who has saved up for the cheapest skin, as a tester would set it.
        var skin = GameConfiguration.LoadSkins().Select((s, i) => (s, Index: i + 1)).Where(x => x.s.type == ShopElementType.Coins).MinBy(x => x.s.coinsPrice);
        Money.SetMoney(skin.s.coinsPrice);

        // The settings fold open and shut from the keys too.
        Press(game, b => b.GameObject.Name == "Gear");
        Assert.True(EngineObject.FindObjectOfType<UISettings>()!.isSettingsOpened);
        Key(game, InputKey.Back);
        Assert.False(EngineObject.FindObjectOfType<UISettings>()!.isSettingsOpened);

        Press(game, b => b.GameObject.Name == "Shop Button");
        game.Host.StepUntil(() => SceneManager.ActiveScene.Name == GameData.ShopSceneName && EngineObject.FindObjectOfType<UIShopTabs>() is not null, 120, "the shop");
        game.Host.Step(5);
        Press(game, b => b.GameObject.Name == "Skins Tab");
        game.Host.Step(5);
        Press(game, b => b.GetComponent<UIShopElement>() is { } cell && cell.Index == skin.Index);

        Assert.False(SaveManager.IsSkinLocked(skin.Index));
        Assert.Equal(0, Money.GetMoney());

        // Escape leaves the shop for the lobby, where the driver plays the level with Space.
        Key(game, InputKey.Back);
        game.Host.StepUntil(() => InLobby, 600, "the lobby after the shop");
        // The win view's way on is pressed with the keys too: the next level's lobby comes.
        game.PlayUntil(() => game.Driver.Won >= 1 && InLobby && SaveManager.SavedProgressLevel == 2, 20_000, "a won level and the next lobby");
        Assert.Equal(0, game.Driver.Lost);
    }

    [Theory]
    [MemberData(nameof(PlayerDriverTests.ResultControls), MemberType = typeof(PlayerDriverTests))]
    public void On_every_result_view_the_keys_press_the_control_a_tap_would(string stage, AutoplayKind kind, string expected)
    {
        Assert.Equal([expected], PlayerDriverTests.ControlsPressedOnResultView(stage, kind, keysOnly: true));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_paused_by_the_window_losing_focus_is_resumed_by_the_driver_and_the_level_goes_on(bool keysOnly)
    {
        using var game = new DriverFixture(AutoplayKind.Perfect, keysOnly: keysOnly);
        GameApp.Configure(game.Host.Runtime);
        game.PlayUntil(() => EngineObject.FindObjectOfType<GameManager>() is { State: GameState.Game }, 3600, "the level's start");

        game.Host.Input.WindowFocus(false);
        game.PlayUntil(() => UIPause.IsPaused, 10, "the pause");

        game.PlayUntil(() => game.Driver.Won >= 1, 20_000, "a won level after the pause");
    }

    private static bool InLobby =>
        UIManager.Instance is { IsDestroyed: false } ui && ui.lobbyUI.IsShown && EngineObject.FindObjectOfType<GameManager>() is { State: GameState.Lobby };

    // Tab until the ring is on the button, then Enter: the way a keyboard player presses a control.
    private static void Press(DriverFixture game, Func<Button, bool> which)
    {
        var focus = game.Host.Runtime.GetSystem<FocusSystem>();
        for (var presses = 0; !(focus.FocusedControl is { Receiver: Button ringed } && which(ringed)); presses++)
        {
            Assert.True(presses < TabLimit, $"the ring never came to the control; it went round {Reachable(game)}");
            Key(game, InputKey.Next);
        }

        Key(game, InputKey.Confirm);
    }

    private static string Reachable(DriverFixture game)
    {
        var found = new List<InterfaceControl>();
        InterfaceSystem.For(game.Host.Runtime).FindControls(found);
        return $"{SceneManager.ActiveScene.Name}: " + string.Join(", ", found.Select(c => $"\"{c.Object.Name}\""));
    }

    private static void Key(DriverFixture game, InputKey key)
    {
        game.Host.Input.Key(key);
        game.Host.Step(2);
    }
}
