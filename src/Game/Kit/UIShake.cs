using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Game.Kit;

/// <summary>Shakes a control sideways for a moment and puts it back: "no" without words.</summary>
internal sealed class UIShake : Behaviour
{
    /// <summary>Seconds a shake lasts.</summary>
    public const float Seconds = 0.35f;

    private InterfaceRect rect = null!;
    private Vector2 rest;
    private float age = Seconds;

    /// <summary>Whether a shake is running.</summary>
    public bool IsShaking => age < Seconds;

    /// <summary>Shakes <paramref name="control"/> (again from the start if it is shaking).</summary>
    public static void Shake(Component control)
    {
        ArgumentNullException.ThrowIfNull(control);
        var shake = control.GetComponent<UIShake>() ?? control.GameObject.AddComponent<UIShake>();
        shake.Begin();
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (!IsShaking)
        {
            return;
        }

        age += Time.DeltaTime;
        var t = Math.Clamp(age / Seconds, 0f, 1f);
        rect.AnchoredPosition = rest + new Vector2(18f * (1f - t) * MathF.Sin(t * MathF.PI * 6f), 0f);
    }

    private void Begin()
    {
        rect ??= GetComponent<InterfaceRect>()!;
        if (!IsShaking)
        {
            rest = rect.AnchoredPosition;
        }

        age = 0f;
    }
}
