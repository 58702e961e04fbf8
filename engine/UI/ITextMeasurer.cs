namespace Upright.Engine.UI;

/// <summary>Measures text the way the backend draws it, so a label's preferred size matches what shows.</summary>
/// <remarks>The desktop implements it with its fonts and its own line breaking; headless runs use
/// <see cref="HeadlessTextMeasurer"/>.</remarks>
public interface ITextMeasurer
{
    /// <summary>The size of a text set in a style: lines break at '\n' and, when <paramref name="wrapWidth"/>
    /// is given, wherever a line would grow wider than it. Empty text measures 0 by 0 with no lines.</summary>
    TextExtent Measure(string text, TextStyle style, float? wrapWidth);
}
