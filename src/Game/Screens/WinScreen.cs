using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Game.Kit;

namespace PendulumArena.Game.Screens;

/// <summary>Builds the win view: the level's money under gold rays, the progress towards the next stick, the multiplier and the ways on.</summary>
internal static class WinScreen
{
    /// <summary>The title of the win view.</summary>
    public const string Title = "Level complete!";

    /// <summary>The caption over the stick progress.</summary>
    public const string StickCaption = "New stick";

    /// <summary>The rewarded button as built, for the default multiplier; the view writes its own multiplier when it shows.</summary>
    public static string RewardLabel { get; } = UIViewGameWin.RewardLabelFor(UIViewGameWin.DefaultRewardMultiplier);

    /// <summary>The control that goes on once the reward is paid.</summary>
    public const string ContinueLabel = "Continue";

    /// <summary>The held-back control that goes on without the advert.</summary>
    public const string SkipLabel = "No, thanks";

    /// <summary>Builds the hidden view under <paramref name="parent"/>; the caller gives it the new stick offer to hand stick levels over to.</summary>
    public static UIViewGameWin Build(InterfaceRect parent)
    {
        var frame = ResultCard.Build(parent, "Win View", Title, Theme.Ink, 1310f);

        // The balance where the in-game counter stood, so the credit and a multiplied reward are seen landing.
        LobbyScreen.Money(frame.Root, "Money");
        var card = frame.Card;
        frame.Rays(new Vector2(0f, -340f), 500f);
        card.Child("Coin", Widgets.TopMiddle, new Vector2(0f, -330f), new Vector2(190f)).Picture(Icons.Coin);
        var money = card.BigNumber("Level Money", Theme.Ink, Widgets.TopMiddle, new Vector2(0f, -530f));

        card.Text("Stick Caption", StickCaption, Theme.BodySize, Theme.InkSoft, Widgets.TopMiddle, new Vector2(-180f, -690f), new Vector2(360f, 70f)).Alignment = Engine.Rendering.TextAlignment.Left;
        var percent = card.Text("Stick Percent", "0%", Theme.BodySize, Theme.Ink, Widgets.TopMiddle, new Vector2(180f, -690f), new Vector2(360f, 70f));
        percent.Alignment = Engine.Rendering.TextAlignment.Right;
        var bar = card.Bar("Stick Progress", Widgets.TopMiddle, new Vector2(0f, -765f), new Vector2(ResultCard.ButtonWidth, 56f), Theme.Sky, Theme.PaperShade);

        var reward = frame.MainButton("Rewarded Button", RewardLabel, ButtonStyle.Reward, icon: Icons.Video);
        reward.Rect.GameObject.AddComponent<UIPulse>().scale = 1.04f;
        var post = frame.MainButton("Continue Button", ContinueLabel, ButtonStyle.Go);
        var (_, delay) = frame.HeldBackButton("No Thanks Button", SkipLabel);

        var view = frame.Root.GameObject.AddComponent<UIViewGameWin>();
        view.rewardedButtonText = reward.Label!;
        view.levelMoneyText = money;
        view.delayButton = delay;
        view.rewardedButton = reward.Button;
        view.postRewardedButton = post.Button;
        view.stickProgressBar = bar.Fill;
        view.stickProgressText = percent;
        return view;
    }
}
