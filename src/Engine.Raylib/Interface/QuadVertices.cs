namespace PendulumArena.Engine.Raylib.Interface;

/// <summary>Writes an axis-aligned quad into the open rlgl quad batch, texture coordinates running linearly across it.</summary>
internal static class QuadVertices
{
    /// <summary>Corners top-left, bottom-left, bottom-right, top-right: (<paramref name="u0"/>, <paramref name="v0"/>) at (<paramref name="x0"/>, <paramref name="y0"/>), (<paramref name="u1"/>, <paramref name="v1"/>) at (<paramref name="x1"/>, <paramref name="y1"/>).</summary>
    public static void Write(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x1, y0);
    }
}
