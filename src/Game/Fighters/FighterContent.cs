using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Physics;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Resources;
using PendulumArena.Game.Art;
using PendulumArena.Game.HpBar;

namespace PendulumArena.Game.Fighters;

/// <summary>Registers the fighters' content: every skin and stick with its shop picture, the clips, and the fighter and effect templates.</summary>
/// <remarks>Meshes and pictures are made once per process and shared by every runtime; templates only place them.</remarks>
internal static class FighterContent
{
    private const int PictureSize = 128;

    // Distance from the grip to where a stick's collider begins.
    private const float GripClearance = 0.22f;

    private static readonly Color32 Backdrop = new(255, 243, 224, 255);

    private static readonly Lazy<Dictionary<string, Dictionary<string, Mesh>>> SkinMeshes = new(() =>
        SkinStyles.All.AsParallel().Select(s =>
        {
            var parts = new SkinParts();
            s.Dress(parts);
            return (s.Name, Meshes: parts.BuildMeshes($"skin.{s.Name}"));
        }).ToDictionary(s => s.Name, s => s.Meshes, StringComparer.Ordinal));

    private static readonly Lazy<Dictionary<string, Mesh>> StickMeshes = new(() =>
        StickShapes.All.ToDictionary(s => s.Name, s => s.Build()));

    private static readonly Lazy<Dictionary<string, Texture2D>> Pictures = new(PaintAll);

    /// <summary>Registers the skins as "skin.{name}" with "skin.{name}.icon", the sticks as "stick.{name}" with "stick.{name}.preview", the clips and the templates.</summary>
    public static void RegisterAll(ContentRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        foreach (var (name, _, _) in SkinStyles.All)
        {
            var id = $"skin.{name}";
            registry.Register(id, new ObjectTemplate(id, () => FighterSkeleton.Build($"Skin {name}", SkinMeshes.Value[name])));
            registry.Register($"{id}.icon", Pictures.Value[$"{id}.icon"]);
        }

        foreach (var (name, _, _) in StickShapes.All)
        {
            var id = $"stick.{name}";
            registry.Register(id, new ObjectTemplate(id, () => BuildStick(name)));
            registry.Register($"{id}.preview", Pictures.Value[$"{id}.preview"]);
        }

        foreach (var (name, clip) in FighterClips.Named)
        {
            registry.Register(name, clip);
        }

        foreach (var template in (ObjectTemplate[])[FighterTemplates.PlayerTemplate, FighterTemplates.BotTemplate, HpBarTemplates.DamageNumberTemplate, FighterTemplates.HitSparksTemplate, FighterTemplates.CoinSpillTemplate])
        {
            registry.Register(template.Name, template);
        }
    }

    private static GameObject BuildStick(string name)
    {
        var root = new GameObject($"Stick {name}");
        Sculpt.Show(root, StickMeshes.Value[name]);

        // A capsule along the stick, so a dropped stick lands instead of falling through the floor. It starts clear of
        // the grip: a capsule inside the hand would be pushed out of the forearm the moment the fighter falls.
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.06f;
        capsule.Height = StickShapes.Reach - GripClearance;
        capsule.Center = new Vector3(0f, GripClearance + (capsule.Height * 0.5f), 0f);
        return root;
    }

    // The pictures are painted side by side on the thread pool: they hold up the start-up while the window opens.
    private static Dictionary<string, Texture2D> PaintAll()
    {
        var rest = FighterSkeleton.RestPositions();
        var skinView = Matrix4x4.CreateRotationY(-0.35f) * Matrix4x4.CreateRotationX(0.12f);

        // Sticks are seen from the side, leaning across the picture, so blades show their faces.
        var stickView = Matrix4x4.CreateRotationY(MathF.PI * 0.5f) * Matrix4x4.CreateRotationZ(-MathF.PI * 0.25f);
        var jobs = new List<(string Name, Func<IReadOnlyList<(Mesh, Matrix4x4)>> Parts, Matrix4x4 View)>();
        foreach (var (name, _, _) in SkinStyles.All)
        {
            // A bust from the hips up: a whole figure is too thin to read in a shop cell.
            jobs.Add(($"skin.{name}.icon", () => [.. SkinMeshes.Value[name].Where(p => !p.Key.StartsWith(FighterSkeleton.ThighL, StringComparison.Ordinal) && !p.Key.StartsWith(FighterSkeleton.ThighR, StringComparison.Ordinal)).Select(p => (p.Value, Matrix4x4.CreateTranslation(rest[p.Key])))], skinView));
        }

        foreach (var (name, _, _) in StickShapes.All)
        {
            jobs.Add(($"stick.{name}.preview", () => [(StickMeshes.Value[name], Matrix4x4.Identity)], stickView));
        }

        var painted = new Texture2D[jobs.Count];
        Parallel.For(0, jobs.Count, i => painted[i] = MeshPortrait.Paint(jobs[i].Name, PictureSize, jobs[i].Parts(), jobs[i].View, Backdrop));
        var pictures = new Dictionary<string, Texture2D>(StringComparer.Ordinal);
        for (var i = 0; i < jobs.Count; i++)
        {
            pictures[jobs[i].Name] = painted[i];
        }

        return pictures;
    }
}
