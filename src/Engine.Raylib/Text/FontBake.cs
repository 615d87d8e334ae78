using Raylib_cs;

namespace PendulumArena.Engine.Raylib.Text;

/// <summary>A TrueType face rasterised into a distance-field atlas in memory: the CPU half of loading the font.</summary>
/// <remarks>
/// Baking touches no GL, so it runs on a worker beside the window's start; <see cref="FontFace.Load(FontBake?)"/> then
/// uploads the atlas on the window's thread. Whoever does not hand a bake on frees it.
/// </remarks>
internal sealed unsafe class FontBake : IDisposable
{
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;

    private FontBake(string source, GlyphInfo* glyphs, Rectangle* recs, Image atlas, int glyphCount)
    {
        Source = source;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
        GlyphCount = glyphCount;
    }

    /// <summary>The font file baked.</summary>
    public string Source { get; }

    /// <summary>Glyphs in the atlas.</summary>
    public int GlyphCount { get; }

    /// <summary>Bakes the face at <paramref name="path"/> (or the system's, when null); null when there is no usable TrueType file.</summary>
    public static FontBake? Bake(string? path = null)
    {
        path ??= SystemFontLocator.Find();
        if (path is null)
        {
            return null;
        }

        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        var codepoints = GlyphSet.Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = codepoints)
        {
            glyphs = RL.LoadFontData(d, data.Length, FontFace.AtlasSize, c, codepoints.Length, FontType.Sdf);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, FontFace.AtlasSize, 0, 1);
        return new FontBake(path, glyphs, recs, atlas, codepoints.Length);
    }

    /// <summary>Uploads the atlas as a texture and hands the glyph tables to the returned font, which owns them from then on; on the window's thread.</summary>
    public Font Upload()
    {
        ObjectDisposedException.ThrowIf(glyphs is null, this);
        var texture = RL.LoadTextureFromImage(atlas);
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        var font = new Font
        {
            BaseSize = FontFace.AtlasSize,
            GlyphCount = GlyphCount,
            GlyphPadding = 0,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        RL.UnloadImage(atlas);
        glyphs = null;
        recs = null;
        atlas = default;
        return font;
    }

    /// <summary>Frees what was not handed on.</summary>
    public void Dispose()
    {
        if (glyphs is null)
        {
            return;
        }

        RL.UnloadFontData(glyphs, GlyphCount);
        RL.MemFree(recs);
        RL.UnloadImage(atlas);
        glyphs = null;
        recs = null;
        atlas = default;
    }
}
