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

    // Marks a kept file, and the layout of what follows it.
    private const uint FileMark = 0x31464150;

    private FontBake(string source, GlyphInfo* glyphs, Rectangle* recs, Image atlas, int glyphCount, bool wasKept = false)
    {
        Source = source;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
        GlyphCount = glyphCount;
        WasKept = wasKept;
    }

    /// <summary>Whether the bake was read back from a kept file rather than rasterised now.</summary>
    public bool WasKept { get; }

    /// <summary>The font file baked.</summary>
    public string Source { get; }

    /// <summary>Glyphs in the atlas.</summary>
    public int GlyphCount { get; }

    /// <summary>Bakes the face at <paramref name="path"/> (or the system's, when null); null when there is no usable TrueType file.</summary>
    public static FontBake? Bake(string? path = null) => Bake(path, Math.Clamp(Environment.ProcessorCount, 1, MaxPieces));

    // A first start waits for the bake when the window opens sooner than the glyphs' distance fields are made.
    private const int MaxPieces = 4;

    /// <summary>Bakes the face at <paramref name="path"/> with its glyphs rasterised in <paramref name="pieces"/> runs at once; the same atlas and glyphs however many.</summary>
    internal static FontBake? Bake(string? path, int pieces)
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
        var glyphs = Rasterise(data, codepoints, Math.Clamp(pieces, 1, codepoints.Length));
        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, FontFace.AtlasSize, 0, 1);
        return new FontBake(path, glyphs, recs, atlas, codepoints.Length);
    }

    // Each glyph's distance field depends on that glyph alone, so runs over slices of the set, joined in order, give
    // what one run over the whole set gives.
    private static GlyphInfo* Rasterise(byte[] data, int[] codepoints, int pieces)
    {
        var parts = new nint[pieces];
        var counts = new int[pieces];
        Parallel.For(0, pieces, new ParallelOptions { MaxDegreeOfParallelism = pieces }, part =>
        {
            var from = codepoints.Length * part / pieces;
            counts[part] = (codepoints.Length * (part + 1) / pieces) - from;
            fixed (byte* d = data)
            fixed (int* c = &codepoints[from])
            {
                parts[part] = (nint)RL.LoadFontData(d, data.Length, FontFace.AtlasSize, c, counts[part], FontType.Sdf);
            }
        });

        if (parts.Contains(0))
        {
            for (var part = 0; part < pieces; part++)
            {
                if (parts[part] != 0)
                {
                    RL.UnloadFontData((GlyphInfo*)parts[part], counts[part]);
                }
            }

            return null;
        }

        var glyphs = (GlyphInfo*)RL.MemAlloc((uint)(codepoints.Length * sizeof(GlyphInfo)));
        var at = 0;
        for (var part = 0; part < pieces; part++)
        {
            // The glyphs' images move to the joined table; only the slice's own table is freed.
            new ReadOnlySpan<GlyphInfo>((GlyphInfo*)parts[part], counts[part]).CopyTo(new Span<GlyphInfo>(glyphs + at, counts[part]));
            RL.MemFree((GlyphInfo*)parts[part]);
            at += counts[part];
        }

        return glyphs;
    }

    /// <summary>The bake kept in <paramref name="file"/> under <paramref name="key"/>, or null when there is none, it was kept under another key, or it does not read whole.</summary>
    public static FontBake? Read(string file, string key)
    {
        GlyphInfo* readGlyphs = null;
        Rectangle* readRecs = null;
        try
        {
            using var reader = new BinaryReader(File.OpenRead(file));
            if (reader.ReadUInt32() != FileMark || reader.ReadString() != key)
            {
                return null;
            }

            var source = reader.ReadString();
            var count = reader.ReadInt32();
            if (count is <= 0 or > 65536)
            {
                return null;
            }

            readGlyphs = (GlyphInfo*)RL.MemAlloc((uint)(count * sizeof(GlyphInfo)));
            readRecs = (Rectangle*)RL.MemAlloc((uint)(count * sizeof(Rectangle)));
            for (var i = 0; i < count; i++)
            {
                readGlyphs[i] = new GlyphInfo { Value = reader.ReadInt32(), OffsetX = reader.ReadInt32(), OffsetY = reader.ReadInt32(), AdvanceX = reader.ReadInt32() };
                readRecs[i] = new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            }

            var (width, height, format) = (reader.ReadInt32(), reader.ReadInt32(), (PixelFormat)reader.ReadInt32());
            if (width is <= 0 or > 16384 || height is <= 0 or > 16384 || !Enum.IsDefined(format))
            {
                throw new InvalidDataException();
            }

            var size = RL.GetPixelDataSize(width, height, format);
            var pixels = reader.ReadBytes(size);
            if (pixels.Length != size || reader.BaseStream.Position != reader.BaseStream.Length)
            {
                throw new InvalidDataException();
            }

            var readAtlas = new Image { Width = width, Height = height, Mipmaps = 1, Format = format, Data = RL.MemAlloc((uint)size) };
            pixels.CopyTo(new Span<byte>(readAtlas.Data, size));
            var kept = new FontBake(source, readGlyphs, readRecs, readAtlas, count, wasKept: true);
            readGlyphs = null;
            readRecs = null;
            return kept;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            return null;
        }
        finally
        {
            RL.MemFree(readGlyphs);
            RL.MemFree(readRecs);
        }
    }

    /// <summary>Keeps the bake in <paramref name="file"/> under <paramref name="key"/> for a later start, written aside and moved in place; a folder that is not there, or that refuses it, keeps nothing.</summary>
    public void TryWrite(string file, string key)
    {
        ObjectDisposedException.ThrowIf(glyphs is null, this);
        if (Path.GetDirectoryName(Path.GetFullPath(file)) is not { } folder || !Directory.Exists(folder))
        {
            return;
        }

        var aside = file + ".new";
        try
        {
            using (var writer = new BinaryWriter(File.Create(aside)))
            {
                writer.Write(FileMark);
                writer.Write(key);
                writer.Write(Source);
                writer.Write(GlyphCount);
                for (var i = 0; i < GlyphCount; i++)
                {
                    var glyph = glyphs[i];
                    var rec = recs[i];
                    writer.Write(glyph.Value);
                    writer.Write(glyph.OffsetX);
                    writer.Write(glyph.OffsetY);
                    writer.Write(glyph.AdvanceX);
                    writer.Write(rec.X);
                    writer.Write(rec.Y);
                    writer.Write(rec.Width);
                    writer.Write(rec.Height);
                }

                writer.Write(atlas.Width);
                writer.Write(atlas.Height);
                writer.Write((int)atlas.Format);
                writer.Write(Pixels());
            }

            File.Move(aside, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(aside);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Left for the next start's write to replace.
            }
        }
    }

    /// <summary>What the player would see drawn from the bake: the atlas's pixels and each glyph's code, offsets, advance and place in the atlas.</summary>
    public (byte[] Atlas, (int Value, int OffsetX, int OffsetY, int AdvanceX, Rectangle Place)[] Glyphs) Contents()
    {
        ObjectDisposedException.ThrowIf(glyphs is null, this);
        var table = new (int, int, int, int, Rectangle)[GlyphCount];
        for (var i = 0; i < GlyphCount; i++)
        {
            table[i] = (glyphs[i].Value, glyphs[i].OffsetX, glyphs[i].OffsetY, glyphs[i].AdvanceX, recs[i]);
        }

        return (Pixels().ToArray(), table);
    }

    private ReadOnlySpan<byte> Pixels() => new(atlas.Data, RL.GetPixelDataSize(atlas.Width, atlas.Height, atlas.Format));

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
