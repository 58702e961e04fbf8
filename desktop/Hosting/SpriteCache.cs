using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Win32.SafeHandles;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Desktop.Hosting;

/// <summary>The game's painted sprites kept on disk under the data folder, so a start reads them instead of painting
/// them. The file's name is a hash of everything the pictures depend on (the painting code, the fonts, every
/// sprite's path and size): a change to any of them looks for another file, so a stale picture is never shown; it is
/// painted again and the cache rewritten.</summary>
/// <remarks>Layout: a magic word, the sprite count, then per sprite its path, width, height and the offset of its
/// RGBA bytes in the file; the bytes follow. Each sprite is read when first needed. A file that does not match its
/// index (cut short, say) is ignored and replaced.</remarks>
internal sealed class SpriteCache : IDisposable
{
    private const string Folder = "Cache";
    private const uint Magic = 0x31435355; // "USC1"

    private readonly SafeFileHandle? _file;
    private readonly Dictionary<string, (long Offset, int Length)> _index;

    private SpriteCache(string path, SafeFileHandle? file, Dictionary<string, (long Offset, int Length)> index)
    {
        FilePath = path;
        _file = file;
        _index = index;
    }

    /// <summary>Where this set of sprites is (or will be) cached.</summary>
    public string FilePath { get; }

    /// <summary>True when the file was there and matched: every sprite can be read from it.</summary>
    public bool IsComplete => _file is not null;

    /// <summary>Opens the cache for these sprites under the data folder, or an empty one that <see cref="Write"/>
    /// fills.</summary>
    public static SpriteCache Open(string dataDirectory, IReadOnlyList<PaintedSprite> sprites, IReadOnlyList<byte[]> fonts)
    {
        var directory = Path.Combine(dataDirectory, Folder);
        var path = Path.Combine(directory, $"sprites-{Key(sprites, fonts)}.bin");
        RemoveLeftovers(directory);
        if (File.Exists(path))
        {
            try
            {
                var file = File.OpenHandle(path);
                if (ReadIndex(file, sprites) is { } index)
                {
                    return new SpriteCache(path, file, index);
                }

                file.Dispose();
                Log.Warn($"The sprite cache {path} does not match its index; the sprites are painted again.");
            }
            catch (IOException e)
            {
                Log.Warn($"The sprite cache {path} could not be read ({e.Message}); the sprites are painted again.");
            }
        }

        return new SpriteCache(path, null, []);
    }

    /// <summary>The cached pixels of a sprite; only for a complete cache.</summary>
    public byte[] Read(string spritePath)
    {
        var (offset, length) = _index[spritePath];
        var pixels = new byte[length];
        var read = 0;
        while (read < length)
        {
            var n = RandomAccess.Read(_file!, pixels.AsSpan(read), offset + read);
            if (n == 0)
            {
                throw new IOException($"The sprite cache {FilePath} ended early.");
            }

            read += n;
        }

        return pixels;
    }

