using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Routines;
using PendulumArena.Game.Kit;

namespace PendulumArena.Game.Screens;

/// <summary>A screen that opens at a level's end (win, game over, new stick, rate-us): its view panel and the control it holds back for a moment.</summary>
public abstract class UIResultView : Behaviour
{
    /// <summary>The control held back for a moment after the screen opens.</summary>
    public UIDelayEnable delayButton = null!;

    private ViewPanel? view;
    private Routine? holdBack;

    /// <summary>The screen's view panel, on the same object; looked up when the screen is created.</summary>
    public ViewPanel UIView
    {
        get => view ??= GetComponent<ViewPanel>() ?? throw new InvalidOperationException($"\"{GameObject.Name}\" has no view panel.");
        set => view = value;
    }

    /// <summary>With true, opens the panel with its animation and holds back <see cref="delayButton"/>; with false, hides the panel with its animation.</summary>
    protected void ShowOrHide(bool show)
    {
        if (show)
        {
            Open();
        }
        else
        {
            UIView.Hide();
        }
    }

    /// <summary>Shows the panel (animated unless <paramref name="animate"/> is false), then starts the hold-back of <see cref="delayButton"/>, run by this screen.</summary>
    protected void Open(bool animate = true)
    {
        UIView.Show(animate);
        holdBack = StartCoroutine(delayButton.DelayRoutine());
    }

    /// <summary>Ends the hold-back for good: the held-back control stays hidden, also when its delay has not run out yet.</summary>
    protected void DropHeldBackControl()
    {
        // An advert can finish before the held-back control came back; it must not come back beside the control that replaced it.
        StopCoroutine(holdBack);
        delayButton.GameObject.SetActive(false);
    }

    /// <summary>Creation step: finds the view panel.</summary>
    protected override void Awake() => _ = UIView;
}
