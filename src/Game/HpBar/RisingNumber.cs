using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Duel;

namespace PendulumArena.Game.HpBar;

/// <summary>
/// The motion of a floating damage number: it pops up over the outer end of its bar, away from the middle of the screen
/// where the gauge stands, rises a little and fades; a newer number on the same bar hurries the older ones out.
/// </summary>
/// <remarks>The text is written into the label on its own object; the labels below it show the same text, and the last of them, drawn on top, is the face.</remarks>
internal sealed class RisingNumber : Behaviour
{
    /// <summary>Seconds a number lives before its bar destroys it; its rise and fade below end well inside them.</summary>
    public const float Lifetime = 2f;

    /// <summary>Seconds the number rises, easing out.</summary>
    public const float RiseTime = 0.6f;

    /// <summary>Seconds after which the number starts to fade.</summary>
    public const float FadeStart = 0.9f;

    /// <summary>Seconds the fade takes; a hurried number fades in <see cref="HurriedFade"/>.</summary>
    public const float FadeTime = 0.4f;

    /// <summary>Seconds a hurried number takes to fade.</summary>
    public const float HurriedFade = 0.2f;

    private readonly List<(Label Label, Color Color)> labels = [];
    private InterfaceRect? rect;
    private Vector2 start;
    private float side = 1f;
    private float age;
    private float fadeAt = FadeStart;
    private float fadeTime = FadeTime;

    /// <summary>Canvas units the number stands out from the bar's middle, towards the outer end.</summary>
    public float Outward { get; set; } = 125f;

    /// <summary>Canvas units risen.</summary>
    public float Rise { get; set; } = 110f;

    /// <summary>Starts the fade now, quicker than the usual one: a newer number took this one's place.</summary>
    public void Hurry()
    {
        if (age < fadeAt)
        {
            fadeAt = age;
            fadeTime = HurriedFade;
        }
    }

    /// <summary>Which way is outward (−1 left, 1 right) for a bar at <paramref name="screenX"/> in a view from <paramref name="left"/>, <paramref name="width"/> wide: away from its middle.</summary>
    public static float SideFor(float screenX, float left, float width) => screenX < left + (width * 0.5f) ? -1f : 1f;

    /// <summary>Seconds a number waits at most for its blow to strike, in case the strike never comes.</summary>
    public const float MostHeld = 0.8f;

    /// <summary>How much larger a bonus blow's number stands.</summary>
    public const float BonusScale = 1.45f;

    /// <summary>The face colour of a bonus blow's number.</summary>
    public static readonly Color BonusColor = new(1f, 0.55f, 0.12f);

    private StrikePresentation? strike;
    private float held;
    private bool landed;
    private float scale = 1f;

    /// <inheritdoc/>
    protected override void Awake()
    {
        rect = GetComponent<InterfaceRect>();

        // A number made at the tap stays out of sight until the weapon strikes.
        strike = Transform.Parent?.Parent?.GetComponent<StrikePresentation>();
        if (Waiting)
        {
            Transform.LocalScale = Vector3.Zero;
        }
    }

    // Whether the blow this number belongs to has yet to strike.
    private bool Waiting => strike is { Pending: true } && held < MostHeld;

    /// <inheritdoc/>
    protected override void Start()
    {
        // The colours are read here, not at creation, so a maker may recolour the face in between.
        foreach (var label in GetComponentsInChildren<Label>(includeInactive: true))
        {
            labels.Add((label, label.Color));
        }

        if (Transform.Parent is { } bar)
        {
            if (Camera.Main is { } camera)
            {
                var (left, _, width, _) = camera.PixelRect;
                side = SideFor(camera.WorldToScreenPoint(bar.Position).X, left, width);
            }

            // Quick hits (a row of misses) would otherwise pile their numbers on one spot.
            foreach (var sibling in bar.Children)
            {
                if (sibling != Transform && sibling.GetComponent<RisingNumber>() is { } older)
                {
                    older.Hurry();
                }
            }
        }

        start = rect?.AnchoredPosition ?? Vector2.Zero;
        if (!Waiting)
        {
            Place();
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Waiting)
        {
            held += Time.DeltaTime;
            Transform.LocalScale = Vector3.Zero;
            return;
        }

        if (!landed)
        {
            landed = true;
            if (strike is { Bonus: true } && held > 0f)
            {
                scale = BonusScale;
                labels[^1] = (labels[^1].Label, BonusColor);
            }
        }

        age += Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        if (rect is not null)
        {
            var t = Math.Clamp(age / RiseTime, 0f, 1f);
            var eased = 1f - ((1f - t) * (1f - t));
            rect.AnchoredPosition = start + new Vector2(side * (Outward + (20f * eased)), Rise * eased);
            var pop = age < 0.12f ? 0.6f + (age / 0.12f * 0.5f) : MathF.Max(1f, 1.1f - ((age - 0.12f) * 1.5f));
            Transform.LocalScale = new Vector3(pop * scale, pop * scale, 1f);
        }

        // The outline's copies overlap, so at equal alpha they would darken the fading figures; they go first.
        var fade = 1f - Math.Clamp((age - fadeAt) / fadeTime, 0f, 1f);
        var outlineFade = MathF.Pow(fade, 6f);
        for (var i = 0; i < labels.Count; i++)
        {
            var (label, color) = labels[i];
            label.Color = color with { A = color.A * (i == labels.Count - 1 ? fade : outlineFade) };
            label.Text = labels[0].Label.Text;
        }
    }
}
