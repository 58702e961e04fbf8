using System.Numerics;
using Upright.Engine.Core;

namespace Upright.Engine.Input;

/// <summary>The input of the current frame: touches with phases (the left mouse button is the primary touch
/// when no finger is down), mouse buttons, keys, the wheel and the gesture events.</summary>
/// <remarks>Polled first in every frame from <see cref="Source"/>: the devices' state is read, touches get their
/// phases, the UI answers the pointers (see <see cref="PointersUpdated"/>), then gestures are recognised and
/// their events raised. Nothing changes between polls, so every handler of a frame sees the same input.</remarks>
public sealed class InputState
{
    private readonly InputFrame _frame = new();
    private readonly ButtonTracker<Key> _keys = new();
    private readonly ButtonTracker<MouseButton> _mouse = new();
    private readonly TouchTracker _touches = new();
    private readonly List<TouchPoint> _contacts = [];
    private Vector2 _previousMouse;
    private bool _hadMouse;

    internal InputState(GameEngine engine)
    {
        Engine = engine;
        Gestures = new GestureRecognizer(this);
    }

    /// <summary>Raised after the frame's touches and buttons are known and before gestures are recognised;
    /// the UI event system dispatches its pointer events here.</summary>
    internal event Action? PointersUpdated;

    internal GameEngine Engine { get; }

    /// <summary>The devices to read; null reads nothing (everything is released).</summary>
    public IInputSource? Source { get; set; }

    /// <summary>The test for "over the UI"; the UI event system sets itself here when the first canvas appears.</summary>
    public IUiHitTest? UiHitTest { get; set; }

    /// <summary>Touch start, two-finger start, pinch, swipe and drag events, raised during the input phase.</summary>
    public GestureRecognizer Gestures { get; }

    /// <summary>This frame's touches: fingers down, plus those that ended or were canceled this frame.</summary>
    public IReadOnlyList<Touch> Touches => _touches.Touches;

    /// <summary>How many fingers are on the screen (the pressed left mouse button counts as one).</summary>
    public int TouchCount
    {
        get
        {
            var count = 0;
            foreach (var touch in _touches.Touches)
            {
                if (touch.IsDown)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public bool HasMouse { get; private set; }

    /// <summary>The mouse position in screen pixels, y up.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>How far the mouse moved since the previous frame, in pixels.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Where the primary pointer is: the first finger on the screen, else the mouse.</summary>
    public Vector2 PointerPosition
    {
        get
        {
            foreach (var touch in _touches.Touches)
            {
                if (touch.IsDown && !touch.IsMouse)
                {
                    return touch.Position;
                }
            }

            return MousePosition;
        }
    }

    /// <summary>Wheel movement this frame in notches; y is positive when the wheel turns away from the user.</summary>
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>True in the frame a key, a mouse button or a finger went down.</summary>
    public bool AnyKeyDown => _keys.AnyDown || _mouse.AnyDown || _touches.Touches.Any(t => t.Phase == PointerPhase.Began);

    /// <summary>True while any key, mouse button or finger is down.</summary>
    public bool AnyKey => _keys.AnyHeld || _mouse.AnyHeld || TouchCount > 0;

    /// <summary>The touch at an index of <see cref="Touches"/>.</summary>
    public Touch GetTouch(int index) => _touches.Touches[index];

    public bool GetKeyDown(Key key) => _keys.WentDown(key);

    public bool GetKey(Key key) => _keys.IsHeld(key);

    public bool GetKeyUp(Key key) => _keys.WentUp(key);

    public bool GetMouseButtonDown(MouseButton button) => _mouse.WentDown(button);

    public bool GetMouseButton(MouseButton button) => _mouse.IsHeld(button);

    public bool GetMouseButtonUp(MouseButton button) => _mouse.WentUp(button);

    /// <summary>True when a screen point (pixels, y up) lies over a UI element that blocks raycasts.</summary>
    public bool IsPointerOverUi(Vector2 screenPosition) => UiHitTest?.IsOverUi(screenPosition) ?? false;

    /// <summary>True when the touch at an index of <see cref="Touches"/> lies over the UI now.</summary>
    public bool IsTouchOverUi(int index) => IsPointerOverUi(_touches.Touches[index].Position);

    internal void BeginFrame()
    {
        _frame.Clear();
        Source?.Poll(_frame);

        _keys.Update(_frame.KeysHeld, _frame.KeysPressed, _frame.KeysReleased);
        _mouse.Update(_frame.MouseHeld, _frame.MousePressed, _frame.MouseReleased);
        HasMouse = _frame.HasMouse;
        MousePosition = _frame.MousePosition;
        MouseDelta = HasMouse && _hadMouse ? MousePosition - _previousMouse : Vector2.Zero;
        _previousMouse = MousePosition;
        _hadMouse = HasMouse;
        ScrollDelta = _frame.Scroll;

        _contacts.Clear();
        _contacts.AddRange(_frame.Touches);
        if (_contacts.Count == 0 && HasMouse && (_mouse.IsHeld(MouseButton.Left) || _mouse.WentDown(MouseButton.Left)))
        {
            // A click shorter than a frame still makes a touch that begins now and ends next frame.
            _contacts.Add(new TouchPoint(Touch.MouseFingerId, MousePosition));
        }

        _touches.Update(_contacts, _frame.TouchesCanceled);
        Gestures.NoteNewTouches();
        PointersUpdated?.Invoke();
        Gestures.Recognize(Engine.Clock.UnscaledTime);
    }
}
