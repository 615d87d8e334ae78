/*
 * Lays out the screen kit's widgets on a single canvas layer so that their look can be judged
 * together. Build sets up a camera and canvas, then places a top area, a central card and a block
 * of icons, each by an anchor and an offset from it. The amounts and the badge count are fixed
 * text, so nothing here reads or changes the player's progress, and no click handlers are
 * attached.
 */
using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Kit;
using PendulumArena.Game.Screens;

namespace PendulumArena.App.Demo;

/// <summary>Every part of the screen kit on one screen, for looking at the game's look in one place (<c>--scene KitSample</c>).</summary>
internal static class KitSample
{
    /// <summary>The scene's name.</summary>
    public const string Name = "KitSample";

    /// <summary>Builds the sample: a card with text, buttons of each style, a coin amount, a badge, a bar and the icons.</summary>
    public static void Build()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = new(0.45f, 0.72f, 0.92f);
        var screen = Widgets.NewCanvas("Kit").Transform.Layer("Screen");

        screen.CoinAmount("Money", Widgets.TopRight, new Vector2(-260f, -110f), 110f, 420f).Value.Text = "12.5K";
        var shop = screen.RoundButton("Shop", Icons.Shop, ButtonStyle.Light, Widgets.TopLeft, new Vector2(140f, -150f), caption: "Shop");
        shop.Rect.Badge().Text.Text = "2";
        screen.RoundButton("Settings", Icons.Gear, ButtonStyle.Light, Widgets.TopLeft, new Vector2(140f, -420f), caption: "Settings");
        var bar = screen.Bar("Bar", Widgets.TopMiddle, new Vector2(0f, -330f), new Vector2(560f, 56f), Theme.Go, Theme.Glass);
        bar.Fill.FillAmount = 0.6f;

        var card = screen.Card("Card", new Vector2(0f, -80f), new Vector2(900f, 1000f));
        card.Text("Title", "Level complete", Theme.TitleSize, Theme.Ink, Widgets.TopMiddle, new Vector2(0f, -110f), new Vector2(820f, 130f));
        // The rays and the number share an anchor and offset, so the number sits in the middle of
        // the rays; the rays are created first to lie behind it.
        card.Child("Rays", Widgets.TopMiddle, new Vector2(0f, -330f), new Vector2(380f)).Picture(Icons.Rays, Theme.Gold);
        card.BigNumber("Amount", Theme.Ink, Widgets.TopMiddle, new Vector2(0f, -330f)).Text = "120";
        // The label comes from the win screen's own method and default multiplier, so the sample
        // follows its wording when that changes.
        card.Button("Reward", UIViewGameWin.RewardLabelFor(UIViewGameWin.DefaultRewardMultiplier), ButtonStyle.Reward, Widgets.BottomMiddle, new Vector2(0f, 420f), new Vector2(700f, Theme.ButtonHeight), Icons.Video);
        card.Button("Continue", "Continue", ButtonStyle.Go, Widgets.BottomMiddle, new Vector2(0f, 230f), new Vector2(700f, Theme.ButtonHeight));
        card.Button("Quiet", "No, thanks", ButtonStyle.Quiet, Widgets.BottomMiddle, new Vector2(0f, 80f), new Vector2(420f, 110f));

        // The order matters: the loop below picks each icon's tint by its index, so an icon
        // inserted here shifts the tints of those after it.
        var icons = new[] { Icons.Coin, Icons.Star, Icons.StarEmpty, Icons.Crown, Icons.Gear, Icons.Shop, Icons.Video, Icons.Lock, Icons.Check,
            Icons.Close, Icons.Heart, Icons.Sword, Icons.Sound, Icons.Vibration, Icons.Slash, Icons.Tap, Icons.Rays, Icons.Disc,
            Icons.SoundOff, Icons.VibrationOff, Icons.Social };
        for (var i = 0; i < icons.Length; i++)
        {
            // Nine icons to a row, 112 apart, with integer division giving the row: icon 10 lands
            // in column 1 of row 1, at (-338, 130). The 21 icons fill two rows and put three in
            // the last.
            var position = new Vector2(-450f + ((i % 9) * 112f), 250f - ((i / 9) * 120f));
            // Coin, Star, StarEmpty and Disc, at indices 0 to 2 and 17, are passed no tint; the
            // others are drawn in ink.
            screen.Child($"Icon {i}", Widgets.BottomMiddle, position, new Vector2(96f)).Picture(icons[i], i is (>= 3 and < 17) or > 17 ? Theme.Ink : null);
        }
    }
}
