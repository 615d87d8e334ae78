/*
 * Assembles a shop cell as a tree of interface rects and stores references to its parts in the
 * element component on the cell's root. Both templates pass a delegate to the same generic
 * builder, with their own element type and name. The builder stacks ring, card, picture and locks
 * in creation order, later children over earlier ones. Nothing here chooses a lock or hides the
 * ring: a cell leaves the builder with all its layers in place.
 */
using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Shop;

namespace PendulumArena.Game.Content;

/// <summary>The cell templates of the shop's two lists: the item's picture on a card, a highlight ring, and a lock overlay per way of unlocking.</summary>
public static class ShopCells
{
    /// <summary>The captions of the four locks, saying how each is lifted.</summary>
    public const string NormalCaption = "Locked", InstagramCaption = "Visit our page", AdCaption = "Watch an ad";

    /// <summary>
    /// Static fields initialise in text order, so these colours stand above the templates whose
    /// builders read them.
    /// </summary>
    private static readonly Color Card = new(0.99f, 0.97f, 0.93f);
    private static readonly Color Ring = new(1f, 0.77f, 0.15f);
    private static readonly Color Shade = new(0.12f, 0.12f, 0.2f, 0.62f);
    private static readonly Color Ink = Color.White;

    /// <summary>The template of a skin cell.</summary>
    public static ObjectTemplate Skin { get; } = new("shop.cell.skin", () => Build<UIShopSkin>("Skin Cell"));

    /// <summary>The template of a stick cell.</summary>
    public static ObjectTemplate Stick { get; } = new("shop.cell.stick", () => Build<UIShopStick>("Stick Cell"));

    private static GameObject Build<T>(string name)
        where T : UIShopElement, new()
    {
        var cell = InterfaceRect.Create(name);

        // The ring sits behind the card and shows round its edge only while the cell is chosen.
        var highlighter = Picture(cell.CreateChild("Highlighter").Stretch(), Ring, 34f);
        // The 9-unit inset on each side is the width of ring left visible: a 225 by 250 cell gets
        // a 207 by 232 card.
        var face = Picture(cell.CreateChild("Card").Stretch(9f, 9f, 9f, 9f), Card, 26f);
        var preview = Picture(cell.CreateChild("Picture").Stretch(30f, 30f, 30f, 30f), Color.White, 0f);
        preview.RaycastTarget = false;

        // Created last, with the card's own inset and corner radius, so the shade covers the
        // picture and ends exactly at the card's edge.
        var locked = cell.CreateChild("Locked").Stretch(9f, 9f, 9f, 9f);
        Picture(locked, Shade, 26f).RaycastTarget = false;
        var normal = Overlay(locked, "Normal Lock", Icons.Lock, NormalCaption, out _);
        // The caption starts empty and its label goes to the element as the price field; the other
        // three captions are fixed here.
        var coins = Overlay(locked, "Coins Lock", Icons.Coin, string.Empty, out var price);
        var instagram = Overlay(locked, "Instagram Lock", Icons.Heart, InstagramCaption, out _);
        var ad = Overlay(locked, "Ad Lock", Icons.Play, AdCaption, out _);
        price.FontSize = 54f;

        var button = cell.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // The fields below are still unset while AddComponent runs, so T cannot use them in
        // anything it does at that moment.
        var element = cell.GameObject.AddComponent<T>();
        element.previewImage = preview;
        element.highlighterImage = highlighter;
        element.lockedTransform = locked.Transform;
        element.button = button;
        element.coinsPrice = price;
        element.normalLockedTransform = normal;
        element.coinsLockedTransform = coins;
        element.instagramLockedTransform = instagram;
        element.adLockedTransform = ad;
        return cell.GameObject;
    }

    private static Transform Overlay(InterfaceRect locked, string name, Texture2D icon, string caption, out Label label)
    {
        var overlay = locked.CreateChild(name).Stretch();
        var symbol = Picture(overlay.CreateChild("Icon").Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(96f, 96f)), Color.White, 0f);
        symbol.Sprite = Sprite.Create(icon, new(0f, 0f, icon.Width, icon.Height), new(0.5f));
        symbol.RaycastTarget = false;
        label = overlay.CreateChild("Caption").BandFromTop(0f, 0f).GameObject.AddComponent<Label>();
        var rect = label.GetComponent<InterfaceRect>()!;
        // These anchors and offsets replace the top band set above: the caption becomes a strip 60
        // units high, from 14 to 74 above the overlay's bottom edge.
        rect.AnchorMin = new(0f, 0f);
        rect.AnchorMax = new(1f, 0f);
        rect.OffsetMin = new(6f, 14f);
        rect.OffsetMax = new(-6f, 74f);
        label.Text = caption;
        label.FontSize = 34f;
        label.Alignment = TextAlignment.Center;
        label.Color = Ink;
        label.Wrap = false;
        label.RaycastTarget = false;
        return overlay.Transform;
    }

    private static Image Picture(InterfaceRect rect, Color color, float radius)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }
}
