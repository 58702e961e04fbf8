using System.Numerics;

namespace Upright.Engine.Input;

/// <summary>Answers whether a screen point lies over a UI element that blocks raycasts; the UI event system
/// provides it, and gestures and components ask it so a touch meant for a button does not move the camera.</summary>
public interface IUiHitTest
{
    /// <summary>True when the point (screen pixels, y up) lies over a UI element that takes pointer hits.</summary>
    bool IsOverUi(Vector2 screenPosition);
}
