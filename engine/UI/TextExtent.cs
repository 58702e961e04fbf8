namespace Upright.Engine.UI;

/// <summary>The measured size of a text: its widest line and the height of all its lines, in canvas units.</summary>
public readonly record struct TextExtent(float Width, float Height, int LineCount);
