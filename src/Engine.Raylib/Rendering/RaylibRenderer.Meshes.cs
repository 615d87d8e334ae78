/*
 * Turns the frame's mesh draws and mesh particles into instanced batches and issues them.
 * DrawMeshes culls, lets the batcher group the rest, uploads all matrices through UploadInstances,
 * then draws each batch from its range of that buffer. The buffer is kept between frames and
 * replaced only when a frame needs more room.
 */
using System.Numerics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Engine.Raylib.Rendering;

/// <summary>The mesh pass: every draw instanced, all world matrices sent in one buffer upload per frame.</summary>
public sealed partial class RaylibRenderer
{
    private uint instanceBuffer;
    /// <summary>
    /// Counted in matrices, not bytes.
    /// </summary>
    private int instanceCapacity;

    private void DrawMeshes(DrawList list)
    {
        batcher.Clear();
        // What the camera cannot see costs llvmpipe its vertex work on this thread all the same: it is left out here.
        var volume = new ViewVolume(list.View, list.Projection);
        var culled = 0;
        foreach (var d in list.Meshes)
        {
            var (min, max) = d.Mesh.Bounds;
            if (!Culls || !volume.Excludes(min, max, d.World))
            {
                batcher.Add(d.Mesh, SurfaceLook.Of(d.Material), d.World);
            }
            else
            {
                culled++;
            }
        }

        CulledMeshes = culled;

        foreach (var p in list.Particles)
        {
            if (p.Mesh is { } mesh)
            {
                var rotation = p.Rotation == default ? Quaternion.Identity : p.Rotation;
                // Row-vector order: scale, then rotate, then move. With size 2, a quarter turn
                // about z and position (5, 0, 0), the point (1, 0, 0) goes to (2, 0, 0), (0, 2, 0)
                // and finally (5, 2, 0).
                var world = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(p.Position);
                batcher.Add(mesh, SurfaceLook.OfParticle(p.Color), world);
            }
        }

        batcher.Build(list.EyePosition);
        var batches = batcher.Batches;
        if (batches.Count == 0)
        {
            return;
        }

        UploadInstances(batcher.Instances);
        // Binds the shader, which must happen before SetLook because uniforms go to the bound
        // program.
        shader.BeginFrame(list);
        Rlgl.ActiveTextureSlot(0);
        var blending = false;
        foreach (var batch in batches)
        {
            var gpu = resources.Mesh(batch.Mesh);
            if (gpu.ElementCount == 0)
            {
                continue;
            }

            // Build puts blended batches last, so depth writes stop only after the opaque meshes
            // have been drawn.
            if (batch.Look.Transparent != blending)
            {
                blending = batch.Look.Transparent;
                if (blending)
                {
                    Rlgl.DisableDepthMask();
                }
                else
                {
                    Rlgl.EnableDepthMask();
                }
            }

            Rlgl.EnableTexture(resources.Texture(batch.Look.Texture));
            shader.SetLook(batch.Look);
            gpu.DrawInstanced(instanceBuffer, shader.Instance, batch.Start, batch.Count);
            meshDraws++;
        }

        // The last batch may have left depth writes off, and DrawInstanced leaves its vertex array
        // bound.
        Rlgl.EnableDepthMask();
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private unsafe void UploadInstances(ReadOnlySpan<Matrix4x4> matrices)
    {
        var bytes = matrices.Length * sizeof(Matrix4x4);
        fixed (Matrix4x4* p = matrices)
        {
            if (matrices.Length > instanceCapacity)
            {
                DisposeInstanceBuffer();
                // At least doubling keeps reallocations rare as a scene grows: 130 matrices
                // against a capacity of 100 give 200, or 12,800 bytes.
                instanceCapacity = Math.Max(matrices.Length, instanceCapacity * 2);
                instanceBuffer = Rlgl.LoadVertexBuffer(null, instanceCapacity * sizeof(Matrix4x4), true);
            }

            // Raw System.Numerics rows read as GLSL columns: exactly the transpose the column-vector shader wants.
            Rlgl.UpdateVertexBuffer(instanceBuffer, p, bytes, 0);
        }
    }

    private void DisposeInstanceBuffer()
    {
        // Zero stands for no buffer, as before the first upload, so a repeated call does nothing.
        if (instanceBuffer != 0)
        {
            Rlgl.UnloadVertexBuffer(instanceBuffer);
            instanceBuffer = 0;
        }
    }
}
