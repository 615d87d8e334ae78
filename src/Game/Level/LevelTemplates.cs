/*
 * Models the duel platform and the finish in code and offers each as a named template for the
 * content registry. Each build method makes a fresh root, shows a mesh, adds a floor collider and
 * fills in the points and effects that the root's behaviour needs. Meshes and materials are static
 * and shared by the objects built, so changing one at run time would change every object that
 * shows it. The slab, its collider and the points share the length, depth and pitch constants, but
 * the finish strip and arch use literal positions that must be kept in step by hand.
 */
using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Particles;
using PendulumArena.Engine.Physics;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Resources;
using PendulumArena.Game.Art;

namespace PendulumArena.Game.Level;

/// <summary>The duel platform and the finish: stone slabs on the walk line (x = 0) that start at their origin and run along +Z.</summary>
internal static class LevelTemplates
{
    /// <summary>The duel platform's template name.</summary>
    public const string PlatformName = "level.platform";

    /// <summary>The finish's template name.</summary>
    public const string FinishName = "level.finish";

    /// <summary>Distance from a platform's start to the next platform's start.</summary>
    public const float PlatformPitch = 8f;

    /// <summary>Where the player stands on a platform, from its start.</summary>
    public const float PlayerPointZ = 2.05f;

    /// <summary>Where the bot stands on a platform, from its start.</summary>
    public const float EnemyPointZ = 3.95f;

    /// <summary>Thickness of a slab below its walking surface, whose top is y 0, where the fighters' soles are.</summary>
    public const float SlabDepth = 0.6f;

    /// <summary>
    /// Shorter than PlatformPitch by 2, and the platform's walkway bridges that gap from z 6 to the
    /// next slab.
    /// </summary>
    private const float SlabLength = 6f;
    private const float SlabWidth = 3.2f;

    /// <summary>
    /// Built on first use, then reused. The lower walkway box runs from z 5.9 to 8.1, reaching 0.1
    /// into both slabs to leave no gap, and its top at y -0.02 stays under the upper box.
    /// </summary>
    private static readonly Lazy<Mesh> PlatformMesh = new(() => Slab(new Sculpt(), new Color32(236, 226, 208, 255), new Color32(168, 150, 130, 255))
        .Box(new Color32(168, 150, 130, 255), new Vector3(1.3f, SlabDepth * 0.7f, PlatformPitch - SlabLength + 0.2f), new Vector3(0f, -(SlabDepth * 0.35f) - 0.02f, SlabLength + ((PlatformPitch - SlabLength) * 0.5f)))
        // The walkway reaches the two slabs' top layers and stops there, so no strip of it shares their plane.
        .Box(new Color32(214, 196, 170, 255), new Vector3(1.1f, 0.04f, PlatformPitch - SlabLength + 0.16f), new Vector3(0f, -0.02f, SlabLength + ((PlatformPitch - SlabLength) * 0.5f)))
        .Build("platform"));

    private static readonly Lazy<Mesh> FinishMesh = new(BuildFinishMesh);

    /// <summary>
    /// The profile ends on its first point to close the cross-section: a flat band from radius 0.55
    /// to 0.72, 0.03 high.
    /// </summary>
    private static readonly Mesh Ring = new Sculpt()
        .Lathe(Color.White, [new(0.55f, 0f), new(0.72f, 0f), new(0.72f, 0.03f), new(0.55f, 0.03f), new(0.55f, 0f)], Vector3.Zero, segments: 20)
        .Build("selector ring");

    private static readonly Mesh Chevron = new Sculpt()
        .Prism(Color.White, [new(-0.18f, 0f), new(0f, 0.16f), new(0.18f, 0f), new(0.18f, 0.08f), new(0f, 0.24f), new(-0.18f, 0.08f)], 0.03f, Vector3.Zero, new Vector3(90f, 0f, 0f))
        .Build("selector chevron");

    private static readonly Material PlayerGlow = new("selector player", new Color(0.3f, 0.95f, 0.45f)) { Unlit = true };

    private static readonly Material BotGlow = new("selector bot", new Color(1f, 0.3f, 0.25f)) { Unlit = true };

