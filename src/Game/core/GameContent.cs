using PendulumArena.Engine.Resources;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Game.Core;

/// <summary>Where the game finds its configuration records and the content they name; set up once per boot.</summary>
public static class GameContent
{
    private static ResourceLoader? resources;
    private static ContentRegistry? registry;

    static GameContent() => ClassState.Register(() =>
    {
        resources = null;
        registry = null;
    });

    /// <summary>The loader of the JSON records.</summary>
    public static ResourceLoader Resources =>
        resources ?? throw new InvalidOperationException("The game's content has not been set up for this boot.");

    /// <summary>The templates, clips, sounds and pictures that records name.</summary>
    public static ContentRegistry Registry =>
        registry ?? throw new InvalidOperationException("The game's content has not been set up for this boot.");

    /// <summary>Whether content has been set up for this boot.</summary>
    public static bool IsReady => resources is not null && registry is not null;

    /// <summary>The resources folder shipped beside the game's assembly.</summary>
    public static string DefaultResourcesDirectory => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>Installs the loader and registry for the current boot; called by the bootstrap before any scene loads.</summary>
    public static void Use(ResourceLoader loader, ContentRegistry content)
    {
        ArgumentNullException.ThrowIfNull(loader);
        ArgumentNullException.ThrowIfNull(content);
        resources = loader;
        registry = content;
    }
}
