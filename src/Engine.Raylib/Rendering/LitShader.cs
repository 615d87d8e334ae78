using System.Numerics;
using PendulumArena.Engine.Rendering;
using Raylib_cs;
using EngineColor = PendulumArena.Engine.Mathematics.Color;

namespace PendulumArena.Engine.Raylib.Rendering;

/// <summary>The compiled lit shader with its attribute and uniform locations; set up per frame and per batch.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int mvp;
    private readonly int colorDiffuse;
    private readonly int emission;
    private readonly int unlit;
    private readonly int fogless;
    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int ambient;
    private readonly int eyePosition;
    private readonly int fogMode;
    private readonly int fogColor;
    private readonly int fogParams;
    private readonly int texture0;
    private readonly int textured;

    private LitShader(Shader shader)
    {
        Shader = shader;
        Position = RL.GetShaderLocationAttrib(shader, "vertexPosition");
        TexCoord = RL.GetShaderLocationAttrib(shader, "vertexTexCoord");
        Normal = RL.GetShaderLocationAttrib(shader, "vertexNormal");
        Color = RL.GetShaderLocationAttrib(shader, "vertexColor");
        Instance = RL.GetShaderLocationAttrib(shader, "instanceTransform");
        // The stock instanced call looks for the per-instance matrix at the model-matrix slot.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Instance;
        mvp = RL.GetShaderLocation(shader, "mvp");
        colorDiffuse = RL.GetShaderLocation(shader, "colDiffuse");
        emission = RL.GetShaderLocation(shader, "emission");
        unlit = RL.GetShaderLocation(shader, "unlit");
        fogless = RL.GetShaderLocation(shader, "fogless");
        lightDirection = RL.GetShaderLocation(shader, "lightDirection");
        lightColor = RL.GetShaderLocation(shader, "lightColor");
        ambient = RL.GetShaderLocation(shader, "ambient");
        eyePosition = RL.GetShaderLocation(shader, "eyePosition");
        fogMode = RL.GetShaderLocation(shader, "fogMode");
        fogColor = RL.GetShaderLocation(shader, "fogColor");
        fogParams = RL.GetShaderLocation(shader, "fogParams");
        texture0 = RL.GetShaderLocation(shader, "texture0");
        textured = RL.GetShaderLocation(shader, "textured");
    }

    /// <summary>The raylib shader.</summary>
    public Shader Shader { get; }

    /// <summary>Attribute location of positions.</summary>
    public int Position { get; }

    /// <summary>Attribute location of texture coordinates.</summary>
    public int TexCoord { get; }

    /// <summary>Attribute location of normals.</summary>
    public int Normal { get; }

    /// <summary>Attribute location of vertex colours.</summary>
    public int Color { get; }

    /// <summary>First of the four attribute locations of the per-instance world matrix.</summary>
    public int Instance { get; }

    /// <summary>Compiles the shader; needs the window's GL context.</summary>
    public static LitShader Load() => Load(LitShaderSource.Vertex, LitShaderSource.Fragment);

    /// <summary>Compiles a shader of the same inputs and uniforms from other sources (a benchmark's earlier version); needs the window's GL context.</summary>
    public static LitShader Load(string vertex, string fragment)
    {
        var shader = RL.LoadShaderFromMemory(vertex, fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The lit shader did not compile on this GL driver.");
        }

        return new LitShader(shader);
    }

    /// <summary>Binds the shader and sets the camera, light and fog of <paramref name="list"/>; call after flushing raylib's batch.</summary>
    public void BeginFrame(DrawList list)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(mvp, Matrix4x4.Transpose(list.View * list.Projection));
        SetInt(texture0, 0);
        SetVec3(lightDirection, Vector3.Normalize(list.LightDirection));
        SetColor3(lightColor, list.LightColor);
        var settings = list.Settings;
        SetColor3(ambient, settings.AmbientLight);
        SetVec3(eyePosition, list.EyePosition);
        SetInt(fogMode, settings.Fog ? (int)settings.FogMode : 0);
        SetColor3(fogColor, settings.FogColor);
        SetVec3(fogParams, new Vector3(settings.FogStartDistance, settings.FogEndDistance, settings.FogDensity));
    }

    /// <summary>Sets the colour, texture use, emission, lit and fog flags of one batch.</summary>
    public void SetLook(in SurfaceLook look)
    {
        SetInt(textured, look.Texture is not null ? 1 : 0);
        var c = new Vector4(look.Color.R, look.Color.G, look.Color.B, look.Color.A);
        Rlgl.SetUniform(colorDiffuse, &c, (int)ShaderUniformDataType.Vec4, 1);
        SetColor3(emission, look.Emission);
        SetInt(unlit, look.Unlit ? 1 : 0);
        SetInt(fogless, look.IgnoresFog ? 1 : 0);
    }

    /// <inheritdoc/>
    public void Dispose() => RL.UnloadShader(Shader);

    private static void SetInt(int location, int value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);

    private static void SetVec3(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    private static void SetColor3(int location, EngineColor color) => SetVec3(location, new Vector3(color.R, color.G, color.B));
}
