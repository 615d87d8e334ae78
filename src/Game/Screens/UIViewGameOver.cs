using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Signals;
using PendulumArena.Game.Services;

namespace PendulumArena.Game.Screens;

/// <summary>The game-over screen: offers a rewarded advert whose finish raises <see cref="OnRewarded"/>, and a held-back way to replay.</summary>
public sealed class UIViewGameOver : UIResultView
{
    /// <summary>Raised once for each finished rewarded advert this screen asked for; the scene binds it to the continue of the lost duel.</summary>
    public Signal OnRewarded { get; } = new();

    /// <summary>The button that asks for the rewarded advert.</summary>
    public Button rewardedButton = null!;

    /// <summary>With true, shows the screen with its animation and holds back the delayed control; with false, hides it with its animation.</summary>
    public void Show(bool show) => ShowOrHide(show);

    /// <summary>Click of the rewarded button: plays a rewarded advert if one is ready, and waits for its finish.</summary>
    public void RequestRewarded() => RewardedRequest.Ask(GetRewarded, this);

    /// <summary>A rewarded advert finished while a request was pending: raises <see cref="OnRewarded"/> and stops waiting.</summary>
    public void GetRewarded()
    {
        OnRewarded.Raise();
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
