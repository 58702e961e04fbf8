/*
 * Checks that painted sprites are kept on disk between starts and dropped when what they were
 * painted from changes. SpriteCache.Open plays the start of the program: opening it again over the
 * same data folder shows what an earlier start left there. Sprites are addressed by their index in
 * the array given to Open, and pictures painted elsewhere by name and size.
 */
using Upright.Desktop.Hosting;
using Upright.Desktop.Text;
using Upright.Engine.Rendering;
using Xunit;

namespace Upright.Desktop.Tests;

public sealed class SpriteCacheTests : IDisposable
{
    /// <summary>
    /// Three bytes that are no real font are enough, as the fonts only serve to tell one cache from
    /// another here.
    /// </summary>
    private static readonly FontFile[] Fonts = [new("a.ttf", [1, 2, 3])];

    private readonly string _dataDir = Directory.CreateTempSubdirectory("upright-cache-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>
    /// The width parameter changes the declared size of the second sprite alone, which is enough to
    /// make a different set; that sprite paints nothing.
    /// </summary>
    private static PaintedSprite[] Sprites(int secondWidth = 3) =>
    [
        new("ui/a", 2, 2, c => c.Fill(SpriteShapes.Circle(new(1, 1), 1), Color.White)),
        new("ui/b", secondWidth, 1, _ => { }),
    ];

    [Fact]
    public void StoredSprites_AreReadBackAsPainted_FromTheNextStart_AndOnlyThose()
    {
        var sprites = Sprites();
        var first = SpriteCache.Open(_dataDir, sprites, Fonts);
        Assert.Null(first.TryRead(0));
        first.Store(0, sprites[0].RenderPixels());

        var second = SpriteCache.Open(_dataDir, sprites, Fonts);
        Assert.Equal(1, second.StoredCount);
        Assert.Equal(sprites[0].RenderPixels(), second.TryRead(0));
        Assert.Null(second.TryRead(1));

        var into = new byte[2 * 2 * 4];
        Assert.True(second.TryReadInto(0, into));
        Assert.Equal(sprites[0].RenderPixels(), into);
        // The buffer has the right size for sprite 1, so false can only mean that the sprite was
        // not stored.
        Assert.False(second.TryReadInto(1, new byte[3 * 1 * 4]));
    }

    [Fact]
    public void ASpritePaintedElsewhere_IsPaintedOnce_ThenReadFromTheCache()
    {
        // Equal bytes cannot tell a cached picture from one painted again; this counter can.
        var painted = 0;
        byte[] Paint()
        {
            painted++;
            return [1, 2, 3, 4, 5, 6, 7, 8];
        }

        var first = SpriteCache.Open(_dataDir, Sprites(), Fonts).PaintedElsewhere("fx/dot", 2, 1, Paint);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], first());

        var next = SpriteCache.Open(_dataDir, Sprites(), Fonts);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], next.PaintedElsewhere("fx/dot", 2, 1, Paint)());
        Assert.Equal(1, painted);

        // Another size is another picture.
        Assert.Equal(8, next.PaintedElsewhere("fx/dot", 1, 2, Paint)().Length);
        // Both sizes take 8 bytes, so the length could not tell them apart: the cache has to go by
        // width and height.
        Assert.Equal(2, painted);
    }

    /// <summary>What the pictures depend on changed: the old pictures are not used, and are removed.</summary>
    [Theory]
    [InlineData("fonts")]
    [InlineData("size")]
    public void AChangedInput_IsAMiss_AndTheOldCacheGoes(string change)
    {
        var sprites = Sprites();
        var old = SpriteCache.Open(_dataDir, sprites, Fonts);
        old.Store(0, sprites[0].RenderPixels());

        // Only sprite 1 changes its size, yet the stored sprite 0 is lost too, since the cache is
        // valid for the whole set. In the other case a single font byte differs.
        var changed = change == "size" ? Sprites(secondWidth: 4) : sprites;
        FontFile[] fonts = change == "fonts" ? [new("a.ttf", [1, 2, 4])] : Fonts;
        var fresh = SpriteCache.Open(_dataDir, changed, fonts);
        Assert.Equal(0, fresh.StoredCount);
        // Opening the new cache is enough to remove the old folder; nothing has been stored in it
        // yet.
        Assert.False(Directory.Exists(old.DirectoryPath));
    }

    [Fact]
    public void AStoredSpriteCutShort_IsPaintedAgain()
    {
        var sprites = Sprites();
        var cache = SpriteCache.Open(_dataDir, sprites, Fonts);
        cache.Store(0, sprites[0].RenderPixels());
        // Single holds because one sprite was stored and the folder has no other file.
        var file = Directory.GetFiles(cache.DirectoryPath).Single();
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..^2]);

        // The file still exists, so each of the three ways of asking has to notice that it is two
        // bytes short.
        Assert.False(cache.IsStored(0));
        Assert.Null(cache.TryRead(0));
        Assert.False(cache.TryReadInto(0, new byte[2 * 2 * 4]));
    }
}
