/*
 * Checks that a glyph atlas survives the trip through its cache file and that an unsuitable file
 * counts as a miss. Storing and loading use separate GlyphAtlasCache instances over one folder, so
 * what is loaded has to come from disk. xUnit makes a new test class instance per test, which
 * gives each its own temporary folder until Dispose deletes it.
 */
using Raylib_cs;
using Upright.Desktop.Text;
using Xunit;

namespace Upright.Desktop.Tests;

public sealed class GlyphAtlasCacheTests : IDisposable
{
    private static readonly FontFile[] Fonts = [new("a.ttf", [1, 2, 3])];

    private readonly string _dir = Directory.CreateTempSubdirectory("upright-glyphs-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private GlyphAtlasCache Cache(params int[] codepoints) => new(_dir, Fonts, baseSize: 48, padding: 4, codepoints);

    [Fact]
    public void AStoredAtlas_IsReadBackWithItsGlyphs_AndTheRoomAskedForAfterItsPixels()
    {
        // 4 x 2 pixels of gray and alpha take 16 bytes; counting up from 0 makes a shifted read
        // visible.
        byte[] pixels = [.. Enumerable.Range(0, 4 * 2 * 2).Select(i => (byte)i)];
        var entry = new GlyphEntry(new Rectangle(1, 2, 3, 4), 0.5f, -1f, 7f);
        Cache('a').Store(4, 2, PixelFormat.UncompressedGrayAlpha, pixels, [('a', entry)], [0x4E00]);

        // The callback asks for w * h = 8 spare bytes, the room checked below.
        using var stored = Cache('a').TryLoad((w, h, _) => w * h)!;

        Assert.Equal((4, 2, PixelFormat.UncompressedGrayAlpha), (stored.Width, stored.Height, stored.Format));
        Assert.Equal(pixels, stored.Pixels.Pixels.ToArray());
        Assert.Equal(8, stored.Pixels.Room.Length);
        Assert.Equal([('a', entry)], stored.Glyphs);
        Assert.Equal([0x4E00], stored.Missing);
    }

    [Fact]
    public void OtherCharacters_OrAFileCutShort_AreAMiss()
    {
        Cache('a').Store(4, 2, PixelFormat.UncompressedGrayAlpha, new byte[16], [], []);
        Assert.Null(Cache('a', 'b').TryLoad());

        var path = Cache('a').FilePath;
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..20]);
        Assert.Null(Cache('a').TryLoad());
    }
}
