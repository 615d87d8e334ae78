/*
 * Tests the widget kit on an empty canvas: buttons, tap-through, outlined text, views, cards,
 * backdrops, centred rows, badges and painted icons. Tests add widgets to the shared screen layer
 * through the kit's extension methods, step the host so that layout and tweens run, then read
 * rectangles, colours or raycasts. The painter tests need no frames, since they read texture
 * pixels directly.
 */
using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Game.Kit;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.UI;

public sealed class KitTests : HostedTest
{
    private readonly InterfaceRect screen;

    public KitTests() => screen = Widgets.NewCanvas("Canvas").Transform.Layer("Screen");

    private PointerSystem Pointer => PointerSystem.Current;

    [Fact]
    public void A_kit_button_clicks_anywhere_on_its_face_label_and_icon()
    {
        var clicks = 0;
        var parts = screen.Button("Play", "PLAY", ButtonStyle.Go, Widgets.Middle, Vector2.Zero, new Vector2(600f, Theme.ButtonHeight), Icons.Video);
        parts.Button.OnClick.Add(() => clicks++);
        Host.Step();

        // Taps the centres of the face, the label and the icon in turn. The label and icon lie
        // over the face, so each must let the tap reach the button; a count of 3 means one click
        // for each tap.
        foreach (var rect in new[] { parts.Rect.WindowRect, parts.Label!.GetComponent<InterfaceRect>()!.WindowRect, parts.Icon!.GetComponent<InterfaceRect>()!.WindowRect })
        {
            Host.Tap(rect.Center);
            Host.Step(2);
        }

        Assert.Equal(3, clicks);
    }

    [Fact]
    public void Text_pictures_and_bars_let_taps_through_while_cards_buttons_and_backdrops_catch_them()
    {
        // The widgets stand at separate heights, from 600 down to -600, so no centre lies over the
        // card and each raycast speaks for one widget alone.
        var label = screen.Text("Hint", "Tap to fight", Theme.HeadingSize, Theme.OnColor, Widgets.Middle, new Vector2(0f, 600f), new Vector2(800f, 100f));
        var picture = screen.Child("Rays", Widgets.Middle, new Vector2(0f, 300f), new Vector2(200f)).Picture(Icons.Rays);
        var bar = screen.Bar("Bar", Widgets.Middle, Vector2.Zero, new Vector2(600f, 60f), Theme.Go, Theme.Glass);
        var amount = screen.CoinAmount("Money", Widgets.Middle, new Vector2(0f, -200f), 100f, 400f);
        var card = screen.Card("Card", new Vector2(0f, -600f), new Vector2(600f, 300f));
        Host.Step();

        Assert.All(
            new[] { label.GetComponent<InterfaceRect>()!, picture.GetComponent<InterfaceRect>()!, bar.Rect, amount.Rect },
            rect => Assert.Null(InterfaceSystem.Current.Raycast(rect.WindowRect.Center)));
        // The card is the counter-check: were raycasts to find nothing at all, the nulls above
        // would prove nothing.
        Assert.NotNull(InterfaceSystem.Current.Raycast(card.WindowRect.Center));
        Assert.False(Pointer.IsPointerOverInterface());
    }

