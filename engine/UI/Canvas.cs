using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Engine.UI;

/// <summary>The root of a UI tree, drawn over the 3D view: its rectangle covers the screen, measured in canvas
/// units of the <see cref="CanvasScaler"/> on the same node (screen pixels without one).</summary>
/// <remarks>Canvas space has its origin at the screen's bottom left, y up; a screen pixel is
/// <see cref="ScaleFactor"/> canvas units. Root canvases draw from low to high <see cref="SortOrder"/> (then in
/// the order they were enabled), each in hierarchy order, later siblings on top. A canvas inside another is laid
/// out and drawn as part of it.</remarks>
public sealed class Canvas : Component
{
    public CanvasRenderMode RenderMode => CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Root canvases with a higher order draw later, on top, and take pointer hits first.</summary>
    public int SortOrder { get; set; }

    /// <summary>The canvas's own rectangle (added with the canvas).</summary>
    public UiRect Rect => UiRect.Of(Node);

    /// <summary>Screen pixels per canvas unit, from the scaler on this node (1 without one).</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = Node.GetComponent<CanvasScaler>();
            return scaler is { Enabled: true } ? scaler.ScaleFactor : 1f;
        }
    }

    /// <summary>The canvas's size in canvas units: the screen divided by the scale factor.</summary>
    public Vector2 Size => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    /// <summary>True unless an ancestor node has a canvas too.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var node = Node.Parent; node is not null; node = node.Parent)
            {
                if (node.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>A screen point (pixels, y up) in canvas space (units, origin at the bottom left).</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screenPoint) => screenPoint / ScaleFactor;

    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    protected internal override void OnCreate() => _ = Rect;

    protected internal override void OnEnabled() => UiSystem.Of(Engine).Register(this);

    protected internal override void OnDisabled() => UiSystem.Of(Engine).Unregister(this);
}
