namespace PendulumArena.Engine.Raylib.Text;

/// <summary>The characters baked into the font atlas: printable ASCII, Latin-1 and the few symbols the interface uses.</summary>
internal static class GlyphSet
{
    private static readonly int[] Extras =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC,
        0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x25B6, 0x2713, 0x2715,
    ];

    /// <summary>The codepoints, in atlas order.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>(96 + 96 + Extras.Length);
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange(Extras);
        return [.. list];
    }
}
