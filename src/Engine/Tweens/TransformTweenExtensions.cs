using System.Numerics;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Tweens;

/// <summary>Move, scale and rotate tweens of a transform; the transform is their target.</summary>
/// <remarks>Each captures its start value when the tween begins (after its delay) and writes in the tweens phase.</remarks>
public static class TransformTweenExtensions
{
    /// <summary>Moves the transform's world position to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tween.To(() => transform.Position, v => transform.Position = v, to, seconds, transform, TweenProperties.Position);
    }

    /// <summary>Moves the transform's position relative to its parent to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public static Tween TweenLocalMove(this Transform transform, Vector3 to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tween.To(() => transform.LocalPosition, v => transform.LocalPosition = v, to, seconds, transform, TweenProperties.Position);
    }

    /// <summary>Moves only the world X coordinate to <paramref name="to"/> over <paramref name="seconds"/>; the other coordinates stay free.</summary>
    public static Tween TweenMoveX(this Transform transform, float to, float seconds) => TweenMoveAxis(transform, 0, to, seconds);

    /// <summary>Moves only the world Y coordinate to <paramref name="to"/> over <paramref name="seconds"/>; the other coordinates stay free.</summary>
    public static Tween TweenMoveY(this Transform transform, float to, float seconds) => TweenMoveAxis(transform, 1, to, seconds);

    /// <summary>Moves only the world Z coordinate to <paramref name="to"/> over <paramref name="seconds"/>; the other coordinates stay free.</summary>
    public static Tween TweenMoveZ(this Transform transform, float to, float seconds) => TweenMoveAxis(transform, 2, to, seconds);

    /// <summary>Scales the transform's local scale to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tween.To(() => transform.LocalScale, v => transform.LocalScale = v, to, seconds, transform, TweenProperties.Scale);
    }

    /// <summary>Scales the transform's local scale to <paramref name="uniform"/> on every axis over <paramref name="seconds"/>.</summary>
    public static Tween TweenScale(this Transform transform, float uniform, float seconds) =>
        transform.TweenScale(new Vector3(uniform), seconds);

    /// <summary>Turns the local Euler angles (degrees) to <paramref name="eulerTo"/> over <paramref name="seconds"/>, each angle taken literally (0 to 360 is a full turn).</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 eulerTo, float seconds)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tween.To(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, eulerTo, seconds, transform, TweenProperties.Rotation);
    }

    private static Tween TweenMoveAxis(Transform transform, int axis, float to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tween.To(
            () => transform.Position[axis],
            v =>
            {
                var p = transform.Position;
                p[axis] = v;
                transform.Position = p;
            },
            to,
            seconds,
            transform,
            TweenProperties.PositionAxis(axis));
    }
}
