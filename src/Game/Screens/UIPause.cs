using PendulumArena.Engine.Input;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Kit;

namespace PendulumArena.Game.Screens;

/// <summary>
/// Pauses the game scene: Escape (or a gamepad's Start) during a level, or the window losing the keyboard's focus, stops
/// game time through the runtime's time scale and shows the pause card; Escape again or "Resume" goes on where it stopped.
/// </summary>
/// <remarks>
/// In the lobby Escape first folds the settings shut, and on the bare lobby opens the same card. While a result view or
/// the rate-us dialog is up the keys are theirs (their quiet way out), so the card never covers them.
/// </remarks>
public sealed class UIPause : Behaviour
{
    static UIPause() => ClassState.Register(() => IsPaused = false);

    /// <summary>The pause card; hidden while the game runs.</summary>
    public ViewPanel card = null!;

    /// <summary>Goes on where the game stopped.</summary>
    public Button resumeButton = null!;

    /// <summary>Turns music and sounds on and off.</summary>
    public Button soundButton = null!;

    /// <summary>The sound switch's caption, written with its value.</summary>
    public Label soundLabel = null!;

    /// <summary>Ends the game.</summary>
    public Button quitButton = null!;

    /// <summary>The lobby's settings panel, folded shut by the first Escape.</summary>
    public UISettings? settings;

    private float scaleBefore = 1f;
    private bool hadFocus = true;

    /// <summary>Whether the game is paused now; taps on free space do not count meanwhile.</summary>
    public static bool IsPaused { get; private set; }

    /// <summary>Whether this frame holds a tap from the keys (Space, or Enter or A that no ringed control took) that counts: not while paused.</summary>
    public static bool IsKeyTap(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return !IsPaused && (input.WasKeyPressed(InputKey.Tap) || input.WasKeyPressed(InputKey.Confirm));
    }

    /// <summary>Stops game time and shows the card; nothing when already paused.</summary>
    public void Pause()
    {
        if (IsPaused)
        {
            return;
        }

        scaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        IsPaused = true;
        WriteSound();
        // At once: the card's own fade would run on the game time it has just stopped.
        card.Show(animate: false);
        FocusSystem.Current.Focus(null);
    }

    /// <summary>Hides the card and lets game time run again at the scale it had; nothing when not paused.</summary>
    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        Time.TimeScale = scaleBefore;
        IsPaused = false;
        card.Hide(animate: false);
        FocusSystem.Current.Focus(null);
    }

    /// <summary>First-run step: wires the card's three controls.</summary>
    protected override void Start()
    {
        resumeButton.OnClick.Add(Resume, this);
        soundButton.OnClick.Add(() =>
        {
            SoundSwitch.Flip();
            WriteSound();
        }, this);
        quitButton.OnClick.Add(Application.Quit, this);
    }

    /// <summary>Per-frame step: the pause keys and the window's focus.</summary>
    protected override void Update()
    {
        var input = GameRuntime.Current.Input;
        var focused = input.HasWindowFocus;
        var lostFocus = hadFocus && !focused;
        hadFocus = focused;
        var key = input.WasKeyPressed(InputKey.Back) || input.WasKeyPressed(InputKey.Pause);
        if (IsPaused)
        {
            if (key)
            {
                Resume();
            }

            return;
        }

        if (UIManager.Instance is not { } screens || screens.IsResultScreenOpen)
        {
            return;
        }

        if (GameManager.Instance?.State == GameState.Game)
        {
            if (key || lostFocus)
            {
                Pause();
            }

            return;
        }

        if (!key)
        {
            return;
        }

        if (settings is { isSettingsOpened: true })
        {
            settings.ShowSettings();
        }
        else
        {
            Pause();
        }
    }

    /// <summary>Destruction step: a scene that goes while paused leaves game time running.</summary>
    protected override void OnDestroy()
    {
        if (IsPaused)
        {
            Time.TimeScale = scaleBefore;
            IsPaused = false;
        }
    }

    private void WriteSound() => soundLabel.Text = SoundSwitch.IsOn ? PauseScreen.SoundOnLabel : PauseScreen.SoundOffLabel;
}
