/*
 * Plays purchases from start to finish by tapping on-screen controls, then checks the saved state
 * and the fighter standing in the level. Each test sets its money, and any unlock, before
 * EnterLobby, so the lobby starts from them. The helpers at the end find cells and controls by id
 * or name, and give the name a template's instance carries, by which the worn models are
 * recognised.
 */
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Game.Core;
using PendulumArena.Game.Screens;
using PendulumArena.Game.Shop;
using PendulumArena.Game.Tests.Support;
using PendulumArena.Game.Upgrades;

namespace PendulumArena.Game.Tests.Shop;

public sealed class ShopVisitTests : LobbyTest
{
    [Fact]
    public void A_skin_bought_and_a_stick_chosen_in_the_shop_are_worn_and_wielded_by_the_fighter_back_in_the_game()
    {
        // Has to equal the price of skin 2, as the balance must read 0 after that purchase; stick
        // 3 is unlocked beforehand, so its tap costs nothing.
        Money.SetMoney(300);
        SaveManager.UnlockStick(3);
        EnterLobby();
        Assert.True(EngineObject.FindObjectOfType<UIButtonShop>()!.counter.ActiveSelf);

        Tap(EngineObject.FindObjectOfType<UIButtonShop>()!);
        Assert.Equal("Shop", SceneName);
        Host.Step();
        Tap(EngineObject.FindObjectOfType<UIShopTabs>()!.skinsTab);
        Tap(Cell<UIShopSkin>(2));
        Assert.Equal("0", EngineObject.FindObjectOfType<UIMoney>()!.textValue.Text);
        Tap(EngineObject.FindObjectOfType<UIShopTabs>()!.sticksTab);
        Tap(Cell<UIShopStick>(3));
        Tap(Control("Close"));

        Assert.Equal("Game", SceneName);
        Host.Step();
        Assert.False(EngineObject.FindObjectOfType<UIButtonShop>()!.counter.ActiveSelf);
        Assert.Equal((0, 2, 3), (Money.GetMoney(), SaveManager.SavedSkinID, SaveManager.SavedStickID));
        var fighter = Manager.CurrentLevel!.Player!;
        Assert.Equal(Built(Array.Find(Manager.Data.RuntimeData.skinModels, skin => skin.id == 2)!.template), Assert.Single(Children(fighter.skinTransform)).Name);
        Assert.Equal(Built(Manager.Sticks.Single(stick => stick.id == 3).template), Assert.Single(Children(fighter.StickParent)).Name);
    }

    [Fact]
    public void An_hp_upgrade_bought_in_the_lobby_gives_the_fighter_and_its_bar_the_new_maximum_at_once()
    {
        var economics = Manager.Data.Economics;
        Money.SetMoney(economics.startHPPrice);
        EnterLobby();
        var fighter = Manager.CurrentLevel!.Player!;
        Assert.Equal(economics.playerStartHP, fighter.Model.HP);

        Tap(EngineObject.FindObjectsOfType<UILobbyShopButton>().Single(button => button.type == UILobbyShopButton.Type.HP).buyButton);

        // One purchase adds one level's step. Current HP must rise with the maximum, which keeps
        // the bar full at 1.
        var raised = economics.playerStartHP + economics.playerHPPerLevel;
        Assert.Equal((raised, raised), (fighter.Model.HP, fighter.CurrentHP));
        Assert.Equal(1f, fighter.HPBar.fill.FillAmount);
    }

    private static T Cell<T>(int id)
        where T : UIShopElement =>
        EngineObject.FindObjectsOfType<T>().Single(cell => cell.Index == id);

    private static Button Control(string name) =>
        EngineObject.FindObjectsOfType<Button>().Single(button => button.GameObject.Name == name);

    /// <summary>
    /// Skips children already marked for destruction but still attached, since a replaced model
    /// would otherwise break the Assert.Single checks.
    /// </summary>
    private static IEnumerable<Transform> Children(Transform parent) =>
        Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild).Where(child => !child.GameObject.IsPendingDestroy);

    /// <summary>
    /// Builds a throwaway instance to learn its name, and destroys it at once so that no stray
    /// model stays in the scene.
    /// </summary>
    private static string Built(ObjectTemplate template)
    {
        var built = EngineObject.Instantiate(template);
        EngineObject.DestroyImmediate(built);
        return built.Name;
    }
}
