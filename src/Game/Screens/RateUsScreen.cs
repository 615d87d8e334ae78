using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Game.Kit;

namespace PendulumArena.Game.Screens;

/// <summary>Builds the rate-us dialog: five stars, a held-back close, and the thank-you panel for a bad rating.</summary>
internal static class RateUsScreen
{
    /// <summary>The dialog's title.</summary>
    public const string Title = "Rate us!";

    /// <summary>The question under the title.</summary>
    public const string Question = "Enjoying the game? Tap a star.";

    /// <summary>The thank-you line of a bad rating.</summary>
    public const string Thanks = "Thank you! We will make the game even better.";

    /// <summary>The number of stars in the row.</summary>
    public const int StarCount = 5;

    /// <summary>The held-back control that closes the dialog and goes on.</summary>
    public const string CloseLabel = "Not now";

    /// <summary>The same control once the player has rated: nothing is put off any more.</summary>
    public const string RatedCloseLabel = "Close";

    /// <summary>Builds the hidden dialog under <paramref name="parent"/>; it dims the screen itself.</summary>
    public static UIViewRateUs Build(InterfaceRect parent)
    {
        var frame = ResultCard.Build(parent, "Rate Us View", Title, Theme.Ink, 780f, scrim: true);
        var card = frame.Card;
        card.Text("Question", Question, Theme.BodySize, Theme.InkSoft, Widgets.TopMiddle, new Vector2(0f, -250f), new Vector2(ResultCard.ButtonWidth, 80f));

        const float side = 140f;
        const float spacing = 22f;
        var stars = new Button[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            var x = (i - ((StarCount - 1) / 2f)) * (side + spacing);
            var star = card.Child($"Star {i + 1}", Widgets.TopMiddle, new Vector2(x, -430f), new Vector2(side));
            star.Picture(Icons.StarEmpty).RaycastTarget = true;
            star.Layer("Filled").Picture(Icons.Star).GameObject.SetActive(false);
            var button = star.GameObject.AddComponent<Button>();
            button.HighlightedColor = Engine.Mathematics.Color.White;
            stars[i] = button;
        }

        // The thanks takes the question's place, answered now, so the chosen stars stay in sight under it.
        var badRating = card.Child("Bad Rating Panel", Widgets.TopMiddle, new Vector2(0f, -272f), new Vector2(ResultCard.ButtonWidth + 60f, 150f));
        badRating.Paint(Theme.Paper, Theme.ButtonRadius, blocks: true);
        badRating.Layer("Thanks").Write(Thanks, Theme.BodySize, Theme.Ink);
        badRating.GameObject.SetActive(false);

        var (close, delay) = frame.HeldBackButton("Close Button", CloseLabel);
        var relabel = badRating.GameObject.AddComponent<UIRelabelOnShow>();
        relabel.label = close.Label!;
        relabel.text = RatedCloseLabel;

        var view = frame.Root.GameObject.AddComponent<UIViewRateUs>();
        view.stars = stars;
        view.delayButton = delay;
        view.badRatingPanel = badRating.GameObject;
        close.Button.OnClick.Add(view.Close);
        return view;
    }
}
