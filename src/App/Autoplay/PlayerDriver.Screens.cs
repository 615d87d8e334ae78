using System.Globalization;
using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Scenes;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Gauge;
using PendulumArena.Game.Screens;
using PendulumArena.Game.Upgrades;

namespace PendulumArena.App.Autoplay;

/// <summary>The driver before the game's own screens: the privacy notice, a swinging gauge, the lobby, and a random driver's wandering.</summary>
public sealed partial class PlayerDriver
{
    // A random driver's gauge tap comes on average this many frames after the gauge appears.
    private const float RandomGaugeFrames = 45f;

    // Frames after a gauge tap before the driver decides the tap was not taken and taps that gauge again.
    private const int RetapFrames = 60;

    // A search of the scene for a gauge costs a walk over every object: while none swings it is repeated only every few frames.
    private const int GaugeSearchFrames = 4;

    private Pendulum? gauge;
    private Pendulum? lastSeen;
    private int searchWait;
    private GameManager? gameManager;
    private int gaugeFrames;
    private float gaugeSeconds;
    private int tappedAtFrame = -1;
    private float? plannedTap;
    private float lastAngle;
    private bool sawAngle;
    private GameManager? shoppedIn;
    private int moneyBeforeBuy = -1;

    /// <summary>The text a person reads on <paramref name="control"/>: its label or the first label under it, or empty.</summary>
    public static string TextOf(InterfaceControl control) =>
        control.Object.GetComponentInChildren<Label>()?.Text ?? string.Empty;

    // Every kind accepts the notice on a fresh install, with the accept control (not the policy link).
    private bool HandlePrivacy()
    {
        // The notice belongs to the launch scene; elsewhere there is nothing to read for it.
        if (SceneManager.ActiveScene.Name != GameData.LauncherSceneName)
        {
            return false;
        }

        foreach (var control in Controls)
        {
            if (control.Receiver is Button && TextOf(control) == PrivacyPanel.AcceptLabel)
            {
                TapControl(control, "accepting the privacy notice");
                return true;
            }
        }

        return false;
    }

    // A paused game (the window lost its focus, say) is taken up again with the card's own control.
    private bool HandlePause()
    {
        if (!UIPause.IsPaused)
        {
            return false;
        }

        foreach (var control in Controls)
        {
            if (control.Receiver is Button && TextOf(control) == PauseScreen.ResumeLabel)
            {
                TapControl(control, "resuming the paused game");
                break;
            }
        }

        return true;
    }

    // A gauge swinging: the turn is the driver's to time. One tap a gauge, again only if the first was not taken.
    private bool HandleGauge(GameRuntime runtime)
    {
        var seen = SwingingGauge();
        if (seen is null)
        {
            gauge = null;
            return false;
        }

        if (!ReferenceEquals(seen, gauge))
        {
            gauge = seen;
            gaugeFrames = 0;
            gaugeSeconds = 0f;
            tappedAtFrame = -1;
            plannedTap = null;
            sawAngle = false;
        }

        gaugeFrames++;
        gaugeSeconds += runtime.Time.DeltaTime;
        if (tappedAtFrame >= 0 && gaugeFrames - tappedAtFrame < RetapFrames)
        {
            return true;
        }

        var angle = seen.GetArrowAngle();
        var wanted = Kind switch
        {
            AutoplayKind.Random => Chance(1f / RandomGaugeFrames),
            AutoplayKind.Human => HumanWantsTap(seen, angle, runtime.Time.DeltaTime),
            _ => GaugeTiming.WantsTap(Kind, angle, seen.anglesToSucces, seen.anglesToBonus, gaugeSeconds),
        };
        if (wanted && ScreenReader.FreeSpace(runtime) is { } at)
        {
            Tap(at, string.Create(CultureInfo.InvariantCulture, $"tapping the gauge at {angle:0.#} degrees"));
            tappedAtFrame = gaugeFrames;
            plannedTap = null;
            sawAngle = false;
        }

        return true;
    }

