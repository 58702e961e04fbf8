using System.Numerics;
using Upright.Engine.Rendering;
using Upright.Engine.Resources;
using static Upright.Engine.Rendering.SpriteShapes;

namespace Upright.Game.Scenes;

/// <summary>The opening's sprites, painted the first time a level with an opening is built: the magic circle's
/// rune band and star, a soft glow and a beam of light.</summary>
public static class OpeningArt
{
    /// <summary>The circle's outer band: two rings with sixteen runes between them, 256x256.</summary>
    public const string Runes = "fx/magic_circle_runes";

    /// <summary>The circle's inner figure: a hexagram in a ring with small circles at its points, 256x256.</summary>
    public const string Star = "fx/magic_circle_star";

    /// <summary>A round glow, bright in the middle and fading to nothing at the edge, 128x128.</summary>
    public const string Glow = "fx/magic_glow";

    /// <summary>A column of light fading upwards and to its sides, 64x128.</summary>
    public const string Beam = "fx/magic_beam";

    private const int CircleSize = 256;
    private const int RuneCount = 16;

    /// <summary>The light lines of the circle.</summary>
    public static readonly Color Line = new(0.8f, 0.96f, 1f);

    /// <summary>The halo around them.</summary>
    public static readonly Color Halo = new(0.5f, 0.22f, 1f);

    private static readonly PaintedSpriteSet Sprites = new(
        new PaintedSprite(Runes, CircleSize, CircleSize, PaintRunes),
        new PaintedSprite(Star, CircleSize, CircleSize, PaintStar),
        new PaintedSprite(Glow, 128, 128, PaintGlow),
        new PaintedSprite(Beam, 64, 128, PaintBeam));

    public static void EnsureRegistered(ResourceRegistry resources) => Sprites.EnsureRegistered(resources);

    private static Vector2 Centre => new(CircleSize / 2f);

    private static void PaintRunes(SpriteCanvas c)
    {
        var centre = Centre;
        var band = Union(Ring(centre, 118, 6f), Ring(centre, 96, 4.5f));
        Glowing(c, band, 10f);
        var random = new Random(11);
        for (var i = 0; i < RuneCount; i++)
        {
            var angle = MathF.Tau * i / RuneCount;
            Glowing(c, Rune(centre, angle, random), 6f);
        }

        // Small dots between the runes keep the band from looking like a dial.
        for (var i = 0; i < RuneCount; i++)
        {
            var angle = MathF.Tau * (i + 0.5f) / RuneCount;
            Glowing(c, Circle(centre + 107 * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), 3f), 5f);
        }
    }

    private static void PaintStar(SpriteCanvas c)
    {
        var centre = Centre;
        var points = new Vector2[6];
        for (var i = 0; i < 6; i++)
        {
            var angle = -MathF.PI / 2f + MathF.Tau * i / 6;
            points[i] = centre + 90 * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }

        var lines = new List<Func<Vector2, float>> { Ring(centre, 90, 5f), Ring(centre, 46, 3.5f), Ring(centre, 20, 4f) };
        for (var i = 0; i < 6; i++)
        {
            lines.Add(Capsule(points[i], points[(i + 2) % 6], 4f));
            lines.Add(Ring(points[i], 9f, 3f));
        }

        Glowing(c, Union([.. lines]), 10f);
        c.Fill(Circle(centre, 26), p => Line.WithAlpha(0.35f * Falloff(Vector2.Distance(p, centre) / 26f)));
    }

    private static void PaintGlow(SpriteCanvas c)
    {
        var centre = new Vector2(64);
        c.Fill(Circle(centre, 63), p =>
        {
            var t = Vector2.Distance(p, centre) / 63f;
            return Color.Lerp(Color.White, Halo, MathF.Min(t * 1.6f, 1f)).WithAlpha(Falloff(t) * Falloff(t));
        });
    }

    private static void PaintBeam(SpriteCanvas c)
    {
        c.Fill(RoundedRect(Vector2.Zero, new Vector2(64, 128), 0), p =>
        {
            var across = MathF.Abs(p.X - 32f) / 32f;
            var up = 1f - p.Y / 128f;
            return Color.Lerp(Line, Halo, across).WithAlpha(Falloff(across) * (1f - up) * (1f - up) * 0.8f);
        });
    }

    /// <summary>A rune standing in the band at an angle: two or three strokes picked from a few forms.</summary>
    private static Func<Vector2, float> Rune(Vector2 centre, float angle, Random random)
    {
        var radial = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var tangent = new Vector2(-radial.Y, radial.X);
        var middle = centre + 107 * radial;
        Vector2 At(float across, float along) => middle + 1.2f * (across * tangent + along * radial);
        const float Stroke = 3f;
        var stem = Capsule(At(0, -6), At(0, 6), Stroke);
        return random.Next(4) switch
        {
            0 => Union(stem, Capsule(At(0, 6), At(4, 1), Stroke), Capsule(At(0, 0), At(-4, -4), Stroke)),
            1 => Union(Capsule(At(-4, -6), At(0, 6), Stroke), Capsule(At(0, 6), At(4, -6), Stroke), Capsule(At(-3, -1), At(3, -1), Stroke)),
            2 => Union(stem, Ring(At(3, 2), 3f, Stroke)),
            _ => Union(stem, Capsule(At(-4, 4), At(4, 4), Stroke), Capsule(At(-4, -4), At(4, -4), Stroke)),
        };
    }

    /// <summary>Paints lines with a soft halo of <paramref name="reach"/> pixels around them.</summary>
    private static void Glowing(SpriteCanvas c, Func<Vector2, float> shape, float reach)
    {
        c.Fill(Grow(shape, reach), p => Halo.WithAlpha(0.85f * Falloff(MathF.Max(shape(p), 0f) / reach)));
        c.Fill(shape, Line);
    }

    /// <summary>1 at 0, easing to 0 at 1 and beyond.</summary>
    private static float Falloff(float t)
    {
        var k = Math.Clamp(1f - t, 0f, 1f);
        return k * k * (3f - 2f * k);
    }
}
