/*
 * Pins how SaveManager maps its properties onto integer preferences: the keys, the defaults, which
 * numbers count as true, and that reads are not cached. Values are written on one side,
 * SaveManager or the raw store, and read on the other. The key strings are the save format, so
 * renaming one would cut existing saves off from their values. Initialize marks the first stick
 * and skin as unlocked, and must leave an existing save alone.
 */
using PendulumArena.Game.Core;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Core;

public sealed class SaveManagerTests : GameTest
{
    [Fact]
    public void A_fresh_install_reads_the_defaults_with_stick_and_skin_one_unlocked()
    {
        SaveManager.Initialize();

        Assert.Equal(
            (1, 1, 1, 1, 0, 0, 0, 1),
            (SaveManager.SavedProgressLevel, SaveManager.SavedEnvironmentID, SaveManager.SavedStickID, SaveManager.SavedSkinID,
             SaveManager.SavedMoney, SaveManager.SavedHPLevel, SaveManager.SavedDamageLevel, SaveManager.NewStickShopButtonCount));
        Assert.Equal((true, true, false), (SaveManager.IsAudioAvaliable, SaveManager.IsVibrationAvaliable, SaveManager.IsPrivacyPolicyAccepted));
        Assert.False(SaveManager.IsStickLocked(1));
        Assert.False(SaveManager.IsSkinLocked(1));
        // Enumerable.Range takes a start and a count, so this covers sticks 2 to 10 and the next
        // line skins 2 to 8.
        Assert.All(Enumerable.Range(2, 9), id => Assert.True(SaveManager.IsStickLocked(id)));
        Assert.All(Enumerable.Range(2, 7), id => Assert.True(SaveManager.IsSkinLocked(id)));
        // Opened and unlocked are separate states: stick 1 is unlocked from the start and still
        // not opened.
        Assert.All(Enumerable.Range(1, 10), id => Assert.False(SaveManager.IsStickOpened(id)));
    }

    [Fact]
    public void Values_are_stored_under_the_saved_format_keys()
    {
        SaveManager.Initialize();
        // Each value set here differs from its default, so a setter that did nothing could not go
        // unnoticed.
        SaveManager.SavedProgressLevel = 7;
        SaveManager.SavedEnvironmentID = 2;
        SaveManager.SavedDamageLevel = 3;
        SaveManager.SavedHPLevel = 4;
        SaveManager.SavedStickID = 5;
        SaveManager.SavedSkinID = 6;
        SaveManager.NewStickShopButtonCount = 0;
        SaveManager.SavedMoney = 1234;
        SaveManager.IsAudioAvaliable = false;
        SaveManager.IsVibrationAvaliable = false;
        SaveManager.IsPrivacyPolicyAccepted = true;
        // Unlocking stores 1 under a key that starts with IsStickLocked, so IsStickLocked returns
        // false when the stored number is 1.
        SaveManager.UnlockStick(3);
        SaveManager.OpenStick(10);
        SaveManager.UnlockSkin(8);

        (string Key, int Value)[] expected =
        [
            ("LevelProgress", 7), ("EnvironmentID", 2), ("DamageLevel", 3), ("HPLevel", 4), ("StickID", 5), ("SkinID", 6),
            ("NewStickShopButtonCount", 0), ("Money", 1234), ("IsAudioAvaliable", 0), ("IsVibrationAvaliable", 0),
            ("PrivacyPolicyAccepted", 1), ("IsStickLocked_1", 1), ("IsSkinLocked_1", 1), ("IsStickLocked_3", 1),
            ("IsStickOpened_10", 1), ("IsSkinLocked_8", 1),
        ];
        // The fallback of -99 is none of the expected values, so a missing key fails even where 0
        // is expected. The entries for stick 1 and skin 1 come from Initialize.
        Assert.All(expected, entry => Assert.Equal(entry.Value, Preferences.GetInt(entry.Key, -99)));
    }

    /// <summary>
    /// Only 1 is true. 2 and -1 read as false, so this is not a test for non-zero.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Flags_read_true_only_for_a_stored_one(int stored, bool expected)
    {
        Preferences.SetInt("IsAudioAvaliable", stored);
        Preferences.SetInt("IsVibrationAvaliable", stored);
        Preferences.SetInt("PrivacyPolicyAccepted", stored);
        Preferences.SetInt("IsStickOpened_4", stored);

        Assert.Equal(
            (expected, expected, expected, expected),
            (SaveManager.IsAudioAvaliable, SaveManager.IsVibrationAvaliable, SaveManager.IsPrivacyPolicyAccepted, SaveManager.IsStickOpened(4)));
    }

    [Fact]
    public void An_unlock_holds_for_good_across_a_restart()
    {
        // Checked first, so the later result is known to come from the unlock and not from a
        // default.
        Assert.True(SaveManager.IsStickLocked(7));

        SaveManager.UnlockStick(7);
        Restart();

        Assert.False(SaveManager.IsStickLocked(7));
    }

    [Fact]
    public void Reads_go_to_the_store_every_time()
    {
        Preferences.SetInt("Money", 50);
        Assert.Equal(50, SaveManager.SavedMoney);

        // Written past SaveManager, so a cached balance would still give 50.
        Preferences.SetInt("Money", 75);

        Assert.Equal(75, SaveManager.SavedMoney);
    }

    [Fact]
    public void Initialize_on_an_installed_game_changes_nothing()
    {
        SaveManager.Initialize();
        SaveManager.SavedStickID = 4;
        SaveManager.UnlockStick(4);
        var before = SnapshotOf("IsStickLocked_1", "IsSkinLocked_1", "IsStickLocked_4", "StickID");

        // A second run that seeded its values again would undo the choice of stick 4 or the
        // unlocks made since.
        SaveManager.Initialize();

        Assert.Equal(before, SnapshotOf("IsStickLocked_1", "IsSkinLocked_1", "IsStickLocked_4", "StickID"));
    }

    /// <summary>
    /// Values come back in the order of the keys, so two snapshots compare only if taken with the
    /// same list; -99 stands for an absent key.
    /// </summary>
    private int[] SnapshotOf(params string[] keys) => Array.ConvertAll(keys, key => Preferences.GetInt(key, -99));
}
