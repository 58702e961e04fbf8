using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Engine.UI;

/// <summary>Scales a canvas with the screen so a layout made for the reference resolution fits any window:
/// matching the width (0), the height (1) or a blend in between.</summary>
/// <remarks>The blend is taken in log space, so a screen twice as wide and half as high at a match of 0.5 keeps
/// a scale of 1.</remarks>
public sealed class CanvasScaler : Component
{
    private float _match;

    /// <summary>The screen size the layout was made for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(Screen.ReferenceWidth, Screen.ReferenceHeight);

    /// <summary>0 matches the width, 1 the height; clamped to [0, 1].</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Screen pixels per canvas unit for the current screen.</summary>
    public float ScaleFactor => ComputeScaleFactor(new Vector2(Screen.Width, Screen.Height));

    /// <summary>Screen pixels per canvas unit for a screen of the given size in pixels.</summary>
    public float ComputeScaleFactor(Vector2 screenSize)
    {
        var logWidth = MathF.Log2(screenSize.X / ReferenceResolution.X);
        var logHeight = MathF.Log2(screenSize.Y / ReferenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * _match);
    }
}
