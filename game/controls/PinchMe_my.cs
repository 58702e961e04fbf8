using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Input;

namespace Upright.Game.Controls;

/// <summary>A two-finger pinch (the wheel on the desktop) moves the level camera along its depth axis, between
/// the throw's bounds <see cref="Throw.BottleManager.mMinX"/> and <see cref="Throw.BottleManager.mMaxX"/>, and hands
/// the camera to the player.</summary>
/// <remarks>Sits on the camera's node. Refused while the follow camera holds the camera, at the level's opening
/// and on targets that hold the camera at a height limit; a pinch that touches the UI does nothing.</remarks>
public sealed class PinchMe_my : Component
{
    public Vector2 mTouchPos;
    public int mark;

    protected override void OnEnabled()
    {
        var gestures = GameInput.Gestures;
        gestures.TouchStart2Fingers += On_TouchStart2Fingers;
        gestures.PinchIn += On_PinchIn;
        gestures.PinchOut += On_PinchOut;
        gestures.PinchEnd += On_PinchEnd;
    }

    protected override void OnDisabled() => UnsubscribeEvent();

    protected override void OnDestroyed() => UnsubscribeEvent();

    public void UnsubscribeEvent()
    {
        var gestures = Engine.Input.Gestures;
        gestures.TouchStart2Fingers -= On_TouchStart2Fingers;
        gestures.PinchIn -= On_PinchIn;
        gestures.PinchOut -= On_PinchOut;
        gestures.PinchEnd -= On_PinchEnd;
    }

    public void On_TouchStart2Fingers(Gesture gesture)
    {
        if (IsRefused())
        {
            return;
        }

        mark = 1;
        if (gesture.TouchCount != 2 || gesture.IsFingerOverUi(0) || gesture.IsFingerOverUi(1))
        {
            return;
        }

        mTouchPos = gesture.Position;
        if (gesture.IsOverUiElement())
        {
            return;
        }

        Engine.Input.Gestures.EnablePinch = true;
    }

    public void On_PinchIn(Gesture gesture) => Step(gesture, -1);

    public void On_PinchOut(Gesture gesture) => Step(gesture, 1);

    public void On_PinchEnd(Gesture gesture)
    {
        if (!IsRefused())
        {
            mark = 0;
        }
    }

    /// <summary>One pinch step: in moves back towards <c>mMinX</c>, out moves in towards <c>mMaxX</c>; a step
    /// stops exactly at the bound, and one already at the bound does nothing.</summary>
    private void Step(Gesture gesture, int direction)
    {
        if (IsRefused() || CameraGestureGuard.PinchTouchesUi(gesture) || CameraGestureGuard.Bounds(this) is not { } bounds)
        {
            return;
        }

        var p = Node.LocalPosition;
        var step = GameTime.DeltaTime * gesture.DeltaPinch;
        if (direction < 0 && p.X > bounds.mMinX)
        {
            p.X = MathF.Max(bounds.mMinX, p.X - step);
        }
        else if (direction > 0 && p.X < bounds.mMaxX)
        {
            p.X = MathF.Min(bounds.mMaxX, p.X + step);
        }

        Node.LocalPosition = p;
        CameraGestureGuard.HandToPlayer(this);
    }

    private bool IsRefused() => CameraGestureGuard.CameraIsHeld(this, heightLimited: true);
}
