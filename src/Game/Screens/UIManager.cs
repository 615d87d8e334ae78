using PendulumArena.Engine.Input;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Flow;

namespace PendulumArena.Game.Screens;

/// <summary>The game scene's switchboard of interface layers, and the watcher of the tap on free screen space that starts the level.</summary>
public sealed class UIManager : Behaviour
{
    static UIManager() => ClassState.Register(() => Instance = null);

    /// <summary>The screen manager of the current game scene; set when it is created.</summary>
    public static UIManager? Instance { get; private set; }

    /// <summary>The lobby view: upgrades, shop and settings controls, the start hint.</summary>
    public ViewPanel lobbyUI = null!;

    /// <summary>The game-over view.</summary>
    public UIViewGameOver gameOverUI = null!;

    /// <summary>The win view.</summary>
    public UIViewGameWin gameWinUI = null!;

    /// <summary>The rate-us dialog.</summary>
    public UIViewRateUs rateUsUI = null!;

    /// <summary>The full-screen backdrop behind the win and game-over views.</summary>
    public Image background = null!;

    /// <summary>The interface shown while the level runs: money counter and progress bars.</summary>
    public GameObject inGameUI = null!;

    /// <summary>The money counter, whose display value the referee raises during a run.</summary>
    public UIMoney UIMoney { get; set; } = null!;

    /// <summary>The start-tap rule: one new finger, or with no finger down a primary click not over an interface control or the tap key no control took, while not paused.</summary>
    public bool IsInputToStartGame()
    {
        var input = GameRuntime.Current.Input;
        var pointer = PointerSystem.Current;
        var touches = input.Touches;
        if (touches.Count == 1)
        {
            var touch = touches[0];
            return touch.Phase == TouchPhase.Began && !pointer.IsPointerOverInterface(touch.FingerId);
        }

        return touches.Count == 0 && ((input.WasPressed(0) && !pointer.IsPointerOverInterface()) || UIPause.IsKeyTap(input));
    }

    /// <summary>Whether a result view (win, new stick, game over) or the rate-us dialog is on screen, even partly; its own controls have the keys then.</summary>
    public bool IsResultScreenOpen =>
        !gameWinUI.UIView.IsHidden || !gameWinUI.newStickUI.UIView.IsHidden || !gameOverUI.UIView.IsHidden || !rateUsUI.UIView.IsHidden;

    /// <summary>Starts the level: the in-game interface comes on, the lobby fades out and the game manager starts the level.</summary>
    public void OnLevelStart()
    {
        inGameUI.SetActive(true);
        lobbyUI.Hide();
        GameManager.RequireInstance().StartLevel();
    }

    /// <summary>Shows or hides the lobby view, with animation.</summary>
    public void ShowLobbyUI(bool show) => lobbyUI.SetShown(show);

    /// <summary>The win view and the backdrop on (true) or off (false); the in-game interface the other way.</summary>
    public void ShowGameWinUI(bool show)
    {
        SetBackground(show);
        gameWinUI.Show(show);
        inGameUI.SetActive(!show);
    }

    /// <summary>The game-over view and the backdrop on (true) or off (false); the in-game interface the other way.</summary>
    public void ShowGameOverUI(bool show)
    {
        SetBackground(show);
        gameOverUI.Show(show);
        inGameUI.SetActive(!show);
    }

    /// <summary>Shows or hides the rate-us dialog; the backdrop and the in-game interface stay as they are.</summary>
    public void ShowRateUsUI(bool show) => rateUsUI.Show(show);

    /// <summary>Turns the backdrop behind the result views on or off.</summary>
    public void SetBackground(bool active) => background.GameObject.SetActive(active);

    /// <summary>Creation step: becomes the scene's screen manager.</summary>
    protected override void Awake() => Instance = this;

    /// <summary>First-run step: the in-game interface waits for the start.</summary>
    protected override void Start() => inGameUI.SetActive(false);

    /// <summary>Per-frame step: in the lobby, a start tap starts the level.</summary>
    protected override void Update()
    {
        if (GameManager.Instance?.State == GameState.Lobby && IsInputToStartGame())
        {
            OnLevelStart();
        }
    }
}
