using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Shop;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Shop;

/// <summary>A started game whose test opens the shop scene and taps its cells and tabs.</summary>
public abstract class ShopTest : GameTest
{
    protected ShopTest()
    {
        // What the launcher does at every start: the first stick and skin are always the player's.
        SaveManager.Initialize();
        _ = Manager;
    }

    protected UIShopTabs Tabs => EngineObject.FindObjectOfType<UIShopTabs>() ?? throw new InvalidOperationException("the shop is not open");

    protected ShopManager Shop => EngineObject.FindObjectOfType<ShopManager>() ?? throw new InvalidOperationException("the shop is not open");

    /// <summary>Opens the shop and runs its first frames, in which the shown list builds.</summary>
    protected void OpenShop()
    {
        LevelLoader.LoadShop();
        Host.Step(2);
    }

    /// <summary>Taps the tab of the skin list (false: of the stick list) and lets the list build.</summary>
    protected void ShowSkins(bool skins = true)
    {
        Tap(skins ? Tabs.skinsTab : Tabs.sticksTab);
        Assert.Equal(!skins, Tabs.SticksShown);
    }

    protected static T Cell<T>(int id)
        where T : UIShopElement =>
        EngineObject.FindObjectsOfType<T>().Single(cell => cell.Index == id);

    protected static int[] Highlighted<T>()
        where T : UIShopElement =>
        [.. EngineObject.FindObjectsOfType<T>().Where(cell => cell.highlighterImage.GameObject.ActiveSelf).Select(cell => cell.Index)];

    /// <summary>The one lock overlay a cell shows, or null when it is unlocked.</summary>
    protected static string? LockShown(UIShopElement cell)
    {
        if (!cell.lockedTransform.GameObject.ActiveSelf)
        {
            return null;
        }

        var shown = new[] { cell.normalLockedTransform, cell.coinsLockedTransform, cell.instagramLockedTransform, cell.adLockedTransform }
            .Where(overlay => overlay.GameObject.ActiveSelf)
            .Select(overlay => overlay.Name)
            .ToArray();
        return Assert.Single(shown);
    }

    /// <summary>Taps a control by its place on screen, as a player would, and runs the frames of the press and release.</summary>
    protected void Tap(Component control)
    {
        Host.Tap(control.GetComponent<InterfaceRect>()!.WindowRect.Center);
        Host.Step(3);
    }
}
