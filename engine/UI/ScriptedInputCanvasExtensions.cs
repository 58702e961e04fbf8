using System.Numerics;
using Upright.Engine.Input;

namespace Upright.Engine.UI;

/// <summary>Lets a scripted input source press and move at canvas points, as a layout describes them.</summary>
public static class ScriptedInputCanvasExtensions
{
    /// <summary>Puts a finger down at a point of canvas space (units, origin at the bottom left).</summary>
    public static void PressCanvas(this ScriptedInputSource source, Canvas canvas, Vector2 canvasPoint, int finger = 0)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(canvas);
        source.Press(canvas.CanvasToScreenPoint(canvasPoint), finger);
    }

    /// <summary>Moves a finger that is down to a point of canvas space.</summary>
    public static void MoveToCanvas(this ScriptedInputSource source, Canvas canvas, Vector2 canvasPoint, int finger = 0)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(canvas);
        source.MoveTo(canvas.CanvasToScreenPoint(canvasPoint), finger);
    }

    /// <summary>Puts a finger down over the centre of an element.</summary>
    public static void PressOn(this ScriptedInputSource source, UiRect element, int finger = 0)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(element);
        source.Press(element.LocalPointToScreenPoint(element.Rect.Center), finger);
    }
}
