using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Game.Kit;

namespace PendulumArena.Game.Screens;

/// <summary>Builds the game-over view: a revive for a rewarded advert, and a held-back replay.</summary>
internal static class GameOverScreen
{
    /// <summary>The title of the game-over view.</summary>
    public const string Title = "Defeated";

    /// <summary>The line that explains the revive.</summary>
    public const string Offer = "Watch a video and get back into the fight with full HP!";

    /// <summary>The rewarded button that continues the lost duel.</summary>
    public const string RewardLabel = "Revive";

    /// <summary>The held-back control that replays the level.</summary>
    public const string RetryLabel = "Try again";

    /// <summary>Builds the hidden view under <paramref name="parent"/>.</summary>
    public static UIViewGameOver Build(InterfaceRect parent)
    {
        var frame = ResultCard.Build(parent, "Game Over View", Title, Theme.Danger, 1110f);
        var card = frame.Card;
        card.Child("Heart", Widgets.TopMiddle, new Vector2(0f, -340f), new Vector2(230f)).Picture(Icons.Heart, Theme.Danger);
        card.Text("Offer", Offer, Theme.BodySize, Theme.InkSoft, Widgets.TopMiddle, new Vector2(0f, -560f), new Vector2(ResultCard.ButtonWidth, 140f));

        var reward = frame.MainButton("Rewarded Button", RewardLabel, ButtonStyle.Reward, icon: Icons.Video);
        reward.Rect.GameObject.AddComponent<UIPulse>().scale = 1.04f;
        var (_, delay) = frame.HeldBackButton("Try Again Button", RetryLabel);

        var view = frame.Root.GameObject.AddComponent<UIViewGameOver>();
        view.rewardedButton = reward.Button;
        view.delayButton = delay;
        return view;
    }
}
