using System.IO.Hashing;

namespace Upright.Desktop.Hosting;

/// <summary>The hashes the caches on disk are named by: 128-bit XxHash3, fast on megabytes of fonts and pixels and
/// with no cryptographic library to load at start-up (a cache name needs no protection against a forger).</summary>
internal static class ContentHash
{
    /// <summary>The hash of the bytes as 32 lowercase hex digits.</summary>
    public static string Hex(ReadOnlySpan<byte> data) => Convert.ToHexStringLower(XxHash128.Hash(data));
}
