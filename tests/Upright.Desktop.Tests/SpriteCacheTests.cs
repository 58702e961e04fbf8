using Upright.Desktop.Hosting;
using Upright.Engine.Rendering;
using Xunit;

namespace Upright.Desktop.Tests;

public sealed class SpriteCacheTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("upright-cache-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    private static readonly byte[][] Fonts = [[1, 2, 3]];

    private static PaintedSprite[] Sprites(int secondWidth = 3) =>
    [
        new("ui/a", 2, 2, c => c.Fill(SpriteShapes.Circle(new(1, 1), 1), Color.White)),
        new("ui/b", secondWidth, 1, _ => { }),
    ];

    private static byte[] Pixels(PaintedSprite sprite) => sprite.RenderPixels();

    [Fact]
    public void WrittenSprites_AreReadBackAsPainted_FromTheNextStart()
    {
        var sprites = Sprites();
        using (var first = SpriteCache.Open(_dataDir, sprites, Fonts))
        {
            Assert.False(first.IsComplete);
            first.Write(sprites, i => Pixels(sprites[i]));
        }

        using var second = SpriteCache.Open(_dataDir, sprites, Fonts);
        Assert.True(second.IsComplete);
        Assert.Equal(Pixels(sprites[0]), second.Read("ui/a"));
        Assert.Equal(Pixels(sprites[1]), second.Read("ui/b"));
    }

    /// <summary>What the pictures depend on changed: the cache of the old pictures is not used, and writing the new
    /// one removes it.</summary>
    [Theory]
    [InlineData("fonts")]
    [InlineData("size")]
    public void AChangedInput_IsAMiss_AndTheOldCacheGoes(string change)
    {
        var sprites = Sprites();
        using (var cache = SpriteCache.Open(_dataDir, sprites, Fonts))
        {
            cache.Write(sprites, i => Pixels(sprites[i]));
        }

        var changed = change == "size" ? Sprites(secondWidth: 4) : sprites;
        byte[][] fonts = change == "fonts" ? [[1, 2, 4]] : Fonts;
        using var miss = SpriteCache.Open(_dataDir, changed, fonts);
        Assert.False(miss.IsComplete);
        miss.Write(changed, i => Pixels(changed[i]));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(miss.FilePath)!));
    }

    [Fact]
    public void ACacheCutShort_IsNotUsed()
    {
        var sprites = Sprites();
        string path;
        using (var cache = SpriteCache.Open(_dataDir, sprites, Fonts))
        {
            cache.Write(sprites, i => Pixels(sprites[i]));
            path = cache.FilePath;
        }

        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..^2]);
        using var reopened = SpriteCache.Open(_dataDir, sprites, Fonts);
        Assert.False(reopened.IsComplete);
    }
}
