/*
 * Draws the title backdrop, the hero bottle and the loading screen's art entirely in code.
 * Register only queues sizes and paint callbacks; the callbacks run later, when the sink paints
 * everything in parallel, each on its own canvas. They share nothing but constants and read-only
 * colours, and must keep it so. A shape here is a function of a point that is negative inside, so
 * MathF.Max of two conditions intersects them. Fills are layered back to front, which makes their
 * order part of the picture.
 */
using System.Numerics;
using Upright.Engine.Rendering;
using Upright.Game.Screens;
using static Upright.Desktop.Sprites.PaintKit;
using static Upright.Engine.Rendering.SpriteShapes;

namespace Upright.Desktop.Sprites;

/// <summary>The title screen's backdrop and hero bottle, and the loading screen's sunburst, bottle and bar.</summary>
internal static class TitleSpritePainter
{
    private static readonly Color Wall = Color.FromHex("#FCE9D2");
    private static readonly Color WallLow = Color.FromHex("#F5D5B3");
    private static readonly Color SideWall = Color.FromHex("#EFCDAA");
    private static readonly Color Floor = Color.FromHex("#E2B483");
    private static readonly Color FloorNear = Color.FromHex("#C98F5C");
    private static readonly Color Coral = Color.FromHex("#F08A70");
    private static readonly Color Wood = Color.FromHex("#C9965E");
    private static readonly Color Leaf = Color.FromHex("#6FBF73");

    /// <summary>The corner between the side wall and the back wall, and where the floor meets the back wall.</summary>
    private const float CornerX = 250f;
    /// <summary>
    /// The floor takes the bottom 160 px of the 750 px backdrop. Plank lines, skirting and the side
    /// wall's slant follow this value, but the window, its light, the picture and the plant sit at
    /// fixed coordinates and must be moved by hand.
    /// </summary>
    private const float FloorY = 590f;

    /// <summary>
    /// The painters hard-code coordinates for the sizes given here, so a size and its painter have
    /// to change together. A path that is already in the sink makes Add throw.
    /// </summary>
    public static void Register(SpriteSink sink)
    {
        sink.Add(FrontEndSprites.TitleBackground, 1624, 750, Backdrop);
        sink.Add(FrontEndSprites.TitleBottle, 300, 460, HeroBottle);
        sink.Add(FrontEndSprites.LoadingBackground, 1624, 750, Evening);
        sink.Add(FrontEndSprites.LoadingBurst, 900, 900, Burst);
        sink.Add(FrontEndSprites.LoadingBottle, 240, 480, c =>
        {
            SoftShadow(c, Ellipse(new Vector2(120, 462), new Vector2(70, 10)), 6f, new Color(0.2f, 0.1f, 0f, 0.3f));
            BottleArt.Paint(c, new Vector2(120, 462), 440, 78, face: true, outline: 4f);
        });
        // 8 px taller than twice the border, so the pill has a middle to stretch; drawn 32 high it loses it.
        sink.Add(FrontEndSprites.LoadingTrack, 64, 40, c =>
        {
            var pill = RoundedRect(Vector2.Zero, new Vector2(64, 40), 16);
            c.Fill(pill, new Color(0.12f, 0.08f, 0.16f, 0.35f));
            // Cutting the same pill, moved 4 px down, out of the pill leaves a thin crescent along
            // the top edge, which reads as an inner shadow.
            c.Fill(Subtract(pill, RoundedRect(new Vector2(0, 4), new Vector2(64, 40), 16)), new Color(0.05f, 0.03f, 0.08f, 0.3f));
        });
        sink.Add(FrontEndSprites.LoadingFill, 64, 40, c =>
        {
            // Inset 3 px on each side of the 64 x 40 track, with the radius cut from 16 to 13 to
            // match, so the gap stays even around the corners.
            var pill = RoundedRect(new Vector2(3), new Vector2(58, 34), 13);
            c.Fill(pill, Vertical(Color.FromHex("#FFE066"), Color.FromHex("#FF9F2E"), 3, 37));
            c.Fill(Capsule(new Vector2(12, 10), new Vector2(52, 10), 8), Color.White.WithAlpha(0.45f));
        });
    }

