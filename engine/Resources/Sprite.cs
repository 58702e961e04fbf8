using System.Numerics;

namespace Upright.Engine.Resources;

/// <summary>A picture the UI shows: drawn by code at start-up, with a name and a size in pixels; the backend turns
/// it into a texture once and keeps that in <see cref="Handle"/>.</summary>
public sealed class Sprite
{
    /// <param name="name">A name for diagnostics (usually its resource path).</param>
    /// <param name="width">Width in pixels, at least 1.</param>
    /// <param name="height">Height in pixels, at least 1.</param>
    /// <param name="pixels">RGBA bytes, rows from the top, <c>width * height * 4</c> long; null for a sprite whose
    /// picture the backend makes itself.</param>
    public Sprite(string name, int width, int height, byte[]? pixels = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (pixels is not null && pixels.Length != width * height * 4)
        {
            throw new ArgumentException(
                $"Sprite \"{name}\" of {width}x{height} needs {width * height * 4} bytes of RGBA, not {pixels.Length}.",
                nameof(pixels));
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The native size in pixels, which "set native size" gives an image.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>RGBA bytes, rows from the top; null if the backend draws the picture itself.</summary>
    public byte[]? Pixels { get; }

    /// <summary>The backend's texture for this sprite; opaque to the engine and the game.</summary>
    public object? Handle { get; set; }

    public override string ToString() => $"Sprite \"{Name}\" {Width}x{Height}";
}
