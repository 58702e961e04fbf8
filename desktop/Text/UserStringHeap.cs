using System.Buffers.Binary;
using System.Text;

namespace Upright.Desktop.Text;

/// <summary>Reads the string literals compiled into an assembly file (its "#US" metadata heap) straight from the
/// file's bytes: the headers on the way there are a few fixed fields, and reading them here keeps the metadata
/// reader library, its immutable collections and its memory-mapped files out of the process (about 3 MB, which a
/// start's recorded compile profile would otherwise load again on every later start).</summary>
/// <remarks>The layout is that of ECMA-335 (II.24.2) in a PE file (PE32 or PE32+), which ahead-of-time compiled
/// assemblies keep too. A file that is not such an assembly gives no strings.</remarks>
internal static class UserStringHeap
{
    private const int CliHeaderDirectory = 14;

    /// <summary>Every string literal of the assembly file's bytes, in heap order; none if it is not an assembly.</summary>
    public static IEnumerable<string> Strings(byte[] file)
    {
        if (!TryFindHeap(file, out var start, out var length))
        {
            yield break;
        }

        // The heap starts with an empty entry; each entry is a compressed length, then UTF-16 text and one flag byte.
        var heap = new ReadOnlyMemory<byte>(file, start, length);
        var at = 1;
        while (at < length && TryReadCompressed(heap.Span, ref at, out var size))
        {
            if (size > length - at)
            {
                yield break;
            }

            if (size > 1)
            {
                yield return Encoding.Unicode.GetString(heap.Span.Slice(at, (size - 1) & ~1));
            }

            at += size;
        }
    }

    private static bool TryFindHeap(byte[] file, out int start, out int length)
    {
        start = length = 0;
        var span = file.AsSpan();
        if (span.Length < 0x40 || span[0] != 'M' || span[1] != 'Z')
        {
            return false;
        }

        var pe = BinaryPrimitives.ReadInt32LittleEndian(span[0x3C..]);
        if (pe < 0 || pe > span.Length - 24 || BinaryPrimitives.ReadUInt32LittleEndian(span[pe..]) != 0x00004550)
        {
            return false;
        }

        var sections = BinaryPrimitives.ReadUInt16LittleEndian(span[(pe + 6)..]);
        var optionalSize = BinaryPrimitives.ReadUInt16LittleEndian(span[(pe + 20)..]);
        var optional = pe + 24;
        if (optional + optionalSize > span.Length)
        {
            return false;
        }

        var directories = BinaryPrimitives.ReadUInt16LittleEndian(span[optional..]) switch
        {
            0x10B => optional + 96,
            0x20B => optional + 112,
            _ => -1,
        };
        var cliEntry = directories + CliHeaderDirectory * 8;
        if (directories < 0 || cliEntry + 8 > optional + optionalSize)
        {
            return false;
        }

        var sectionTable = optional + optionalSize;
        if (!TryOffsetOf(span, sectionTable, sections, BinaryPrimitives.ReadInt32LittleEndian(span[cliEntry..]), out var cli)
            || cli > span.Length - 16
            || !TryOffsetOf(span, sectionTable, sections, BinaryPrimitives.ReadInt32LittleEndian(span[(cli + 8)..]), out var root)
            || root > span.Length - 16
            || BinaryPrimitives.ReadUInt32LittleEndian(span[root..]) != 0x424A5342)
        {
            return false;
        }

        var versionLength = BinaryPrimitives.ReadInt32LittleEndian(span[(root + 12)..]);
        var header = root + 16 + versionLength;
        if (versionLength < 0 || header > span.Length - 4)
        {
            return false;
        }

        var streams = BinaryPrimitives.ReadUInt16LittleEndian(span[(header + 2)..]);
        var at = header + 4;
        for (var i = 0; i < streams; i++)
        {
            if (at > span.Length - 8)
            {
                return false;
            }

            var offset = BinaryPrimitives.ReadInt32LittleEndian(span[at..]);
            var size = BinaryPrimitives.ReadInt32LittleEndian(span[(at + 4)..]);
            var name = at + 8;
            var end = span[name..].IndexOf((byte)0);
            if (end < 0)
            {
                return false;
            }

            if (span.Slice(name, end).SequenceEqual("#US"u8))
            {
                start = root + offset;
                length = size;
                return offset >= 0 && size >= 0 && start <= span.Length - size;
            }

            // The name, its terminator and the padding to four bytes.
            at = name + (end + 4 & ~3);
        }

        return false;
    }

    /// <summary>The file offset of a relative virtual address, through the section that holds it.</summary>
    private static bool TryOffsetOf(ReadOnlySpan<byte> file, int sectionTable, int sections, int rva, out int offset)
    {
        for (var i = 0; i < sections; i++)
        {
            var section = sectionTable + i * 40;
            if (section > file.Length - 40)
            {
                break;
            }

            var virtualSize = BinaryPrimitives.ReadInt32LittleEndian(file[(section + 8)..]);
            var virtualAddress = BinaryPrimitives.ReadInt32LittleEndian(file[(section + 12)..]);
            var rawSize = BinaryPrimitives.ReadInt32LittleEndian(file[(section + 16)..]);
            var rawPointer = BinaryPrimitives.ReadInt32LittleEndian(file[(section + 20)..]);
            if (rva >= virtualAddress && rva - virtualAddress < Math.Max(virtualSize, rawSize))
            {
                offset = rawPointer + (rva - virtualAddress);
                return offset >= 0 && offset < file.Length;
            }
        }

        offset = 0;
        return false;
    }

    /// <summary>An ECMA-335 compressed unsigned integer (one, two or four bytes, big-endian, marked by its top bits).</summary>
    private static bool TryReadCompressed(ReadOnlySpan<byte> heap, ref int at, out int value)
    {
        value = 0;
        var first = heap[at];
        if ((first & 0x80) == 0)
        {
            value = first;
            at += 1;
            return true;
        }

        if ((first & 0xC0) == 0x80 && at + 2 <= heap.Length)
        {
            value = (first & 0x3F) << 8 | heap[at + 1];
            at += 2;
            return true;
        }

        if ((first & 0xE0) == 0xC0 && at + 4 <= heap.Length)
        {
            value = (first & 0x1F) << 24 | heap[at + 1] << 16 | heap[at + 2] << 8 | heap[at + 3];
            at += 4;
            return true;
        }

        return false;
    }
}
