/*
 * Paints the level map's sprites from code, with no image files. Register hands the sink a sprite
 * key, a pixel size and a painting callback for each picture; a callback gets a canvas and lays
 * down filled distance shapes (negative inside, positive outside), later fills covering earlier
 * ones. Islands are delegated to LevelArt and the name plate to PaintKit's candy button. The
 * painters share only read-only colours, so they don't depend on the order they run in. Except in
 * Sea, coordinates are absolute pixels, so a size changed in Register needs its painter's numbers
 * changed too.
 */
using System.Numerics;
using Upright.Engine.Rendering;
using Upright.Game.Screens;
using static Upright.Engine.Rendering.SpriteShapes;
using static Upright.Game.Art.PaintKit;

namespace Upright.Game.Art;

/// <summary>The level map's pictures: the sea, the level islands and what sits on and around them (shadows,
/// stepping stones, badges, name plates, the pin, clouds, a boat, a lighthouse, wave crests).</summary>
internal static class MapSpritePainter
{
    private static readonly Color SeaFar = Color.FromHex("#A8E2F0");
    private static readonly Color SeaNear = Color.FromHex("#3E9BD0");
    private static readonly Color Foam = Color.White;
    /// <summary>
    /// Tint for shadows; each use sets its own strength through WithAlpha.
    /// </summary>
    private static readonly Color Shade = new(0.08f, 0.2f, 0.35f);
    private static readonly Color Coral = Color.FromHex("#F0614F");
    private static readonly Color Orange = Color.FromHex("#FF9F43");
    private static readonly Color Cream = Color.FromHex("#FFF8EC");

    public static void Register(SpriteSink sink)
    {
        sink.Add(FrontEndSprites.MenuSea, 812, 375, Sea);
        for (var i = 0; i < FrontEndSprites.Islands.Length; i++)
        {
            // The lambda needs its own copy: a for loop has a single i, so a callback run after
            // the loop would see its final value, one past the last island.
            var level = i;
            sink.Add(FrontEndSprites.Islands[i], 220, 200, c => LevelArt.Island(c, level));
        }

        sink.Add(FrontEndSprites.IslandShadow, 200, 60, c =>
            SoftShadow(c, Ellipse(new Vector2(100, 30), new Vector2(80, 16)), 14f, Shade.WithAlpha(0.35f)));
        sink.Add(FrontEndSprites.PathDot, 44, 32, PathDot);
        sink.Add(FrontEndSprites.Badge, 104, 104, Badge);
        // Sliced at 18 and drawn 40 high: a middle of 4 rows, so drawing it does not shrink (and blur) the middle.
        sink.Add(FrontEndSprites.NamePlate, 48, 40, c =>
            CandyButton(c, new Vector2(2, 2), new Vector2(44, 32), 12, 3, Color.White, Cream, Color.FromHex("#D9B98F")));
        sink.Add(FrontEndSprites.Pin, 112, 144, Pin);
        sink.Add(FrontEndSprites.Cloud, 180, 90, Cloud);
        sink.Add(FrontEndSprites.Boat, 180, 160, Boat);
        sink.Add(FrontEndSprites.Lighthouse, 220, 340, Lighthouse);
        sink.Add(FrontEndSprites.Wave, 120, 40, Wave);
    }

    /// <summary>Calm water, lighter towards the horizon at the top, crossed by faint bands of ripples. Painted at
    /// half the screen's size and stretched: it is soft, and a full-size picture would cost start-up time.</summary>
    private static void Sea(SpriteCanvas c)
    {
        // FillRows passes row centres, so y / Height stays strictly between 0 and 1.
        FillRows(c, y => Color.Lerp(SeaFar, SeaNear, y / c.Height));
        // Ripple sizes are written for a 1624 px wide picture and scaled by k. At the registered
        // width of 812, k is 0.5.
        var k = c.Width / 1624f;
        // The fixed seed gives the same sea on every run. Draws are consumed in sequence, four per
        // ripple and then three per glint, so adding, removing or reordering one changes
        // everything painted after it.
        var random = new Random(7);
        for (var i = 0; i < 46; i++)
        {
            // Rows sit 15.5 units apart with up to 10 of jitter. The last, i = 45, starts at 727.5
            // and so lands between 363.75 and 368.75 at k = 0.5, still inside the 375 rows.
            var y = (30f + i * 15.5f + random.NextSingle() * 10f) * k;
            var x0 = random.NextSingle() * c.Width;
            var length = (90f + random.NextSingle() * 220f) * k;
            var phase = random.NextSingle() * MathF.Tau;
            var depth = y / c.Height;
            var ripple = (Func<Vector2, float>)(p =>
            {
                // Negative between the ripple's two ends, positive beyond either; taking the
                // maximum with the wave below cuts the endless sine line to this length.
                var along = MathF.Max(x0 - p.X, p.X - x0 - length);
                // Vertical distance to a sine line, less half the line's thickness. At k = 0.5 the
                // line swings 1.5 px either way, and its half thickness grows from about 0.6 px at
                // the top to 1.4 px at the bottom, so nearer ripples look heavier.
                var wave = MathF.Abs(p.Y - y - 3f * k * MathF.Sin(p.X / k * 0.045f + phase)) - (1.2f + depth * 1.6f) * k;
                return MathF.Max(wave, along);
            });
            c.Fill(ripple, Foam.WithAlpha(0.16f + 0.12f * depth));
        }

        for (var i = 0; i < 60; i++)
        {
            var p = new Vector2(random.NextSingle() * c.Width, random.NextSingle() * c.Height);
            c.Fill(Capsule(p, p + new Vector2((6 + random.NextSingle() * 8) * k, 0), 2.5f * k), Foam.WithAlpha(0.35f));
        }
    }

