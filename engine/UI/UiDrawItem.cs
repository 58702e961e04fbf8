using System.Numerics;

namespace Upright.Engine.UI;

/// <summary>One graphic to draw, in draw order, with everything the backend needs to place it.</summary>
/// <param name="Graphic">The image or text label.</param>
/// <param name="Rect">Its rectangle in its own space (origin at the pivot).</param>
/// <param name="LocalToCanvas">From its own space to canvas units.</param>
/// <param name="GroupAlpha">The product of the transparency groups above it, to multiply into its colour.</param>
/// <param name="BlocksRaycasts">False when a group above it lets pointers through.</param>
/// <param name="Canvas">The root canvas it is drawn on.</param>
public readonly record struct UiDrawItem(UiGraphic Graphic, Rect Rect, Matrix4x4 LocalToCanvas, float GroupAlpha, bool BlocksRaycasts, Canvas Canvas)
{
    /// <summary>From the graphic's own space to screen pixels (y up).</summary>
    public Matrix4x4 LocalToScreen => LocalToCanvas * Matrix4x4.CreateScale(Canvas.ScaleFactor);
}
