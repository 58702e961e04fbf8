namespace Upright.Game.Art;

/// <summary>Turns characters of a font file into coverage masks. The game paints letters into its sprites but
/// knows no font library; the host supplies one.</summary>
/// <remarks>Sprites are painted on several threads, so calls may overlap: an implementation that is not
/// thread-safe serializes its own calls.</remarks>
public interface IGlyphRasterizer
{
    /// <summary>The glyphs of <paramref name="codepoints"/> in <paramref name="font"/> at
    /// <paramref name="pixelSize"/> pixels, in order; null where the font has no glyph for the character.</summary>
    RasterGlyph?[] Rasterize(byte[] font, IReadOnlyList<int> codepoints, int pixelSize);
}
