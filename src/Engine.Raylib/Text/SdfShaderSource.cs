namespace PendulumArena.Engine.Raylib.Text;

/// <summary>The fragment stage that turns the signed-distance font atlas into sharp, anti-aliased glyphs at any size.</summary>
internal static class SdfShaderSource
{
    /// <summary>The fragment stage (raylib's default vertex stage feeds it).</summary>
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        void main()
        {
            // 0.5 lies on the outline; the field's change per screen pixel sets a one-pixel soft edge at every scale.
            float d = texture(texture0, fragTexCoord).a - 0.5;
            float edge = max(length(vec2(dFdx(d), dFdy(d))), 1e-4);
            float coverage = smoothstep(-edge, edge, d);
            finalColor = vec4(fragColor.rgb, fragColor.a * coverage) * colDiffuse;
        }
        """;
}
