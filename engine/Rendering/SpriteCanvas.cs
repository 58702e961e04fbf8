using System.Numerics;

namespace Upright.Engine.Rendering;

/// <summary>An RGBA picture that sprites are painted into by code at start-up, with smooth edges: each shape is a
/// signed distance (see <see cref="SpriteShapes"/>), and a pixel's coverage is how far inside it its centre lies.</summary>
/// <remarks>Pure managed code, so sprites are painted (and tested) without a window. Colours are blended "over"
/// what is there; <see cref="ToBytes"/> gives straight (not premultiplied) alpha, rows from the top, as
/// <see cref="Resources.Sprite"/> takes them.</remarks>
public sealed class SpriteCanvas
{
    private const int BlockSize = 8;

    private readonly float[] _rgba;

    public SpriteCanvas(int width, int height)
        : this(width, height, null)
    {
    }

    /// <summary>A canvas that paints into <paramref name="storage"/> (cleared first) when it holds the
    /// <see cref="StorageLength"/> floats the size needs, so a painter of many sprites can reuse one buffer
    /// instead of leaving a large array behind for each; a smaller or missing buffer gives the canvas its own.</summary>
    public SpriteCanvas(int width, int height, float[]? storage)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        var length = StorageLength(width, height);
        if (storage is not null && storage.Length >= length)
        {
            Array.Clear(storage, 0, length);
            _rgba = storage;
        }
        else
        {
            _rgba = new float[length];
        }
    }

    /// <summary>How many floats a canvas of this size paints into.</summary>
    public static int StorageLength(int width, int height) => checked(width * height * 4);

    public int Width { get; }

    public int Height { get; }

    /// <summary>Paints a shape given by its signed distance in pixels, in a solid colour.</summary>
    public void Fill(Func<Vector2, float> distance, Color color) => Fill(distance, _ => color);

    /// <summary>Paints a shape whose colour varies with the position (gradients).</summary>
    /// <remarks>The canvas is walked in blocks: a distance larger than the block's reach at its centre means the
    /// whole block is outside (distances grow by at most one pixel per pixel), so empty areas cost one call.</remarks>
    public void Fill(Func<Vector2, float> distance, Func<Vector2, Color> color)
    {
        var reach = BlockSize * 0.7072f + 0.5f;
        for (var by = 0; by < Height; by += BlockSize)
        {
            for (var bx = 0; bx < Width; bx += BlockSize)
            {
                var xEnd = Math.Min(bx + BlockSize, Width);
                var yEnd = Math.Min(by + BlockSize, Height);
                var centre = new Vector2((bx + xEnd) * 0.5f, (by + yEnd) * 0.5f);
                if (distance(centre) > reach)
                {
                    continue;
                }

                for (var y = by; y < yEnd; y++)
                {
                    for (var x = bx; x < xEnd; x++)
                    {
                        var p = new Vector2(x + 0.5f, y + 0.5f);
                        var coverage = Math.Clamp(0.5f - distance(p), 0f, 1f);
                        if (coverage > 0f)
                        {
                            Blend(x, y, color(p), coverage);
                        }
                    }
                }
            }
        }
    }

    /// <summary>Paints a colour through a coverage mask (a glyph's bitmap: one byte per pixel, 255 fully
    /// covered) placed with its top-left corner at (left, top); parts outside the canvas are skipped.</summary>
    public void FillMask(int left, int top, int maskWidth, int maskHeight, ReadOnlySpan<byte> coverage, Color color)
    {
        for (var y = 0; y < maskHeight; y++)
        {
            var py = top + y;
            if (py < 0 || py >= Height)
            {
                continue;
            }

            for (var x = 0; x < maskWidth; x++)
            {
                var px = left + x;
                var c = coverage[y * maskWidth + x];
                if (px >= 0 && px < Width && c > 0)
                {
                    Blend(px, py, color, c / 255f);
                }
            }
        }
    }

    /// <summary>Paints another picture over this one with its top-left corner at (left, top).</summary>
    public void Blit(SpriteCanvas source, int left, int top)
    {
        for (var y = 0; y < source.Height; y++)
        {
            for (var x = 0; x < source.Width; x++)
            {
                var px = left + x;
                var py = top + y;
                var c = source.GetPixel(x, y);
                if (c.A > 0f && px >= 0 && px < Width && py >= 0 && py < Height)
                {
                    Blend(px, py, c with { A = 1f }, c.A);
                }
            }
        }
    }

    /// <summary>A sprite of the picture as it is now.</summary>
    public Resources.Sprite ToSprite(string name) => new(name, Width, Height, ToBytes());

    /// <summary>The pixel at (x, y), y down from the top, straight alpha.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        var a = _rgba[i + 3];
        return a <= 0f ? Color.Clear : new Color(_rgba[i] / a, _rgba[i + 1] / a, _rgba[i + 2] / a, a);
    }

    /// <summary>8-bit RGBA bytes, rows from the top, straight alpha.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < Width * Height; i++)
        {
            var a = _rgba[i * 4 + 3];
            var k = a > 0f ? 1f / a : 0f;
            bytes[i * 4] = ToByte(_rgba[i * 4] * k);
            bytes[i * 4 + 1] = ToByte(_rgba[i * 4 + 1] * k);
            bytes[i * 4 + 2] = ToByte(_rgba[i * 4 + 2] * k);
            bytes[i * 4 + 3] = ToByte(a);
        }

        return bytes;
    }

    private void Blend(int x, int y, Color color, float coverage)
    {
        var i = (y * Width + x) * 4;
        var a = color.A * coverage;
        var keep = 1f - a;
        _rgba[i] = color.R * a + _rgba[i] * keep;
        _rgba[i + 1] = color.G * a + _rgba[i + 1] * keep;
        _rgba[i + 2] = color.B * a + _rgba[i + 2] * keep;
        _rgba[i + 3] = a + _rgba[i + 3] * keep;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
