using System.Numerics;
using PendulumArena.Engine.Animation;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Scenes;
using PendulumArena.Game.Core;
using PendulumArena.Game.Fighters;

namespace PendulumArena.App.Demo;

/// <summary>
/// A sample scene of every skin, each holding a different stick and playing another clip over and over, in two rows on
/// a platform (<c>--scene FighterLineup</c>): guard, run, strike, jumping strike, flinch, block, celebration and guard.
/// </summary>
internal static class FighterLineup
{
    /// <summary>The scene's name.</summary>
    public const string Name = "FighterLineup";

    private static readonly string[] Clips = ["Idle", "Run", "Attack", "BonusAttack", "Damage", "Block", "Win", "Idle"];

    /// <summary>Registers the scene on the current runtime.</summary>
    public static void Register() => SceneManager.Register(Name, _ => Build());

    private static void Build()
    {
        SampleStage.Build(new Vector3(0f, 3.2f, 12.5f), new Vector3(0f, 1.1f, 0f), new Vector3(6.5f, 0.5f, 5f));
        var registry = GameContent.Registry;
        var controller = FighterClips.BuildController();
        for (var i = 0; i < SkinStyles.All.Count; i++)
        {
            var (name, _, _) = SkinStyles.All[i];
            var fighter = new GameObject($"Fighter {name}");
            fighter.Transform.Position = new Vector3((1.3f * (i % 4)) - 1.95f + (i < 4 ? 0f : 0.65f), 0f, i < 4 ? -1.2f : 1f);
            fighter.Transform.Rotation = Mathf.EulerToQuaternion(new Vector3(0f, ((i % 4) - 1.5f) * -10f, 0f));
            var skin = EngineObject.Instantiate<SkinMesh>(registry.Resolve<ObjectTemplate>($"skin.{name}"), fighter.Transform);
            var (stick, _, _) = StickShapes.All[i];
            EngineObject.Instantiate(registry.Resolve<ObjectTemplate>($"stick.{stick}"), skin.SkinParent);
            var animator = fighter.AddComponent<Animator>();
            animator.Controller = controller;
            animator.Rebind(skin.Transform);
            var trigger = Clips[i];
            fighter.AddComponent<TriggerTimeline>().Cue(0.3f, trigger).Period = 0.6f + controller.RequireState(trigger).Clip.Length;
        }
    }
}
