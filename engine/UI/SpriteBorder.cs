namespace Upright.Engine.UI;

/// <summary>The widths in sprite pixels of the edges of a nine-slice image that do not stretch.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public static SpriteBorder None => default;

    /// <summary>The same width on every edge.</summary>
    public static SpriteBorder All(float width) => new(width, width, width, width);
}
