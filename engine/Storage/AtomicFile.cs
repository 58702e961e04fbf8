using System.Text;

namespace Upright.Engine.Storage;

/// <summary>Whole-file writes that never leave half a file: the data goes to a temporary file in the same folder,
/// is flushed to disk and is then renamed over the old file; plus the matching reads.</summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding _utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Replaces the file with these bytes, creating its folder if needed.</summary>
    /// <exception cref="IOException">The write or the rename failed; the old file is then untouched.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> data)
    {
        var fullPath = Path.GetFullPath(path);
        var directory = Path.GetDirectoryName(fullPath)
            ?? throw new ArgumentException($"\"{path}\" has no folder.", nameof(path));
        Directory.CreateDirectory(directory);

        // A unique temporary name, so two writers of the same file never write into each other's temporary file.
        var temporary = Path.Combine(directory, $".{Path.GetFileName(fullPath)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, fullPath, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Replaces the file with this text in UTF-8 (no byte-order mark).</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, _utf8NoBom.GetBytes(text));

    /// <summary>The file's text, decoded as UTF-8 (a byte-order mark is dropped).</summary>
    /// <exception cref="FileNotFoundException">There is no such file.</exception>
    public static string ReadAllText(string path) => File.ReadAllText(path, Encoding.UTF8);

    /// <summary>The file's text, or false if it does not exist or cannot be read.</summary>
    public static bool TryReadAllText(string path, out string text)
    {
        try
        {
            text = ReadAllText(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            text = string.Empty;
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The temporary file stays behind; it is harmless and the caller learns of the real failure.
        }
    }
}
