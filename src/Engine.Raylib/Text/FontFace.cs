using System.Numerics;
using System.Text;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Raylib.Interface;
using Raylib_cs;

namespace PendulumArena.Engine.Raylib.Text;

/// <summary>The interface font: a system TrueType face baked as a signed-distance atlas, or raylib's own font when none loads.</summary>
/// <remarks>Measuring and drawing walk the same advances, so laid-out text lands exactly where it was measured.</remarks>
internal sealed unsafe class FontFace : ITextMeasurer, IDisposable
{
    /// <summary>Pixel size the atlas is rendered at; the distance field keeps edges sharp above and below it.</summary>
    public const int AtlasSize = 44;

    private readonly Font font;
    private readonly bool distanceField;
    private readonly float[] advances;
    private readonly int[] latinIndex = new int[256];
    private readonly Dictionary<int, int> otherIndex = [];
    private readonly int fallback;
    private readonly float spacingPerPixel;

    private FontFace(Font font, bool distanceField, string source, float spacingPerPixel)
    {
        this.font = font;
        this.distanceField = distanceField;
        this.spacingPerPixel = spacingPerPixel;
        Source = source;
        advances = new float[font.GlyphCount];
        Array.Fill(latinIndex, -1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            advances[i] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
            if (g.Value is >= 0 and < 256)
            {
                latinIndex[g.Value] = i;
            }
            else
            {
                otherIndex.TryAdd(g.Value, i);
            }
        }

        fallback = latinIndex['?'] >= 0 ? latinIndex['?'] : 0;
    }

    /// <summary>The font file drawn with, or "raylib" for the built-in font.</summary>
    public string Source { get; }

    /// <summary>Whether the glyphs are a distance field, drawn sharp at every size by the interface shader.</summary>
    public bool IsDistanceField => distanceField;

    /// <summary>Loads the face at <paramref name="path"/> (or the system's, when null); needs the window's GL context.</summary>
    public static FontFace Load(string? path = null) => Load(FontBake.Bake(path));

    /// <summary>Uploads <paramref name="bake"/> (raylib's own font when null); on the window's thread, which then owns the bake.</summary>
    public static FontFace Load(FontBake? bake)
    {
        if (bake is null)
        {
            return new FontFace(RL.GetFontDefault(), false, "raylib", 0.1f);
        }

        using (bake)
        {
            return new FontFace(bake.Upload(), true, bake.Source, 0f);
        }
    }

    /// <inheritdoc/>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var scale = fontSize / font.BaseSize;
        var width = 0f;
        var count = 0;
        while (NextGlyph(ref text, out var index))
        {
            width += advances[index] * scale;
            count++;
        }

        return count == 0 ? 0f : width + (spacingPerPixel * fontSize * (count - 1));
    }

    /// <inheritdoc/>
    public float LineHeight(float fontSize) => fontSize * 1.2f;

    /// <summary>Draws one line with its top-left at <paramref name="topLeft"/>; the caller has the interface shader bound.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color)
    {
        var scale = fontSize / font.BaseSize;
        var pad = font.GlyphPadding;
        var x = MathF.Round(topLeft.X);
        var y = MathF.Round(topLeft.Y);
        var spacing = spacingPerPixel * fontSize;
        // Distance-field glyphs say so by where their texture coordinates lie (see InterfaceShaderSource).
        var shift = distanceField ? InterfaceShaderSource.GlyphShift : 0f;
        var (atlasWidth, atlasHeight) = ((float)font.Texture.Width, (float)font.Texture.Height);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        while (NextGlyph(ref text, out var index))
        {
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (rec.Width > 0 && rec.Height > 0 && glyph.Value != ' ')
            {
                var u0 = ((rec.X - pad) / atlasWidth) + shift;
                var v0 = (rec.Y - pad) / atlasHeight;
                var u1 = ((rec.X + rec.Width + pad) / atlasWidth) + shift;
                var v1 = (rec.Y + rec.Height + pad) / atlasHeight;
                var x0 = x + ((glyph.OffsetX - pad) * scale);
                var y0 = y + ((glyph.OffsetY - pad) * scale);
                var x1 = x0 + ((rec.Width + (2 * pad)) * scale);
                var y1 = y0 + ((rec.Height + (2 * pad)) * scale);
                QuadVertices.Write(x0, y0, x1, y1, u0, v0, u1, v1);
            }

            x += (advances[index] * scale) + spacing;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (distanceField)
        {
            RL.UnloadFont(font);
        }
    }

    private bool NextGlyph(ref ReadOnlySpan<char> text, out int index)
    {
        if (text.IsEmpty)
        {
            index = -1;
            return false;
        }

        if (Rune.DecodeFromUtf16(text, out var rune, out var consumed) != System.Buffers.OperationStatus.Done)
        {
            rune = Rune.ReplacementChar;
        }

        text = text[Math.Max(consumed, 1)..];
        var cp = rune.Value == '\t' ? ' ' : rune.Value;
        index = cp < 256 ? latinIndex[cp] : otherIndex.GetValueOrDefault(cp, -1);
        if (index < 0)
        {
            index = fallback;
        }

        return true;
    }
}
