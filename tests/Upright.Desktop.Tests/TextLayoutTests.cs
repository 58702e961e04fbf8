/*
 * Checks line breaking, block size, alignment and the reuse of finished layouts. FixedMetrics
 * replaces a real glyph atlas with round widths, so the expected numbers can be worked out by
 * hand. The tests go from BreakLines, through Layout, which places glyphs, to the two users of it:
 * AtlasTextMeasurer for sizes and TextLayoutCache for labels.
 */
using Upright.Desktop.Text;
using Upright.Engine.UI;
using Xunit;

namespace Upright.Desktop.Tests;

public sealed class TextLayoutTests
{
    /// <summary>At base size 20: Latin 10 wide, CJK and full-width 20 wide, lines 24 apart.</summary>
    private sealed class FixedMetrics : IGlyphMetrics
    {
        public float BaseSize => 20f;

        public float LineHeight => 24f;

        public float Advance(int codepoint) => TextLayout.IsWide(codepoint) ? 20f : 10f;

        /// <summary>
        /// Settable so that a test can act out an atlas rebuild without changing any advance.
        /// </summary>
        public int Version { get; set; }
    }

    /// <summary>
    /// Shared by the tests, so its Version must stay as it is; the cache test makes its own
    /// instance to change.
    /// </summary>
    private static readonly FixedMetrics Metrics = new();

    /// <summary>
    /// The scale is 1, so widths are in base-size units; a null width means no wrapping.
    /// </summary>
    private static List<string> Lines(string text, float? width) =>
        TextLayout.BreakLines(text, Metrics, 1f, width).Select(TextLayout.Join).ToList();

