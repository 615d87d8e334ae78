using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Scenes;
using PendulumArena.Game.Core;
using PendulumArena.Game.UI;

namespace PendulumArena.App.Demo;

/// <summary>Plays the real game from its launch to one of its screens and holds it there, for looking at a screen and for screenshots.</summary>
/// <remarks>It survives the scene loads, accepts the privacy notice, waits for the lobby and then puts the screen up through the screen manager.</remarks>
internal sealed class ScreenStage : Behaviour
{
    /// <summary>The screens a stage can show, by scene name; each goes there through the screen manager and the level run referee.</summary>
    public static readonly (string Scene, Action<UIManager, GameSpectator, GameManager> Show)[] Screens =
    [
        ("LobbySample", (_, _, _) => { }),
        ("DuelScreenSample", (ui, _, _) => ui.OnLevelStart()),
        ("WinSample", (ui, referee, game) => Win(ui, referee, game, stickLevel: false)),
        ("NewStickSample", (ui, referee, game) => Win(ui, referee, game, stickLevel: true)),
        ("GameOverSample", (ui, referee, _) =>
        {
            ui.OnLevelStart();
            referee.GameLose();
        }),
        ("RateUsSample", (ui, referee, game) =>
        {
            ui.OnLevelStart();
            game.CurrentLevel!.Index = game.Data.levelToRateUs;
            referee.GameWin();
            referee.NextLevel();
        }),
    ];

    private Action<UIManager, GameSpectator, GameManager> show = (_, _, _) => { };
    private bool shown;

    /// <summary>Registers one sample scene per screen.</summary>
    public static void Register()
    {
        foreach (var (scene, action) in Screens)
        {
            SceneManager.Register(scene, _ =>
            {
                var stage = new GameObject("Screen Stage").AddComponent<ScreenStage>();
                stage.show = action;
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

    /// <summary>Per-frame step: once the lobby is up, puts the screen up once.</summary>
    protected override void Update()
    {
        if (shown || UIManager.Instance is not { } ui || GameManager.Instance is not { CurrentLevel: not null } game
            || FindObjectOfType<GameSpectator>() is not { } referee)
        {
            return;
        }

        shown = true;
        show(ui, referee, game);
    }

    private static void Win(UIManager ui, GameSpectator referee, GameManager game, bool stickLevel)
    {
        ui.OnLevelStart();
        var level = game.CurrentLevel!;
        var n = game.Data.levelsToUnlockStick;
        if (stickLevel != (level.Index % n == 0))
        {
            level.Index = stickLevel ? n : 1;
        }

        referee.GameWin();
    }
}
