/*
 * Draws sprites and mesh-less particles as textured quads through rlgl's immediate-style batch.
 * DrawBillboards sets the camera matrices and render state, then runs DrawSprites and
 * DrawParticles, which both hand four world-space corners to Quad. Quads only queue up in the
 * batch, so state changes must be bracketed by flushes. Particles come after the sprites, in list
 * order.
 */
using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Texture2D = PendulumArena.Engine.Rendering.Texture2D;

namespace PendulumArena.Engine.Raylib.Rendering;

/// <summary>The world-quad pass: sprites in their own plane and particles facing the camera, unlit and blended over the meshes.</summary>
public sealed partial class RaylibRenderer
{
    // Sorting order, then list index: the tuple's own ordering keeps equal orders in list order, with no comparer to allocate.
    private readonly List<(int SortingOrder, int Index)> spriteOrder = [];

    private void DrawBillboards(DrawList list)
    {
        if (list.Sprites.Count == 0 && list.Particles.Count == 0)
        {
            return;
        }

        // Flushes what was queued earlier, which would otherwise be drawn with the matrices and
        // state set below.
        Rlgl.DrawRenderBatchActive();
        // System.Numerics matrices are built for row vectors and rlgl's for column vectors, hence
        // the transposes.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(list.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(list.View));
        Rlgl.DisableBackfaceCulling();
        // Quads leave the depth buffer unchanged, so one cannot hide another drawn later; draw
        // order alone decides how they overlap.
        Rlgl.DisableDepthMask();
        DrawSprites(list.Sprites);
        DrawParticles(list);
        // The queued quads must be drawn before depth writes and culling come back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawSprites(List<SpriteDraw> sprites)
    {
        spriteOrder.Clear();
        for (var i = 0; i < sprites.Count; i++)
        {
            spriteOrder.Add((sprites[i].SortingOrder, i));
        }

        spriteOrder.Sort();
        foreach (var (_, i) in spriteOrder)
        {
            var s = sprites[i];
            // The pivot is a fraction of the size and lands on the local origin: pivot (0.5, 0.5)
            // with size (2, 1) gives min (-1, -0.5) and max (1, 0.5).
            var min = -s.Pivot * s.Size;
            var max = min + s.Size;
            // A rectangle with neither width nor height, as in a default value, counts as unset.
            var uv = s.Uv.Width == 0f && s.Uv.Height == 0f ? RectF.Unit : s.Uv;
            Quad(
                s.Texture,
                Vector3.Transform(new Vector3(min.X, max.Y, 0f), s.World),
                Vector3.Transform(new Vector3(min.X, min.Y, 0f), s.World),
                Vector3.Transform(new Vector3(max.X, min.Y, 0f), s.World),
                Vector3.Transform(new Vector3(max.X, max.Y, 0f), s.World),
                uv,
                ColorBytes.From(s.Color));
        }
    }

    private void DrawParticles(DrawList list)
    {
        // The view matrix is the inverse of the camera's rigid transform, so its columns are the camera's axes.
        var v = list.View;
        var right = new Vector3(v.M11, v.M21, v.M31);
        var up = new Vector3(v.M12, v.M22, v.M32);
        foreach (var p in list.Particles)
        {
            // Particles with a mesh are drawn by DrawMeshes instead.
            if (p.Mesh is not null)
            {
                continue;
            }

            var r = right * (p.Size * 0.5f);
            var u = up * (p.Size * 0.5f);
            Quad(null, p.Position - r + u, p.Position - r - u, p.Position + r - u, p.Position + r + u, RectF.Unit, ColorBytes.From(p.Color));
        }
    }

    private void Quad(Texture2D? texture, Vector3 topLeft, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, RectF uv, Color color)
    {
        Rlgl.SetTexture(resources.Texture(texture));
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Colour and texture coordinate apply to the vertex that follows them. The top corners
        // take the larger v because textures are uploaded bottom row first.
        Rlgl.TexCoord2f(uv.X, uv.Y + uv.Height);
        Rlgl.Vertex3f(topLeft.X, topLeft.Y, topLeft.Z);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(bottomLeft.X, bottomLeft.Y, bottomLeft.Z);
        Rlgl.TexCoord2f(uv.X + uv.Width, uv.Y);
        Rlgl.Vertex3f(bottomRight.X, bottomRight.Y, bottomRight.Z);
        Rlgl.TexCoord2f(uv.X + uv.Width, uv.Y + uv.Height);
        Rlgl.Vertex3f(topRight.X, topRight.Y, topRight.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
