using System.IO.Hashing;
using Upright.Desktop.Hosting;

namespace Upright.Desktop.Text;

/// <summary>A font the app ships, known by its file: the hash of its contents, which the caches on disk are named
/// by, is worked out by streaming the file once; its bytes are read only when glyphs must be rasterised (an atlas or
/// a sprite's lettering not cached yet), so a start whose caches are warm holds no font in memory.</summary>
/// <remarks>The asset folder does not change while the app runs, so bytes read later are those that were hashed.</remarks>
internal sealed class FontFile
{
    private readonly byte[]? _bytes;
    private byte[]? _hash;

    /// <summary>The font in the file at <paramref name="path"/>.</summary>
    public FontFile(string path) => Path = path;

    /// <summary>A font already in memory (tests, a font made on the fly), named <paramref name="name"/>.</summary>
    public FontFile(string name, byte[] bytes)
    {
        Path = name;
        _bytes = bytes;
    }

    public string Path { get; }

    /// <summary>The 128-bit XxHash3 of the font's bytes, worked out on first use; safe from any thread.</summary>
    public byte[] Hash => _hash ??= _bytes is null ? HashOfFile(Path) : XxHash128.Hash(_bytes);

    /// <summary>The font's bytes: read from the file on each call (the caller keeps them while it rasterises), or
    /// the bytes it was given.</summary>
    public byte[] ReadBytes() => _bytes ?? File.ReadAllBytes(Path);

    private static byte[] HashOfFile(string path)
    {
        var hash = new XxHash128();
        ContentHash.AppendFile(hash, path);
        return hash.GetCurrentHash();
    }
}
