using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Routines;
using PendulumArena.Engine.Tweens;
using PendulumArena.Game.Core;
using PendulumArena.Game.Duel;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Screens;
using PendulumArena.Game.Services;

namespace PendulumArena.Game.Level;

/// <summary>The referee of one level: hands the duels to the fight manager bot by bot, counts the money shown, sends the player to the finish, and declares the win or the loss.</summary>
/// <remarks>Its public operations for going on are bound to the result views' controls by the game scene.</remarks>
public sealed class GameSpectator : Behaviour
{
    /// <summary>Plays each duel.</summary>
    public FightManager fightManager = null!;

    /// <summary>Shows the result views; holds the money counter.</summary>
    public UIManager uiManager = null!;

    /// <summary>The index into the level's platforms of the duel being played or last played.</summary>
    public int currentBot;

    private static Level Current => GameManager.RequireInstance().CurrentLevel!;

    private static GameData Data => GameManager.RequireInstance().Data;

    /// <summary>Start of the run, on the level's start: the counter shows the saved balance, the start sound plays and the first duel begins.</summary>
    public void PrepareGame()
    {
        uiManager.UIMoney.FakeMoney = SaveManager.SavedMoney;
        SoundManager.Instance?.PlaySound(Data.startLevelSound);
        currentBot = 0;
        BeginFight(false);
    }

    /// <summary>Starts the duel on the current platform: after a run onto it, or at once with <paramref name="isInstantAction"/>.</summary>
    public void BeginFight(bool isInstantAction) =>
        fightManager.Initialize(Current.Player!, Current.Platforms[currentBot], isInstantAction);

    /// <summary>A duel was won: the counter grows by one share, and the player goes on to the next platform or to the finish.</summary>
    public void NextBot()
    {
        uiManager.UIMoney.FakeMoney += Current.BotMoney;
        if (currentBot + 1 >= Current.BotsCount)
        {
            GoToFinish();
            return;
        }

        currentBot++;
        BeginFight(false);
    }

    /// <summary>Runs the player to the finish; on arrival the finish lights up, the player cheers and the win view follows after a pause.</summary>
    public void GoToFinish()
    {
        var level = Current;
        var player = level.Player!;

        player.Animator.SetTrigger("Run");
        player.Transform.TweenMove(level.Finish!.playerPoint.Position, Data.fightConnectionDuration)
            .SetEase(Data.playerMoveEase)
            .OnComplete(() =>
            {
                level.Finish.Initialize();
                player.Animator.SetTrigger("Win");
                SoundManager.Instance?.PlaySound(Data.winSound);
                StartCoroutine(DelayGameWin());
            });
    }

    /// <summary>A new routine that waits the configured pause and then declares the win.</summary>
    public IEnumerator<Wait> DelayGameWin()
    {
        yield return new WaitForSeconds(Data.delayBeforeWinUI);
        GameWin();
    }

    /// <summary>The win: the win view shows, the level's money is credited once, and a success haptic plays.</summary>
    public void GameWin()
    {
        uiManager.ShowGameWinUI(true);
        Money.ChangeMoney(Current.TotalMoney);
        SoundManager.Instance?.PlayVibration(HapticKind.Success);
    }

    /// <summary>A duel was lost: the game-over view shows and a failure haptic plays.</summary>
    public void GameLose()
    {
        uiManager.ShowGameOverUI(true);
        SoundManager.Instance?.PlayVibration(HapticKind.Failure);
    }

    /// <summary>Continues the lost duel at once: the player at full HP against the same bot, which keeps the HP it had left; the counter keeps the shares already won.</summary>
    public void ResumeGame()
    {
        uiManager.ShowGameOverUI(false);

        // The in-game layer coming back shows the balance; the run's display value goes back on top of it.
        uiManager.UIMoney.SetFakeMoney();
        Current.Player!.Reset();
        fightManager.Initialize(Current.Player, Current.Platforms[currentBot], true);
    }

    /// <summary>Goes on to the next level: counts the finished level for the adverts, saves the progress, changes the scenery at a new row, then shows the rate-us dialog once or loads the next level.</summary>
    public void NextLevel()
    {
        if (AdsManager.Instance is { } ads)
        {
            ads.LevelsFinishedPerSession += 1;
        }

        // The progress and the row's new scenery are one commit, so a kill between them cannot skip or repeat a change.
        SaveManager.WriteAtomically(() =>
        {
            // The last level number a save can hold is played again rather than wrapped round to a negative one.
            if (SaveManager.SavedProgressLevel < int.MaxValue)
            {
                SaveManager.SavedProgressLevel += 1;
            }

            if (IsNeedToChangeEnvironment())
            {
                ChangeEnvironment();
            }
        });

        if (IsNeedToShowRateUsWindow())
        {
            var screens = UIManager.Instance!;
            screens.ShowGameWinUI(false);
            screens.ShowRateUsUI(true);
            return;
        }

        LevelLoader.LoadGameLevel();
    }

    /// <summary>Replays the level: the game scene loads again with the same level number.</summary>
    public void RestartGame() => LevelLoader.LoadGameLevel();

    /// <summary>Opens the shop scene.</summary>
    public void OpenShop() => LevelLoader.LoadShop();

    /// <summary>Saves the next environment id, the last followed by the first.</summary>
    public static void ChangeEnvironment()
    {
        var count = Data.RuntimeData.environments.Length;
        var id = SaveManager.SavedEnvironmentID;
        SaveManager.SavedEnvironmentID = id < count ? id + 1 : 1;
    }

    /// <summary>Whether the saved level is the first of its row.</summary>
    public static bool IsNeedToChangeEnvironment() => Level.GetLevelIndexInRow(SaveManager.SavedProgressLevel) == 0;

    /// <summary>Whether the level just played is the one after which the rate-us dialog shows.</summary>
    public static bool IsNeedToShowRateUsWindow() => Current.Index == Data.levelToRateUs;

    /// <summary>Creation step: listens to the level's start and to the duels' ends.</summary>
    protected override void Awake()
    {
        GameManager.RequireInstance().OnLevelStarted.Add(PrepareGame, this);
        fightManager.OnWin.Add(NextBot, this);
        fightManager.OnLose.Add(GameLose, this);
    }

    /// <summary>Deactivation step (the scene unloads): stops listening.</summary>
    protected override void OnDisable()
    {
        GameManager.Instance?.OnLevelStarted.Remove(PrepareGame);
        fightManager.OnWin.Remove(NextBot);
        fightManager.OnLose.Remove(GameLose);
    }
}
