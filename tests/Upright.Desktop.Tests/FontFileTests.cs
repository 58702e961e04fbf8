using System.IO.Hashing;
using Upright.Desktop.Text;
using Xunit;

namespace Upright.Desktop.Tests;

public sealed class FontFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("upright-font-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A font streamed from its file hashes as its bytes do, across read chunks, so the caches named by it
    /// keep their names whether the font was read whole or not.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(64 * 1024)]
    [InlineData(200_001)]
    public void AFontStreamedFromItsFile_HashesAsItsBytes(int length)
    {
        var bytes = new byte[length];
        new Random(length).NextBytes(bytes);
        var path = Path.Combine(_dir, "font.ttf");
        File.WriteAllBytes(path, bytes);

        var font = new FontFile(path);

        Assert.Equal(XxHash128.Hash(bytes), font.Hash);
        Assert.Equal(new FontFile("in memory", bytes).Hash, font.Hash);
        Assert.Equal(bytes, font.ReadBytes());
    }
}
