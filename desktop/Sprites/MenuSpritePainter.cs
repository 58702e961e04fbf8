/*
 * Paints the front-end's sprites from shape functions and glyph lettering. Register gives the sink
 * a name, a canvas size and a painting callback for each picture, and the private methods are
 * those callbacks. A shape maps a pixel to a distance that is negative inside, so shapes can be
 * joined, grown or intersected before they are filled. Coordinates are canvas pixels with y
 * growing downwards, tied to the sizes given in Register, and later fills cover earlier ones.
 */
using System.Numerics;
using Upright.Engine.Rendering;
using static Upright.Engine.Rendering.SpriteShapes;

namespace Upright.Desktop.Sprites;

/// <summary>The front-end's pictures: title and tap art with lettering, stars, locks, level thumbnails and
/// frames, buttons, panels and icons, in the game's warm palette.</summary>
internal static class MenuSpritePainter
{
    private static readonly Color Ink = Color.FromHex("#3B3F4A");
    private static readonly Color Cream = Color.FromHex("#FFF8EC");
    private static readonly Color Coral = Color.FromHex("#F08A70");
    private static readonly Color Gold = Color.FromHex("#FFC93C");
    private static readonly Color GoldDeep = Color.FromHex("#E39B17");

    /// <summary>
    /// One row per level, which Thumbnail indexes directly: there must be at least
    /// MenuSprites.LevelCount rows, or the lookup throws.
    /// </summary>
    private static readonly (Color Wall, Color Floor, Color Accent)[] LevelColors =
    [
        (Color.FromHex("#D7E3EA"), Color.FromHex("#E2C6A2"), Color.FromHex("#F08A70")),
        (Color.FromHex("#F3DCC8"), Color.FromHex("#B98B63"), Color.FromHex("#47B2A4")),
        (Color.FromHex("#DDE8D5"), Color.FromHex("#C9B28E"), Color.FromHex("#5AA6E6")),
        (Color.FromHex("#2E3350"), Color.FromHex("#55506E"), Color.FromHex("#9D8FD6")),
        (Color.FromHex("#E9D8EE"), Color.FromHex("#A88FB3"), Color.FromHex("#F2C14E")),
        (Color.FromHex("#CDE6F0"), Color.FromHex("#8FB3C4"), Color.FromHex("#F08A70")),
        (Color.FromHex("#FCE7B2"), Color.FromHex("#E3B867"), Color.FromHex("#5AA6E6")),
    ];

    /// <summary>
    /// Without a glyph painter the lettering sprites are still registered, but their callbacks
    /// paint nothing.
    /// </summary>
    public static void Register(SpriteSink sink, GlyphPainter? glyphs)
    {
        // The title screen shows these at their own size, so they are painted at the sizes it lays out for.
        sink.Add(MenuSprites.TitleChinese, 640, 300, c => Title(c, glyphs, "瓶子立起来", 132));
        sink.Add(MenuSprites.TitleEnglish, 560, 200, c => Title(c, glyphs, "UPRIGHT", 130));
        sink.Add(MenuSprites.TapChinese, 420, 90, c => Tap(c, glyphs, "点击屏幕开始"));
        sink.Add(MenuSprites.TapEnglish, 420, 90, c => Tap(c, glyphs, "TAP TO START"));
        sink.Add(MenuSprites.StarFull, 128, 128, c => Star(c, full: true));
        sink.Add(MenuSprites.StarEmpty, 128, 128, c => Star(c, full: false));
        sink.Add(MenuSprites.LockClosed, 128, 128, c => HudSpritePainter.Padlock(c, closed: true, Color.FromHex("#C9CED8"), Color.FromHex("#7D8596")));
        for (var i = 0; i < MenuSprites.LevelCount; i++)
        {
            // The lambda needs its own copy, since a for loop has a single variable for all its
            // rounds; a callback run after the loop would otherwise see the final count.
            var level = i;
            sink.Add(MenuSprites.ThumbPrefix + i, 320, 200, c => Thumbnail(c, level));
        }

        sink.Add(MenuSprites.Button, 96, 96, c => Button(c, pressed: false));
        sink.Add(MenuSprites.ButtonPressed, 96, 96, c => Button(c, pressed: true));
        sink.Add(MenuSprites.IconShare, 128, 128, Share);
        sink.Add(MenuSprites.IconRate, 128, 128, c => c.Fill(Polygon(StarPoints(new Vector2(64, 68), 56, 24)), Color.White));
        sink.Add(MenuSprites.IconWind, 128, 128, Wind);
        sink.Add(MenuSprites.IconEye, 128, 128, Eye);
        sink.Add(MenuSprites.IconClose, 128, 128, c =>
            c.Fill(Union(Capsule(new Vector2(32), new Vector2(96), 18), Capsule(new Vector2(96, 32), new Vector2(32, 96), 18)), Color.White));
    }

