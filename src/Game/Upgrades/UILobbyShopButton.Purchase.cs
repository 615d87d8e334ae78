using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Services;

namespace PendulumArena.Game.Upgrades;

public sealed partial class UILobbyShopButton
{
    /// <summary>The buy button's action: opens the advert offer, upgrades, charges the price as it was, tells every button, then refreshes.</summary>
    /// <remarks>The balance is not checked here: the button is interactable only while it covers the price.</remarks>
    public void Buy()
    {
        IsAdImprovementAvaliable = true;
        var charged = price;

        // The level and its charge are one commit: a kill between them would give a free upgrade.
        SaveManager.WriteAtomically(() =>
        {
            DoImprovement();
            Money.ChangeMoney(-charged);
        });
        OnBought.Raise();
        Refresh();
    }

    /// <summary>One upgrade of the button's type: its sound, one more saved level, the fighter refreshed at once, and the effect at the fighter.</summary>
    public void DoImprovement()
    {
        var manager = GameManager.RequireInstance();
        if (type == Type.HP)
        {
            SoundManager.RequireInstance().PlaySound(manager.Data.healthPowerUpSound);
            SaveManager.SavedHPLevel++;
        }
        else
        {
            SoundManager.RequireInstance().PlaySound(manager.Data.damagePowerUpSound);
            SaveManager.SavedDamageLevel++;
        }

        manager.CurrentLevel?.Player?.Refresh();
        MakePlayerFX();
    }

    /// <summary>Plays the upgrade effect at the fighter's upgrade point, at the top of the scene, gone 5 seconds later.</summary>
    public void MakePlayerFX()
    {
        if (GameManager.RequireInstance().CurrentLevel?.Player is not { IsDestroyed: false } player)
        {
            return;
        }

        var fx = Instantiate(buyFXTemplate);
        fx.Transform.Position = player.improvementsFxTransform.Position;
        Destroy(fx, FXSeconds);
    }

    /// <summary>The advert button's action: plays a rewarded advert if one is ready and waits for it to finish; a request already waiting is not doubled.</summary>
    public void RequestAdImprovement()
    {
        RewardedRequest.Ask(GetAdImprovement, this);
        var ads = AdsManager.RequireInstance();
        waitingOn = ads.OnRewardedVideoFinished.Contains(GetAdImprovement) ? ads : null;
    }

    /// <summary>The finished advert's reward: uses up the offer, upgrades for free, puts the buy button back, stops waiting, tells every button and refreshes.</summary>
    public void GetAdImprovement()
    {
        IsAdImprovementAvaliable = false;
        DoImprovement();
        SetAdImprovement(false);
        RewardedRequest.Done(GetAdImprovement);
        waitingOn = null;
        OnBought.Raise();
        Refresh();
    }
}
