namespace PendulumArena.Game.Level;

/// <summary>A small fixed-seed sequence for laying out scenery, so each environment looks the same every time and the game's own draws are untouched.</summary>
internal sealed class Scatter(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value in [0, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    /// <summary>The next value between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + ((max - min) * Next());
}