    [Fact]
    public void Text_on_the_scene_has_an_outline_and_a_shadow_that_follow_its_changes_and_let_taps_through()
    {
        var rect = screen.Child("Title", Widgets.Middle, Vector2.Zero, new Vector2(600f, 130f));
        var label = rect.WriteOnScene("Level 1", Theme.TitleSize);
        Host.Step();
        var labels = rect.GameObject.GetComponentsInChildren<Label>();
        var copies = labels.Where(each => each != label).ToList();
        // The copies are told apart by colour: exactly one shadow, and the rest outline.
        var shade = Assert.Single(copies, each => each.Color == Theme.TextShade);
        var outline = copies.Where(each => each.Color == Theme.TextOutline).ToList();

        // Both the text and the size change after the copies exist, so copies that were only set
        // up once would be caught here.
        label.Text = "Level 2";
        label.FontSize = Theme.HeadingSize;
        Host.Step();

        Assert.All(copies, copy => Assert.Equal(("Level 2", Theme.HeadingSize), (copy.Text, copy.FontSize)));
        Assert.Equal(Theme.OnColor, label.Color);
        // Window Y grows downward, so the larger Y is the lower one.
        Assert.True(shade.GetComponent<InterfaceRect>()!.WindowRect.Y > label.GetComponent<InterfaceRect>()!.WindowRect.Y, "the shadow lies below the text");
        var face = label.GetComponent<InterfaceRect>()!.WindowRect.Center;
        // Taking the face's centre away leaves each copy's own offset. Eight distinct offsets mean
        // that no two outline copies lie on top of each other.
        Assert.Equal(8, outline.Select(copy => copy.GetComponent<InterfaceRect>()!.WindowRect.Center - face).Distinct().Count());
        Assert.True(labels.IndexOf(label) == labels.Count - 1, "the white face is drawn last, over its outline");
        Assert.Null(InterfaceSystem.Current.Raycast(rect.WindowRect.Center));
    }

    [Fact]
    public void A_view_starts_as_asked_and_fades_in_the_theme_time()
    {
        // Without an argument a view starts hidden.
        var hidden = screen.Layer("Hidden").AsView();
        var shown = screen.Layer("Shown").AsView(shown: true);
        Host.Step();
        Assert.True(hidden.IsHidden);
        Assert.True(shown.IsShown);

        hidden.Show();
        var frames = Host.StepUntil(() => hidden.IsShown, maxFrames: 60, "the view shown");
        // The fade is counted in whole frames, so one frame either way is allowed.
        Assert.InRange(frames * Host.FrameSeconds, Theme.ViewSeconds - Host.FrameSeconds, Theme.ViewSeconds + Host.FrameSeconds);
    }

