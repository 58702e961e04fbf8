using System.Numerics;

namespace Upright.Engine.Resources;

/// <summary>A picture the UI shows: drawn by code, with a name and a size in pixels; the backend turns it into a
/// texture once and keeps that in <see cref="Handle"/>.</summary>
/// <remarks>A sprite with a source makes its pixels on first use (painting them or reading them from a cache), from
/// whichever thread asks first; once the backend has its texture it may drop the pixels, and a later read makes them
/// again.</remarks>
public sealed class Sprite
{
    private readonly Func<byte[]>? _source;
    private readonly SpanReader? _stored;
    private readonly Lock _making = new();
    private byte[]? _pixels;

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
        _pixels = pixels;
    }

    /// <summary>A sprite whose pixels <paramref name="source"/> makes when they are first needed.</summary>
    /// <param name="name">A name for diagnostics (usually its resource path).</param>
    /// <param name="width">Width in pixels, at least 1.</param>
    /// <param name="height">Height in pixels, at least 1.</param>
    /// <param name="source">Gives RGBA bytes, rows from the top, <c>width * height * 4</c> long; it may run on
    /// any thread, once per time the pixels are needed and not held.</param>
    public Sprite(string name, int width, int height, Func<byte[]> source)
        : this(name, width, height)
    {
        _source = source;
    }

    /// <summary>A sprite whose pixels <paramref name="source"/> makes when they are first needed, and which
    /// <paramref name="stored"/> can copy straight into a caller's buffer when they are kept somewhere (a cache on
    /// disk), so a backend that uploads them needs no managed copy (see <see cref="TryCopyPixelsTo"/>).</summary>
    /// <param name="name">A name for diagnostics (usually its resource path).</param>
    /// <param name="width">Width in pixels, at least 1.</param>
    /// <param name="height">Height in pixels, at least 1.</param>
    /// <param name="source">Gives RGBA bytes, as for the constructor without a reader.</param>
    /// <param name="stored">Fills a buffer of <c>width * height * 4</c> bytes with the kept pixels; false when none
    /// are kept (the buffer's contents are then meaningless). It may run on any thread.</param>
    public Sprite(string name, int width, int height, Func<byte[]> source, SpanReader stored)
        : this(name, width, height, source)
    {
        _stored = stored;
    }

    /// <summary>Fills a buffer with pixels kept somewhere; false when there are none.</summary>
    public delegate bool SpanReader(Span<byte> destination);

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The native size in pixels, which "set native size" gives an image.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>RGBA bytes, rows from the top; null if the backend draws the picture itself. Made by the source on
    /// first use.</summary>
    public byte[]? Pixels
    {
        get
        {
            // Read once: another thread may drop the pixels between a check and a second read.
            var pixels = _pixels;
            if (pixels is null && _source is not null)
            {
                lock (_making)
                {
                    pixels = _pixels;
                    if (pixels is null)
                    {
                        pixels = _source();
                        if (pixels.Length != Width * Height * 4)
                        {
                            throw new InvalidOperationException(
                                $"The source of sprite \"{Name}\" of {Width}x{Height} made {pixels.Length} bytes, not {Width * Height * 4}.");
                        }

                        _pixels = pixels;
                    }
                }
            }

            return pixels;
        }
    }

    /// <summary>Copies the pixels into <paramref name="destination"/> (<c>Width * Height * 4</c> bytes) without
    /// keeping them: those at hand, else those kept where the sprite's reader finds them. False when neither has them
    /// (read <see cref="Pixels"/> to make them).</summary>
    public bool TryCopyPixelsTo(Span<byte> destination)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(destination.Length, Width * Height * 4, nameof(destination));
        if (_pixels is { } pixels)
        {
            pixels.CopyTo(destination);
            return true;
        }

        return _stored?.Invoke(destination) == true;
    }

    /// <summary>True once the pixels are at hand (given, or made and not dropped since).</summary>
    public bool HasPixelsAtHand => _pixels is not null;

    /// <summary>Drops the pixels of a sprite with a source, once the backend keeps its own copy; a sprite given its
    /// pixels keeps them, having no way to make them again.</summary>
    public void ReleasePixels()
    {
        if (_source is null)
        {
            return;
        }

        lock (_making)
        {
            _pixels = null;
        }
    }

    /// <summary>The backend's texture for this sprite; opaque to the engine and the game.</summary>
    public object? Handle { get; set; }

    public override string ToString() => $"Sprite \"{Name}\" {Width}x{Height}";
}
