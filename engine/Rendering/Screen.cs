using Upright.Engine.Core;

namespace Upright.Engine.Rendering;

/// <summary>The size of the window's drawing area in pixels, which cameras and the canvas scaler read.</summary>
/// <remarks>The desktop host sets it from the window every frame; headless runs keep the 1624x750 reference size
/// unless a test sets another.</remarks>
public static class Screen
{
    public const int ReferenceWidth = 1624;
    public const int ReferenceHeight = 750;

    // Per flow of control, like the current engine: each game (each test) has its own window.
    private static readonly FlowLocal<(int Width, int Height)> _size = new((ReferenceWidth, ReferenceHeight));

    public static int Width => _size.Value.Width;

    public static int Height => _size.Value.Height;

    /// <summary>Sets the drawing area size; sizes below one pixel are raised to one.</summary>
    public static void SetSize(int width, int height)
    {
        var size = (Math.Max(1, width), Math.Max(1, height));
        if (size != _size.Value)
        {
            _size.Value = size;
        }
    }

    /// <summary>Puts the reference size back (tests call this so one test's size does not leak into the next).</summary>
    public static void Reset() => SetSize(ReferenceWidth, ReferenceHeight);
}