    [Fact]
    public void A_card_pops_in_to_full_size_each_time_it_is_shown()
    {
        var view = screen.Layer("View").AsView(shown: false);
        var card = view.GetComponent<InterfaceRect>()!.Card("Card", Vector2.Zero, new Vector2(600f, 400f));

        view.Show();
        // No frame has run since Show, so the small scale has to be set by Show itself; set a
        // frame later, the card would flash at full size first.
        Assert.Equal(Theme.ViewHiddenScale, card.Transform.LocalScale.X, 3);
        Host.StepSeconds(1f);
        Assert.Equal(1f, card.Transform.LocalScale.X, 3);

        // Hiding without animation puts the view straight into its hidden state, so the second
        // Show is a full new start and not the reversal of a running fade.
        view.Hide(animate: false);
        view.Show();
        Assert.Equal(Theme.ViewHiddenScale, card.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_backdrop_fades_in_from_clear_each_time_it_is_shown()
    {
        var backdrop = screen.Scrim();
        // The second round begins with a backdrop already at full strength, which shows that the
        // fade restarts from clear and does not merely begin that way.
        for (var shown = 0; shown < 2; shown++)
        {
            backdrop.GameObject.SetActive(false);
            backdrop.GameObject.SetActive(true);
            Assert.Equal(0f, backdrop.Color.A);
            Host.StepSeconds(Theme.ViewSeconds / 2f);
            // Halfway through, the alpha must be clear of both ends by 0.1, which rules out a
            // jump. The wait after this brings the total to one and a half fades, enough to
            // finish.
            Assert.InRange(backdrop.Color.A, 0.1f, Theme.Scrim.A - 0.1f);
            Host.StepSeconds(Theme.ViewSeconds);
            Assert.Equal(Theme.Scrim.A, backdrop.Color.A, 3);
        }
    }

    /// <summary>
    /// Cells are 100 wide with gaps of 20, so centres lie 120 apart and the first is at -120 *
    /// (count - 1) / 2: for four cells -180, for one 0. Four cells span 460, more than the row's
    /// 300, and must still be centred.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(3, new[] { -120f, 0f, 120f })]
    [InlineData(4, new[] { -180f, -60f, 60f, 180f })]
    public void A_centred_row_places_its_cells_about_its_middle_however_many_there_are(int count, float[] centres)
    {
        var row = screen.Child("Row", Widgets.Middle, Vector2.Zero, new Vector2(300f, 100f)).GameObject.AddComponent<UICenteredRow>();
        row.cellSize = new Vector2(100f);
        row.spacing = 20f;
        var cells = Enumerable.Range(0, count + 1).Select(i => row.GetComponent<InterfaceRect>()!.CreateChild($"Cell {i}")).ToList();
        // The extra last cell is switched off and must take no space. Were it counted, a single
        // cell would move from 0 to -60.
        cells[^1].GameObject.SetActive(false);
        Host.Step();

        var middle = row.GetComponent<InterfaceRect>()!.CanvasRect.Center.X;
        // Rounding removes float noise, so the centres can be compared exactly.
        Assert.Equal(centres, cells.Take(count).Select(c => MathF.Round(c.CanvasRect.Center.X - middle)));
        Assert.All(cells.Take(count), c => Assert.Equal(new Vector2(100f), c.CanvasRect.Size));
    }

    [Fact]
    public void The_badge_sits_on_its_parent_top_right_corner()
    {
        var button = screen.RoundButton("Shop", Icons.Shop, ButtonStyle.Light, Widgets.Middle, Vector2.Zero);
        var badge = button.Rect.Badge();
        Host.Step();

        // Y grows downward in the window, so the top-right corner pairs the largest X with the
        // smallest Y.
        var corner = new Vector2(button.Rect.WindowRect.Max.X, button.Rect.WindowRect.Min.Y);
        Assert.True(badge.Rect.WindowRect.Contains(corner), "the badge covers the button's top-right corner");
        Assert.Equal("1", badge.Text.Text);
    }

    /// <summary>
    /// Each row gives a name, a shape, a point in the shapes' -1 to 1 square and the alpha expected
    /// there. The points keep away from edges, where smoothing would give values in between.
    /// </summary>
    public static TheoryData<string, Shape, Vector2, float> Coverage => new()
    {
        { "inside a disc", Shapes2D.Circle(Vector2.Zero, 0.5f), new Vector2(0f, 0f), 1f },
        { "outside a disc", Shapes2D.Circle(Vector2.Zero, 0.5f), new Vector2(0.9f, 0.9f), 0f },
        { "a star's tip points up", Shapes2D.Polygon(Shapes2D.StarPoints(Vector2.Zero, 0.9f, 0.4f)), new Vector2(0f, 0.8f), 1f },
        { "below a star's centre there is a notch", Shapes2D.Polygon(Shapes2D.StarPoints(Vector2.Zero, 0.9f, 0.4f)), new Vector2(0f, -0.6f), 0f },
        { "a hole is cut out", Shapes2D.Subtract(Shapes2D.Circle(Vector2.Zero, 0.9f), Shapes2D.Circle(Vector2.Zero, 0.3f)), Vector2.Zero, 0f },
    };

    [Theory]
    [MemberData(nameof(Coverage))]
    public void The_painter_covers_a_shape_where_it_lies(string what, Shape shape, Vector2 point, float alpha)
    {
        const int size = 64;
        var texture = IconPainter.Paint(what, size, new IconLayer(shape, Color.White));

        // y up, like the shapes: pixel row 0 is the bottom.
        var x = (int)((point.X + 1f) / 2f * size);
        // Maps -1 to 1 onto 0 to 64: 0 gives 32, 0.8 gives 57 and -0.6 gives 12. A coordinate of
        // exactly 1 would give 64, one past the last pixel, hence the Math.Min below.
        var y = (int)((point.Y + 1f) / 2f * size);
        Assert.Equal(alpha, texture.GetPixel32(Math.Min(x, size - 1), Math.Min(y, size - 1)).A / 255f, 2);
    }

    [Fact]
    public void Every_icon_paints_something_and_is_shared()
    {
        var icons = Icons.All;

        // An icon needs at least one nearly opaque pixel; the rays are faint by design, so a lower
        // bar holds for them alone.
        Assert.All(icons, icon => Assert.Contains(icon.Texture.GetPixels32(), p => p.A > 200 || (icon == Icons.Rays && p.A > 20)));
        Assert.Same(Icons.Coin, Icons.Coin);
    }
}