    private static readonly Mesh Confetti = new Sculpt().Box(Color.White, new Vector3(1f, 0.2f, 0.6f), Vector3.Zero).Build("confetti");

    /// <summary>The duel platform.</summary>
    public static ObjectTemplate PlatformTemplate { get; } = new(PlatformName, BuildPlatform);

    /// <summary>The finish.</summary>
    public static ObjectTemplate FinishTemplate { get; } = new(FinishName, BuildFinish);

    /// <summary>Registers both templates.</summary>
    public static void RegisterAll(ContentRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register(PlatformName, PlatformTemplate);
        registry.Register(FinishName, FinishTemplate);
    }

    /// <summary>
    /// The points are children of the root, so they move with it. LevelGenerator relies on this
    /// when it places a platform and then reads its end point to place the next. The bot template
    /// is left unset here because the generator assigns it.
    /// </summary>
    private static GameObject BuildPlatform()
    {
        var root = new GameObject("Platform");
        Sculpt.Show(root, PlatformMesh.Value);
        AddFloor(root, SlabLength);
        var platform = root.AddComponent<Platform>();
        platform.playerPoint = Nodes.Child(root.Transform, "Player Point", new Vector3(0f, 0f, PlayerPointZ));
        platform.enemyPoint = Nodes.Child(root.Transform, "Enemy Point", new Vector3(0f, 0f, EnemyPointZ));
        platform.endPoint = Nodes.Child(root.Transform, "End Point", new Vector3(0f, 0f, PlatformPitch));
        // The fighters stand 0.95 either side of the slab's middle at z 3; the bot's mark is
        // turned by 180 degrees so that its chevron lies towards the player.
        platform.playerSelectorFX = Selector(root.Transform, "Player Selector", PlayerPointZ, PlayerGlow, 0f);
        platform.botSelectorFX = Selector(root.Transform, "Bot Selector", EnemyPointZ, BotGlow, 180f);
        return root;
    }

    private static GameObject BuildFinish()
    {
        var root = new GameObject("Finish");
        Sculpt.Show(root, FinishMesh.Value);
        AddFloor(root, SlabLength);
        var finish = root.AddComponent<FinishPlatform>();
        // The middle of the slab, z 3, which puts the arriving player on the checkered strip under
        // the arch.
        finish.playerPoint = Nodes.Child(root.Transform, "Player Point", new Vector3(0f, 0f, SlabLength * 0.5f));

        var effects = new GameObject("Finish FX");
        effects.Transform.SetParent(root.Transform, false);
        // Just above the arch, whose top is at y 3.25.
        effects.Transform.LocalPosition = new Vector3(0f, 3.4f, SlabLength * 0.5f);
        var confetti = effects.AddComponent<ParticleSystem>();
        // Looping carries the confetti past its 1-second duration; FinishPlatform only switches
        // the effects on and has no call that ends them.
        confetti.Looping = true;
        confetti.Duration = 1f;
        confetti.RateOverTime = 60f;
        confetti.Shape = EmissionShape.Hemisphere;
        confetti.ShapeRadius = 1.2f;
        confetti.StartLifetime = new FloatRange(1.5f, 2.5f);
        confetti.StartSpeed = new FloatRange(2f, 4f);
        confetti.StartSize = new FloatRange(0.12f, 0.2f);
        confetti.StartSpin = new FloatRange(-720f, 720f);
        confetti.StartColor = (new Color(1f, 0.25f, 0.45f), new Color(0.25f, 0.75f, 1f));
        confetti.GravityModifier = 0.35f;
        confetti.ParticleMesh = Confetti;
        // Hands the finished effects over and switches them off, so IsCelebrating is false until
        // Initialize runs.
        finish.SetEffects(effects);
        return root;
    }

