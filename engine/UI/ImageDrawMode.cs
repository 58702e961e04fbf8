namespace Upright.Engine.UI;

/// <summary>How an image stretches its sprite over its rectangle.</summary>
public enum ImageDrawMode
{
    /// <summary>The sprite scaled to the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the corners keep their size, the edges and the middle stretch
    /// (<see cref="UiImage.SliceBorder"/>).</summary>
    Sliced,
}
