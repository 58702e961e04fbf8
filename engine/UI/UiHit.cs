using System.Numerics;

namespace Upright.Engine.UI;

/// <summary>A graphic found under a screen point, with the point in the graphic's own space.</summary>
public readonly record struct UiHit(UiGraphic Graphic, Vector2 LocalPoint, Canvas Canvas);
