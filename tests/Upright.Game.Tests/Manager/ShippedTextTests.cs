/*
 * Reads the real talk files under the shipped assets, for languages 0 to 2, and checks them
 * against what the code indexes or picks from them. Lines are addressed by position, so a line
 * removed or inserted in one language shifts the meaning of those after it; hence the repeated
 * comparison of line counts. The files are split with MyManager.SplitLines, the game's own
 * splitter, and the last test goes through a running manager instead.
 */
using Upright.Game.Manager;
using Xunit;

namespace Upright.Game.Tests.Manager;

/// <summary>The text files the game ships: every common line the game addresses, chat lines for every level.</summary>
public sealed class ShippedTextTests
{
    private static readonly int[] _commonLinesInUse =
        [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 15, 16, 17, 18, MyManager.TipProgressUnreadable, MyManager.TipProgressUnsaved];

    private static string[] Lines(int lang, string file) =>
        MyManager.SplitLines(File.ReadAllText(Path.Combine(ManagerFixture.ShippedAssets(), "talk", lang.ToString(), file)));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void CommonTexts_HaveEveryLineTheGameAddresses(int lang)
    {
        var lines = Lines(lang, "common.txt");
        // The highest index must lie inside the file, so the length has to exceed it. Checking
        // this first gives a readable message instead of an index error in the next assertion.
        Assert.True(lines.Length > _commonLinesInUse.Max(), $"talk/{lang}/common.txt has {lines.Length} lines");
        Assert.All(_commonLinesInUse, n => Assert.False(string.IsNullOrWhiteSpace(lines[n]), $"line {n} is empty"));
    }

    [Fact]
    public void CommonTexts_HaveTheSameLinesInEveryLanguage()
    {
        Assert.Single(Enumerable.Range(0, 3).Select(lang => Lines(lang, "common.txt").Length).Distinct());
    }

    [Theory]
    [InlineData(0, "praise.txt", 4)]
    [InlineData(1, "praise.txt", 4)]
    [InlineData(2, "praise.txt", 4)]
    [InlineData(0, "makecomplaints.txt", 4)]
    [InlineData(1, "makecomplaints.txt", 4)]
    [InlineData(2, "makecomplaints.txt", 4)]
    public void ChatFiles_HaveEnoughLines_AndNoEmptyOneToPickAtRandom(int lang, string file, int atLeast)
    {
        // SplitLines keeps the empty piece after a final line feed, so a chat file that ends with
        // a line break fails here just like one with a blank line in the middle.
        var lines = Lines(lang, file);
        Assert.True(lines.Length >= atLeast, $"talk/{lang}/{file} has {lines.Length} lines");
        Assert.All(lines, l => Assert.False(string.IsNullOrWhiteSpace(l)));
    }

    [Fact]
    public void EveryLevel_HasItsChatLinesInEveryLanguage_LineForLine()
    {
        for (var level = 0; level <= 6; level++)
        {
            // Holds one line count per language for this level; after the inner loop they must all
            // be equal, so that line n exists in each language or in none.
            var counts = new List<int>();
            for (var lang = 0; lang <= 2; lang++)
            {
                var lines = Lines(lang, $"lv{level}.txt");
                Assert.True(lines.Length >= 4, $"talk/{lang}/lv{level}.txt has {lines.Length} lines");
                Assert.All(lines, l => Assert.False(string.IsNullOrWhiteSpace(l), $"talk/{lang}/lv{level}.txt has an empty line"));
                counts.Add(lines.Length);
            }

            Assert.Single(counts.Distinct());
        }
    }

    [Theory]
    [InlineData("common.txt")]
    [InlineData("praise.txt")]
    [InlineData("makecomplaints.txt")]
    public void SharedFiles_HaveTheSameLinesInEveryLanguage(string file)
    {
        // The counts are kept as an array so that the failure message can show all three, in
        // language order.
        var counts = Enumerable.Range(0, 3).Select(lang => Lines(lang, file).Length).ToArray();

        Assert.True(counts.Distinct().Count() == 1, $"{file} has {string.Join(", ", counts)} lines in the three languages");
    }

    [Theory]
    // A line that names one thing must name it alike in every language: advertisements are "ads", not "videos".
    [InlineData(0, "广告", "视频")]
    [InlineData(1, "廣告", "影片")]
    [InlineData(2, "ad ", "video")]
    public void TheNoAdvertisementLine_SaysAd(int lang, string word, string not)
    {
        var line = Lines(lang, "common.txt")[8];

        Assert.Contains(word, line, StringComparison.Ordinal);
        Assert.DoesNotContain(not, line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0, "过关啦！")]
    [InlineData(1, "過關囉！")]
    [InlineData(2, "Level complete!")]
    public void TheManager_ReadsTheShippedTexts_OfItsLanguage(int lang, string headline)
    {
        using var fx = new ManagerFixture(ManagerFixture.ShippedAssets());
        // The override is static and must be set before the manager is created, because start-up
        // picks the language folder from it.
        MyManager.mLangOverride = lang;
        var manager = fx.CreateManager();
        // The texts are read in frame routines, so the arrays are filled only once a frame has
        // run.
        fx.Host.Frame();

        Assert.Equal(headline, manager.mStringTips![17]);
        // The shipped files have exactly ten lines each; adding or removing one means changing
        // these numbers too.
        Assert.Equal(10, manager.mContent_Praise!.Length);
        Assert.Equal(10, manager.mContent_Makecomplaints!.Length);
    }
}
