/*
 * Checks how the characters the app may have to draw are collected: from string literals in
 * assemblies, from text files, and from characters registered by number. The hand-written heap
 * reader is compared with the metadata library, CodepointCollector is checked source by source,
 * and CodepointCache is run twice over one folder to see when its kept file is used. The test
 * assembly itself serves as input, so the literals written here matter to the results.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Upright.Desktop.Text;
using Xunit;

namespace Upright.Desktop.Tests;

public sealed class TextSourcesTests
{
    /// <summary>
    /// Its last character must stay out of other string literals here, or finding it would prove
    /// less.
    /// </summary>
    private const string LiteralOnlyInThisAssembly = "测试专用：龘";

    /// <summary>A character in no string literal of the test assembly (a number is not one).</summary>
    private const int OnlyInTheChangedText = 0x55CE;

    [Fact]
    public void StringLiterals_OfAnAssembly_AreFound()
    {
        var found = CodepointCollector.FromAssembly(typeof(TextSourcesTests).Assembly).ToHashSet();
        Assert.Contains((int)'龘', found);
        Assert.Contains((int)'：', found);
        // Plain Latin letters are left out of what assemblies give, though the literals here are
        // full of them.
        Assert.DoesNotContain((int)'a', found);
        // Using the constant puts its text into the assembly's string heap; a constant that is
        // only declared is stored elsewhere in the metadata.
        Assert.NotEmpty(LiteralOnlyInThisAssembly);
    }

    /// <summary>The heap is read by hand to keep the metadata library out of the app: it must find what that
    /// library finds, literal for literal, in the app's own assemblies and this one.</summary>
    [Theory]
    [InlineData(typeof(TextSourcesTests))]
    [InlineData(typeof(CodepointCollector))]
    [InlineData(typeof(Upright.Game.Scenes.GameScenes))]
    [InlineData(typeof(Upright.Engine.Core.GameEngine))]
    public void TheUserStringHeap_ReadByHand_HoldsWhatTheMetadataReaderFinds(Type inAssembly)
    {
        var file = File.ReadAllBytes(inAssembly.Assembly.Location);
        using var pe = new PEReader(new MemoryStream(file));
        var reader = pe.GetMetadataReader();
        var expected = new List<string>();
        // Offset 0 of the heap is its reserved empty entry, so the walk starts at 1 and ends when
        // the reader returns a nil handle.
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = reader.GetNextHandle(handle))
        {
            // Empty entries are skipped, as padding at the end of the heap can read as such.
            if (reader.GetUserString(handle) is { Length: > 0 } literal)
            {
                expected.Add(literal);
            }
        }

        Assert.NotEmpty(expected);
        // Compared as sequences, so order and number must match as well as the texts.
        Assert.Equal(expected, UserStringHeap.Strings(file));
    }

    [Theory]
    [InlineData("text")]
    [InlineData("cut short")]
    [InlineData("empty")]
    public void AFileThatIsNoAssembly_HasNoLiterals(string kind)
    {
        var assembly = File.ReadAllBytes(typeof(TextSourcesTests).Assembly.Location);
        // The text starts with MZ like a real executable but has no headers behind it. The
        // shortened assembly keeps its headers while they describe data past the end of the file.
        // Both must give an empty result, not an exception.
        var file = kind switch
        {
            "text" => "MZ is how this text starts, and no more"u8.ToArray(),
            "cut short" => assembly[..(assembly.Length / 3)],
            _ => [],
        };
        Assert.Empty(UserStringHeap.Strings(file));
    }

    [Fact]
    public void TextFiles_UnderTheFolder_AreRead_AndAMissingFolderGivesNothing()
    {
        var dir = Directory.CreateTempSubdirectory("upright-talk-");
        try
        {
            Directory.CreateDirectory(Path.Combine(dir.FullName, "0"));
            File.WriteAllText(Path.Combine(dir.FullName, "0", "common.txt"), "你好\n繁體\n");
            // Only the .txt file counts; this character would show up in the exact comparison
            // below if other files were read. That comparison also shows that line breaks are not
            // collected.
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
        // The folder does not exist and no assemblies are given, so the letter and the punctuation
        // come from the built-in set.
        var set = CodepointCollector.ForApp("/nonexistent", [], [0x9F98]);
        Assert.Contains((int)'A', set);
        Assert.Contains((int)'…', set);
        Assert.Contains((int)'，', set);
        Assert.Contains(0x9F98, set);
    }

    /// <summary>The set is kept under the data folder and read back while its inputs stay the same; a changed text
    /// file, another assembly or a file cut short gives a set collected afresh, and the old file goes.</summary>
    [Theory]
    [InlineData("same")]
    [InlineData("text changed")]
    [InlineData("assembly added")]
    [InlineData("cut short")]
    public void TheKeptSet_IsUsedOnlyForTheSameTextsAndAssemblies(string change)
    {
        var root = Directory.CreateTempSubdirectory("upright-codepoints-").FullName;
        try
        {
            var assets = Path.Combine(root, "assets");
            var cache = Path.Combine(root, "Cache");
            var talk = Path.Combine(assets, "talk", "0");
            Directory.CreateDirectory(talk);
            File.WriteAllText(Path.Combine(talk, "common.txt"), "你好");
            System.Reflection.Assembly[] assemblies = [typeof(TextSourcesTests).Assembly];
            // The first call finds no kept file, so it collects the set and writes it.
            var first = CodepointCache.ForApp(assets, assemblies, [], cache);
            Assert.Contains((int)'你', first);
            Assert.Contains((int)'龘', first);

            // A marker only the kept file has tells whether it was read.
            var kept = Directory.GetFiles(cache).Single();
            var marker = new HashSet<int>(first) { 0x10FFFD };
            // Writes the kept file's layout by hand: a four-byte count, then four bytes for each
            // character. A change of that layout has to be repeated here.
            File.WriteAllBytes(kept, [.. BitConverter.GetBytes(marker.Count), .. marker.SelectMany(BitConverter.GetBytes)]);
            switch (change)
            {
                case "text changed":
                    File.WriteAllText(Path.Combine(talk, "common.txt"), "你好" + char.ConvertFromUtf32(OnlyInTheChangedText));
                    break;
                case "assembly added":
                    assemblies = [.. assemblies, typeof(CodepointCache).Assembly];
                    break;
                case "cut short":
                    // Two bytes less leave the last character incomplete, so the count no longer
                    // fits the length.
                    File.WriteAllBytes(kept, File.ReadAllBytes(kept)[..^2]);
                    break;
            }

            // The registered character is new in this call, yet in the "same" case the kept file
            // is still used: registered characters are added to the set and do not decide whether
            // it is valid.
            var next = CodepointCache.ForApp(assets, assemblies, [0x9F98], cache);

            // The marker is in no text or assembly, so a set collected afresh lacks it.
            Assert.Equal(change == "same", next.Contains(0x10FFFD));
            Assert.Equal(change == "text changed", next.Contains(OnlyInTheChangedText));
            Assert.Contains(0x9F98, next);
            // Still one file after each change, so an outdated one was replaced or removed.
            Assert.Single(Directory.GetFiles(cache));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
