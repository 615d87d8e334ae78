using PendulumArena.Engine.Resources;
using PendulumArena.Game.Core;

namespace PendulumArena.Game.Flow;

/// <summary>The game's content and its checked configuration records, made before a runtime boots so that a host can make them beside the window's start.</summary>
public sealed class GamePreparation
{
    private GamePreparation(ResourceLoader resources, ContentRegistry content, GameRecords records)
    {
        Resources = resources;
        Content = content;
        Records = records;
    }

    /// <summary>The loader the records came from.</summary>
    public ResourceLoader Resources { get; }

    /// <summary>Every template, picture and sound the records may name.</summary>
    public ContentRegistry Content { get; }

    /// <summary>The records, read and checked.</summary>
    public GameRecords Records { get; }

    /// <summary>Registers the content and reads and checks the records under <paramref name="resourcesDirectory"/> (the shipped folder when null); touches no runtime.</summary>
    /// <exception cref="ResourceException">A configuration record is missing, malformed or breaks an invariant.</exception>
    public static GamePreparation Make(string? resourcesDirectory = null)
    {
        var resources = new ResourceLoader(resourcesDirectory ?? GameContent.DefaultResourcesDirectory);
        var content = new ContentRegistry();
        ContentCatalog.RegisterAll(content);
        return new GamePreparation(resources, content, GameConfiguration.Verify(resources, content));
    }
}
