using System.Numerics;
using Upright.Engine.Core;

namespace Upright.Engine.UI;

/// <summary>The rectangle of a UI element: anchors in its parent's rectangle, a pivot, a position measured from
/// the anchors and a size; rotation and scale are its node's, applied about the pivot.</summary>
/// <remarks>Units are canvas units, y up. The parent is the nearest ancestor with a <see cref="UiRect"/>; a root
/// canvas's rectangle is the whole canvas. The node's local position is not used: <see cref="AnchoredPosition"/>
/// (or <see cref="LocalPosition"/>) places the element. Layout is computed when asked, so a change shows at
/// once.</remarks>
public sealed class UiRect : Component, IAnchored
{
    private static readonly Vector2 Half = new(0.5f);

    public Vector2 AnchorMin { get; set; } = Half;

    public Vector2 AnchorMax { get; set; } = Half;

    /// <summary>The point of the rectangle that the position places and that rotation and scale turn about,
    /// (0, 0) bottom left to (1, 1) top right.</summary>
    public Vector2 Pivot { get; set; } = Half;

    /// <summary>Where the pivot is, measured from the anchor point (the anchors' rectangle at the pivot's
    /// fraction).</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the anchors' rectangle; with both anchors at one point, the size itself.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The nearest ancestor's rectangle, or null for a root element.</summary>
    public UiRect? Parent
    {
        get
        {
            for (var node = Node.Parent; node is not null; node = node.Parent)
            {
                var rect = node.GetComponent<UiRect>();
                if (rect is not null)
                {
                    return rect;
                }
            }

            return null;
        }
    }

    /// <summary>The root canvas this element is drawn on, or null when it is on none.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var node = Node; node is not null; node = node.Parent)
            {
                found = node.GetComponent<Canvas>() ?? found;
            }

            return found;
        }
    }

    /// <summary>The rectangle in the element's own space, whose origin is the pivot.</summary>
    public Rect Rect
    {
        get
        {
            Resolve(out var rect, out _);
            return rect;
        }
    }

    /// <summary>The element's size; setting it changes <see cref="SizeDelta"/> and keeps the anchors.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - AnchorSpan(ParentRect());
    }

    /// <summary>The pivot's position in the parent's space, measured from the parent's pivot.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorReference(ParentRect()) + AnchoredPosition;
        set => AnchoredPosition = value - AnchorReference(ParentRect());
    }

    /// <summary>From the element's space (origin at the pivot) to canvas space (origin at the canvas's bottom
    /// left), including every ancestor's rotation and scale.</summary>
    public Matrix4x4 LocalToCanvas
    {
        get
        {
            Resolve(out _, out var world);
            return world;
        }
    }

    /// <summary>Adds a rectangle to the node unless it has one.</summary>
    public static UiRect Of(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.GetComponent<UiRect>() ?? node.AddComponent<UiRect>();
    }

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchors(Vector2 anchor) => (AnchorMin, AnchorMax) = (anchor, anchor);

    /// <summary>Anchors the element to fill its parent, inset by nothing.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>A point of the element's space (origin at the pivot) in canvas units.</summary>
    public Vector2 TransformPoint(Vector2 local) => UiMath.Transform(local, LocalToCanvas);

    /// <summary>A canvas point in the element's space; false when the element is flattened to a line.</summary>
    public bool TryInverseTransformPoint(Vector2 canvasPoint, out Vector2 local) =>
        UiMath.TryInverseTransform(canvasPoint, LocalToCanvas, out local);

    /// <summary>The corners in canvas units: bottom left, top left, top right, bottom right.</summary>
    public Vector2[] GetCanvasCorners()
    {
        Resolve(out var rect, out var world);
        return
        [
            UiMath.Transform(rect.Min, world),
            UiMath.Transform(new Vector2(rect.X, rect.YMax), world),
            UiMath.Transform(rect.Max, world),
            UiMath.Transform(new Vector2(rect.XMax, rect.Y), world),
        ];
    }

    /// <summary>The smallest axis-aligned rectangle around the element, in canvas units.</summary>
    public Rect CanvasBounds
    {
        get
        {
            var corners = GetCanvasCorners();
            var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>A screen point (pixels, y up) in the element's space, measured from its pivot; false when the
    /// element is on no canvas or flattened to a line.</summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 local)
    {
        var canvas = Canvas;
        if (canvas is null)
        {
            local = default;
            return false;
        }

        return TryInverseTransformPoint(canvas.ScreenToCanvasPoint(screenPoint), out local);
    }

    /// <summary>A point of the element's space in screen pixels, y up.</summary>
    public Vector2 LocalPointToScreenPoint(Vector2 local)
    {
        var canvasPoint = TransformPoint(local);
        return Canvas?.CanvasToScreenPoint(canvasPoint) ?? canvasPoint;
    }

    /// <summary>True when a screen point lies inside the element's rectangle, rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocalPoint(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>This element's rectangle and its matrix into the parent's space, given the parent's rectangle.</summary>
    internal (Rect Rect, Matrix4x4 Local) Layout(Rect parentRect)
    {
        var canvas = Node.GetComponent<Canvas>();
        if (canvas is not null && canvas.IsRootCanvas)
        {
            // A root canvas covers the screen whatever its node says.
            var canvasSize = canvas.Size;
            return (new Rect(-canvasSize.X * 0.5f, -canvasSize.Y * 0.5f, canvasSize.X, canvasSize.Y),
                Matrix4x4.CreateTranslation(canvasSize.X * 0.5f, canvasSize.Y * 0.5f, 0f));
        }

        var size = AnchorSpan(parentRect) + SizeDelta;
        var pivotPosition = AnchorReference(parentRect) + AnchoredPosition;
        var rect = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        var local = Matrix4x4.CreateFromQuaternion(Node.LocalRotation);
        if (Node.LocalScale != Vector3.One)
        {
            local = Matrix4x4.CreateScale(Node.LocalScale) * local;
        }

        // Scale and rotation leave no translation, so the pivot's position can be written straight in.
        local.M41 = pivotPosition.X;
        local.M42 = pivotPosition.Y;
        return (rect, local);
    }

    private void Resolve(out Rect rect, out Matrix4x4 world)
    {
        var parentRect = default(Rect);
        var parentWorld = Matrix4x4.Identity;
        Parent?.Resolve(out parentRect, out parentWorld);
        (rect, var local) = Layout(parentRect);
        world = local * parentWorld;
    }

    private Rect ParentRect() => Parent?.Rect ?? default;

    private Vector2 AnchorSpan(Rect parentRect) => (AnchorMax - AnchorMin) * parentRect.Size;

    private Vector2 AnchorReference(Rect parentRect)
    {
        var anchorMin = parentRect.PointAt(AnchorMin);
        var anchorMax = parentRect.PointAt(AnchorMax);
        return anchorMin + (anchorMax - anchorMin) * Pivot;
    }
}
