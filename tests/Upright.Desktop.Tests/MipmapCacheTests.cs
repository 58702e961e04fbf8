/*
 * Covers the size arithmetic of a mipmap chain and the cache files that keep the smaller levels
 * between runs. A second MipmapCache over the same folder plays the next run, so what it returns
 * was read from disk.
 */
using Upright.Desktop.Rendering;
using Xunit;

namespace Upright.Desktop.Tests;

public sealed class MipmapCacheTests : IDisposable
{
    /// <summary>
    /// The mipmaps folder is named but not created, so storing has to create it; Dispose deletes
    /// its parent, the real temporary folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Directory.CreateTempSubdirectory("upright-mips-").FullName, "mipmaps");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_dir)!, recursive: true);

    /// <summary>
    /// The byte counts leave out the full-size level. A side stops at 1 while the other goes on:
    /// 5x1, 2x1, 1x1 are three levels, with 4 * (2 + 1) = 12 smaller bytes.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 0)]
    [InlineData(2, 2, 2, 4)]
    [InlineData(128, 64, 8, 4 * (64 * 32 + 32 * 16 + 16 * 8 + 8 * 4 + 4 * 2 + 2 * 1 + 1 * 1))]
    [InlineData(5, 1, 3, 4 * (2 + 1))]
    [InlineData(812, 100, 10, 4 * (406 * 50 + 203 * 25 + 101 * 12 + 50 * 6 + 25 * 3 + 12 * 1 + 6 + 3 + 1))]
    public void AFullChain_GoesDownTo1x1_HalvingEachSideRoundedDown(int width, int height, int levels, int smallerBytes)
    {
        Assert.Equal(levels, MipmapReadback.LevelCount(width, height));
        Assert.Equal(smallerBytes, MipmapReadback.SmallerLevelsLength(width, height, 4));
    }

    [Fact]
    public void StoredLevels_AreReadBackByTheNextRun_OnlyAtTheirLength()
    {
        byte[] levels = [1, 2, 3, 4, 5, 6, 7, 8];
        new MipmapCache(_dir).Store("k", levels);

        var next = new MipmapCache(_dir);
        Assert.Equal(levels, next.TryRead("k", levels.Length));
        Assert.Null(next.TryRead("k", levels.Length + 4));
        Assert.Null(next.TryRead("other", levels.Length));
    }

    [Fact]
    public void AWriteCutShort_LeavesNoFileThatIsRead()
    {
        Directory.CreateDirectory(_dir);
        // Looks like the temporary file of an interrupted write; it must be neither read nor left
        // behind.
        File.WriteAllBytes(Path.Combine(_dir, ".k.mips.0123456789abcdef0123456789abcdef.tmp"), [1, 2]);

        var cache = new MipmapCache(_dir);

        Assert.Null(cache.TryRead("k", 2));
        Assert.Empty(Directory.EnumerateFiles(_dir));
    }
}
