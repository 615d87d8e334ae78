using System.Numerics;
using PendulumArena.Engine.Animation;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Game.Util;

/// <summary>Gives each direct child sprite a random animation offset, size and colour when it first runs.</summary>
internal sealed class SpriteRandom : Behaviour
{
    /// <summary>The animator parameter that shifts each child's animation.</summary>
    public const string OffsetParameter = "OffsetRandom";

    /// <summary>The smallest uniform scale drawn for a child.</summary>
    public float scaleMin = 1f;

    /// <summary>The largest uniform scale drawn for a child.</summary>
    public float scaleMax = 1f;

    /// <summary>The colours a child's sprite is drawn from; at least one.</summary>
    public Color[] colors = [];

    // The child last handled.
    private Animator? animator;
    private SpriteRenderer? sprite;

    /// <summary>First-run step: dresses every direct child, drawing offset, scale and colour in that order from the engine's generator.</summary>
    protected override void Start()
    {
        // Every child is checked before the first is changed, so a bad set-up leaves all of them as they were.
        EnsureDressable();
        foreach (var child in Transform.Children)
        {
            animator = child.GetComponent<Animator>()!;
            animator.SetFloat(OffsetParameter, EngineRandom.Range(0f, 1f));

            var s = EngineRandom.Range(scaleMin, scaleMax);
            child.LocalScale = new Vector3(s, s, s);

            sprite = child.GetComponent<SpriteRenderer>()!;
            sprite.Color = colors[EngineRandom.Range(0, colors.Length)];
        }
    }

    private void EnsureDressable()
    {
        if (Transform.ChildCount == 0)
        {
            return;
        }

        if (colors is not { Length: > 0 })
        {
            throw new InvalidOperationException($"SpriteRandom on \"{Name}\" has no colours to draw from.");
        }

        foreach (var child in Transform.Children)
        {
            if (child.GetComponent<Animator>() is null || child.GetComponent<SpriteRenderer>() is null)
            {
                throw new InvalidOperationException($"Child \"{child.Name}\" of \"{Name}\" needs an animator and a sprite renderer for SpriteRandom.");
            }
        }
    }
}
