using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Game.Content.Effects;

/// <summary>Blocky 3 × 5 glyphs for the numbers that float in the world: digits, a minus and a plus, each one mesh with a dark rim.</summary>
public static class Glyphs
{
    /// <summary>Width of a glyph cell in units, spacing included.</summary>
    public const float Advance = 0.4f;

    private const float Pixel = 0.1f;

    private static readonly Dictionary<char, string[]> Rows = new()
    {
        ['0'] = ["###", "#.#", "#.#", "#.#", "###"],
        ['1'] = [".#.", "##.", ".#.", ".#.", "###"],
        ['2'] = ["###", "..#", "###", "#..", "###"],
        ['3'] = ["###", "..#", ".##", "..#", "###"],
        ['4'] = ["#.#", "#.#", "###", "..#", "..#"],
        ['5'] = ["###", "#..", "###", "..#", "###"],
        ['6'] = ["###", "#..", "###", "#.#", "###"],
        ['7'] = ["###", "..#", ".#.", ".#.", ".#."],
        ['8'] = ["###", "#.#", "###", "#.#", "###"],
        ['9'] = ["###", "#.#", "###", "..#", "###"],
        ['-'] = ["...", "...", "###", "...", "..."],
        ['+'] = ["...", ".#.", "###", ".#.", "..."],
    };

    private static readonly Dictionary<(char, Color32), Mesh> Cache = [];

    /// <summary>The mesh of <paramref name="c"/> in <paramref name="color"/>, centred on its cell; null for a character without a glyph.</summary>
    public static Mesh? For(char c, Color32 color)
    {
        if (!Rows.TryGetValue(c, out var rows))
        {
            return null;
        }

        lock (Cache)
        {
            if (!Cache.TryGetValue((c, color), out var mesh))
            {
                mesh = Build(c, rows, color);
                Cache[(c, color)] = mesh;
            }

            return mesh;
        }
    }

    private static Mesh Build(char c, string[] rows, Color32 color)
    {
        var rim = new Color32(40, 20, 20, 255);
        var sculpt = new Sculpt();
        for (var y = 0; y < rows.Length; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                if (rows[y][x] != '#')
                {
                    continue;
                }

                var center = new Vector3((x - 1) * Pixel, (2 - y) * Pixel, 0f);

                // The rim sits behind the face (away from the viewer, who looks along +Z) and a little larger.
                sculpt.Box(color, new Vector3(Pixel, Pixel, 0.02f), center with { Z = -0.01f })
                    .Box(rim, new Vector3(Pixel * 1.6f, Pixel * 1.6f, 0.02f), center with { Z = 0.012f });
            }
        }

        return sculpt.Build($"glyph {c}");
    }
}
