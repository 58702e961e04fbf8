using System.Numerics;

namespace Upright.Engine.Input;

/// <summary>Recognises gestures from the frame's touches and raises their events during the input phase: touch
/// start, two-finger start, pinch in and out, pinch end, swipe and drag.</summary>
/// <remarks>A pinch is two fingers whose distance changes once it has changed by <see cref="PinchStartPixels"/>;
/// a swipe is one finger moving once it has travelled <see cref="SwipeStartPixels"/>, and it is a drag instead
/// when <see cref="DragTargetTest"/> says the finger went down on something to drag. On the desktop the wheel
/// stands in for a pinch (its events say <see cref="Gesture.IsSimulated"/> and count two fingers) and a drag
/// with the right button for a swipe. Whether a finger went down over the UI is decided as it goes down, before
/// any UI handler runs.</remarks>
public sealed partial class GestureRecognizer
{
    private readonly InputState _input;
    private readonly Dictionary<int, bool> _beganOverUi = [];
    private readonly List<Touch> _down = [];
    private readonly HashSet<int> _scratchIds = [];

    private int _swipeFinger = int.MinValue;
    private Vector2 _swipeOrigin;
    private bool _swiping;
    private bool _grabbed;

    private (int A, int B)? _pair;
    private float _pinchStartDistance;
    private float _lastDistance;
    private Vector2[] _lastPairFingers = [];
    private Vector2 _pairStart;
    private bool _pinching;

    internal GestureRecognizer(InputState input) => _input = input;

    public event Action<Gesture>? TouchStart;

    public event Action<Gesture>? TouchStart2Fingers;

    /// <summary>The two fingers came closer; <see cref="Gesture.DeltaPinch"/> says by how much.</summary>
    public event Action<Gesture>? PinchIn;

    /// <summary>The two fingers moved apart; <see cref="Gesture.DeltaPinch"/> says by how much.</summary>
    public event Action<Gesture>? PinchOut;

    /// <summary>A pinch ended: a finger was lifted, or pinches were switched off.</summary>
    public event Action<Gesture>? PinchEnd;

    public event Action<Gesture>? Swipe;

    public event Action<Gesture>? Drag;

    /// <summary>The switch for pinch recognition; while off, two fingers still raise their start event.</summary>
    public bool EnablePinch { get; set; } = true;

    /// <summary>How far one finger must travel before it swipes, in pixels.</summary>
    public float SwipeStartPixels { get; set; } = 5f;

    /// <summary>How much the distance of two fingers must change before they pinch, in pixels.</summary>
    public float PinchStartPixels { get; set; } = 2f;

    /// <summary>Decides whether a finger going down at a screen point grabs something, so its moves are drags
    /// rather than swipes; null means nothing is ever grabbed.</summary>
    public Func<Vector2, bool>? DragTargetTest { get; set; }

    /// <summary>True from the moment two fingers start pinching until the pinch ends.</summary>
    public bool IsPinching => _pinching || _wheelPinching;

    /// <summary>Remembers, for fingers that went down this frame, whether they went down over the UI.</summary>
    internal void NoteNewTouches()
    {
        _scratchIds.Clear();
        foreach (var touch in _input.Touches)
        {
            _scratchIds.Add(touch.FingerId);
            if (touch.Phase == PointerPhase.Began)
            {
                _beganOverUi[touch.FingerId] = _input.IsPointerOverUi(touch.Position);
            }
        }

        foreach (var id in _beganOverUi.Keys.ToArray())
        {
            if (!_scratchIds.Contains(id))
            {
                _beganOverUi.Remove(id);
            }
        }

        NoteRightButton();
    }

    internal void Recognize(float unscaledTime)
    {
        _down.Clear();
        foreach (var touch in _input.Touches)
        {
            if (touch.IsDown)
            {
                _down.Add(touch);
            }
        }

        foreach (var touch in _input.Touches)
        {
            if (touch.Phase == PointerPhase.Began && TouchStart is not null)
            {
                TouchStart(Make([touch.Position], touch.StartPosition, Vector2.Zero, 0f, _down.Count, BeganOverUi(touch), false));
            }
        }

        RecognizeTwoFingers();
        RecognizeOneFinger();
        RecognizeWheel(unscaledTime);
        RecognizeRightButton();
    }

    private void RecognizeTwoFingers()
    {
        if (_down.Count != 2)
        {
            EndPair();
            return;
        }

        var (a, b) = (_down[0], _down[1]);
        Vector2[] fingers = [a.Position, b.Position];
        var distance = Vector2.Distance(a.Position, b.Position);
        var overUi = BeganOverUi(a) || BeganOverUi(b);
        if (_pair != (a.FingerId, b.FingerId))
        {
            EndPair();
            _pair = (a.FingerId, b.FingerId);
            _pinchStartDistance = distance;
            _lastDistance = distance;
            _pairStart = (a.Position + b.Position) / 2f;
            _lastPairFingers = fingers;
            TouchStart2Fingers?.Invoke(Make(fingers, _pairStart, Vector2.Zero, 0f, 2, overUi, false));
            return;
        }

        var previousMid = (_lastPairFingers[0] + _lastPairFingers[1]) / 2f;
        var change = distance - _lastDistance;
        _lastDistance = distance;
        _lastPairFingers = fingers;
        if (!EnablePinch)
        {
            EndPinch();
            return;
        }

        if (!_pinching && MathF.Abs(distance - _pinchStartDistance) >= PinchStartPixels)
        {
            _pinching = true;
        }

        if (_pinching && change != 0f)
        {
            var gesture = Make(fingers, _pairStart, (a.Position + b.Position) / 2f - previousMid, MathF.Abs(change), 2, overUi, false);
            (change < 0f ? PinchIn : PinchOut)?.Invoke(gesture);
        }
    }

    private void EndPair()
    {
        EndPinch();
        _pair = null;
    }

    private void EndPinch()
    {
        if (!_pinching)
        {
            return;
        }

        _pinching = false;
        PinchEnd?.Invoke(Make(_lastPairFingers, _pairStart, Vector2.Zero, 0f, 2, false, false));
    }

    private void RecognizeOneFinger()
    {
        if (_down.Count != 1)
        {
            _swipeFinger = int.MinValue;
            return;
        }

        var touch = _down[0];
        if (touch.FingerId != _swipeFinger)
        {
            // A finger left over from a pinch starts afresh where it is, so the camera does not jump.
            _swipeFinger = touch.FingerId;
            _swipeOrigin = touch.Phase == PointerPhase.Began ? touch.StartPosition : touch.Position;
            _swiping = false;
            _grabbed = DragTargetTest?.Invoke(touch.StartPosition) ?? false;
        }

        if (!_swiping && Vector2.Distance(touch.Position, _swipeOrigin) >= SwipeStartPixels)
        {
            _swiping = true;
        }

        if (_swiping && touch.DeltaPosition != Vector2.Zero)
        {
            var gesture = Make([touch.Position], touch.StartPosition, touch.DeltaPosition, 0f, 1, BeganOverUi(touch), false);
            (_grabbed ? Drag : Swipe)?.Invoke(gesture);
        }
    }

    private bool BeganOverUi(Touch touch) => _beganOverUi.TryGetValue(touch.FingerId, out var over) && over;

    private Gesture Make(Vector2[] fingers, Vector2 start, Vector2 delta, float pinch, int count, bool overUi, bool simulated) =>
        new(_input, fingers, start, delta, pinch, count, overUi, simulated);
}
