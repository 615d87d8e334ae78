/*
 * Plays the game through the autoplay driver and checks what the driver does at each stop: the
 * privacy notice, lobby, upgrades, gauges, result views and adverts. Each test builds a
 * DriverFixture for one AutoplayKind, puts up a scene or an advert, then calls PlayUntil with a
 * condition, a limit and a description of what is awaited. Results are collected by hooks placed
 * inside the game: click handlers on buttons, an advert listener, or the GaugeJudge component. The
 * hooks must be in place before the driver acts, so set-up always precedes the PlayUntil that
 * provokes the action.
 */
using PendulumArena.App.Autoplay;
using PendulumArena.Engine.Input;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Preferences;
using PendulumArena.Engine.Scenes;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Gauge;
using PendulumArena.Game.Screens;
using PendulumArena.Game.Upgrades;

namespace PendulumArena.App.Tests.Autoplay;

public sealed class PlayerDriverTests
{
    /// <summary>
    /// Name under which the gauge theory registers its one-object scene and then loads it.
    /// </summary>
    private const string JudgeScene = "Gauge judge";

    [Theory]
    [InlineData(AutoplayKind.Perfect)]
    [InlineData(AutoplayKind.Random)]
    [InlineData(AutoplayKind.Miss)]
    [InlineData(AutoplayKind.Human)]
    public void Every_kind_accepts_the_privacy_notice_of_a_fresh_install_with_its_accept_control(AutoplayKind kind)
    {
        using var game = new DriverFixture(kind);
        GameApp.Configure(game.Host.Runtime);

        // The active scene becoming the game scene shows that the notice was left behind; the
        // saved flag below shows that it was accepted.
        game.PlayUntil(() => SceneManager.ActiveScene.Name == GameData.GameSceneName, 600, "the game scene's load");

        Assert.True(SaveManager.IsPrivacyPolicyAccepted);
    }

    [Theory]
    [InlineData(AutoplayKind.Perfect)]
    [InlineData(AutoplayKind.Random)]
    [InlineData(AutoplayKind.Miss)]
    [InlineData(AutoplayKind.Human)]
    public void Every_kind_starts_the_level_from_the_lobby_with_a_tap_that_no_control_takes(AutoplayKind kind)
    {
        using var game = new DriverFixture(kind);
        GameApp.Configure(game.Host.Runtime);

        // Waiting on the manager's state rather than on a tap count lets a kind take as long as it
        // likes within the limit.
        game.PlayUntil(() => EngineObject.FindObjectOfType<GameManager>() is { State: GameState.Game }, 3600, "the level's start");
    }

    /// <summary>
    /// Rows are the stage that GameApp.Configure opens, the driver's kind, and the GameObject name
    /// of the button expected first. KeyboardPlayTests runs the same rows with keys only, so a row
    /// added here must hold for both ways of pressing.
    /// </summary>
    public static TheoryData<string, AutoplayKind, string> ResultControls => new()
    {
        { "WinSample", AutoplayKind.Perfect, "No Thanks Button" },
        { "WinSample", AutoplayKind.Miss, "No Thanks Button" },
        { "NewStickSample", AutoplayKind.Perfect, "No Thanks Button" },
        { "GameOverSample", AutoplayKind.Miss, "Try Again Button" },
        { "GameOverSample", AutoplayKind.Perfect, "Try Again Button" },
        { "GameOverSample", AutoplayKind.Human, "Try Again Button" },
        { "WinSample", AutoplayKind.Human, "No Thanks Button" },
        { "RateUsSample", AutoplayKind.Perfect, "Close Button" },
    };

    [Theory]
    [MemberData(nameof(ResultControls))]
    public void On_a_result_view_perfect_and_miss_go_on_with_the_plain_control_once_it_is_shown(string stage, AutoplayKind kind, string expected)
    {
        // The whole list is compared, so a second button pressed along with the expected one fails
        // the test too.
        Assert.Equal([expected], ControlsPressedOnResultView(stage, kind, keysOnly: false));
    }

