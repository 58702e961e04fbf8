namespace Upright.Engine.UI;

/// <summary>How an image shows only a fraction of itself (<see cref="UiImage.FillAmount"/>).</summary>
public enum ImageFillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,

    /// <summary>A strip from the left (origin 0) or the right (origin 1).</summary>
    Horizontal,

    /// <summary>A strip from the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,

    /// <summary>A pie around the centre starting at the bottom (origin 0), right (1), top (2) or left (3).</summary>
    Radial360,

    /// <summary>A half pie around the middle of the bottom (origin 0), left (1), top (2) or right (3) edge.</summary>
    Radial180,
}
