/*
 * Checks a text label from markup to drawn lines: parsing link spans, breaking lines at the width,
 * laying out again after changes, finding the link under a point and aligning. The constructor
 * makes a label 400 wide, room for 20 characters, holding a link that wraps. Drawing tests step a
 * frame and read the text draws. Link lookups are made without a frame, so they cannot depend on
 * one having been drawn.
 */
using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Engine.Tests.Interface;

public sealed class LabelTests : InterfaceTest
{
    private readonly Label label;

    public LabelTests()
    {
        // Headless text: 40-unit font, each character 20 px wide, lines 48 px high; the label's top-left is window (100, 620).
        var rect = InterfaceRect.Create("label", Root);
        // Both anchors are the canvas's lower-left corner, so the offsets are plain canvas
        // coordinates; the top at 1300 is window y 1920 - 1300 = 620.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.OffsetMin = new(100f, 1000f);
        rect.OffsetMax = new(500f, 1300f);
        label = rect.GameObject.AddComponent<Label>();
        label.FontSize = 40f;
        label.LinkColor = Color.Blue;
        label.Text = "Read the <link=\"policy\">privacy policy</link> now";
    }

    /// <summary>
    /// A link holds its id, its start in the shown text and its length, so "b" in "a b c" is (2,
    /// 1). The id may stand without quotes or be empty. A tag that is never closed stays in the
    /// text as written and gives no link.
    /// </summary>
    public static TheoryData<string, string, TextLink[]> Markup => new()
    {
        { "plain", "plain", [] },
        { "a <link=\"x\">b</link> c", "a b c", [new("x", 2, 1)] },
        { "<link=y>yy</link>!", "yy!", [new("y", 0, 2)] },
        { "<link=\"\">e</link>", "e", [new(string.Empty, 0, 1)] },
        { "open <link=\"x\">never closed", "open <link=\"x\">never closed", [] },
    };

    [Theory]
    [MemberData(nameof(Markup))]
    public void Link_spans_are_parsed_out_of_the_shown_text(string markup, string shown, TextLink[] links)
    {
        var found = new List<TextLink>();

        Assert.Equal(shown, TextMarkup.Parse(markup, found));
        Assert.Equal(links, found);
    }

    [Fact]
    public void Lines_break_between_words_at_the_width()
    {
        Host.Step();

        var lines = Host.Runtime.Rendering.DrawList.Interface.Where(d => d.Kind == InterfaceDrawKind.TextLine).ToList();
        // A draw is a run of text within one line, split where a link starts or ends, so two lines
        // give four draws. "Read the privacy" takes 320 pixels and "policy" would bring it to 460,
        // past 400. The space at the break is in neither run.
        Assert.Equal(["Read the ", "privacy", "policy", " now"], lines.Select(d => d.Text));
        // "privacy" follows nine characters: 100 + 9 * 20 = 280, and is 7 * 20 = 140 wide.
        Assert.Equal(new RectF(280f, 620f, 140f, 48f), lines[1].Rect);
        Assert.Equal(Color.Blue, lines[1].Color);
        Assert.Equal(new RectF(100f, 668f, 120f, 48f), lines[2].Rect);
        Assert.Equal(40f, lines[2].FontSize);
    }

    /// <summary>
    /// The whole text is 27 characters, 540 pixels, so it fits on one line at 800 but not at 400.
    /// The result must follow the last width and text, not an earlier layout; the third case
    /// changes the text alone at an unchanged width. In the fourth, 19 characters fit in 400, so
    /// the three runs share a line.
    /// </summary>
    public static TheoryData<float[], string?, string[]> Relayouts => new()
    {
        // Widths the label is laid out at in turn (a new text, if any, set before the last), and the last lines drawn.
        { [400f, 800f], null, ["Read the ", "privacy policy", " now"] },
        { [400f, 800f, 400f], null, ["Read the ", "privacy", "policy", " now"] },
        { [400f, 400f], "Keep the privacy policy now", ["Keep the privacy", "policy now"] },
        { [800f, 400f], "Keep the <link=\"q\">quiet</link> ones", ["Keep the ", "quiet", " ones"] },
    };

    [Theory]
    [MemberData(nameof(Relayouts))]
    public void A_label_laid_out_again_draws_its_current_text_at_its_current_width(float[] widths, string? text, string[] expected)
    {
        var rect = label.GetComponent<InterfaceRect>()!;
        for (var i = 0; i < widths.Length; i++)
        {
            // The new text is set in the same frame as the last width, so both changes have to be
            // taken up by one layout.
            if (i == widths.Length - 1 && text is not null)
            {
                label.Text = text;
            }

            rect.OffsetMax = new(100f + widths[i], 1300f);
            Host.Step();
        }

        var lines = Host.Runtime.Rendering.DrawList.Interface.Where(d => d.Kind == InterfaceDrawKind.TextLine).Select(d => d.Text);
        Assert.Equal(expected, lines);
    }

    /// <summary>
    /// The first line covers y 620 to 668 and the second 668 to 716. The link is found on "privacy"
    /// (x 280 to 420) and on "policy" (x 100 to 220), while x 250 on the second line is already "
    /// now". The point at y 900 is in the label's rectangle but below its text.
    /// </summary>
    [Theory]
    [InlineData(300f, 640f, "policy")]
    [InlineData(150f, 690f, "policy")]
    [InlineData(150f, 640f, null)]
    [InlineData(250f, 690f, null)]
    [InlineData(300f, 900f, null)]
    public void The_link_under_a_window_position_is_found(float x, float y, string? expected)
    {
        Assert.Equal(expected, label.FindLinkAt(new Vector2(x, y)));
    }

    [Fact]
    public void A_link_without_an_id_is_found_as_an_empty_id()
    {
        label.Text = "<link=\"\">here</link>";

        // An empty id still means a link was hit; null is the answer where there is none.
        Assert.Equal(string.Empty, label.FindLinkAt(new Vector2(110f, 630f)));
    }

    [Fact]
    public void Alignment_places_the_lines_in_the_rectangle()
    {
        label.Text = "ab";
        label.Alignment = TextAlignment.BottomRight;
        Host.Step();

        var line = Host.Runtime.Rendering.DrawList.Interface.Single();
        // Two characters are 40 wide, so the line starts at 500 - 40 = 460. The label's lower edge
        // is window y 920, and 920 - 48 = 872.
        Assert.Equal(new RectF(460f, 872f, 40f, 48f), line.Rect);
    }
}