    /// <summary>Cream lettering with a thick coral outline over a soft shadow, and a coral bar beneath, as large as
    /// fits the canvas.</summary>
    private static void Title(SpriteCanvas c, GlyphPainter? glyphs, string word, int size)
    {
        if (glyphs is null)
        {
            return;
        }

        const int outline = 9;
        // The given size goes in as the wish and the width as the limit: 640 pixels less an
        // outline of 9 on both sides and 24 of margin leave 598 for the word.
        size = glyphs.FitSize(word, size, c.Width - 2 * outline - 24);
        var center = new Vector2(c.Width / 2f, c.Height / 2f - 14);
        // The shadow goes first, 10 pixels lower and with an outline one pixel wider, so the
        // lettering painted next covers all but its edge.
        glyphs.PaintCentered(c, word, center + new Vector2(0, 10), size, Ink.WithAlpha(0.35f), outline: outline + 1, Ink.WithAlpha(0.35f));
        glyphs.PaintCentered(c, word, center, size, Cream, outline: outline, Coral);
        // Follows the fitted size, so the bar stays just below smaller lettering too. At size 132
        // on a canvas 300 high the centre is 136 and the bar lies at 136 + 81.84 + 16, about 234.
        var barY = center.Y + size * 0.62f + 16f;
        // Half the bar's length: 0.4 of the word's width, but at most 0.3 of the canvas. On 640
        // pixels a word 400 wide gives 160, and the limit is 192.
        var half = MathF.Min(c.Width * 0.3f, glyphs.Measure(word, size) * 0.4f);
        c.Fill(Capsule(new Vector2(c.Width / 2f - half, barY), new Vector2(c.Width / 2f + half, barY), 12), Ink.WithAlpha(0.2f));
        c.Fill(Capsule(new Vector2(c.Width / 2f - half, barY - 3), new Vector2(c.Width / 2f + half, barY - 3), 12), Coral);
    }

    private static void Tap(SpriteCanvas c, GlyphPainter? glyphs, string word)
    {
        if (glyphs is null)
        {
            return;
        }

        // Of 420 pixels, 4 of outline on each side and 16 of margin are taken off, which leaves
        // 396 for the word.
        var size = glyphs.FitSize(word, 56, c.Width - 2 * 4 - 16);
        glyphs.PaintCentered(c, word, new Vector2(c.Width / 2f, c.Height / 2f), size, Color.White, outline: 4, Ink.WithAlpha(0.6f));
    }

    private static void Star(SpriteCanvas c, bool full)
    {
        // Both states use the same points, so a full and an empty star cover the same spot when
        // one replaces the other.
        var points = StarPoints(new Vector2(64, 68), 60, 27);
        if (full)
        {
            // The grown shape is painted first, so a 3 pixel edge of it stays visible around the
            // star.
            c.Fill(Grow(Polygon(points), 3f), GoldDeep);
            c.Fill(Polygon(points), p => Color.Lerp(Color.FromHex("#FFE27A"), Gold, p.Y / 128f));
            c.Fill(Polygon(StarPoints(new Vector2(58, 56), 20, 9)), Color.White.WithAlpha(0.35f));
        }
        else
        {
            c.Fill(Grow(Polygon(points), 3f), Ink.WithAlpha(0.35f));
            c.Fill(Polygon(points), Color.FromHex("#D9D4CC"));
        }
    }

