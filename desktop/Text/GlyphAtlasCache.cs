using System.IO.Hashing;
using System.Text;
using Raylib_cs;
using Upright.Desktop.Rendering;
using Upright.Engine.Core;
using Upright.Engine.Storage;

namespace Upright.Desktop.Text;

/// <summary>The first glyph atlas of a run kept on disk, so the next start reads it instead of rasterising every
/// character again. The file's name is a hash of what the atlas depends on (the font files, the base size, the
/// padding, the characters, the rasteriser's version): when any of them changes another file is looked for, so a
/// stale atlas is never shown.</summary>
internal sealed class GlyphAtlasCache
{
    private const uint Magic = 0x32434147; // "GAC2": the atlas may be one channel of alpha

    public GlyphAtlasCache(string cacheDirectory, IReadOnlyList<FontFile> fonts, int baseSize, int padding, IEnumerable<int> codepoints)
    {
        var hash = new XxHash128();
        hash.Append(Encoding.UTF8.GetBytes($"{typeof(Raylib).Assembly.GetName().Version} {baseSize} {padding}"));
        foreach (var font in fonts)
        {
            hash.Append(font.Hash);
        }

        foreach (var codepoint in codepoints.Order())
        {
            hash.Append(BitConverter.GetBytes(codepoint));
        }

        FilePath = Path.Combine(cacheDirectory, $"glyphs-{Convert.ToHexStringLower(hash.GetCurrentHash())}.bin");
    }

    public string FilePath { get; }

    /// <summary>True once this run has written (or read) the cache.</summary>
    public bool IsStored { get; private set; }

    /// <summary>The stored atlas, or null when there is none for this key or it cannot be read; its pixels are
    /// read into native memory with <paramref name="roomAfter"/>(width, height, format) bytes to spare after them.</summary>
    public Stored? TryLoad(Func<int, int, PixelFormat, int>? roomAfter = null)
    {
        if (!File.Exists(FilePath))
        {
            return null;
        }

        NativePixels? pixels = null;
        try
        {
            using var reader = new BinaryReader(File.OpenRead(FilePath));
            if (reader.ReadUInt32() != Magic)
            {
                return null;
            }

            var width = reader.ReadInt32();
            var height = reader.ReadInt32();
            var format = (PixelFormat)reader.ReadInt32();
            var length = reader.ReadInt32();
            if (width <= 0 || height <= 0 || length != Raylib.GetPixelDataSize(width, height, format))
            {
                return null;
            }

            pixels = new NativePixels(length, length + (roomAfter?.Invoke(width, height, format) ?? 0));
            reader.BaseStream.ReadExactly(pixels.Pixels);

            var glyphs = new (int, GlyphEntry)[reader.ReadInt32()];
            for (var i = 0; i < glyphs.Length; i++)
            {
                var codepoint = reader.ReadInt32();
                var source = new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
                glyphs[i] = (codepoint, new GlyphEntry(source, reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()));
            }

            var missing = new List<int>();
            for (var n = reader.ReadInt32(); n > 0; n--)
            {
                missing.Add(reader.ReadInt32());
            }

            IsStored = true;
            return new Stored(width, height, format, pixels, glyphs, missing);
        }
        catch (Exception e) when (e is IOException or EndOfStreamException or UnauthorizedAccessException)
        {
            pixels?.Dispose();
            Log.Warn($"The glyph atlas cache {FilePath} could not be read ({e.Message}); the atlas is built again.");
            return null;
        }
    }

    /// <summary>Writes the atlas (through a temporary file) and removes the atlases of other keys.</summary>
    public void Store(int width, int height, PixelFormat format, ReadOnlySpan<byte> pixels, IReadOnlyList<(int Codepoint, GlyphEntry Entry)> glyphs,
        IReadOnlyList<int> missing)
    {
        IsStored = true;
        try
        {
            using var buffer = new MemoryStream();
            using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
            {
                writer.Write(Magic);
                writer.Write(width);
                writer.Write(height);
                writer.Write((int)format);
                writer.Write(pixels.Length);
                writer.Write(pixels);
                writer.Write(glyphs.Count);
                foreach (var (codepoint, entry) in glyphs)
                {
                    writer.Write(codepoint);
                    writer.Write(entry.Source.X);
                    writer.Write(entry.Source.Y);
                    writer.Write(entry.Source.Width);
                    writer.Write(entry.Source.Height);
                    writer.Write(entry.OffsetX);
                    writer.Write(entry.OffsetY);
                    writer.Write(entry.Advance);
                }

                writer.Write(missing.Count);
                foreach (var codepoint in missing)
                {
                    writer.Write(codepoint);
                }
            }

            var directory = Path.GetDirectoryName(FilePath)!;
            Directory.CreateDirectory(directory);
            AtomicFile.WriteAllBytes(FilePath, buffer.ToArray());
            foreach (var old in Directory.EnumerateFiles(directory, "glyphs-*.bin"))
            {
                if (old != FilePath)
                {
                    File.Delete(old);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The glyph atlas cache {FilePath} could not be written ({e.Message}); the next start builds it again.");
        }
    }

    /// <summary>An atlas as stored: its image, every character's entry, and the characters no font has.</summary>
    public sealed record Stored(int Width, int Height, PixelFormat Format, NativePixels Pixels, IReadOnlyList<(int Codepoint, GlyphEntry Entry)> Glyphs,
        IReadOnlyList<int> Missing) : IDisposable
    {
        public void Dispose() => Pixels.Dispose();
    }
}
