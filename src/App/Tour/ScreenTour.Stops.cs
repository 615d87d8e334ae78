/*
 * Builds the ordered list of stops for the screen tour, each with an id, a caption, a condition
 * that tells when its screen is up and, where needed, actions to enter and leave it. Conditions
 * read the live game through Ui, Game and Fight, while the enter actions send scripted taps and
 * keys, load scenes or put result views up directly. The order matters: many stops start from the
 * screen the one before left behind, so moving or removing one can strand those after it. The
 * bot's noted health and the advert network are state shared between the lambdas and helpers.
 */
using PendulumArena.App.Autoplay;
using PendulumArena.Engine.Input;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Engine.Scenes;
using PendulumArena.Game.Core;
using PendulumArena.Game.Duel;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Screens;
using PendulumArena.Game.Services;
using PendulumArena.Platform.Desktop;

namespace PendulumArena.App.Tour;

/// <summary>The tour's stops, in the order a first session meets them, then the screens a session reaches later.</summary>
internal sealed partial class ScreenTour
{
    /// <summary>
    /// Null when there is no simulated network; the interstitial, rewarded and banner conditions
    /// then stay false.
    /// </summary>
    private readonly SimulatedAdNetwork? adverts;
    private readonly ScriptedInput taps;
    /// <summary>
    /// The bot's health as noted on entering the "hit" stop, or -1 when there was no fight to read.
    /// The stop needs a noted value of 0 or more and a lower current one: noted 100, now 80 counts
    /// as a hit, while -1 can't match.
    /// </summary>
    private int botHP = -1;

    /// <summary>
    /// Treats a destroyed manager as absent, so a condition asked between scenes comes out false
    /// instead of reading a dead object.
    /// </summary>
    private UIManager? Ui => UIManager.Instance is { IsDestroyed: false } ui ? ui : null;

    /// <summary>
    /// Looked up again on each use, since stops load scenes and a kept reference could point at an
    /// object of the previous one.
    /// </summary>
    private static GameManager? Game => EngineObject.FindObjectOfType<GameManager>();

    private static FightManager? Fight => EngineObject.FindObjectOfType<FightManager>();

