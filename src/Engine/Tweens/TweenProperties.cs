namespace PendulumArena.Engine.Tweens;

/// <summary>The property names the built-in tweens animate; a name with a dot is a part of the name before it.</summary>
public static class TweenProperties
{
    /// <summary>A transform's position (world or local: the same property).</summary>
    public const string Position = "position";

    /// <summary>A transform's scale.</summary>
    public const string Scale = "scale";

    /// <summary>A transform's rotation.</summary>
    public const string Rotation = "rotation";

    /// <summary>A graphic's colour.</summary>
    public const string Color = "color";

    /// <summary>A graphic's opacity, a part of its colour.</summary>
    public const string Alpha = "color.a";

    private static readonly string[] Axes = ["position.x", "position.y", "position.z"];

    /// <summary>One axis (0, 1, 2) of a transform's position, a part of <see cref="Position"/>.</summary>
    public static string PositionAxis(int axis) => Axes[axis];
}
