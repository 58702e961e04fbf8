/*
 * Paints real lettering and inspects the alpha of the pixels, where cut-off words, missing words
 * and doubled outlines show. The sprite test shares one engine, so the fonts are read and the
 * sprites registered once for its cases, while the outline test builds its own painter and canvas.
 * Both need the font files under assets/fonts beside the test binaries.
 */
using System.Numerics;
using Upright.Desktop.Text;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Resources;
using Upright.Game.Art;
using Upright.Game.Screens;
using Xunit;

namespace Upright.Desktop.Tests;

/// <summary>The game's lettered sprites with the shipped fonts through Raylib's rasterizer.</summary>
public sealed class LetteringTests
{
    /// <summary>
    /// Built on first use. Lazy keeps an exception thrown by this factory, so a missing font file
    /// fails each case in the same way.
    /// </summary>
    private static readonly Lazy<GameEngine> Painted = new(() =>
    {
        var engine = new GameEngine();
        var dir = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        byte[][] fonts = [File.ReadAllBytes(Path.Combine(dir, "Roboto-Medium.ttf")), File.ReadAllBytes(Path.Combine(dir, "DroidSansFallbackFull.ttf"))];
        SpriteLibrary.RegisterAll(engine, new GlyphPainter(fonts, new RaylibGlyphRasterizer()));
        return engine;
    });

    /// <summary>Lettered art is fitted to its canvas: words that ran past the edge would be cut off.</summary>
    [Theory]
    [InlineData(FrontEndSprites.TitleCn)]
    [InlineData(FrontEndSprites.TitleEn)]
    [InlineData(FrontEndSprites.TapCn)]
    [InlineData(FrontEndSprites.TapEn)]
    public void LetteredArt_IsPaintedAndClearOfItsEdges(string path)
    {
        var sprite = Painted.Value.Resources.LoadSprite(path)!;
        var covered = 0;
        for (var y = 0; y < sprite.Height; y++)
        {
            for (var x = 0; x < sprite.Width; x++)
            {
                var alpha = Alpha(sprite, x, y);
                // Only pixels more than half opaque count as lettering, which leaves out faint
                // edges.
                covered += alpha > 128 ? 1 : 0;
                if (x < 2 || y < 2 || x >= sprite.Width - 2 || y >= sprite.Height - 2)
                {
                    Assert.True(alpha == 0, $"{sprite} is painted up to its edge at ({x}, {y}).");
                }
            }
        }

        // Without this lower bound of one twentieth of the area, a blank sprite would pass the
        // edge check.
        Assert.True(covered > sprite.Width * sprite.Height / 20, $"{sprite} has almost no lettering ({covered} pixels).");
    }

    [Fact]
    public void ASeeThroughOutline_IsLaidOnceWhereNeighbouringLettersOverlap()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        var glyphs = new GlyphPainter([File.ReadAllBytes(Path.Combine(dir, "Roboto-Medium.ttf"))], new RaylibGlyphRasterizer());
        var canvas = new SpriteCanvas(300, 160);
        var shadow = new Color(0f, 0f, 0f, 0.35f);

        // Thick outlines of close letters overlap; painted letter by letter they would darken to about 0.58 there.
        glyphs.PaintCentered(canvas, "RIGHT", new Vector2(150, 80), 100, Color.Clear, outline: 10, shadow);

        // The index runs row by row: x is the remainder by 300, y the quotient. The letters' fill
        // is clear, so the largest alpha comes from the outline.
        var darkest = Enumerable.Range(0, 300 * 160).Max(i => canvas.GetPixel(i % 300, i / 300).A);
        // Two layers would give 1 - 0.65 * 0.65, about 0.58. The lower limit also catches an
        // outline that was not painted.
        Assert.InRange(darkest, 0.34f, 0.36f);
    }

    /// <summary>
    /// Pixels are four bytes each, row by row, with alpha last: at width 10, pixel (2, 1) has its
    /// alpha at (10 + 2) * 4 + 3 = 51.
    /// </summary>
    private static byte Alpha(Sprite sprite, int x, int y) => sprite.Pixels![(y * sprite.Width + x) * 4 + 3];
}
