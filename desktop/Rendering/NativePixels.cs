using System.Runtime.InteropServices;

namespace Upright.Desktop.Rendering;

/// <summary>Pixels in native memory, freed as soon as they are uploaded: a big picture read for the GPU leaves
/// nothing behind on the managed heap, where it would stay until the next full collection.</summary>
internal sealed unsafe class NativePixels : IDisposable
{
    /// <param name="length">Bytes of the picture itself.</param>
    /// <param name="capacity">Bytes to allocate, at least <paramref name="length"/>: room after the picture for its
    /// smaller mipmap levels.</param>
    public NativePixels(int length, int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, length);
        Length = length;
        Capacity = capacity;
        Data = (byte*)NativeMemory.Alloc((nuint)Math.Max(1, capacity));
    }

    ~NativePixels() => Free();

    public byte* Data { get; private set; }

    /// <summary>Bytes of the picture.</summary>
    public int Length { get; }

    /// <summary>Bytes allocated.</summary>
    public int Capacity { get; }

    public Span<byte> Pixels => new(Data, Length);

    /// <summary>The room after the picture.</summary>
    public Span<byte> Room => new(Data + Length, Capacity - Length);

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        if (Data != null)
        {
            NativeMemory.Free(Data);
            Data = null;
        }
    }
}
