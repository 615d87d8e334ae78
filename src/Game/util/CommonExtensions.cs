using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Game.Util;

/// <summary>Shared helpers: image and vector helpers, random picks and shuffles, child searches.</summary>
public static partial class CommonExtensions
{
    // The class's own generator, apart from the engine's, so these picks never shift the engine's sequence.
    // Seeded once from the platform's default seeding when the class is first used.
    private static readonly RandomSource SharedRandom = new(Random.Shared.Next());
}