    /// <summary>A sunny room corner, soft and low in contrast so the title reads over it: a side wall on the
    /// left, the back wall with a curtained window on the right letting light fall across the floor.</summary>
    private static void Backdrop(SpriteCanvas c)
    {
        c.Fill(Everywhere, Vertical(Wall, WallLow, 0, FloorY));
        // The floor's edge along the side wall runs down to the left from the corner.
        c.Fill(p => p.X - CornerX + MathF.Max(0f, p.Y - FloorY) * 1.6f, Vertical(SideWall * 1.03f, SideWall * 0.94f, 0, c.Height));
        // Shares its slanted edge with the side wall: the edge moves 1.6 px left per pixel down,
        // from x 250 at the corner to x 90 at y 690. Change both slopes together or a gap or
        // overlap opens.
        var floor = (Func<Vector2, float>)(p => MathF.Max(FloorY - p.Y, CornerX - p.X - (p.Y - FloorY) * 1.6f));
        c.Fill(floor, Vertical(Floor, FloorNear, FloorY, c.Height));
        for (var i = 1; i < 5; i++)
        {
            // The growing gaps give perspective: the first lines fall at 607, 642 and 695, so the
            // spacing widens from 35 to 53 px towards the viewer.
            var y = FloorY + i * i * 9f + i * 8f;
            c.Fill(Intersect(floor, p => MathF.Abs(p.Y - y) - 1f), Floor * 0.9f);
        }

        // The skirting board covers y 572 to 590, ending exactly on the floor line. The corner
        // line comes next so that it overlaps the board's left end.
        c.Fill(p => MathF.Max(MathF.Abs(p.Y - FloorY + 9f) - 9f, CornerX - p.X), Color.FromHex("#FFF8EC"));
        c.Fill(p => MathF.Max(MathF.Abs(p.X - CornerX) - 2f, p.Y - FloorY), SideWall * 0.88f);
        Window(c, new Vector2(1060, 90), new Vector2(380, 330));
        // Starts 2 px below the window placed above, which ends at y 420, and 10 px in from either
        // side of it.
        var light = Polygon([new Vector2(1070, 422), new Vector2(1430, 422), new Vector2(1624, 750), new Vector2(980, 750)]);
        // Opacity rises from 0 at y 422 to 0.16 at 502, holds until about 553, then falls to 0.064
        // at the bottom edge.
        c.Fill(light, p => Color.White.WithAlpha(0.16f * Math.Clamp((p.Y - 422f) / 80f, 0f, 1f) * Math.Clamp(1.4f - (p.Y - 422f) / 328f, 0f, 1f)));
        Frame(c, new Vector2(760, 150));
        Plant(c, new Vector2(150, 700));
    }

