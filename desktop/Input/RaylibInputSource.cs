using System.Numerics;
using Raylib_cs;
using Upright.Engine.Input;
using EngineMouseButton = Upright.Engine.Input.MouseButton;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace Upright.Desktop.Input;

/// <summary>Reads the mouse, the keyboard, the wheel and real touch points from Raylib once per frame.</summary>
/// <remarks>Positions are flipped to the engine's screen pixels with y up. Raylib's desktop backend reports the
/// left mouse button as touch point 0; that emulated point is left out, since the engine makes the mouse the
/// primary touch itself.</remarks>
internal sealed class RaylibInputSource : IInputSource
{
    private static readonly (EngineMouseButton Engine, RaylibMouseButton Raylib)[] Buttons =
    [
        (EngineMouseButton.Left, RaylibMouseButton.Left),
        (EngineMouseButton.Right, RaylibMouseButton.Right),
        (EngineMouseButton.Middle, RaylibMouseButton.Middle),
    ];

    public void Poll(InputFrame frame)
    {
        var height = Raylib.GetScreenHeight();
        var mouse = Raylib.GetMousePosition();
        frame.HasMouse = Raylib.IsCursorOnScreen();
        frame.MousePosition = new Vector2(mouse.X, height - mouse.Y);
        foreach (var (engine, raylib) in Buttons)
        {
            Add(frame.MouseHeld, engine, Raylib.IsMouseButtonDown(raylib));
            Add(frame.MousePressed, engine, Raylib.IsMouseButtonPressed(raylib));
            Add(frame.MouseReleased, engine, Raylib.IsMouseButtonReleased(raylib));
        }

        foreach (var (key, raylib) in KeyMap.Pairs)
        {
            Add(frame.KeysHeld, key, Raylib.IsKeyDown(raylib));
            Add(frame.KeysPressed, key, Raylib.IsKeyPressed(raylib));
            Add(frame.KeysReleased, key, Raylib.IsKeyReleased(raylib));
        }

        frame.Scroll = Raylib.GetMouseWheelMoveV();
        AddTouches(frame, mouse, height);
    }

    private static void AddTouches(InputFrame frame, Vector2 mouse, int height)
    {
        var count = Raylib.GetTouchPointCount();
        var leftDown = Raylib.IsMouseButtonDown(RaylibMouseButton.Left);
        for (var i = 0; i < count; i++)
        {
            var position = Raylib.GetTouchPosition(i);
            if (count == 1 && leftDown && Vector2.DistanceSquared(position, mouse) < 1f)
            {
                continue;
            }

            frame.Touches.Add(new TouchPoint(Raylib.GetTouchPointId(i), new Vector2(position.X, height - position.Y)));
        }
    }

    private static void Add<T>(HashSet<T> set, T item, bool condition)
    {
        if (condition)
        {
            set.Add(item);
        }
    }
}
