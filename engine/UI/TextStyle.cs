namespace Upright.Engine.UI;

/// <summary>What a measurer needs to know about how a text is set.</summary>
/// <param name="Font">The font's name; null for the backend's default font.</param>
/// <param name="FontSize">The size in canvas units.</param>
/// <param name="LineSpacing">The line height's multiplier (1 is the font's own).</param>
public readonly record struct TextStyle(string? Font, int FontSize, float LineSpacing = 1f);