    /// <summary>
    /// A line may fill the width exactly: "hello world" is 11 * 10 = 110 and stays whole at 110.
    /// The space at a break is dropped, and empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("hello world", 80f, new[] { "hello", "world" })]
    [InlineData("hello world", 110f, new[] { "hello world" })]
    [InlineData("a b c", 30f, new[] { "a b", "c" })]
    [InlineData("abcdefghij", 40f, new[] { "abcd", "efgh", "ij" })] // a word longer than the line is split
    [InlineData("one\ntwo three", 500f, new[] { "one", "two three" })]
    [InlineData("", 100f, new[] { "" })]
    public void Latin_BreaksAtSpaces(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    /// <summary>
    /// At width 60 three wide characters fit, but the comma would then start the second line, so
    /// the character before it moves down with it. In the mixed case "Get 5 次" is 6 * 10 + 20 = 80,
    /// and one more wide character would make 100, over the 90 allowed.
    /// </summary>
    [Theory]
    [InlineData("瓶子立在桌上", 80f, new[] { "瓶子立在", "桌上" })]
    [InlineData("瓶子立，在桌上", 60f, new[] { "瓶子", "立，在", "桌上" })] // a comma never starts a line
    [InlineData("看「瓶子」", 40f, new[] { "看", "「瓶", "子」" })] // an opening bracket never ends one
    [InlineData("Get 5 次机会", 90f, new[] { "Get 5 次", "机会" })]
    public void Cjk_BreaksBetweenCharactersButKeepsPunctuationInPlace(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    [Fact]
    public void NoWidth_BreaksOnlyAtNewlines()
    {
        var layout = TextLayout.Layout("hello world\n瓶子", Metrics, 20f, null);
        Assert.Equal(2, layout.LineCount);
        // The width is that of the widest line, 11 * 10; the second line has only 2 * 20 = 40.
        Assert.Equal(110f, layout.Width);
        Assert.Equal(48f, layout.Height);
    }

    [Fact]
    public void FontSizeAndLineSpacing_ScaleTheBlock()
    {
        // Size 40 over base size 20 doubles everything: two letters are 2 * 10 * 2 = 40 wide. The
        // newline has no glyph, so index 2 is the "c", one line down at 24 * 2 * 1.5 = 72.
        var layout = TextLayout.Layout("ab\ncd", Metrics, 40f, null, lineSpacing: 1.5f);
        Assert.Equal(40f, layout.Width);
        Assert.Equal(2 * 24f * 2f * 1.5f, layout.Height);
        Assert.Equal(72f, layout.Glyphs[2].Y);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 35f)]
    [InlineData(2, 70f)]
    public void Alignment_PlacesEachLineInTheBox(int align, float firstX)
    {
        // The text is 30 wide in a box of 100, which leaves 70: none, half or all of it goes
        // before the first glyph.
        var layout = TextLayout.Layout("abc", Metrics, 20f, null, align: (HorizontalAlign)align, boxWidth: 100f);
        Assert.Equal(firstX, layout.Glyphs[0].X);
        Assert.Equal(firstX + 20f, layout.Glyphs[2].X);
    }

    [Fact]
    public void Measurer_ReportsThePreferredSizeOfWrappedText()
    {
        var measurer = new AtlasTextMeasurer(Metrics);
        // Empty text measures as zero lines, unlike BreakLines, which returns one empty line for
        // it.
        Assert.Equal(new TextExtent(0f, 0f, 0), measurer.Measure(string.Empty, new TextStyle(null, 20), null));
        // Each word is 50 wide and no two fit in 60, so there are three lines of 24, 72 in all.
        // Below, half the size without wrapping gives 17 * 10 / 2 = 85.
        var wrapped = measurer.Measure("hello world again", new TextStyle(null, 20), 60f);
        Assert.Equal(new TextExtent(50f, 72f, 3), wrapped);
        var unwrapped = measurer.Measure("hello world again", new TextStyle(null, 10), null);
        Assert.Equal(85f, unwrapped.Width);
    }

    /// <summary>A label's layout is made again only when something it depends on changed: its text, font, size,
    /// wrap width, spacing, alignment, box, or the atlas (a rebuild may change advances); each label has its own.</summary>
    [Theory]
    [InlineData("same", false)]
    [InlineData("text", true)]
    [InlineData("font", true)]
    [InlineData("size", true)]
    [InlineData("wrap", true)]
    [InlineData("spacing", true)]
    [InlineData("align", true)]
    [InlineData("box", true)]
    [InlineData("atlas", true)]
    [InlineData("other label", true)]
    public void ALabelsLayout_IsKeptUntilWhatItDependsOnChanges(string change, bool laidOutAgain)
    {
        var cache = new TextLayoutCache();
        var metrics = new FixedMetrics();
        var label = new object();
        var first = cache.Layout(label, "ab cd", null, metrics, 20f, 100f, 1f, HorizontalAlign.Left, 100f);
        if (change == "atlas")
        {
            // This case and "same" both end in the default arm, which repeats the first call
            // exactly, so the version is the only difference.
            metrics.Version++;
        }

        var next = change switch
        {
            "text" => cache.Layout(label, "ab ce", null, metrics, 20f, 100f, 1f, HorizontalAlign.Left, 100f),
            "font" => cache.Layout(label, "ab cd", "other", metrics, 20f, 100f, 1f, HorizontalAlign.Left, 100f),
            "size" => cache.Layout(label, "ab cd", null, metrics, 21f, 100f, 1f, HorizontalAlign.Left, 100f),
            "wrap" => cache.Layout(label, "ab cd", null, metrics, 20f, null, 1f, HorizontalAlign.Left, 100f),
            "spacing" => cache.Layout(label, "ab cd", null, metrics, 20f, 100f, 1.5f, HorizontalAlign.Left, 100f),
            "align" => cache.Layout(label, "ab cd", null, metrics, 20f, 100f, 1f, HorizontalAlign.Center, 100f),
            "box" => cache.Layout(label, "ab cd", null, metrics, 20f, 100f, 1f, HorizontalAlign.Left, 90f),
            "other label" => cache.Layout(new object(), "ab cd", null, metrics, 20f, 100f, 1f, HorizontalAlign.Left, 100f),
            _ => cache.Layout(label, "ab cd", null, metrics, 20f, 100f, 1f, HorizontalAlign.Left, 100f),
        };

        // Identity is compared, not content, because a layout made again could hold equal glyphs.
        Assert.Equal(laidOutAgain, !ReferenceEquals(first, next));
        // Checked last, so it also shows that laying out again did not alter the first result.
        Assert.Equal(TextLayout.Layout("ab cd", metrics, 20f, 100f).Glyphs, first.Glyphs);
    }
}
