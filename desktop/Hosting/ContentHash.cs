using System.IO.Hashing;

namespace Upright.Desktop.Hosting;

/// <summary>The hashes the caches on disk are named by: 128-bit XxHash3, fast on megabytes of fonts and pixels and
/// with no cryptographic library to load at start-up (a cache name needs no protection against a forger).</summary>
internal static class ContentHash
{
    /// <summary>The hash of the bytes as 32 lowercase hex digits.</summary>
    public static string Hex(ReadOnlySpan<byte> data) => Convert.ToHexStringLower(XxHash128.Hash(data));

    /// <summary>Adds a file's contents to <paramref name="hash"/>, read in chunks so no file is held whole.</summary>
    public static void AppendFile(XxHash128 hash, string path)
    {
        var buffer = new byte[64 * 1024];
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        int read;
        while ((read = file.Read(buffer)) > 0)
        {
            hash.Append(buffer.AsSpan(0, read));
        }
    }
}
