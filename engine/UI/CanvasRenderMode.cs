namespace Upright.Engine.UI;

/// <summary>How a canvas is placed; the game draws every canvas over the 3D view in screen space.</summary>
public enum CanvasRenderMode
{
    ScreenSpaceOverlay,
}
