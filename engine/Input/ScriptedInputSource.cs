using System.Numerics;

namespace Upright.Engine.Input;

/// <summary>An input source driven by code, for tests and recorded demos: fingers, the mouse, keys and the wheel
/// are set between frames and reported at the next poll. Points are screen pixels, y up.</summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly List<TouchPoint> _touches = [];
    private readonly HashSet<MouseButton> _mouseHeld = [];
    private readonly HashSet<MouseButton> _mousePressed = [];
    private readonly HashSet<MouseButton> _mouseReleased = [];
    private readonly HashSet<Key> _keysHeld = [];
    private readonly HashSet<Key> _keysPressed = [];
    private readonly HashSet<Key> _keysReleased = [];
    private bool _hasMouse;
    private Vector2 _mouse;
    private Vector2 _scroll;
    private bool _cancel;

    /// <summary>Puts a finger down (or moves it there if it is already down).</summary>
    public void Press(Vector2 screenPoint, int finger = 0)
    {
        var index = _touches.FindIndex(t => t.Id == finger);
        if (index >= 0)
        {
            _touches[index] = new TouchPoint(finger, screenPoint);
        }
        else
        {
            _touches.Add(new TouchPoint(finger, screenPoint));
        }
    }

    /// <summary>Moves a finger that is down.</summary>
    /// <exception cref="InvalidOperationException">The finger is not down.</exception>
    public void MoveTo(Vector2 screenPoint, int finger = 0)
    {
        var index = _touches.FindIndex(t => t.Id == finger);
        if (index < 0)
        {
            throw new InvalidOperationException($"Finger {finger} is not down.");
        }

        _touches[index] = new TouchPoint(finger, screenPoint);
    }

    /// <summary>Lifts a finger; it ends at the next poll.</summary>
    public void Release(int finger = 0) => _touches.RemoveAll(t => t.Id == finger);

    /// <summary>Puts a finger down at <paramref name="from"/> unless it is down, then moves it to
    /// <paramref name="to"/> in equal steps, one per frame; the finger stays down.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames, Action runFrame, int finger = 0)
    {
        ArgumentNullException.ThrowIfNull(runFrame);
        if (!_touches.Exists(t => t.Id == finger))
        {
            Press(from, finger);
            runFrame();
        }

        for (var i = 1; i <= frames; i++)
        {
            MoveTo(Vector2.Lerp(from, to, (float)i / frames), finger);
            runFrame();
        }
    }

    /// <summary>Takes every finger away as the platform does when the window loses focus.</summary>
    public void CancelTouches()
    {
        _touches.Clear();
        _cancel = true;
    }

    public void MouseMove(Vector2 screenPoint)
    {
        _hasMouse = true;
        _mouse = screenPoint;
    }

    /// <summary>The mouse leaves the window; its buttons are released.</summary>
    public void RemoveMouse()
    {
        _hasMouse = false;
        _mouseHeld.Clear();
    }

    public void MouseDown(MouseButton button = MouseButton.Left)
    {
        _hasMouse = true;
        _mouseHeld.Add(button);
    }

    public void MouseUp(MouseButton button = MouseButton.Left) => _mouseHeld.Remove(button);

    /// <summary>A press and release within one frame at a point.</summary>
    public void Click(Vector2 screenPoint, MouseButton button = MouseButton.Left)
    {
        MouseMove(screenPoint);
        _mousePressed.Add(button);
        _mouseReleased.Add(button);
    }

    public void KeyDown(Key key) => _keysHeld.Add(key);

    public void KeyUp(Key key) => _keysHeld.Remove(key);

    /// <summary>A key pressed and released within one frame.</summary>
    public void TapKey(Key key)
    {
        _keysPressed.Add(key);
        _keysReleased.Add(key);
    }

    /// <summary>Turns the wheel by some notches before the next poll; positive is away from the user.</summary>
    public void Scroll(float notches) => _scroll += new Vector2(0f, notches);

    public void Poll(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        frame.Touches.AddRange(_touches);
        frame.TouchesCanceled = _cancel;
        frame.HasMouse = _hasMouse;
        frame.MousePosition = _mouse;
        frame.MouseHeld.UnionWith(_mouseHeld);
        frame.MousePressed.UnionWith(_mousePressed);
        frame.MouseReleased.UnionWith(_mouseReleased);
        frame.KeysHeld.UnionWith(_keysHeld);
        frame.KeysPressed.UnionWith(_keysPressed);
        frame.KeysReleased.UnionWith(_keysReleased);
        frame.Scroll = _scroll;

        _cancel = false;
        _scroll = Vector2.Zero;
        _mousePressed.Clear();
        _mouseReleased.Clear();
        _keysPressed.Clear();
        _keysReleased.Clear();
    }
}
