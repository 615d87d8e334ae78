using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;

namespace PendulumArena.Game.Duel;

/// <summary>
/// The main camera's follow behaviour: follows the running player and looks at a point near it, or glides to frame a
/// duel and turns towards it at a limited rate.
/// </summary>
/// <remarks>
/// The glide and the turn are amounts per frame, so how fast the camera settles follows the fixed frame rate; a frame
/// without game time (paused) is no frame of the glide.
/// </remarks>
public sealed class PlayerCamera : Behaviour
{
    /// <summary>Share (clamped to 0..1) of the remaining distance to the wanted position covered in one frame.</summary>
    public float moveSpeed = 0.12f;

    /// <summary>The largest turn in degrees per frame while framing a duel.</summary>
    public float rotationSpeed = 3f;

    /// <summary>The mode.</summary>
    public State state;

    /// <summary>The transform the camera is placed and aimed relative to.</summary>
    public Transform? target;

    /// <summary>False until <see cref="Initialize"/> has run; nothing moves before.</summary>
    public bool initialized;

    /// <summary>The camera's modes.</summary>
    public enum State
    {
        /// <summary>Follow the player; the look snaps to the look point every frame.</summary>
        Move = 0,

        /// <summary>Frame a duel; the look turns towards the look point at a limited rate.</summary>
        Fight = 1,
    }

    private bool aimed;

    /// <summary>The wanted position relative to the target.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>The look point relative to the target.</summary>
    public Vector3 TargetOffset { get; set; }

    /// <summary>The player's transform.</summary>
    public Transform? Player { get; set; }

    /// <summary>Starts following <paramref name="player"/>; called once per game scene as the player initialises.</summary>
    public void Initialize(Transform player)
    {
        Player = player;
        Reset();
        initialized = true;
        aimed = false;
    }

    /// <summary>Back to following the player with the walking offsets; at initialisation and when a duel is won.</summary>
    public void Reset()
    {
        var data = GameManager.RequireInstance().Data;
        state = State.Move;
        Offset = data.playerCameraOffset;
        target = Player;
        TargetOffset = data.playerTargetCameraOffset;
    }

    /// <summary>Aims at <paramref name="newTarget"/> with the look offset <paramref name="offset"/>.</summary>
    public void SetTarget(Transform newTarget, Vector3 offset)
    {
        target = newTarget;
        TargetOffset = offset;
    }

    /// <summary>The follow step, once per frame after all per-frame work.</summary>
    public void Follow()
    {
        if (!initialized || target is null || target.IsDestroyed || Time.DeltaTime <= 0f)
        {
            return;
        }

        var anchor = target.Position;
        var t = Math.Clamp(moveSpeed, 0f, 1f);
        Transform.Position = Glide(Transform.Position, anchor + Offset, t);
        // With motion reduced the camera never snaps round (a won duel hands it back to the player): it turns at the duel's
        // rate, once it has been aimed at the start.
        if (state == State.Fight || (aimed && SaveManager.IsReduceMotion))
        {
            var goal = Transform.LookRotation(anchor - Transform.Position + TargetOffset, Vector3.UnitY);
            Transform.Rotation = RotateTowards(Transform.Rotation, goal, rotationSpeed);
        }
        else
        {
            Transform.LookAt(anchor + TargetOffset, Vector3.UnitY);
        }

        aimed = true;
    }

    /// <summary>The point <paramref name="t"/> of the way from <paramref name="current"/> to <paramref name="wanted"/>.</summary>
    public static Vector3 Glide(Vector3 current, Vector3 wanted, float t) => current + ((wanted - current) * t);

    /// <summary><paramref name="from"/> turned towards <paramref name="to"/> by at most <paramref name="maxDegrees"/>; reaches it when it is nearer.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = AngleBetween(from, to);
        if (angle <= 1e-4f || angle <= maxDegrees)
        {
            return to;
        }

        return maxDegrees <= 0f ? from : Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    /// <summary>The angle in degrees of the turn that takes <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * (180f / MathF.PI);
    }

    /// <inheritdoc/>
    protected override void LateUpdate() => Follow();
}
