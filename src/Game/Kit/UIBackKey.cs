using PendulumArena.Engine.Input;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Game.Kit;

/// <summary>Makes Escape (or a gamepad's B) press the button on this object, the screen's quiet way out, while a tap could reach it.</summary>
/// <remarks>A held-back, hidden or covered button is out of reach, so a screen over it (a dialog) keeps the key for itself.</remarks>
public sealed class UIBackKey : Behaviour
{
    private readonly List<InterfaceControl> reachable = [];

    /// <summary>Per-frame step: on the back key, presses the button if a tap could reach it now, and takes the key.</summary>
    protected override void Update()
    {
        var input = GameRuntime.Current.Input;
        if (!input.WasKeyPressed(InputKey.Back) || GetComponent<Button>() is not { Interactable: true } button)
        {
            return;
        }

        reachable.Clear();
        InterfaceSystem.Current.FindControls(reachable);
        foreach (var control in reachable)
        {
            if (ReferenceEquals(control.Receiver, button))
            {
                input.ConsumeKey(InputKey.Back);
                button.OnClick.Raise();
                return;
            }
        }
    }
}
