using System.Numerics;

namespace Upright.Engine.Rendering;

/// <summary>The lathe profile of a rounded drinks bottle: a soft-cornered base, a straight body, a curved
/// shoulder, a neck and a lip.</summary>
public static class BottleProfile
{
    private const int CornerSteps = 5;
    private const int ShoulderSteps = 8;

    /// <summary>Profile points for a bottle of this height and body radius, with y from −height/2 to +height/2.</summary>
    public static IReadOnlyList<Vector2> Create(float height, float radius)
    {
        var bottom = -height * 0.5f;
        var corner = radius * 0.25f;
        var bodyTop = bottom + height * 0.58f;
        var neckRadius = radius * 0.36f;
        var neckBottom = bottom + height * 0.8f;
        var lipBottom = bottom + height * 0.95f;
        var lipRadius = neckRadius * 1.18f;
        var top = bottom + height;

        var points = new List<Vector2> { new(0, bottom), new(radius - corner, bottom) };
        for (var i = 1; i <= CornerSteps; i++)
        {
            // Quarter circle from the base round to the side.
            var a = -MathF.PI / 2f + MathF.PI / 2f * i / CornerSteps;
            points.Add(new Vector2(radius - corner + MathF.Cos(a) * corner, bottom + corner + MathF.Sin(a) * corner));
        }

        points.Add(new Vector2(radius, bodyTop));
        for (var i = 1; i <= ShoulderSteps; i++)
        {
            // Smoothstep from the body to the neck: level tangents at both ends, so no crease.
            var t = (float)i / ShoulderSteps;
            var s = t * t * (3f - 2f * t);
            points.Add(new Vector2(radius + (neckRadius - radius) * s, bodyTop + (neckBottom - bodyTop) * t));
        }

        points.Add(new Vector2(neckRadius, lipBottom));
        points.Add(new Vector2(lipRadius, lipBottom + (top - lipBottom) * 0.25f));
        points.Add(new Vector2(lipRadius, top));
        points.Add(new Vector2(0, top));
        return points;
    }
}
