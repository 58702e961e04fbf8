using System.Numerics;

namespace Upright.Engine.UI;

/// <summary>The visible part of a filled image as a polygon, so every backend draws fills the same way.</summary>
/// <remarks>Radial fills sweep their angle in the rectangle's normalised space, so a quarter of a full turn
/// always reaches a corner direction at an eighth, whatever the rectangle's shape.</remarks>
internal static class FillGeometry
{
    public static void Build(Rect rect, ImageFillMethod method, int origin, float amount, bool clockwise, List<Vector2> polygon)
    {
        polygon.Clear();
        if (method == ImageFillMethod.None || (amount >= 1f && method is ImageFillMethod.Horizontal or ImageFillMethod.Vertical))
        {
            AddRect(rect, polygon);
            return;
        }

        if (amount <= 0f)
        {
            return;
        }

        switch (method)
        {
            case ImageFillMethod.Horizontal:
                var width = rect.Width * amount;
                AddRect(origin == 1 ? rect with { X = rect.XMax - width, Width = width } : rect with { Width = width }, polygon);
                break;
            case ImageFillMethod.Vertical:
                var height = rect.Height * amount;
                AddRect(origin == 1 ? rect with { Y = rect.YMax - height, Height = height } : rect with { Height = height }, polygon);
                break;
            case ImageFillMethod.Radial360:
                Radial360(rect, origin, amount, clockwise, polygon);
                break;
            case ImageFillMethod.Radial180:
                Radial180(rect, origin, amount, clockwise, polygon);
                break;
        }
    }

    private static void AddRect(Rect rect, List<Vector2> polygon)
    {
        polygon.Add(rect.Min);
        polygon.Add(new Vector2(rect.X, rect.YMax));
        polygon.Add(rect.Max);
        polygon.Add(new Vector2(rect.XMax, rect.Y));
    }

    private static void Radial360(Rect rect, int origin, float amount, bool clockwise, List<Vector2> polygon)
    {
        // Start directions: bottom, right, top, left.
        var start = (origin & 3) switch { 0 => -MathF.PI / 2f, 1 => 0f, 2 => MathF.PI / 2f, _ => MathF.PI };
        var box = new Rect(-1f, -1f, 2f, 2f);
        Sweep(box, start, (clockwise ? -2f : 2f) * MathF.PI * amount, polygon);
        Map(polygon, rect.Center, new Vector2(rect.Width * 0.5f, rect.Height * 0.5f));
    }

    private static void Radial180(Rect rect, int origin, float amount, bool clockwise, List<Vector2> polygon)
    {
        // The pie's centre sits on the middle of one edge; the half box lies inside the rectangle.
        var (box, centre, scale, clockwiseStart) = (origin & 3) switch
        {
            0 => (new Rect(-1f, 0f, 2f, 1f), new Vector2(rect.Center.X, rect.Y), new Vector2(rect.Width * 0.5f, rect.Height), MathF.PI),
            1 => (new Rect(0f, -1f, 1f, 2f), new Vector2(rect.X, rect.Center.Y), new Vector2(rect.Width, rect.Height * 0.5f), MathF.PI / 2f),
            2 => (new Rect(-1f, -1f, 2f, 1f), new Vector2(rect.Center.X, rect.YMax), new Vector2(rect.Width * 0.5f, rect.Height), 0f),
            _ => (new Rect(-1f, -1f, 1f, 2f), new Vector2(rect.XMax, rect.Center.Y), new Vector2(rect.Width, rect.Height * 0.5f), -MathF.PI / 2f),
        };
        var start = clockwise ? clockwiseStart : clockwiseStart - MathF.PI;
        Sweep(box, start, (clockwise ? -1f : 1f) * MathF.PI * amount, polygon);
        Map(polygon, centre, scale);
    }

    /// <summary>The fan from the origin through the box's edge from angle <paramref name="start"/> over
    /// <paramref name="sweep"/> radians (negative is clockwise), with the box corners passed on the way.</summary>
    private static void Sweep(Rect box, float start, float sweep, List<Vector2> polygon)
    {
        polygon.Add(Vector2.Zero);
        polygon.Add(EdgePoint(box, start));
        var corners = new List<(float Offset, Vector2 Point)>(4);
        foreach (var corner in new[] { box.Min, new Vector2(box.X, box.YMax), box.Max, new Vector2(box.XMax, box.Y) })
        {
            var offset = MathF.Sign(sweep) * (MathF.Atan2(corner.Y, corner.X) - start);
            offset = ((offset % (2f * MathF.PI)) + 2f * MathF.PI) % (2f * MathF.PI);
            if (offset > 1e-5f && offset < MathF.Abs(sweep) - 1e-5f)
            {
                corners.Add((offset, corner));
            }
        }

        corners.Sort(static (a, b) => a.Offset.CompareTo(b.Offset));
        foreach (var (_, point) in corners)
        {
            polygon.Add(point);
        }

        polygon.Add(EdgePoint(box, start + sweep));
    }

    /// <summary>Where the ray from the origin at an angle leaves the box (which contains the origin).</summary>
    private static Vector2 EdgePoint(Rect box, float angle)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var t = float.PositiveInfinity;
        if (MathF.Abs(direction.X) > 1e-6f)
        {
            t = MathF.Min(t, (direction.X > 0f ? box.XMax : box.X) / direction.X);
        }

        if (MathF.Abs(direction.Y) > 1e-6f)
        {
            t = MathF.Min(t, (direction.Y > 0f ? box.YMax : box.Y) / direction.Y);
        }

        // Clamped so rounding never puts a point a hair outside the image.
        return Vector2.Clamp(direction * t, box.Min, box.Max);
    }

    private static void Map(List<Vector2> polygon, Vector2 centre, Vector2 scale)
    {
        for (var i = 0; i < polygon.Count; i++)
        {
            polygon[i] = centre + polygon[i] * scale;
        }
    }
}