    private static void PathDot(SpriteCanvas c)
    {
        // The darker ellipse goes first and reaches y = 30, while the top face ends at 26; the
        // strip left showing reads as the stone's side.
        c.Fill(Ellipse(new Vector2(22, 18), new Vector2(20, 12)), Color.FromHex("#C99A5E"));
        c.Fill(Ellipse(new Vector2(22, 15), new Vector2(19, 11)), Vertical(Color.FromHex("#F7E2B5"), Color.FromHex("#E6C68D"), 4, 26));
        c.Fill(Ellipse(new Vector2(16, 11), new Vector2(6, 3)), Color.White.WithAlpha(0.5f));
    }

    /// <summary>A cream disc in a thick orange ring, for the level number the menu writes on it in ink.</summary>
    private static void Badge(SpriteCanvas c)
    {
        // Two pixels above the canvas middle, to leave room for the shadow: its centre at 54,
        // radius 46 and blur 4 end exactly at row 104.
        var center = new Vector2(52, 50);
        SoftShadow(c, Circle(center + new Vector2(0, 4), 46), 4f, Shade.WithAlpha(0.35f));
        c.Fill(Circle(center, 48), Vertical(Color.FromHex("#FFB55E"), Color.FromHex("#F27A2A"), 2, 98));
        c.Fill(Circle(center, 38), Vertical(Color.White, Cream, 12, 88));
        // The second shape is negative only above y = 40, so the gloss covers just the upper arc
        // of the orange ring.
        c.Fill(Intersect(Ring(center, 43, 3), p => p.Y - center.Y + 10), Color.White.WithAlpha(0.45f));
    }

    /// <summary>A coral map pin with a white eye, its point at the bottom centre.</summary>
    private static void Pin(SpriteCanvas c)
    {
        var head = new Vector2(56, 50);
        // The triangle's base corners lie 36 px either side of the centre at y = 74, where the
        // circle is about 36.9 px wide each way. They stay hidden inside it, so the outline has no
        // step.
        var body = Union(Circle(head, 44), Polygon([new Vector2(20, 74), new Vector2(92, 74), new Vector2(56, 140)]));
        var rounded = Intersect(body, p => p.Y - 141);
        // Subtracting the offset from the sample point moves the shape down by 3 px.
        SoftShadow(c, p => rounded(p - new Vector2(0, 3)), 3f, Shade.WithAlpha(0.3f));
        c.Fill(rounded, Vertical(Color.FromHex("#FF7A68"), Color.FromHex("#D9443A"), 6, 140));
        c.Fill(Circle(head, 18), Color.White);
        c.Fill(Circle(head, 10), Coral);
        c.Fill(Capsule(new Vector2(30, 36), new Vector2(40, 22), 8), Color.White.WithAlpha(0.45f));
    }

    private static void Cloud(SpriteCanvas c)
    {
        var puff = Union(
            Circle(new Vector2(62, 50), 28), Circle(new Vector2(98, 40), 34), Circle(new Vector2(132, 54), 24),
            RoundedRect(new Vector2(30, 50), new Vector2(124, 30), 15));
        c.Fill(puff, Color.FromHex("#D6E6F2"));
        // Adding to the sample point moves the white copy up by 6 px, leaving the bluish puff
        // visible along the underside. The tallest circle's top goes from y = 6 to 0, so a larger
        // shift would be cut off by the canvas.
        c.Fill(p => puff(p + new Vector2(0, 6)), Vertical(Color.White, Color.FromHex("#EEF5FA"), 10, 70));
    }

