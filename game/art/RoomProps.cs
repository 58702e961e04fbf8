/*
 * Paints one of seven rooms, chosen by level, as a stack of flat shapes on the caller's canvas.
 * Furnish hands the canvas and place to one room method, which fills its shapes from back to
 * front, so the order of the calls decides what hides what. Coordinates are in the place's units:
 * y is 0 at the floor and negative above it. Place converts them to canvas pixels, but colour
 * functions receive pixels and the bottle painter takes pixel sizes, so those spots convert
 * through the place by hand. Only read-only colours are shared between rooms.
 */
using System.Numerics;
using Upright.Engine.Rendering;
using static Upright.Engine.Rendering.SpriteShapes;
using static Upright.Game.Art.PaintKit;

namespace Upright.Game.Art;

/// <summary>The furniture of each level's room, painted in a room about 130 units wide and 80 high standing on
/// its floor at the place's origin: the islands of the map paint it at 1 px a unit, the level pictures larger.</summary>
internal static class RoomProps
{
    private static readonly Color Wood = Color.FromHex("#C9965E");
    private static readonly Color DarkWood = Color.FromHex("#8B6240");
    private static readonly Color Teal = Color.FromHex("#3F9E98");
    private static readonly Color Coral = Color.FromHex("#F08A70");
    private static readonly Color Mustard = Color.FromHex("#E8B04A");
    private static readonly Color Red = Color.FromHex("#E9583E");
    private static readonly Color Sky = Color.FromHex("#CFE9F5");
    private static readonly Color Navy = Color.FromHex("#2E3350");
    private static readonly Color Blue = Color.FromHex("#5AA6E6");
    private static readonly Color Yellow = Color.FromHex("#FFC93C");

    /// <summary>Paints the furniture of level <paramref name="level"/> (0 to 6).</summary>
    public static void Furnish(SpriteCanvas c, Place at, int level)
    {
        // Any number outside 0 to 5, negative ones included, ends in the sky stair instead of
        // failing, so a new room needs its own case above the default.
        switch (level)
        {
            case 0: LivingRoom(c, at); break;
            case 1: Kitchen(c, at); break;
            case 2: Playroom(c, at); break;
            case 3: Garage(c, at); break;
            case 4: Study(c, at); break;
            case 5: Attic(c, at); break;
            default: SkyStair(c, at); break;
        }
    }

    private static void LivingRoom(SpriteCanvas c, Place at)
    {
        c.Fill(at.Box(-50, -72, 28, 20, 2), DarkWood);
        // The horizon goes through the place because p is in canvas pixels. With the origin at y
        // 200 and scale 2 it lies at 200 - 126 = 74, and smaller y values get the sky colour.
        c.Fill(at.Box(-47, -69, 22, 14, 1), p => p.Y < at.P(0, -63).Y ? Sky : Color.FromHex("#8CC78A"));
        c.Fill(at.Line(-56, 0, -56, -48, 2), DarkWood);
        c.Fill(at.Poly(-64, -46, -48, -46, -51, -60, -61, -60), Color.FromHex("#FFF1C9"));
        // The back comes first because the seat, from -20 down, covers its lowest 6 units; the
        // arms then overlap the ends of both.
        c.Fill(at.Box(-40, -36, 60, 22, 7), Teal * 1.15f);
        c.Fill(at.Box(-42, -20, 64, 14, 4), Teal);
        c.Fill(Union(at.Box(-47, -28, 12, 22, 5), at.Box(17, -28, 12, 22, 5)), Teal * 0.9f);
        c.Fill(at.Box(-33, -31, 14, 12, 3), Mustard);
        c.Fill(at.Box(-2, -31, 14, 12, 3), Coral);
        c.Fill(Union(at.Box(-41, -6, 4, 6, 1), at.Box(19, -6, 4, 6, 1)), DarkWood);
        c.Fill(at.Box(32, -17, 30, 4, 2), Wood);
        c.Fill(Union(at.Box(34, -13, 3, 13, 1), at.Box(57, -13, 3, 13, 1)), DarkWood);
        // The foot stands on the table top at y -17. Height and width are multiplied by the scale
        // here, as they don't pass through the place's shape methods.
        BottleArt.Paint(c, at.P(47, -17), 20 * at.Scale, 4.5f * at.Scale);
    }