    // A person needs two looks to see which way the arrow goes; then they choose their moment and their hand is early or late.
    // The judged angle is the one just read, so the tap goes in the frame that ends nearest the moment the hand lands.
    private bool HumanWantsTap(Pendulum seen, float angle, float frameSeconds)
    {
        if (plannedTap is null)
        {
            if (!sawAngle || angle == lastAngle)
            {
                lastAngle = angle;
                sawAngle = true;
                return false;
            }

            var targets = seen.anglesToBonus.Count > 0 ? seen.anglesToBonus : seen.anglesToSucces;
            var speed = seen.ArrowAnimation.PlayingState?.Speed ?? 1f;
            var earliest = Math.Max(Human.ReactionSeconds, gaugeSeconds);
            if (HumanTiming.AimTime(angle, angle > lastAngle, gaugeSeconds, earliest, SwingClip.Amplitude, SwingClip.Period, speed, targets) is not { } aim)
            {
                return false;
            }

            var error = HumanTiming.Normal(Human.SigmaSeconds, 1f - random.NextUnit(), random.NextUnit());
            plannedTap = Math.Max(earliest, aim + error);
        }

        lastAngle = angle;
        return gaugeSeconds + (frameSeconds * 0.5f) >= plannedTap;
    }

    // The gauge on screen whose arrow swings, or null.
    private Pendulum? SwingingGauge()
    {
        if (lastSeen is { IsDestroyed: false, IsActiveAndEnabled: true } kept && kept.ArrowAnimation.IsPlaying)
        {
            return kept;
        }

        if (searchWait > 0)
        {
            searchWait--;
            return null;
        }

        lastSeen = EngineObject.FindObjectOfType<Pendulum>();
        if (lastSeen is { } found && found.ArrowAnimation.IsPlaying)
        {
            return found;
        }

        searchWait = GaugeSearchFrames - 1;
        return null;
    }

    // The lobby waits for a tap on free space; a random driver first pokes at what the lobby offers now and then.
    private bool HandleLobby(GameRuntime runtime)
    {
        if (gameManager is null || gameManager.IsDestroyed)
        {
            gameManager = EngineObject.FindObjectOfType<GameManager>();
        }

        var manager = gameManager;
        if (manager is null || manager.State != GameState.Lobby || SceneManager.ActiveScene.Name != GameData.GameSceneName)
        {
            return false;
        }

        if (Kind == AutoplayKind.Human && BuyCheaperUpgrade(manager))
        {
            return true;
        }

        if (Kind == AutoplayKind.Random && Controls.Count > 0 && Chance(0.3f))
        {
            var control = Pick(Controls);
            TapControl(control, $"poking \"{control.Object.Name}\" in the lobby");
        }
        else if (ScreenReader.FreeSpace(runtime) is { } at)
        {
            Tap(at, "starting the level");
            settle = SettleFrames;
        }

        return true;
    }

    // The cheaper upgrade the balance pays for, one a look, until none is affordable; a tap that bought nothing ends the buying in this lobby.
    private bool BuyCheaperUpgrade(GameManager manager)
    {
        if (!ReferenceEquals(manager, shoppedIn))
        {
            shoppedIn = manager;
            moneyBeforeBuy = -1;
        }

        var money = SaveManager.SavedMoney;
        if (moneyBeforeBuy == int.MaxValue || money == moneyBeforeBuy)
        {
            moneyBeforeBuy = int.MaxValue;
            return false;
        }

        UILobbyShopButton? cheaper = null;
        InterfaceControl? control = null;
        foreach (var button in EngineObject.FindObjectsOfType<UILobbyShopButton>())
        {
            if (button.price <= money && (cheaper is null || button.price < cheaper.price) && ControlOn(button.buyButton.GameObject) is { } reachable)
            {
                cheaper = button;
                control = reachable;
            }
        }

        if (cheaper is null || control is not { } chosen)
        {
            return false;
        }

        moneyBeforeBuy = money;
        TapControl(chosen, string.Create(CultureInfo.InvariantCulture, $"buying the {cheaper.type} upgrade for {cheaper.price}"));
        return true;
    }

    // Elsewhere a random driver taps now and then: mostly a control on show, otherwise anywhere.
    private bool Wander(Vector2 screen)
    {
        if (Kind != AutoplayKind.Random || !Chance(1f / 30f))
        {
            return false;
        }

        if (Controls.Count > 0 && Chance(0.7f))
        {
            var control = Pick(Controls);
            TapControl(control, $"poking \"{control.Object.Name}\"");
        }
        else
        {
            Tap(new Vector2(random.Range(0f, screen.X), random.Range(0f, screen.Y)), "tapping at random");
        }

        return true;
    }
}
