using System.Buffers.Binary;
using Upright.Engine.Audio;

namespace Upright.Game.Sound;

/// <summary>Writes samples as a 16-bit PCM WAV file, so a clip can be heard and measured outside the game.</summary>
public static class WavFile
{
    private const int HeaderBytes = 44;

    /// <summary>The file's bytes: samples in −1 to 1 (clamped), channels interleaved.</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate, int channels = 1) =>
        Encode(AudioClip.ToPcm(samples), sampleRate, channels);

    /// <summary>The file's bytes: 16-bit samples as a clip keeps them, channels interleaved.</summary>
    public static byte[] Encode(ReadOnlySpan<short> samples, int sampleRate, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        var dataBytes = samples.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + 2 * i)..], samples[i]);
        }

        return bytes;
    }

    /// <summary>Reads back the samples of a file <see cref="Encode(ReadOnlySpan{short}, int, int)"/> wrote (for checks of exported files).</summary>
    public static float[] DecodeSamples(ReadOnlySpan<byte> file)
    {
        var count = BinaryPrimitives.ReadInt32LittleEndian(file[40..]) / 2;
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(file[(HeaderBytes + 2 * i)..]) / (float)short.MaxValue;
        }

        return samples;
    }
}
