using System.Numerics;
using Upright.Engine.Rendering;
using Upright.Game.Screens;
using static Upright.Engine.Rendering.SpriteShapes;

namespace Upright.Game.Art;

/// <summary>The title screen's lettered art: the game's name and the "tap to start" prompt, once with Chinese and
/// once with Latin lettering. Without the font files there is no lettering, and the title shows plain shapes.</summary>
internal static class TitleArtPainter
{
    private static readonly Color Ink = Color.FromHex("#3B3F4A");
    private static readonly Color Cream = Color.FromHex("#FFF8EC");
    private static readonly Color Coral = Color.FromHex("#F08A70");

    public static void Register(SpriteSink sink, GlyphPainter? glyphs)
    {
        // The title screen shows these at their own size, so they are painted at the sizes it lays out for.
        sink.Add(FrontEndSprites.TitleCn, 640, 300, c => Title(c, glyphs, "瓶子立起来", 132));
        sink.Add(FrontEndSprites.TitleEn, 560, 200, c => Title(c, glyphs, "UPRIGHT", 130));
        sink.Add(FrontEndSprites.TapCn, 420, 90, c => Tap(c, glyphs, "点击屏幕开始"));
        sink.Add(FrontEndSprites.TapEn, 420, 90, c => Tap(c, glyphs, "TAP TO START"));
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
        size = glyphs.FitSize(word, size, c.Width - 2 * outline - 24);
        var center = new Vector2(c.Width / 2f, c.Height / 2f - 14);
        glyphs.PaintCentered(c, word, center + new Vector2(0, 10), size, Ink.WithAlpha(0.35f), outline: outline + 1, Ink.WithAlpha(0.35f));
        glyphs.PaintCentered(c, word, center, size, Cream, outline: outline, Coral);
        var barY = center.Y + size * 0.62f + 16f;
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

        var size = glyphs.FitSize(word, 56, c.Width - 2 * 4 - 16);
        glyphs.PaintCentered(c, word, new Vector2(c.Width / 2f, c.Height / 2f), size, Color.White, outline: 4, Ink.WithAlpha(0.6f));
    }
}
