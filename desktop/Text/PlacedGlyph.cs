namespace Upright.Desktop.Text;

/// <summary>One character of laid-out text: its pen position (left edge, top of its line) in pixels from the
/// box's top-left corner, y down.</summary>
internal readonly record struct PlacedGlyph(int Codepoint, float X, float Y);
