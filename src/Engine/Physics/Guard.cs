using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Physics;

/// <summary>Argument checks shared by the physics components' setters.</summary>
internal static class Guard
{
    /// <summary>Returns <paramref name="value"/> when it is zero or more; otherwise throws naming the component, its object and the setting.</summary>
    public static float NonNegative(float value, Component owner, string setting) =>
        value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"{owner.GetType().Name} \"{owner.Name}\": the {setting} cannot be negative.");
}
