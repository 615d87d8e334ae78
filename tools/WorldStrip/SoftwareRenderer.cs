/*
 * Rasterises triangles on the CPU into buffers that are allocated once and reused for every frame.
 * Render resets colour and depth, then shades each triangle with a single colour, projects its
 * corners with Project and passes them to Triangle. Triangle fills the covered pixels and uses the
 * depth buffer to keep the nearest surface, so meshes need no sorting.
 */
using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Tools.WorldStrip;

/// <summary>Draws a frame's mesh draws into an RGB picture: a depth buffer and one directional light, enough for a preview.</summary>
internal sealed class SoftwareRenderer(int width, int height)
{
    private readonly byte[] rgb = new byte[width * height * 3];
    private readonly float[] depth = new float[width * height];

    public int Width => width;

    public int Height => height;

    /// <summary>
    /// Hands out the live buffer, which the next Render overwrites; copy it to keep a picture.
    /// </summary>
    public byte[] Pixels => rgb;

    public void Render(DrawList list, Matrix4x4 viewProjection)
    {
        var sky = list.Background;
        for (var i = 0; i < width * height; i++)
        {
            depth[i] = float.MaxValue;
            // Integer division turns the index into a row, so the background brightens from 0.85
            // at the top to almost 1 at the bottom.
            var fade = 0.85f + (0.15f * (i / width) / height);
            rgb[(i * 3) + 0] = ToByte(sky.R * fade);
            rgb[(i * 3) + 1] = ToByte(sky.G * fade);
            rgb[(i * 3) + 2] = ToByte(sky.B * fade);
        }

        var light = Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));
        foreach (var draw in list.Meshes)
        {
            var mesh = draw.Mesh;
            var mvp = draw.World * viewProjection;
            for (var t = 0; t < mesh.Indices.Length; t += 3)
            {
                var ia = mesh.Indices[t];
                var ib = mesh.Indices[t + 1];
                var ic = mesh.Indices[t + 2];
                // The first corner's normal and colour serve the whole triangle, giving flat
                // shading.
                var n = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[ia], draw.World));
                // The light vector points the way light travels, hence the minus sign. Brightness
                // runs from 0.45 facing away to 1 facing the light.
                var shade = 0.45f + (0.55f * MathF.Max(0f, -Vector3.Dot(n, light)));
                Color vertex = mesh.Colors is null ? Color.White : mesh.Colors[ia];
                var c = draw.Material.Color * vertex * shade;
                Triangle(Project(mesh.Vertices[ia], mvp), Project(mesh.Vertices[ib], mvp), Project(mesh.Vertices[ic], mvp), c);
            }
        }
    }

    private Vector3 Project(Vector3 p, Matrix4x4 mvp)
    {
        var clip = Vector4.Transform(new Vector4(p, 1f), mvp);
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        // Y is flipped because picture rows grow downwards: a clip ratio of 1 lands on row 0 and
        // -1 on height.
        return new Vector3((clip.X / w + 1f) * 0.5f * width, (1f - (clip.Y / w)) * 0.5f * height, clip.Z / w);
    }

    private void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        // Twice the signed area. Dividing the edge values by it makes inside weights positive for
        // either winding, so back faces are drawn too; near-zero areas leave early to avoid that
        // division.
        var area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }

        // Clamping the bounding box to the picture keeps buffer indices in range and leaves the
        // loops empty for triangles wholly outside.
        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var maxX = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var maxY = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        var r = ToByte(color.R);
        var g = ToByte(color.G);
        var bl = ToByte(color.B);
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var p = new Vector3(x + 0.5f, y + 0.5f, 0f);
                var w0 = Edge(b, c, p) / area;
                var w1 = Edge(c, a, p) / area;
                var w2 = Edge(a, b, p) / area;
                if (w0 < 0f || w1 < 0f || w2 < 0f)
                {
                    continue;
                }

                var z = (w0 * a.Z) + (w1 * b.Z) + (w2 * c.Z);
                var i = (y * width) + x;
                // At equal depth the pixel drawn first stays.
                if (z < -1f || z >= depth[i])
                {
                    continue;
                }

                depth[i] = z;
                rgb[(i * 3) + 0] = r;
                rgb[(i * 3) + 1] = g;
                rgb[(i * 3) + 2] = bl;
            }
        }
    }

    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    /// <summary>
    /// Clamping stops overbright values from wrapping: 1.2 gives 306, stored as 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
