using System.Numerics;
using Upright.Desktop.Sprites;
using Upright.Desktop.Text;
using Upright.Engine.Rendering;
using Xunit;

namespace Upright.Desktop.Tests;

public sealed class TextSourcesTests
{
    private const string LiteralOnlyInThisAssembly = "测试专用：龘";

    [Fact]
    public void StringLiterals_OfAnAssembly_AreFound()
    {
        var found = CodepointCollector.FromAssembly(typeof(TextSourcesTests).Assembly).ToHashSet();
        Assert.Contains((int)'龘', found);
        Assert.Contains((int)'：', found);
        Assert.DoesNotContain((int)'a', found);
        Assert.NotEmpty(LiteralOnlyInThisAssembly);
    }

    [Fact]
    public void TextFiles_UnderTheFolder_AreRead_AndAMissingFolderGivesNothing()
    {
        var dir = Directory.CreateTempSubdirectory("upright-talk-");
        try
        {
            Directory.CreateDirectory(Path.Combine(dir.FullName, "0"));
            File.WriteAllText(Path.Combine(dir.FullName, "0", "common.txt"), "你好\n繁體\n");
            File.WriteAllText(Path.Combine(dir.FullName, "notes.md"), "忽");
            var found = CodepointCollector.FromTextFiles(dir.FullName).ToHashSet();
            Assert.Equal(new HashSet<int> { '你', '好', '繁', '體' }, found);
            Assert.Empty(CodepointCollector.FromTextFiles(Path.Combine(dir.FullName, "none")));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void TheAppSet_HasLatinPunctuationAndRegisteredCharacters()
    {
        var set = CodepointCollector.ForApp("/nonexistent", [], [0x9F98]);
        Assert.Contains((int)'A', set);
        Assert.Contains((int)'…', set);
        Assert.Contains((int)'，', set);
        Assert.Contains(0x9F98, set);
    }

    [Fact]
    public void Dilate_GrowsAMaskByARoundBrush()
    {
        var mask = new byte[] { 255 };
        var grown = GlyphPainter.Dilate(mask, 1, 1, 2);

        // 5x5 with the pixel in the middle: the disc of radius 2 covers the plus shape and the inner ring, not the corners.
        Assert.Equal(25, grown.Length);
        Assert.Equal(255, grown[2 * 5 + 2]);
        Assert.Equal(255, grown[0 * 5 + 2]);
        Assert.Equal(255, grown[1 * 5 + 1]);
        Assert.Equal(0, grown[0]);
        Assert.Equal(0, grown[4 * 5 + 4]);
    }

    [Fact]
    public void ASeeThroughOutline_IsLaidOnceWhereNeighbouringLettersOverlap()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        var glyphs = new GlyphPainter([File.ReadAllBytes(Path.Combine(dir, "Roboto-Medium.ttf"))]);
        var canvas = new SpriteCanvas(300, 160);
        var shadow = new Color(0f, 0f, 0f, 0.35f);

        // Thick outlines of close letters overlap; painted letter by letter they would darken to about 0.58 there.
        glyphs.PaintCentered(canvas, "RIGHT", new Vector2(150, 80), 100, Color.Clear, outline: 10, shadow);

        var darkest = Enumerable.Range(0, 300 * 160).Max(i => canvas.GetPixel(i % 300, i / 300).A);
        Assert.InRange(darkest, 0.34f, 0.36f);
    }
}
