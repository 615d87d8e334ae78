/*
 * Runs a table of player actions, each split into a preparation and the action proper, and takes a
 * snapshot of the preferences at every commit the action causes. Each snapshot must equal the
 * state before the action or the state after it. The test cases come from the table's keys, so a
 * new entry there is a new case.
 */
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Platform;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Level;
using PendulumArena.Game.Shop;
using PendulumArena.Game.Tests.Support;
using Kind = PendulumArena.Game.Upgrades.UILobbyShopButton.Type;

namespace PendulumArena.Game.Tests.Core;

/// <summary>
/// A kill can stop the game between any two commits, so every commit a player action makes must leave the save either
/// as it was before the action or as the action leaves it: never money charged without what it bought, or the reverse.
/// </summary>
public sealed class OneCommitPerActionTests : LobbyTest
{
    /// <summary>
    /// Evaluated on each read, when Cases already exists. As a property with an initialiser it
    /// would run before the field below it and meet null.
    /// </summary>
    public static TheoryData<string> Actions => [.. Cases.Keys];

    /// <summary>
    /// The delegates take the test as an argument because the table is static, while the host,
    /// screens and adverts belong to one test instance.
    /// </summary>
    private static readonly Dictionary<string, (Action<OneCommitPerActionTests> Arrange, Action<OneCommitPerActionTests> Act)> Cases = new()
    {
        ["a skin bought with coins"] = (t => t.InShop(skins: true), t => t.TapCell(Cell<UIShopSkin>(2))),
        ["a stick unlocked by the social page"] = (t => t.InShop(skins: false), t => t.TapCell(Cell<UIShopStick>(FirstStick(ShopElementType.Instagram)))),
        ["a skin unlocked by the social page"] = (t => t.InShop(skins: true), t => t.TapCell(Cell<UIShopSkin>(5))),
        ["an offered stick unlocked by an advert in the shop"] = (
            t =>
            {
                // The tap on the cell is still preparation: the unlock hangs on the advert
                // finishing, which is left to the action.
                SaveManager.OpenStick(2);
                t.Advertising.ReadyPlacements.Add("rewardedVideo");
                t.InShop(skins: false);
                t.TapCell(Cell<UIShopStick>(2));
            },
            t => t.Advertising.Finish("rewardedVideo", AdShowResult.Finished)),
        ["an hp upgrade bought with money"] = (_ => { }, t => t.Tap(Upgrade(Kind.HP).buyButton)),
        ["a damage upgrade bought with money"] = (_ => { }, t => t.Tap(Upgrade(Kind.Damage).buyButton)),
        ["the new stick offer's advert"] = (
            t =>
            {
                t.Advertising.ReadyPlacements.Add("rewardedVideo");
                t.Screens.gameWinUI.newStickUI.Initialize();
                t.Host.Step();
                t.Tap(t.Screens.gameWinUI.newStickUI.rewardedButton);
            },
            t => t.Advertising.Finish("rewardedVideo", AdShowResult.Finished)),
        ["going on to the first level of a new row"] = (
            _ => SaveManager.SavedProgressLevel = LastOfARow(),
            _ => EngineObject.FindObjectOfType<GameSpectator>()!.NextLevel()),
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Every_commit_of_an_action_holds_all_of_it_or_none(string action)
    {
        // The purchases need money to go through; one that bought nothing would fail the check
        // that the save changed.
        Money.SetMoney(1000);
        EnterLobby();
        var (arrange, act) = Cases[action];
        arrange(this);
        var before = Preferences.Snapshot();
        var commits = new List<Dictionary<string, int>>();
        // Subscribed after the preparation, so its commits are not judged.
        Preferences.Committed += () => commits.Add(Preferences.Snapshot());

        act(this);
        // Commits made during the following frame are recorded too, and the final snapshot
        // includes them.
        Host.Step();

        var after = Preferences.Snapshot();
        // Without this, an action that saved nothing would pass with no commits to examine.
        Assert.NotEqual(before, after);
        // If a price were taken in one commit and the item unlocked in the next, the first
        // snapshot would hold the lower balance with the item still locked, and would match
        // neither side.
        Assert.All(commits, commit => Assert.True(
            Same(commit, before) || Same(commit, after),
            $"a commit left part of the action: {Describe(before, commit)}"));
    }

    private static T Cell<T>(int id)
        where T : UIShopElement =>
        EngineObject.FindObjectsOfType<T>().Single(cell => cell.Index == id);

    /// <summary>
    /// Stick 1 is passed over because it is unlocked from the first start, so picking it would
    /// change nothing. GameManager must already be running when this is called.
    /// </summary>
    private static int FirstStick(ShopElementType type) => GameManager.Instance!.Sticks.First(stick => stick.type == type && stick.id != 1).id;

    private static int LastOfARow()
    {
        var level = 1;
        // Stops when the next level has index 0, which means it opens a row. With rows of five
        // levels the loop ends at 5.
        while (Game.Level.Level.GetLevelIndexInRow(level + 1) != 0)
        {
            level++;
        }

        return level;
    }

    /// <summary>
    /// Dictionaries compare by reference, so the contents are matched here. The equal count rules
    /// out extra keys in b, which the walk over a would miss.
    /// </summary>
    private static bool Same(Dictionary<string, int> a, Dictionary<string, int> b) =>
        a.Count == b.Count && a.All(pair => b.TryGetValue(pair.Key, out var value) && value == pair.Value);

    private static string Describe(Dictionary<string, int> before, Dictionary<string, int> commit) =>
        string.Join(", ", commit.Where(pair => !before.TryGetValue(pair.Key, out var was) || was != pair.Value).Select(pair => $"{pair.Key}={pair.Value}"));

    private void InShop(bool skins)
    {
        // The tabs belong to the shop, so they are looked up only after the load has had two
        // frames.
        LevelLoader.LoadShop();
        Host.Step(2);
        var tabs = EngineObject.FindObjectOfType<UIShopTabs>()!;
        Tap(skins ? tabs.skinsTab : tabs.sticksTab);
    }

    // Shop cells scroll, so a cell is pressed by its own action rather than by its place on screen.
    private void TapCell(UIShopElement cell)
    {
        cell.button.OnClick.Raise();
        Host.Step();
    }
}
