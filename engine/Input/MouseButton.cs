namespace Upright.Engine.Input;

/// <summary>A mouse button; the left one is the primary touch, the right one pans the camera on the desktop.</summary>
public enum MouseButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
