using PendulumArena.Engine.Objects;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Kit;
using PendulumArena.Game.Screens;
using PendulumArena.Game.Services;

namespace PendulumArena.Game.Shop;

public abstract partial class UIShopElement
{
    /// <summary>Shows the coins or social-page lock for those kinds and returns true; returns false for the normal kind, whose lock differs between skins and sticks.</summary>
    protected bool LockByKind(ShopElementType type)
    {
        switch (type)
        {
            case ShopElementType.Coins:
                LockCoins();
                return true;
            case ShopElementType.Instagram:
                LockInstagram();
                return true;
            default:
                return false;
        }
    }

    /// <summary>The answer to a tap on an item the balance does not cover.</summary>
    public const string NotEnoughCoins = "Not enough coins";

    /// <summary>How an item under the plain lock is won, for the answer to a tap on it.</summary>
    protected virtual string LockedLine => "Not in the shop yet";

    /// <summary>Answers a tap on a cell whose button is disabled: a shake, and why nothing happens.</summary>
    public void AnswerRefusal()
    {
        UIShake.Shake(button);
        UIToast.Show(coinsLockedTransform.GameObject.ActiveSelf ? NotEnoughCoins : LockedLine);
    }

    /// <summary>Shows the lock of an item the shop cannot give; the button is disabled and keeps its listeners.</summary>
    public void Lock()
    {
        ShowLock(normalLockedTransform);
        button.Interactable = false;
    }

    /// <summary>Shows the coins lock with the price; a tap buys, and only while the balance covers the price.</summary>
    public void LockCoins()
    {
        coinsPrice.Text = ValueFormatter.ToFormatNumber(GetCoinsPrice());
        ShowLock(coinsLockedTransform);
        button.OnClick.RemoveAll();
        button.OnClick.Add(UnlockCoins);
        button.Interactable = Money.GetMoney() >= GetCoinsPrice();
    }

    /// <summary>Buys the item: charges the price, then unlocks and chooses it, in one commit.</summary>
    public void UnlockCoins() => SaveManager.WriteAtomically(() =>
    {
        Money.ChangeMoney(-GetCoinsPrice());
        FinishUnlock();
    });

    /// <summary>Shows the social-page lock; a tap visits the page and unlocks.</summary>
    public void LockInstagram()
    {
        ShowLock(instagramLockedTransform);
        button.OnClick.RemoveAll();
        button.OnClick.Add(UnlockInstagram);
    }

    /// <summary>Opens the makers' social page and unlocks at once; nothing waits for the page or checks the visit.</summary>
    public void UnlockInstagram()
    {
        // The item unlocks whether or not a browser could be opened.
        _ = GameLinks.Open(GameManager.RequireInstance().Data.socialPageURL);
        FinishUnlock();
    }

    /// <summary>Shows the advert lock; a tap asks for a rewarded advert.</summary>
    public void LockAd()
    {
        ShowLock(adLockedTransform);
        button.OnClick.RemoveAll();
        button.OnClick.Add(UnlockAd);
    }

    /// <summary>Asks for a rewarded advert whose end unlocks the item; with none ready nothing happens and the cell stays locked.</summary>
    public void UnlockAd()
    {
        var ads = AdsManager.RequireInstance();

        // A repeated tap replaces the pending request instead of adding a second one.
        ads.OnRewardedVideoFinished.Remove(OnUnlockAd);
        ads.OnRewardedVideoFinished.Add(OnUnlockAd, this);
        ads.ShowRewardedVideoAd();
    }

    /// <summary>Listener of the finished rewarded advert: stops listening, then unlocks and chooses the item.</summary>
    public void OnUnlockAd()
    {
        AdsManager.RequireInstance().OnRewardedVideoFinished.Remove(OnUnlockAd);
        FinishUnlock();
    }

    // Unlock before Select, so the lock pass that the choice sets off finds the item unlocked. The unlock and the choice
    // are one commit (with the charge, for a purchase): a kill between them would leave the item had but not worn.
    private void FinishUnlock()
    {
        button.OnClick.RemoveAll();
        button.OnClick.Add(Select);
        lockedTransform.GameObject.SetActive(false);
        SaveManager.WriteAtomically(() =>
        {
            Unlock();
            Select();
        });
    }

    private void ShowLock(Transform overlay)
    {
        lockedTransform.GameObject.SetActive(true);
        foreach (var each in (ReadOnlySpan<Transform>)[normalLockedTransform, coinsLockedTransform, instagramLockedTransform, adLockedTransform])
        {
            each.GameObject.SetActive(ReferenceEquals(each, overlay));
        }
    }
}
