using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Routines;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Flow;

namespace PendulumArena.Game.Screens;

/// <summary>The one-time rate-us dialog: a row of stars; three or more open the store page, fewer show a thank-you panel; closing goes on to the next level.</summary>
public sealed class UIViewRateUs : UIResultView
{
    /// <summary>The address of the game's store page, before the app identifier.</summary>
    public const string StorePagePrefix = "market://details?id=";

    /// <summary>The star buttons, from one star to the last; each has a filled-star image below its own.</summary>
    public Button[] stars = [];

    /// <summary>The panel shown after a bad rating.</summary>
    public GameObject badRatingPanel = null!;

    /// <summary>With true, shows the dialog with its animation and holds back the close control; with false, hides it with its animation.</summary>
    public void Show(bool show) => ShowOrHide(show);

    /// <summary>The action of the star at zero-based <paramref name="index"/>: fills the stars up to it, empties the rest and reacts after a moment.</summary>
    public void SetRate(int index)
    {
        for (var i = 0; i < stars.Length; i++)
        {
            FillStar(stars[i], i <= index);
        }

        StartCoroutine(OnRateRoutine(IsGoodRating(index)));
    }

    /// <summary>Whether the star at zero-based <paramref name="i"/> is a good rating: the third star and above.</summary>
    public static bool IsGoodRating(int i) => i + 1 > 2;

    /// <summary>Shows (true) or hides (false) the filled-star image of <paramref name="button"/>: the second image of the button and its children.</summary>
    public static void FillStar(Button button, bool value)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.GetComponentsInChildren<Image>(includeInactive: true)[1].GameObject.SetActive(value);
    }

    /// <summary>A new routine that waits the configured moment, then takes the rating to the store page or to the thank-you panel.</summary>
    public IEnumerator<Wait> OnRateRoutine(bool isGoodRating)
    {
        yield return new WaitForSeconds(GameManager.RequireInstance().Data.delayAfterRate);
        if (isGoodRating)
        {
            OnGoodRating();
        }
        else
        {
            OnBadRating();
        }
    }

    /// <summary>Opens the game's store page and closes the dialog.</summary>
    public void OnGoodRating()
    {
        GameLinks.Open(StorePagePrefix + Application.Identifier);
        Close();
    }

    /// <summary>Shows the thank-you panel; the dialog stays until the player closes it.</summary>
    public void OnBadRating() => badRatingPanel.SetActive(true);

    /// <summary>Hides the dialog and loads the game scene again, which starts the next level.</summary>
    public void Close()
    {
        UIView.Hide();
        LevelLoader.LoadGameLevel();
    }

    /// <summary>Creation step: finds the view panel and gives each star its rating action.</summary>
    protected override void Awake()
    {
        base.Awake();
        for (var i = 0; i < stars.Length; i++)
        {
            var index = i;
            stars[i].OnClick.Add(() => SetRate(index));
        }
    }

    /// <summary>Destruction step: takes the stars' listeners away.</summary>
    protected override void OnDestroy()
    {
        foreach (var star in stars)
        {
            star.OnClick.RemoveAll();
        }
    }
}
