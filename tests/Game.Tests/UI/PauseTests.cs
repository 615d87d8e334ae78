using System.Numerics;
using PendulumArena.Engine.Input;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Screens;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.UI;

public sealed class PauseTests : GameTest
{
    private const int FramesBefore = 20;
    private const int FramesAfter = 30;

    // Ten seconds at the headless host's 60 frames a second.
    private const int PausedFrames = 600;

    private static UIPause Pause => EngineObject.FindObjectOfType<UIPause>() ?? throw new InvalidOperationException("no pause keeper");

    [Fact]
    public void A_duel_paused_for_ten_seconds_stands_still_and_then_goes_on_exactly_as_one_never_paused()
    {
        var duel = new DuelDriver(Host);
        duel.Load();
        duel.StartAndWaitForTurn();
        Host.Step(FramesBefore);
        Host.Input.Key(InputKey.Back);
        Host.Step();
        Assert.True(UIPause.IsPaused);
        Assert.True(Pause.card.IsShown);
        var angle = duel.Fight.Pendulum!.GetArrowAngle();
        var clock = Time.TimeSinceStart;

        // The gauge faces the camera a frame behind it, so the world is read once the pause frame's camera step is faced.
        Host.Step();
        var world = Snapshot();
        Host.Step(PausedFrames - 1);

        // Game time, the gauge's swing and every object in the world (tweens, routines, physics, animators) stood still.
        Assert.Equal(clock, Time.TimeSinceStart);
        Assert.Equal(angle, duel.Fight.Pendulum!.GetArrowAngle());
        Assert.Equal(world, Snapshot());

        Host.Input.Key(InputKey.Back);
        Host.Step();
        Assert.False(UIPause.IsPaused);
        Assert.True(Pause.card.IsHidden);
        Assert.Equal(angle, duel.Fight.Pendulum!.GetArrowAngle());
        Host.Step(FramesAfter);
        var paused = (Time.TimeSinceStart, duel.Fight.Pendulum!.GetArrowAngle(), Snapshot());

        // The same run again without the pause: every frame of game time lines up with the paused run's.
        Restart();
        duel = new DuelDriver(Host);
        duel.Load();
        duel.StartAndWaitForTurn();
        Host.Step(FramesBefore + 1 + FramesAfter);
        var straight = (Time.TimeSinceStart, duel.Fight.Pendulum!.GetArrowAngle(), Snapshot());

        Assert.Equal(straight.TimeSinceStart, paused.TimeSinceStart, 4);
        Assert.Equal(straight.Item2, paused.Item2, 3);
        Assert.Equal(straight.Item3, paused.Item3);
    }

    [Fact]
    public void Losing_the_window_pauses_a_duel_and_taps_on_free_space_do_not_count_while_paused()
    {
        var duel = new DuelDriver(Host);
        duel.Load();
        duel.StartAndWaitForTurn();

        Host.Input.WindowFocus(false);
        Host.Step();
        Assert.True(UIPause.IsPaused);

        var hp = duel.Bot.CurrentHP;
        var angle = duel.Fight.Pendulum!.GetArrowAngle();
        Host.Input.Key(InputKey.Tap);
        Host.Step(5);
        Assert.Equal((hp, angle, true), (duel.Bot.CurrentHP, duel.Fight.Pendulum!.GetArrowAngle(), duel.Fight.isInputEnabled));

        // Coming back to the window does not resume by itself: the player does, with the card's control.
        Host.Input.WindowFocus(true);
        Host.Step(3);
        Assert.True(UIPause.IsPaused);
        Pause.resumeButton.OnClick.Raise();
        Host.Step();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void In_the_lobby_escape_folds_the_settings_first_then_opens_the_card_and_closes_it_again()
    {
        var duel = new DuelDriver(Host);
        duel.Load();
        var settings = Pause.settings!;
        settings.ShowSettings();
        Assert.True(settings.isSettingsOpened);

        Host.Input.Key(InputKey.Back);
        Host.Step();
        Assert.Equal((false, false), (settings.isSettingsOpened, UIPause.IsPaused));

        Host.Input.Key(InputKey.Back);
        Host.Step();
        Assert.True(UIPause.IsPaused);
        Assert.Equal(GameState.Lobby, Manager.State);

        Host.Input.Key(InputKey.Back);
        Host.Step();
        Assert.False(UIPause.IsPaused);
        Assert.Equal(GameState.Lobby, Manager.State);
    }

    [Fact]
    public void The_cards_sound_switch_is_the_saved_one_and_its_caption_follows()
    {
        var duel = new DuelDriver(Host);
        duel.Load();
        Pause.Pause();
        Host.Step();
        Assert.Equal("Sound: on", Pause.soundLabel.Text);

        Pause.soundButton.OnClick.Raise();
        Host.Step();

        Assert.False(SaveManager.IsAudioAvaliable);
        Assert.Equal("Sound: off", Pause.soundLabel.Text);
    }

    // Where every object stands: anything that moved with game time shows here.
    private static List<(string, Vector3, Quaternion)> Snapshot() =>
        [.. EngineObject.FindObjectsOfType<Transform>().Select(t => (t.GameObject.Name, t.Position, t.Rotation))];
}
