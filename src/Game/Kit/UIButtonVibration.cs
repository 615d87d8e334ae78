using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Platform;
using PendulumArena.Game.Services;

namespace PendulumArena.Game.Kit;

/// <summary>Gives a short haptic tick whenever the button it sits on is clicked, while vibration is switched on.</summary>
internal sealed class UIButtonVibration : Behaviour
{
    /// <summary>The button of the same object, looked up when the object is created.</summary>
    [SetAfterBuild]
    public Button button = null!;

    /// <summary>Asks the sound manager for a selection tick; nothing while vibration is off.</summary>
    public void DoVibration() => SoundManager.RequireInstance().PlayVibration(HapticKind.Selection);

    /// <summary>Creation step: finds the button.</summary>
    protected override void Awake() =>
        button = GetComponent<Button>() ?? throw new InvalidOperationException($"{GameObject.Name} has no button to tick for.");

    /// <summary>Activation step: ticks on every click from now on.</summary>
    protected override void OnEnable() => button.OnClick.Add(DoVibration);

    /// <summary>Deactivation step: stops ticking.</summary>
    protected override void OnDisable() => button.OnClick.Remove(DoVibration);
}
