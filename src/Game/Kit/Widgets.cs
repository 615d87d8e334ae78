using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Game.Kit;

/// <summary>Builders of every screen's parts in the <see cref="Theme"/>'s look, so no screen styles or copies another.</summary>
/// <remarks>
/// Canvas units, y up; positions place a part's centre relative to an anchor point of its parent ((0.5, 0.5) the centre,
/// (1, 1) the top-right corner). Text and decoration never catch the pointer, so taps pass through them to the game;
/// cards, backdrops and buttons do. Builders run while a scene is built, before its first frame.
/// </remarks>
public static class Widgets
{
    /// <summary>The anchor at the middle of the parent.</summary>
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The anchor at the middle of the parent's top edge.</summary>
    public static readonly Vector2 TopMiddle = new(0.5f, 1f);

    /// <summary>The anchor at the middle of the parent's bottom edge.</summary>
    public static readonly Vector2 BottomMiddle = new(0.5f, 0f);

    /// <summary>The anchor at the parent's top-left corner.</summary>
    public static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>The anchor at the parent's top-right corner.</summary>
    public static readonly Vector2 TopRight = Vector2.One;

    /// <summary>A new screen canvas at the root of the scene; higher <paramref name="sortOrder"/>s paint over and catch taps first.</summary>
    public static Canvas NewCanvas(string name, int sortOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A child covering the whole of <paramref name="parent"/>: a layer of a screen.</summary>
    public static InterfaceRect Layer(this Transform parent, string name) => InterfaceRect.Create(name, parent).Stretch();

    /// <summary>A child covering the whole of <paramref name="parent"/>.</summary>
    public static InterfaceRect Layer(this InterfaceRect parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return parent.Transform.Layer(name);
    }

    /// <summary>Makes <paramref name="rect"/>, a group standing on a screen's full layer, keep its spot in the window and stay inside it as the interface scale grows.</summary>
    public static InterfaceRect Floats(this InterfaceRect rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.KeepsPlace = true;
        rect.KeepsInside = true;
        return rect;
    }

    /// <summary>A child of <paramref name="size"/> with its centre at <paramref name="position"/> from the <paramref name="anchor"/> point of <paramref name="parent"/>.</summary>
    public static InterfaceRect Child(this InterfaceRect parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return parent.CreateChild(name).Place(anchor, position, size);
    }

    /// <summary>Paints the rectangle in <paramref name="color"/> with rounded corners; <paramref name="blocks"/> makes it catch the pointer.</summary>
    public static Image Paint(this InterfaceRect rect, Color color, float radius = 0f, bool blocks = false)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = blocks;
        return image;
    }

    /// <summary>Shows <paramref name="sprite"/> in the rectangle, tinted by <paramref name="tint"/> (white keeps its colours); never catches the pointer.</summary>
    public static Image Picture(this InterfaceRect rect, Sprite sprite, Color? tint = null)
    {
        var image = rect.Paint(tint ?? Color.White);
        image.Sprite = sprite;
        return image;
    }

    /// <summary>Writes <paramref name="text"/> in the rectangle at <paramref name="size"/>; never catches the pointer.</summary>
    public static Label Write(this InterfaceRect rect, string text, float size, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Writes white <paramref name="text"/> with a dark outline round it and a soft shadow under it, for text that stands on the 3D view rather than on a surface of its own; never catches the pointer.</summary>
    /// <remarks>The outline keeps the text readable on snow and bright sky as well as on a night sky. The label returned is the white one; the copies follow its text and size.</remarks>
    public static Label WriteOnScene(this InterfaceRect rect, string text, float size, TextAlignment alignment = TextAlignment.Center)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var shadeRect = rect.Layer("Shade");
        shadeRect.OffsetMin = shadeRect.OffsetMax = new Vector2(Theme.TextShadeDrop / 2f, -Theme.TextShadeDrop);
        var shades = new List<Label> { shadeRect.Write(text, size, Theme.TextShade, alignment) };
        var width = MathF.Max(2f, size * Theme.TextOutlineShare);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var outline = rect.Layer("Outline");
            outline.OffsetMin = outline.OffsetMax = new Vector2(width * MathF.Cos(a), width * MathF.Sin(a));
            shades.Add(outline.Write(text, size, Theme.TextOutline, alignment));
        }