    /// <summary>The names of the buttons the driver of <paramref name="kind"/> presses first on the result view <paramref name="stage"/> puts up.</summary>
    internal static List<string> ControlsPressedOnResultView(string stage, AutoplayKind kind, bool keysOnly)
    {
        using var game = new DriverFixture(kind, keysOnly: keysOnly);
        GameApp.Configure(game.Host.Runtime, stage);
        // The stage decides which of the four views comes up, so any of them ends the wait. The
        // handlers can only be attached after this, once UIManager.Instance exists.
        game.PlayUntil(() => UIManager.Instance is { } ui && (ui.gameWinUI.UIView.IsShown || ui.gameWinUI.newStickUI.UIView.IsShown || ui.gameOverUI.UIView.IsShown || ui.rateUsUI.UIView.IsShown), 1200, "the result view");
        var clicked = new List<string>();
        // Held-back controls are inactive while they wait, and count as much as the others.
        foreach (var button in UIManager.Instance!.GameObject.GetComponentsInChildren<Button>(includeInactive: true))
        {
            // Each pass of the loop has its own button variable, so each handler adds the name of
            // its own button. OnClick is the common point of a tap and a key press, which lets
            // both modes share this method.
            button.OnClick.Add(() => clicked.Add(button.GameObject.Name));
        }

        // Stops at the first recorded click, so what the driver would press on later screens stays
        // out of the list.
        game.PlayUntil(() => clicked.Count > 0, 600, "a tap on the view");
        return clicked;
    }

    /// <summary>
    /// Rows are the gauge template, the driver's kind, and the one state that every judged tap on
    /// that gauge must read. For the aiming kinds that is Bonus on attack gauges and Succes on
    /// protect gauges.
    /// </summary>
    public static TheoryData<string, AutoplayKind, PendulumState> Gauges => new()
    {
        { GaugeTemplates.AttackNames[0], AutoplayKind.Perfect, PendulumState.Bonus },
        { GaugeTemplates.AttackNames[1], AutoplayKind.Perfect, PendulumState.Bonus },
        { GaugeTemplates.AttackNames[2], AutoplayKind.Perfect, PendulumState.Bonus },
        { GaugeTemplates.ProtectNames[0], AutoplayKind.Perfect, PendulumState.Succes },
        { GaugeTemplates.ProtectNames[1], AutoplayKind.Perfect, PendulumState.Succes },
        { GaugeTemplates.AttackNames[2], AutoplayKind.Miss, PendulumState.Miss },
        { GaugeTemplates.ProtectNames[0], AutoplayKind.Miss, PendulumState.Miss },
        { GaugeTemplates.ProtectNames[1], AutoplayKind.Miss, PendulumState.Miss },

        // A person whose hand never errs lands where they aim: the middle of the gold, or of the green without gold.
        { GaugeTemplates.AttackNames[0], AutoplayKind.Human, PendulumState.Bonus },
        { GaugeTemplates.AttackNames[1], AutoplayKind.Human, PendulumState.Bonus },
        { GaugeTemplates.AttackNames[2], AutoplayKind.Human, PendulumState.Bonus },
        { GaugeTemplates.ProtectNames[0], AutoplayKind.Human, PendulumState.Succes },
        { GaugeTemplates.ProtectNames[1], AutoplayKind.Human, PendulumState.Succes },
    };

    [Theory]
    [MemberData(nameof(Gauges))]
    public void The_gauge_reads_as_the_kind_wants_in_the_frame_its_tap_lands(string template, AutoplayKind kind, PendulumState expected)
    {
        // With a sigma of zero the human model has no timing spread, so the Human rows can demand
        // one exact state instead of a likely one.
        using var game = new DriverFixture(kind, human: new HumanModel(SigmaSeconds: 0f));
        GameBootstrap.Register(game.Host.Runtime);
        // Template is assigned straight after AddComponent and relies on Start running later,
        // because Start places the first gauge from it.
        SceneManager.Register(JudgeScene, _ => new GameObject("Judge").AddComponent<GaugeJudge>().Template = template);
        SceneManager.LoadScene(JudgeScene);
        // Looked up directly after LoadScene, without a step between, so this depends on the
        // scene's objects existing when the call returns.
        var judge = EngineObject.FindObjectOfType<GaugeJudge>()!;

        // The limit grants 600 for each of the six taps; raise both numbers together.
        game.PlayUntil(() => judge.Readings.Count >= 6, 6 * 600, "six gauge taps");

        Assert.All(judge.Readings, reading => Assert.Equal(expected, reading));
    }

