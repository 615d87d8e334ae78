using System.Numerics;
using PendulumArena.Engine.Animation;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Tests.Animation;

/// <summary>A root with a two-bone arm and a controller: looping idle and run, a one-shot attack with a hit event.</summary>
internal sealed class Figure
{
    public const float AttackLength = 0.5f;
    public const float HitTime = 0.25f;

    public Figure()
    {
        Root = new GameObject("Figure");
        var hips = new GameObject("Hips");
        hips.Transform.SetParent(Root.Transform, false);
        Arm = new GameObject("Arm").Transform;
        Arm.SetParent(hips.Transform, false);
        Arm.LocalPosition = new Vector3(0.3f, 0.5f, 0f);

        var controller = new AnimatorController("Fighter");
        controller.AddState("Idle", Swing("Idle", 1f, 10f, loop: true));
        controller.AddState("Run", Swing("Run", 0.6f, 45f, loop: true));
        controller.AddState("Attack", Swing("Attack", AttackLength, 90f, loop: false).AddEvent(HitTime, "Hit"));
        controller.AddTrigger("Idle", "Idle").AddTrigger("Run", "Run").AddTrigger("Attack", "Attack");
        Animator = Root.AddComponent<Animator>();
        Animator.Controller = controller;
        Hits = Root.AddComponent<HitCounter>();
    }

    public GameObject Root { get; }

    public Transform Arm { get; }

    public Animator Animator { get; }

    public HitCounter Hits { get; }

    /// <summary>A clip that raises the arm about Z to <paramref name="degrees"/> halfway and back, and nudges the hips.</summary>
    public static AnimationClip Swing(string name, float length, float degrees, bool loop) =>
        new AnimationClip(name, length, loop)
            .AddRotationKey("Hips/Arm", 0f, Vector3.Zero)
            .AddRotationKey("Hips/Arm", length / 2f, new Vector3(0f, 0f, degrees))
            .AddRotationKey("Hips/Arm", length, Vector3.Zero)
            .AddPositionKey("Hips", 0f, Vector3.Zero)
            .AddPositionKey("Hips", length / 2f, new Vector3(0f, 0.05f, 0f))
            .AddPositionKey("Hips", length, Vector3.Zero);
}
