/*
 * Checks the preferred width and height that UiText reports for one label in a rect 100 wide and
 * 40 high. The first tests pin the default measurer's numbers: half the font size for a narrow
 * character, the full size for a wide one, and 1.2 times the size per line. The last swaps in a
 * counting measurer to show when measuring is repeated.
 */
using System.Numerics;
using Upright.Engine.UI;
using Xunit;

namespace Upright.Engine.Tests.UI;

public sealed class UiTextTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly UiText _text;

    public UiTextTests() => _text = UiScene.Element("label", _scene.Canvas.Node, Vector2.Zero, new Vector2(100, 40)).Node.AddComponent<UiText>();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData("", 20, 0f, 0f)]
    [InlineData("Hello", 20, 50f, 24f)]
    [InlineData("你好", 20, 40f, 24f)]
    [InlineData("Lv 3 第三关", 10, 55f, 12f)]
    [InlineData("ab\n你好吗", 10, 30f, 24f)]
    [InlineData("a\r\n\n", 10, 5f, 36f)]
    [InlineData("（８）", 10, 30f, 12f)]
    public void PreferredSize_WithoutWrapping_CountsHalfAndFullWidthCharacters(string text, int size, float width, float height)
    {
        // The width is that of the widest line, and line breaks add none: "Lv 3 第三关" at size 10 is
        // 5 x 5 + 3 x 10 = 55. Empty text still takes one line, and a trailing break opens
        // another.
        _text.Text = text;
        _text.FontSize = size;
        _text.WrapMode = TextWrapMode.Overflow;

        Assert.Equal(width, _text.PreferredWidth, 3);
        Assert.Equal(height, _text.PreferredHeight, 3);
    }

    [Theory]
    [InlineData("aaaa bbbb cccc", 2)]
    [InlineData("aaaa bbbb", 1)]
    [InlineData("aaaa     bbbb", 2)]
    [InlineData("abcdefghijklmnop", 2)]
    [InlineData("一二三四五六七八九十", 2)]
    [InlineData("一二三四五六七八九十一", 3)]
    [InlineData("ok 一二三四五六", 2)]
    public void PreferredHeight_CountsTheLinesWrappedAtTheRectsWidth(string text, int lines)
    {
        // Font size 20: a Latin letter or a space is 10 wide, a CJK character 20, on a line 100 wide.
        _text.Text = text;
        // WrapMode stays at its default here, which must wrap. Ten CJK characters fill two lines
        // exactly, an eleventh needs a third, and a 16-letter word is split.
        _text.FontSize = 20;

        Assert.Equal(lines * 24f, _text.PreferredHeight, 3);
        Assert.True(_text.PreferredWidth >= 90f);
    }

    [Fact]
    public void LineSpacing_ScalesTheHeight()
    {
        _text.Text = "a\nb";
        _text.FontSize = 10;
        _text.LineSpacing = 1.5f;
        // Two lines x 10 x 1.2 x 1.5 = 36.
        Assert.Equal(36f, _text.PreferredHeight, 3);
    }

    [Fact]
    public void Measurements_ComeFromTheEnginesMeasurer_AndFollowChanges()
    {
        var measurer = new CountingMeasurer();
        _scene.Ui.TextMeasurer = measurer;
        _text.Text = "abc";
        Assert.Equal(3f, _text.PreferredWidth);
        Assert.Equal(3f, _text.PreferredWidth);
        // The second read of an unchanged width must come from a cached result.
        Assert.Equal(1, measurer.Calls);

        _text.Text = "abcd";
        Assert.Equal(4f, _text.PreferredWidth);
        _text.Rect.SizeDelta = new Vector2(300, 40);
        // The fake returns the wrap width as its height, so 300 proves that the rect's new width
        // reached the measurer.
        Assert.Equal(300f, _text.PreferredHeight);
        Assert.Equal(3, measurer.Calls);
    }

    private sealed class CountingMeasurer : ITextMeasurer
    {
        public int Calls { get; private set; }

        public TextExtent Measure(string text, TextStyle style, float? wrapWidth)
        {
            Calls++;
            return new TextExtent(text.Length, wrapWidth ?? 0f, 1);
        }
    }
}
