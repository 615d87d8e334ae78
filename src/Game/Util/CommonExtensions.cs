using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Game.Util;

/// <summary>Shared helpers: image and vector helpers, random picks and shuffles, child searches.</summary>
internal static partial class CommonExtensions
{
    // The class's own generator, apart from the engine's, so these picks never shift the engine's sequence;
    // seeded from the run's seed, so a replay of the run draws the same picks.
    private static RandomSource SharedRandom => EngineRandom.Stream("collections");
}
