using Upright.Engine.UI;

namespace Upright.Desktop.Text;

/// <summary>Measures text labels with the glyph atlas's real advances and the same line breaking the canvas
/// drawer uses, so a label's preferred size is what it shows.</summary>
internal sealed class AtlasTextMeasurer : ITextMeasurer
{
    private readonly IGlyphMetrics _metrics;

    public AtlasTextMeasurer(IGlyphMetrics metrics) => _metrics = metrics;

    public TextExtent Measure(string text, TextStyle style, float? wrapWidth)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0)
        {
            return new TextExtent(0f, 0f, 0);
        }

        var layout = TextLayout.Layout(NamedFonts.Displayed(text, style.Font), _metrics, style.FontSize, wrapWidth, style.LineSpacing);
        return new TextExtent(layout.Width, layout.Height, layout.LineCount);
    }
}
