/*
 * Checks how the JSON records are read, refused and handed to the game. The shipped records are
 * loaded directly to check their ids, order and balance. For broken ones a ResourcesCopy is edited
 * and Restart is pointed at it, so the shipped files stay untouched and the error comes from the
 * same start-up path the game uses. The remaining tests follow the loaded records onward, into
 * Manager, into a second host booted from prepared records, and into RuntimeData.
 */
using System.Text.Json.Nodes;
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Preferences;
using PendulumArena.Engine.Resources;
using PendulumArena.Engine.Tweens;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Core;

public sealed class ConfigurationTests : GameTest
{
    [Fact]
    public void The_shipped_records_load_in_asset_name_order()
    {
        var data = GameConfiguration.LoadGameData();
        var sticks = GameConfiguration.LoadSticks();
        var skins = GameConfiguration.LoadSkins();
        var environments = GameConfiguration.LoadEnvironments();

        Assert.Equal(Records.Row("NNNNB"), data.LevelsRow);
        // The sequences are compared element by element, so this checks that no id is missing or
        // doubled and also that the records arrive in order. The two-digit file names matter for
        // that: Stick_10 sorts after Stick_09, where Stick_10 would come before Stick_9.
        Assert.Equal(Enumerable.Range(1, 10), sticks.Select(stick => stick.id));
        Assert.Equal(Enumerable.Range(1, 8), skins.Select(skin => skin.id));
        Assert.Equal(Enumerable.Range(1, 5), environments.Select(environment => environment.id));
        // Order sorts by the enum's underlying values, so the expected types are listed in that
        // order and not in the order of the records.
        Assert.Equal([ShopElementType.Normal, ShopElementType.Coins, ShopElementType.Instagram], skins.Select(skin => skin.type).Distinct().Order());

        // A stick has no coin price, so none is shipped looking like one that is bought.
        Assert.Equal([ShopElementType.Normal, ShopElementType.Instagram], sticks.Select(stick => stick.type).Distinct().Order());
        // The data's boss sticks must be among the loaded sticks, since a fight can only use a
        // stick that has a record.
        Assert.All(data.bossSticks, stick => Assert.Contains(stick.id, sticks.Select(s => s.id)));
        Assert.Equal("music.main", data.music.Name);
        Assert.Equal(Ease.InOutSine, data.playerMoveEase);
    }

    /// <summary>
    /// Guards the balance of the shipped numbers for a player without upgrades. A change to the
    /// economy in GameData.json can break this test without any change to code.
    /// </summary>
    [Fact]
    public void Level_one_is_an_easy_win_with_the_shipped_economy()
    {
        var economy = GameConfiguration.LoadGameData().Economics;

        // The number of hits is the health divided by the damage, rounded up, because a last
        // partial hit still has to be struck. The cast matters for whole numbers: 10 health at 4
        // damage is 2.5 and needs 3 hits, while integer division would already have cut it to 2.
        var hitsToWin = Math.Ceiling(economy.BotHPFor(1) / (double)economy.PlayerDamageFor(0));
        var missesToLose = Math.Ceiling(economy.PlayerHPFor(0) / (double)economy.BotDamageFor(1));

        // The player must be able to miss at least four times as often as they need to hit: with 3
        // hits to win, 12 misses to lose.
        Assert.True(missesToLose >= 4 * hitsToWin, $"{hitsToWin} hits win, {missesToLose} misses lose");
        // The reward for level 1 has to cover the first health upgrade, so that a new player can
        // buy something after one win.
        Assert.True(economy.MoneyForLevel(1) >= economy.HPPriceFor(0), "level 1 should pay for an upgrade");
    }

