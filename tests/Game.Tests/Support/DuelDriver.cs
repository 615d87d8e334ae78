using System.Numerics;
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Core;
using PendulumArena.Game.Duel;
using PendulumArena.Game.Fighters;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Gauge;
using Range = PendulumArena.Game.Core.Range;

namespace PendulumArena.Game.Tests.Support;

/// <summary>Plays the game scene's duels on a headless host: starts the level, waits for turns and taps with the arrow set to a chosen reading.</summary>
internal sealed class DuelDriver(HeadlessHost host)
{
    /// <summary>Frames allowed for any wait: the walk, an outcome, a camera settling.</summary>
    public const int FrameLimit = 600;

    public FightManager Fight => EngineObject.FindObjectOfType<FightManager>() ?? throw new InvalidOperationException("no fight manager");

    public Game.Level.Level Level => GameManager.RequireInstance().CurrentLevel ?? throw new InvalidOperationException("no level");

    public Player Player => Level.Player!;

    public Bot Bot => Fight.Bot;

    /// <summary>The middle of the screen, where no interface lies.</summary>
    public Vector2 ScreenMiddle => new(Display.ScreenWidth / 2f, Display.ScreenHeight / 2f);

    /// <summary>Loads the game scene at level <paramref name="level"/> and stops in its lobby.</summary>
    public void Load(int level = 1)
    {
        SaveManager.SavedProgressLevel = level;
        _ = GameManager.RequireInstance();
        LevelLoader.LoadGameLevel();
        host.Step();
    }

    /// <summary>Starts the level and waits until the first turn takes taps.</summary>
    public void StartAndWaitForTurn()
    {
        GameManager.RequireInstance().StartLevel();
        WaitForTurn();
    }

    public int WaitForTurn() => host.StepUntil(() => Fight.isInputEnabled, FrameLimit, "a turn taking taps");

    /// <summary>Stops the arrow at an angle that reads <paramref name="reading"/> on the current gauge and taps in the middle of the screen.</summary>
    public void TapReading(PendulumState reading)
    {
        SetArrow(reading);
        host.Tap(ScreenMiddle);
        host.Step();
    }

    /// <summary>Stops the arrow where the gauge reads <paramref name="reading"/>.</summary>
    public void SetArrow(PendulumState reading)
    {
        var gauge = Fight.Pendulum!;
        gauge.ArrowAnimation.Stop();
        gauge.Arrow.LocalEulerAngles = new Vector3(0f, 0f, AngleFor(gauge, reading));
    }

    /// <summary>Game seconds until <paramref name="condition"/> holds, stepping at most the frame limit.</summary>
    public float SecondsUntil(Func<bool> condition, string what)
    {
        var start = Time.TimeSinceStart;
        host.StepUntil(condition, FrameLimit, what);
        return Time.TimeSinceStart - start;
    }

    /// <summary>An angle of <paramref name="gauge"/> that reads <paramref name="reading"/>.</summary>
    public static float AngleFor(Pendulum gauge, PendulumState reading)
    {
        switch (reading)
        {
            case PendulumState.Bonus:
                return Middle(gauge.anglesToBonus[0]);
            case PendulumState.Succes:
                // Just inside the edge of a success sector lies outside any bonus sector on every dial.
                return ToEngine(gauge.anglesToSucces[0].min + 1f);
            default:
                for (var angle = -179f; angle <= 180f; angle += 1f)
                {
                    if (gauge.GetStateAt(angle) == PendulumState.Miss)
                    {
                        return ToEngine(angle);
                    }
                }

                throw new InvalidOperationException("The gauge has no miss angle.");
        }
    }

    private static float Middle(Range range) => ToEngine((range.min + range.max) * 0.5f);

    private static float ToEngine(float angle) => angle < 0f ? angle + 360f : angle;
}

/// <summary>Readings of a gauge at any angle.</summary>
internal static class GaugeReading
{
    public static PendulumState GetStateAt(this Pendulum gauge, float angle) => Pendulum.Read(angle, gauge.anglesToSucces, gauge.anglesToBonus);
}
