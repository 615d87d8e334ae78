/*
 * Builds the privacy notice as a hierarchy in code: a see-through backdrop stretched over a canvas
 * of its own, a centred card on it, and three bands on the card for heading, notice and accept
 * control. Build runs top to bottom, since each rectangle is created from its parent, and small
 * helpers attach and style the images and labels. Nothing is kept here between calls, so every
 * call makes another canvas and panel. Clicks leave through the launcher passed in, from the
 * notice's link and from the accept button.
 */
using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Kit;

namespace PendulumArena.Game.Flow;

/// <summary>The launch scene's privacy panel: a short notice with a link to the privacy page, and an accept control.</summary>
public static class PrivacyPanel
{
    /// <summary>The notice's heading.</summary>
    public const string Title = "Your privacy";

    /// <summary>The notice; the marked words open the privacy page.</summary>
    public const string Notice =
        "Pendulum Arena keeps your progress on this device and shows adverts. Please read our <link=\"privacy\">Privacy Policy</link> before you play.";

    /// <summary>The label of the accept control.</summary>
    public const string AcceptLabel = "Accept and play";

    private static readonly Color Ink = new(0.13f, 0.14f, 0.22f);
    private static readonly Color Accent = new(0.3f, 0.78f, 0.42f);
    private static readonly Color LinkBlue = new(0.2f, 0.45f, 0.9f);

    /// <summary>Builds the panel, hidden, on its own canvas, with its controls calling <paramref name="launcher"/>.</summary>
    public static ViewPanel Build(Launcher launcher)
    {
        ArgumentNullException.ThrowIfNull(launcher);
        var canvas = new GameObject("Privacy Canvas").AddComponent<Canvas>();

        var root = InterfaceRect.Create("Privacy Panel", canvas.Transform).Stretch();
        // Only this root is switched off; the canvas object above it stays active, so activating
        // the root is enough to show the panel.
        root.GameObject.SetActive(false);
        AddImage(root, new Color(0.05f, 0.06f, 0.12f, 0.75f));

        var card = root.CreateChild("Card").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 900f)).Floats();
        AddImage(card, new Color(0.97f, 0.96f, 0.92f)).CornerRadius = 48f;

        // Band tops count down from the card's top edge: the title spans 70 to 190, the notice 230
        // to 590 and the button 650 to 800, which leaves 100 of the card's 900 units below.
        AddLabel(Band(card, "Title", 70f, 120f), Title, 76f);
        var notice = AddLabel(Band(card, "Notice", 230f, 360f), Notice, 46f);
        notice.LinkColor = LinkBlue;
        // The link handler looks up the Label on its own object, so it has to sit on the notice's
        // object and not on the card.
        notice.GameObject.AddComponent<PrivacyNoticeLink>().Launcher = launcher;

        var accept = Band(card, "Accept", 650f, 150f);
        AddImage(accept, Accent).CornerRadius = 40f;
        var label = AddLabel(accept.CreateChild("Label").Stretch(), AcceptLabel, 56f);
        label.Color = Color.White;
        // The caption covers the whole button, so it is taken out of pointer hits to let them
        // reach the button's image beneath.
        label.RaycastTarget = false;
        accept.GameObject.AddComponent<Button>().OnClick.Add(() =>
        {
            // The launcher is told of the acceptance before it is asked to start the game.
            launcher.AcceptPrivacyPolicy();
            launcher.StartGame();
        });

        return root.GameObject.AddComponent<ViewPanel>();
    }

    private static InterfaceRect Band(InterfaceRect parent, string name, float top, float height) =>
        parent.CreateChild(name).BandFromTop(top, height, inset: 70f);

    private static Image AddImage(InterfaceRect rect, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Text starts centred and in the dark ink; a caller wanting another colour sets it on the
    /// returned label, as the accept caption does.
    /// </summary>
    private static Label AddLabel(InterfaceRect rect, string text, float size)
    {
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = TextAlignment.Center;
        label.Color = Ink;
        return label;
    }
}
