using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using Upright.Desktop.Text;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Storage;

namespace Upright.Desktop.Hosting;

/// <summary>The game's painted sprites kept on disk under the data folder, one file per sprite, so a start reads
/// them instead of painting them. The folder's name is a hash of everything the pictures depend on (the painting
/// code, the fonts, every sprite's path and size): a change to any of them looks in another folder, so a stale
/// picture is never shown; it is painted again and stored.</summary>
/// <remarks>A sprite is stored as soon as it is painted (through a temporary file renamed into place), so a run cut
/// short keeps what it painted and the next start paints only the rest. A file of the wrong length is painted
/// again. Folders of other keys are removed.</remarks>
internal sealed class SpriteCache
{
    /// <summary>The data folder's folder for everything a start can make again.</summary>
    public const string Folder = "Cache";
    private const string Prefix = "sprites-";

    private readonly IReadOnlyList<PaintedSprite> _sprites;

    private SpriteCache(string directory, IReadOnlyList<PaintedSprite> sprites)
    {
        DirectoryPath = directory;
        _sprites = sprites;
    }

    /// <summary>Where this set of sprites is cached.</summary>
    public string DirectoryPath { get; }

    /// <summary>Opens the cache for these sprites under the data folder and removes the caches of other keys.</summary>
    public static SpriteCache Open(string dataDirectory, IReadOnlyList<PaintedSprite> sprites, IReadOnlyList<FontFile> fonts)
    {
        var root = Path.Combine(dataDirectory, Folder);
        var directory = Path.Combine(root, Prefix + Key(sprites, fonts));
        try
        {
            Directory.CreateDirectory(directory);
            foreach (var other in Directory.EnumerateDirectories(root, Prefix + "*"))
            {
                if (other != directory)
                {
                    Directory.Delete(other, recursive: true);
                }
            }

            AtomicFile.RemoveLeftovers(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The sprite cache {directory} could not be prepared ({e.Message}).");
        }

        return new SpriteCache(directory, sprites);
    }

    /// <summary>How many of the sprites are stored.</summary>
    public int StoredCount => Enumerable.Range(0, _sprites.Count).Count(IsStored);

    public bool IsStored(int index)
    {
        var file = new FileInfo(FileOf(index));
        return file.Exists && file.Length == Length(index);
    }

    /// <summary>The stored pixels of sprite <paramref name="index"/>, or null when they are not stored (or not whole).</summary>
    public byte[]? TryRead(int index)
    {
        try
        {
            var path = FileOf(index);
            if (!File.Exists(path))
            {
                return null;
            }

            var pixels = File.ReadAllBytes(path);
            return pixels.Length == Length(index) ? pixels : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Sprite \"{_sprites[index].Path}\" could not be read from the cache ({e.Message}); it is painted.");
            return null;
        }
    }

    /// <summary>Reads the stored pixels of sprite <paramref name="index"/> into <paramref name="destination"/> (no
    /// managed copy); false when they are not stored whole.</summary>
    public bool TryReadInto(int index, Span<byte> destination)
    {
        var path = FileOf(index);
        try
        {
            if (destination.Length != Length(index) || !File.Exists(path))
            {
                return false;
            }

            using var file = File.OpenHandle(path);
            if (RandomAccess.GetLength(file) != destination.Length)
            {
                return false;
            }

            for (var done = 0; done < destination.Length;)
            {
                var read = RandomAccess.Read(file, destination[done..], done);
                if (read == 0)
                {
                    return false;
                }

                done += read;
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Sprite \"{_sprites[index].Path}\" could not be read from the cache ({e.Message}); it is painted.");
            return false;
        }
    }

    /// <summary>Stores the pixels of sprite <paramref name="index"/>; a failure is logged and costs only the cache.</summary>
    public byte[] Store(int index, byte[] pixels)
    {
        // Renamed into place but not flushed to disk: a cache need not survive a power cut, and a file cut short
        // is caught by its length and painted again.
        Write(FileOf(index), pixels, _sprites[index].Path);
        return pixels;
    }

    /// <summary>Where the pixels of a sprite painted by code outside the list (a sprite set a scene registers) come
    /// from: this folder when they are stored whole, else <paramref name="paint"/>, whose pixels are then stored.
    /// Such a painter depends on nothing but the code, which the folder's key covers.</summary>
    public Func<byte[]> PaintedElsewhere(string path, int width, int height, Func<byte[]> paint)
    {
        var file = Path.Combine(DirectoryPath, $"set-{ContentHash.Hex(Encoding.UTF8.GetBytes(path))}-{width}x{height}.rgba");
        var length = (long)width * height * 4;
        return () =>
        {
            try
            {
                if (File.Exists(file) && File.ReadAllBytes(file) is { } stored && stored.Length == length)
                {
                    return stored;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"Sprite \"{path}\" could not be read from the cache ({e.Message}); it is painted.");
            }

            var pixels = paint();
            if (pixels.Length == length)
            {
                Write(file, pixels, path);
            }

            return pixels;
        };
    }

    private string FileOf(int index) => Path.Combine(DirectoryPath, $"{index}.rgba");

    private void Write(string path, byte[] pixels, string sprite)
    {
        var temporary = Path.Combine(DirectoryPath, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            File.WriteAllBytes(temporary, pixels);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Sprite \"{sprite}\" could not be cached ({e.Message}); the next start paints it again.");
            File.Delete(temporary);
        }
    }

    private long Length(int index) => (long)_sprites[index].Width * _sprites[index].Height * 4;

    /// <summary>What the pictures depend on: the code that paints them (the game's and the engine's assemblies), the
    /// fonts, and the sprites' paths and sizes, in order.</summary>
    private static string Key(IReadOnlyList<PaintedSprite> sprites, IReadOnlyList<FontFile> fonts)
    {
        var hash = new XxHash128();
        foreach (var assembly in new[] { typeof(Game.Art.SpriteLibrary).Assembly, typeof(PaintedSprite).Assembly })
        {
            hash.Append(assembly.ManifestModule.ModuleVersionId.ToByteArray());
        }

        foreach (var font in fonts)
        {
            hash.Append(font.Hash);
        }

        Span<byte> size = stackalloc byte[8];
        foreach (var sprite in sprites)
        {
            hash.Append(Encoding.UTF8.GetBytes(sprite.Path));
            BinaryPrimitives.WriteInt32LittleEndian(size, sprite.Width);
            BinaryPrimitives.WriteInt32LittleEndian(size[4..], sprite.Height);
            hash.Append(size);
        }

        return Convert.ToHexStringLower(hash.GetCurrentHash());
    }
}
