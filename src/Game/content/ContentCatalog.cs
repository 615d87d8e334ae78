using PendulumArena.Engine.Resources;
using PendulumArena.Game.Content.Audio;
using PendulumArena.Game.Content.Fighters;
using PendulumArena.Game.Content.Level;
using PendulumArena.Game.Content.Scenery;

namespace PendulumArena.Game.Content;

/// <summary>Registers every template, clip, picture and sound that the configuration records and the scenes name.</summary>
internal static class ContentCatalog
{
    /// <summary>Registers the game's content with <paramref name="registry"/>; called once per boot, before the records load.</summary>
    public static void RegisterAll(ContentRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        FighterContent.RegisterAll(registry);
        LevelTemplates.RegisterAll(registry);
        EnvironmentScenery.RegisterAll(registry);
        GameSounds.RegisterAll(registry);
        GaugeTemplates.RegisterAll(registry);
    }
}
