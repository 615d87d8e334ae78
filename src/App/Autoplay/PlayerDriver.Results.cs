using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Game.Kit;
using PendulumArena.Game.Screens;

namespace PendulumArena.App.Autoplay;

/// <summary>The driver before the views that close a level: win, new stick offer, game over, rate-us.</summary>
public sealed partial class PlayerDriver
{
    // The topmost result view that is fully shown, and the driver's choice of control on it; waits while a view moves or holds its controls back.
    private bool HandleResults()
    {
        if (levels.Manager is not { } manager)
        {
            return false;
        }

        var rateUs = manager.rateUsUI;
        var newStick = manager.gameWinUI.newStickUI;
        var win = manager.gameWinUI;
        var over = manager.gameOverUI;
        if (!rateUs.UIView.IsHidden)
        {
            if (rateUs.UIView.IsShown)
            {
                ChooseOnRateUs(rateUs);
            }
        }
        else if (!newStick.UIView.IsHidden)
        {
            if (newStick.UIView.IsShown)
            {
                ChooseOnOffer(newStick.rewardedButton, newStick.postRewardedButton, newStick.delayButton, "the new stick offer");
            }
        }
        else if (!win.UIView.IsHidden)
        {
            if (win.UIView.IsShown)
            {
                ChooseOnOffer(win.rewardedButton, win.postRewardedButton, win.delayButton, "the win view");
            }
        }
        else if (!over.UIView.IsHidden)
        {
            if (over.UIView.IsShown)
            {
                ChooseOnOffer(over.rewardedButton, null, over.delayButton, "the game-over view");
            }
        }
        else
        {
            return false;
        }

        return true;
    }

    // Perfect, miss and human go on with the plain control (no thanks, continue, try again); random now and then takes the advert instead.
    private void ChooseOnOffer(Button rewarded, Button? afterReward, UIDelayEnable plain, string view)
    {
        if (afterReward is not null && ControlOn(afterReward.GameObject) is { } next)
        {
            TapControl(next, $"going on from {view}");
        }
        else if (Kind == AutoplayKind.Random && ControlOn(rewarded.GameObject) is { } advert && Chance(0.4f))
        {
            TapControl(advert, $"asking for the advert on {view}");
        }
        else if (ControlOn(plain.GameObject) is { } control)
        {
            TapControl(control, $"going on from {view}");
        }
        else
        {
            Doing = $"waiting on {view}";
        }
    }

    // Perfect, miss and human close without rating; random rates with a random star now and then, and closes the thank-you as well.
    private void ChooseOnRateUs(UIViewRateUs dialog)
    {
        var star = dialog.stars.Length > 0 ? dialog.stars[random.Range(0, dialog.stars.Length)] : null;
        if (Kind == AutoplayKind.Random && !dialog.badRatingPanel.ActiveSelf && star is not null && Chance(0.5f) && ControlOn(star.GameObject) is { } rating)
        {
            TapControl(rating, $"rating with \"{star.GameObject.Name}\"");
        }
        else if (ControlOn(dialog.delayButton.GameObject) is { } close)
        {
            TapControl(close, "closing the rate-us dialog");
        }
        else
        {
            Doing = "waiting on the rate-us dialog";
        }
    }

    // The control a tap can reach that is the target's object or lies under it, or null when none is on screen now.
    private InterfaceControl? ControlOn(GameObject target)
    {
        foreach (var control in Controls)
        {
            if (ReferenceEquals(control.Object, target) || control.Object.Transform.IsChildOf(target.Transform))
            {
                return control;
            }
        }

        return null;
    }
}
