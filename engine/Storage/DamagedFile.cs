using System.Globalization;
using Upright.Engine.Core;

namespace Upright.Engine.Storage;

/// <summary>Keeps a copy of a stored file that could not be read whole, under a name of its own beside it, before
/// anything may be written over it: "SetData.bin.damaged", then "SetData.bin.damaged1", "...damaged2" and so on.</summary>
/// <remarks>A new copy never overwrites an earlier one; only the newest <see cref="KeptCopies"/> copies are kept,
/// the oldest files beyond them are deleted (folders set aside are never deleted).</remarks>
public static class DamagedFile
{
    /// <summary>How many set-aside copies of one file are kept.</summary>
    public const int KeptCopies = 5;

    /// <summary>Sets the damaged file aside: a regular file is copied (so it stays in place until a good version
    /// is written over it, and a crash in between loses nothing), anything else (a folder, a pipe, a link to a
    /// device, an oversized file) is moved.</summary>
    /// <returns>The path of the copy, or null if it could not be made (logged).</returns>
    public static string? SetAside(string path, string suffix, bool copy)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        var baseName = Path.GetFileName(path) + suffix;
        var copies = ExistingCopies(directory, baseName);
        var next = copies.Count == 0 ? 0 : copies[^1].Number + 1;
        var aside = Path.Combine(directory, NameOf(baseName, next));
        try
        {
            if (copy)
            {
                File.Copy(path, aside, overwrite: false);
            }
            else if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside, overwrite: false);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The damaged file {path} could not be set aside as {aside}: {ex.Message}");
            return null;
        }

        copies.Add((next, aside));
        Prune(copies);
        return aside;
    }

    private static string NameOf(string baseName, long number) =>
        number == 0 ? baseName : baseName + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The copies already there, oldest (lowest number) first.</summary>
    private static List<(long Number, string Path)> ExistingCopies(string directory, string baseName)
    {
        var copies = new List<(long, string)>();
        if (!Directory.Exists(directory))
        {
            return copies;
        }

        foreach (var entry in Directory.EnumerateFileSystemEntries(directory, baseName + "*"))
        {
            var rest = Path.GetFileName(entry)[baseName.Length..];
            if (rest.Length == 0)
            {
                copies.Add((0, entry));
            }
            else if (rest.AsSpan().IndexOfAnyExceptInRange('0', '9') < 0 && rest[0] != '0'
                     && long.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
                     && number < long.MaxValue)
            {
                copies.Add((number, entry));
            }
        }

        copies.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return copies;
    }

    private static void Prune(List<(long Number, string Path)> copies)
    {
        for (var i = 0; i < copies.Count - KeptCopies; i++)
        {
            var old = copies[i].Path;
            try
            {
                if (File.Exists(old) && !Directory.Exists(old))
                {
                    File.Delete(old);
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"An old copy of a damaged file, {old}, could not be deleted: {ex.Message}");
            }
        }
    }
}
