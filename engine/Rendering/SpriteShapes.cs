using System.Numerics;

namespace Upright.Engine.Rendering;

/// <summary>Signed distances in pixels (negative inside) of the shapes sprites are painted from; y runs down.</summary>
public static class SpriteShapes
{
    public static Func<Vector2, float> Circle(Vector2 center, float radius) =>
        p => Vector2.Distance(p, center) - radius;

    public static Func<Vector2, float> Ring(Vector2 center, float radius, float thickness) =>
        p => MathF.Abs(Vector2.Distance(p, center) - radius) - thickness * 0.5f;

    /// <summary>A rectangle with rounded corners, given by its top-left corner and size.</summary>
    public static Func<Vector2, float> RoundedRect(Vector2 min, Vector2 size, float radius)
    {
        var half = size * 0.5f;
        var center = min + half;
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        return p =>
        {
            var q = Vector2.Abs(p - center) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        };
    }

    /// <summary>A line from a to b with round ends.</summary>
    public static Func<Vector2, float> Capsule(Vector2 a, Vector2 b, float thickness) =>
        p =>
        {
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - thickness * 0.5f;
        };

    /// <summary>A closed polygon (any winding, may be concave).</summary>
    public static Func<Vector2, float> Polygon(IReadOnlyList<Vector2> points)
    {
        var v = points.ToArray();
        return p =>
        {
            var d = Vector2.DistanceSquared(p, v[0]);
            var inside = false;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-9f), 0f, 1f);
                d = MathF.Min(d, b.LengthSquared());
                if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                {
                    inside = !inside;
                }
            }

            return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
        };
    }

    /// <summary>The points of a star with its first point straight up (y down is screen down).</summary>
    public static Vector2[] StarPoints(Vector2 center, float outer, float inner, int tips = 5)
    {
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var angle = -MathF.PI / 2f + MathF.PI * i / tips;
            points[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }

        return points;
    }

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) =>
        p =>
        {
            var d = float.MaxValue;
            foreach (var s in shapes)
            {
                d = MathF.Min(d, s(p));
            }

            return d;
        };

    /// <summary>The first shape with the second cut out of it.</summary>
    public static Func<Vector2, float> Subtract(Func<Vector2, float> shape, Func<Vector2, float> cut) =>
        p => MathF.Max(shape(p), -cut(p));

    /// <summary>The shape grown outwards by a margin (an outline behind it).</summary>
    public static Func<Vector2, float> Grow(Func<Vector2, float> shape, float margin) => p => shape(p) - margin;
}
