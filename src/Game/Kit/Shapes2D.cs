using System.Numerics;

namespace PendulumArena.Game.Kit;

/// <summary>Signed-distance shapes and their combinations, from which the interface's icons are painted.</summary>
internal static class Shapes2D
{
    /// <summary>A disc of <paramref name="radius"/> about <paramref name="center"/>.</summary>
    public static Shape Circle(Vector2 center, float radius) => p => Vector2.Distance(p, center) - radius;

    /// <summary>A ring of <paramref name="radius"/> about <paramref name="center"/>, <paramref name="thickness"/> wide.</summary>
    public static Shape Ring(Vector2 center, float radius, float thickness) =>
        p => MathF.Abs(Vector2.Distance(p, center) - radius) - (thickness / 2f);

    /// <summary>A box of half extents <paramref name="half"/> about <paramref name="center"/>, corners rounded by <paramref name="radius"/>.</summary>
    public static Shape Box(Vector2 center, Vector2 half, float radius = 0f) => p =>
    {
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    };

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends, <paramref name="radius"/> thick on each side.</summary>
    public static Shape Segment(Vector2 a, Vector2 b, float radius) => p =>
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - (ba * h)).Length() - radius;
    };

    /// <summary>A closed polygon through <paramref name="points"/> (any winding), rounded outwards by <paramref name="rounding"/>.</summary>
    public static Shape Polygon(Vector2[] points, float rounding = 0f)
    {
        ArgumentNullException.ThrowIfNull(points);
        return p =>
        {
            var d = Vector2.DistanceSquared(p, points[0]);
            var sign = 1f;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
            {
                var e = points[j] - points[i];
                var w = p - points[i];
                var b = w - (e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f));
                d = MathF.Min(d, b.LengthSquared());
                var c1 = p.Y >= points[i].Y;
                var c2 = p.Y < points[j].Y;
                var c3 = (e.X * w.Y) > (e.Y * w.X);
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                {
                    sign = -sign;
                }
            }

            return (sign * MathF.Sqrt(d)) - rounding;
        };
    }

    /// <summary>The points of a star with <paramref name="count"/> tips, the first pointing up.</summary>
    public static Vector2[] StarPoints(Vector2 center, float outer, float inner, int count = 5)
    {
        var points = new Vector2[count * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = (MathF.PI / 2f) + (i * MathF.PI / count);
            var r = i % 2 == 0 ? outer : inner;
            points[i] = center + new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }

        return points;
    }

    /// <summary>Everything inside either shape.</summary>
    public static Shape Union(params Shape[] shapes)
    {
        ArgumentNullException.ThrowIfNull(shapes);
        return p =>
        {
            var d = float.MaxValue;
            foreach (var s in shapes)
            {
                d = MathF.Min(d, s(p));
            }

            return d;
        };
    }

    /// <summary><paramref name="shape"/> with <paramref name="hole"/> cut out of it.</summary>
    public static Shape Subtract(Shape shape, Shape hole) => p => MathF.Max(shape(p), -hole(p));

    /// <summary>Only what lies inside both shapes.</summary>
    public static Shape Intersect(Shape a, Shape b) => p => MathF.Max(a(p), b(p));

    /// <summary><paramref name="shape"/> turned by <paramref name="degrees"/> anticlockwise about the origin.</summary>
    public static Shape Rotate(Shape shape, float degrees)
    {
        var (sin, cos) = MathF.SinCos(-degrees * MathF.PI / 180f);
        return p => shape(new Vector2((p.X * cos) - (p.Y * sin), (p.X * sin) + (p.Y * cos)));
    }
}