    private List<TourStop> Stops()
    {
        // The lambdas run later, when a stop is tried, not while the list is built. Comparing
        // through ?. with true or an enum value gives false on null, so a missing object reads as
        // "not there yet".
        var stops = new List<TourStop>
        {
            new("privacy-notice", "The privacy notice of a fresh install", () => EngineObject.FindObjectOfType<Launcher>()?.UIViewPrivacyPolicy.IsShown == true),
            new("lobby", "The lobby: upgrades, the shop, the settings and the start hint", InLobby, Drive: true, Settle: 60),
            new("settings-open", "The lobby with the settings open", () => EngineObject.FindObjectOfType<UISettings>()?.settingsContent.ActiveInHierarchy == true, Enter: () => TapControl("Gear"), Leave: () => TapControl("Gear")),
            new("lobby-focus", "The lobby played from the keyboard: Tab rings a control, Enter presses it", () => FocusSystem.Current.FocusedControl is not null && waited > 5, Enter: () => Keys(InputKey.Next, 3), Settle: 20),
            new("run-up", "The run to the first platform", () => Game?.State == GameState.Game && Fight is { Pendulum: null } && waited > 30, Enter: TapFreeSpace, Settle: 1),
            new("attack-turn", "An attack turn: the orange dial with the sword; until a first hit, the hint says a tap in the green hits and gold hits harder", () => Fight is { isInputEnabled: true, state: FightManager.State.Attack }, Drive: true, Settle: 30),
            new("pause-card", "The pause card (Escape, a gamepad's Start, or the window losing focus in a duel)", () => UIPause.IsPaused, Enter: () => Keys(InputKey.Back, 1), Settle: 5, Leave: () => Keys(InputKey.Back, 1)),
            new("hit", "A hit", () => Fight?.Bot is { } bot && botHP >= 0 && bot.CurrentHP < botHP, Enter: () => botHP = Fight?.Bot.CurrentHP ?? -1, Drive: true, Settle: 34),
            new("protect-turn", "A protect turn: the blue dial with the shield; until a first block, the hint says a tap in the green blocks", () => Fight is { isInputEnabled: true, state: FightManager.State.Protect }, Drive: true, Settle: 30),
            new("blocked", "A block: \"Blocked\" over the player's bar, cold sparks and a clang", () => Fight?.Player is { } player && player.HPBar.Transform.Children.Any(c => c.GetComponent<PendulumArena.Engine.Interface.Label>()?.Text == StrikePresentation.BlockedText && c.LocalScale.X > 0.9f), Drive: true, Settle: 6),
            new("bot-flying-off", "A beaten bot flying off, its coins spilling", () => Fight?.Bot is { CurrentHP: <= 0 }, Drive: true, Settle: 50),
            new("finish", "The finish", () => Game?.CurrentLevel?.Finish is { IsCelebrating: true }, Drive: true, Settle: 40),
            new("win-view", "The win view", () => Ui is { } ui && ui.gameWinUI.UIView.IsShown && ui.gameWinUI.delayButton.GameObject.ActiveSelf, Drive: true, Settle: 15),
            new("new-stick-offer", "The new stick offer of every few levels", () => Ui is { } ui && ui.gameWinUI.newStickUI.UIView.IsShown && ui.gameWinUI.newStickUI.delayButton.GameObject.ActiveSelf, Enter: StageNewStick, Settle: 15),
            new("game-over-view", "The game-over view", () => Ui is { } ui && ui.gameOverUI.UIView.IsShown && ui.gameOverUI.delayButton.GameObject.ActiveSelf, Enter: StageGameOver, Settle: 15),
            new("rate-us", "The rate-us dialog", () => Ui is { } ui && ui.rateUsUI.UIView.IsShown && ui.rateUsUI.delayButton.GameObject.ActiveSelf, Enter: StageRateUs, Settle: 15),
            new("rate-us-bad-rating", "The rate-us dialog after a rating of one star", () => Ui?.rateUsUI.badRatingPanel.ActiveSelf == true, Enter: () => TapControl("Star 1"), Settle: 20),
            new("shop-sticks", "The shop's sticks: owned, still to be won, for an advert, for a visit to the makers' page", () => SceneManager.ActiveScene.Name == GameData.ShopSceneName && waited > 40, Enter: LevelLoader.LoadShop, Settle: 1),
            new("shop-skins", "The shop's skins: owned, for coins, for a visit to the makers' page", () => waited > 40, Enter: () => TapControl("Skins Tab"), Settle: 1),
            new("shop-focus", "The shop from the keyboard: the ring on a skin's cell", () => FocusSystem.Current.FocusedControl is not null && waited > 10, Enter: () => Keys(InputKey.Next, 5), Settle: 5),
        };

        var environments = GameConfiguration.LoadEnvironments();
        foreach (var environment in environments)
        {
            var id = environment.id;
            stops.Add(new($"environment-{id}", $"Environment {id} ({environment.template.Name})", () => InLobby() && waited > 30, Enter: () =>
            {
                // Saved ahead of the load, so that the choice is already in place when the level
                // comes up.
                SaveManager.SavedEnvironmentID = id;
                LevelLoader.LoadGameLevel();
            }, Settle: 30));

            // The dimmest and the brightest scenes show that the gauge keeps its colours whatever the light.
            if (environment.template.Name.Contains("night", StringComparison.Ordinal) || environment.template.Name.Contains("snow", StringComparison.Ordinal))
            {
                // Must directly follow its environment's lobby stop, because the tap on free space
                // starts the duel from there. The name match is case-sensitive: "night" is found,
                // "Night" isn't.
                stops.Add(new($"environment-{id}-duel", $"A duel in environment {id}: the gauge in its own colours", () => Fight is { isInputEnabled: true, state: FightManager.State.Attack }, Enter: TapFreeSpace, Drive: true, Settle: 30));
            }
        }

        // Takes the lowest boss level from 1 to 50, so if 5 and 10 were both boss levels it would
        // be 5. First throws when the range holds none, which would stop the whole list from being
        // built.
        var boss = Enumerable.Range(1, 50).First(PendulumArena.Game.Level.Level.CalculateIsBossLevel);
        stops.Add(new("boss-lobby", $"A boss level's lobby (level {boss})", () => InLobby() && waited > 30, Enter: () =>
        {
            // The environment stops leave their last ID saved; setting it to 1 keeps the boss
            // pictures independent of how many environments are configured.
            SaveManager.SavedEnvironmentID = 1;
            SaveManager.SavedProgressLevel = boss;
            LevelLoader.LoadGameLevel();
        }, Settle: 30));
        stops.Add(new("boss-fight", "A boss fight", () => Fight is { isInputEnabled: true, state: FightManager.State.Attack }, Enter: TapFreeSpace, Drive: true, Settle: 30));
        // Has no enter action because the condition itself asks for the advert.
        stops.Add(new("interstitial", "An interstitial advert, which can be skipped", () => AdvertShowing(AdPlacements.Interstitial), Settle: 45, Leave: CloseAdvert));
        stops.Add(new("rewarded", "A rewarded advert, which pays only when watched to its end", () => AdvertShowing(AdPlacements.Rewarded), Settle: 45, Leave: CloseAdvert));
        stops.Add(new("banner", "The banner at the foot of the lobby", () => InLobby() && adverts?.Model.BannerVisible == true && waited > 30, Enter: LevelLoader.LoadGameLevel, Settle: 20));
        return stops;
    }

