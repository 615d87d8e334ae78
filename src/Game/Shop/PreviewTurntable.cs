using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Game.Shop;

/// <summary>Turns its object slowly about the vertical axis, so the shop's preview shows every side of the item.</summary>
internal sealed class PreviewTurntable : Behaviour
{
    /// <summary>Degrees per second of game time.</summary>
    public float degreesPerSecond = 40f;

    /// <summary>Per-frame step: turns by this frame's share.</summary>
    protected override void Update() =>
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * Time.DeltaTime * (MathF.PI / 180f)) * Transform.LocalRotation;
}
