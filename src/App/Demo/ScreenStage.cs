using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Scenes;
using PendulumArena.Game.Core;
using PendulumArena.Game.UI;

namespace PendulumArena.App.Demo;

/// <summary>Plays the real game from its launch to one of its screens and holds it there, for looking at a screen and for screenshots.</summary>
/// <remarks>It survives the scene loads, accepts the privacy notice, waits for the lobby and then puts the screen up through the screen manager.</remarks>
internal sealed class ScreenStage : Behaviour
{
    /// <summary>The screens a stage can show, by scene name.</summary>
    public static readonly (string Scene, Action<UIManager, GameManager> Show)[] Screens =
    [
        ("LobbySample", (_, _) => { }),
        ("DuelSample", (ui, _) => ui.OnLevelStart()),
        ("WinSample", (ui, game) => Win(ui, game, stickLevel: false)),
        ("NewStickSample", (ui, game) => Win(ui, game, stickLevel: true)),
        ("GameOverSample", (ui, _) =>
        {
            ui.OnLevelStart();
            ui.ShowGameOverUI(true);
        }),
        ("RateUsSample", (ui, _) =>
        {
            ui.OnLevelStart();
            ui.ShowRateUsUI(true);
        }),
    ];

    private Action<UIManager, GameManager> show = (_, _) => { };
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
        if (shown || UIManager.Instance is not { } ui || GameManager.Instance is not { CurrentLevel: not null } game)
        {
            return;
        }

        shown = true;
        show(ui, game);
    }

    private static void Win(UIManager ui, GameManager game, bool stickLevel)
    {
        ui.OnLevelStart();
        var level = game.CurrentLevel!;
        var n = game.Data.levelsToUnlockStick;
        if (stickLevel != (level.Index % n == 0))
        {
            level.Index = stickLevel ? n : 1;
        }

        ui.ShowGameWinUI(true);
        Money.ChangeMoney(level.TotalMoney);
    }
}
