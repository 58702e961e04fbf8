using Raylib_cs;

namespace Upright.Desktop.Text;

/// <summary>Where a character's picture is in the atlas and how it sits on the line, at the atlas's base size.</summary>
internal readonly record struct GlyphEntry(Rectangle Source, float OffsetX, float OffsetY, float Advance);
