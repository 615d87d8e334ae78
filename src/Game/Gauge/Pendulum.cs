using PendulumArena.Engine.Animation;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using Range = PendulumArena.Game.Core.Range;

namespace PendulumArena.Game.Gauge;

/// <summary>The timing gauge of one turn: swings its arrow over a dial and tells whether it stands in a success or bonus sector.</summary>
/// <remarks>
/// Angles are degrees about the arrow's local Z axis, in (−180, 180]. A sector is a closed interval that does not wrap,
/// so a sector across ±180 is given as two records; where a bonus sector overlaps a success sector, the bonus wins.
/// </remarks>
public sealed class Pendulum : Behaviour
{
    /// <summary>The name of the swing clip whose speed is set at activation.</summary>
    public const string ArrowClipName = "Pendulum_Arrow";

    /// <summary>The success sectors, in degrees.</summary>
    public List<Range> anglesToSucces = [];

    /// <summary>The bonus sectors, in degrees; empty on protect gauges.</summary>
    public List<Range> anglesToBonus = [];

    /// <summary>The arrow, whose local Z rotation the swing animates; found at creation.</summary>
    public Transform Arrow { get; private set; } = null!;

    /// <summary>The player of the swing clip on the arrow; found at creation.</summary>
    public Animation ArrowAnimation { get; private set; } = null!;

    /// <summary>Sets the swing speed for the current level and starts the swing; called once, right after the gauge is placed.</summary>
    public void Activate()
    {
        ArrowAnimation.SetSpeed(ArrowClipName, GetArrowSpeed());
        _ = ArrowAnimation.Play();
    }

    /// <summary>Stops the swing; the arrow keeps the angle it last had.</summary>
    public void Deactivate() => ArrowAnimation.Stop();

    /// <summary>The arrow's angle now, in (−180, 180].</summary>
    public float GetArrowAngle() => ToSignedAngle(Arrow.LocalEulerAngles.Z);

    /// <summary>The reading of the arrow at this moment.</summary>
    public PendulumState GetState() => Read(GetArrowAngle(), anglesToSucces, anglesToBonus);

    /// <summary>A swing speed drawn for the current level; a new one for every gauge.</summary>
    public float GetArrowSpeed()
    {
        var manager = GameManager.RequireInstance();
        var range = SpeedRangeFor(manager.Data, manager.CurrentLevel?.Index ?? SaveManager.SavedProgressLevel);
        return EngineRandom.Range(range.min, range.max);
    }

    /// <summary>Turns an angle as the engine reports it, in [0, 360), into (−180, 180]: 180 stays, 350 becomes −10.</summary>
    public static float ToSignedAngle(float z) => z > 180f ? z - 360f : z;

    /// <summary>Whether any sector of <paramref name="ranges"/> contains <paramref name="angle"/>, both ends included.</summary>
    public static bool IsAngleContainsIn(List<Range> ranges, float angle)
    {
        ArgumentNullException.ThrowIfNull(ranges);
        foreach (var range in ranges)
        {
            if (range.min <= angle && angle <= range.max)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The reading for <paramref name="angle"/>: bonus first, then success, else a miss.</summary>
    public static PendulumState Read(float angle, List<Range> success, List<Range> bonus)
    {
        if (IsAngleContainsIn(bonus, angle))
        {
            return PendulumState.Bonus;
        }

        return IsAngleContainsIn(success, angle) ? PendulumState.Succes : PendulumState.Miss;
    }

    /// <summary>The speed range at level number <paramref name="level"/>: the start range, grown from the configured level on, capped by the maximum range.</summary>
    /// <remarks>The exponent is the level number itself, so the speed jumps at the threshold level.</remarks>
    public static Range SpeedRangeFor(GameData data, int level)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (level < data.levelWhenArrowSpeedStartChanging)
        {
            return data.arrowStartSpeedRange;
        }

        var grown = data.arrowStartSpeedRange * MathF.Pow(data.arrowSpeedPow, level);
        return grown.max > data.arrowMaxSpeedRange.max ? data.arrowMaxSpeedRange : grown;
    }

    /// <summary>Creation hook: the first clip player on the gauge or its active descendants is the arrow's.</summary>
    /// <exception cref="InvalidOperationException">The gauge has no clip player.</exception>
    protected override void Awake()
    {
        ArrowAnimation = GameObject.GetComponentInChildren<Animation>()
            ?? throw new InvalidOperationException($"Gauge \"{Name}\" has no arrow with a clip player.");
        Arrow = ArrowAnimation.Transform;
    }
}