    [Fact]
    public void A_human_buys_the_cheaper_affordable_upgrade_until_none_is_affordable_and_then_starts_the_level()
    {
        var save = new MemoryPreferences();
        // The balance is put into the preferences before the fixture is built on them, so the game
        // starts with 400 coins already saved.
        save.SetInt("Money", 400);
        using var game = new DriverFixture(AutoplayKind.Human, save: save);
        GameApp.Configure(game.Host.Runtime);
        // The lobby state alone is not enough: both shop buttons must exist before their prices
        // can be read below.
        game.PlayUntil(() => EngineObject.FindObjectOfType<GameManager>() is { State: GameState.Lobby } && EngineObject.FindObjectsOfType<UILobbyShopButton>().Count == 2, 1200, "the lobby");
        var buttons = EngineObject.FindObjectsOfType<UILobbyShopButton>();
        // Single throws if a type is missing or appears twice, so each variable stands for exactly
        // one button.
        var hp = buttons.Single(b => b.type == UILobbyShopButton.Type.HP);
        var damage = buttons.Single(b => b.type == UILobbyShopButton.Type.Damage);

        // Each frame: which upgrade went up since the last, and whether it was the cheaper one then.
        var bought = new List<(UILobbyShopButton.Type Type, bool Cheaper)>();
        // Levels and prices as last seen. The condition below compares against them and then
        // overwrites them each time it is evaluated.
        var (hpLevel, damageLevel, hpPrice, damagePrice) = (SaveManager.SavedHPLevel, SaveManager.SavedDamageLevel, hp.price, damage.price);
        game.PlayUntil(
            () =>
            {
                // The remembered prices are used because the button may already show the next
                // level's price. If HP was 100 and Damage 120, an HP purchase is recorded as
                // cheaper through 100 <= 120, whatever hp.price says now. Equal prices count as
                // cheaper for either type.
                if (SaveManager.SavedHPLevel > hpLevel)
                {
                    bought.Add((UILobbyShopButton.Type.HP, hpPrice <= damagePrice));
                }

                // Not an else branch: if both levels rise between two evaluations, both purchases
                // are recorded against the same old prices.
                if (SaveManager.SavedDamageLevel > damageLevel)
                {
                    bought.Add((UILobbyShopButton.Type.Damage, damagePrice <= hpPrice));
                }

                (hpLevel, damageLevel, hpPrice, damagePrice) = (SaveManager.SavedHPLevel, SaveManager.SavedDamageLevel, hp.price, damage.price);
                // Checked after the purchases are recorded, so one made just before the level
                // starts is still counted.
                return EngineObject.FindObjectOfType<GameManager>() is { State: GameState.Game };
            },
            3600,
            "the level's start");

        // Assert.All passes on an empty list, so this minimum keeps the check below from
        // succeeding with nothing bought.
        Assert.True(bought.Count >= 3, $"only {bought.Count} upgrades bought for 400");
        Assert.All(bought, purchase => Assert.True(purchase.Cheaper, $"{purchase.Type} bought while the other was cheaper"));
        Assert.Contains(bought, purchase => purchase.Type == UILobbyShopButton.Type.HP);
        Assert.Contains(bought, purchase => purchase.Type == UILobbyShopButton.Type.Damage);
        // The comparison is strict: a button priced at exactly the remaining balance would still
        // be affordable, and the human should have bought it.
        Assert.All(buttons, button => Assert.True(button.price > SaveManager.SavedMoney, $"{button.type} for {button.price} was left with {SaveManager.SavedMoney} coins"));
    }

    [Theory]
    [InlineData(AutoplayKind.Perfect)]
    [InlineData(AutoplayKind.Random)]
    [InlineData(AutoplayKind.Miss)]
    [InlineData(AutoplayKind.Human)]
    public void Every_kind_skips_an_interstitial_advert(AutoplayKind kind)
    {
        using var game = new DriverFixture(kind);
        var results = ShowAdverts(game, AdPlacementKind.Interstitial, count: 3);

        Assert.Equal([AdShowResult.Skipped, AdShowResult.Skipped, AdShowResult.Skipped], results);
    }

