/*
 * Copies a mesh into a vertex array with one buffer per attribute and an optional index buffer,
 * then draws it instanced. Upload records the per-vertex bindings once, and DrawInstanced rebinds
 * them and adds the per-instance matrix from a buffer the caller owns. GpuResources compares the
 * stored version with the mesh's to decide on a new upload. Dispose frees the vertex array and the
 * buffers made here, but not the instance buffer.
 */
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Engine.Raylib.Rendering;

/// <summary>A mesh's vertex array and buffers on the GPU, kept by the renderer's resources while the mesh is drawn.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly uint[] buffers;

    private GpuMesh(uint vao, uint[] buffers, int elementCount, bool indexed, int version)
    {
        Vao = vao;
        this.buffers = buffers;
        ElementCount = elementCount;
        Indexed = indexed;
        Version = version;
    }

    /// <summary>The vertex array.</summary>
    public uint Vao { get; }

    /// <summary>Indices (or vertices when unindexed) per instance.</summary>
    public int ElementCount { get; }

    /// <summary>Whether an index buffer is bound.</summary>
    public bool Indexed { get; }

    /// <summary>The mesh version uploaded.</summary>
    public int Version { get; }

    /// <summary>Uploads <paramref name="mesh"/> with the lit shader's attribute layout.</summary>
    public static GpuMesh Upload(Mesh mesh, LitShader shader)
    {
        var g = MeshGeometry.From(mesh);
        var vao = Rlgl.LoadVertexArray();
        // The vertex array must stay bound until the index buffer is loaded, because it records
        // both the attribute pointers and the index buffer binding.
        Rlgl.EnableVertexArray(vao);
        var list = new List<uint>(5)
        {
            Attribute(g.Positions, shader.Position, 3, Rlgl.FLOAT, false),
            Attribute(g.Normals, shader.Normal, 3, Rlgl.FLOAT, false),
            Attribute(g.Uvs, shader.TexCoord, 2, Rlgl.FLOAT, false),
            Attribute(g.Colors, shader.Color, 4, Rlgl.UNSIGNED_BYTE, true),
        };
        if (g.Indices is { } indices)
        {
            fixed (ushort* p = indices)
            {
                list.Add(Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false));
            }
        }

        Rlgl.DisableVertexArray();
        return new GpuMesh(vao, [.. list], g.ElementCount, g.Indices is not null, mesh.Version);
    }

    /// <summary>Points the instance-matrix attributes at <paramref name="instanceBuffer"/> from instance <paramref name="first"/> and draws <paramref name="count"/> instances.</summary>
    public void DrawInstanced(uint instanceBuffer, int instanceLocation, int first, int count)
    {
        Rlgl.EnableVertexArray(Vao);
        Rlgl.EnableVertexBuffer(instanceBuffer);
        // A matrix takes 64 bytes and four vec4 attribute slots, one per 16-byte row. The batch's
        // start goes into the byte offset: with first = 3, column 2 begins at 3 * 64 + 2 * 16 =
        // 224.
        var stride = sizeof(System.Numerics.Matrix4x4);
        for (var column = 0; column < 4; column++)
        {
            var location = (uint)(instanceLocation + column);
            Rlgl.SetVertexAttribute(location, 4, Rlgl.FLOAT, false, stride, (first * stride) + (column * 16));
            Rlgl.EnableVertexAttribute(location);
            // Divisor 1 advances the matrix once per instance instead of once per vertex.
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }

        if (Indexed)
        {
            // The null pointer makes GL read from the index buffer recorded in the vertex array.
            Rlgl.DrawVertexArrayElementsInstanced(0, ElementCount, null, count);
        }
        else
        {
            Rlgl.DrawVertexArrayInstanced(0, ElementCount, count);
        }

        Rlgl.DisableVertexBuffer();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var b in buffers)
        {
            Rlgl.UnloadVertexBuffer(b);
        }

        Rlgl.UnloadVertexArray(Vao);
    }

    private static uint Attribute<T>(T[] data, int location, int components, int type, bool normalized)
        where T : unmanaged
    {
        uint id;
        fixed (T* p = data)
        {
            id = Rlgl.LoadVertexBuffer(p, data.Length * sizeof(T), false);
        }

        // A negative location means the shader has no such active attribute. The buffer is still
        // returned, so Dispose frees it.
        if (location >= 0)
        {
            Rlgl.SetVertexAttribute((uint)location, components, type, normalized, 0, 0);
            Rlgl.EnableVertexAttribute((uint)location);
        }

        return id;
    }
}