    /// <summary>
    /// The given rectangle is the outer frame only; sill, curtains and rod reach beyond it, the rod
    /// by 100 px on either side, so leave room around it.
    /// </summary>
    private static void Window(SpriteCanvas c, Vector2 min, Vector2 size)
    {
        SoftShadow(c, RoundedRect(min + new Vector2(0, 8), size, 14), 10f, new Color(0.45f, 0.25f, 0.1f, 0.18f));
        c.Fill(RoundedRect(min, size, 14), Color.FromHex("#FFFDF8"));
        var glassMin = min + new Vector2(18);
        var glassSize = size - new Vector2(36);
        var glass = RoundedRect(glassMin, glassSize, 6);
        c.Fill(glass, Vertical(Color.FromHex("#8ED0F2"), Color.FromHex("#DDF3FB"), glassMin.Y, glassMin.Y + glassSize.Y));
        var sun = glassMin + new Vector2(glassSize.X * 0.72f, glassSize.Y * 0.28f);
        // The halo's alpha reaches zero at 80 px, the circle's own radius, so no rim shows; keep
        // both numbers equal.
        c.Fill(Intersect(glass, Circle(sun, 80)), p => Color.FromHex("#FFF6C9").WithAlpha(0.6f * (1f - Vector2.Distance(p, sun) / 80f)));
        c.Fill(Intersect(glass, Circle(sun, 26)), Color.FromHex("#FFF1A8"));
        var cloud = Union(Circle(glassMin + new Vector2(80, 150), 26), Circle(glassMin + new Vector2(116, 140), 32), Circle(glassMin + new Vector2(150, 154), 22));
        c.Fill(Intersect(glass, cloud), Color.White.WithAlpha(0.9f));
        c.Fill(Intersect(glass, p => glassMin.Y + glassSize.Y - 50f + 14f * MathF.Sin(p.X * 0.02f) - p.Y), Color.FromHex("#9FD49A"));
        var bars = Union(
            RoundedRect(new Vector2(min.X + size.X / 2 - 6, min.Y + 10), new Vector2(12, size.Y - 20), 4),
            RoundedRect(new Vector2(min.X + 10, min.Y + size.Y / 2 - 6), new Vector2(size.X - 20, 12), 4));
        c.Fill(bars, Color.FromHex("#FFFDF8"));
        c.Fill(RoundedRect(new Vector2(min.X - 20, min.Y + size.Y - 4), new Vector2(size.X + 40, 18), 6), Color.FromHex("#F4E7D6"));
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side < 0 ? min.X - 30 : min.X + size.X + 30;
            // The rectangle squares off the capsule's round top, and the hem leans 10 px towards
            // the window.
            var curtain = Union(
                Capsule(new Vector2(x, min.Y - 30), new Vector2(x - side * 10, min.Y + size.Y + 70), 104),
                RoundedRect(new Vector2(x - 56, min.Y - 30), new Vector2(112, 60), 10));
            SoftShadow(c, p => curtain(p - new Vector2(side * 4, 6)), 6f, new Color(0.5f, 0.2f, 0.1f, 0.2f));
            c.Fill(curtain, p => Color.Lerp(Coral * 1.08f, Coral * 0.9f, 0.5f + 0.5f * MathF.Sin((p.X - x) * 0.12f)));
        }

