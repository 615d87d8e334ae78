using System.Globalization;
using PendulumArena.Engine.Preferences;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Game.Core;

/// <summary>The saved progress, purchases, selections, balance and switches, over the platform's preferences store.</summary>
/// <remarks>
/// The keys and defaults are the saved format: an installed game's values must read back the same. Nothing is cached;
/// every getter reads the store and every setter writes it at once.
/// </remarks>
public static class SaveManager
{
    private const string StickLockedPrefix = "IsStickLocked_";
    private const string SkinLockedPrefix = "IsSkinLocked_";
    private const string StickOpenedPrefix = "IsStickOpened_";

    private static IPreferences Store => GameRuntime.Current.Platform.Preferences;

    /// <summary>Number of the level to play next, counted from 1; a stored number below 1 reads as 1.</summary>
    public static int SavedProgressLevel
    {
        get => ProgressLevelIn(Store);
        set => Store.SetInt("LevelProgress", value);
    }

    /// <summary>The level to play next as <paramref name="store"/> holds it, read before a runtime runs (a replay's name) as well as during play.</summary>
    public static int ProgressLevelIn(IPreferences store)
    {
        ArgumentNullException.ThrowIfNull(store);
        // A level 0 or below would pay nothing or charge for a win; the least such a save could mean is the first level.
        return Math.Max(1, store.GetInt("LevelProgress", 1));
    }

    /// <summary>Id of the current environment.</summary>
    public static int SavedEnvironmentID
    {
        get => Store.GetInt("EnvironmentID", 1);
        set => Store.SetInt("EnvironmentID", value);
    }

    /// <summary>Damage upgrades bought; a stored count below 0 reads as 0.</summary>
    public static int SavedDamageLevel
    {
        get => Math.Max(0, Store.GetInt("DamageLevel", 0));
        set => Store.SetInt("DamageLevel", value);
    }

    /// <summary>HP upgrades bought; a stored count below 0 reads as 0.</summary>
    public static int SavedHPLevel
    {
        get => Math.Max(0, Store.GetInt("HPLevel", 0));
        set => Store.SetInt("HPLevel", value);
    }

    /// <summary>Id of the stick the player uses; a saved id of a stick still locked reads as the default stick, 1.</summary>
    public static int SavedStickID
    {
        // Only the shop and the new stick offer choose, both after the unlock: a locked choice was put in the save by hand.
        get => Store.GetInt("StickID", 1) is var id && !IsStickLocked(id) ? id : 1;
        set => Store.SetInt("StickID", value);
    }

    /// <summary>Id of the skin the player wears; a saved id of a skin still locked reads as the default skin, 1.</summary>
    public static int SavedSkinID
    {
        get => Store.GetInt("SkinID", 1) is var id && !IsSkinLocked(id) ? id : 1;
        set => Store.SetInt("SkinID", value);
    }

    /// <summary>Sticks unlocked since the shop was last opened: the badge on the lobby's shop button.</summary>
    public static int NewStickShopButtonCount
    {
        get => Store.GetInt("NewStickShopButtonCount", 1);
        set => Store.SetInt("NewStickShopButtonCount", value);
    }

    /// <summary>The money balance; written only through <see cref="Money.SetMoney"/>.</summary>
    public static int SavedMoney
    {
        get => Store.GetInt("Money", 0);
        set => Store.SetInt("Money", value);
    }

    /// <summary>Whether music and sounds are on.</summary>
    public static bool IsAudioAvaliable
    {
        get => GetFlag("IsAudioAvaliable", true);
        set => SetFlag("IsAudioAvaliable", value);
    }

    /// <summary>Whether an attack turn has once gone right, so its hint is no longer shown.</summary>
    public static bool IsAttackHintLearned
    {
        get => GetFlag("AttackHintLearned", false);
        set => SetFlag("AttackHintLearned", value);
    }

