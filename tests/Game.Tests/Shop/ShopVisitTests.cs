using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Game.Core;
using PendulumArena.Game.Shop;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Shop;

public sealed class ShopVisitTests : LobbyTest
{
    [Fact]
    public void An_hp_upgrade_bought_in_the_lobby_gives_the_fighter_and_its_bar_the_new_maximum_at_once()
    {
        var economics = Manager.Data.Economics;
        Money.SetMoney(economics.startHPPrice);
        EnterLobby();
        var fighter = Manager.CurrentLevel!.Player!;
        Assert.Equal(economics.playerStartHP, fighter.Model.HP);

        Tap(EngineObject.FindObjectsOfType<UILobbyShopButton>().Single(button => button.type == UILobbyShopButton.Type.HP).buyButton);

        var raised = economics.playerStartHP + economics.playerHPPerLevel;
        Assert.Equal((raised, raised), (fighter.Model.HP, fighter.CurrentHP));
        Assert.Equal(1f, fighter.HPBar.fill.FillAmount);
    }

    private static T Cell<T>(int id)
        where T : UIShopElement =>
        EngineObject.FindObjectsOfType<T>().Single(cell => cell.Index == id);

    private static Button Control(string name) =>
        EngineObject.FindObjectsOfType<Button>().Single(button => button.GameObject.Name == name);

    private static IEnumerable<Transform> Children(Transform parent) =>
        Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild).Where(child => !child.GameObject.IsPendingDestroy);

    private static string Built(ObjectTemplate template)
    {
        var built = EngineObject.Instantiate(template);
        EngineObject.DestroyImmediate(built);
        return built.Name;
    }
}
