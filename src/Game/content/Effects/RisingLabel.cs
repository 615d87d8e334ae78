using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Game.Content.Effects;

/// <summary>The motion of a floating number: it pops up, rises and shrinks away over its life.</summary>
public sealed class RisingLabel : Behaviour
{
    private float age;
    private Vector3 startScale = Vector3.One;
    private Vector3 drift;

    /// <summary>Seconds until the number has shrunk away.</summary>
    public float Lifetime { get; set; } = 1.6f;

    /// <summary>Units risen per second.</summary>
    public float RiseSpeed { get; set; } = 0.7f;

    /// <inheritdoc/>
    protected override void Awake()
    {
        startScale = Transform.LocalScale;

        // A little sideways drift keeps numbers of quick hits from stacking on each other.
        drift = new Vector3(Engine.Mathematics.EngineRandom.Range(-0.25f, 0.25f), 0f, 0f);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        age += Time.DeltaTime;
        var t = Math.Clamp(age / Lifetime, 0f, 1f);
        Transform.LocalPosition += (Vector3.UnitY * RiseSpeed * Time.DeltaTime) + (drift * Time.DeltaTime);

        // Pops to full size in the first tenth of its life, holds, then shrinks in the last third.
        var size = t < 0.1f ? 0.4f + (6f * t) : t > 0.66f ? MathF.Max(0f, (1f - t) / 0.34f) : 1f;
        Transform.LocalScale = startScale * MathF.Max(size, 1e-3f);
    }
}
