using System.Numerics;
using Upright.Engine.Rendering;
using static Upright.Engine.Rendering.SpriteShapes;

namespace Upright.Game.Art;

/// <summary>The strokes the front-end and panel painters share, so their plates, buttons and stars speak one
/// visual language: soft shadows, vertical gradients, candy buttons with a lip, rounded stars.</summary>
internal static class PaintKit
{
    /// <summary>A shadow that fades out over <paramref name="blur"/> pixels either side of the shape's edge.</summary>
    public static void SoftShadow(SpriteCanvas c, Func<Vector2, float> shape, float blur, Color color)
    {
        c.Fill(Grow(shape, blur), p =>
        {
            var t = Math.Clamp((blur - shape(p)) / (2f * blur), 0f, 1f);
            return color.WithAlpha(color.A * t * t * (3f - 2f * t));
        });
    }

    /// <summary>A colour running from <paramref name="top"/> at y = <paramref name="y0"/> to
    /// <paramref name="bottom"/> at y = <paramref name="y1"/>.</summary>
    public static Func<Vector2, Color> Vertical(Color top, Color bottom, float y0, float y1) =>
        p => Color.Lerp(top, bottom, (p.Y - y0) / (y1 - y0));

    /// <summary>A colour running out from <paramref name="inner"/> at the centre to <paramref name="outer"/> at
    /// <paramref name="radius"/>.</summary>
    public static Func<Vector2, Color> Radial(Vector2 center, float radius, Color inner, Color outer) =>
        p => Color.Lerp(inner, outer, Vector2.Distance(p, center) / radius);

    /// <summary>An ellipse, approximately: a circle squashed to the two radii (distances are good near the edge,
    /// which is all the smooth edges need).</summary>
    public static Func<Vector2, float> Ellipse(Vector2 center, Vector2 radii)
    {
        var k = MathF.Min(radii.X, radii.Y);
        return p =>
        {
            var q = (p - center) / radii;
            return (q.Length() - 1f) * k;
        };
    }

    /// <summary>A candy button: a face over a darker lip <paramref name="lip"/> pixels below it, a soft shadow
    /// under both and a glossy band across the top of the face. The face spans <paramref name="min"/> to
    /// <paramref name="min"/> + <paramref name="size"/>; lip and shadow hang below it.</summary>
    public static void CandyButton(SpriteCanvas c, Vector2 min, Vector2 size, float radius, float lip,
        Color faceTop, Color faceBottom, Color lipColor)
    {
        var face = RoundedRect(min, size, radius);
        // The lip is a pixel narrower each side, or it would show as a dark seam along the face's smooth edge.
        var under = RoundedRect(min + new Vector2(1, lip), size - new Vector2(2, 0), radius - 1);
        // The shadow sits under the lip, a little narrower, so it shows below the button and not along its sides.
        SoftShadow(c, RoundedRect(min + new Vector2(2, lip), size - new Vector2(4, 0), radius - 2), 3f, new Color(0.1f, 0.08f, 0.15f, 0.3f));
        c.Fill(under, lipColor);
        c.Fill(face, Vertical(faceTop, faceBottom, min.Y, min.Y + size.Y));
        var inset = radius * 0.55f;
        var glossHeight = MathF.Min(size.Y * 0.22f, radius * 0.5f);
        c.Fill(
            Capsule(new Vector2(min.X + inset, min.Y + glossHeight * 0.5f + 4), new Vector2(min.X + size.X - inset, min.Y + glossHeight * 0.5f + 4), glossHeight),
            Color.White.WithAlpha(0.35f));
    }

    /// <summary>A five-point star with rounded tips: the star's outline, shrunk and grown back by the rounding.</summary>
    public static Func<Vector2, float> RoundStar(Vector2 center, float outer, float inner, float rounding) =>
        Grow(Polygon(StarPoints(center, outer - rounding, inner - rounding * 0.5f)), rounding);

    /// <summary>The side view of a bottle standing with its base at <paramref name="foot"/>.</summary>
    public static Func<Vector2, float> Bottle(Vector2 foot, float height, float radius)
    {
        var profile = BottleProfile.Create(height, radius);
        var center = foot - new Vector2(0, height * 0.5f);
        var outline = profile.Select(p => new Vector2(center.X + p.X, center.Y - p.Y)).ToList();
        outline.AddRange(profile.Reverse().Select(p => new Vector2(center.X - p.X, center.Y - p.Y)));
        return Polygon(outline);
    }

    /// <summary>The shape cut to a horizontal band (rows from <paramref name="top"/> to <paramref name="bottom"/>).</summary>
    /// <remarks>Away from the band its distance alone is returned: never more than the true distance, so the
    /// canvas still finds the edges, and the shape is not asked there.</remarks>
    public static Func<Vector2, float> Rows(Func<Vector2, float> shape, float top, float bottom) =>
        p =>
        {
            var band = MathF.Max(top - p.Y, p.Y - bottom);
            return band > 1f ? band : MathF.Max(shape(p), band);
        };

    /// <summary>A costly shape worked out once at every pixel centre around the box that holds it (min to max),
    /// <paramref name="pad"/> pixels beyond it: later fills of it (or of it grown by less than the pad, or cut)
    /// read the table. Further out the distance to the box stands in, never more than the true distance.</summary>
    public static Func<Vector2, float> Baked(Func<Vector2, float> shape, Vector2 min, Vector2 max, float pad)
    {
        var x0 = (int)MathF.Floor(min.X - pad);
        var y0 = (int)MathF.Floor(min.Y - pad);
        var w = (int)MathF.Ceiling(max.X + pad) - x0;
        var h = (int)MathF.Ceiling(max.Y + pad) - y0;
        var table = new float[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                table[y * w + x] = shape(new Vector2(x0 + x + 0.5f, y0 + y + 0.5f));
            }
        }

        var box = RoundedRect(min, max - min, 0f);
        return p =>
        {
            var fx = p.X - 0.5f - x0;
            var fy = p.Y - 0.5f - y0;
            if (fx < 0f || fy < 0f || fx > w - 1 || fy > h - 1)
            {
                return box(p);
            }

            var ix = Math.Min((int)fx, w - 2);
            var iy = Math.Min((int)fy, h - 2);
            var tx = fx - ix;
            var ty = fy - iy;
            var i = iy * w + ix;
            var top = table[i] + (table[i + 1] - table[i]) * tx;
            var bottom = table[i + w] + (table[i + w + 1] - table[i + w]) * tx;
            return top + (bottom - top) * ty;
        };
    }

    /// <summary>Where two shapes overlap.</summary>
    public static Func<Vector2, float> Intersect(Func<Vector2, float> a, Func<Vector2, float> b) =>
        p => MathF.Max(a(p), b(p));

    /// <summary>Covers the whole canvas, a row at a time in the colour <paramref name="rowColor"/> gives for the
    /// row's centre: a vertical gradient at a fraction of the cost of a shape fill, for backdrops.</summary>
    public static void FillRows(SpriteCanvas c, Func<float, Color> rowColor)
    {
        var full = new byte[c.Width];
        Array.Fill(full, (byte)255);
        for (var y = 0; y < c.Height; y++)
        {
            c.FillMask(0, y, c.Width, 1, full, rowColor(y + 0.5f));
        }
    }
}
