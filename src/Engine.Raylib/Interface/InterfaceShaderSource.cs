namespace PendulumArena.Engine.Raylib.Interface;

/// <summary>
/// The one fragment stage of the whole interface, so a frame's panels, text and pictures batch together: what a vertex is
/// tells its texture coordinate's range — shape coordinates shifted by <see cref="ShapeShift"/>, glyph atlas coordinates
/// by <see cref="GlyphShift"/>, pictures as they are. Shapes and glyphs get a soft edge a pixel wide of their own, so they
/// need no multisampled window.
/// </summary>
internal static class InterfaceShaderSource
{
    /// <summary>Added to the first texture coordinate of a shape's vertices (shape coordinates stay within ±2).</summary>
    public const float ShapeShift = 16f;

    /// <summary>Added to the first texture coordinate of a glyph's vertices (atlas coordinates stay within 0..1).</summary>
    public const float GlyphShift = -16f;

    /// <summary>The fragment stage (raylib's default vertex stage feeds it).</summary>
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        // A radial fill's cut, while one is drawn: the directions of its two edges from the centre of the unit square
        // (y up), counter-clockwise from xy to zw; the picture's part of its texture; 1 for a sector of at most half a
        // turn, 2 for more, 0 for none.
        uniform vec4 sectorEdges;
        uniform vec4 sectorUv;
        uniform int sectorMode;
        out vec4 finalColor;

        // A distance in the units of d, turned into screen pixels by its change from one pixel to the next.
        float pixels(float d)
        {
            return d / max(length(vec2(dFdx(d), dFdy(d))), 1e-6);
        }

        void main()
        {
            vec2 tc = fragTexCoord;
            bool shape = tc.x > 8.0;
            bool glyph = tc.x < -8.0;
            vec4 texel = texture(texture0, glyph ? tc - vec2(-16.0, 0.0) : tc);

            // Glyphs: 0.5 lies on the outline; the field's change per screen pixel sets a one-pixel soft edge at every scale.
            float g = texel.a - 0.5;
            float glyphEdge = max(length(vec2(dFdx(g), dFdy(g))), 1e-4);
            float glyphCoverage = smoothstep(-glyphEdge, glyphEdge, g);

            // Shapes: the outline lies where the shape coordinate is 1 long; half a pixel either side of it is the soft edge.
            float shapeCoverage = clamp(0.5 - pixels(length(tc - vec2(16.0, 0.0)) - 1.0), 0.0, 1.0);

            vec4 color = shape ? vec4(fragColor.rgb, fragColor.a * shapeCoverage)
                : glyph ? vec4(fragColor.rgb, fragColor.a * glyphCoverage)
                : texel * fragColor;
            if (sectorMode != 0)
            {
                // The fan ends on the cut; the last pixel inside it fades out instead of stepping.
                vec2 p = (tc - sectorUv.xy) / sectorUv.zw - 0.5;
                float after = clamp(pixels(sectorEdges.x * p.y - sectorEdges.y * p.x), 0.0, 1.0);
                float before = clamp(pixels(p.x * sectorEdges.w - p.y * sectorEdges.z), 0.0, 1.0);
                color.a *= sectorMode == 1 ? min(after, before) : max(after, before);
            }

            finalColor = color * colDiffuse;
        }
        """;
}
