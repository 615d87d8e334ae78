using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Kit;

namespace PendulumArena.Game.Shop;

/// <summary>The cell templates of the shop's two lists: the item's picture on a card, a gold ring while chosen, and a lock overlay per way of unlocking that says how to lift it.</summary>
internal static class ShopCells
{
    /// <summary>The caption of the lock of an item the shop cannot give.</summary>
    public const string NormalCaption = "Locked";

    /// <summary>The caption of the social-page lock.</summary>
    public const string InstagramCaption = "Visit us";

    /// <summary>The caption of the advert lock.</summary>
    public const string AdCaption = "Watch";

    private const float Ring = 10f;
    private const float Radius = Theme.ButtonRadius;

    /// <summary>The template of a skin cell.</summary>
    public static ObjectTemplate Skin { get; } = new("shop.cell.skin", () => Build<UIShopSkin>("Skin Cell"));

    /// <summary>The template of a stick cell.</summary>
    public static ObjectTemplate Stick { get; } = new("shop.cell.stick", () => Build<UIShopStick>("Stick Cell"));

    private static GameObject Build<T>(string name)
        where T : UIShopElement, new()
    {
        var cell = InterfaceRect.Create(name);

        // The ring sits behind the card and shows round its edge only while the cell is chosen.
        var highlighter = cell.Layer("Highlighter").Paint(Theme.Gold, Radius + Ring);
        var faceRect = cell.Layer("Card");
        faceRect.Stretch(Ring, Ring, Ring, Ring);
        var face = faceRect.Paint(Theme.Paper, Radius, blocks: true);
        var preview = cell.Layer("Picture");
        preview.Stretch(34f, 34f, 34f, 34f);
        var picture = preview.Paint(Theme.OnColor);

        var locked = cell.Layer("Locked");
        locked.Stretch(Ring, Ring, Ring, Ring);
        locked.Paint(Theme.Scrim, Radius);
        var normal = Overlay(locked, "Normal Lock", Icons.Lock, NormalCaption, Theme.Muted);
        var coins = Overlay(locked, "Coins Lock", null, null, Theme.Gold);
        var price = coins.CoinAmount("Price", Widgets.BottomMiddle, new Vector2(0f, 52f), 70f, 190f).Value;
        coins.Child("Icon", Widgets.Middle, new Vector2(0f, 34f), new Vector2(84f)).Picture(Icons.Lock, Theme.Gold);
        var instagram = Overlay(locked, "Instagram Lock", Icons.Social, InstagramCaption, Theme.Sky);
        var ad = Overlay(locked, "Ad Lock", Icons.Video, AdCaption, Theme.Reward);

        var button = cell.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var element = cell.GameObject.AddComponent<T>();
        element.previewImage = picture;
        element.highlighterImage = highlighter;
        element.lockedTransform = locked.Transform;
        element.button = button;
        element.coinsPrice = price;
        element.normalLockedTransform = normal.Transform;
        element.coinsLockedTransform = coins.Transform;
        element.instagramLockedTransform = instagram.Transform;
        element.adLockedTransform = ad.Transform;
        return cell.GameObject;
    }

    private static InterfaceRect Overlay(InterfaceRect locked, string name, Sprite? icon, string? caption, Color tint)
    {
        var overlay = locked.Layer(name);
        if (icon is not null)
        {
            overlay.Child("Icon", Widgets.Middle, new Vector2(0f, 34f), new Vector2(96f)).Picture(icon, tint);
        }

        if (caption is not null)
        {
            overlay.Text("Caption", caption, Theme.CaptionSize, Theme.OnColor, Widgets.BottomMiddle, new Vector2(0f, 52f), new Vector2(200f, 60f)).Wrap = false;
        }

        return overlay;
    }
}