    /// <summary>Whether a protect turn has once been blocked, so its hint is no longer shown.</summary>
    public static bool IsBlockHintLearned
    {
        get => GetFlag("BlockHintLearned", false);
        set => SetFlag("BlockHintLearned", value);
    }

    /// <summary>Whether haptic feedback is on.</summary>
    public static bool IsVibrationAvaliable
    {
        get => GetFlag("IsVibrationAvaliable", true);
        set => SetFlag("IsVibrationAvaliable", value);
    }

    /// <summary>The key of the interface scale, for a start that sets it before the game runs (a command-line choice).</summary>
    public const string InterfaceScaleKey = "InterfaceScale";

    /// <summary>How large the interface is drawn, in percent: 100, 125 or 150; any other stored number reads as 100.</summary>
    public static int InterfaceScale
    {
        get => Store.GetInt(InterfaceScaleKey, 100) is var percent && Accessibility.ScalePercents.Contains(percent) ? percent : 100;
        set => Store.SetInt(InterfaceScaleKey, value);
    }

    /// <summary>Whether the player asked for less motion: no shake, no flashing, shorter fly-offs and gentle camera turns.</summary>
    public static bool IsReduceMotion
    {
        get => GetFlag("ReduceMotion", false);
        set => SetFlag("ReduceMotion", value);
    }

    /// <summary>Whether shapes back up colours (stripes, edges and marks where a colour carries meaning); on unless the player turns them off.</summary>
    public static bool IsShapeCues
    {
        get => GetFlag("ShapeCues", true);
        set => SetFlag("ShapeCues", value);
    }

    /// <summary>Whether the privacy notice was accepted.</summary>
    public static bool IsPrivacyPolicyAccepted
    {
        get => GetFlag("PrivacyPolicyAccepted", false);
        set => SetFlag("PrivacyPolicyAccepted", value);
    }

    /// <summary>Unlocks the stick <paramref name="id"/> for good.</summary>
    public static void UnlockStick(int id) => Store.SetInt(Key(StickLockedPrefix, id), 1);

    /// <summary>Whether the stick <paramref name="id"/> is still locked (its key holds 0 or was never written).</summary>
    public static bool IsStickLocked(int id) => Store.GetInt(Key(StickLockedPrefix, id), 0) == 0;

    /// <summary>Marks the stick <paramref name="id"/> as offered, so an advert in the shop may unlock it.</summary>
    public static void OpenStick(int id) => Store.SetInt(Key(StickOpenedPrefix, id), 1);

    /// <summary>Whether the stick <paramref name="id"/> has been offered.</summary>
    public static bool IsStickOpened(int id) => Store.GetInt(Key(StickOpenedPrefix, id), 0) == 1;

    /// <summary>Unlocks the skin <paramref name="id"/> for good.</summary>
    public static void UnlockSkin(int id) => Store.SetInt(Key(SkinLockedPrefix, id), 1);

    /// <summary>Whether the skin <paramref name="id"/> is still locked (its key holds 0 or was never written).</summary>
    public static bool IsSkinLocked(int id) => Store.GetInt(Key(SkinLockedPrefix, id), 0) == 0;

    /// <summary>
    /// Makes <paramref name="writes"/>, the saves of one player action, one commit: a kill at any moment leaves all of them
    /// or none (money never charged without what it bought). A call inside another joins it.
    /// </summary>
    public static void WriteAtomically(Action writes) => Store.WriteAtomically(writes);

    /// <summary>Unlocks stick 1 and skin 1; the launcher calls it at every start.</summary>
    public static void Initialize()
    {
        // Each write is a synced commit (the launcher makes them after its first frame): a returning start, which has them unlocked, writes nothing.
        if (IsStickLocked(1))
        {
            UnlockStick(1);
        }

        if (IsSkinLocked(1))
        {
            UnlockSkin(1);
        }
    }

    private static bool GetFlag(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    private static void SetFlag(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    private static string Key(string prefix, int id) => prefix + id.ToString(CultureInfo.InvariantCulture);
}
