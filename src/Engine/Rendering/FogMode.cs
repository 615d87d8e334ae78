namespace PendulumArena.Engine.Rendering;

/// <summary>How fog thickens with distance <c>d</c> from the eye.</summary>
public enum FogMode
{
    /// <summary>Linear between the start and end distances: <c>(end - d) / (end - start)</c>.</summary>
    Linear = 1,

    /// <summary><c>exp(-density * d)</c>.</summary>
    Exponential = 2,

    /// <summary><c>exp(-(density * d)^2)</c>.</summary>
    ExponentialSquared = 3,
}