    /// <summary>
    /// Each row holds a label, one change to a copy of the records and the start of the message it
    /// must cause. Only the start is compared, so a text may stop where its rest would vary, as
    /// before a line number. The huge file is such a case: 2,000,000 added spaces plus a record of
    /// under 1000 bytes give a size that begins with 2000. A new rule for the records needs a row
    /// here that breaks that rule and no other.
    /// </summary>
    public static TheoryData<string, Action<ResourcesCopy>, string> Violations => new()
    {
        {
            "duplicate stick id",
            r => r.Edit("Sticks/Stick_04.json", j => j["id"] = 2),
            "Resources/Sticks/Stick_04.json: field \"id\": 2 is also the id of Resources/Sticks/Stick_02.json: stick ids must be unique"
        },
        {
            "no stick 1",
            r => r.Edit("Sticks/Stick_01.json", j => j["id"] = 11),
            "Resources/Sticks: has no stick with id 1, which every start unlocks and selects by default"
        },
        {
            "duplicate skin id",
            r => r.Edit("Skins/Skin_08.json", j => j["id"] = 1),
            "Resources/Skins/Skin_08.json: field \"id\": 1 is also the id of Resources/Skins/Skin_01.json: skin ids must be unique"
        },
        {
            "environment id past the count",
            r => r.Edit("Environments/Environment_5.json", j => j["id"] = 6),
            "Resources/Environments/Environment_5.json: field \"id\": 6 is outside 1 to 5: environment ids must be exactly 1 to the number of environments"
        },
        {
            "empty row",
            r => r.Edit("GameData.json", j => j["levelsRow"] = new JsonArray()),
            "Resources/GameData.json: field \"levelsRow\": must list at least one level type"
        },
        {
            "no level count per interstitial",
            r => r.Edit("GameData.json", j => j["levelCountToAds"] = 0),
            "Resources/GameData.json: field \"levelCountToAds\": must be 1 or more, not 0"
        },
        {
            "advertising id with letters",
            r => File.WriteAllText(Path.Combine(r.Root, "Advertising.json"), "{ \"gameId\": \"35a2\" }"),
            "Resources/Advertising.json: field \"gameId\": must be a string of decimal digits, not \"35a2\""
        },
        {
            "unknown boss stick",
            r => r.Edit("GameData.json", j => j["bossSticks"] = new JsonArray(8, 42)),
            "Resources/GameData.json: field \"bossSticks[1]\": no stick in Sticks/ has id 42"
        },
        {
            "unknown template",
            r => r.Edit("Sticks/Stick_03.json", j => j["template"] = "stick.spoon"),
            "Resources/Sticks/Stick_03.json: field \"template\": no template named \"stick.spoon\" is registered"
        },
        {
            "misspelt field",
            r => r.Edit("Skins/Skin_02.json", j => j["coinPrice"] = 5),
            "Resources/Skins/Skin_02.json: field \"coinPrice\": unknown field"
        },
        {
            "player start HP of zero",
            r => r.Edit("GameData.json", j => j["economics"]!["playerStartHP"] = 0),
            "Resources/GameData.json: field \"economics.playerStartHP\": must be 1 or more, not 0"
        },
        {
            "stick id zero",
            r => r.Edit("Sticks/Stick_03.json", j => j["id"] = 0),
            "Resources/Sticks/Stick_03.json: field \"id\": must be 1 or more, not 0"
        },
        {
            "negative skin id",
            r => r.Edit("Skins/Skin_04.json", j => j["id"] = -2),
            "Resources/Skins/Skin_04.json: field \"id\": must be 1 or more, not -2"
        },
        {
            "negative light intensity",
            r => r.Edit("Environments/Environment_2.json", j => j["directionalLightIntensity"] = -0.5),
            "Resources/Environments/Environment_2.json: field \"directionalLightIntensity\": must be 0 or more, not -0.5"
        },
        {
            "easing given as a number",
            r => r.Edit("GameData.json", j => j["playerMoveEase"] = 3),
            "Resources/GameData.json: field \"playerMoveEase\": must be one of \"Linear\", \"InSine\", \"OutSine\""
        },
        {
            "easing not known",
            r => r.Edit("GameData.json", j => j["playerMoveEase"] = "Bouncy"),
            "Resources/GameData.json: field \"playerMoveEase\": must be one of \"Linear\", \"InSine\", \"OutSine\""
        },
        {
            "fog mode not known",
            r => r.Edit("Environments/Environment_1.json", j => j["fogMode"] = "Thick"),
            "Resources/Environments/Environment_1.json: field \"fogMode\": must be one of \"Linear\", \"Exponential\", \"ExponentialSquared\", not \"Thick\""
        },
        {
            "level type given as a number",
            r => r.Edit("GameData.json", j => j["levelsRow"] = new JsonArray(0, 0, 1)),
            "Resources/GameData.json: field \"levelsRow[0]\": must be one of \"Normal\", \"Boss\", not 0"
        },
        {
            "range without its max",
            r => r.Edit("GameData.json", j => j["arrowMaxSpeedRange"] = new JsonObject { ["min"] = 1.8 }),
            "Resources/GameData.json: field \"arrowMaxSpeedRange.max\": required but missing"
        },
        {
            "text for a number",
            r => r.Edit("GameData.json", j => j["bonusAttackMultiplier"] = "two"),
            "Resources/GameData.json: field \"bonusAttackMultiplier\": must be a number (line "
        },
        {
            "fraction for a whole number",
            r => r.Edit("GameData.json", j => j["levelCountToAds"] = 1.5),
            "Resources/GameData.json: field \"levelCountToAds\": must be a whole number from -2147483648 to 2147483647 (line "
        },
        {
            "text for a template",
            r => r.Edit("Sticks/Stick_03.json", j => j["template"] = 5),
            "Resources/Sticks/Stick_03.json: field \"template\": must be the name of a template (a string in quotes)"
        },
        {
            "animation clip not registered",
            r => r.Edit("GameData.json", j => j["block"] = "anim.dance"),
            "Resources/GameData.json: field \"block\": no animation clip named \"anim.dance\" is registered"
        },
        {
            "a huge record file",
            r => File.AppendAllText(Path.Combine(r.Root, "Sticks", "Stick_05.json"), new string(' ', 2_000_000)),
            "Resources/Sticks/Stick_05.json: is 2000"
        },
        {
            "empty folder",
            r => Array.ForEach(Directory.GetFiles(Path.Combine(r.Root, "Environments")), File.Delete),
            "Resources/Environments: holds no records"
        },
    };

