using PendulumArena.Engine.Resources;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Game.Core;

/// <summary>Where the game finds its configuration records and the content they name: the current runtime's.</summary>
public static class GameContent
{
    /// <summary>The loader of the JSON records.</summary>
    public static ResourceLoader Resources => GameRuntime.Current.Resources;

    /// <summary>The templates, clips, sounds and pictures that records name.</summary>
    public static ContentRegistry Registry => GameRuntime.Current.Content;

    /// <summary>The resources folder shipped beside the game's assembly.</summary>
    public static string DefaultResourcesDirectory => Path.Combine(AppContext.BaseDirectory, "Resources");
}
