using System.Numerics;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Mathematics;

/// <summary>The engine's global random generator, seeded at boot; float draws include both ends, int draws exclude the maximum.</summary>
public static class EngineRandom
{
    private static RandomSource Source => GameRuntime.Current.Random;

    /// <summary>
    /// A generator of its own for <paramref name="name"/>, seeded from the run's seed: for draws that must not shift the
    /// global sequence, yet replay exactly with the run. Made once per runtime.
    /// </summary>
    public static RandomSource Stream(string name) => GameRuntime.Current.RandomStream(name);

    /// <summary>Restarts the global sequence from <paramref name="seed"/>.</summary>
    public static void InitState(int seed) => Source.Reset(seed);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => Source.NextUnit();

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>], both ends included.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>An int in [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    /// <summary>A point inside the unit sphere, uniformly distributed.</summary>
    public static Vector3 InsideUnitSphere => Source.InsideUnitSphere();

    /// <summary>A point inside the unit circle, uniformly distributed.</summary>
    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle();
}
