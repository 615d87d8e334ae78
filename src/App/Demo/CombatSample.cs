using System.Numerics;
using PendulumArena.Engine.Geometry;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Physics;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Core;
using PendulumArena.Game.Fighters;

namespace PendulumArena.App.Demo;

/// <summary>
/// The combat sample: the game's two fighters trade hits under their own HP bars, whose damage numbers rise, while two
/// ragdolls are thrown at each other onto the platform and a stick drops; the scene loads afresh every few seconds.
/// </summary>
internal static class CombatSample
{
    /// <summary>The scene's registered name.</summary>
    public const string SceneName = "CombatSample";

    /// <summary>Seconds between fresh loads of the scene.</summary>
    public const float Period = 6.5f;

    /// <summary>The platform: 4 wide, 2.4 deep, its top at y = 0.</summary>
    public static readonly Vector3 PlatformSize = new(4f, 0.5f, 2.4f);

    /// <summary>Game seconds of the fighters' cues within one load: left attacks, right attacks, both win.</summary>
    public static readonly (float At, string Left, string Right)[] Cues =
    [
        (0.8f, "Attack", ""),
        (2.2f, "", "Attack"),
        (3.4f, "Attack", ""),
        (4.6f, "Win", "Win"),
    ];

    /// <summary>Builds the scene while it loads.</summary>
    public static void Build()
    {
        SampleStage.Build(new Vector3(0.6f, 3.1f, -8.4f), new Vector3(0f, 1.25f, 0f), PlatformSize);
        new GameObject("Restart").AddComponent<SceneRestart>().Period = Period;

        var registry = GameContent.Registry;
        var left = Fighter(registry.Resolve<ObjectTemplate>(FighterTemplates.PlayerName), "Left fighter", new Vector3(-1.1f, 0f, 0.75f), 90f, cue => cue.Left);
        var right = Fighter(registry.Resolve<ObjectTemplate>(FighterTemplates.BotName), "Right fighter", new Vector3(1.1f, 0f, 0.75f), -90f, cue => cue.Right);
        left.opponent = right.fighter;
        right.opponent = left.fighter;

        Thrown("Left ragdoll", new Vector3(-1.9f, 1.2f, -0.45f), new Vector3(42f, 20f, 0f), new Color(0.55f, 0.35f, 0.85f), 0.4f);
        Thrown("Right ragdoll", new Vector3(1.9f, 1.2f, -0.45f), new Vector3(-42f, 20f, 0f), new Color(0.95f, 0.75f, 0.25f), 0.4f);
        Stick(new Vector3(0.2f, 3.2f, 0.1f));
    }

    private static Sparring Fighter(ObjectTemplate template, string name, Vector3 at, float yaw, Func<(float At, string Left, string Right), string> pick)
    {
        // The game's own fighter: its skeleton, clips, skin, stick and HP bar with its damage numbers.
        var fighter = EngineObject.Instantiate<Character>(template);
        fighter.Name = name;
        fighter.Transform.Position = at;
        fighter.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Mathf.Deg2Rad);
        var timeline = fighter.GameObject.AddComponent<TriggerTimeline>();
        timeline.Period = Period * 2f;
        foreach (var cue in Cues)
        {
            if (pick(cue) is { Length: > 0 } trigger)
            {
                timeline.Cue(cue.At, trigger);
            }
        }

        var sparring = fighter.GameObject.AddComponent<Sparring>();
        sparring.fighter = fighter;
        return sparring;
    }

    private static void Thrown(string name, Vector3 at, Vector3 velocity, Color color, float delay)
    {
        var figure = new Mannequin(at, color);
        figure.Root.Name = name;
        // Tipped and turned, so the two do not meet as mirror images.
        figure.Root.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(velocity.X > 0f ? 0.4f : -0.6f, 0.3f, velocity.X > 0f ? -0.5f : 0.5f);
        var throwing = figure.Root.AddComponent<RagdollThrow>();
        throwing.Delay = delay;
        throwing.Velocity = velocity;
    }

    private static void Stick(Vector3 at)
    {
        var go = new GameObject("Stick");
        go.Transform.Position = at;
        go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 1.1f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = new MeshBuilder().AddCapsule(0.045f, 1.1f, 8, 2).Build("Stick");
        renderer.Material = new Material("Stick", new Color(0.55f, 0.35f, 0.2f));
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.045f;
        capsule.Height = 1.1f;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 0.5f;
        body.AngularVelocity = new Vector3(0f, 0f, 2f);
    }
}
