using System.Numerics;

namespace Upright.Engine.Rendering;

/// <summary>Turns a profile (radius, height) around the y axis into a surface of revolution.</summary>
/// <remarks>The profile runs from the bottom of the axis outwards, up the side and back in to the axis at the top;
/// corners sharper than <see cref="SmoothAngleDeg"/> get split normals, gentler bends are shaded smooth.</remarks>
internal static class LatheGeometry
{
    public const float SmoothAngleDeg = 35f;

    public static MeshGeometry Build(IReadOnlyList<Vector2> profile, int segments)
    {
        if (profile.Count < 2)
        {
            throw new ArgumentException("A profile needs at least two points.", nameof(profile));
        }

        segments = Math.Max(3, segments);
        var builder = new MeshBuilder();
        var cosSmooth = MathF.Cos(SmoothAngleDeg * MathF.PI / 180f);
        var length = ProfileLength(profile);
        var travelled = 0f;

        for (var s = 0; s < profile.Count - 1; s++)
        {
            var a = profile[s];
            var b = profile[s + 1];
            var segmentLength = Vector2.Distance(a, b);
            if (segmentLength < 1e-7f)
            {
                continue;
            }

            var normal = SegmentNormal(a, b);
            var normalA = s > 0 ? Blend(SegmentNormal(profile[s - 1], a), normal, cosSmooth) : normal;
            var normalB = s < profile.Count - 2 ? Blend(normal, SegmentNormal(b, profile[s + 2]), cosSmooth) : normal;
            var vA = travelled / length;
            travelled += segmentLength;
            AddBand(builder, a, normalA, vA, b, normalB, travelled / length, segments);
        }

        return builder.Build();
    }

    /// <summary>The outward normal of a profile segment: the tangent turned a quarter clockwise.</summary>
    private static Vector2 SegmentNormal(Vector2 a, Vector2 b)
    {
        var t = Vector2.Normalize(b - a);
        return new Vector2(t.Y, -t.X);
    }

    private static Vector2 Blend(Vector2 before, Vector2 after, float cosSmooth) =>
        Vector2.Dot(before, after) >= cosSmooth ? Vector2.Normalize(before + after) : after;

    private static void AddBand(
        MeshBuilder builder, Vector2 a, Vector2 normalA, float vA, Vector2 b, Vector2 normalB, float vB, int segments)
    {
        var first = builder.VertexCount;
        for (var k = 0; k <= segments; k++)
        {
            var u = (float)k / segments;
            var angle = u * MathF.Tau;
            var (sin, cos) = MathF.SinCos(angle);
            builder.AddVertex(new Vector3(a.X * cos, a.Y, a.X * sin), Around(normalA, cos, sin), new Vector2(u, 1 - vA));
            builder.AddVertex(new Vector3(b.X * cos, b.Y, b.X * sin), Around(normalB, cos, sin), new Vector2(u, 1 - vB));
        }

        for (var k = 0; k < segments; k++)
        {
            var lowA = first + k * 2;
            var highA = lowA + 1;
            var lowB = lowA + 2;
            var highB = lowA + 3;

            // Skip the triangle that collapses where the profile touches the axis.
            if (a.X > 1e-7f)
            {
                builder.AddTriangle(lowA, highA, lowB);
            }

            if (b.X > 1e-7f)
            {
                builder.AddTriangle(lowB, highA, highB);
            }
        }
    }

    private static Vector3 Around(Vector2 normal, float cos, float sin) =>
        Vector3.Normalize(new Vector3(normal.X * cos, normal.Y, normal.X * sin));

    private static float ProfileLength(IReadOnlyList<Vector2> profile)
    {
        var length = 0f;
        for (var i = 0; i < profile.Count - 1; i++)
        {
            length += Vector2.Distance(profile[i], profile[i + 1]);
        }

        return length <= 0 ? 1f : length;
    }
}
