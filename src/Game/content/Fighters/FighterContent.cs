using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Physics;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Resources;

namespace PendulumArena.Game.Content.Fighters;

/// <summary>Registers the fighters' content: every skin and stick with its shop picture, the clips, and the fighter and effect templates.</summary>
/// <remarks>Meshes and pictures are made once per process and shared by every runtime; templates only place them.</remarks>
public static class FighterContent
{
    private const int PictureSize = 128;

    // Distance from the grip to where a stick's collider begins.
    private const float GripClearance = 0.22f;

    private static readonly Color32 Backdrop = new(255, 243, 224, 255);

    private static readonly Lazy<Dictionary<string, Dictionary<string, Mesh>>> SkinMeshes = new(() =>
        SkinStyles.All.ToDictionary(s => s.Name, s =>
        {
            var parts = new SkinParts();
            s.Dress(parts);
            return parts.BuildMeshes($"skin.{s.Name}");
        }));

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

        foreach (var template in (ObjectTemplate[])[FighterTemplates.PlayerTemplate, FighterTemplates.BotTemplate, FighterTemplates.DamageNumberTemplate, FighterTemplates.HitSparksTemplate, FighterTemplates.CoinSpillTemplate])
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

    private static Dictionary<string, Texture2D> PaintAll()
    {
        var pictures = new Dictionary<string, Texture2D>(StringComparer.Ordinal);
        var rest = FighterSkeleton.RestPositions();
        var skinView = Matrix4x4.CreateRotationY(-0.35f) * Matrix4x4.CreateRotationX(0.12f);
        foreach (var (name, _, _) in SkinStyles.All)
        {
            var parts = SkinMeshes.Value[name].Select(p => (p.Value, Matrix4x4.CreateTranslation(rest[p.Key]))).ToList();
            pictures[$"skin.{name}.icon"] = MeshPortrait.Paint($"skin.{name}.icon", PictureSize, parts, skinView, Backdrop);
        }

        // Sticks are seen from the side, leaning across the picture, so blades show their faces.
        var stickView = Matrix4x4.CreateRotationY(MathF.PI * 0.5f) * Matrix4x4.CreateRotationZ(-MathF.PI * 0.25f);
        foreach (var (name, _, _) in StickShapes.All)
        {
            pictures[$"stick.{name}.preview"] = MeshPortrait.Paint($"stick.{name}.preview", PictureSize, [(StickMeshes.Value[name], Matrix4x4.Identity)], stickView, Backdrop);
        }

        return pictures;
    }
}
