/*
 * Checks the rate-us dialog by tapping its stars and close control and reading back star fills,
 * panels, opened addresses and the active scene. The constructor enters the lobby, shows the
 * dialog and lets half a second pass, so every test starts from that same moment. Tests about
 * leaving the level store the scene handle first and compare it after stepping the host. The small
 * helpers at the end turn live interface objects into plain rectangles and flags for the
 * assertions.
 */
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Screens;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.UI;

public sealed class RateUsTests : LobbyTest
{
    public RateUsTests()
    {
        // The lobby must be up before the dialog can be shown. The half second has to stay shorter
        // than the close control's hold-back, because the first test expects that control still
        // hidden at this point.
        EnterLobby();
        Screens.ShowRateUsUI(true);
        Host.StepSeconds(0.5f);
    }

    private UIViewRateUs Dialog => Screens.rateUsUI;

    /// <summary>
    /// A reload gives the scene a new handle, so comparing handles shows that the level was left
    /// even where the scene name would read the same.
    /// </summary>
    private int SceneHandle => Host.Runtime.ActiveScene.Handle;

    private float Delay => Manager.Data.delayAfterRate;

    [Fact]
    public void The_dialog_has_five_empty_stars_and_holds_back_its_close_control()
    {
        Assert.Equal(5, Dialog.stars.Length);
        Assert.All(Dialog.stars, star => Assert.False(IsFilled(star)));
        Assert.False(Dialog.delayButton.GameObject.ActiveSelf);
        Host.StepSeconds(1.5f);
        Assert.True(Dialog.delayButton.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Two_stars_fill_two_and_show_the_thank_you_panel_after_the_delay_without_leaving()
    {
        var scene = SceneHandle;
        // Star indices start at 0, so index 1 is the second star and two stars fill.
        Tap(Dialog.stars[1]);

        Assert.Equal([true, true, false, false, false], Dialog.stars.Select(IsFilled));
        Assert.False(Dialog.badRatingPanel.ActiveSelf);
        // The extra 0.05 seconds carries the stepped time past the configured delay instead of
        // stopping right on it.
        Host.StepSeconds(Delay + 0.05f);

        Assert.True(Dialog.badRatingPanel.ActiveSelf);
        Assert.Empty(UrlOpener.Opened);
        // Two more seconds give a late scene change the chance to show itself; a low rating must
        // stay in the same scene.
        Host.StepSeconds(2f);
        Assert.Equal(scene, SceneHandle);
        // Answered now: the way on no longer says the rating is put off.
        Assert.Equal(Game.Screens.RateUsScreen.RatedCloseLabel, Dialog.delayButton.GetComponentInChildren<Label>()!.Text);

        // The rating stays in sight beside the thanks, and the way on stays clear of both.
        Assert.Equal([true, true, false, false, false], Dialog.stars.Select(IsFilled));
        var thanks = WindowRect(Dialog.badRatingPanel);
        Assert.All(Dialog.stars, star => Assert.False(Overlap(thanks, WindowRect(star.GameObject)), $"the thank-you panel covers {star.GameObject.Name}"));
        Assert.False(Overlap(thanks, WindowRect(Dialog.delayButton.GameObject)), "the thank-you panel covers the close control");
    }

    [Fact]
    public void Three_stars_open_the_store_page_after_the_delay_and_go_on_to_the_next_level()
    {
        var scene = SceneHandle;
        Tap(Dialog.stars[2]);
        Assert.Equal([true, true, true, false, false], Dialog.stars.Select(IsFilled));
        Assert.Empty(UrlOpener.Opened);

        Host.StepUntil(() => SceneHandle != scene, maxFrames: 120, "the game scene reload");

        Assert.Equal(["market://details?id=" + Application.Identifier], UrlOpener.Opened);
        Assert.Equal("Game", SceneName);
    }

    [Fact]
    public void A_first_star_then_the_fifth_react_each_after_its_own_delay()
    {
        var scene = SceneHandle;
        Tap(Dialog.stars[0]);
        Assert.Equal([true, false, false, false, false], Dialog.stars.Select(IsFilled));
        Tap(Dialog.stars[4]);
        Assert.All(Dialog.stars, star => Assert.True(IsFilled(star)));

        Host.StepUntil(() => Dialog.badRatingPanel.ActiveSelf, maxFrames: 120, "the thank-you panel");
        // The first star's reaction is not cancelled by the second tap: its panel comes first,
        // while the store page of the fifth star is still pending.
        Assert.Empty(UrlOpener.Opened);
        Host.StepUntil(() => SceneHandle != scene, maxFrames: 120, "the game scene reload");
        Assert.Single(UrlOpener.Opened);
    }

    [Fact]
    public void Its_close_control_goes_on_to_the_next_level()
    {
        var scene = SceneHandle;
        // Together with the constructor's half second this makes two seconds, enough for the close
        // control to be active and take the tap.
        Host.StepSeconds(1.5f);

        Tap(Dialog.delayButton);

        Assert.NotEqual(scene, SceneHandle);
        Assert.Empty(UrlOpener.Opened);
    }

    /// <summary>
    /// The argument is the star's index, not the number of stars: index 1 means two stars and is
    /// bad, index 2 means three and is good.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    public void Three_stars_and_more_are_a_good_rating(int index, bool good) => Assert.Equal(good, UIViewRateUs.IsGoodRating(index));

    private static Engine.Mathematics.RectF WindowRect(Engine.Objects.GameObject item) => item.GetComponent<InterfaceRect>()!.WindowRect;

    /// <summary>
    /// Both sides must be above zero, so rectangles that only share an edge, with an intersection 0
    /// wide, do not count as overlapping.
    /// </summary>
    private static bool Overlap(Engine.Mathematics.RectF a, Engine.Mathematics.RectF b) => a.Intersect(b) is { Width: > 0f, Height: > 0f };

    /// <summary>
    /// The fill is the second image in the star's hierarchy. Inactive images must be included,
    /// since an empty star's fill is inactive and would otherwise be missing from the array.
    /// </summary>
    private static bool IsFilled(Button star) => star.GetComponentsInChildren<Image>(includeInactive: true)[1].GameObject.ActiveSelf;
}
