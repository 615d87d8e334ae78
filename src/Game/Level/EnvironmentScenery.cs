using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Physics;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Resources;
using PendulumArena.Game.Art;

namespace PendulumArena.Game.Level;

/// <summary>
/// The five environments: meadow, desert, snowfield, volcano and night city. Each is a ground with a collider and its
/// scenery merged into one lit mesh and one glowing mesh, so a whole landscape costs two or three draws.
/// </summary>
/// <remarks>
/// The walk runs along x = 0 towards +Z; the duel camera looks from +X, so the tall scenery stands on the −X side
/// behind the fighters and only low scenery lies on the +X side, beyond the camera.
/// </remarks>
internal static partial class EnvironmentScenery
{
    /// <summary>Height of the ground's surface: the underside of the platforms.</summary>
    public const float GroundLevel = -0.6f;

    /// <summary>Environment names (the records' "environment.{name}"), sky colour, ground colour and accent for the row bar's icon.</summary>
    public static readonly IReadOnlyList<(string Name, Color32 Sky, Color32 Ground, Color32 Accent)> All =
    [
        ("meadow", C("#9FD3F0"), C("#7BC96F"), C("#3A7D44")),
        ("desert", C("#F2C58C"), C("#E9C46A"), C("#D08C60")),
        ("snowfield", C("#DDE8F5"), C("#F1F5F9"), C("#A8DADC")),
        ("volcano", C("#4A1F1A"), C("#3D2B2B"), C("#E85D04")),
        ("night", C("#1C162F"), C("#2B2D42"), C("#FFD166")),
    ];

    private static readonly Material Glow = new("scenery glow", Color.White) { Unlit = true };

    // Each landscape is made the first time its scenery is placed, so a level builds only the one it shows.
    private static readonly Dictionary<string, Lazy<(Mesh Lit, Mesh? Glow)>> Meshes = new(StringComparer.Ordinal)
    {
        ["meadow"] = new(Meadow),
        ["desert"] = new(Desert),
        ["snowfield"] = new(Snowfield),
        ["volcano"] = new(Volcano),
        ["night"] = new(NightCity),
    };

    /// <summary>Registers "environment.{name}" and "environment.{name}.icon" for every environment.</summary>
    public static void RegisterAll(ContentRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        foreach (var (name, sky, ground, accent) in All)
        {
            var id = $"environment.{name}";
            registry.Register(id, new ObjectTemplate(id, () => Build(name, sky)));
            registry.Register($"{id}.icon", Pictures.Landscape($"{id}.icon", sky, ground, accent));
        }
    }

    private static GameObject Build(string name, Color32 sky)
    {
        var root = new GameObject($"Environment {name}");
        var (lit, glow) = Meshes[name].Value;
        Sculpt.Show(root, lit);
        if (glow is not null)
        {
            var glowing = new GameObject("Glow");
            glowing.Transform.SetParent(root.Transform, false);
            glowing.AddComponent<MeshRenderer>().Mesh = glow;
            glowing.GetComponent<MeshRenderer>()!.Material = Glow;
        }

        var floor = root.AddComponent<BoxCollider>();
        floor.Size = new Vector3(200f, 1f, 260f);
        floor.Center = new Vector3(0f, GroundLevel - 0.5f, 40f);
        root.AddComponent<SkyColor>().Color = sky;
        return root;
    }

    private static Color32 C(string hex) => Color.FromHex(hex);

    private static Sculpt Ground(Color32 color, Color32 stripe)
    {
        var sculpt = new Sculpt().Box(color, new Vector3(200f, 1f, 260f), new Vector3(0f, GroundLevel - 0.5f, 40f));

        // A faint path under the walk line gives the eye the direction of travel.
        return sculpt.Box(stripe, new Vector3(4.2f, 0.02f, 120f), new Vector3(0f, GroundLevel + 0.005f, 30f));
    }

    /// <summary>Positions along the walk on the far (−X) side and, when <paramref name="nearSide"/>, beyond the camera on +X.</summary>
    private static IEnumerable<Vector3> Spots(Scatter scatter, int count, float nearest, float farthest, bool nearSide = true)
    {
        for (var i = 0; i < count; i++)
        {
            var z = -24f + ((84f / count) * i) + scatter.Range(-2f, 2f);
            var far = !nearSide || scatter.Next() < 0.7f;
            var x = far ? -scatter.Range(nearest, farthest) : scatter.Range(MathF.Max(nearest, 10f), farthest);
            yield return new Vector3(x, GroundLevel, z);
        }
    }
}
