using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Game.Kit;

namespace PendulumArena.Game.Screens;

/// <summary>Builds the new stick offer: the stick's picture under gold rays, a rewarded advert to take it, and the ways on.</summary>
internal static class NewStickScreen
{
    /// <summary>The title of the offer.</summary>
    public const string Title = "New stick!";

    /// <summary>The line that explains the offer.</summary>
    public const string Offer = "Watch a video to fight with it from the next level on.";

    /// <summary>The line once the stick is won.</summary>
    public const string Won = "It's yours! You fight with it from the next level on.";

    /// <summary>The rewarded button.</summary>
    public const string RewardLabel = "Get it";

    /// <summary>The control that goes on once the stick is taken.</summary>
    public const string ContinueLabel = "Continue";

    /// <summary>The held-back control that goes on without the stick.</summary>
    public const string SkipLabel = "No, thanks";

    /// <summary>Builds the hidden offer under <paramref name="parent"/>.</summary>
    public static UIViewNewStick Build(InterfaceRect parent)
    {
        var frame = ResultCard.Build(parent, "New Stick View", Title, Theme.Ink, 1260f);
        var card = frame.Card;
        frame.Rays(new Vector2(0f, -400f), 560f);
        var picture = card.Child("Stick", Widgets.TopMiddle, new Vector2(0f, -400f), new Vector2(330f)).Picture(Icons.Disc);
        var offer = card.Text("Offer", Offer, Theme.BodySize, Theme.InkSoft, Widgets.TopMiddle, new Vector2(0f, -700f), new Vector2(ResultCard.ButtonWidth, 140f));

        var reward = frame.MainButton("Rewarded Button", RewardLabel, ButtonStyle.Reward, icon: Icons.Video);
        reward.Rect.GameObject.AddComponent<UIPulse>().scale = 1.04f;
        var post = frame.MainButton("Continue Button", ContinueLabel, ButtonStyle.Go);
        var (_, delay) = frame.HeldBackButton("No Thanks Button", SkipLabel);

        var view = frame.Root.GameObject.AddComponent<UIViewNewStick>();
        view.stickImage = picture;
        view.rewardedButton = reward.Button;
        view.postRewardedButton = post.Button;
        view.delayButton = delay;
        view.offerText = offer;
        view.offerLine = Offer;
        view.wonLine = Won;
        return view;
    }
}
