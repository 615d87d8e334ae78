using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Game.Tests.Support;

/// <summary>
/// How a colour looks to eyes with one of the common colour-vision deficiencies: the simulation matrices of Machado,
/// Oliveira and Fernandes (2009) at severity 1.0, applied in linear RGB, and the relative luminance of the result.
/// </summary>
internal static class ColourVision
{
    public const string Normal = "normal";

    public static readonly IReadOnlyDictionary<string, float[,]> Matrices = new Dictionary<string, float[,]>
    {
        [Normal] = new float[,] { { 1f, 0f, 0f }, { 0f, 1f, 0f }, { 0f, 0f, 1f } },
        ["protanopia"] = new float[,] { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } },
        ["deuteranopia"] = new float[,] { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } },
        ["tritanopia"] = new float[,] { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } },
    };

    /// <summary>The relative luminance (0 black to 1 white) of <paramref name="colour"/> as seen with <paramref name="vision"/>.</summary>
    public static float Luminance(Color colour, string vision)
    {
        var m = Matrices[vision];
        var (r, g, b) = (Linear(colour.R), Linear(colour.G), Linear(colour.B));
        var seen = new float[3];
        for (var i = 0; i < 3; i++)
        {
            seen[i] = Math.Clamp((m[i, 0] * r) + (m[i, 1] * g) + (m[i, 2] * b), 0f, 1f);
        }

        return (0.2126f * seen[0]) + (0.7152f * seen[1]) + (0.0722f * seen[2]);
    }

    /// <summary>The luminance contrast ratio of two luminances, 1 (none) to 21 (black on white).</summary>
    public static float Ratio(float a, float b) => (Math.Max(a, b) + 0.05f) / (Math.Min(a, b) + 0.05f);

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
}