    /// <summary>A little sailing boat: a red hull with a cream stripe, a white sail and a pennant.</summary>
    private static void Boat(SpriteCanvas c)
    {
        SoftShadow(c, Ellipse(new Vector2(90, 146), new Vector2(70, 9)), 5f, Shade.WithAlpha(0.3f));
        c.Fill(Capsule(new Vector2(92, 20), new Vector2(92, 116), 5), Color.FromHex("#8B6240"));
        c.Fill(Grow(Polygon([new Vector2(100, 26), new Vector2(100, 110), new Vector2(158, 110)]), 2f), Vertical(Color.White, Color.FromHex("#EDE6DA"), 26, 110));
        c.Fill(Grow(Polygon([new Vector2(84, 40), new Vector2(84, 110), new Vector2(40, 110)]), 2f), Vertical(Color.FromHex("#FFE9B8"), Color.FromHex("#F7D58A"), 40, 110));
        c.Fill(Polygon([new Vector2(94, 12), new Vector2(122, 19), new Vector2(94, 26)]), Color.FromHex("#FFC93C"));
        // Painted after the mast so that it covers the mast's foot. Growing by 3 rounds the
        // corners and stretches the hull to y = 113 to 149, the range its gradient uses.
        var hull = Grow(Polygon([new Vector2(20, 116), new Vector2(164, 116), new Vector2(140, 146), new Vector2(42, 146)]), 3f);
        c.Fill(hull, Vertical(Color.FromHex("#F0614F"), Color.FromHex("#C8412F"), 113, 149));
        // Cutting the stripe out of the hull makes its ends follow the sloping sides.
        c.Fill(Rows(hull, 122, 128), Cream);
        c.Fill(Union(Circle(new Vector2(70, 136), 3.5f), Circle(new Vector2(114, 136), 3.5f)), Cream);
    }

    /// <summary>A red and white lighthouse with a glowing lamp, on a rock with foam at its foot.</summary>
    private static void Lighthouse(SpriteCanvas c)
    {
        // The glow comes first so the lamp and tower stand in front of it. It fades from full
        // strength 8 px from the lamp's centre to nothing at 60 px.
        SoftShadow(c, Circle(new Vector2(110, 66), 34), 26f, Color.FromHex("#FFF3B0").WithAlpha(0.8f));
        var rock = Union(Ellipse(new Vector2(110, 300), new Vector2(96, 34)), Circle(new Vector2(70, 286), 38), Circle(new Vector2(146, 290), 34));
        SoftShadow(c, Ellipse(new Vector2(110, 318), new Vector2(104, 18)), 6f, Foam.WithAlpha(0.8f));
        c.Fill(rock, Vertical(Color.FromHex("#A7A9B4"), Color.FromHex("#6E7282"), 250, 334));
        c.Fill(Union(Ellipse(new Vector2(70, 268), new Vector2(22, 8)), Ellipse(new Vector2(148, 274), new Vector2(18, 7))), Color.White.WithAlpha(0.3f));

        var tower = Polygon([new Vector2(80, 280), new Vector2(140, 280), new Vector2(128, 104), new Vector2(92, 104)]);
        // Shaded from left to right across the 60 px wide foot, which makes the flat tower look
        // round; the red bands use the same span so their shading lines up.
        c.Fill(tower, p => Color.Lerp(Color.White, Color.FromHex("#DCDDE6"), (p.X - 80) / 60f));
        for (var i = 0; i < 3; i++)
        {
            // Bands cover y = 122 to 149, 176 to 203 and 230 to 257, with equal 27 px white gaps.
            // The door starts at 246, so it has to be painted after them.
            var y0 = 122f + i * 54f;
            c.Fill(Rows(tower, y0, y0 + 27), p => Color.Lerp(Color.FromHex("#F0614F"), Color.FromHex("#C8412F"), (p.X - 80) / 60f));
        }

        c.Fill(RoundedRect(new Vector2(96, 246), new Vector2(28, 34), 12), Color.FromHex("#3B3F4A"));
        c.Fill(RoundedRect(new Vector2(82, 96), new Vector2(56, 10), 4), Color.FromHex("#3B3F4A"));
        c.Fill(RoundedRect(new Vector2(94, 58), new Vector2(32, 40), 6), Color.FromHex("#FFE27A"));
        c.Fill(Union(Capsule(new Vector2(110, 60), new Vector2(110, 96), 3), Capsule(new Vector2(96, 78), new Vector2(124, 78), 3)), Color.FromHex("#3B3F4A").WithAlpha(0.6f));
        c.Fill(Polygon([new Vector2(88, 60), new Vector2(132, 60), new Vector2(110, 30)]), Color.FromHex("#D9443A"));
        c.Fill(Circle(new Vector2(110, 28), 5), Color.FromHex("#3B3F4A"));
    }

    /// <summary>A small crest of white water curling over to the right, on a line of foam.</summary>
    private static void Wave(SpriteCanvas c)
    {
        c.Fill(Capsule(new Vector2(14, 35), new Vector2(106, 35), 5), Color.FromHex("#BFE8F5").WithAlpha(0.8f));
        c.Fill(Capsule(new Vector2(8, 30), new Vector2(112, 30), 9), Foam.WithAlpha(0.9f));
        // The upper part of a disc, cut flat at y = 30, with a smaller disc bitten out. The bite
        // reaches x = 80, past the hump's right edge at 76, so it opens to the right and leaves a
        // thin overhanging lip.
        var hump = Subtract(Intersect(Circle(new Vector2(52, 32), 24), p => p.Y - 30), Circle(new Vector2(68, 32), 12));
        c.Fill(hump, Vertical(Foam, Color.FromHex("#E4F6FB"), 8, 30));
    }
}
