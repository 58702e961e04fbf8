using Upright.Desktop.Sprites;
using Upright.Desktop.Text;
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
}
