using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Particles;

/// <summary>A range a start value is drawn from uniformly, both ends included; equal ends give a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A range holding only <paramref name="value"/>.</summary>
    public static FloatRange Constant(float value) => new(value, value);

    /// <summary>A value drawn with the engine's global generator.</summary>
    public float Draw() => Min == Max ? Min : EngineRandom.Range(Min, Max);
}