    /// <summary>A small picture of a level's room: wall, floor, a table and a bottle standing on it.</summary>
    private static void Thumbnail(SpriteCanvas c, int level)
    {
        var (wall, floor, accent) = LevelColors[level];
        // Kept as a function because it bounds both the wall and the floor, giving them the same
        // rounded corners.
        var clip = RoundedRect(new Vector2(0), new Vector2(c.Width, c.Height), 22);
        c.Fill(clip, p => Color.Lerp(wall * 1.05f, wall, p.Y / c.Height));
        // The larger of two distances is negative only where both are, which intersects the
        // shapes. At y 150 the second term is -10, so the floor shows; at y 100 it is 40, so the
        // wall stays. The shade runs from y 140 to the canvas bottom at 200.
        c.Fill(p => MathF.Max(clip(p), 140 - p.Y), p => Color.Lerp(floor, floor * 0.85f, (p.Y - 140) / 60f));
        // Moves the table and bottle 22 pixels right per level, from 90 for level 0 to 222 for
        // level 6.
        var x = 90 + level * 22;
        c.Fill(RoundedRect(new Vector2(x - 50, 112), new Vector2(100, 10), 3), accent * 0.75f);
        // The legs start at y 118, inside the table top that ends at 122, so no gap shows, and
        // they end at 158, below the floor's edge at 140, so the table stands on the floor.
        c.Fill(Union(RoundedRect(new Vector2(x - 44, 118), new Vector2(8, 40), 2), RoundedRect(new Vector2(x + 36, 118), new Vector2(8, 40), 2)), accent * 0.65f);
        var bottle = BottleOutline(new Vector2(x, 82), 60, 13);
        c.Fill(Grow(bottle, 2f), Ink.WithAlpha(0.25f));
        // The clamped blend makes the drink: glass colour down to y 84, half mixed at 94 and full
        // orange from 104.
        c.Fill(bottle, p => Color.Lerp(Color.FromHex("#D8EEF7"), Color.FromHex("#F7A541"), Math.Clamp((p.Y - 84) / 20f, 0f, 1f)));
        c.Fill(Polygon(StarPoints(new Vector2(260, 52), 18, 8)), accent);
    }

    private static Func<Vector2, float> BottleOutline(Vector2 center, float height, float radius)
    {
        var profile = BottleProfile.Create(height, radius);
        // The profile gives one side with y upwards, so y is subtracted. The other side is
        // mirrored in x and added in reverse order; in the same order the polygon would cross
        // itself.
        var outline = profile.Select(p => new Vector2(center.X + p.X, center.Y - p.Y)).ToList();
        outline.AddRange(profile.Reverse().Select(p => new Vector2(center.X - p.X, center.Y - p.Y)));
        return Polygon(outline);
    }

    private static void Button(SpriteCanvas c, bool pressed)
    {
        // The face moves down from 2 to 8 over a base that stays at 10, so the grey lip below it
        // shrinks from 8 pixels to 2 and the button looks pushed in.
        var top = pressed ? 8f : 2f;
        c.Fill(RoundedRect(new Vector2(2, 10), new Vector2(92, 84), 30), new Color(0.74f, 0.74f, 0.76f));
        c.Fill(RoundedRect(new Vector2(2, top), new Vector2(92, 84), 30), p => Color.Lerp(Color.White, new Color(0.92f, 0.92f, 0.93f), p.Y / 96f));
    }

    private static void Share(SpriteCanvas c)
    {
        // One point on the left is linked to two on the right; the union makes bars and discs a
        // single shape, filled once.
        Vector2 a = new(34, 64), b = new(92, 34), d = new(92, 94);
        c.Fill(Union(Capsule(a, b, 10), Capsule(a, d, 10), Circle(a, 18), Circle(b, 18), Circle(d, 18)), Color.White);
    }

    private static void Wind(SpriteCanvas c) =>
        c.Fill(Union(
            Capsule(new Vector2(14, 40), new Vector2(92, 40), 12),
            Capsule(new Vector2(30, 66), new Vector2(114, 66), 12),
            Capsule(new Vector2(14, 92), new Vector2(80, 92), 12)), Color.White);

    private static void Eye(SpriteCanvas c)
    {
        // The almond is where two large discs overlap.
        var almond = (Func<Vector2, float>)(p => MathF.Max(Circle(new Vector2(64, 150), 108)(p), Circle(new Vector2(64, -22), 108)(p)));
        // With centres at y 150 and -22 and a radius of 108, the overlap runs from y 42 to 86 in
        // the middle, 22 pixels each way from the canvas centre.
        c.Fill(almond, Color.White);
        c.Fill(Circle(new Vector2(64, 64), 24), Ink);
        c.Fill(Circle(new Vector2(56, 56), 7), Color.White);
    }
}