    private static void Kitchen(SpriteCanvas c, Place at)
    {
        for (var i = 0; i < 4; i++)
        {
            c.Fill(at.Line(-60, -34 - i * 9, 14, -34 - i * 9, 0.8f), Color.White.WithAlpha(0.6f));
        }

        c.Fill(at.Box(-58, -26, 70, 26, 2), Color.FromHex("#F4F1EA"));
        c.Fill(at.Box(-60, -29, 74, 4, 1.5f), Color.FromHex("#A8927A"));
        c.Fill(Union(at.Line(-35, -22, -35, -3, 0.8f), at.Line(-12, -22, -12, -3, 0.8f)), Color.FromHex("#CFC8BA"));
        c.Fill(Union(at.Disc(-39, -13, 1.5f), at.Disc(-31, -13, 1.5f), at.Disc(-16, -13, 1.5f)), DarkWood);
        // The pot ends at -39 + 10 = -29, the counter's top edge, so moving either one means
        // moving both.
        c.Fill(at.Box(-50, -39, 18, 10, 3), Red);
        c.Fill(at.Box(-52, -41, 22, 3, 1.5f), Red * 0.85f);
        // The blend runs from 0 at the left edge to 1 at the right. At scale 2, a pixel 17 units
        // in gives 34 / 68 = 0.5.
        c.Fill(at.Box(20, -68, 34, 68, 5), p => Color.Lerp(Color.FromHex("#E8F5FB"), Color.FromHex("#C7E1EE"), (p.X - at.P(20, 0).X) / (34 * at.Scale)));
        c.Fill(at.Line(21, -45, 53, -45, 1.2f), Color.FromHex("#9DBFD0"));
        c.Fill(Union(at.Line(25, -60, 25, -51, 2.2f), at.Line(25, -39, 25, -28, 2.2f)), Color.FromHex("#8A9AA8"));
        BottleArt.Paint(c, at.P(-4, -29), 20 * at.Scale, 4.5f * at.Scale);
    }

    private static void Playroom(SpriteCanvas c, Place at)
    {
        c.Fill(Union(at.Line(-44, 0, -40, -54, 2.5f), at.Line(-30, 0, -26, -54, 2.5f)), Red);
        for (var i = 1; i <= 4; i++)
        {
            var y = -i * 11f;
            // The rails lean to the right as they rise, so each rung shifts by 0.3 to keep both
            // its ends on them.
            c.Fill(at.Line(-43 + i * 0.3f, y, -29 + i * 0.3f, y, 1.8f), Red * 0.85f);
        }

        c.Fill(at.Box(-44, -58, 24, 5, 2), Blue);
        var chute = new List<Func<Vector2, float>>();
        var edge = new List<Func<Vector2, float>>();
        // Ten straight pieces stand in for the curve; neighbours share an end point, so their
        // round caps close the joints. The chute is 6 thick inside an edge of 10 and raised by 1,
        // which on level stretches leaves a rim of 1 above and 3 below.
        for (var i = 0; i < 10; i++)
        {
            var a = SlidePoint(i / 10f);
            var b = SlidePoint((i + 1) / 10f);
            edge.Add(at.Line(a.X, a.Y, b.X, b.Y, 10));
            chute.Add(at.Line(a.X, a.Y - 1, b.X, b.Y - 1, 6));
        }

        c.Fill(Union([.. edge]), Color.FromHex("#E39B17"));
        c.Fill(Union([.. chute]), Yellow);
        c.Fill(at.Disc(52, -10, 10), Blue);
        c.Fill(Intersect(at.Disc(52, -10, 10), at.Line(42, -16, 62, -4, 5)), Color.White);
        c.Fill(at.Disc(48, -14, 2.5f), Color.White.WithAlpha(0.7f));
        c.Fill(at.Box(-62, -10, 10, 10, 2), Color.FromHex("#7DC36B"));
        c.Fill(at.Box(-60, -19, 10, 9, 2), Coral);
    }

