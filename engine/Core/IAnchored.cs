using System.Numerics;

namespace Upright.Engine.Core;

/// <summary>A UI element placed relative to its anchor, so UI moves and shakes can be written once for all of
/// them.</summary>
public interface IAnchored
{
    /// <summary>The position in canvas units measured from the anchor, y up.</summary>
    Vector2 AnchoredPosition { get; set; }
}
