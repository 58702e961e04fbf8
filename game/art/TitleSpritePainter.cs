using System.Numerics;
using Upright.Engine.Rendering;
using Upright.Game.Screens;
using static Upright.Engine.Rendering.SpriteShapes;
using static Upright.Game.Art.PaintKit;

namespace Upright.Game.Art;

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
    private const float FloorY = 590f;

    public static void Register(SpriteSink sink)
    {
        sink.Add(FrontEndSprites.TitleBackground, 1624, 750, Backdrop);
        sink.Add(FrontEndSprites.TitleWindowView, (int)FrontEndSprites.TitleGlass.Width, (int)FrontEndSprites.TitleGlass.Height, WindowView);
        sink.Add(FrontEndSprites.TitleBottle, 300, 460, HeroBottle);
        sink.Add(FrontEndSprites.LoadingBackground, 812, 375, Evening);
        sink.Add(FrontEndSprites.LoadingBurst, 450, 450, Burst);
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
            c.Fill(Subtract(pill, RoundedRect(new Vector2(0, 4), new Vector2(64, 40), 12)), new Color(0.05f, 0.03f, 0.08f, 0.3f));
        });

        // The fill is cut by the loaded fraction, not sliced, so it is painted at the bar's shape, twice its size.
        sink.Add(FrontEndSprites.LoadingFill, 1440, 64, c =>
        {
            var pill = RoundedRect(new Vector2(4), new Vector2(1432, 56), 28);
            c.Fill(pill, Vertical(Color.FromHex("#9BEA74"), Color.FromHex("#3FB54A"), 4, 60));
            c.Fill(Capsule(new Vector2(30, 18), new Vector2(1410, 18), 12), Color.White.WithAlpha(0.45f));
        });
    }

    /// <summary>A sunny room corner, soft and low in contrast so the title reads over it: a side wall on the
    /// left, the back wall with a curtained window on the right letting light fall across the floor.</summary>
    private static void Backdrop(SpriteCanvas c)
    {
        // Everything but the window's glass, which stays clear for the view drawn behind the backdrop.
        var glass = Glass();
        c.Fill(p => -glass(p), p => Color.Lerp(Wall, WallLow, p.Y / FloorY));
        // The floor's edge along the side wall runs down to the left from the corner.
        c.Fill(p => p.X - CornerX + MathF.Max(0f, p.Y - FloorY) * 1.6f, Vertical(SideWall * 1.03f, SideWall * 0.94f, 0, c.Height));
        var floor = (Func<Vector2, float>)(p => MathF.Max(FloorY - p.Y, CornerX - p.X - (p.Y - FloorY) * 1.6f));
        c.Fill(floor, Vertical(Floor, FloorNear, FloorY, c.Height));
        for (var i = 1; i < 5; i++)
        {
            var y = FloorY + i * i * 9f + i * 8f;
            c.Fill(Intersect(floor, p => MathF.Abs(p.Y - y) - 1f), Floor * 0.9f);
        }

        c.Fill(p => MathF.Max(MathF.Abs(p.Y - FloorY + 9f) - 9f, CornerX - p.X), Color.FromHex("#FFF8EC"));
        c.Fill(p => MathF.Max(MathF.Abs(p.X - CornerX) - 2f, p.Y - FloorY), SideWall * 0.88f);
        Window(c, new Vector2(1060, 90), new Vector2(380, 330));
        var light = Polygon([new Vector2(1070, 422), new Vector2(1430, 422), new Vector2(1624, 750), new Vector2(980, 750)]);
        c.Fill(light, p => Color.White.WithAlpha(0.16f * Math.Clamp((p.Y - 422f) / 80f, 0f, 1f) * Math.Clamp(1.4f - (p.Y - 422f) / 328f, 0f, 1f)));
        Clock(c, new Vector2(905, 200));
        Plant(c, new Vector2(150, 700));
    }

    /// <summary>The window's glass on the backdrop.</summary>
    private static Func<Vector2, float> Glass()
    {
        var (x, y, w, h) = FrontEndSprites.TitleGlass;
        return RoundedRect(new Vector2(x, y), new Vector2(w, h), 6);
    }

    /// <summary>The view through the window: the sky brightening towards the hills, the sun with its glow.</summary>
    private static void WindowView(SpriteCanvas c)
    {
        c.Fill(RoundedRect(Vector2.Zero, new Vector2(c.Width, c.Height), 1), Vertical(Color.FromHex("#8ED0F2"), Color.FromHex("#DDF3FB"), 0, c.Height));
        var sun = new Vector2(c.Width * 0.72f, c.Height * 0.28f);
        c.Fill(Circle(sun, 80), p => Color.FromHex("#FFF6C9").WithAlpha(0.6f * (1f - Vector2.Distance(p, sun) / 80f)));
        c.Fill(Circle(sun, 26), Color.FromHex("#FFF1A8"));
        c.Fill(p => c.Height - 50f + 14f * MathF.Sin((p.X + FrontEndSprites.TitleGlass.X) * 0.02f) - p.Y, Color.FromHex("#9FD49A"));
    }

    private static void Window(SpriteCanvas c, Vector2 min, Vector2 size)
    {
        var glass = Glass();
        // The frame's shadow on the wall, kept off the glass.
        var shadow = RoundedRect(min + new Vector2(0, 8), size, 14);
        c.Fill(Subtract(Grow(shadow, 10f), glass), p =>
        {
            var t = Math.Clamp((10f - shadow(p)) / 20f, 0f, 1f);
            return new Color(0.45f, 0.25f, 0.1f, 0.18f * t * t * (3f - 2f * t));
        });
        c.Fill(Subtract(RoundedRect(min, size, 14), glass), Color.FromHex("#FFFDF8"));
        var bars = Union(
            RoundedRect(new Vector2(min.X + size.X / 2 - 6, min.Y + 10), new Vector2(12, size.Y - 20), 4),
            RoundedRect(new Vector2(min.X + 10, min.Y + size.Y / 2 - 6), new Vector2(size.X - 20, 12), 4));
        c.Fill(bars, Color.FromHex("#FFFDF8"));
        c.Fill(RoundedRect(new Vector2(min.X - 20, min.Y + size.Y - 4), new Vector2(size.X + 40, 18), 6), Color.FromHex("#F4E7D6"));
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side < 0 ? min.X - 30 : min.X + size.X + 30;
            // Hanging from the rod: cut flat along it, gathered a little towards the bottom.
            var rod = min.Y - 24;
            var curtain = Intersect(
                Union(Capsule(new Vector2(x, rod - 40), new Vector2(x - side * 10, min.Y + size.Y + 70), 104),
                    RoundedRect(new Vector2(x - 52, rod - 40), new Vector2(104, 80), 10)),
                p => rod - p.Y);
            SoftShadow(c, p => curtain(p - new Vector2(side * 4, 6)), 6f, new Color(0.5f, 0.2f, 0.1f, 0.2f));
            c.Fill(curtain, p => Color.Lerp(Coral * 1.08f, Coral * 0.9f, 0.5f + 0.5f * MathF.Sin((p.X - x) * 0.12f)));
        }

        c.Fill(Capsule(new Vector2(min.X - 100, min.Y - 24), new Vector2(min.X + size.X + 100, min.Y - 24), 10), Wood);
    }

    /// <summary>A round wall clock with a wooden rim, showing ten past ten.</summary>
    private static void Clock(SpriteCanvas c, Vector2 center)
    {
        SoftShadow(c, Circle(center + new Vector2(0, 8), 44), 8f, new Color(0.45f, 0.25f, 0.1f, 0.2f));
        c.Fill(Circle(center, 44), Wood);
        c.Fill(Circle(center, 36), Vertical(Color.White, Color.FromHex("#FFF3DC"), center.Y - 36, center.Y + 36));
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12f;
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            c.Fill(Capsule(center + d * 29, center + d * (i % 3 == 0 ? 24 : 27), i % 3 == 0 ? 4 : 2.5f), Color.FromHex("#8B6240"));
        }

        var ink = Color.FromHex("#3B3F4A");
        c.Fill(Capsule(center, center + new Vector2(-15, -9), 5), ink);
        c.Fill(Capsule(center, center + new Vector2(19, -12), 3.5f), ink);
        c.Fill(Circle(center, 4.5f), Coral);
    }

    private static void Plant(SpriteCanvas c, Vector2 foot)
    {
        SoftShadow(c, Ellipse(foot + new Vector2(0, -2), new Vector2(70, 12)), 8f, new Color(0.3f, 0.15f, 0.05f, 0.25f));
        var leaves = new (float Angle, float Length)[] { (-60, 150), (-35, 190), (-12, 210), (10, 200), (32, 170), (58, 140), (-80, 110), (80, 110) };
        var stemTop = foot + new Vector2(0, -110);
        foreach (var (angle, length) in leaves)
        {
            var a = angle * MathF.PI / 180f;
            var tip = stemTop + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * length * 0.8f;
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
        c.Fill(RoundedRect(new Vector2(-20, top + 26), new Vector2(292, 24), 6), Wood * 0.8f);
        c.Fill(RoundedRect(new Vector2(226, top + 40), new Vector2(30, 40), 4), Wood * 0.7f);
        c.Fill(RoundedRect(new Vector2(-20, top), new Vector2(300, 30), 10), Vertical(Wood * 1.12f, Wood, top, top + 30));
        c.Fill(RoundedRect(new Vector2(-20, top), new Vector2(300, 8), 6), Color.White.WithAlpha(0.2f));
        SoftShadow(c, Ellipse(new Vector2(150, top + 4), new Vector2(80, 9)), 6f, new Color(0.3f, 0.15f, 0.05f, 0.35f));
        BottleArt.Paint(c, new Vector2(150, top + 4), 360, 66, outline: 4f);
    }

    /// <summary>A warm evening sky: rose at the top through orange to a pale glow low in the middle. Soft all
    /// over, so it is painted at half the screen's size and stretched.</summary>
    private static void Evening(SpriteCanvas c)
    {
        var rose = Color.FromHex("#EE7A6B");
        var orange = Color.FromHex("#FFB86B");
        var pale = Color.FromHex("#FFE3A8");
        var middle = c.Height * 0.53f;
        FillRows(c, y => y < middle ? Color.Lerp(rose, orange, y / middle) : Color.Lerp(orange, pale, (y - middle) / (c.Height - middle)));
        var sun = new Vector2(c.Width * 0.5f, c.Height * 0.96f);
        var reach = c.Height * 0.7f;
        c.Fill(Circle(sun, reach), p => pale.WithAlpha(0.5f * MathF.Pow(1f - Vector2.Distance(p, sun) / reach, 2f)));
    }

    /// <summary>Twenty soft rays of warm light around a glowing middle, fading out towards the edge; painted at
    /// half size, as nothing in it is sharp.</summary>
    private static void Burst(SpriteCanvas c)
    {
        var radius = c.Width / 2f;
        var center = new Vector2(radius);
        const int rays = 20;
        const float sector = MathF.Tau / rays;
        c.Fill(Circle(center, radius), p =>
        {
            var d = p - center;
            var r = d.Length();
            var a = MathF.Atan2(d.Y, d.X);
            var k = a / sector - MathF.Floor(a / sector);
            var ray = Math.Clamp((0.25f - MathF.Abs(k - 0.5f)) * sector * r + 0.5f, 0f, 1f);
            var fade = MathF.Pow(Math.Clamp(1f - r / radius, 0f, 1f), 1.3f);
            var glow = MathF.Pow(Math.Clamp(1f - r / (radius * 0.58f), 0f, 1f), 2f);
            return Color.FromHex("#FFF6D0").WithAlpha(MathF.Min(1f, 0.42f * ray * fade + 0.5f * glow));
        });
    }
}
