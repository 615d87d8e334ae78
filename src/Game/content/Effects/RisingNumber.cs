using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Game.Content.Effects;

/// <summary>The motion of a floating number: it pops up, rises over its panel and fades out over its two seconds.</summary>
/// <remarks>The text is written into the label on its own object; the labels below it show the same text.</remarks>
public sealed class RisingNumber : Behaviour
{
    /// <summary>Seconds the motion runs; the number is destroyed by its owner then.</summary>
    public const float Lifetime = 2f;

    private float age;
    private readonly List<(Label Label, Color Color)> labels = [];
    private InterfaceRect? rect;
    private float drift;

    /// <summary>Canvas units risen over the lifetime.</summary>
    public float Rise { get; set; } = 150f;

    /// <inheritdoc/>
    protected override void Awake()
    {
        rect = GetComponent<InterfaceRect>();
        foreach (var label in GetComponentsInChildren<Label>(includeInactive: true))
        {
            labels.Add((label, label.Color));
        }

        // A little sideways drift keeps the numbers of quick hits from covering each other.
        drift = EngineRandom.Range(-40f, 40f);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var step = Time.DeltaTime;
        age += step;
        var t = Math.Clamp(age / Lifetime, 0f, 1f);
        if (rect is not null)
        {
            rect.AnchoredPosition += new Vector2(drift, Rise) * (step / Lifetime);
            var pop = t < 0.08f ? 0.6f + (5f * t) : 1f;
            Transform.LocalScale = new Vector3(pop, pop, 1f);
        }

        var fade = Math.Clamp((1f - t) * 2.2f, 0f, 1f);
        foreach (var (label, color) in labels)
        {
            label.Color = color with { A = color.A * fade };
            label.Text = labels[0].Label.Text;
        }
    }
}
