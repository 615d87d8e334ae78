using System.Numerics;
using PendulumArena.Engine.Input;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Engine.Runtime;
using PendulumArena.Platform.Desktop;

namespace PendulumArena.App.Autoplay;

/// <summary>
/// Plays the game through its screen as a person would: after every drawn frame it looks at what is shown — an advert, the
/// privacy notice, a result view, a gauge, the lobby — and taps the centre of a control, free space, or the gauge at a
/// moment of its choosing. It calls no game operation; every effect it has goes through the taps it injects. With
/// <see cref="KeysOnly"/> it uses the keys instead: Tab until the ring is on the control and Enter, Space for free space
/// and the gauge, Escape for an advert's close.
/// </summary>
public sealed partial class PlayerDriver
{
    // Frames to leave a screen alone after tapping one of its controls, so that a view on its way out is not tapped twice.
    private const int SettleFrames = 12;

    private readonly ScriptedInput input;
    private readonly AdNetworkModel? adverts;
    private readonly RandomSource random;
    private readonly List<InterfaceControl> found = [];
    private readonly LevelWatch levels = new();
    private InterfaceSystem? ui;
    private FocusSystem? focus;
    private bool controlsFound;
    private int settle;
    private int queued;

    /// <summary>A driver of <paramref name="kind"/> that taps through <paramref name="input"/> and sees the adverts of <paramref name="adverts"/> (none when null); its own choices are drawn from <paramref name="seed"/>; a human driver times its taps by <paramref name="human"/> (the default model when null).</summary>
    public PlayerDriver(AutoplayKind kind, ScriptedInput input, AdNetworkModel? adverts, int seed, HumanModel? human = null)
    {
        ArgumentNullException.ThrowIfNull(input);
        Kind = kind;
        Human = human ?? new HumanModel();
        this.input = input;
        this.adverts = adverts;
        // Apart from the game's generator, so that the driver's choices do not shift the game's draws.
        random = new RandomSource(unchecked((seed * 31) + 7));
    }

    /// <summary>Whether the driver plays with the keys alone, never the pointer; set before the first frame.</summary>
    public bool KeysOnly { get; init; }

    /// <summary>How this driver plays.</summary>
    public AutoplayKind Kind { get; }

    /// <summary>The count of finished levels the driver keeps as it plays.</summary>
    public LevelWatch Levels => levels;

    /// <summary>How a human driver times its taps; unused by the other kinds.</summary>
    public HumanModel Human { get; }

    /// <summary>Levels seen won so far.</summary>
    public int Won => levels.Won;

    /// <summary>Levels seen lost so far.</summary>
    public int Lost => levels.Lost;

    /// <summary>Lost duels taken up again after a rewarded advert.</summary>
    public int Continues => levels.Continues;

    /// <summary>Level runs finished, won or lost.</summary>
    public int FinishedLevels => Won + Lost;

    /// <summary>Taps whose press has reached the game so far; one queued after the run's last frame never does.</summary>
    public int Taps => queued - (input.PendingFrames > 1 ? 1 : 0);

    /// <summary>What the driver last saw and did, for a report when a run gets stuck.</summary>
    public string Doing { get; private set; } = "starting";

    /// <summary>Looks at the frame <paramref name="runtime"/> has just drawn and queues the taps for the next ones; after every frame.</summary>
    public void AfterFrame(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        levels.Look();
        if (input.HasPending)
        {
            return;
        }

        var screen = ScreenReader.Size(runtime);
        if (HandleAdvert(screen))
        {
            return;
        }

        if (settle > 0)
        {
            settle--;
            return;
        }

        controlsFound = false;
        ui = InterfaceSystem.For(runtime);
        focus = runtime.GetSystem<FocusSystem>();
        _ = HandlePrivacy() || HandlePause() || HandleResults() || HandleGauge(runtime) || HandleLobby(runtime) || Wander(screen);
    }

    // The controls a tap can reach in the frame just drawn, looked up once a look and only when a rule asks (a duel's frames need none).
    private List<InterfaceControl> Controls
    {
        get
        {
            if (!controlsFound && ui is not null)
            {
                found.Clear();
                ui.FindControls(found);
                controlsFound = true;
            }

            return found;
        }
    }

    // A tap on a control: a press at its centre in the next frame, the release in the one after.
    // With the keys: one Tab a look until the ring is on the control, then Enter.
    private void TapControl(InterfaceControl control, string what)
    {
        if (!KeysOnly)
        {
            Tap(control.Rect.Center, what);
        }
        else if (!ReferenceEquals(focus?.Focused, control.Receiver))
        {
            input.Key(InputKey.Next);
            Doing = $"moving the ring to \"{control.Object.Name}\" for {what}";
            return;
        }
        else
        {
            Key(InputKey.Confirm, what);
        }

        settle = SettleFrames;
    }

    // A tap on free space; with the keys, Space, which taps free space wherever the ring is.
    private void Tap(Vector2 at, string what)
    {
        if (KeysOnly)
        {
            Key(InputKey.Tap, what);
            return;
        }

        input.Tap(at);
        queued++;
        Doing = what;
    }

    private void Key(InputKey key, string what)
    {
        input.Key(key);
        queued++;
        Doing = what;
    }

    private bool Chance(float probability) => random.NextUnit() < probability;

    private T Pick<T>(IReadOnlyList<T> items) => items[random.Range(0, items.Count)];
}
