using System.Numerics;
using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Objects;

/// <summary>Position, rotation and scale of an object relative to its parent, and its place in the hierarchy.</summary>
/// <remarks>Axes: +X right, +Y up, +Z forward. Euler angles are degrees applied Z, then X, then Y.</remarks>
public sealed partial class Transform : Component
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private bool worldDirty = true;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (!Same(localPosition, value))
            {
                localPosition = value;
                Invalidate();
            }
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var rotation = Quaternion.Normalize(value);
            if (!Same(localRotation, rotation))
            {
                localRotation = rotation;
                Invalidate();
            }
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (Same(localScale, value))
            {
                return;
            }

            if (localScale != value && GameObject.GetComponent<Interface.InterfaceRect>() is not null)
            {
                // An interface rectangle is drawn at its scale (nothing else of the interface is).
                Interface.InterfaceChanges.NoteMoved(this);
            }

            localScale = value;
            Invalidate();
        }
    }

    /// <summary>Rotation relative to the parent as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Mathf.QuaternionToEuler(localRotation);
        set => LocalRotation = Mathf.EulerToQuaternion(value);
    }

    /// <summary>The matrix from this transform's space to world space (row vectors: local * parent).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                localToWorld = Parent is null ? local : local * Parent.LocalToWorldMatrix;
                worldDirty = false;
            }

            return localToWorld;
        }
    }

    /// <summary>The matrix from world space to this transform's space.</summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>
    /// Bumped whenever this transform or an ancestor changes (a write of the value it already has is no change);
    /// renderers and physics cache against it.
    /// </summary>
    public int Version { get; private set; }

    /// <summary>Sets <see cref="LocalPosition"/> and <see cref="LocalRotation"/> at once, as an animation poses a bone: what is below is told once.</summary>
    public void SetLocalPose(Vector3 position, Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        if (Same(localPosition, position) && Same(localRotation, rotation))
        {
            return;
        }

        localPosition = position;
        localRotation = rotation;
        Invalidate();
    }

    // To the bit, so a write of -0 over 0 (or of another NaN) still counts as the change it may be.
    private static bool Same(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool Same(Quaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z)
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    private void Invalidate()
    {
        Version++;
        if (worldDirty && children.Count == 0)
        {
            return;
        }

        worldDirty = true;
        foreach (var child in children)
        {
            child.Invalidate();
        }
    }
}
