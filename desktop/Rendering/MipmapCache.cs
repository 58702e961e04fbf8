using Raylib_cs;
using Upright.Desktop.Hosting;
using Upright.Engine.Core;
using Upright.Engine.Storage;

namespace Upright.Desktop.Rendering;

/// <summary>The mipmaps the driver generated for pictures drawn small, kept on disk so the next start uploads them
/// with the picture instead of generating them again (see <see cref="MipmapReadback"/>). A file's name is a hash of
/// the picture's pixels, its size and format, and the driver: a changed picture or another driver looks for
/// another file, so stale levels are never used.</summary>
/// <remarks>Written through a temporary file renamed into place; a file of the wrong length is ignored.</remarks>
internal sealed class MipmapCache
{
    /// <summary>Changes when what is kept changes: version 2 keeps only levels checked against their picture.</summary>
    private const int Version = 2;

    private readonly string _directory;

    public MipmapCache(string directory)
    {
        _directory = directory;
        try
        {
            if (Directory.Exists(directory))
            {
                AtomicFile.RemoveLeftovers(directory);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The mipmap cache {directory} could not be tidied ({e.Message}).");
        }
    }

    /// <summary>The name the picture's levels are kept under, or null when levels cannot be read on this machine.</summary>
    public static string? KeyOf(ReadOnlySpan<byte> pixels, int width, int height, PixelFormat format)
    {
        if (MipmapReadback.DriverKey is not { } driver)
        {
            return null;
        }

        return $"{ContentHash.Hex(pixels)}-{width}x{height}-{(int)format}-{driver}-v{Version}";
    }

    /// <summary>The stored levels 1 and smaller for the key, or null when none of the expected length are stored.</summary>
    public byte[]? TryRead(string key, int expectedLength)
    {
        var path = PathOf(key);
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            var levels = File.ReadAllBytes(path);
            return levels.Length == expectedLength ? levels : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The mipmaps {path} could not be read ({e.Message}); they are made again.");
            return null;
        }
    }

    /// <summary>Reads the stored levels for the key into <paramref name="destination"/>; false when none of its
    /// length are stored (what was read into it is then meaningless).</summary>
    public bool TryReadInto(string key, Span<byte> destination)
    {
        var path = PathOf(key);
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }

            using var file = File.OpenHandle(path);
            return RandomAccess.GetLength(file) == destination.Length && RandomAccess.Read(file, destination, 0) == destination.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The mipmaps {path} could not be read ({e.Message}); they are made again.");
            return false;
        }
    }

    /// <summary>Stores levels under the key; a failure costs only the cache.</summary>
    public void Store(string key, byte[] levels)
    {
        var path = PathOf(key);
        try
        {
            Directory.CreateDirectory(_directory);
            AtomicFile.WriteAllBytes(path, levels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The mipmaps {path} could not be stored ({e.Message}); the next start makes them again.");
        }
    }

    private string PathOf(string key) => Path.Combine(_directory, key + ".mips");
}
