/*
 * Checks the follow camera and the billboards that turn with a camera. Rig builds a PlayerCamera
 * and a target; a test then moves the target, steps the host, and reads where the camera stands
 * and looks. Position and look are separate: the position covers a share of the way per frame,
 * while the look snaps when following and is limited in a duel. Billboards copy the camera's
 * orientation, so they depend on being updated after it.
 */
using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Duel;
using PendulumArena.Game.Tests.Support;
using PendulumArena.Game.Util;

namespace PendulumArena.Game.Tests.Combat;

public sealed class CameraTests : GameTest
{
    /// <summary>
    /// The share is held between 0 and 1: 0.25 of 10 gives 2.5, 3 stops at 10 instead of
    /// overshooting to 30, and -1 doesn't back away.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2.5f)]
    [InlineData(1f, 10f)]
    [InlineData(3f, 10f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    public void Each_frame_the_camera_covers_its_share_of_the_way_to_the_wanted_place(float moveSpeed, float x)
    {
        var (camera, target) = Rig(moveSpeed);
        target.Position = new Vector3(10f, 0f, 0f);

        Host.Step();

        Assert.Equal(x, camera.Transform.Position.X, 4);
    }

    [Fact]
    public void Nothing_moves_before_initialisation()
    {
        var camera = new GameObject("Camera").AddComponent<PlayerCamera>();
        camera.moveSpeed = 1f;
        camera.Transform.Position = new Vector3(1f, 2f, 3f);
        var rotation = camera.Transform.Rotation;

        Host.Step(3);

        Assert.Equal((new Vector3(1f, 2f, 3f), rotation), (camera.Transform.Position, camera.Transform.Rotation));
    }

    /// <summary>
    /// At move speed 0 the camera stays put, and the target along +X is 90 degrees from the
    /// identity look along +Z. A limit of 5 turns it by 5, while 500 stops at the 90 that are
    /// needed.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f)]
    [InlineData(0f, 0f)]
    [InlineData(500f, 90f)]
    public void In_a_duel_the_look_turns_by_at_most_the_rotation_speed_per_frame(float rotationSpeed, float turned)
    {
        var (camera, target) = Rig(0f);
        camera.state = PlayerCamera.State.Fight;
        camera.rotationSpeed = rotationSpeed;
        camera.TargetOffset = Vector3.Zero;
        camera.Transform.Rotation = Quaternion.Identity;
        target.Position = new Vector3(10f, 0f, 0f);
        var before = camera.Transform.Rotation;

        Host.Step();

        Assert.Equal(turned, PlayerCamera.AngleBetween(before, camera.Transform.Rotation), 2);
    }

    [Fact]
    public void While_following_the_look_snaps_to_the_look_point()
    {
        var (camera, target) = Rig(0f);
        // The look point is the target plus this offset, z = 6 + 4 = 10, straight ahead. One frame
        // is enough to face it, as no turning limit applies in this state.
        camera.TargetOffset = new Vector3(0f, 0f, 4f);
        target.Position = new Vector3(0f, 0f, 6f);

        Host.Step();

        Assert.Equal(Vector3.UnitZ, camera.Transform.Forward, new VectorTolerance(1e-4f));
    }

    [Fact]
    public void A_billboard_takes_the_camera_orientation_or_only_its_yaw()
    {
        var camera = Camera.Main ?? new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Rotation = Mathf.EulerToQuaternion(new Vector3(30f, 40f, 10f));
        var full = new GameObject("Full").AddComponent<CameraBillboard>();
        var yawOnly = new GameObject("Yaw").AddComponent<CameraBillboard>();
        // With x and z switched off, the camera's pitch of 30 and roll of 10 must not come
        // through, just its yaw.
        yawOnly.BillboardX = false;
        yawOnly.BillboardZ = false;

        Host.Step();

        Assert.Equal(camera.Transform.Forward, full.Transform.Forward, new VectorTolerance(1e-4f));
        var euler = yawOnly.Transform.EulerAngles;
        Assert.Equal(0f, euler.X, 3);
        Assert.Equal(0f, euler.Z, 3);
        Assert.Equal(Mathf.QuaternionToEuler(camera.Transform.Rotation).Y, euler.Y, 2);
    }

    [Fact]
    public void A_billboard_under_a_moving_parent_returns_to_its_start_before_the_offset_so_it_never_piles_up()
    {
        _ = Camera.Main ?? new GameObject("Main Camera").AddComponent<Camera>();
        var parent = new GameObject("Parent");
        var label = new GameObject("Label");
        label.Transform.SetParent(parent.Transform, false);
        label.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var billboard = label.AddComponent<CameraBillboard>();
        billboard.OffsetToCamera = 0.5f;

        for (var i = 0; i < 5; i++)
        {
            parent.Transform.Position = new Vector3(i, 0f, 0f);
            Host.Step();
        }

        // The last parent x of 4, the local height of 2 and a single offset of 0.5. An offset
        // added on top of the previous frame's place would have grown to 2.5 after five frames.
        Assert.Equal(new Vector3(4f, 2f, 0f) + (label.Transform.Forward * 0.5f), label.Transform.Position, new VectorTolerance(1e-4f));
    }

    [Fact]
    public void A_billboard_faces_the_camera_as_it_turned_this_frame_not_as_it_stood_the_frame_before()
    {
        // Gliding a quarter of the way each frame, the camera lags its target and turns as the target moves.
        var (camera, target) = Rig(moveSpeed: 0.25f);
        camera.Offset = new Vector3(0f, 2f, -6f);
        camera.GameObject.AddComponent<Camera>();
        var dial = new GameObject("Dial").AddComponent<CameraBillboard>();

        for (var i = 1; i <= 5; i++)
        {
            target.Position = new Vector3(i, 0f, 3f);
            Host.Step();
            // Checked within the loop because the camera turns in each frame: a billboard updated
            // ahead of it would still hold the previous forward.
            Assert.Equal(camera.Transform.Forward, dial.Transform.Forward, new VectorTolerance(1e-4f));
        }
    }

    private (PlayerCamera Camera, Transform Target) Rig(float moveSpeed)
    {
        _ = Manager;
        var camera = new GameObject("Follow Camera").AddComponent<PlayerCamera>();
        camera.moveSpeed = moveSpeed;
        var target = new GameObject("Target").Transform;
        camera.Initialize(target);
        camera.Offset = Vector3.Zero;
        // Keeps the look point one unit away from the target, so a camera that has arrived on the
        // target still has a direction to look in.
        camera.TargetOffset = new Vector3(0f, 0f, 1f);
        return (camera, target);
    }
}
