using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Input;
using Upright.Engine.Rendering;

namespace Upright.Game.Controls;

/// <summary>A two-finger pinch narrows (out) or widens (in) the main camera's field of view between
/// <see cref="Global.FieldofViewMin"/> and <see cref="Global.FieldofViewMax"/>, and hands the camera to the player.</summary>
/// <remarks>Unlike <see cref="PinchMe_my"/> it acts while the follow camera holds the camera. The bound is tested
/// before the step, so one step may end a little beyond it.</remarks>
public sealed class PinchMe_my1 : Component
{
    public Vector2 mTouchPos;
    public Vector3 mTouchWorldPos;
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
        mark = 1;
        if (gesture.TouchCount != 2 || gesture.IsFingerOverUi(0) || gesture.IsFingerOverUi(1))
        {
            return;
        }

        mTouchPos = gesture.Position;
        if (Camera.Main is { } camera)
        {
            mTouchWorldPos = camera.ScreenToWorldPoint(new Vector3(mTouchPos, camera.NearClipPlane));
        }

        if (gesture.IsOverUiElement())
        {
            return;
        }

        Engine.Input.Gestures.EnablePinch = true;
    }

    public void On_PinchIn(Gesture gesture)
    {
        if (CameraGestureGuard.PinchTouchesUi(gesture) || Camera.Main is not { } camera)
        {
            return;
        }

        if (camera.FieldOfView < Global.FieldofViewMax)
        {
            camera.FieldOfView += GameTime.DeltaTime * gesture.DeltaPinch;
        }

        CameraGestureGuard.HandToPlayer(this);
    }

    public void On_PinchOut(Gesture gesture)
    {
        if (CameraGestureGuard.PinchTouchesUi(gesture) || Camera.Main is not { } camera)
        {
            return;
        }

        if (camera.FieldOfView > Global.FieldofViewMin)
        {
            camera.FieldOfView -= GameTime.DeltaTime * gesture.DeltaPinch;
        }

        CameraGestureGuard.HandToPlayer(this);
    }

    public void On_PinchEnd(Gesture gesture) => mark = 0;
}
