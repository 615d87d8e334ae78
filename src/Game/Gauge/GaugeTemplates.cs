using System.Collections.Concurrent;
using System.Numerics;
using PendulumArena.Engine.Animation;
using PendulumArena.Engine.Geometry;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Resources;
using PendulumArena.Game.Art;
using PendulumArena.Game.Kit;
using PendulumArena.Game.Screens;
using PendulumArena.Game.Util;
using Range = PendulumArena.Game.Core.Range;

namespace PendulumArena.Game.Gauge;

/// <summary>
/// The gauge templates: dials whose painted success (green) and bonus (gold) sectors are exactly their sector lists. An
/// attack dial has a warm rim and a sword tab reading <see cref="AttackWord"/>, a protect dial a blue rim and a shield tab
/// reading <see cref="ProtectWord"/>. Every part is drawn unlit and out of the fog, so a dial reads the same in every scene.
/// Shapes back the colours up for eyes that cannot tell green from gold: success sectors are striped with dark spokes,
/// bonus sectors framed by a bright edge (both hidden when the player turns shape cues off).
/// </summary>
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
    public static readonly Color32 SuccessColor = Theme.Success;

    /// <summary>The colour of bonus sectors.</summary>
    public static readonly Color32 BonusColor = new(255, 200, 40);

    /// <summary>The colour of the dark spokes that stripe success sectors.</summary>
    public static readonly Color32 SuccessStripeColor = new(18, 96, 40);

    /// <summary>The colour of the bright edge round bonus sectors.</summary>
    public static readonly Color32 BonusEdgeColor = new(255, 250, 222);

    /// <summary>Degrees from one success stripe to the next, and the width of each.</summary>
    public const float StripePitch = 6f;

    /// <summary>The width of one success stripe in degrees.</summary>
    public const float StripeWidth = 2.4f;

    /// <summary>The colour of the arrow.</summary>
    public static readonly Color32 NeedleColor = new(250, 250, 250);

    /// <summary>The colour of an attack dial's rim and tab.</summary>
    public static readonly Color32 AttackRimColor = new(255, 138, 36);

    /// <summary>The colour of a protect dial's rim and tab.</summary>
    public static readonly Color32 ProtectRimColor = new(64, 156, 255);

    /// <summary>The colour of the word and mark on the tab.</summary>
    public static readonly Color32 TabInkColor = new(22, 26, 40);

    /// <summary>The word on an attack dial's tab.</summary>
    public const string AttackWord = "ATTACK";

    /// <summary>The word on a protect dial's tab.</summary>
    public const string ProtectWord = "BLOCK";

    /// <summary>Width of the rim around the dial in world units.</summary>
    public const float RimWidth = 0.1f;

    // The tab under the dial's flat edge, in canvas units, and the size of one unit in the world.
    private static readonly Vector2 TabSize = new(380f, 110f);
    private const float TabUnit = 0.0042f;

    // The swing covers ±80°; sectors sit inside it so every one can be hit. The wide dial is forgiving, the offset one
    // asks the eye to follow the arrow off-centre and the split one has two small targets.
    private static readonly (string Name, bool Attack, Range[] Success, Range[] Bonus)[] Dials =
    [
        ("gauge.attack.wide", true, [new(-35f, 35f)], [new(-9f, 9f)]),
        ("gauge.attack.offset", true, [new(6f, 56f)], [new(24f, 40f)]),
        ("gauge.attack.split", true, [new(-70f, -28f), new(28f, 70f)], [new(-58f, -42f), new(42f, 58f)]),
        ("gauge.protect.center", false, [new(-30f, 30f)], []),
        ("gauge.protect.sides", false, [new(-76f, -42f), new(42f, 76f)], []),
    ];

    private static readonly ConcurrentDictionary<Color32, Material> Materials = new();

    /// <summary>The shared material of a gauge part: unlit and out of the fog, so its colour is the one given in any scene.</summary>
    public static Material Flat(Color32 color) =>
        Materials.GetOrAdd(color, c => new Material($"gauge #{c.R:X2}{c.G:X2}{c.B:X2}", c) { Unlit = true, IgnoresFog = true });

    /// <summary>Registers every gauge template with <paramref name="registry"/>.</summary>
    public static void RegisterAll(ContentRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        var background = Sector("gauge.dial", new Range(-90f, 90f), 0.25f, Radius, 0f);
        var rim = Rim();
        var swing = SwingClip.Build();
        foreach (var (name, attack, success, bonus) in Dials)
        {
            var successMeshes = Array.ConvertAll(success, s => Sector($"{name}.success", s, 0.3f, Radius - 0.04f, -0.01f));
            var bonusMeshes = Array.ConvertAll(bonus, s => Sector($"{name}.bonus", s, 0.35f, Radius - 0.08f, -0.02f));
            var cues = new Cues(Stripes($"{name}.stripes", success, bonus), Edges($"{name}.edges", bonus));
            registry.Register(name, new ObjectTemplate(name, () => Build(name, attack, success, bonus, rim, background, successMeshes, bonusMeshes, cues, swing)));
        }
    }

    private static GameObject Build(string name, bool attack, Range[] success, Range[] bonus, Mesh rim, Mesh background, Mesh[] successMeshes, Mesh[] bonusMeshes, Cues cues, AnimationClip swing)
    {
        var root = new GameObject(name);

        // The dial turns to the camera, whichever side it frames the duel from, and stands back a little so the damage
        // numbers rising over the fighters pass in front of it; the arrow's angle is read in the dial's own space.
        root.AddComponent<CameraBillboard>().OffsetToCamera = BackOffset;
        var pendulum = root.AddComponent<Pendulum>();
        pendulum.anglesToSucces = [.. success.Select(range => new Range(range))];
        pendulum.anglesToBonus = [.. bonus.Select(range => new Range(range))];

        var rimColor = attack ? AttackRimColor : ProtectRimColor;
        Paint(root.Transform, "Rim", rim, Flat(rimColor));
        Paint(root.Transform, "Dial", background, Flat(DialColor));
        foreach (var mesh in successMeshes)
        {
            Paint(root.Transform, "Success", mesh, Flat(SuccessColor));
        }

        if (cues.Stripes is { } stripes)
        {
            Paint(root.Transform, "Success Stripes", stripes, Flat(SuccessStripeColor)).GameObject.AddComponent<ShapeCue>();
        }

        foreach (var mesh in bonusMeshes)
        {
            Paint(root.Transform, "Bonus", mesh, Flat(BonusColor));
        }

        if (cues.Edges is { } edges)
        {
            Paint(root.Transform, "Bonus Edge", edges, Flat(BonusEdgeColor)).GameObject.AddComponent<ShapeCue>();
        }

        Tab(root.Transform, attack, rimColor);

        var arrow = new GameObject("Arrow");
        arrow.Transform.SetParent(root.Transform, false);
        var player = arrow.AddComponent<Animation>();
        player.PlayAutomatically = false;
        player.Clip = swing;
        Shapes.Block(arrow.Transform, "Needle", new Vector3(0f, Radius * 0.5f, -0.05f), new Vector3(0.06f, Radius, 0.03f), NeedleColor)
            .GetComponent<MeshRenderer>()!.Material = Flat(NeedleColor);
        Shapes.Block(arrow.Transform, "Hub", new Vector3(0f, 0f, -0.05f), new Vector3(0.18f, 0.18f, 0.05f), NeedleColor)
            .GetComponent<MeshRenderer>()!.Material = Flat(NeedleColor);
        return root;
    }

    // The tab hangs under the dial's flat edge in the rim's colour: a sword and "ATTACK", or a shield and "BLOCK".
    private static void Tab(Transform parent, bool attack, Color32 color)
    {
        var tab = new GameObject("Tab");
        tab.Transform.SetParent(parent, false);
        tab.Transform.LocalPosition = new Vector3(0f, -RimWidth - (TabSize.Y * 0.5f * TabUnit), 0f);
        var canvas = tab.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = TabSize;
        canvas.WorldUnitsPerUnit = TabUnit;

        var plate = tab.Transform.Layer("Plate");
        plate.Paint(color, radius: 26f);
        Color ink = TabInkColor;
        plate.Child("Mark", new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(96f)).Picture(attack ? Icons.Sword : Icons.Shield, ink);
        var word = plate.Child("Word", new Vector2(0f, 0.5f), new Vector2(235f, 0f), new Vector2(260f, 96f)).Write(attack ? AttackWord : ProtectWord, 70f, ink);
        word.Wrap = false;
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

    private static MeshRenderer Paint(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    // Dark spokes across the success sectors at a fixed pitch from the dial's middle, left out where a bonus sector lies
    // (its own edge marks it); just over the success layer. Null when there is no room for one.
    private static Mesh? Stripes(string name, Range[] success, Range[] bonus)
    {
        var builder = new MeshBuilder { Transform = Matrix4x4.CreateTranslation(0f, 0f, -0.015f) };
        var any = false;
        for (var start = -90f + (StripePitch - StripeWidth) / 2f; start < 90f; start += StripePitch)
        {
            var end = start + StripeWidth;
            if (success.Any(s => start >= s.min && end <= s.max) && !bonus.Any(b => end > b.min - 1f && start < b.max + 1f))
            {
                builder.AddSector(0.3f, Radius - 0.04f, start, end, segments: 1);
                any = true;
            }
        }

        return any ? builder.Build(name) : null;
    }

    // A bright frame round each bonus sector (outer and inner arcs and both sides), just over the bonus layer.
    private static Mesh? Edges(string name, Range[] bonus)
    {
        if (bonus.Length == 0)
        {
            return null;
        }

        const float band = 0.06f;
        const float side = 1.1f;
        var builder = new MeshBuilder { Transform = Matrix4x4.CreateTranslation(0f, 0f, -0.025f) };
        foreach (var b in bonus)
        {
            var (inner, outer) = (0.35f, Radius - 0.08f);
            var segments = Math.Max(1, (int)MathF.Ceiling((b.max - b.min) / 3f));
            builder.AddSector(outer - band, outer, b.min, b.max, segments: segments);
            builder.AddSector(inner, inner + band, b.min, b.max, segments: segments);
            builder.AddSector(inner, outer, b.min, b.min + side, segments: 1);
            builder.AddSector(inner, outer, b.max - side, b.max, segments: 1);
        }

        return builder.Build(name);
    }

    // The shape cues of one dial, made once with its template.
    private sealed record Cues(Mesh? Stripes, Mesh? Edges);
}
