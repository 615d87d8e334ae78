using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Gauge;

namespace PendulumArena.Game.Tests.Support;

/// <summary>The painted face of a gauge as the camera sees it: the colour of the nearest drawn layer at a point, and the colours of each reading's area.</summary>
internal static class DialPainting
{
    /// <summary>The colour of the drawn layer nearest the viewer (most negative Z) under a point of the dial's plane, or null off the dial.</summary>
    public static Color32? TopColourAt(Pendulum gauge, Vector3 point)
    {
        Color32? top = null;
        var topDepth = float.MaxValue;
        foreach (var renderer in gauge.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Transform.Parent != gauge.Transform || !renderer.Enabled || renderer.Mesh is not { } mesh)
            {
                continue;
            }

            var indices = mesh.Indices;
            for (var i = 0; i < indices.Length; i += 3)
            {
                var (a, b, c) = (mesh.Vertices[indices[i]], mesh.Vertices[indices[i + 1]], mesh.Vertices[indices[i + 2]]);
                if (a.Z < topDepth && Inside(point, a, b, c))
                {
                    topDepth = a.Z;
                    var color = renderer.Material!.Color;
                    top = new Color32((byte)MathF.Round(color.R * 255f), (byte)MathF.Round(color.G * 255f), (byte)MathF.Round(color.B * 255f));
                }
            }
        }

        return top;
    }

    /// <summary>The point of the dial's plane under the arrow at <paramref name="angle"/> degrees, <paramref name="radius"/> from the hub.</summary>
    public static Vector3 Under(Pendulum gauge, float angle, float radius)
    {
        gauge.Arrow.LocalEulerAngles = new Vector3(0f, 0f, angle);
        return gauge.Transform.InverseTransformPoint(gauge.Arrow.TransformPoint(new Vector3(0f, radius, 0f)));
    }

    /// <summary>
    /// The painted colours of each reading's area, sampled every quarter degree of the swing across the band every painted
    /// layer covers; a quarter degree either side of a sector's end is left out, where the painted edge is a polygon.
    /// </summary>
    public static Dictionary<PendulumState, List<Color>> Regions(Pendulum gauge)
    {
        var regions = new Dictionary<PendulumState, List<Color>>();
        for (var angle = -85f; angle <= 85f; angle += 0.25f)
        {
            var reading = Pendulum.Read(angle, gauge.anglesToSucces, gauge.anglesToBonus);
            if (Pendulum.Read(angle - 0.3f, gauge.anglesToSucces, gauge.anglesToBonus) != reading || Pendulum.Read(angle + 0.3f, gauge.anglesToSucces, gauge.anglesToBonus) != reading)
            {
                continue;
            }

            for (var radius = 0.36f; radius <= GaugeTemplates.Radius - 0.09f; radius += 0.04f)
            {
                if (TopColourAt(gauge, Under(gauge, angle, radius)) is { } colour)
                {
                    (regions.TryGetValue(reading, out var list) ? list : regions[reading] = []).Add(colour);
                }
            }
        }

        return regions;
    }

    private static bool Inside(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        static float Cross(Vector3 o, Vector3 u, Vector3 v) => ((u.X - o.X) * (v.Y - o.Y)) - ((u.Y - o.Y) * (v.X - o.X));
        var d1 = Cross(a, b, p);
        var d2 = Cross(b, c, p);
        var d3 = Cross(c, a, p);
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }
}
