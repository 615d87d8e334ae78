using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Game.Kit;

/// <summary>A short line over everything at the foot of the screen that answers a tap which could not do what it asked; one at a time.</summary>
internal sealed class UIToast : Behaviour
{
    /// <summary>Seconds a line stays.</summary>
    public const float Seconds = 2.2f;

    private Label text = null!;
    private GameObject pill = null!;
    private float left;

    /// <summary>The toast of the current scene, or null before the first line.</summary>
    public static UIToast? Current => FindObjectOfType<UIToast>();

    /// <summary>The line shown now, or null.</summary>
    public string? Shown => pill.ActiveSelf ? text.Text : null;

    /// <summary>Shows <paramref name="line"/> for <see cref="Seconds"/>, in place of any line before it; the toast is made in the current scene on first use.</summary>
    public static void Show(string line)
    {
        var toast = Current ?? Build();
        toast.text.Text = line;
        toast.pill.SetActive(true);
        toast.left = Seconds;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (left > 0f)
        {
            left -= Time.DeltaTime;
            if (left <= 0f)
            {
                pill.SetActive(false);
            }
        }
    }

    private static UIToast Build()
    {
        // It outlives a scene load: a link tapped on a dialog that then goes on must still say it did not open.
        var canvas = Widgets.NewCanvas("Toast", sortOrder: 900);
        DontDestroyOnLoad(canvas.GameObject);
        var screen = canvas.Transform.Layer("Screen");
        var rect = screen.Child("Pill", Widgets.BottomMiddle, new Vector2(0f, 560f), new Vector2(960f, 190f));
        rect.Paint(Theme.Ink.WithAlpha(0.92f), 44f);
        var toast = canvas.GameObject.AddComponent<UIToast>();
        toast.text = rect.Child("Text", Widgets.Middle, Vector2.Zero, new Vector2(900f, 170f)).Write(string.Empty, Theme.BodySize, Theme.OnColor);
        toast.pill = rect.GameObject;
        return toast;
    }
}
