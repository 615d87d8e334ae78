using System.Globalization;
using PendulumArena.Engine.Interface;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Kit;
using PendulumArena.Game.Services;

namespace PendulumArena.Game.Screens;

/// <summary>The win screen: the money the level paid, a rewarded multiplier of it, and the progress towards the next stick.</summary>
/// <remarks>On every stick level it gives way to the new stick offer instead.</remarks>
public sealed class UIViewGameWin : UIResultView
{
    /// <summary>The advert multiplier a win view starts with: the one place the win's multiple is written.</summary>
    public const byte DefaultRewardMultiplier = 5;

    /// <summary>The advert multiplier of the level's money.</summary>
    public byte rewardMultiplayer = DefaultRewardMultiplier;

    /// <summary>The label on the rewarded button.</summary>
    public Label rewardedButtonText = null!;

    /// <summary>The label with the level's money.</summary>
    public Label levelMoneyText = null!;

    /// <summary>The button that asks for the rewarded advert.</summary>
    public Button rewardedButton = null!;

    /// <summary>The button that takes the place of the other two once the reward is paid.</summary>
    public Button postRewardedButton = null!;

    /// <summary>The new stick offer that takes this screen's place on stick levels.</summary>
    public UIViewNewStick newStickUI = null!;

    /// <summary>The bar whose fill shows the progress towards the next stick.</summary>
    public Image stickProgressBar = null!;

    /// <summary>The progress towards the next stick in percent.</summary>
    public Label stickProgressText = null!;

    /// <summary>With true, fills and shows the screen (or hands over to the new stick offer); with false, hides it (and the offer in its place) with its animation.</summary>
    public void Show(bool show)
    {
        if (!show)
        {
            UIView.Hide();

            // On a stick level the offer stands in this screen's place, so it goes with it.
            newStickUI.UIView.Hide();
            return;
        }

        rewardedButtonText.Text = RewardLabelFor(rewardMultiplayer);
        postRewardedButton.GameObject.SetActive(false);
        Open();
        levelMoneyText.Text = ValueFormatter.ToFormatNumber(GameManager.RequireInstance().CurrentLevel!.TotalMoney);
        FillStickProgress();
    }

    /// <summary>The rewarded button's text for <paramref name="multiplier"/>: "GET x5" for 5.</summary>
    public static string RewardLabelFor(int multiplier) => "GET x" + multiplier.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows the progress towards the next stick; on every stick level shows the new stick offer in this screen's place.</summary>
    public void FillStickProgress()
    {
        var manager = GameManager.RequireInstance();
        var n = manager.Data.levelsToUnlockStick;
        var r = manager.CurrentLevel!.Index % n;
        var fill = r / (float)n;
        stickProgressBar.FillAmount = fill;
        stickProgressText.Text = ((int)(fill * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        if (r != 0)
        {
            return;
        }

        stickProgressText.Text = "100%";

        // With every ordinary stick taken there is nothing to offer: the ordinary screen stays.
        if (!newStickUI.HasStickToOffer())
        {
            return;
        }

        newStickUI.Initialize();
        UIView.Hide(animate: false);
    }

    /// <summary>Click of the rewarded button: plays a rewarded advert if one is ready, and waits for its finish to pay.</summary>
    public void RequestRewarded() => RewardedRequest.Ask(GetRewarded, this);

    /// <summary>A rewarded advert finished while a request was pending: pays the rest of the multiplied money once and swaps the buttons.</summary>
    public void GetRewarded()
    {
        var total = GameManager.RequireInstance().CurrentLevel!.TotalMoney;
        levelMoneyText.Text = ValueFormatter.ToFormatNumber(Money.Saturated((long)total * rewardMultiplayer));
        Money.ChangeMoney(Money.Saturated((long)total * (rewardMultiplayer - 1)));
        postRewardedButton.GameObject.SetActive(true);
        rewardedButton.GameObject.SetActive(false);
        FocusHandOver.Pass(rewardedButton, postRewardedButton);
        DropHeldBackControl();
        RewardedRequest.Done(GetRewarded);
    }

    /// <summary>Creation step: finds the view panel and listens to the rewarded button.</summary>
    protected override void Awake()
    {
        base.Awake();
        rewardedButton.OnClick.Add(RequestRewarded);
    }

    /// <summary>Destruction step: stops listening to the rewarded button.</summary>
    protected override void OnDestroy() => rewardedButton.OnClick.Remove(RequestRewarded);
}