        var label = rect.Layer("Text").Write(text, size, Theme.OnColor, alignment);
        var follower = rect.GameObject.AddComponent<UITextShade>();
        follower.source = label;
        follower.shades = [.. shades];
        return label;
    }

    /// <summary>A label in a child of <paramref name="size"/> placed like <see cref="Child"/>.</summary>
    public static Label Text(this InterfaceRect parent, string name, string text, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size) =>
        parent.Child(name, anchor, position, size).Write(text, fontSize, color);

    /// <summary>A number in the display size: the one figure a screen is about.</summary>
    public static Label BigNumber(this InterfaceRect parent, string name, Color color, Vector2 anchor, Vector2 position, float width = 900f) =>
        parent.Text(name, "0", Theme.DisplaySize, color, anchor, position, new Vector2(width, Theme.DisplaySize * 1.3f));

    /// <summary>The dimmed backdrop that covers the screen behind a view, fades in whenever it is shown and catches every tap.</summary>
    public static Image Scrim(this InterfaceRect parent, string name = "Backdrop")
    {
        var image = parent.Layer(name).Paint(Theme.Scrim, blocks: true);
        image.GameObject.AddComponent<UIFadeIn>();
        return image;
    }

    /// <summary>Makes the rectangle a view that fades in and out in the theme's time; starts hidden unless <paramref name="shown"/>.</summary>
    /// <remarks>Full-screen views fade only (<paramref name="grows"/> false) and let their cards pop in with <see cref="UIPopIn"/>.</remarks>
    public static ViewPanel AsView(this InterfaceRect rect, bool shown = false, bool grows = false)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var view = rect.GameObject.AddComponent<ViewPanel>();
        view.AnimationSeconds = Theme.ViewSeconds;
        view.HiddenScale = grows ? Theme.ViewHiddenScale : 1f;
        rect.GameObject.SetActive(shown);
        return view;
    }

    /// <summary>A paper card with a soft shadow that pops in whenever it is shown; its content goes under the returned rectangle.</summary>
    public static InterfaceRect Card(this InterfaceRect parent, string name, Vector2 position, Vector2 size, Color? color = null)
    {
        var card = parent.Child(name, Middle, position, size);
        var shadow = card.Layer("Shadow");
        shadow.OffsetMin = shadow.OffsetMax = new Vector2(0f, -22f);
        shadow.Paint(Theme.Ink.WithAlpha(0.28f), Theme.PanelRadius);
        card.Layer("Face").Paint(color ?? Theme.Paper, Theme.PanelRadius, blocks: true);
        card.GameObject.AddComponent<UIPopIn>();
        return card;
    }

    /// <summary>A raised button: a face over a darker lower edge, a label and an optional icon left of it.</summary>
    public static ButtonParts Button(this InterfaceRect parent, string name, string text, ButtonStyle style, Vector2 anchor, Vector2 position, Vector2 size, Sprite? icon = null)
    {
        var (rect, button, face) = Raised(parent, name, style, anchor, position, size, Theme.ButtonRadius);
        var content = face.GetComponent<InterfaceRect>()!;
        Image? iconImage = null;
        var textRect = content.Layer("Label");
        if (icon is not null)
        {
            // The icon and the label are centred as one group.
            const float spacing = 24f;
            var side = Math.Min(size.Y * 0.55f, style.FontSize * 1.3f);
            var textWidth = GameRuntime.Current.Platform.TextMeasurer.MeasureWidth(text, style.FontSize);
            var start = -(side + spacing + textWidth) / 2f;
            iconImage = content.Child("Icon", Middle, new Vector2(start + (side / 2f), 0f), new Vector2(side)).Picture(icon);
            textRect.Place(Middle, new Vector2(start + side + spacing + (textWidth / 2f), 0f), new Vector2(textWidth + spacing, size.Y));
        }

        var label = textRect.Write(text, style.FontSize, style.Ink);
        return new ButtonParts(rect, button, face, label, iconImage);
    }

    /// <summary>A round raised button with an icon and, below it, an optional caption: the lobby's corner controls.</summary>
    public static ButtonParts RoundButton(this InterfaceRect parent, string name, Sprite icon, ButtonStyle style, Vector2 anchor, Vector2 position, float size = Theme.IconButtonSize, string? caption = null)
    {
        var (rect, button, face) = Raised(parent, name, style, anchor, position, new Vector2(size), size / 2f);
        var content = face.GetComponent<InterfaceRect>()!;
        var iconImage = content.Child("Icon", Middle, Vector2.Zero, new Vector2(size * 0.56f)).Picture(icon, style.Ink);
        Label? label = null;
        if (caption is not null)
        {
            label = rect.Child("Caption", BottomMiddle, new Vector2(0f, -Theme.CaptionSize), new Vector2(size * 1.6f, Theme.CaptionSize * 1.4f)).WriteOnScene(caption, Theme.CaptionSize);
        }

        return new ButtonParts(rect, button, face, label, iconImage);
    }

    /// <summary>A coin with an amount beside it on a translucent pill (over the 3D view) or on none (on a card).</summary>
    public static AmountParts CoinAmount(this InterfaceRect parent, string name, Vector2 anchor, Vector2 position, float height, float width, bool onGlass = true)
    {
        var rect = parent.Child(name, anchor, position, new Vector2(width, height));
        if (onGlass)
        {
            rect.Paint(Theme.Glass, height / 2f);
        }

        var coinSide = height * 0.82f;
        var icon = rect.Child("Coin", new Vector2(0f, 0.5f), new Vector2((height / 2f) + (onGlass ? 4f : 0f), 0f), new Vector2(coinSide)).Picture(Icons.Coin);
        var valueRect = rect.Layer("Value");
        valueRect.OffsetMin = new Vector2(height + 8f, 0f);
        valueRect.OffsetMax = new Vector2(-(height * 0.3f), 0f);
        var value = valueRect.Write("0", height * 0.62f, onGlass ? Theme.OnColor : Theme.Ink, onGlass ? TextAlignment.Center : TextAlignment.Left);
        return new AmountParts(rect, icon, value);
    }

    /// <summary>A red count badge on the top-right corner of <paramref name="parent"/>.</summary>
    public static BadgeParts Badge(this InterfaceRect parent, string name = "Badge", float size = 78f)
    {
        var rect = parent.Child(name, TopRight, new Vector2(-size * 0.18f, -size * 0.18f), new Vector2(size));
        rect.Picture(Icons.Disc, Theme.Paper);
        rect.Child("Disc", Middle, Vector2.Zero, new Vector2(size * 0.82f)).Picture(Icons.Disc, Theme.Danger);
        var text = rect.Layer("Count").Write("1", size * 0.55f, Theme.OnColor);
        return new BadgeParts(rect, text);
    }

    /// <summary>A rounded progress bar filling from the left in <paramref name="fill"/> over a track of <paramref name="track"/>.</summary>
    public static BarParts Bar(this InterfaceRect parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill, Color track)
    {
        var rect = parent.Child(name, anchor, position, size);
        var trackImage = rect.Paint(track, size.Y / 2f);
        var fillImage = rect.Layer("Fill").Paint(fill, size.Y / 2f);
        fillImage.FillMethod = ImageFillMethod.Horizontal;
        fillImage.FillAmount = 0f;
        return new BarParts(rect, trackImage, fillImage);
    }

    private static (InterfaceRect Rect, Button Button, Image Face) Raised(InterfaceRect parent, string name, ButtonStyle style, Vector2 anchor, Vector2 position, Vector2 size, float radius)
    {
        var rect = parent.Child(name, anchor, position, size);
        rect.Paint(style.Edge, radius, blocks: true);
        var faceRect = rect.Layer("Face");
        faceRect.OffsetMin = new Vector2(0f, Theme.ButtonDepth);
        var face = faceRect.Paint(style.Face, radius, blocks: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.HighlightedColor = new Color(1.06f, 1.06f, 1.06f);
        button.PressedColor = new Color(0.86f, 0.86f, 0.86f);
        return (rect, button, face);
    }
}
