using PendulumArena.Engine.Resources;

namespace PendulumArena.Engine.Animation;

/// <summary>Animation clips in the content registry under the names configuration records use, so timings can be read from the clips themselves.</summary>
public static class ClipRegistry
{
    /// <summary>Registers each clip under its own <see cref="AnimationClip.Name"/>; at start-up, with the rest of the content.</summary>
    /// <exception cref="ArgumentException">A clip of one of those names is already registered.</exception>
    public static void RegisterClips(this ContentRegistry registry, params IEnumerable<AnimationClip> clips)
    {
        ArgumentNullException.ThrowIfNull(registry);
        ArgumentNullException.ThrowIfNull(clips);
        foreach (var clip in clips)
        {
            registry.Register(clip.Name, clip);
        }
    }

    /// <summary>The length in seconds of the clip registered as <paramref name="name"/>.</summary>
    /// <exception cref="ContentNotFoundException">No clip of that name is registered; the message lists those that are.</exception>
    public static float ClipLength(this ContentRegistry registry, string name)
    {
        ArgumentNullException.ThrowIfNull(registry);
        return registry.Resolve<AnimationClip>(name).Length;
    }
}