        // Painted last to lie over the curtain tops.
        c.Fill(Capsule(new Vector2(min.X - 100, min.Y - 24), new Vector2(min.X + size.X + 100, min.Y - 24), 10), Wood);
    }

    /// <summary>A picture on the wall: a bottle standing on a hill under a sun.</summary>
    private static void Frame(SpriteCanvas c, Vector2 min)
    {
        var size = new Vector2(160, 130);
        SoftShadow(c, RoundedRect(min + new Vector2(0, 8), size, 8), 8f, new Color(0.45f, 0.25f, 0.1f, 0.18f));
        c.Fill(RoundedRect(min, size, 8), Wood);
        var inner = RoundedRect(min + new Vector2(14), size - new Vector2(28), 3);
        c.Fill(inner, Vertical(Color.FromHex("#FFF3DC"), Color.FromHex("#FBD8A8"), min.Y, min.Y + size.Y));
        // The circle's centre lies below the frame, so clipping to the picture leaves only a
        // hilltop, 26 px high, for the bottle to stand on.
        c.Fill(Intersect(inner, Circle(min + new Vector2(80, 170), 80)), Color.FromHex("#A8D89A"));
        c.Fill(Circle(min + new Vector2(118, 42), 12), Color.FromHex("#FFC93C"));
        BottleArt.Paint(c, min + new Vector2(72, 96), 50, 11);
    }

    private static void Plant(SpriteCanvas c, Vector2 foot)
    {
        SoftShadow(c, Ellipse(foot + new Vector2(0, -2), new Vector2(70, 12)), 8f, new Color(0.3f, 0.15f, 0.05f, 0.25f));
        var leaves = new (float Angle, float Length)[] { (-60, 150), (-35, 190), (-12, 210), (10, 200), (32, 170), (58, 140), (-80, 110), (80, 110) };
        // Lies below the pot's upper edge, so the pot, painted after the leaves, hides where they
        // start.
        var stemTop = foot + new Vector2(0, -110);
        foreach (var (angle, length) in leaves)
        {
            var a = angle * MathF.PI / 180f;
            var tip = stemTop + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * length * 0.8f;
            // Two circles of radius 60, pushed 40 px apart to either side of the leaf's axis,
            // overlap in a lens 40 px wide and about 89 px long. Length therefore sets how far out
            // the leaf sits and how it is shaded, not its size.
            var leaf = Intersect(Circle(Vector2.Lerp(stemTop, tip, 0.5f) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 40f, 60f),
                Circle(Vector2.Lerp(stemTop, tip, 0.5f) - new Vector2(MathF.Cos(a), MathF.Sin(a)) * 40f, 60f));
            c.Fill(leaf, p => Color.Lerp(Leaf * 1.1f, Leaf * 0.8f, Vector2.Distance(p, stemTop) / length));
        }

        var pot = Polygon([foot + new Vector2(-56, -116), foot + new Vector2(56, -116), foot + new Vector2(42, 0), foot + new Vector2(-42, 0)]);
        c.Fill(pot, Vertical(Color.FromHex("#F3F0EA"), Color.FromHex("#D9D2C6"), foot.Y - 116, foot.Y));
        c.Fill(RoundedRect(foot + new Vector2(-62, -124), new Vector2(124, 18), 6), Color.FromHex("#E8E2D8"));
    }

    /// <summary>The hero bottle on the corner of a wooden table, its foot 66 px above the sprite's bottom edge.</summary>
    private static void HeroBottle(SpriteCanvas c)
    {
        const float top = 394f;
        // The boards start at x -20, so their rounded left ends are cut off and the table seems to
        // run on out of the sprite.
        c.Fill(RoundedRect(new Vector2(-20, top + 26), new Vector2(292, 24), 6), Wood * 0.8f);
        c.Fill(RoundedRect(new Vector2(226, top + 40), new Vector2(30, 40), 4), Wood * 0.7f);
        c.Fill(RoundedRect(new Vector2(-20, top), new Vector2(300, 30), 10), Vertical(Wood * 1.12f, Wood, top, top + 30));
        c.Fill(RoundedRect(new Vector2(-20, top), new Vector2(300, 8), 6), Color.White.WithAlpha(0.2f));
        SoftShadow(c, Ellipse(new Vector2(150, top + 4), new Vector2(80, 9)), 6f, new Color(0.3f, 0.15f, 0.05f, 0.35f));
        BottleArt.Paint(c, new Vector2(150, top + 4), 360, 66, outline: 4f);
    }

    /// <summary>A warm evening sky: rose at the top through orange to a pale glow low in the middle.</summary>
    private static void Evening(SpriteCanvas c)
    {
        var rose = Color.FromHex("#EE7A6B");
        var orange = Color.FromHex("#FFB86B");
        var pale = Color.FromHex("#FFE3A8");
        // Both halves are pure orange at y 400, so they join without a seam.
        c.Fill(Everywhere, p => p.Y < 400f ? Color.Lerp(rose, orange, p.Y / 400f) : Color.Lerp(orange, pale, (p.Y - 400f) / 350f));
        var sun = new Vector2(812, 720);
        c.Fill(Circle(sun, 520), p => pale.WithAlpha(0.5f * MathF.Pow(1f - Vector2.Distance(p, sun) / 520f, 2f)));
    }

    /// <summary>Twenty soft rays of warm light around a glowing middle, fading out towards the edge.</summary>
    private static void Burst(SpriteCanvas c)
    {
        var center = new Vector2(450);
        const int rays = 20;
        const float sector = MathF.Tau / rays;
        c.Fill(Circle(center, 450), p =>
        {
            var d = p - center;
            var r = d.Length();
            var a = MathF.Atan2(d.Y, d.X);
            // Position within the ray's sector, 0 to 1. Floor keeps it positive for Atan2's
            // negative angles: -9 degrees is -0.5 sectors and gives 0.5.
            var k = a / sector - MathF.Floor(a / sector);
            // Multiplying by the sector's angle and r turns the distance to the ray's edge into
            // pixels, so the edge stays about 1 px soft at any radius. At r 200 a sector is about
            // 63 px wide and its ray half of that.
            var ray = Math.Clamp((0.25f - MathF.Abs(k - 0.5f)) * sector * r + 0.5f, 0f, 1f);
            var fade = MathF.Pow(Math.Clamp(1f - r / 450f, 0f, 1f), 1.3f);
            var glow = MathF.Pow(Math.Clamp(1f - r / 260f, 0f, 1f), 2f);
            return Color.FromHex("#FFF6D0").WithAlpha(MathF.Min(1f, 0.42f * ray * fade + 0.5f * glow));
        });
    }
}
