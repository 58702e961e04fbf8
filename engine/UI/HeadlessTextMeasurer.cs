using System.Text;

namespace Upright.Engine.UI;

/// <summary>A text measurer without fonts, for headless runs and tests: a full-width character (CJK) is one
/// font size wide, every other character half of one, and a line is 1.2 font sizes high.</summary>
/// <remarks>Lines wrap at spaces (which are dropped at the break) and before or after any full-width character;
/// a word wider than the line is split between characters.</remarks>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public const float FullWidthAdvance = 1f;
    public const float HalfWidthAdvance = 0.5f;
    public const float LineHeightFactor = 1.2f;

    /// <summary>How wide a character is at a font size.</summary>
    public static float Advance(Rune rune, int fontSize) =>
        (TextChars.IsFullWidth(rune) ? FullWidthAdvance : HalfWidthAdvance) * fontSize;

    public TextExtent Measure(string text, TextStyle style, float? wrapWidth)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0)
        {
            return new TextExtent(0f, 0f, 0);
        }

        var widest = 0f;
        var lines = 0;
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            foreach (var width in LineWidths(paragraph, style.FontSize, wrapWidth))
            {
                widest = MathF.Max(widest, width);
                lines++;
            }
        }

        return new TextExtent(widest, lines * style.FontSize * LineHeightFactor * style.LineSpacing, lines);
    }

    private static List<float> LineWidths(string paragraph, int fontSize, float? wrapWidth)
    {
        var widths = new List<float>();
        if (wrapWidth is not { } limit)
        {
            var total = 0f;
            foreach (var rune in paragraph.EnumerateRunes())
            {
                total += Advance(rune, fontSize);
            }

            widths.Add(total);
            return widths;
        }

        // Tolerance so a text exactly as wide as the line does not wrap through rounding.
        limit += 1e-3f;
        var line = 0f;
        var pendingSpace = 0f;
        var hasContent = false;
        foreach (var unit in Units(paragraph, fontSize))
        {
            if (unit.IsSpace)
            {
                pendingSpace += unit.Width;
                continue;
            }

            if (hasContent && line + pendingSpace + unit.Width > limit)
            {
                widths.Add(line);
                (line, pendingSpace, hasContent) = (0f, 0f, false);
            }

            if (!hasContent && pendingSpace + unit.Width > limit)
            {
                // A word wider than the line is split between its characters.
                foreach (var advance in unit.Advances)
                {
                    if (hasContent && line + advance > limit)
                    {
                        widths.Add(line);
                        line = 0f;
                    }

                    line += advance;
                    hasContent = true;
                }

                pendingSpace = 0f;
                continue;
            }

            line += pendingSpace + unit.Width;
            (pendingSpace, hasContent) = (0f, true);
        }

        widths.Add(line);
        return widths;
    }

    /// <summary>The paragraph cut where lines may break: runs of spaces, single full-width characters and
    /// words.</summary>
    private static IEnumerable<(bool IsSpace, float Width, List<float> Advances)> Units(string paragraph, int fontSize)
    {
        var advances = new List<float>();
        var inSpace = false;
        foreach (var rune in paragraph.EnumerateRunes())
        {
            var isSpace = TextChars.IsSpace(rune);
            var isFull = TextChars.IsFullWidth(rune);
            if (advances.Count > 0 && (isSpace != inSpace || isFull))
            {
                yield return (inSpace, advances.Sum(), advances);
                advances = [];
            }

            advances.Add(Advance(rune, fontSize));
            inSpace = isSpace;
            if (isFull)
            {
                yield return (false, advances[0], advances);
                advances = [];
            }
        }

        if (advances.Count > 0)
        {
            yield return (inSpace, advances.Sum(), advances);
        }
    }
}
