using System.Text;
using System.Text.RegularExpressions;

namespace Upright.Engine.Storage;

/// <summary>Whole-file writes that never leave half a file: the data goes to a temporary file in the same folder,
/// is flushed to disk and is then renamed over the old file, and the folder is flushed; plus the matching reads.</summary>
public static partial class AtomicFile
{
    /// <summary>The largest stored file the game reads: its saves and preferences are a few kilobytes.</summary>
    public const int MaxStoredFileBytes = 1 << 20;

    /// <summary>How deep under the data directory <see cref="RemoveLeftovers"/> looks.</summary>
    private const int LeftoverSearchDepth = 4;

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

        DirectorySync.Flush(directory);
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

    /// <summary>Reads a file the game stored (a save, the preferences) without ever blocking or reading without
    /// end: only a regular file of 1 to <paramref name="maxBytes"/> bytes, reached directly or through links, is
    /// read.</summary>
    /// <remarks>A pipe or a device has no size, so it is never opened (opening a pipe waits for a writer,
    /// reading a device may never end).</remarks>
    public static StoredFileRead TryReadStoredFile(string path, out byte[] bytes, out string problem,
        int maxBytes = MaxStoredFileBytes)
    {
        bytes = [];
        problem = string.Empty;
        try
        {
            if (Directory.Exists(path))
            {
                problem = "it is a folder";
                return StoredFileRead.Unusable;
            }

            FileInfo file = new(path);
            if (!file.Exists)
            {
                return StoredFileRead.Missing;
            }

            if (file.LinkTarget is not null)
            {
                if (file.ResolveLinkTarget(returnFinalTarget: true) is not FileInfo { Exists: true } target)
                {
                    return StoredFileRead.Missing;
                }

                file = target;
            }

            if (file.Length == 0 || file.Length > maxBytes)
            {
                problem = file.Length == 0 ? "it is empty or not a regular file" : $"it is {file.Length} bytes, more than a stored file can be";
                return StoredFileRead.Unusable;
            }

            using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.Read);
            // One byte more than expected tells a file that grew while it was read.
            var buffer = new byte[file.Length + 1];
            var length = 0;
            int read;
            while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0)
            {
                length += read;
            }

            if (length == 0 || length > file.Length)
            {
                problem = "its size changed while it was read";
                return StoredFileRead.Unusable;
            }

            bytes = buffer[..length];
            return StoredFileRead.Read;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return ex is FileNotFoundException or DirectoryNotFoundException ? StoredFileRead.Missing : StoredFileRead.Unusable;
        }
    }

    /// <summary>Deletes the temporary files of writes that a crash or a kill interrupted, anywhere under
    /// <paramref name="directory"/>; a missing folder is nothing to do.</summary>
    /// <returns>How many leftovers were removed.</returns>
    public static int RemoveLeftovers(string directory)
    {
        if (!Directory.Exists(directory))
        {
            return 0;
        }

        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            MaxRecursionDepth = LeftoverSearchDepth,
            IgnoreInaccessible = true,
            AttributesToSkip = FileAttributes.ReparsePoint,
            MatchType = MatchType.Simple,
        };
        var removed = 0;
        foreach (var file in Directory.EnumerateFiles(directory, ".*.tmp", options))
        {
            if (TemporaryName().IsMatch(Path.GetFileName(file)) && TryDelete(file))
            {
                removed++;
            }
        }

        return removed;
    }

    [GeneratedRegex("^\\..+\\.[0-9a-f]{32}\\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TemporaryName();

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The temporary file stays behind; it is harmless and the caller learns of the real failure.
            return false;
        }
    }
}
