using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Input;

namespace Upright.Engine.UI;

/// <summary>Turns each frame's fingers and the mouse into pointer events on UI elements: enter and exit, down,
/// up, click and drag, sent to components that implement the handler interfaces.</summary>
/// <remarks>Runs in the input phase, before gestures. A pointer hits the topmost graphic that takes hits; an
/// event goes to the nearest node from there upwards that has an enabled handler for it, and to every such
/// handler on that node. Up goes to the node that took the down; a click needs the release over the same click
/// handler that was under the press. The mouse's left button and every finger are pointers; the mouse also
/// hovers with no button down.</remarks>
public sealed class UiEventSystem
{
    private readonly UiSystem _ui;
    private readonly InputState _input;
    private readonly Dictionary<int, Pointer> _pointers = [];
    private readonly HashSet<int> _seen = [];

    internal UiEventSystem(UiSystem ui, InputState input)
    {
        _ui = ui;
        _input = input;
        input.PointersUpdated += Process;
    }

    /// <summary>How far a pressed pointer must move, in screen pixels, before it drags.</summary>
    public float DragThresholdPixels { get; set; } = 5f;

    private void Process()
    {
        _seen.Clear();
        foreach (var touch in _input.Touches)
        {
            if (!touch.IsMouse)
            {
                _seen.Add(touch.FingerId);
                ProcessTouch(touch);
            }
        }

        foreach (var id in _pointers.Keys.ToArray())
        {
            if (id != Touch.MouseFingerId && !_seen.Contains(id))
            {
                // The finger vanished without an end (a new input source): forget it quietly.
                _pointers.Remove(id);
            }
        }

        ProcessMouse();
    }

    private void ProcessTouch(Touch touch)
    {
        var pointer = Get(touch.FingerId);
        var hit = HitNode(touch.Position);
        switch (touch.Phase)
        {
            case PointerPhase.Began:
                UpdateHover(pointer, hit, touch.Position);
                Press(pointer, hit, touch.Position);
                break;
            case PointerPhase.Moved:
            case PointerPhase.Stationary:
                UpdateHover(pointer, hit, touch.Position);
                Move(pointer, hit, touch.Position, touch.DeltaPosition);
                break;
            default:
                Release(pointer, hit, touch.Position, touch.Phase == PointerPhase.Ended);
                UpdateHover(pointer, null, touch.Position);
                _pointers.Remove(touch.FingerId);
                break;
        }
    }

    private void ProcessMouse()
    {
        var hasMouse = _input.HasMouse;
        if (!hasMouse && !_pointers.ContainsKey(Touch.MouseFingerId))
        {
            return;
        }

        var pointer = Get(Touch.MouseFingerId);
        var position = _input.MousePosition;
        var hit = hasMouse ? HitNode(position) : null;
        UpdateHover(pointer, hit, position);
        if (hasMouse && _input.GetMouseButtonDown(MouseButton.Left))
        {
            Press(pointer, hit, position);
        }
        else
        {
            Move(pointer, hit, position, _input.MouseDelta);
        }

        if (_input.GetMouseButtonUp(MouseButton.Left))
        {
            Release(pointer, hit, position, true);
        }

        if (!hasMouse && !pointer.Pressed)
        {
            _pointers.Remove(Touch.MouseFingerId);
        }
    }

    private Pointer Get(int id)
    {
        if (!_pointers.TryGetValue(id, out var pointer))
        {
            pointer = new Pointer(id);
            _pointers[id] = pointer;
        }

        return pointer;
    }

    private Node? HitNode(Vector2 screenPoint) => _ui.Raycast(screenPoint)?.Graphic.Node;

    private static PointerEventData Data(Pointer pointer, Vector2 position, Vector2 delta, Node? hit) =>
        new(pointer.Id, position, delta, pointer.Pressed ? pointer.PressPosition : position, pointer.Dragging, hit);

    private static void Press(Pointer pointer, Node? hit, Vector2 position)
    {
        pointer.Pressed = true;
        pointer.Dragging = false;
        pointer.PressPosition = position;
        pointer.UpNode = FindHandler<IPointerUpHandler>(hit);
        pointer.ClickNode = FindHandler<IPointerClickHandler>(hit);
        pointer.DragNode = FindHandler<IDragHandler>(hit);
        Send<IPointerDownHandler>(FindHandler<IPointerDownHandler>(hit), Data(pointer, position, Vector2.Zero, hit), static (h, d) => h.OnPointerDown(d));
    }

    private void Move(Pointer pointer, Node? hit, Vector2 position, Vector2 delta)
    {
        if (!pointer.Pressed || pointer.DragNode is null)
        {
            return;
        }

        if (!pointer.Dragging && Vector2.Distance(position, pointer.PressPosition) >= DragThresholdPixels)
        {
            pointer.Dragging = true;
        }

        if (pointer.Dragging && delta != Vector2.Zero)
        {
            Send<IDragHandler>(pointer.DragNode, Data(pointer, position, delta, hit), static (h, d) => h.OnDrag(d));
        }
    }

    private static void Release(Pointer pointer, Node? hit, Vector2 position, bool allowClick)
    {
        if (!pointer.Pressed)
        {
            return;
        }

        var data = Data(pointer, position, Vector2.Zero, hit);
        var clickNode = pointer.ClickNode;
        Send<IPointerUpHandler>(pointer.UpNode, data, static (h, d) => h.OnPointerUp(d));
        if (allowClick && clickNode is not null && FindHandler<IPointerClickHandler>(hit) == clickNode)
        {
            Send<IPointerClickHandler>(clickNode, data, static (h, d) => h.OnPointerClick(d));
        }

        pointer.Pressed = false;
        pointer.Dragging = false;
        pointer.UpNode = pointer.ClickNode = pointer.DragNode = null;
    }

    private static void UpdateHover(Pointer pointer, Node? hit, Vector2 position)
    {
        if (hit == pointer.HoverNode)
        {
            return;
        }

        var path = new List<Node>();
        for (var node = hit; node is not null; node = node.Parent)
        {
            path.Add(node);
        }

        var data = Data(pointer, position, Vector2.Zero, hit);
        foreach (var node in pointer.HoverPath)
        {
            if (!path.Contains(node))
            {
                Send<IPointerExitHandler>(node, data, static (h, d) => h.OnPointerExit(d));
            }
        }

        foreach (var node in path)
        {
            if (!pointer.HoverPath.Contains(node))
            {
                Send<IPointerEnterHandler>(node, data, static (h, d) => h.OnPointerEnter(d));
            }
        }

        pointer.HoverNode = hit;
        pointer.HoverPath = path;
    }

    /// <summary>The node, from <paramref name="start"/> upwards, with an enabled component that handles T.</summary>
    private static Node? FindHandler<T>(Node? start)
        where T : class
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            foreach (var component in node.Components)
            {
                if (component is T && component.IsActiveAndEnabled)
                {
                    return node;
                }
            }
        }

        return null;
    }

    private static void Send<T>(Node? node, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        if (node is null)
        {
            return;
        }

        foreach (var component in node.Components.ToArray())
        {
            if (component is T handler && component.IsActiveAndEnabled)
            {
                call(handler, data);
            }
        }
    }

    private sealed class Pointer(int id)
    {
        public int Id { get; } = id;

        public bool Pressed { get; set; }

        public bool Dragging { get; set; }

        public Vector2 PressPosition { get; set; }

        public Node? UpNode { get; set; }

        public Node? ClickNode { get; set; }

        public Node? DragNode { get; set; }

        public Node? HoverNode { get; set; }

        public List<Node> HoverPath { get; set; } = [];
    }
}
