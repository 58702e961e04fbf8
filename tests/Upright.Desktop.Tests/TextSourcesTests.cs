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
}