    /// <summary>
    /// Adds the slab to the given sculpt and returns that same sculpt, so callers can chain further
    /// boxes before Build. The body spans y -0.6 to -0.02 and the top layer -0.04 to 0, inset by
    /// 0.08 on each side.
    /// </summary>
    private static Sculpt Slab(Sculpt sculpt, Color32 top, Color32 side)
    {
        // The body stops short of the walking surface, so its top never shares a plane with the top layer.
        sculpt.Box(side, new Vector3(SlabWidth, SlabDepth - 0.02f, SlabLength), new Vector3(0f, -(SlabDepth + 0.02f) * 0.5f, SlabLength * 0.5f))
            .Box(top, new Vector3(SlabWidth - 0.16f, 0.04f, SlabLength - 0.16f), new Vector3(0f, -0.02f, SlabLength * 0.5f));
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (var z in (ReadOnlySpan<float>)[0.25f, SlabLength - 0.25f])
            {
                // Corner posts centred at x ±1.45, flush with the slab's sides; each cap starts at
                // y 0.34, slightly below the post's top at 0.345, so no gap shows.
                sculpt.Box(side, new Vector3(0.3f, 0.35f, 0.3f), new Vector3(x * ((SlabWidth * 0.5f) - 0.15f), 0.17f, z))
                    .Box(new Color32(255, 209, 102, 255), new Vector3(0.34f, 0.08f, 0.34f), new Vector3(x * ((SlabWidth * 0.5f) - 0.15f), 0.38f, z));
            }
        }

        return sculpt;
    }

    private static Mesh BuildFinishMesh()
    {
        var white = new Color32(250, 250, 250, 255);
        var dark = new Color32(40, 40, 48, 255);
        var sculpt = Slab(new Sculpt(), new Color32(255, 236, 179, 255), new Color32(190, 160, 110, 255));

        // A checkered strip across the slab and an arch over the finish line.
        for (var i = 0; i < 8; i++)
        {
            for (var row = 0; row < 2; row++)
            {
                // The parity of column plus row alternates the colours. Eight tiles of 0.38 span x
                // -1.52 to 1.52, exactly the top layer's width, and rise 0.01 above the walking
                // surface so the two do not share a plane.
                sculpt.Box((i + row) % 2 == 0 ? white : dark, new Vector3(0.38f, 0.05f, 0.38f), new Vector3(-1.33f + (i * 0.38f), -0.015f, 2.81f + (row * 0.38f)));
            }
        }

        var post = new Color32(230, 57, 70, 255);
        sculpt.Box(post, new Vector3(0.3f, 3.2f, 0.3f), new Vector3(-1.45f, 1.6f, 3f))
            .Box(post, new Vector3(0.3f, 3.2f, 0.3f), new Vector3(1.45f, 1.6f, 3f));
        for (var i = 0; i < 8; i++)
        {
            // Eight blocks of 0.4 cover the full slab width, x -1.6 to 1.6; they span y 2.75 to
            // 3.25 and so overlap the post tops at 3.2.
            sculpt.Box(i % 2 == 0 ? white : dark, new Vector3(0.4f, 0.5f, 0.12f), new Vector3(-1.4f + (i * 0.4f), 3.0f, 3f));
        }

        return sculpt.Build("finish");
    }

    /// <summary>
    /// The collider's top face lies at y 0, level with the walking surface, and it runs from the
    /// root's origin to the given length.
    /// </summary>
    private static void AddFloor(GameObject root, float length)
    {
        var floor = root.AddComponent<BoxCollider>();
        floor.Size = new Vector3(SlabWidth, SlabDepth, length);
        floor.Center = new Vector3(0f, -SlabDepth * 0.5f, length * 0.5f);
    }

    /// <summary>
    /// Ring and chevron hang under one returned object, the one Platform switches for a turn. The
    /// yaw turns that parent, swinging the chevron round the fighter.
    /// </summary>
    private static GameObject Selector(Transform parent, string name, float z, Material glow, float yaw)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        // Raised by 0.03 to keep the ring's underside off the slab's top.
        go.Transform.LocalPosition = new Vector3(0f, 0.03f, z);
        go.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var ring = go.AddComponent<MeshRenderer>();
        ring.Mesh = Ring;
        ring.Material = glow;
        var arrow = new GameObject("Chevron");
        arrow.Transform.SetParent(go.Transform, false);
        // Beyond the ring's outer radius of 0.72, so the two shapes stay apart.
        arrow.Transform.LocalPosition = new Vector3(0f, 0.01f, 0.85f);
        var chevron = arrow.AddComponent<MeshRenderer>();
        chevron.Mesh = Chevron;
        chevron.Material = glow;
        return go;
    }
}
