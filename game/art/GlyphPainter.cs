using System.Numerics;
using Upright.Engine.Rendering;

namespace Upright.Game.Art;

/// <summary>Letters painted into sprites (the fire button's word, the title art): rasterised on the CPU from the
/// shipped fonts, so it works without a window too.</summary>
public sealed class GlyphPainter
{
    private readonly IReadOnlyList<Lazy<byte[]>> _fonts;
    private readonly IGlyphRasterizer _rasterizer;

    /// <summary>Letters from <paramref name="fonts"/>, each character from the first font that has it.</summary>
    public GlyphPainter(IReadOnlyList<byte[]> fonts, IGlyphRasterizer rasterizer)
        : this([.. fonts.Select(f => new Lazy<byte[]>(f))], rasterizer)
    {
    }

    /// <summary>Letters from fonts whose bytes are read when a letter is first painted: painting nothing (every
    /// lettered sprite cached) reads no font.</summary>
    public GlyphPainter(IReadOnlyList<Lazy<byte[]>> fonts, IGlyphRasterizer rasterizer)
    {
        _fonts = fonts;
        _rasterizer = rasterizer;
    }

    /// <summary>Paints one line of text centred on a point, <paramref name="pixelSize"/> high, with an optional
    /// outline of <paramref name="outline"/> pixels in <paramref name="outlineColor"/> behind it.</summary>
    public void PaintCentered(SpriteCanvas canvas, string text, Vector2 center, int pixelSize, Color color, int outline = 0, Color outlineColor = default)
    {
        var glyphs = Rasterize(text, pixelSize);
        var width = glyphs.Sum(g => g.Advance);
        var left = center.X - width / 2f;
        var top = center.Y - pixelSize / 2f;
        if (outline > 0)
        {
            PaintLine(canvas, glyphs, left, top, outline, outlineColor);
        }

        PaintLine(canvas, glyphs, left, top, 0, color);
    }

    /// <summary>Paints the line's glyphs, each grown by <paramref name="grow"/>, as one shape: their masks are merged
    /// first, so where neighbours overlap (an outline, a see-through shadow) the colour is not laid on twice.</summary>
    private static void PaintLine(SpriteCanvas canvas, List<RasterGlyph> glyphs, float left, float top, int grow, Color color)
    {
        var placed = new List<(int X, int Y, int W, int H, byte[] Mask)>();
        var x = left;
        foreach (var g in glyphs)
        {
            if (g.Mask.Length > 0)
            {
                var gx = (int)MathF.Round(x + g.OffsetX) - grow;
                var gy = (int)MathF.Round(top + g.OffsetY) - grow;
                var mask = grow > 0 ? Dilate(g.Mask, g.Width, g.Height, grow) : g.Mask;
                placed.Add((gx, gy, g.Width + grow * 2, g.Height + grow * 2, mask));
            }

            x += g.Advance;
        }

        if (placed.Count == 0)
        {
            return;
        }

        var minX = placed.Min(p => p.X);
        var minY = placed.Min(p => p.Y);
        var lineWidth = placed.Max(p => p.X + p.W) - minX;
        var lineHeight = placed.Max(p => p.Y + p.H) - minY;
        var line = new byte[lineWidth * lineHeight];
        foreach (var (gx, gy, w, h, mask) in placed)
        {
            for (var row = 0; row < h; row++)
            {
                var to = (gy - minY + row) * lineWidth + gx - minX;
                for (var col = 0; col < w; col++)
                {
                    line[to + col] = Math.Max(line[to + col], mask[row * w + col]);
                }
            }
        }

        canvas.FillMask(minX, minY, lineWidth, lineHeight, line, color);
    }

    /// <summary>How wide one line of text is at <paramref name="pixelSize"/>, from its glyphs' advances.</summary>
    public float Measure(string text, int pixelSize) => Rasterize(text, pixelSize).Sum(g => g.Advance);

    /// <summary>The largest size up to <paramref name="pixelSize"/> at which the line is at most
    /// <paramref name="maxWidth"/> wide.</summary>
    public int FitSize(string text, int pixelSize, float maxWidth)
    {
        var width = Measure(text, pixelSize);
        return width <= maxWidth ? pixelSize : (int)MathF.Floor(pixelSize * maxWidth / width);
    }

    /// <summary>The mask grown by a round brush of the radius: each pixel takes the largest coverage within it.
    /// The result has a margin of the radius on every side.</summary>
    internal static byte[] Dilate(byte[] mask, int width, int height, int radius)
    {
        var w = width + radius * 2;
        var h = height + radius * 2;
        var grown = new byte[w * h];
        for (var dy = -radius; dy <= radius; dy++)
        {
            var half = (int)MathF.Floor(MathF.Sqrt(radius * radius - dy * dy));
            for (var y = 0; y < height; y++)
            {
                var row = (y + radius + dy) * w;
                for (var x = 0; x < width; x++)
                {
                    var c = mask[y * width + x];
                    if (c == 0)
                    {
                        continue;
                    }

                    // Spread this pixel over its row of the brush.
                    var start = row + x + radius - half;
                    for (var k = 0; k <= half * 2; k++)
                    {
                        if (grown[start + k] < c)
                        {
                            grown[start + k] = c;
                        }
                    }
                }
            }
        }

        return grown;
    }

    private List<RasterGlyph> Rasterize(string text, int pixelSize)
    {
        var codepoints = text.EnumerateRunes().Select(r => r.Value).ToArray();
        var found = new RasterGlyph?[codepoints.Length];
        foreach (var font in _fonts)
        {
            var missing = Enumerable.Range(0, codepoints.Length).Where(i => found[i] is null).ToArray();
            if (missing.Length == 0)
            {
                break;
            }

            var glyphs = _rasterizer.Rasterize(font.Value, [.. missing.Select(i => codepoints[i])], pixelSize);
            for (var k = 0; k < missing.Length; k++)
            {
                found[missing[k]] = glyphs[k];
            }
        }

        return [.. found.Select(g => g ?? new RasterGlyph([], 0, 0, 0, 0, pixelSize / 2f))];
    }
}
