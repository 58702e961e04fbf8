namespace Upright.Engine.UI;

/// <summary>A text label drawn in the element's rectangle: its text, font, size, colour, alignment, wrapping
/// and overflow, and the size the text would like to have.</summary>
/// <remarks>Preferred sizes come from the engine's <see cref="UiSystem.TextMeasurer"/>, so on the desktop they are
/// the real font's; the last measurement is kept until something it depends on changes.</remarks>
public sealed class UiText : UiGraphic
{
    private MeasureCache _unwrapped;
    private MeasureCache _wrapped;

    public string Text { get; set; } = string.Empty;

    /// <summary>The font's name; null for the backend's default font.</summary>
    public string? Font { get; set; }

    /// <summary>The size in canvas units.</summary>
    public int FontSize { get; set; } = 14;

    public float LineSpacing { get; set; } = 1f;

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    public TextWrapMode WrapMode { get; set; } = TextWrapMode.Wrap;

    public TextOverflow Overflow { get; set; } = TextOverflow.Truncate;

    public TextStyle Style => new(Font, FontSize, LineSpacing);

    /// <summary>The width of the widest line with no wrapping (lines break only at '\n').</summary>
    public float PreferredWidth => Measure(ref _unwrapped, null).Width;

    /// <summary>The height of all lines, wrapped at the rectangle's width when <see cref="WrapMode"/> wraps.</summary>
    public float PreferredHeight
    {
        get
        {
            var wrap = WrapWidth;
            return wrap is null ? Measure(ref _unwrapped, null).Height : Measure(ref _wrapped, wrap).Height;
        }
    }

    /// <summary>The width lines break at, or null when they do not wrap.</summary>
    public float? WrapWidth => WrapMode == TextWrapMode.Wrap ? Rect.Rect.Width : null;

    private TextExtent Measure(ref MeasureCache cache, float? wrapWidth)
    {
        var measurer = UiSystem.Of(Engine).TextMeasurer;
        var style = Style;
        if (cache.Measurer != measurer || cache.Text != Text || cache.Style != style || cache.Wrap != wrapWidth)
        {
            cache = new MeasureCache(measurer, Text, style, wrapWidth, measurer.Measure(Text, style, wrapWidth));
        }

        return cache.Extent;
    }

    private record struct MeasureCache(ITextMeasurer? Measurer, string? Text, TextStyle Style, float? Wrap, TextExtent Extent);
}
