namespace PendulumArena.Engine.Raylib.Rendering;

/// <summary>The GLSL of the one lit shader: directional light and ambient per face, emission, texture and the three fog modes per pixel.</summary>
/// <remarks>
/// Every mesh draw is instanced: the per-instance world matrix arrives as an attribute, so one upload of all
/// matrices serves the whole frame. The names follow the binding's conventions (<c>mvp</c> holds view × projection,
/// <c>instanceTransform</c>, <c>colDiffuse</c>, <c>texture0</c>) so that the stock instanced draw call can use it too.
/// </remarks>
internal static class LitShaderSource
{
    /// <summary>The vertex stage: places the vertex and lights its face.</summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;

        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform int unlit;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;

        out vec3 fragWorld;
        out vec2 fragTexCoord;
        flat out vec4 fragColor;
        flat out vec3 fragShade;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragTexCoord = vertexTexCoord;
            // Every mesh is flat-shaded, one normal and one colour a face, so a face's light is the same at each of
            // its pixels: it is worked out here, three times a triangle, instead of at every pixel.
            fragColor = colDiffuse * vertexColor;
            fragShade = vec3(1.0);
            if (unlit == 0)
            {
                // The inverse transpose keeps normals perpendicular under non-uniform scale.
                vec3 n = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
                fragShade = ambient + lightColor * max(dot(n, -lightDirection), 0.0);
            }

            gl_Position = mvp * world;
        }
        """;

    /// <summary>The fragment stage: the face's lit colour, the texture where there is one, and the fog.</summary>
    public const string Fragment = """
        #version 330
        in vec3 fragWorld;
        in vec2 fragTexCoord;
        flat in vec4 fragColor;
        flat in vec3 fragShade;

        uniform sampler2D texture0;
        uniform int textured;
        uniform vec3 emission;
        uniform int fogless;
        uniform vec3 eyePosition;
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec3 fogParams;

        out vec4 finalColor;

        void main()
        {
            // Most surfaces are vertex colours alone: sampling the blank white texture would cost every pixel a fetch for nothing.
            vec4 base = fragColor;
            if (textured == 1) base = texture(texture0, fragTexCoord) * base;
            vec3 lit = base.rgb * fragShade + emission;

            // A glow fades into the fog like the wall or the hill it sits on, instead of floating alone in the sky.
            float d = distance(fragWorld, eyePosition);
            float f = 1.0;
            if (fogless == 1) f = 1.0;
            else if (fogMode == 1) f = (fogParams.y - d) / max(fogParams.y - fogParams.x, 1e-6);
            else if (fogMode == 2) f = exp(-fogParams.z * d);
            else if (fogMode == 3) { float k = fogParams.z * d; f = exp(-k * k); }
            finalColor = vec4(mix(fogColor, lit, clamp(f, 0.0, 1.0)), base.a);
        }
        """;
}
