namespace Upright.Engine.Core;

/// <summary>Anything drawn with an overall opacity (an image, a text label, a transparency group), so fades can
/// be written once for all of them.</summary>
public interface IFadable
{
    /// <summary>Opacity from 0 (invisible) to 1 (opaque).</summary>
    float Alpha { get; set; }
}
