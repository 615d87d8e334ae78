using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Kit;
using PendulumArena.Game.Services;
using PendulumArena.Game.Util;

namespace PendulumArena.Game.Screens;

/// <summary>The new stick offer of a stick level: one locked stick of the normal kind, given for a rewarded advert.</summary>
/// <remarks>The offered stick counts as opened from the moment it is shown, so the shop offers it for an advert too.</remarks>
public sealed class UIViewNewStick : UIResultView
{
    /// <summary>The picture of the offered stick.</summary>
    public Image stickImage = null!;

    /// <summary>The button that asks for the rewarded advert.</summary>
    public Button rewardedButton = null!;

    /// <summary>The button that takes the place of the other two once the stick is given.</summary>
    public Button postRewardedButton = null!;

    /// <summary>The line under the picture: the offer, then the news that the stick was won; none on a bare view.</summary>
    public Label? offerText;

    /// <summary>The line while the stick is on offer.</summary>
    public string offerLine = string.Empty;

    /// <summary>The line once the stick is won.</summary>
    public string wonLine = string.Empty;

    /// <summary>The stick on offer; none until the first <see cref="Initialize"/>.</summary>
    public StickModel? Stick { get; set; }

    /// <summary>Shows the offer at once with a stick picked from the locked ones of the normal kind, and marks that stick opened.</summary>
    /// <exception cref="InvalidOperationException">No locked stick of the normal kind is left (see <see cref="HasStickToOffer"/>).</exception>
    public void Initialize()
    {
        postRewardedButton.GameObject.SetActive(false);
        if (offerText is not null)
        {
            offerText.Text = offerLine;
        }

        Open(animate: false);
        Stick = GetRandomLockedStick();
        SaveManager.OpenStick(Stick.id);
        stickImage.Sprite = Stick.preview.ConvertToSprite();
    }

    /// <summary>Whether a locked stick of the normal kind is left to offer.</summary>
    public bool HasStickToOffer() => LockedNormalSticks().Count > 0;

    /// <summary>One of the locked sticks of the normal kind, drawn uniformly by the engine's shared generator.</summary>
    /// <exception cref="InvalidOperationException">None is left.</exception>
    public StickModel GetRandomLockedStick()
    {
        var candidates = LockedNormalSticks();
        if (candidates.Count == 0)
        {
            throw new InvalidOperationException("Every stick of the normal kind is unlocked: there is no stick to offer.");
        }

        return candidates[EngineRandom.Range(0, candidates.Count)];
    }

    /// <summary>Gives the offered stick in one commit: unlocks it, makes it the player's and adds one to the shop button's count.</summary>
    public void UnlockStick()
    {
        var id = Stick!.id;
        SaveManager.WriteAtomically(() =>
        {
            SaveManager.UnlockStick(id);
            SaveManager.SavedStickID = id;
            SaveManager.NewStickShopButtonCount++;
        });
    }

    /// <summary>Click of the rewarded button: plays a rewarded advert if one is ready, and waits for its finish to give the stick.</summary>
    public void RequestRewarded() => RewardedRequest.Ask(GetRewarded, this);

    /// <summary>A rewarded advert finished while a request was pending: gives the stick once and swaps the buttons.</summary>
    public void GetRewarded()
    {
        UnlockStick();
        rewardedButton.GameObject.SetActive(false);
        DropHeldBackControl();
        postRewardedButton.GameObject.SetActive(true);
        FocusHandOver.Pass(rewardedButton, postRewardedButton);
        if (offerText is not null)
        {
            offerText.Text = wonLine;
        }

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

    private static List<StickModel> LockedNormalSticks() =>
        GameManager.RequireInstance().Sticks.FindAll(s => SaveManager.IsStickLocked(s.id) && s.type == ShopElementType.Normal);
}