    /// <summary>The chute from the ladder's top down to the floor, flattening out at its end.</summary>
    private static Vector2 SlidePoint(float t)
    {
        // A cubic Bezier curve in the place's units, from p0 at t = 0 to p3 at t = 1; p1 and p2
        // only pull on it. At t = 0.5 it passes (10.75, -27.75). Since p2 and p3 are almost level,
        // the end runs out flat.
        var p0 = new Vector2(-20, -55);
        var p1 = new Vector2(8, -50);
        var p2 = new Vector2(14, -4);
        var p3 = new Vector2(40, -5);
        var u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
    }

    private static void Garage(SpriteCanvas c, Place at)
    {
        c.Fill(at.Box(-52, -74, 104, 74, 3), Color.FromHex("#D5DBE3"));
        for (var i = 1; i < 8; i++)
        {
            c.Fill(at.Line(-50, -74 + i * 9, 50, -74 + i * 9, 1), Color.FromHex("#AEB7C4"));
        }

        // The cabin and its windows reach below -25, where the body starts, so the body must be
        // painted after them to hide their lower edges.
        c.Fill(at.Poly(-22, -21, -13, -38, 13, -38, 25, -21), Red * 1.1f);
        c.Fill(at.Poly(-17, -22, -11, -34, -1, -34, -1, -22), Sky);
        c.Fill(at.Poly(2, -22, 2, -34, 11, -34, 19, -22), Sky);
        c.Fill(at.Box(-40, -25, 80, 17, 7), Red);
        c.Fill(at.Line(-34, -19, 34, -19, 1.2f), Color.White.WithAlpha(0.45f));
        c.Fill(at.Disc(37, -19, 2.5f), Yellow);
        c.Fill(at.Disc(-38, -19, 2), Color.FromHex("#FFB3A6"));
        foreach (var x in new[] { -22f, 22f })
        {
            c.Fill(at.Disc(x, -8, 8), Navy);
            c.Fill(at.Disc(x, -8, 3.5f), Color.FromHex("#C9CED8"));
        }
    }

    private static void Study(SpriteCanvas c, Place at)
    {
        c.Fill(at.Disc(-30, -62, 8), Color.White);
        c.Fill(at.Ring(-30, -62, 8, 2), DarkWood);
        c.Fill(Union(at.Line(-30, -62, -30, -67, 1.2f), at.Line(-30, -62, -26, -60, 1.2f)), Navy);
        c.Fill(at.Box(16, -74, 42, 74, 2), DarkWood);
        c.Fill(at.Box(19, -71, 36, 68, 1), DarkWood * 0.7f);
        Color[] books = [Red, Blue, Yellow, Color.FromHex("#7DC36B"), Coral, Color.FromHex("#9D8FD6")];
        for (var shelf = 0; shelf < 3; shelf++)
        {
            // Shelf floors lie at -3, -26 and -49. Books stand one unit higher, on the board's
            // top, and are at most 19 high, so they fit the spacing of 23.
            var floor = -3f - shelf * 23f;
            c.Fill(at.Box(18, floor - 1, 38, 3, 0.5f), DarkWood * 1.15f);
            var x = 21f;
            for (var b = 0; b < 5; b++)
            {
                // Sizes vary by remainders rather than chance, so each painting gives the same
                // shelf. The first book of shelf 1 is 5 wide, 17 high and yellow. The widest row
                // ends at about x 51.8, inside the case's inner edge at 55.
                var w = 4f + (b + shelf) % 3;
                var h = 14f + (b * 7 + shelf * 3) % 6;
                c.Fill(at.Box(x, floor - 1 - h, w, h, 0.8f), books[(b + shelf * 2) % books.Length]);
                x += w + 1.2f;
            }
        }

        c.Fill(at.Box(-60, -31, 60, 4, 1.5f), Wood);
        c.Fill(Union(at.Box(-58, -27, 4, 27, 1), at.Box(-6, -27, 4, 27, 1)), DarkWood);
        c.Fill(at.Box(-32, -27, 22, 10, 1.5f), Wood * 0.88f);
        c.Fill(at.Box(-56, -34, 10, 3, 1.5f), Navy);
        c.Fill(Union(at.Line(-51, -34, -45, -47, 2), at.Line(-45, -47, -37, -43, 2)), Navy);
        c.Fill(at.Poly(-40, -47, -29, -40, -33, -36, -42, -41), Yellow);
        BottleArt.Paint(c, at.P(-18, -31), 20 * at.Scale, 4.5f * at.Scale);
    }

