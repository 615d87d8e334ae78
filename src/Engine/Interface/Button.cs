using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Signals;

namespace PendulumArena.Engine.Interface;

/// <summary>A clickable control: raises <see cref="OnClick"/> when clicked while interactable, and tints its target graphic by state.</summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    private bool interactable = true;
    private bool hovered;
    private bool pressed;
    private Graphic? targetGraphic;

    /// <summary>Raised in the after-input phase when the button is clicked while interactable.</summary>
    public Signal OnClick { get; } = new();

    /// <summary>Raised when the button is clicked while it is not interactable, so a screen can say why nothing happens.</summary>
    public Signal OnRefused { get; } = new();

    /// <summary>Whether the button reacts to the pointer; a disabled button shows <see cref="DisabledColor"/> and ignores presses.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
            {
                pressed = false;
            }

            Refresh();
        }
    }

    /// <summary>The graphic tinted by state; the first graphic on the button's object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            targetGraphic = value;
            Refresh();
        }
    }

    /// <summary>Tint while idle.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while the pointer is over the button.</summary>
    public Color HighlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f);

    /// <summary>Tint while pressed.</summary>
    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.7f, 0.7f, 0.7f, 0.5f);

    /// <summary>The tint for the button's current state.</summary>
    public Color CurrentTint => !interactable ? DisabledColor : pressed ? PressedColor : hovered ? HighlightedColor : NormalColor;

    /// <inheritdoc/>
    public void OnPointerDown(PointerEvent pointer)
    {
        pressed = interactable;
        Refresh();
    }

    /// <inheritdoc/>
    public void OnPointerUp(PointerEvent pointer)
    {
        pressed = false;
        Refresh();
    }

    /// <inheritdoc/>
    public void OnPointerEnter(PointerEvent pointer)
    {
        hovered = true;
        Refresh();
    }

    /// <inheritdoc/>
    public void OnPointerExit(PointerEvent pointer)
    {
        hovered = false;
        Refresh();
    }

    /// <inheritdoc/>
    public void OnPointerClick(PointerEvent pointer)
    {
        if (interactable && IsActiveAndEnabled)
        {
            OnClick.Raise();
        }
        else if (IsActiveAndEnabled)
        {
            OnRefused.Raise();
        }
    }

    /// <summary>Creation step: finds the target graphic and shows the current state.</summary>
    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
        Refresh();
    }

    /// <summary>Deactivation step: forgets hover and press.</summary>
    protected internal override void OnDisable()
    {
        hovered = false;
        pressed = false;
        Refresh();
    }

    private void Refresh()
    {
        if (targetGraphic is { IsDestroyed: false } graphic)
        {
            graphic.Tint = CurrentTint;
        }
    }
}
