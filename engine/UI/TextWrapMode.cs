namespace Upright.Engine.UI;

/// <summary>What a text label does with a line wider than its rectangle.</summary>
public enum TextWrapMode
{
    /// <summary>Break it onto further lines.</summary>
    Wrap,

    /// <summary>Let it run past the rectangle's side.</summary>
    Overflow,
}
