/*
 * Checks which input starts a level from the lobby and which interface layers are visible in each
 * situation. The constructor enters the lobby and then subscribes a counter to the level-start
 * event, so tests can tell one start from none or several. Input goes through the host as raw
 * clicks and touches at window positions, and takes effect only when frames are stepped. Two data
 * tables hold actions that receive the running test instance, one for input that must not start a
 * level and one for the layers expected after each situation.
 */
using System.Numerics;
using PendulumArena.Engine.Input;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.UI;

public sealed class ScreenManagerTests : LobbyTest
{
    /// <summary>
    /// Raised by the level-start event; a value of 1 proves both that the level started and that it
    /// did not start twice.
    /// </summary>
    private int starts;

    public ScreenManagerTests()
    {
        EnterLobby();
        Manager.OnLevelStarted.Add(() => starts++);
    }

    private Vector2 ShopButton => Screens.lobbyUI.GetComponentsInChildren<Game.Shop.UIButtonShop>()[0].GetComponent<Engine.Interface.InterfaceRect>()!.WindowRect.Center;

    private Vector2 UpgradeButton => Host.Runtime.FindObjectOfType<Game.Upgrades.UILobbyShopButton>()!.buyButton.GetComponent<Engine.Interface.InterfaceRect>()!.WindowRect.Center;

    [Fact]
    public void A_click_on_free_space_starts_the_level_in_the_frame_it_goes_down()
    {
        Host.Input.MouseDown(FreeSpace);
        // One frame is stepped with the button still down, so a start that waited for the release
        // would fail here.
        Host.Step();

        Assert.Equal((GameState.Game, 1), (Manager.State, starts));
        Assert.True(Screens.inGameUI.ActiveSelf);
    }

    [Fact]
    public void A_new_single_finger_on_free_space_starts_the_level_in_the_frame_it_goes_down()
    {
        // The id 7 keeps the test from passing only for a finger numbered 0.
        Host.Touch(7, FreeSpace, TouchPhase.Began);
        Host.Step();

        Assert.Equal((GameState.Game, 1), (Manager.State, starts));
    }

    [Fact]
    public void The_start_hint_does_not_stand_in_the_way_of_the_start_tap()
    {
        // Single also fails when the hint is missing or there are two of them, so the tap below
        // surely lands on the one hint.
        var hint = Screens.lobbyUI.GameObject.GetComponentsInChildren<Engine.Interface.InterfaceRect>().Single(r => r.Name == "Start Hint");

        Host.Input.MouseDown(hint.WindowRect.Center);
        Host.Step();

        Assert.Equal(1, starts);
    }

    /// <summary>
    /// The table is static and has no test instance of its own, so each action is handed one and
    /// runs only after that instance's constructor has entered the lobby.
    /// </summary>
    public static TheoryData<string, Action<ScreenManagerTests>> NoStart => new()
    {
        { "a click on the shop button", t => t.Host.Input.MouseDown(t.ShopButton) },
        { "a finger on the shop button", t => t.Host.Touch(1, t.ShopButton, TouchPhase.Began) },
        { "a click on an upgrade button, affordable or not", t => t.Host.Input.MouseDown(t.UpgradeButton) },
        { "a second finger while one is held", t =>
            {
                t.Host.Touch(1, t.ShopButton, TouchPhase.Began);
                // This frame makes the first finger an already held one. Without it both would go
                // down in the same frame, which is the next case.
                t.Host.Step();
                t.Host.Touch(2, t.FreeSpace, TouchPhase.Began);
            }
        },
        { "two fingers going down together", t =>
            {
                t.Host.Touch(1, t.FreeSpace, TouchPhase.Began);
                t.Host.Touch(2, t.FreeSpace + new Vector2(40f, 0f), TouchPhase.Began);
            }
        },
        { "a finger held from over a control and moved to free space", t =>
            {
                t.Host.Touch(1, t.ShopButton, TouchPhase.Began);
                t.Host.Step();
                // The finger went down over the shop button, so reaching free space is a move and
                // not a new press.
                t.Host.Touch(1, t.FreeSpace, TouchPhase.Moved);
            }
        },
        { "a click while a finger is down", t =>
            {
                t.Host.Touch(1, t.ShopButton, TouchPhase.Began);
                t.Host.Step();
                // The click lands on free space, where it would start the level by itself; the
                // held finger is what must prevent it.
                t.Host.Input.MouseDown(t.FreeSpace);
            }
        },
    };

