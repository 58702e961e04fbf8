using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Input;

namespace Upright.Engine.UI;

/// <summary>What a pointer event handler learns about the pointer; positions are screen pixels, y up.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId, Vector2 position, Vector2 delta, Vector2 pressPosition, bool isDragging, Node? hitNode)
    {
        PointerId = pointerId;
        Position = position;
        Delta = delta;
        PressPosition = pressPosition;
        IsDragging = isDragging;
        HitNode = hitNode;
    }

    /// <summary>The finger's id, or <see cref="Touch.MouseFingerId"/> for the mouse.</summary>
    public int PointerId { get; }

    public Vector2 Position { get; }

    /// <summary>How far the pointer moved since the previous frame.</summary>
    public Vector2 Delta { get; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; }

    /// <summary>True once the pointer has moved far enough from where it went down to count as dragging.</summary>
    public bool IsDragging { get; }

    /// <summary>The node of the topmost graphic under the pointer now, or null.</summary>
    public Node? HitNode { get; }
}
