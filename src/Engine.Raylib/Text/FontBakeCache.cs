namespace PendulumArena.Engine.Raylib.Text;

/// <summary>
/// A bake kept in a file between runs, so that a returning start reads the atlas back instead of rasterising the face
/// again (the most processor time of the start beside the window's opening). The file names the font file, its size and
/// date, the atlas size and the glyphs, and is used only while all of them match; a file that does not read whole is
/// baked over.
/// </summary>
internal static class FontBakeCache
{
    /// <summary>The file's name in the folder it is kept in.</summary>
    public const string FileName = "font-atlas.cache";

    /// <summary>The system face's bake: read from <paramref name="folder"/> when a matching one is kept there, else baked (and kept there when the folder exists); without a folder, baked. Null when there is no usable face. On a worker.</summary>
    public static FontBake? LoadOrBake(string? folder) => LoadOrBake(folder, SystemFontLocator.Find());

    /// <summary>The bake of the face at <paramref name="fontPath"/>, as <see cref="LoadOrBake(string?)"/>.</summary>
    public static FontBake? LoadOrBake(string? folder, string? fontPath)
    {
        if (fontPath is null)
        {
            return null;
        }

        var key = folder is null ? null : KeyOf(fontPath);
        if (key is null)
        {
            return FontBake.Bake(fontPath);
        }

        var file = Path.Combine(folder!, FileName);
        if (FontBake.Read(file, key) is { } kept)
        {
            return kept;
        }

        var bake = FontBake.Bake(fontPath);
        bake?.TryWrite(file, key);
        return bake;
    }

    // What the bake depends on; null when the font file cannot be looked at.
    private static string? KeyOf(string fontPath)
    {
        try
        {
            var info = new FileInfo(fontPath);
            return string.Join('|', "1", info.FullName, info.Length, info.LastWriteTimeUtc.Ticks, FontFace.AtlasSize, string.Join(',', GlyphSet.Codepoints()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