    [Theory]
    [MemberData(nameof(NoStart))]
    public void These_never_start_the_level(string what, Action<ScreenManagerTests> input)
    {
        input(this);
        // Three frames also catch a start that comes later than the frame of the press.
        Host.Step(3);

        Assert.True(starts == 0, what);
        Assert.Equal(GameState.Lobby, Manager.State);
    }

    [Fact]
    public void After_the_start_taps_never_start_the_level_again_also_not_over_the_result_views()
    {
        Host.Tap(FreeSpace);
        Host.Step(3);
        Screens.ShowGameOverUI(true);
        Host.Step();
        for (var i = 0; i < 3; i++)
        {
            Host.Tap(FreeSpace);
            // Alongside each tap a new finger goes down near the window's corner, with its own id
            // and no release sent, so clicks and touches are both tried over the result view.
            Host.Touch(i, new Vector2(5f, 5f), TouchPhase.Began);
            Host.Step(3);
        }

        Assert.Equal(1, starts);
    }

    [Fact]
    public void The_in_game_layer_comes_in_only_once_the_lobby_has_faded_out_so_the_two_never_stand_over_each_other()
    {
        Host.Tap(FreeSpace);
        Host.Step();
        var layer = Screens.inGameUI.GetComponent<Engine.Interface.InterfaceGroup>();
        Assert.NotNull(layer);

        var frames = 0;
        // The lobby object stays active while it fades, so this loop covers the whole fade and
        // checks in each frame that the in-game layer is still fully transparent. The limit of 120
        // frames keeps a stuck fade from looping forever.
        for (; Screens.lobbyUI.GameObject.ActiveSelf; frames++)
        {
            Assert.True(frames < 120, "the lobby did not fade out");
            Assert.Equal(0f, layer.Alpha);
            Host.Step();
        }

        Assert.True(frames > 1, "the lobby fades out rather than vanishing");
        // The fade-in lasts ViewSeconds; two more frames cover the hand-over and the rounding to
        // whole frames.
        Host.StepSeconds(Game.Kit.Theme.ViewSeconds + (2f * Host.FrameSeconds));
        Assert.Equal(1f, layer.Alpha);
    }

    /// <summary>
    /// Rows that close a view again step 30 frames between showing and hiding it. In the continue
    /// row that brings the in-game layer back and removes both the background and the game-over
    /// view.
    /// </summary>
    public static TheoryData<string, Action<ScreenManagerTests>, bool[]> Layers => new()
    {
        // lobby, in-game, background, win, game over, rate-us
        { "the scene loaded", _ => { }, [true, false, false, false, false, false] },
        { "the start tap", t => t.Start(), [false, true, false, false, false, false] },
        { "a win", t => { t.Start(); t.Screens.ShowGameWinUI(true); }, [false, false, true, true, false, false] },
        { "a loss", t => { t.Start(); t.Screens.ShowGameOverUI(true); }, [false, false, true, false, true, false] },
        { "a continue", t => { t.Start(); t.Screens.ShowGameOverUI(true); t.Host.Step(30); t.Screens.ShowGameOverUI(false); }, [false, true, false, false, false, false] },
        { "the rate-us dialog", t => { t.Start(); t.Screens.ShowGameWinUI(true); t.Host.Step(30); t.Screens.ShowGameWinUI(false); t.Screens.ShowRateUsUI(true); }, [false, true, false, false, false, true] },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void Each_situation_shows_its_layers(string situation, Action<ScreenManagerTests> act, bool[] shown)
    {
        act(this);
        // A view that is fading out still counts as active, so a second has to pass before the
        // flags are read.
        Host.StepSeconds(1f);

        var s = Screens;
        // The order here must match the columns of the table, as the two arrays are compared place
        // by place.
        bool[] actual = [s.lobbyUI.GameObject.ActiveSelf, s.inGameUI.ActiveSelf, s.background.GameObject.ActiveSelf,
            s.gameWinUI.GameObject.ActiveSelf, s.gameOverUI.GameObject.ActiveSelf, s.rateUsUI.GameObject.ActiveSelf];
        Assert.True(shown.SequenceEqual(actual), $"{situation}: expected {string.Join(", ", shown)}, saw {string.Join(", ", actual)}");
    }

    private void Start()
    {
        Host.Tap(FreeSpace);
        Host.Step(2);
    }
}
