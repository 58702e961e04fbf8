using Upright.Engine.Core;
using Upright.Engine.Input;
using Upright.Engine.Rendering;

namespace Upright.Game.Controls;

/// <summary>A one-finger swipe or drag on free space (the left or right mouse button on the desktop) pans the
/// level camera up, down and sideways within the throw's bounds, and hands the camera to the player.</summary>
/// <remarks>Sits on the camera's node. A full screen height of finger travel moves the camera 4 units, a full
/// width 6; a step that would cross a bound is dropped for that axis, not clamped. Refused while the follow camera
/// holds the camera and at the level's opening; a swipe that started on the UI or lies over it does nothing, so
/// aiming on the pad never pans.</remarks>
public sealed class RTSCamera_my : Component
{
    private const float PanHeightUnits = 4f;
    private const float PanWidthUnits = 6f;

    private GestureRecognizer? _subscribed;

    protected override void OnEnabled()
    {
        if (_subscribed is not null)
        {
            return;
        }

        // Only destroying unsubscribes: a camera switched off and on again keeps one subscription.
        _subscribed = GameInput.Gestures;
        _subscribed.Swipe += On_Swipe;
        _subscribed.Drag += On_Drag;
    }

    protected override void OnDestroyed()
    {
        if (_subscribed is { } gestures)
        {
            gestures.Swipe -= On_Swipe;
            gestures.Drag -= On_Drag;
            _subscribed = null;
        }
    }

    public void On_Drag(Gesture gesture) => On_Swipe(gesture);

    public void On_Swipe(Gesture gesture)
    {
        if (!IsActiveAndEnabled || gesture.IsOverUi || gesture.IsOverUiElement()
            || CameraGestureGuard.CameraIsHeld(this, heightLimited: false)
            || CameraGestureGuard.Bounds(this) is not { } bounds)
        {
            return;
        }

        var (dx, dy) = (gesture.DeltaPosition.X, gesture.DeltaPosition.Y);
        var p = Node.LocalPosition;
        var y = p.Y - PanHeightUnits * dy / Screen.Height;
        if ((dy > 0 && y < bounds.mMinY) || (dy < 0 && y > bounds.mMaxY))
        {
            y = p.Y;
        }

        var z = p.Z + PanWidthUnits * dx / Screen.Width;
        if ((dx > 0 && z > bounds.mMaxZ) || (dx < 0 && z < bounds.mMinZ))
        {
            z = p.Z;
        }

        Node.LocalPosition = new(p.X, y, z);
        CameraGestureGuard.HandToPlayer(this);
    }
}
