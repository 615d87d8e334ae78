using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Scenes;
using PendulumArena.Game.Core;
using PendulumArena.Game.Duel;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Level;
using PendulumArena.Game.Screens;

namespace PendulumArena.App.Demo;

/// <summary>Plays the real game from its launch to one of its screens and holds it there, for looking at a screen and for screenshots.</summary>
/// <remarks>
/// It survives the scene loads, accepts the privacy notice, waits for the lobby, starts the level through the screen
/// manager and settles each turn of the duels as its screen needs: the bot falls at once (win), the player does (loss),
/// or the duel stops where it stands (rate-us). The referee does the rest, as in play.
/// </remarks>
internal sealed class ScreenStage : Behaviour
{
    /// <summary>The screens a stage can show, by scene name: what it does in the lobby, and at each turn of a duel.</summary>
    public static readonly (string Scene, Action<UIManager, GameManager> InLobby, Action<FightManager, GameSpectator, GameManager>? AtTurn)[] Screens =
    [
        ("LobbySample", (_, _) => { }, null),
        ("DuelScreenSample", (ui, _) => ui.OnLevelStart(), null),
        ("WinSample", (ui, game) => StartAt(ui, game, stickLevel: false), KnockOut),
        ("NewStickSample", (ui, game) => StartAt(ui, game, stickLevel: true), KnockOut),
        ("GameOverSample", (ui, _) => ui.OnLevelStart(), (fight, _, _) =>
        {
            fight.isInputEnabled = false;
            fight.Player.CurrentHP = 1;
            fight.BotAttack();
        }),
        ("RateUsSample", (ui, _) => ui.OnLevelStart(), (fight, referee, game) =>
        {
            fight.isInputEnabled = false;
            fight.EndFight();
            game.CurrentLevel!.Index = game.Data.levelToRateUs;
            referee.GameWin();
            referee.NextLevel();
        }),
    ];

    private Action<UIManager, GameManager> inLobby = (_, _) => { };
    private Action<FightManager, GameSpectator, GameManager>? atTurn;
    private bool started;

    /// <summary>Registers one sample scene per screen.</summary>
    public static void Register()
    {
        foreach (var (scene, lobby, turn) in Screens)
        {
            SceneManager.Register(scene, _ =>
            {
                var stage = new GameObject("Screen Stage").AddComponent<ScreenStage>();
                stage.inLobby = lobby;
                stage.atTurn = turn;
                DontDestroyOnLoad(stage.GameObject);
            });
        }
    }

    /// <summary>First-run step: starts the game from its launch scene with the privacy notice accepted.</summary>
    protected override void Start()
    {
        SaveManager.IsPrivacyPolicyAccepted = true;
        LevelLoader.LoadScene(GameData.LauncherSceneName);
    }

    /// <summary>Per-frame step: once the lobby is up, acts on it once; then settles every turn that takes taps.</summary>
    protected override void Update()
    {
        if (UIManager.Instance is not { } ui || GameManager.Instance is not { CurrentLevel: not null } game
            || FindObjectOfType<GameSpectator>() is not { } referee || FindObjectOfType<FightManager>() is not { } fight)
        {
            return;
        }

        if (!started)
        {
            started = true;
            inLobby(ui, game);
        }
        else if (fight.isInputEnabled && atTurn is not null)
        {
            atTurn(fight, referee, game);
        }
    }

    private static void StartAt(UIManager ui, GameManager game, bool stickLevel)
    {
        var level = game.CurrentLevel!;
        var n = game.Data.levelsToUnlockStick;
        if (stickLevel != (level.Index % n == 0))
        {
            level.Index = stickLevel ? n : 1;
        }

        ui.OnLevelStart();
    }

    private static void KnockOut(FightManager fight, GameSpectator referee, GameManager game)
    {
        fight.isInputEnabled = false;
        fight.PlayerAttack(fight.Bot.CurrentHP, isBonusAttack: false);
    }
}
