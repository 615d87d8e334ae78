using System.Numerics;
using PendulumArena.Engine.Animation;
using static PendulumArena.Game.Fighters.FighterSkeleton;

namespace PendulumArena.Game.Fighters;

/// <summary>
/// The fighters' clips and their animator controller: a guard, a run cycle, a strike and a heavier jumping strike
/// (each with a "Hit" event at the moment of impact), a flinch timed to that impact, a guard block and a celebration.
/// </summary>
public static class FighterClips
{
    /// <summary>Seconds into a strike at which the stick lands; the flinch recoils then too.</summary>
    /// <remarks>Before half the clip: a winning blow ends the duel then, and the run to the next platform must not cut its hit off.</remarks>
    public const float AttackImpact = 0.32f;

    /// <summary>Seconds into the jumping strike at which the stick lands; before half the clip, as for the strike.</summary>
    public const float BonusImpact = 0.46f;

    /// <summary>The name of the hit event that the fight's animation events handler receives.</summary>
    public const string HitEvent = "Hit";

    /// <summary>The triggers of the controller, each switching to the state of the same name.</summary>
    public static readonly IReadOnlyList<string> Triggers = ["Idle", "Run", "Attack", "BonusAttack", "Damage", "Block", "Win"];

    /// <summary>The guard, breathing.</summary>
    public static AnimationClip Idle { get; } = BuildIdle();

    /// <summary>The run cycle.</summary>
    public static AnimationClip Run { get; } = BuildRun();

    /// <summary>The strike: wind-up, a step in and the blow.</summary>
    public static AnimationClip Attack { get; } = BuildAttack();

    /// <summary>The jumping two-handed smash.</summary>
    public static AnimationClip BonusAttack { get; } = BuildBonusAttack();

    /// <summary>The flinch: a brace, then a recoil at the moment a strike lands.</summary>
    public static AnimationClip Damage { get; } = BuildDamage();

    /// <summary>The block: the stick raised upright in front, pushed back by the blow.</summary>
    public static AnimationClip Block { get; } = BuildBlock();

    /// <summary>The celebration: jumping with a fist in the air.</summary>
    public static AnimationClip Win { get; } = BuildWin();

    /// <summary>The clip names as the configuration records them.</summary>
    public static IEnumerable<(string Name, AnimationClip Clip)> Named =>
    [
        ("anim.idle", Idle), ("anim.run", Run), ("anim.attack", Attack), ("anim.bonusAttack", BonusAttack),
        ("anim.damage", Damage), ("anim.block", Block), ("anim.win", Win),
    ];

    /// <summary>A new controller: the guard by default, looping run and celebration, one-shots that return to the guard.</summary>
    public static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Fighter");
        controller.AddState("Idle", Idle);
        controller.AddState("Run", Run);
        controller.AddState("Attack", Attack);
        controller.AddState("BonusAttack", BonusAttack);
        controller.AddState("Damage", Damage);
        controller.AddState("Block", Block);
        controller.AddState("Win", Win);
        foreach (var trigger in Triggers)
        {
            controller.AddTrigger(trigger, trigger);
        }

