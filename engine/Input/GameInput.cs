using System.Numerics;
using Upright.Engine.Core;

namespace Upright.Engine.Input;

/// <summary>Static access to the running engine's input, for components.</summary>
public static class GameInput
{
    private static InputState State => GameEngine.Current.Input;

    public static IReadOnlyList<Touch> Touches => State.Touches;

    public static int TouchCount => State.TouchCount;

    public static Vector2 MousePosition => State.MousePosition;

    /// <summary>The first finger on the screen, else the mouse; screen pixels, y up.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    public static Vector2 ScrollDelta => State.ScrollDelta;

    public static bool AnyKeyDown => State.AnyKeyDown;

    public static bool AnyKey => State.AnyKey;

    /// <summary>The gesture events of the running engine; subscribe when enabled, unsubscribe when disabled.</summary>
    public static GestureRecognizer Gestures => State.Gestures;

    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    public static bool GetMouseButtonDown(MouseButton button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButton(MouseButton button) => State.GetMouseButton(button);

    public static bool GetMouseButtonUp(MouseButton button) => State.GetMouseButtonUp(button);

    public static bool IsPointerOverUi(Vector2 screenPosition) => State.IsPointerOverUi(screenPosition);

    public static bool IsTouchOverUi(int index) => State.IsTouchOverUi(index);
}