    [Theory]
    [MemberData(nameof(Violations))]
    public void A_broken_record_stops_the_start_with_one_line_naming_file_and_field(string what, Action<ResourcesCopy> breakIt, string expected)
    {
        using var copy = new ResourcesCopy();
        breakIt(copy);

        // The exception must come out of Restart itself, before anything reads Manager, so a bad
        // record stops the start and not a later scene.
        var error = Assert.Throws<ResourceException>(() => Restart(copy.Root));

        Assert.StartsWith(expected, error.Message, StringComparison.Ordinal);
        // A single line keeps the whole message together, even where the faulty value or the
        // parser's own text might bring in a line break.
        Assert.DoesNotContain('\n', error.Message);
        // The label plays no part in the check; it tells the rows apart in the test results.
        Assert.False(string.IsNullOrEmpty(what));
    }

    // The load takes exactly the web addresses that the system's opener would open: refused here, or opened there.
    [Theory]
    [InlineData("https://pendulum-arena.app/social", true)]
    [InlineData("HTTPS://Pendulum-Arena.APP/social?from=shop&x=$(y);z", true)]
    [InlineData("https://pendulum-arena.app/über", true)]
    [InlineData("https://pendulum-arena.app/a b", false)]
    [InlineData(" https://pendulum-arena.app/", false)]
    [InlineData("https://pendulum-arena.app/\u202Egnp.exe", false)]
    [InlineData("https://pendulum-arena.app/\u001B[2J", false)]
    [InlineData("file:///etc/passwd", false)]
    public void The_social_page_loads_only_when_the_opener_would_open_it(string escaped, bool loads)
    {
        var url = System.Text.RegularExpressions.Regex.Unescape(escaped);
        using var copy = new ResourcesCopy();
        copy.Edit("GameData.json", j => j["socialPageURL"] = url);

        // Gives null when the restart succeeds, so one test body serves the accepted and the
        // refused addresses.
        var error = Record.Exception(() => Restart(copy.Root));

        Assert.Equal(loads, error is null);
        // The load and UrlPolicy are held to the same expected value. If one of them changes its
        // rules alone, a row fails here.
        Assert.Equal(loads, UrlPolicy.IsAllowed(url));
        if (error is not null)
        {
            Assert.StartsWith("Resources/GameData.json: field \"socialPageURL\": must be an http or https address", error.Message, StringComparison.Ordinal);
            // The message may describe the refused address but must not carry its invisible
            // characters along. The rows with U+202E, which reverses the text direction, and
            // U+001B, the escape that starts a terminal command, cover the two categories tested.
            Assert.DoesNotContain(error.Message, c => char.IsControl(c) || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format);
        }
    }

    [Fact]
    public void The_game_manager_starts_with_the_records_the_start_up_check_read()
    {
        using var copy = new ResourcesCopy();
        Restart(copy.Root);
        // The file is broken only after the restart has read it. An empty levelsRow is refused on
        // load, so a manager that read the file again would fail or show a different row.
        copy.Edit("GameData.json", j => j["levelsRow"] = new JsonArray());

        var manager = Manager;

        Assert.Equal(Records.Row("NNNNB"), manager.Data.LevelsRow);
        // The bots' sticks have to come from the manager's own list, so that both speak of the
        // same records.
        Assert.All(manager.Data.botSticks, stick => Assert.Contains(stick, manager.Sticks));
    }

    /// <summary>
    /// Records can be made ready before a host exists and then given to it. The test first shows
    /// which content registry the records point into, then boots a host with them and checks that
    /// nothing was loaded a second time.
    /// </summary>
    [Fact]
    public void Records_prepared_before_a_boot_name_the_prepared_content_and_the_booted_game_starts_with_them()
    {
        var prepared = GamePreparation.Make();
        var stick = prepared.Records.Sticks[0];

        Assert.Same(prepared.Content.Resolve<ObjectTemplate>(stick.template.Name), stick.template);
        // The running host has its own template under the same name. A prepared record that
        // pointed to that one would mix the content of two games.
        Assert.NotSame(Host.Runtime.Content.Resolve<ObjectTemplate>(stick.template.Name), stick.template);

        using var host = new HeadlessHost(PlatformServices.Headless(preferences: new MemoryPreferences()));
        // From here on Manager belongs to the newly booted game, so the checks below no longer
        // look at the host the test began with.
        GameBootstrap.Register(host.Runtime, prepared);

        Assert.Same(prepared.Content, host.Runtime.Content);
        // Same compares references, so records with equal values that were loaded afresh would
        // fail.
        Assert.Same(prepared.Records.Data, Manager.Data);
        Assert.Same(stick, Manager.Sticks[0]);
    }

    [Fact]
    public void Runtime_data_holds_every_skin_and_environment()
    {
        // The constructor takes no arguments, so RuntimeData has to find the records by itself.
        // The counts match the shipped ids, 1 to 8 for skins and 1 to 5 for environments, and
        // change when a record is added.
        var runtime = new RuntimeData();

        Assert.Equal(8, runtime.skinModels.Length);
        Assert.Equal(5, runtime.environments.Length);
        Assert.All(runtime.skinModels, skin => Assert.NotNull(skin.template));
    }
}
