/*
 * Renders meshes into a square texture on the CPU, with no camera or scene. Paint first moves each
 * triangle into view space and gathers the bounds, because scale and centre depend on the whole
 * model. It then shades each triangle once and passes it to Fill, which draws over the pixels from
 * Backdrop. The pixel and depth arrays share one row-by-row index, so the order of parts does not
 * decide what hides what.
 */
using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Game.Art;

/// <summary>Paints shop pictures from the models themselves: flat-shaded triangles seen without perspective, fitted onto a round backdrop.</summary>
internal static class MeshPortrait
{
    /// <summary>
    /// Compared with normals already in view space, so the light stays at the viewer's upper left
    /// however the model is turned.
    /// </summary>
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.45f, 0.65f, 0.6f));

    /// <summary>A <paramref name="size"/>-pixel square picture of <paramref name="parts"/> (each mesh placed by its matrix) seen through <paramref name="view"/>.</summary>
    /// <remarks>After <paramref name="view"/>, x runs right, y up and larger z is nearer the viewer.</remarks>
    public static Texture2D Paint(string name, int size, IReadOnlyList<(Mesh Mesh, Matrix4x4 Place)> parts, Matrix4x4 view, Color32 backdrop)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var triangles = new List<(Vector3 A, Vector3 B, Vector3 C, Color32 Color)>();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (mesh, place) in parts)
        {
            // Row vectors multiply from the left, so the part is placed first and then viewed.
            var m = place * view;
            for (var i = 0; i < mesh.Indices.Length; i += 3)
            {
                var a = Vector3.Transform(mesh.Vertices[mesh.Indices[i]], m);
                var b = Vector3.Transform(mesh.Vertices[mesh.Indices[i + 1]], m);
                var c = Vector3.Transform(mesh.Vertices[mesh.Indices[i + 2]], m);
                // The first corner's colour stands for the whole triangle; a mesh without colours
                // comes out white.
                triangles.Add((a, b, c, mesh.Colors?[mesh.Indices[i]] ?? new Color32(255, 255, 255, 255)));
                foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c])
                {
                    min = Vector2.Min(min, new Vector2(p.X, p.Y));
                    max = Vector2.Max(max, new Vector2(p.X, p.Y));
                }
            }
        }

        var pixels = Backdrop(size, backdrop);
        var depth = new float[size * size];
        Array.Fill(depth, float.MinValue);
        var extent = MathF.Max(max.X - min.X, max.Y - min.Y);
        // The longer side fills 80% of the picture: at size 64 an extent of 2 gives scale 25.6, so
        // 51.2 pixels. With no triangles the extent is negative and only the backdrop remains.
        var scale = extent > 0f ? size * 0.8f / extent : 1f;
        var center = (min + max) * 0.5f;
        foreach (var (a, b, c, color) in triangles)
        {
            // Points toward the viewer when the corners run counter-clockwise on screen, so a
            // mirroring matrix would flip which faces are dropped below.
            var normal = Vector3.Cross(b - a, c - a);
            // A collapsed triangle has no direction, and normalizing its zero normal would give
            // NaN.
            if (normal.LengthSquared() < 1e-12f)
            {
                continue;
            }

            normal = Vector3.Normalize(normal);

            // The models are closed solids, so a face turned away from the viewer is always hidden behind another.
            if (normal.Z < 0f)
            {
                continue;
            }

            // Ranges from 0.5 for faces turned from the light to 1 for faces square to it, so the
            // byte casts below cannot overflow.
            var light = 0.5f + (0.5f * MathF.Max(0f, Vector3.Dot(normal, LightDirection)));
            var shaded = new Color32((byte)(color.R * light), (byte)(color.G * light), (byte)(color.B * light), 255);
            Fill(pixels, depth, size, ToPixel(a), ToPixel(b), ToPixel(c), shaded);
        }

        var texture = new Texture2D(size, size, name);
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;

        // Z stays in view units because it is only compared, never drawn.
        Vector3 ToPixel(Vector3 p) => new(((p.X - center.X) * scale) + (size * 0.5f), ((p.Y - center.Y) * scale) + (size * 0.5f), p.Z);
    }

    private static Color32[] Backdrop(int size, Color32 color)
    {
        var pixels = new Color32[size * size];
        var radius = (size / 2f) - 1f;
        var rim = new Color32((byte)(color.R * 0.85f), (byte)(color.G * 0.85f), (byte)(color.B * 0.85f), 255);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - (size / 2f);
                var dy = y + 0.5f - (size / 2f);
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                // At size 48 the radius is 23 and the rim covers distances from 21 to 23; pixels
                // beyond stay transparent.
                pixels[(y * size) + x] = d > radius ? default : d > radius - (size / 24f) ? rim : color;
            }
        }

        return pixels;
    }

    private static void Fill(Color32[] pixels, float[] depth, int size, Vector3 a, Vector3 b, Vector3 c, Color32 color)
    {
        var area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }

        // Clamping the box to the picture keeps the array indices valid for triangles that reach
        // outside.
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var x1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var y1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector3(x + 0.5f, y + 0.5f, 0f);
                // Dividing by the signed area makes inside weights positive for either winding,
                // and they sum to 1. For corners (0,0), (4,0), (0,4) the area is 16, and pixel
                // centre (0.5,0.5) gets 0.75, 0.125 and 0.125.
                var w0 = Edge(b, c, p) / area;
                var w1 = Edge(c, a, p) / area;
                var w2 = Edge(a, b, p) / area;
                if (w0 < 0f || w1 < 0f || w2 < 0f)
                {
                    continue;
                }

                var z = (w0 * a.Z) + (w1 * b.Z) + (w2 * c.Z);
                var i = (y * size) + x;
                // Larger z is nearer; on a tie the earlier triangle keeps the pixel.
                if (z > depth[i])
                {
                    depth[i] = z;
                    pixels[i] = color;
                }
            }
        }
    }

    /// <summary>
    /// Twice the signed area of the triangle a, b, p: positive when p lies left of the line from a
    /// to b with y up, zero on it.
    /// </summary>
    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
}
