namespace Upright.Engine.UI;

/// <summary>Where a text label's lines sit in its rectangle, vertically and horizontally.</summary>
public enum TextAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
