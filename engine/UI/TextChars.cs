using System.Text;

namespace Upright.Engine.UI;

/// <summary>Character classes that text measuring and line breaking care about.</summary>
internal static class TextChars
{
    /// <summary>True for characters set a full em wide: CJK ideographs, kana, Hangul, CJK punctuation and the
    /// full-width forms. Text may break before and after each of them.</summary>
    public static bool IsFullWidth(Rune rune)
    {
        var c = rune.Value;
        return c is >= 0x1100 and <= 0x115F
            or >= 0x2E80 and <= 0x303E
            or >= 0x3041 and <= 0x33FF
            or >= 0x3400 and <= 0x4DBF
            or >= 0x4E00 and <= 0x9FFF
            or >= 0xA000 and <= 0xA4CF
            or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFF60
            or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD;
    }

    /// <summary>True for the spaces lines break at (the ideographic space counts as a full-width character).</summary>
    public static bool IsSpace(Rune rune) => rune.Value is ' ' or '\t';
}
