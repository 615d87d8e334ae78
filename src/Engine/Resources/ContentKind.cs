using PendulumArena.Engine.Animation;
using PendulumArena.Engine.Audio;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Engine.Resources;

/// <summary>The words a person who edits the records uses for each kind of content, in place of the engine's type names.</summary>
public static class ContentKind
{
    private static readonly Dictionary<Type, string> Words = new()
    {
        [typeof(ObjectTemplate)] = "template",
        [typeof(AudioClip)] = "sound",
        [typeof(Texture2D)] = "picture",
        [typeof(AnimationClip)] = "animation clip",
        [typeof(Mesh)] = "mesh",
        [typeof(Material)] = "material",
    };

    /// <summary>The word for <paramref name="kind"/>; a kind the engine does not know keeps its type name.</summary>
    public static string Describe(Type kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        return Words.TryGetValue(kind, out var word) ? word : kind.Name;
    }
}
