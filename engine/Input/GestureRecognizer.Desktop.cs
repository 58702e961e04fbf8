/*
 * Feeds the wheel and the right mouse button into the same events that fingers raise, marked as
 * simulated. NoteNewTouches calls NoteRightButton before UI handlers run, so the press is recorded
 * against the UI as it stood then. Recognize later calls RecognizeWheel and RecognizeRightButton,
 * which raise the events. A wheel has no release, so its pinch ends by timeout.
 */
using System.Numerics;

namespace Upright.Engine.Input;

/// <summary>The desktop's stand-ins for touch gestures: the wheel pinches, the right button swipes.</summary>
public sealed partial class GestureRecognizer
{
    private bool _wheelPinching;
    private float _lastWheelTime;
    private bool _wheelOverUi;
    private Vector2 _wheelStart;

    private bool _rightActive;
    private bool _rightSwiping;
    private bool _rightOverUi;
    private Vector2 _rightOrigin;

    /// <summary>How many pixels of finger spread one wheel notch stands for.</summary>
    public float WheelPinchPixelsPerNotch { get; set; } = 60f;

    /// <summary>Unscaled seconds without wheel movement after which a wheel pinch ends.</summary>
    public float WheelPinchEndSeconds { get; set; } = 0.25f;

    private void NoteRightButton()
    {
        if (_input.GetMouseButtonDown(MouseButton.Right) && _input.HasMouse)
        {
            _rightActive = true;
            _rightSwiping = false;
            _rightOrigin = _input.MousePosition;
            _rightOverUi = _input.IsPointerOverUi(_rightOrigin);
        }
    }

    private void RecognizeWheel(float unscaledTime)
    {
        var notches = _input.ScrollDelta.Y;
        if (notches != 0f && _input.HasMouse)
        {
            Vector2[] fingers = [_input.MousePosition, _input.MousePosition];
            if (!_wheelPinching)
            {
                _wheelPinching = true;
                _wheelStart = _input.MousePosition;
                _wheelOverUi = _input.IsPointerOverUi(_wheelStart);
                TouchStart2Fingers?.Invoke(Make(fingers, _wheelStart, Vector2.Zero, 0f, 2, _wheelOverUi, true));
            }

            _lastWheelTime = unscaledTime;
            // With pinches off, the start and end events are still raised. At the default 60
            // pixels per notch, 2 notches give a DeltaPinch of 120.
            if (EnablePinch)
            {
                // Turning the wheel away from the user zooms in, as spreading two fingers does.
                var gesture = Make(fingers, _wheelStart, Vector2.Zero, MathF.Abs(notches) * WheelPinchPixelsPerNotch, 2, _wheelOverUi, true);
                (notches > 0f ? PinchOut : PinchIn)?.Invoke(gesture);
            }

            return;
        }

        // Needs no mouse, so a pinch also ends after the pointer leaves the window.
        if (_wheelPinching && unscaledTime - _lastWheelTime >= WheelPinchEndSeconds)
        {
            _wheelPinching = false;
            Vector2[] fingers = [_input.MousePosition, _input.MousePosition];
            PinchEnd?.Invoke(Make(fingers, _wheelStart, Vector2.Zero, 0f, 2, _wheelOverUi, true));
        }
    }

    private void RecognizeRightButton()
    {
        if (!_rightActive)
        {
            return;
        }

        // Losing the mouse drops the swipe until a new press, and no event reports the end.
        if (!_input.GetMouseButton(MouseButton.Right) || !_input.HasMouse)
        {
            _rightActive = false;
            return;
        }

        var position = _input.MousePosition;
        if (!_rightSwiping && Vector2.Distance(position, _rightOrigin) >= SwipeStartPixels)
        {
            _rightSwiping = true;
        }

        // Travel before the threshold is missing from the deltas: after two moves of 3 pixels in
        // one direction, the first event has a delta of 3 but a SwipeVector of 6.
        if (_rightSwiping && _input.MouseDelta != Vector2.Zero)
        {
            Swipe?.Invoke(Make([position], _rightOrigin, _input.MouseDelta, 0f, 1, _rightOverUi, true));
        }
    }
}
