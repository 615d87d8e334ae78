using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Signals;
using PendulumArena.Engine.Tweens;

namespace PendulumArena.Engine.Interface;

/// <summary>A view that shows and hides as a whole, with a short fade and scale or at once; hidden means its object is inactive.</summary>
/// <remarks>
/// The animation is a tween of the panel's visibility, run on game time in the tweens phase. A panel whose object is active when it is created counts as shown;
/// one whose object is inactive counts as hidden. Activating or deactivating the object from outside shows or hides it at once.
/// </remarks>
public sealed class ViewPanel : Behaviour
{
    private ViewPanelState state = ViewPanelState.Hidden;
    private float visibility;
    private InterfaceGroup? group;
    private Tween? fade;

    /// <summary>Seconds of the show and hide animations.</summary>
    public float AnimationSeconds { get; set; } = 0.2f;

    /// <summary>The scale the panel grows from and shrinks to.</summary>
    public float HiddenScale { get; set; } = 0.85f;

    /// <summary>Where the panel is between hidden and shown.</summary>
    public ViewPanelState State => GameObject.ActiveSelf ? state : ViewPanelState.Hidden;

    /// <summary>Whether the panel is fully shown.</summary>
    public bool IsShown => State == ViewPanelState.Shown;

    /// <summary>Whether the panel is fully hidden.</summary>
    public bool IsHidden => State == ViewPanelState.Hidden;

    /// <summary>Raised when the panel becomes fully shown (at the end of the animation, or at once).</summary>
    public Signal OnShown { get; } = new();

    /// <summary>Raised when the panel becomes fully hidden, just after its object was deactivated.</summary>
    public Signal OnHidden { get; } = new();

    /// <summary>Shows (true) or hides (false) the panel, animated unless <paramref name="animate"/> is false.</summary>
    public void SetShown(bool shown, bool animate = true)
    {
        if (shown)
        {
            Show(animate);
        }
        else
        {
            Hide(animate);
        }
    }

    /// <summary>Activates the panel and fades it in, or shows it at once; a panel being hidden turns back from where it is.</summary>
    public void Show(bool animate = true)
    {
        if (State == ViewPanelState.Shown || (animate && State == ViewPanelState.Showing))
        {
            return;
        }

        if (State == ViewPanelState.Hidden)
        {
            visibility = 0f;
        }

        fade?.Kill();
        fade = null;
        if (!animate || AnimationSeconds <= 0f)
        {
            state = ViewPanelState.Shown;
            visibility = 1f;
            GameObject.SetActive(true);
            Apply();
            OnShown.Raise();
            return;
        }

        state = ViewPanelState.Showing;
        GameObject.SetActive(true);
        Apply();
        fade = FadeTo(1f).OnComplete(FinishShowing);
    }

    /// <summary>Fades the panel out and then deactivates it, or hides it at once.</summary>
    public void Hide(bool animate = true)
    {
        if (State == ViewPanelState.Hidden || (animate && State == ViewPanelState.Hiding))
        {
            return;
        }

        fade?.Kill();
        fade = null;
        if (animate && AnimationSeconds > 0f)
        {
            state = ViewPanelState.Hiding;
            Apply();
            fade = FadeTo(0f).OnComplete(FinishHiding);
            return;
        }

        FinishHiding();
    }

    /// <summary>Creation step: finds or adds the group that carries the panel's alpha.</summary>
    protected internal override void Awake() => group = GetComponent<InterfaceGroup>() ?? GameObject.AddComponent<InterfaceGroup>();

    /// <summary>Activation step: activation from outside shows the panel at once.</summary>
    protected internal override void OnEnable()
    {
        if (state == ViewPanelState.Hidden)
        {
            state = ViewPanelState.Shown;
            visibility = 1f;
            Apply();
        }
    }

    /// <summary>Deactivation step: a panel deactivated mid-animation settles at the end it was heading for.</summary>
    protected internal override void OnDisable()
    {
        if (state == ViewPanelState.Hiding)
        {
            FinishHiding();
        }
        else if (state == ViewPanelState.Showing)
        {
            fade?.Kill();
            fade = null;
            state = ViewPanelState.Shown;
            visibility = 1f;
            Apply();
        }
    }

    // The whole way takes AnimationSeconds; a turn back from part way takes the part already gone.
    private Tween FadeTo(float end) =>
        Tween.To(() => visibility, v =>
        {
            visibility = v;
            Apply();
        }, end, AnimationSeconds * MathF.Abs(end - visibility), this, "visibility");

    private void FinishShowing()
    {
        fade = null;
        state = ViewPanelState.Shown;
        Apply();
        OnShown.Raise();
    }

    private void FinishHiding()
    {
        fade?.Kill();
        fade = null;
        state = ViewPanelState.Hidden;
        visibility = 0f;
        Apply();
        GameObject.SetActive(false);
        OnHidden.Raise();
    }

    private void Apply()
    {
        // Ease out: quick at first, settling gently.
        var eased = 1f - ((1f - visibility) * (1f - visibility));
        if (state == ViewPanelState.Shown)
        {
            eased = 1f;
        }

        if (group is not null)
        {
            group.Alpha = eased;
            group.BlocksPointer = state != ViewPanelState.Hiding;
        }

        var s = float.Lerp(HiddenScale, 1f, eased);
        Transform.LocalScale = new Vector3(s, s, Transform.LocalScale.Z);
    }
}
