/*
 * Plays a rewarded advert by keyboard alone on two result views and checks where focus ends up.
 * Open shows the view and returns its advert button with the button that replaces it. The test
 * focuses the first, confirms, finishes the advert and expects focus on the second.
 */
using PendulumArena.Engine.Input;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Platform;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.UI;

/// <summary>A keyboard player who watches an advert from a result view finds the ring on the button that took the advert button's place.</summary>
public sealed class FocusHandOverTests : LobbyTest
{
    public FocusHandOverTests() => EnterLobby();

    public static TheoryData<string> Views => ["win", "new stick"];

    [Theory]
    [MemberData(nameof(Views))]
    public void A_watched_advert_hands_the_ring_from_its_button_to_the_one_taking_its_place(string view)
    {
        Advertising.ReadyPlacements.Add("rewardedVideo");
        var (reward, next) = Open(view);
        Host.Step();
        FocusSystem.Current.Focus(reward);

        // Confirm acts on the focused control, so the focus has to be set before the key is sent.
        Host.Input.Key(InputKey.Confirm);
        Host.Step();
        FinishRewarded(AdShowResult.Finished);
        Host.Step();

        // The advert button must be gone as well; otherwise two buttons would compete for one
        // place.
        Assert.False(reward.GameObject.ActiveInHierarchy);
        Assert.Same(next, FocusSystem.Current.FocusedControl?.Receiver);
    }

    private (Button Reward, Button Next) Open(string view)
    {
        var win = Screens.gameWinUI;
        if (view == "win")
        {
            Screens.ShowGameWinUI(true);
            return (win.rewardedButton, win.postRewardedButton);
        }

        win.newStickUI.Initialize();
        return (win.newStickUI.rewardedButton, win.newStickUI.postRewardedButton);
    }
}