    [Fact]
    public void A_banners_landing_card_is_closed_like_an_advert()
    {
        // The fixed seed makes the random driver's choices repeat from run to run.
        using var game = new DriverFixture(AutoplayKind.Random, seed: 4);
        var network = game.Adverts;
        network.Initialize("1", testMode: true);
        network.ShowBanner(PendulumArena.Game.Services.AdPlacements.Banner);
        game.PlayUntil(() => network.Model.BannerVisible, 1200, "the banner");

        // The card is opened on the model directly, so the test does not depend on the random
        // driver happening to tap the banner.
        network.Model.OpenLanding();
        // Without this check the wait below could end at once on a card that never opened.
        Assert.True(network.Model.LandingVisible);

        game.PlayUntil(() => !network.Model.LandingVisible, 120, "the landing card's close");
    }

    [Fact]
    public void Only_a_random_driver_watches_rewarded_adverts_to_their_end_and_then_not_always()
    {
        using var perfect = new DriverFixture(AutoplayKind.Perfect);
        Assert.All(ShowAdverts(perfect, AdPlacementKind.Rewarded, count: 4), result => Assert.Equal(AdShowResult.Skipped, result));

        // Both outcomes must turn up among twelve adverts drawn with this seed, so a change to the
        // seed, the count or the order of the driver's random draws can alter the result.
        using var random = new DriverFixture(AutoplayKind.Random, seed: 3);
        var results = ShowAdverts(random, AdPlacementKind.Rewarded, count: 12);
        Assert.Contains(AdShowResult.Finished, results);
        Assert.Contains(AdShowResult.Skipped, results);
    }

    // Shows count adverts of a kind one after another, each as soon as it is ready, and returns how each ended.
    private static List<AdShowResult> ShowAdverts(DriverFixture game, AdPlacementKind kind, int count)
    {
        var listener = new FinishRecorder();
        var network = game.Adverts;
        var placement = network.Model.Settings.Placements.First(p => p.Kind == kind).Id;
        // The listener is added before Initialize so that no callback can come before it is there.
        network.AddListener(listener);
        network.Initialize("1", testMode: true);
        for (var i = 0; i < count; i++)
        {
            game.PlayUntil(() => network.IsReady(placement), 1200, "the advert's load");
            network.Show(placement);
            // Advert i is over when the list holds more than i results: one for the first, two for
            // the second. This relies on exactly one finish callback per advert.
            game.PlayUntil(() => listener.Results.Count > i, 3600, "the advert's close");
        }

        return listener.Results;
    }

    /// <summary>
    /// Keeps only how adverts finished. An error adds no result, so an advert that fails leaves
    /// ShowAdverts waiting for its close.
    /// </summary>
    private sealed class FinishRecorder : IAdvertisingListener
    {
        public List<AdShowResult> Results { get; } = [];

        public void OnAdsReady(string placementId)
        {
        }

        public void OnAdsDidError(string message)
        {
        }

        public void OnAdsDidStart(string placementId)
        {
        }

        public void OnAdsDidFinish(string placementId, AdShowResult result) => Results.Add(result);
    }

    // Judges each tap as a turn would: reads the gauge in the frame the press arrives, then puts up the next gauge.
    private sealed class GaugeJudge : Behaviour
    {
        /// <summary>
        /// The gauge now on show, null until Start places the first one.
        /// </summary>
        private Pendulum? gauge;

        public string Template { get; set; } = string.Empty;

        public List<PendulumState> Readings { get; } = [];

        protected override void Start() => Place();

        protected override void Update()
        {
            if (gauge is not null && InputManager.GetMouseButtonDown(0))
            {
                // The state is read before the gauge is destroyed and replaced, so the reading
                // belongs to the gauge the driver aimed at.
                Readings.Add(gauge.GetState());
                Destroy(gauge.GameObject);
                Place();
            }
        }

        private void Place()
        {
            // Overwrites the field, so the next press is judged on the new gauge even if the
            // destroyed one lingers until the frame ends.
            gauge = Instantiate<Pendulum>(GameContent.Registry.Resolve<ObjectTemplate>(Template));
            gauge.Activate();
        }
    }
}
