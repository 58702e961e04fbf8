namespace Upright.Desktop.Text;

/// <summary>Laid-out text: the placed characters, the lines' widths and the block's size in pixels.</summary>
internal sealed record TextLayoutResult(IReadOnlyList<PlacedGlyph> Glyphs, IReadOnlyList<float> LineWidths, float Width, float Height, float LineHeight)
{
    public int LineCount => LineWidths.Count;
}
