using System.Numerics;

namespace Upright.Engine.Input;

/// <summary>The raw state of the devices that an <see cref="IInputSource"/> reports for one frame.</summary>
/// <remarks>Held states say what is down now; the pressed and released sets say what went down or up since the
/// previous poll, so a tap shorter than a frame still counts. A source that reports only held states is fine:
/// the engine derives the transitions. Real touch points only: the engine makes the left mouse button the primary
/// touch itself.</remarks>
public sealed class InputFrame
{
    /// <summary>The fingers on the screen now, in the platform's order.</summary>
    public List<TouchPoint> Touches { get; } = [];

    /// <summary>Set when the platform took every touch away (focus lost); they end as canceled.</summary>
    public bool TouchesCanceled { get; set; }

    /// <summary>False when there is no mouse, or it is outside the window.</summary>
    public bool HasMouse { get; set; }

    /// <summary>The mouse position in screen pixels, y up.</summary>
    public Vector2 MousePosition { get; set; }

    public HashSet<MouseButton> MouseHeld { get; } = [];

    public HashSet<MouseButton> MousePressed { get; } = [];

    public HashSet<MouseButton> MouseReleased { get; } = [];

    public HashSet<Key> KeysHeld { get; } = [];

    public HashSet<Key> KeysPressed { get; } = [];

    public HashSet<Key> KeysReleased { get; } = [];

    /// <summary>Wheel movement since the previous poll in notches; y is positive when the wheel turns away from
    /// the user.</summary>
    public Vector2 Scroll { get; set; }

    internal void Clear()
    {
        Touches.Clear();
        TouchesCanceled = false;
        HasMouse = false;
        MousePosition = Vector2.Zero;
        MouseHeld.Clear();
        MousePressed.Clear();
        MouseReleased.Clear();
        KeysHeld.Clear();
        KeysPressed.Clear();
        KeysReleased.Clear();
        Scroll = Vector2.Zero;
    }
}