    /// <summary>
    /// Asks for both the lobby view and the game's lobby state, so a view still up after the run
    /// has begun doesn't count.
    /// </summary>
    private bool InLobby() => Ui is { } ui && ui.lobbyUI.IsShown && Game?.State == GameState.Lobby;

    /// <summary>
    /// Taps the middle of the named control as it stands on screen now. When no such control is
    /// found nothing is sent, and the stop's condition is left to show that the action had no
    /// effect.
    /// </summary>
    private void TapControl(string name)
    {
        if (ScreenReader.Control(runtime, name) is { } control)
        {
            taps.Tap(control.Rect.Center);
        }
    }

    // One press of key a frame, so each is seen.
    private void Keys(InputKey key, int presses)
    {
        for (var i = 0; i < presses; i++)
        {
            // The loop index is the delay: three presses are queued at once with delays 0, 1 and
            // 2.
            taps.Queue(s => s.PressKey(key), i);
        }
    }

    private void TapFreeSpace()
    {
        if (ScreenReader.FreeSpace(runtime) is { } at)
        {
            taps.Tap(at);
        }
    }

    // The result views are put up the way the referee puts them up; their content is the level's own.
    private void StageNewStick()
    {
        if (Ui is { } ui && Game is { CurrentLevel: { } level } game)
        {
            // Hidden first, then shown again after the index has changed, so the view is put up
            // anew with the new index.
            ui.ShowGameWinUI(false);
            // Makes the current level count as the one that unlocks a stick, whichever was really
            // played. The index isn't put back here.
            level.Index = game.Data.levelsToUnlockStick;
            ui.ShowGameWinUI(true);
        }
    }

    private void StageGameOver()
    {
        if (Ui is { } ui)
        {
            // The stick offer sits inside the win view, which the stop before left open.
            ui.ShowGameWinUI(false);
            ui.ShowGameOverUI(true);
        }
    }

    private void StageRateUs()
    {
        if (Ui is { } ui)
        {
            // Clears the game-over view left by the stop before.
            ui.ShowGameOverUI(false);
            ui.ShowRateUsUI(true);
        }
    }

    // Asks the network for the placement as soon as it is loaded (the stop waits for that), then waits for a third of it to run.
    private bool AdvertShowing(string placement)
    {
        if (adverts is null)
        {
            return false;
        }

        // This runs inside a condition that may be asked many times; the check for an overlay
        // keeps it from requesting another advert while one is up.
        if (adverts.Model.Overlay is null && adverts.IsReady(placement))
        {
            adverts.Show(placement);
        }

        // Reads the overlay afresh, after a possible Show. Another placement's overlay doesn't
        // count, and progress of 0.29 is still too early while 0.3 is enough.
        return adverts.Model.Overlay is { } overlay && overlay.PlacementId == placement && overlay.Progress >= 0.3f;
    }

    /// <summary>
    /// Frees the overlay for the next placement, which is requested only when none is up.
    /// </summary>
    private void CloseAdvert() => adverts?.Model.Close();
}
