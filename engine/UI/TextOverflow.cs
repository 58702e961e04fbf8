namespace Upright.Engine.UI;

/// <summary>What a text label does with lines that do not fit its rectangle's height.</summary>
public enum TextOverflow
{
    /// <summary>Leave out the lines that do not fit.</summary>
    Truncate,

    /// <summary>Draw them past the rectangle's edge.</summary>
    Overflow,
}
