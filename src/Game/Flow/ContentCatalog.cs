using PendulumArena.Engine.Resources;
using PendulumArena.Game.Audio;
using PendulumArena.Game.Fighters;
using PendulumArena.Game.Gauge;
using PendulumArena.Game.Level;

namespace PendulumArena.Game.Flow;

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
