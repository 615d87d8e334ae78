using System.Numerics;
using PendulumArena.Engine.Animation;
using PendulumArena.Engine.Geometry;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Resources;
using PendulumArena.Game.Combat;
using Range = PendulumArena.Game.Core.Range;

namespace PendulumArena.Game.Content;

/// <summary>The gauge templates: dials whose painted success (green) and bonus (gold) sectors are exactly their sector lists.</summary>
public static class GaugeTemplates
{
    /// <summary>Radius of the dial's rim in world units.</summary>
    public const float Radius = 1.2f;

    /// <summary>How far the dial stands back from its place, away from the camera.</summary>
    public const float BackOffset = 1.6f;

    /// <summary>The templates for attack turns.</summary>
    public static readonly IReadOnlyList<string> AttackNames = ["gauge.attack.wide", "gauge.attack.offset", "gauge.attack.split"];

    /// <summary>The templates for protect turns; they have no bonus sectors.</summary>
    public static readonly IReadOnlyList<string> ProtectNames = ["gauge.protect.center", "gauge.protect.sides"];

    /// <summary>The colour of the dial's background.</summary>
    public static readonly Color32 DialColor = new(46, 52, 64);

    /// <summary>The colour of success sectors.</summary>
    public static readonly Color32 SuccessColor = new(76, 217, 100);

    /// <summary>The colour of bonus sectors.</summary>
    public static readonly Color32 BonusColor = new(255, 200, 40);

    /// <summary>The colour of the rim around the dial.</summary>
    public static readonly Color32 RimColor = new(248, 244, 232);

    /// <summary>Width of the rim around the dial in world units.</summary>
    public const float RimWidth = 0.07f;

    // Unlit so the rim stays light under a dim night light: the dark dial then reads against a dark sky too.
    private static readonly Material RimMaterial = new("gauge rim", RimColor) { Unlit = true };

    // The swing covers ±80°; sectors sit inside it so every one can be hit. The wide dial is forgiving, the offset one
    // asks the eye to follow the arrow off-centre and the split one has two small targets.
    private static readonly (string Name, Range[] Success, Range[] Bonus)[] Dials =
    [
        ("gauge.attack.wide", [new(-35f, 35f)], [new(-6f, 6f)]),
        ("gauge.attack.offset", [new(10f, 50f)], [new(26f, 34f)]),
        ("gauge.attack.split", [new(-62f, -32f), new(32f, 62f)], [new(-49f, -45f), new(45f, 49f)]),
        ("gauge.protect.center", [new(-25f, 25f)], []),
        ("gauge.protect.sides", [new(-72f, -44f), new(44f, 72f)], []),
    ];

    /// <summary>Registers every gauge template with <paramref name="registry"/>.</summary>
    public static void RegisterAll(ContentRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        var background = Sector("gauge.dial", new Range(-90f, 90f), 0.25f, Radius, 0f);
        var rim = Rim();
        var swing = SwingClip.Build();
        foreach (var (name, success, bonus) in Dials)
        {
            var successMeshes = Array.ConvertAll(success, s => Sector($"{name}.success", s, 0.3f, Radius - 0.04f, -0.01f));
            var bonusMeshes = Array.ConvertAll(bonus, s => Sector($"{name}.bonus", s, 0.35f, Radius - 0.08f, -0.02f));
            registry.Register(name, new ObjectTemplate(name, () => Build(name, success, bonus, rim, background, successMeshes, bonusMeshes, swing)));
        }
    }

    private static GameObject Build(string name, Range[] success, Range[] bonus, Mesh rim, Mesh background, Mesh[] successMeshes, Mesh[] bonusMeshes, AnimationClip swing)
    {
        var root = new GameObject(name);

        // The dial turns to the camera, whichever side it frames the duel from, and stands back a little so the damage
        // numbers rising over the fighters pass in front of it; the arrow's angle is read in the dial's own space.
        root.AddComponent<CameraBillboard>().OffsetToCamera = BackOffset;
        var pendulum = root.AddComponent<Pendulum>();
        pendulum.anglesToSucces = [.. success.Select(range => new Range(range))];
        pendulum.anglesToBonus = [.. bonus.Select(range => new Range(range))];

        Paint(root.Transform, "Rim", rim, RimMaterial);
        Paint(root.Transform, "Dial", background, Palette.Material(DialColor));
        foreach (var mesh in successMeshes)
        {
            Paint(root.Transform, "Success", mesh, Palette.Material(SuccessColor));
        }

        foreach (var mesh in bonusMeshes)
        {
            Paint(root.Transform, "Bonus", mesh, Palette.Material(BonusColor));
        }

        var arrow = new GameObject("Arrow");
        arrow.Transform.SetParent(root.Transform, false);
        var player = arrow.AddComponent<Animation>();
        player.PlayAutomatically = false;
        player.Clip = swing;
        Shapes.Block(arrow.Transform, "Needle", new Vector3(0f, Radius * 0.5f, -0.05f), new Vector3(0.06f, Radius, 0.03f), new Color32(250, 250, 250));
        Shapes.Block(arrow.Transform, "Hub", new Vector3(0f, 0f, -0.05f), new Vector3(0.18f, 0.18f, 0.05f), new Color32(250, 250, 250));
        return root;
    }

    // Painted layers step towards the camera (−Z) so bonus lies over success over the dial.
    private static Mesh Sector(string name, Range span, float innerRadius, float outerRadius, float z) =>
        new MeshBuilder { Transform = Matrix4x4.CreateTranslation(0f, 0f, z) }
            .AddSector(innerRadius, outerRadius, span.min, span.max, segments: Math.Max(1, (int)MathF.Ceiling((span.max - span.min) / 3f)))
            .Build(name);

    // A half disc a little larger than the dial with a strip under its flat edge, just behind the dial (+Z).
    private static Mesh Rim()
    {
        var r = Radius + RimWidth;
        Vector2[] strip = [new(-r, -RimWidth), new(r, -RimWidth), new(r, 0f), new(-r, 0f)];
        return new MeshBuilder { Transform = Matrix4x4.CreateTranslation(0f, 0f, 0.01f) }
            .AddSector(0f, r, -90f, 90f, segments: 60)
            .AddCap(strip, 0f, -Vector3.UnitZ)
            .Build("gauge.rim");
    }

    private static void Paint(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
