using Upright.Game.Screens;

namespace Upright.Desktop.Text;

/// <summary>The fonts labels ask for by name, drawn with the one glyph atlas: a named font that only differs in a
/// few glyphs becomes a substitution of those characters.</summary>
internal static class NamedFonts
{
    /// <summary>The text as the named font would show it.</summary>
    public static string Displayed(string text, string? font) => font switch
    {
        // The progress numerals draw the letter "a" as the slash between reached and total ("20a56" is 20/56).
        FrontEndFonts.Progress => text.Replace('a', '/'),
        _ => text,
    };
}
