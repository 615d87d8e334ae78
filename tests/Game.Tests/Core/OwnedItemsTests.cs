/*
 * Saves a worn stick or skin together with its lock flag, then checks that the fighter in a duel,
 * the SaveManager getter and the highlighted shop cell agree on what is worn.
 */
using PendulumArena.Game.Core;
using PendulumArena.Game.Shop;
using PendulumArena.Game.Tests.Shop;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Core;

/// <summary>What the save says the player wears is believed only for an item the save also says is unlocked.</summary>
public sealed class OwnedItemsTests : ShopTest
{
    [Theory]
    [InlineData("stick", 3, false, 1)]
    [InlineData("stick", 3, true, 3)]
    [InlineData("skin", 4, false, 1)]
    [InlineData("skin", 4, true, 4)]
    public void A_saved_choice_of_a_locked_item_is_worn_and_shown_as_the_default_one(string kind, int saved, bool unlocked, int worn)
    {
        var stick = kind == "stick";
        Preferences.SetInt(stick ? "StickID" : "SkinID", saved);
        // The stored flag runs against its key's name: 1 marks the item as unlocked and 0 as
        // locked.
        Preferences.SetInt((stick ? "IsStickLocked_" : "IsSkinLocked_") + saved, unlocked ? 1 : 0);

        var duel = new DuelDriver(Host);
        duel.Load();
        Assert.Equal(worn, stick ? duel.Player.GetCurrentStick().id : duel.Player.GetSkin().id);
        Assert.Equal(worn, stick ? SaveManager.SavedStickID : SaveManager.SavedSkinID);

        OpenShop();
        ShowSkins(!stick);
        // Comparing the whole list also requires that no second cell is highlighted.
        Assert.Equal([worn], stick ? Highlighted<UIShopStick>() : Highlighted<UIShopSkin>());
    }
}