        // Strikes, flinches and guards snap in so they meet their moment; settling back into the guard takes longer.
        controller.DefaultCrossfade = 0.15f;
        controller.SetCrossfade(null, "Attack", 0.06f).SetCrossfade(null, "BonusAttack", 0.06f)
            .SetCrossfade(null, "Damage", 0.05f).SetCrossfade(null, "Block", 0.06f)
            .SetCrossfade("Attack", "Idle", 0.25f).SetCrossfade("BonusAttack", "Idle", 0.3f).SetCrossfade(null, "Win", 0.25f);
        return controller;
    }

    private static AnimationClip BuildIdle()
    {
        var clip = new AnimationClip("anim.idle", 1.6f, isLooping: true);
        var guard = Pose.Guard;
        guard.Key(clip, 0f);
        guard.With(Spine, 10f).With(Head, -7f).With(UpperArmL, new Vector3(-34f, 0f, -14f)).Key(clip, 0.8f);
        guard.Key(clip, 1.6f);
        return clip;
    }

    private static AnimationClip BuildRun()
    {
        const float length = 0.5f;
        var clip = new AnimationClip("anim.run", length, isLooping: true);
        var lean = Pose.Guard.With(Spine, 14f).With(ForearmR, -80f).With(ForearmL, -85f);
        for (var i = 0; i <= 4; i++)
        {
            var phase = i % 4;
            var swing = phase switch { 0 => 1f, 2 => -1f, _ => 0f };
            var up = phase is 1 or 3 ? 0.05f : 0f;
            lean.Lifted(up)
                .With(ThighL, -38f * swing).With(ShinL, swing < 0f ? 70f : 15f)
                .With(ThighR, 38f * swing).With(ShinR, swing > 0f ? 70f : 15f)
                .With(UpperArmL, new Vector3(30f * swing, 0f, -10f))
                .With(UpperArmR, new Vector3(-25f - (15f * swing), 0f, 8f))
                .Key(clip, length * i / 4f);
        }

        return clip;
    }

    private static AnimationClip BuildAttack()
    {
        var clip = new AnimationClip("anim.attack", 0.7f);
        var guard = Pose.Guard;
        guard.Key(clip, 0f);
        guard.Shift(new Vector3(0f, 0f, -0.06f)).With(Spine, new Vector3(-12f, -15f, 0f))
            .With(UpperArmR, new Vector3(-165f, 0f, 10f)).With(ForearmR, -50f).Key(clip, 0.2f);
        var blow = guard.Shift(new Vector3(0f, 0f, 0.32f)).With(Spine, new Vector3(22f, 10f, 0f))
            .With(UpperArmR, new Vector3(-22f, 0f, 6f)).With(ForearmR, -4f)
            .With(ThighL, -40f).With(ShinL, 30f).With(ThighR, 28f).With(ShinR, 8f);
        blow.Key(clip, AttackImpact);
        blow.With(UpperArmR, new Vector3(8f, 0f, 6f)).With(ForearmR, -12f).Key(clip, 0.48f);
        guard.Key(clip, 0.7f);
        clip.AddEvent(AttackImpact, HitEvent);
        return clip;
    }

    private static AnimationClip BuildBonusAttack()
    {
        var clip = new AnimationClip("anim.bonusAttack", 1.0f);
        var guard = Pose.Guard;
        guard.Key(clip, 0f);
        var raised = guard.With(UpperArmR, new Vector3(-190f, 0f, 4f)).With(ForearmR, -40f)
            .With(UpperArmL, new Vector3(-185f, 0f, -4f)).With(ForearmL, -40f).With(Spine, -16f);
        raised.Shift(new Vector3(0f, 0f, -0.04f)).With(ThighL, -50f).With(ShinL, 80f).With(ThighR, -30f).With(ShinR, 70f).Key(clip, 0.24f);
        raised.Shift(new Vector3(0f, 0f, 0.18f)).Lifted(0.32f).With(ThighL, -30f).With(ShinL, 60f).With(ThighR, 10f).With(ShinR, 50f).Key(clip, 0.38f);
        var slam = guard.Shift(new Vector3(0f, 0f, 0.36f)).With(Spine, 32f)
            .With(UpperArmR, new Vector3(-14f, 0f, 4f)).With(ForearmR, 0f)
            .With(UpperArmL, new Vector3(-30f, 0f, -4f)).With(ForearmL, -10f)
            .With(ThighL, -55f).With(ShinL, 60f).With(ThighR, 30f).With(ShinR, 20f);
        slam.Key(clip, BonusImpact);
        slam.Key(clip, 0.7f);
        guard.Key(clip, 1.0f);
        clip.AddEvent(BonusImpact, HitEvent);
        return clip;
    }

    private static AnimationClip BuildDamage()
    {
        var clip = new AnimationClip("anim.damage", 0.75f);
        var guard = Pose.Guard;
        guard.Key(clip, 0f);
        guard.With(Spine, 10f).Key(clip, AttackImpact - 0.04f);
        guard.Shift(new Vector3(0f, 0f, -0.16f)).With(Spine, new Vector3(-26f, 12f, 0f)).With(Head, -24f)
            .With(UpperArmL, new Vector3(-70f, 0f, -45f)).With(ForearmL, -20f)
            .With(UpperArmR, new Vector3(-50f, 0f, 40f)).With(ForearmR, -30f)
            .With(ThighL, 8f).With(ThighR, 22f).Key(clip, AttackImpact + 0.06f);
        guard.Shift(new Vector3(0f, 0f, -0.06f)).With(Spine, -6f).Key(clip, 0.58f);
        guard.Key(clip, 0.75f);
        return clip;
    }

    private static AnimationClip BuildBlock()
    {
        var clip = new AnimationClip("anim.block", 0.65f);
        var guard = Pose.Guard;
        guard.Key(clip, 0f);
        var cover = guard.With(Spine, new Vector3(-4f, 0f, 0f))
            .With(UpperArmR, new Vector3(-72f, 0f, 18f)).With(ForearmR, -22f)
            .With(UpperArmL, new Vector3(-80f, 0f, -10f)).With(ForearmL, -60f)
            .With(ThighL, -24f).With(ShinL, 26f).With(ThighR, 18f).With(ShinR, 20f);
        cover.Key(clip, 0.16f);
        cover.Key(clip, AttackImpact - 0.02f);
        cover.Shift(new Vector3(0f, 0f, -0.12f)).With(Spine, -12f).Key(clip, AttackImpact + 0.06f);
        guard.Key(clip, 0.65f);
        return clip;
    }

    private static AnimationClip BuildWin()
    {
        var clip = new AnimationClip("anim.win", 0.9f, isLooping: true);
        var cheer = Pose.Guard.With(Spine, -6f).With(Head, -12f)
            .With(UpperArmR, new Vector3(-100f, 0f, 30f)).With(ForearmR, -80f);
        cheer.With(UpperArmL, new Vector3(-165f, 0f, -20f)).With(ForearmL, -10f).Key(clip, 0f);
        cheer.Lifted(0.26f).With(UpperArmL, new Vector3(-175f, 0f, -10f)).With(ForearmL, 0f)
            .With(ThighL, -30f).With(ShinL, 50f).With(ThighR, -10f).With(ShinR, 40f).Key(clip, 0.3f);
        cheer.With(UpperArmL, new Vector3(-150f, 0f, -25f)).With(ForearmL, -30f).Key(clip, 0.6f);
        cheer.With(UpperArmL, new Vector3(-165f, 0f, -20f)).With(ForearmL, -10f).Key(clip, 0.9f);
        return clip;
    }
}
