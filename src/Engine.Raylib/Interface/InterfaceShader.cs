using System.Numerics;
using PendulumArena.Engine.Mathematics;
using Raylib_cs;

namespace PendulumArena.Engine.Raylib.Interface;

/// <summary>The compiled interface shader (<see cref="InterfaceShaderSource"/>) and its radial-fill cut, set around each cut fill.</summary>
internal sealed unsafe class InterfaceShader : IDisposable
{
    private readonly int sectorEdges;
    private readonly int sectorUv;
    private readonly int sectorMode;

    private InterfaceShader(Shader shader)
    {
        Shader = shader;
        sectorEdges = RL.GetShaderLocation(shader, "sectorEdges");
        sectorUv = RL.GetShaderLocation(shader, "sectorUv");
        sectorMode = RL.GetShaderLocation(shader, "sectorMode");
        SetMode(0);
    }

    /// <summary>The raylib shader.</summary>
    public Shader Shader { get; }

    /// <summary>Compiles the shader; the window must be open.</summary>
    public static InterfaceShader Load()
    {
        using var fragment = InterfaceShaderSource.Fragment.ToUtf8Buffer();
        return new InterfaceShader(RL.LoadShaderFromMemory(null, fragment.AsPointer()));
    }

    /// <summary>Cuts what is drawn next to the sector from <paramref name="from"/> to <paramref name="to"/> (see <see cref="RadialFill.Edges"/>) of the picture part <paramref name="uv"/>; the shader is bound.</summary>
    public void BeginSector(Vector2 from, Vector2 to, bool reflex, RectF uv)
    {
        Rlgl.DrawRenderBatchActive();
        RL.SetShaderValue(Shader, sectorEdges, new Vector4(from.X, from.Y, to.X, to.Y), ShaderUniformDataType.Vec4);
        RL.SetShaderValue(Shader, sectorUv, new Vector4(uv.X, uv.Y, uv.Width, uv.Height), ShaderUniformDataType.Vec4);
        SetMode(reflex ? 2 : 1);
    }

    /// <summary>Draws the cut fill and stops cutting.</summary>
    public void EndSector()
    {
        Rlgl.DrawRenderBatchActive();
        SetMode(0);
    }

    /// <inheritdoc/>
    public void Dispose() => RL.UnloadShader(Shader);

    private void SetMode(int mode) => RL.SetShaderValue(Shader, sectorMode, mode, ShaderUniformDataType.Int);
}