    /// <summary>Writes every sprite's pixels (as <paramref name="pixelsOf"/> gives them, one at a time) to the cache
    /// file, through a temporary file renamed over it, and removes the caches of other keys; stops without a cache
    /// when <paramref name="cancel"/> is set.</summary>
    public void Write(IReadOnlyList<PaintedSprite> sprites, Func<int, byte[]> pixelsOf, CancellationToken cancel = default)
    {
        var directory = Path.GetDirectoryName(FilePath)!;
        Directory.CreateDirectory(directory);
        var temporary = FilePath + $".{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16))
            using (var writer = new BinaryWriter(stream, Encoding.UTF8))
            {
                writer.Write(Magic);
                writer.Write(sprites.Count);
                var offset = IndexLength(sprites);
                foreach (var sprite in sprites)
                {
                    writer.Write(sprite.Path);
                    writer.Write(sprite.Width);
                    writer.Write(sprite.Height);
                    writer.Write(offset);
                    offset += (long)sprite.Width * sprite.Height * 4;
                }

                for (var i = 0; i < sprites.Count; i++)
                {
                    if (cancel.IsCancellationRequested)
                    {
                        break;
                    }

                    writer.Write(pixelsOf(i));
                }
            }

            if (cancel.IsCancellationRequested)
            {
                File.Delete(temporary);
                return;
            }

            File.Move(temporary, FilePath, overwrite: true);
            foreach (var old in Directory.EnumerateFiles(directory, "sprites-*.bin"))
            {
                if (old != FilePath)
                {
                    File.Delete(old);
                }
            }
        }
        catch (IOException e)
        {
            Log.Warn($"The sprite cache {FilePath} could not be written ({e.Message}); the next start paints again.");
            File.Delete(temporary);
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Warn($"The sprite cache {FilePath} could not be written ({e.Message}); the next start paints again.");
        }
    }

    public void Dispose() => _file?.Dispose();

    /// <summary>Temporary files of writes that were cut off (the process ended); an hour old, they are no other
    /// running game's write in progress.</summary>
    private static void RemoveLeftovers(string directory)
    {
        if (!Directory.Exists(directory))
        {
            return;
        }

        foreach (var file in Directory.EnumerateFiles(directory, "*.tmp"))
        {
            try
            {
                if (File.GetLastWriteTimeUtc(file) < DateTime.UtcNow.AddHours(-1))
                {
                    File.Delete(file);
                }
            }
            catch (IOException)
            {
                // Another process may hold it; it is tried again next start.
            }
        }
    }

    /// <summary>What the pictures depend on: the code that paints them (the game's and the engine's assemblies), the
    /// fonts, and the sprites' paths and sizes.</summary>
    private static string Key(IReadOnlyList<PaintedSprite> sprites, IReadOnlyList<byte[]> fonts)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var assembly in new[] { typeof(Game.Art.SpriteLibrary).Assembly, typeof(PaintedSprite).Assembly })
        {
            hash.AppendData(assembly.ManifestModule.ModuleVersionId.ToByteArray());
        }

        foreach (var font in fonts)
        {
            hash.AppendData(SHA256.HashData(font));
        }

        Span<byte> size = stackalloc byte[8];
        foreach (var sprite in sprites)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(sprite.Path));
            BinaryPrimitives.WriteInt32LittleEndian(size, sprite.Width);
            BinaryPrimitives.WriteInt32LittleEndian(size[4..], sprite.Height);
            hash.AppendData(size);
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset())[..32];
    }

    private static long IndexLength(IReadOnlyList<PaintedSprite> sprites) =>
        8 + sprites.Sum(s => PrefixedLength(s.Path) + 4 + 4 + 8);

    private static int PrefixedLength(string text)
    {
        var bytes = Encoding.UTF8.GetByteCount(text);
        var prefix = 1;
        for (var v = bytes; v >= 0x80; v >>= 7)
        {
            prefix++;
        }

        return prefix + bytes;
    }

    private static Dictionary<string, (long Offset, int Length)>? ReadIndex(SafeFileHandle file, IReadOnlyList<PaintedSprite> sprites)
    {
        var fileLength = RandomAccess.GetLength(file);
        var headerLength = IndexLength(sprites);
        if (fileLength < headerLength)
        {
            return null;
        }

        var header = new byte[headerLength];
        if (RandomAccess.Read(file, header, 0) != header.Length)
        {
            return null;
        }

        using var reader = new BinaryReader(new MemoryStream(header), Encoding.UTF8);
        if (reader.ReadUInt32() != Magic || reader.ReadInt32() != sprites.Count)
        {
            return null;
        }

        var index = new Dictionary<string, (long, int)>(StringComparer.Ordinal);
        var expected = headerLength;
        foreach (var sprite in sprites)
        {
            var length = sprite.Width * sprite.Height * 4;
            if (reader.ReadString() != sprite.Path || reader.ReadInt32() != sprite.Width || reader.ReadInt32() != sprite.Height
                || reader.ReadInt64() != expected)
            {
                return null;
            }

            index[sprite.Path] = (expected, length);
            expected += length;
        }

        return expected == fileLength ? index : null;
    }
}
