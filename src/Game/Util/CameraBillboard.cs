using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Game.Util;

/// <summary>Keeps its object facing the viewer: takes the main camera's orientation each frame and returns to its start place, optionally pushed along its facing.</summary>
/// <remarks>It turns in the engine's camera-facing step, after the cameras have moved, so it faces the camera the frame is drawn with, from its first frame on.</remarks>
internal sealed class CameraBillboard : Behaviour, ICameraFacing
{
    /// <summary>Whether the facing rotation keeps its X angle (otherwise 0).</summary>
    public bool BillboardX { get; set; } = true;

    /// <summary>Whether the facing rotation keeps its Y angle (otherwise 0).</summary>
    public bool BillboardY { get; set; } = true;

    /// <summary>Whether the facing rotation keeps its Z angle (otherwise 0).</summary>
    public bool BillboardZ { get; set; } = true;

    /// <summary>A distance along the object's forward axis, applied after facing; positive moves it away from the camera.</summary>
    public float OffsetToCamera { get; set; }

    private Vector3 localStartPosition;
    private bool started;

    /// <summary>The rotation that takes <paramref name="cameraRotation"/>'s orientation, keeping only the Euler angles whose flags are set.</summary>
    public static Quaternion Facing(Quaternion cameraRotation, bool x, bool y, bool z)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, cameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, cameraRotation);
        var facing = Transform.LookRotation(forward, up);
        if (x && y && z)
        {
            return facing;
        }

        var e = Mathf.QuaternionToEuler(facing);
        return Mathf.EulerToQuaternion(new Vector3(x ? e.X : 0f, y ? e.Y : 0f, z ? e.Z : 0f));
    }

    /// <summary>Faces <paramref name="camera"/> from its start place (its local position when it first faced); in the pre-render phase.</summary>
    public void FaceCamera(Camera camera)
    {
        if (!started)
        {
            localStartPosition = Transform.LocalPosition;
            started = true;
        }

        Transform.Rotation = Facing(camera.Transform.Rotation, BillboardX, BillboardY, BillboardZ);
        Transform.LocalPosition = localStartPosition;
        Transform.Position += Transform.Forward * OffsetToCamera;
    }
}
