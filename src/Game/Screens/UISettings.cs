using System.Globalization;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Core;
using PendulumArena.Game.Kit;

namespace PendulumArena.Game.Screens;

/// <summary>The settings panel: a button folds a small area open and shut, in which the sound, vibration, reduce-motion and shape-cue switches toggle their saved values and the size button steps the interface scale.</summary>
/// <remarks>The switches are saved on every toggle; the panel keeps no copy of them beyond what its pictures show.</remarks>
public sealed class UISettings : Behaviour
{
    /// <summary>Folds the content open and shut.</summary>
    public Button settingsButton = null!;

    /// <summary>Toggles music and sounds.</summary>
    public Button soundButton = null!;

    /// <summary>Toggles haptics.</summary>
    public Button vibrationButton = null!;

    /// <summary>Toggles reduced motion.</summary>
    public Button motionButton = null!;

    /// <summary>Toggles the shapes that back colours up.</summary>
    public Button shapesButton = null!;

    /// <summary>Steps the interface scale through its sizes.</summary>
    public Button scaleButton = null!;

    /// <summary>The size button's text: the interface scale in percent.</summary>
    public Label scaleLabel = null!;

    /// <summary>The area of the switches; shown only while the panel is open.</summary>
    public GameObject settingsContent = null!;

    /// <summary>The sound switch's picture, looked up on <see cref="soundButton"/>.</summary>
    [SetAfterBuild]
    public UIVariableImage soundImage = null!;

    /// <summary>The vibration switch's picture, looked up on <see cref="vibrationButton"/>.</summary>
    [SetAfterBuild]
    public UIVariableImage vibrationImage = null!;

    /// <summary>The motion switch's picture, looked up on <see cref="motionButton"/>: full motion when true.</summary>
    [SetAfterBuild]
    public UIVariableImage motionImage = null!;

    /// <summary>The shape-cue switch's picture, looked up on <see cref="shapesButton"/>.</summary>
    [SetAfterBuild]
    public UIVariableImage shapesImage = null!;

    /// <summary>Whether the content area is shown.</summary>
    public bool isSettingsOpened;

    private bool started;
    private bool wired;

    /// <summary>Opens the content when shut and shuts it when open; folds with the content's panel animation when it has one.</summary>
    public void ShowSettings()
    {
        isSettingsOpened = !isSettingsOpened;

        // The pause card turns the same switch: show its value as the panel opens.
        soundImage.Change(SoundSwitch.IsOn);
        if (settingsContent.GetComponent<ViewPanel>() is { } panel)
        {
            // Only the player's taps animate: the panel starts shut without a flicker of its content.
            panel.SetShown(isSettingsOpened, animate: wired);
        }
        else
        {
            settingsContent.SetActive(isSettingsOpened);
        }
    }

    /// <summary>Flips the saved sound switch, mutes or unmutes music and sounds to match, and shows the new value.</summary>
    public void ChangeSound() => soundImage.Change(SoundSwitch.Flip());

    /// <summary>Flips the saved vibration switch and shows the new value; the sound manager reads the switch before every haptic.</summary>
    public void ChangeVibration()
    {
        var on = !SaveManager.IsVibrationAvaliable;
        SaveManager.IsVibrationAvaliable = on;
        vibrationImage.Change(on);
    }

    /// <summary>Flips the saved reduce-motion switch and shows the new value; shakes, flashes, fly-offs and camera turns read it as they happen.</summary>
    public void ChangeReduceMotion()
    {
        var reduce = !SaveManager.IsReduceMotion;
        SaveManager.IsReduceMotion = reduce;
        motionImage.Change(!reduce);
    }

    /// <summary>Flips the saved shape-cue switch and shows the new value; stripes, edges and marks follow it from the next frame.</summary>
    public void ChangeShapeCues()
    {
        var on = !SaveManager.IsShapeCues;
        SaveManager.IsShapeCues = on;
        shapesImage.Change(on);
    }

    /// <summary>Steps the saved interface scale to the next size and applies it to every screen at once.</summary>
    public void ChangeInterfaceScale()
    {
        SaveManager.InterfaceScale = Accessibility.NextScale(SaveManager.InterfaceScale);
        Accessibility.ApplyInterfaceScale(GameRuntime.Current);
        ShowScale();
    }

    /// <summary>Creation step: finds the switch pictures.</summary>
    protected override void Awake()
    {
        // On the button or inside it: the picture that switches is usually the button's symbol, not its face.
        soundImage = soundButton.GetComponentInChildren<UIVariableImage>(includeInactive: true) ?? throw new InvalidOperationException("The sound button has no switch picture.");
        vibrationImage = vibrationButton.GetComponentInChildren<UIVariableImage>(includeInactive: true) ?? throw new InvalidOperationException("The vibration button has no switch picture.");
        motionImage = motionButton.GetComponentInChildren<UIVariableImage>(includeInactive: true) ?? throw new InvalidOperationException("The motion button has no switch picture.");
        shapesImage = shapesButton.GetComponentInChildren<UIVariableImage>(includeInactive: true) ?? throw new InvalidOperationException("The shapes button has no switch picture.");
    }

    /// <summary>First-run step: wires the buttons, starts folded shut and shows the saved switches.</summary>
    protected override void Start()
    {
        isSettingsOpened = true;
        ShowSettings();
        Wire();
        started = true;
        soundImage.Change(SaveManager.IsAudioAvaliable);
        vibrationImage.Change(SaveManager.IsVibrationAvaliable);
        motionImage.Change(!SaveManager.IsReduceMotion);
        shapesImage.Change(SaveManager.IsShapeCues);
        ShowScale();
    }

    /// <summary>Activation step: a panel shown again within its scene is wired again, having been unwired when it was hidden.</summary>
    protected override void OnEnable()
    {
        if (started)
        {
            Wire();
        }
    }

    /// <summary>Deactivation step: unwires the buttons.</summary>
    protected override void OnDisable()
    {
        settingsButton.OnClick.Remove(ShowSettings);
        soundButton.OnClick.Remove(ChangeSound);
        vibrationButton.OnClick.Remove(ChangeVibration);
        motionButton.OnClick.Remove(ChangeReduceMotion);
        shapesButton.OnClick.Remove(ChangeShapeCues);
        scaleButton.OnClick.Remove(ChangeInterfaceScale);
        wired = false;
    }

    private void Wire()
    {
        if (wired)
        {
            return;
        }

        settingsButton.OnClick.Add(ShowSettings);
        soundButton.OnClick.Add(ChangeSound);
        vibrationButton.OnClick.Add(ChangeVibration);
        motionButton.OnClick.Add(ChangeReduceMotion);
        shapesButton.OnClick.Add(ChangeShapeCues);
        scaleButton.OnClick.Add(ChangeInterfaceScale);
        wired = true;
    }

    private void ShowScale() => scaleLabel.Text = string.Create(CultureInfo.InvariantCulture, $"{SaveManager.InterfaceScale}%");
}
