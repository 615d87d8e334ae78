/*
 * Gives a floor for frame cost by replaying a recorded draw list through raylib directly. The
 * constructor does the costly work once: it groups the draws by mesh and colour, uploads the
 * meshes and transposes the transforms. DrawFrame then only sets the state and issues one
 * instanced call per group. Construction and Dispose both need an open window, since they create
 * and free graphics resources.
 */
using System.Numerics;
using PendulumArena.Engine.Raylib.Rendering;
using PendulumArena.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;
using EngineMesh = PendulumArena.Engine.Rendering.Mesh;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;

namespace PendulumArena.Render.Bench;

/// <summary>
/// The limit: the same recorded draws and the same shader with nothing of ours in the frame — draws grouped once
/// beforehand and handed to raylib's stock instanced call.
/// </summary>
internal sealed unsafe class BareRaylibLoop : IDisposable
{
    private readonly LitShader shader;
    private readonly Material material;
    private readonly List<(Mesh Mesh, Color Color, Matrix4x4[] Transforms)> groups = [];
    /// <summary>
    /// A mesh drawn in several colours appears in several groups. This map has it uploaded once and
    /// unloaded once.
    /// </summary>
    private readonly Dictionary<EngineMesh, Mesh> uploaded = [];
    private readonly DrawList list;

    public BareRaylibLoop(DrawList list)
    {
        this.list = list;
        shader = LitShader.Load();
        material = RL.LoadMaterialDefault();
        material.Shader = shader.Shader;
        foreach (var g in list.Meshes.GroupBy(d => (d.Mesh, d.Material.Color)))
        {
            if (!uploaded.TryGetValue(g.Key.Mesh, out var mesh))
            {
                mesh = Upload(g.Key.Mesh);
                uploaded.Add(g.Key.Mesh, mesh);
            }

            // System.Numerics keeps the translation in the last row and raylib expects it in the
            // last column, so matrices are transposed on the way, here and in DrawFrame.
            groups.Add((mesh, ColorBytes.From(g.Key.Color), [.. g.Select(d => Matrix4x4.Transpose(d.World))]));
        }
    }

    public void DrawFrame()
    {
        RL.BeginDrawing();
        RL.ClearBackground(new Color(158, 199, 237, 255));
        // Flushes what raylib has batched so far, so that it is drawn with the old matrices and
        // not the scene's.
        Rlgl.DrawRenderBatchActive();
        var flat = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(list.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(list.View));
        Rlgl.EnableDepthTest();
        shader.BeginFrame(list);
        shader.SetLook(new SurfaceLook(PendulumArena.Engine.Mathematics.Color.White, null, false, PendulumArena.Engine.Mathematics.Color.Black, false));
        Rlgl.DisableShader();
        foreach (var (mesh, color, transforms) in groups)
        {
            // All groups share one material, so its colour must be set before each call.
            material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            fixed (Matrix4x4* t = transforms)
            {
                RL.DrawMeshInstanced(mesh, material, t, transforms.Length);
            }
        }

        // Puts back the flat state saved above before EndDrawing, which flushes raylib's own
        // batch.
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(flat);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        RL.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var mesh in uploaded.Values)
        {
            RL.UnloadMesh(mesh);
        }

        // Only the maps array: the material's shader is ours and its textures are raylib's default one.
        RL.MemFree(material.Maps);
        shader.Dispose();
    }

    /// <summary>
    /// The arrays come from raylib's allocator because UnloadMesh frees them together with the
    /// graphics buffers. Indices are 16-bit, and a geometry without them is drawn as consecutive
    /// vertex triples.
    /// </summary>
    private static Mesh Upload(EngineMesh source)
    {
        var g = MeshGeometry.From(source);
        var mesh = new Mesh { VertexCount = g.VertexCount, TriangleCount = g.ElementCount / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        g.Positions.CopyTo(mesh.VerticesAs<float>());
        g.Normals.CopyTo(mesh.NormalsAs<float>());
        g.Uvs.CopyTo(mesh.TexCoordsAs<float>());
        g.Colors.CopyTo(mesh.ColorsAs<byte>());
        if (g.Indices is { } indices)
        {
            mesh.AllocIndices();
            indices.CopyTo(mesh.IndicesAs<ushort>());
        }

        RL.UploadMesh(ref mesh, false);
        return mesh;
    }
}
