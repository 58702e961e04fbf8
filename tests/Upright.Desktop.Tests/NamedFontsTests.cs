/*
 * In the progress font an "a" is shown as a slash, so "20a56" reads 20/56, while without a font or
 * with an unknown one the text stays unchanged.
 */
using Upright.Desktop.Text;
using Upright.Game.Screens;
using Xunit;

namespace Upright.Desktop.Tests;

public sealed class NamedFontsTests
{
    [Theory]
    [InlineData("20a56", FrontEndFonts.Progress, "20/56")]
    [InlineData("0a7", FrontEndFonts.Progress, "0/7")]
    [InlineData("20a56", null, "20a56")]
    [InlineData("banana", "someOtherFont", "banana")]
    public void NamedFont_ShowsItsOwnGlyphs_OthersShowTheTextAsItIs(string text, string? font, string shown) =>
        Assert.Equal(shown, NamedFonts.Displayed(text, font));
}
