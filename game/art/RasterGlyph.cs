namespace Upright.Game.Art;

/// <summary>One rasterized character: its coverage mask (one byte a pixel, rows top down), where the mask sits
/// relative to the pen and the line's top, and how far the pen moves after it.</summary>
public sealed record RasterGlyph(byte[] Mask, int Width, int Height, float OffsetX, float OffsetY, float Advance);
