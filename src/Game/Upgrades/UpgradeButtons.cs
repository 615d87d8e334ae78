using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Kit;

namespace PendulumArena.Game.Upgrades;

/// <summary>The lobby's upgrade cards: the upgrade's symbol and name, the percent step, and a buy button with the price that an advert button can take the place of.</summary>
internal static class UpgradeButtons
{
    /// <summary>The size of one card, in canvas units.</summary>
    public static readonly Vector2 Size = new(470f, 320f);

    /// <summary>The advert button's caption.</summary>
    public const string AdCaption = "FREE";

    /// <summary>Builds the card of <paramref name="type"/> with its centre at <paramref name="position"/> from the <paramref name="anchor"/> point of <paramref name="parent"/>; call it while a scene is being built.</summary>
    public static UILobbyShopButton Build(InterfaceRect parent, UILobbyShopButton.Type type, Vector2 anchor, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var hp = type == UILobbyShopButton.Type.HP;
        var card = parent.Child(hp ? "HP Upgrade" : "Damage Upgrade", anchor, position, Size);
        card.Layer("Face").Paint(Theme.Glass, Theme.PanelRadius, blocks: true);
        card.Child("Icon", Widgets.TopLeft, new Vector2(95f, -85f), new Vector2(110f)).Picture(hp ? Icons.Heart : Icons.Sword, hp ? Theme.Danger : Theme.Gold);

        // The name over the step it buys, beside the symbol.
        card.Child("Name", Widgets.TopLeft, new Vector2(320f, -50f), new Vector2(270f, 56f)).WriteOnScene(hp ? "HP" : "Damage", Theme.CaptionSize, TextAlignment.Left);
        var percents = card.Child("Percent", Widgets.TopLeft, new Vector2(320f, -115f), new Vector2(270f, 84f)).Write("+0%", Theme.HeadingSize, Theme.OnColor, TextAlignment.Left);

        var buttonSize = new Vector2(Size.X - 50f, Theme.ButtonHeight * 0.78f);
        var buy = card.Button("Buy", string.Empty, ButtonStyle.Go, Widgets.BottomMiddle, new Vector2(0f, 25f + (buttonSize.Y / 2f)), buttonSize);
        var price = buy.Face.GetComponent<InterfaceRect>()!.CoinAmount("Price", Widgets.Middle, Vector2.Zero, buttonSize.Y * 0.62f, 230f, onGlass: false).Value;
        price.Color = Theme.OnColor;
        var ad = card.Button("Ad", AdCaption, ButtonStyle.Reward, Widgets.BottomMiddle, new Vector2(0f, 25f + (buttonSize.Y / 2f)), buttonSize, Icons.Video);
        ad.Rect.GameObject.SetActive(false);

        var button = card.GameObject.AddComponent<UILobbyShopButton>();
        button.type = type;
        button.priceText = price;
        button.percentsText = percents;
        button.buyButton = buy.Button;
        button.adButton = ad.Button;
        button.buyFXTemplate = hp ? UpgradeEffects.Health : UpgradeEffects.Damage;
        button.flickeringElement = Flicker(buy.Face.GameObject);
        button.flickeringAdElement = Flicker(ad.Face.GameObject);
        return button;
    }

    private static UIFlickeringElement Flicker(GameObject face)
    {
        var flicker = face.AddComponent<UIFlickeringElement>();
        flicker.flickerColor = Theme.Gold;
        flicker.flickeringDuration = Theme.PulseSeconds;
        return flicker;
    }
}
