using System.Text;

namespace Upright.Desktop.Text;

/// <summary>Breaks text into lines that fit a width and places each character, for Latin and CJK alike.</summary>
/// <remarks>Latin text breaks at spaces (a word longer than the line is split); CJK text may break between any two
/// characters, except that closing punctuation never starts a line and opening punctuation never ends one. A
/// '\n' always breaks. Spaces at a break are dropped.</remarks>
internal static class TextLayout
{
    private const string NoLineStart = "，。、．！？：；）」』】〕》”’…—,.!?:;)]}%";
    private const string NoLineEnd = "（「『【〔《“‘([{";

    /// <summary>Lays text out at a pixel size; <paramref name="maxWidth"/> null (or wrap off) never breaks lines
    /// except at '\n'.</summary>
    public static TextLayoutResult Layout(
        string text,
        IGlyphMetrics metrics,
        float fontSize,
        float? maxWidth,
        float lineSpacing = 1f,
        HorizontalAlign align = HorizontalAlign.Left,
        float boxWidth = 0f)
    {
        var scale = fontSize / metrics.BaseSize;
        var lineHeight = metrics.LineHeight * scale * lineSpacing;
        var lines = BreakLines(text, metrics, scale, maxWidth);
        var widths = lines.Select(l => Width(l, metrics, scale)).ToList();
        var blockWidth = widths.Count == 0 ? 0f : widths.Max();
        var glyphs = new List<PlacedGlyph>();
        var inner = Math.Max(boxWidth, 0f);
        for (var i = 0; i < lines.Count; i++)
        {
            var x = align switch
            {
                HorizontalAlign.Center => (inner - widths[i]) * 0.5f,
                HorizontalAlign.Right => inner - widths[i],
                _ => 0f,
            };
            foreach (var cp in lines[i])
            {
                glyphs.Add(new PlacedGlyph(cp, x, i * lineHeight));
                x += metrics.Advance(cp) * scale;
            }
        }

        return new TextLayoutResult(glyphs, widths, blockWidth, lines.Count * lineHeight, lineHeight);
    }

    internal static List<List<int>> BreakLines(string text, IGlyphMetrics metrics, float scale, float? maxWidth)
    {
        var lines = new List<List<int>>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            var codepoints = Codepoints(paragraph);
            if (maxWidth is not { } limit || limit <= 0)
            {
                lines.Add(codepoints);
                continue;
            }

            BreakParagraph(codepoints, metrics, scale, limit, lines);
        }

        return lines;
    }

    private static void BreakParagraph(List<int> cps, IGlyphMetrics metrics, float scale, float limit, List<List<int>> lines)
    {
        var start = 0;
        while (start < cps.Count)
        {
            var width = 0f;
            var end = start;
            var lastBreak = -1;
            while (end < cps.Count)
            {
                var advance = metrics.Advance(cps[end]) * scale;
                if (width + advance > limit && end > start && !IsSpace(cps[end]))
                {
                    break;
                }

                width += advance;
                end++;
                if (end < cps.Count && CanBreakBetween(cps[end - 1], cps[end]))
                {
                    lastBreak = end;
                }
            }

            if (end < cps.Count && lastBreak > start)
            {
                end = lastBreak;
            }
            else if (end < cps.Count)
            {
                // No break opportunity fits: split the word, but keep closing punctuation with its character.
                while (end < cps.Count && NoLineStart.Contains(char.ConvertFromUtf32(cps[end]), StringComparison.Ordinal))
                {
                    end++;
                }
            }

            var line = cps.GetRange(start, end - start);
            TrimTrailingSpaces(line);
            lines.Add(line);
            start = end;
            while (start < cps.Count && IsSpace(cps[start]))
            {
                start++;
            }
        }

        if (cps.Count == 0)
        {
            lines.Add([]);
        }
    }

    /// <summary>Whether a line may end after <paramref name="before"/> and the next start with <paramref name="after"/>.</summary>
    internal static bool CanBreakBetween(int before, int after)
    {
        if (IsSpace(after) || IsSpace(before))
        {
            return IsSpace(before) && !IsSpace(after);
        }

        if (NoLineStart.Contains(char.ConvertFromUtf32(after), StringComparison.Ordinal)
            || NoLineEnd.Contains(char.ConvertFromUtf32(before), StringComparison.Ordinal))
        {
            return false;
        }

        return IsWide(before) || IsWide(after);
    }

    /// <summary>CJK ideographs, kana, Hangul and full-width forms: characters a line may break around.</summary>
    internal static bool IsWide(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;

    private static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000;

    private static float Width(List<int> line, IGlyphMetrics metrics, float scale)
    {
        var w = 0f;
        foreach (var cp in line)
        {
            w += metrics.Advance(cp) * scale;
        }

        return w;
    }

    private static void TrimTrailingSpaces(List<int> line)
    {
        while (line.Count > 0 && IsSpace(line[^1]))
        {
            line.RemoveAt(line.Count - 1);
        }
    }

    private static List<int> Codepoints(string text)
    {
        var list = new List<int>(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            list.Add(rune.Value);
        }

        return list;
    }

    /// <summary>The text with its characters joined back (for tests and diagnostics).</summary>
    internal static string Join(IEnumerable<int> codepoints)
    {
        var builder = new StringBuilder();
        foreach (var cp in codepoints)
        {
            builder.Append(char.ConvertFromUtf32(cp));
        }

        return builder.ToString();
    }
}
