using System.Buffers.Binary;
using System.IO.Hashing;
using System.Reflection;
using System.Text;
using Upright.Desktop.Hosting;
using Upright.Engine.Core;
using Upright.Engine.Storage;

namespace Upright.Desktop.Text;

/// <summary>The characters <see cref="CodepointCollector"/> gathers for a run, kept on disk, so a start does not read
/// every string literal out of the app's assemblies again (which loads the metadata reader and its collections,
/// about 3 MB). The file's name is a hash of what the set depends on: the assemblies' module version ids (which every
/// change to their code changes), the text files' names and contents, and this format's version; when any of them
/// changes another file is looked for, so a stale set is never used.</summary>
/// <remarks>The characters the game registers are not kept: they are added on every start.</remarks>
internal static class CodepointCache
{
    private const string Prefix = "codepoints-";
    private const int Version = 1;

    /// <summary>The set <see cref="CodepointCollector.ForApp"/> gives, read from <paramref name="cacheDirectory"/>
    /// when it was kept there for the same inputs, else collected and kept.</summary>
    public static HashSet<int> ForApp(string assetFolder, IReadOnlyList<Assembly> assemblies, IEnumerable<int> registered, string cacheDirectory)
    {
        var talk = Path.Combine(assetFolder, "talk");
        var path = Path.Combine(cacheDirectory, $"{Prefix}{Key(talk, assemblies)}.bin");
        var set = TryRead(path) ?? Collect(assetFolder, assemblies, path);
        set.UnionWith(registered);
        return set;
    }

    /// <summary>What the set depends on, as 32 hex digits.</summary>
    internal static string Key(string talkFolder, IReadOnlyList<Assembly> assemblies)
    {
        var hash = new XxHash128();
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(number, Version);
        hash.Append(number);
        foreach (var assembly in assemblies)
        {
            hash.Append(assembly.ManifestModule.ModuleVersionId.ToByteArray());
        }

        if (Directory.Exists(talkFolder))
        {
            var files = Directory.EnumerateFiles(talkFolder, "*.txt", SearchOption.AllDirectories).Order(StringComparer.Ordinal);
            foreach (var file in files)
            {
                hash.Append(Encoding.UTF8.GetBytes(Path.GetRelativePath(talkFolder, file)));
                BinaryPrimitives.WriteInt32LittleEndian(number, (int)new FileInfo(file).Length);
                hash.Append(number);
                ContentHash.AppendFile(hash, file);
            }
        }

        return Convert.ToHexStringLower(hash.GetCurrentHash());
    }

    /// <summary>The kept set, or null when there is none for the key or it is not whole.</summary>
    private static HashSet<int>? TryRead(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < 4 || bytes.Length != 4 + 4 * BinaryPrimitives.ReadInt32LittleEndian(bytes))
            {
                return null;
            }

            var set = new HashSet<int>((bytes.Length - 4) / 4);
            for (var at = 4; at < bytes.Length; at += 4)
            {
                set.Add(BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at)));
            }

            return set;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The character set cache {path} could not be read ({e.Message}); the characters are collected again.");
            return null;
        }
    }

    /// <summary>Collects the set and keeps it (through a temporary file), removing the sets of other keys; a failure
    /// to keep it costs only the next start's time.</summary>
    private static HashSet<int> Collect(string assetFolder, IReadOnlyList<Assembly> assemblies, string path)
    {
        var set = CodepointCollector.ForApp(assetFolder, assemblies, []);
        var bytes = new byte[4 + 4 * set.Count];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, set.Count);
        var at = 4;
        foreach (var codepoint in set.Order())
        {
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), codepoint);
            at += 4;
        }

        try
        {
            var directory = Path.GetDirectoryName(path)!;
            Directory.CreateDirectory(directory);
            AtomicFile.WriteAllBytes(path, bytes);
            foreach (var old in Directory.EnumerateFiles(directory, Prefix + "*.bin"))
            {
                if (old != path)
                {
                    File.Delete(old);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The character set cache {path} could not be written ({e.Message}); the next start collects the characters again.");
        }

        return set;
    }
}
