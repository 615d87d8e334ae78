using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Kit;

namespace PendulumArena.Game.Screens;

/// <summary>The shared frame of the result views and dialogs: a hidden full-screen view with one card, its title and its button slots.</summary>
/// <remarks>Every result screen is this frame plus its own focal part, so they read as one family.</remarks>
internal sealed class ResultCard
{
    /// <summary>Width of the card.</summary>
    public const float Width = 920f;

    /// <summary>Width of the main button of a card.</summary>
    public const float ButtonWidth = 720f;

    private const float QuietButtonHeight = 110f;

    // The quiet button keeps a whole gap from the card's edge and from the main button above it.
    private const float QuietButtonY = Theme.Gap + (QuietButtonHeight / 2f) + 20f;
    private const float MainButtonY = QuietButtonY + (QuietButtonHeight / 2f) + Theme.Gap + (Theme.ButtonHeight / 2f);

    private ResultCard(InterfaceRect root, InterfaceRect card, Label title)
    {
        Root = root;
        Card = card;
        Title = title;
    }

    /// <summary>The full-screen rectangle that carries the view.</summary>
    public InterfaceRect Root { get; }

    /// <summary>The card: the focal part and the buttons go under it.</summary>
    public InterfaceRect Card { get; }

    /// <summary>The title at the card's top.</summary>
    public Label Title { get; }

    /// <summary>Builds a hidden view named <paramref name="name"/> under <paramref name="parent"/> with a card of <paramref name="height"/> and a title.</summary>
    /// <param name="scrim">Whether the view dims the screen itself (dialogs); result views share the screen manager's backdrop.</param>
    public static ResultCard Build(InterfaceRect parent, string name, string title, Color titleColor, float height, bool scrim = false)
    {
        var root = parent.Layer(name);
        if (scrim)
        {
            root.Scrim();
        }

        var card = root.Card("Card", new Vector2(0f, 40f), new Vector2(Width, height)).Floats();
        var titleLabel = card.Text("Title", title, Theme.TitleSize, titleColor, Widgets.TopMiddle, new Vector2(0f, -120f), new Vector2(Width - (2f * Theme.Gap), 140f));
        root.AsView();
        return new ResultCard(root, card, titleLabel);
    }

    /// <summary>The main button, <paramref name="slot"/> 0 the lowest main place above the quiet one; returned as built.</summary>
    public ButtonParts MainButton(string name, string text, ButtonStyle style, int slot = 0, Sprite? icon = null) =>
        Card.Button(name, text, style, Widgets.BottomMiddle, new Vector2(0f, MainButtonY + (slot * 200f)), new Vector2(ButtonWidth, Theme.ButtonHeight), icon);

    /// <summary>The quiet way out under the main button, held back for <see cref="Theme.HoldBackSeconds"/> when the screen opens; Escape presses it once it is back.</summary>
    public (ButtonParts Parts, UIDelayEnable Delay) HeldBackButton(string name, string text)
    {
        var parts = QuietButton(name, text);
        parts.Rect.GameObject.AddComponent<UIBackKey>();
        var delay = parts.Rect.GameObject.AddComponent<UIDelayEnable>();
        delay.delay = Theme.HoldBackSeconds;
        return (parts, delay);
    }

    /// <summary>The quiet button in its place under the main button, not held back.</summary>
    public ButtonParts QuietButton(string name, string text) =>
        Card.Button(name, text, ButtonStyle.Quiet, Widgets.BottomMiddle, new Vector2(0f, QuietButtonY), new Vector2(460f, QuietButtonHeight));

    /// <summary>Gold rays behind the card's focal part at <paramref name="position"/> from the card's top.</summary>
    public Image Rays(Vector2 position, float size) => Card.Child("Rays", Widgets.TopMiddle, position, new Vector2(size)).Picture(Icons.Rays, Theme.Gold);
}
