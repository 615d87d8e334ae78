using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Art;

namespace PendulumArena.Game.Fighters;

/// <summary>The mesh of each bone of a skin while it is being dressed.</summary>
public sealed class SkinParts
{
    /// <summary>The pelvis.</summary>
    public Sculpt Hips { get; } = new();

    /// <summary>The trunk, from the waist to the neck.</summary>
    public Sculpt Spine { get; } = new();

    /// <summary>The head.</summary>
    public Sculpt Head { get; } = new();

    /// <summary>The left upper arm.</summary>
    public Sculpt UpperArmL { get; } = new();

    /// <summary>The left forearm with its hand.</summary>
    public Sculpt ForearmL { get; } = new();

    /// <summary>The right upper arm.</summary>
    public Sculpt UpperArmR { get; } = new();

    /// <summary>The right forearm with its hand.</summary>
    public Sculpt ForearmR { get; } = new();

    /// <summary>The left thigh.</summary>
    public Sculpt ThighL { get; } = new();

    /// <summary>The left shin with its foot.</summary>
    public Sculpt ShinL { get; } = new();

    /// <summary>The right thigh.</summary>
    public Sculpt ThighR { get; } = new();

    /// <summary>The right shin with its foot.</summary>
    public Sculpt ShinR { get; } = new();

    /// <summary>The finished mesh of every bone that was given a shape, by bone path.</summary>
    public Dictionary<string, Mesh> BuildMeshes(string name)
    {
        var meshes = new Dictionary<string, Mesh>(StringComparer.Ordinal);
        foreach (var path in FighterSkeleton.BodyPaths)
        {
            var sculpt = For(path);
            if (!sculpt.IsEmpty)
            {
                meshes[path] = sculpt.Build($"{name}.{path[(path.LastIndexOf('/') + 1)..]}");
            }
        }

        return meshes;
    }

    /// <summary>The mesh of the bone at <paramref name="path"/> below the skin's root.</summary>
    public Sculpt For(string path) => path switch
    {
        FighterSkeleton.Hips => Hips,
        FighterSkeleton.Spine => Spine,
        FighterSkeleton.Head => Head,
        FighterSkeleton.UpperArmL => UpperArmL,
        FighterSkeleton.ForearmL => ForearmL,
        FighterSkeleton.UpperArmR => UpperArmR,
        FighterSkeleton.ForearmR => ForearmR,
        FighterSkeleton.ThighL => ThighL,
        FighterSkeleton.ShinL => ShinL,
        FighterSkeleton.ThighR => ThighR,
        FighterSkeleton.ShinR => ShinR,
        _ => throw new ArgumentException($"No bone \"{path}\" carries a mesh.", nameof(path)),
    };
}
