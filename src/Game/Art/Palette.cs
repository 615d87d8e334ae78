using System.Collections.Concurrent;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Game.Art;

/// <summary>The game's flat colours and one shared material per colour, so draws batch by material.</summary>
internal static class Palette
{
    private static readonly ConcurrentDictionary<Color32, Material> Materials = new();

    /// <summary>The shared lit material of <paramref name="color"/>.</summary>
    public static Material Material(Color32 color) =>
        Materials.GetOrAdd(color, c => new Material($"flat #{c.R:X2}{c.G:X2}{c.B:X2}", c));

    /// <summary>Parses <c>"#RRGGBB"</c>.</summary>
    /// <exception cref="FormatException"><paramref name="rgb"/> is not a colour in that form.</exception>
    public static Color32 Hex(string rgb) => Color.FromHex(rgb);
}
