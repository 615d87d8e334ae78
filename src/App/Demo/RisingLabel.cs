using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.App.Demo;

/// <summary>Floats a damage label up its panel and fades it out over its life.</summary>
internal sealed class RisingLabel : Behaviour
{
    /// <summary>Seconds a label lives; its owner destroys it then.</summary>
    public const float Lifetime = 2f;

    private const float Rise = 110f;
    private float age;

    /// <summary>Moves and fades the label in the update phase.</summary>
    protected override void Update()
    {
        var step = Time.DeltaTime;
        age += step;
        var rect = GetComponent<InterfaceRect>()!;
        rect.AnchoredPosition += new Vector2(0f, Rise * step / Lifetime);
        var label = GetComponent<Label>()!;
        var c = label.Color;
        label.Color = c with { A = Math.Clamp(1.6f - (age / Lifetime * 1.6f), 0f, 1f) };
    }
}
