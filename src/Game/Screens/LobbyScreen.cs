using System.Globalization;
using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Game.Core;
using PendulumArena.Game.Kit;
using PendulumArena.Game.Shop;
using PendulumArena.Game.Upgrades;

namespace PendulumArena.Game.Screens;

/// <summary>Builds the lobby view: the level and its row, the balance, the shop and settings buttons, room for the upgrades and the start hint.</summary>
internal static class LobbyScreen
{
    /// <summary>The start hint.</summary>
    public const string Hint = "Tap to fight";

    /// <summary>Side of a cell of the row bar.</summary>
    public const float CellSize = 118f;

    // Canvas units from the top: just under the row bar.
    private const float CornerButtonsY = 765f;

    /// <summary>Builds the lobby, shown, under <paramref name="parent"/>.</summary>
    public static Lobby Build(InterfaceRect parent)
    {
        var root = parent.Layer("Lobby View");
        root.GameObject.AddComponent<UIViewLobby>();

        Money(root, "Money");
        var level = SaveManager.SavedProgressLevel.ToString(CultureInfo.InvariantCulture);
        root.Child("Level", Widgets.TopMiddle, new Vector2(0f, -250f), new Vector2(560f, 130f)).Floats().WriteOnScene("Level " + level, Theme.TitleSize);
        var row = RowBar(root);

        // The corner controls flank the track under the row bar, where the settings fold down over open scenery.
        var shop = root.RoundButton("Shop Button", Icons.Shop, ButtonStyle.Light, Widgets.TopLeft, new Vector2(135f, -CornerButtonsY), caption: "Shop");
        shop.Rect.Floats();
        var badge = shop.Rect.Badge();
        var shopBadge = shop.Rect.GameObject.AddComponent<UIButtonShop>();
        shopBadge.counter = badge.Rect.GameObject;
        shopBadge.counterText = badge.Text;

        // Between the fighter's feet and the upgrade cards, so the hint never covers the fighter.
        var hint = root.Child("Start Hint", Widgets.BottomMiddle, new Vector2(0f, 594f), new Vector2(600f, 124f)).Floats();
        hint.Paint(Theme.Glass, 62f);
        hint.GameObject.AddComponent<UIPulse>();
        hint.Child("Tap", new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(100f)).Picture(Icons.Tap);
        var hintText = hint.Layer("Text");
        hintText.OffsetMin = new Vector2(150f, 0f);
        hintText.OffsetMax = new Vector2(-40f, 0f);
        hintText.Write(Hint, Theme.HeadingSize, Theme.OnColor);

        var upgrades = root.Child("Upgrades", Widgets.BottomMiddle, new Vector2(0f, 330f), new Vector2(980f, 320f)).Floats();
        UpgradeButtons.Build(upgrades, UILobbyShopButton.Type.HP, Widgets.Middle, new Vector2(-250f, 0f));
        UpgradeButtons.Build(upgrades, UILobbyShopButton.Type.Damage, Widgets.Middle, new Vector2(250f, 0f));

        // Last, so that the open card lies over the hint and the upgrades when a large interface scale brings them close.
        var settings = SettingsPanel.Build(root, Widgets.TopRight, new Vector2(-135f, -CornerButtonsY));
        return new Lobby(root.AsView(shown: true), shop.Button, settings.settingsButton, upgrades, row);
    }

    /// <summary>A balance counter at the top-right of <paramref name="parent"/> that follows every change of the balance.</summary>
    public static UIMoney Money(InterfaceRect parent, string name)
    {
        var amount = parent.CoinAmount(name, Widgets.TopRight, new Vector2(-Theme.Margin - 170f, -Theme.Margin - 50f), 100f, 340f);
        amount.Rect.Floats();
        var money = amount.Rect.GameObject.AddComponent<UIMoney>();
        money.textValue = amount.Value;
        return money;
    }

    private static UITotalProgressBar RowBar(InterfaceRect parent)
    {
        // The cells centre between the two scenery icons whatever the row's length; the configured row of five fits.
        var bar = parent.Child("Row Progress", Widgets.TopMiddle, new Vector2(0f, -560f), new Vector2(1000f, CellSize + 40f)).Floats();
        var content = bar.Child("Cells", Widgets.Middle, Vector2.Zero, new Vector2(700f, CellSize));
        var row = content.GameObject.AddComponent<UICenteredRow>();
        row.cellSize = new Vector2(CellSize);
        row.spacing = 22f;

        var current = bar.Child("Current Environment", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(110f)).Picture(Icons.Disc);
        var next = bar.Child("Next Environment", new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(110f)).Picture(Icons.Disc);

        var total = bar.GameObject.AddComponent<UITotalProgressBar>();
        total.elementTemplate = new ObjectTemplate("Row Cell", BuildCell);
        total.content = content.Transform;
        total.currentEnvironmentImage = current;
        total.nextEnvironmentImage = next;
        return total;
    }

    private static GameObject BuildCell()
    {
        var cell = InterfaceRect.Create("Row Cell");
        cell.Paint(Theme.Paper, 30f);
        var crown = cell.Child("Crown", Widgets.TopMiddle, new Vector2(0f, 36f), new Vector2(72f)).Picture(Icons.Crown);
        var value = cell.Layer("Value").Write("1", Theme.BodySize, Theme.Ink);

        // Shapes beside the colours: a tick on a passed level, a pointer under the current one (the crown marks a boss).
        var passed = cell.Child("Passed Mark", Vector2.One, new Vector2(-14f, -14f), new Vector2(46f)).Picture(Icons.CheckBadge);
        passed.GameObject.AddComponent<ShapeCue>();
        var here = cell.Child("Current Mark", Widgets.BottomMiddle, new Vector2(0f, -30f), new Vector2(48f, 30f)).Picture(Icons.Pointer, Theme.Ink);
        here.GameObject.AddComponent<ShapeCue>();
        var element = cell.GameObject.AddComponent<UITotalProgressBarElement>();
        element.crown = crown;
        element.value = value;
        element.passedMark = passed;
        element.currentMark = here;
        return cell.GameObject;
    }
}
