using System.Numerics;
using Raylib_cs;

namespace Upright.Desktop.Text;

/// <summary>Draws laid-out text from the glyph atlas, scaled from the atlas's base size.</summary>
internal sealed class TextDrawer
{
    /// <summary>Extra atlas pixels drawn around each glyph so its soft edge is not cut off.</summary>
    private const float Bleed = 2f;

    private readonly FontAtlas _atlas;

    public TextDrawer(FontAtlas atlas) => _atlas = atlas;

    public FontAtlas Atlas => _atlas;

    /// <summary>Draws the glyphs with their pen positions taken from <paramref name="origin"/> (screen pixels, y
    /// down), optionally turned about <paramref name="pivot"/> by <paramref name="rotationDeg"/> (clockwise on
    /// screen).</summary>
    public void Draw(TextLayoutResult layout, Vector2 origin, float fontSize, Color color, float rotationDeg = 0f, Vector2 pivot = default)
    {
        var scale = fontSize / _atlas.BaseSize;
        var texture = _atlas.Texture;
        var (sin, cos) = MathF.SinCos(rotationDeg * MathF.PI / 180f);
        foreach (var placed in layout.Glyphs)
        {
            if (placed.Codepoint is ' ' or 0x3000)
            {
                continue;
            }

            var glyph = _atlas.Glyph(placed.Codepoint);
            var src = new Rectangle(
                glyph.Source.X - Bleed, glyph.Source.Y - Bleed, glyph.Source.Width + Bleed * 2, glyph.Source.Height + Bleed * 2);
            var topLeft = origin + new Vector2(placed.X + (glyph.OffsetX - Bleed) * scale, placed.Y + (glyph.OffsetY - Bleed) * scale);
            var size = new Vector2(src.Width * scale, src.Height * scale);
            if (rotationDeg == 0f)
            {
                Raylib.DrawTexturePro(texture, src, new Rectangle(topLeft, size), Vector2.Zero, 0f, color);
            }
            else
            {
                // DrawTexturePro turns about the destination's own origin: place that origin where the turned
                // top-left corner lands.
                var offset = topLeft - pivot;
                var turned = pivot + new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
                Raylib.DrawTexturePro(texture, src, new Rectangle(turned, size), Vector2.Zero, rotationDeg, color);
            }
        }
    }
}
