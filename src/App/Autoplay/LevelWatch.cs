using PendulumArena.Game.Core;
using PendulumArena.Game.Screens;

namespace PendulumArena.App.Autoplay;

/// <summary>
/// Counts finished levels from what the screen shows. A level counts once the game has moved on from it (the game scene
/// loaded again): as won when a win view was seen in that load, as lost when it ended on the game-over view; a game-over
/// view that went away in the same load was a continue.
/// </summary>
public sealed class LevelWatch
{
    private readonly List<LevelAttempt> attempts = [];
    private int watchedLevel;
    private bool sawWin;
    private bool gameOverShown;

    /// <summary>Every finished try of a level so far, in the order played.</summary>
    public IReadOnlyList<LevelAttempt> Attempts => attempts;

    /// <summary>Tries of the level now being played that were lost one after the other, up to now.</summary>
    public int LostInARow { get; private set; }

    /// <summary>Levels seen won so far.</summary>
    public int Won { get; private set; }

    /// <summary>Levels seen lost so far.</summary>
    public int Lost { get; private set; }

    /// <summary>Lost duels taken up again after a rewarded advert.</summary>
    public int Continues { get; private set; }

    /// <summary>The game scene's interface being watched, or null before the first.</summary>
    public UIManager? Manager { get; private set; }

    /// <summary>Looks at the frame just drawn; after every frame.</summary>
    public void Look()
    {
        var manager = UIManager.Instance is { IsDestroyed: false } live ? live : null;
        if (manager is not null && !ReferenceEquals(manager, Manager))
        {
            if (Manager is not null && (sawWin || gameOverShown))
            {
                if (sawWin)
                {
                    Won++;
                    LostInARow = 0;
                }
                else
                {
                    Lost++;
                    LostInARow++;
                }

                attempts.Add(new LevelAttempt(watchedLevel, sawWin, SaveManager.SavedMoney, SaveManager.SavedHPLevel, SaveManager.SavedDamageLevel));
            }

            Manager = manager;
            watchedLevel = SaveManager.SavedProgressLevel;
            sawWin = false;
            gameOverShown = false;
        }

        if (manager is null)
        {
            return;
        }

        sawWin |= !manager.gameWinUI.UIView.IsHidden || !manager.gameWinUI.newStickUI.UIView.IsHidden;
        var over = !manager.gameOverUI.UIView.IsHidden;
        if (gameOverShown && !over)
        {
            Continues++;
        }

        gameOverShown = over;
    }
}