    private static void Attic(SpriteCanvas c, Place at)
    {
        c.Fill(at.Disc(0, -58, 11), DarkWood);
        c.Fill(at.Disc(0, -58, 8.5f), p => Color.Lerp(Color.FromHex("#9FD8F5"), Sky, (p.Y - at.P(0, -66).Y) / (17 * at.Scale)));
        c.Fill(Union(at.Line(-8, -58, 8, -58, 1.5f), at.Line(0, -66, 0, -50, 1.5f)), DarkWood);
        c.Fill(at.Box(-42, -3, 22, 3, 1.5f), Color.FromHex("#8A9AA8"));
        c.Fill(at.Line(-31, -2, -31, -30, 2.5f), Color.FromHex("#8A9AA8"));
        c.Fill(Union(at.Disc(-31, -48, 5.5f), at.Disc(-38, -35, 5.5f), at.Disc(-24, -35, 5.5f)), Blue);
        // The ring follows the blades so that it lies over their outer tips.
        c.Fill(at.Ring(-31, -40, 13.5f, 2), Color.FromHex("#E8EDF2"));
        c.Fill(at.Disc(-31, -40, 3), Navy);
        var box = Color.FromHex("#D9A86C");
        c.Fill(at.Box(14, -24, 34, 24, 2), box);
        c.Fill(at.Line(31, -24, 31, -14, 3), box * 1.12f);
        c.Fill(at.Box(20, -40, 22, 16, 2), box * 0.9f);
        BottleArt.Paint(c, at.P(31, -40), 20 * at.Scale, 4.5f * at.Scale);
    }

    private static void SkyStair(SpriteCanvas c, Place at)
    {
        (float X, float Y, float W)[] steps = [(-64, -12, 34), (-26, -34, 30), (10, -56, 30), (42, -80, 28)];
        foreach (var (x, y, w) in steps)
        {
            // The underside tapers to 6 units wide, and its top 3 units are hidden by the slab
            // painted next. For the lowest step it reaches y 6, below the floor line.
            c.Fill(at.Poly(x + 3, y + 6, x + w - 3, y + 6, x + w / 2 + 3, y + 18, x + w / 2 - 3, y + 18), Color.FromHex("#B98B63"));
            c.Fill(at.Box(x, y, w, 9, 4), Color.FromHex("#D9B27A"));
            c.Fill(at.Box(x, y - 1, w, 5, 2.5f), Color.FromHex("#7DC36B"));
        }

        foreach (var (x, y, r) in new[] { (-40f, -58f, 7f), (24f, -20f, 6f), (-60f, -40f, 5f) })
        {
            // One union gives the whole cloud a single alpha; separate fills would show denser
            // patches where the puffs overlap.
            c.Fill(Union(at.Disc(x, y, r), at.Disc(x + r, y + 1, r * 0.8f), at.Disc(x - r, y + 1, r * 0.7f)), Color.White.WithAlpha(0.9f));
        }

        // This point is worked out from the last step: its middle is 42 + 28 / 2 = 56 and its
        // grass starts at -80 - 1 = -81. It doesn't follow if that step is changed.
        BottleArt.Paint(c, at.P(56, -81), 20 * at.Scale, 4.5f * at.Scale);
    }
}
