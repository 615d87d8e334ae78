using System.Collections;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Routines;
using PendulumArena.Engine.Tweens;
using PendulumArena.Game.Combat;
using PendulumArena.Game.Core;

namespace PendulumArena.Game.Level;

/// <summary>
/// Plays a level through until the level run referee exists: the started level's first duel begins, each won duel
/// leads to the next platform and then to the finish, and a win or a loss reloads the game scene after a pause.
/// </summary>
public sealed class LevelRunStandIn : Behaviour
{
    /// <summary>Seconds between the end of a level and the reload.</summary>
    public const float PauseBeforeReload = 2.5f;

    private int platformIndex;

    /// <summary>The scene's fight manager; set in the scene.</summary>
    public FightManager fightManager = null!;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        GameManager.RequireInstance().OnLevelStarted.Add(StartRun);
        fightManager.OnWin.Add(NextDuel);
        fightManager.OnLose.Add(Lose);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        GameManager.Instance?.OnLevelStarted.Remove(StartRun);
        fightManager.OnWin.Remove(NextDuel);
        fightManager.OnLose.Remove(Lose);
    }

    private void StartRun()
    {
        var level = GameManager.RequireInstance().CurrentLevel!;
        platformIndex = 0;
        fightManager.Initialize(level.Player!, level.Platforms[0], false);
    }

    private void NextDuel()
    {
        var manager = GameManager.RequireInstance();
        var level = manager.CurrentLevel!;
        platformIndex++;
        if (platformIndex < level.Platforms.Count)
        {
            fightManager.Initialize(level.Player!, level.Platforms[platformIndex], false);
            return;
        }

        var player = level.Player!;
        player.Animator.SetTrigger("Run");
        player.Transform.TweenMove(level.Finish!.playerPoint.Position, manager.Data.fightConnectionDuration)
            .SetEase(manager.Data.playerMoveEase)
            .OnComplete(() =>
            {
                player.Animator.SetTrigger("Win");
                level.Finish.Initialize();
                Money.ChangeMoney(level.TotalMoney);
                StartCoroutine(Reload(nextLevel: true));
            });
    }

    private void Lose() => StartCoroutine(Reload(nextLevel: false));

    private IEnumerator Reload(bool nextLevel)
    {
        yield return new WaitForSeconds(PauseBeforeReload);
        if (nextLevel)
        {
            var next = SaveManager.SavedProgressLevel + 1;
            SaveManager.SavedProgressLevel = next;
            if (Level.GetLevelIndexInRow(next) == 0)
            {
                var count = GameManager.RequireInstance().Data.RuntimeData.environments.Length;
                SaveManager.SavedEnvironmentID = (SaveManager.SavedEnvironmentID % count) + 1;
            }
        }

        LevelLoader.LoadGameLevel();
    }
}
