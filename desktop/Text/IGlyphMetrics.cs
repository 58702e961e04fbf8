namespace Upright.Desktop.Text;

/// <summary>How wide each character is in a font, at the font's base size in pixels.</summary>
internal interface IGlyphMetrics
{
    /// <summary>The pixel size the advances are given at.</summary>
    float BaseSize { get; }

    /// <summary>The distance from one line's top to the next line's top at the base size, before line spacing.</summary>
    float LineHeight { get; }

    /// <summary>How far the pen moves after the character at the base size (a missing character counts as its
    /// replacement).</summary>
    float Advance(int codepoint);

    /// <summary>Changes whenever the advances may have (a rebuilt atlas): a layout made at another version is stale.</summary>
    int Version { get; }
}
