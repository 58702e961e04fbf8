using System.Numerics;

namespace Upright.Engine.Input;

/// <summary>One gesture event: where it is, how it moved, how far the fingers spread, and whether it touches
/// the UI. Positions and deltas are screen pixels, y up.</summary>
public sealed class Gesture
{
    private readonly InputState _input;
    private readonly Vector2[] _fingers;

    internal Gesture(InputState input, Vector2[] fingers, Vector2 startPosition, Vector2 deltaPosition, float deltaPinch, int touchCount, bool isOverUi, bool isSimulated)
    {
        _input = input;
        _fingers = fingers;
        var sum = Vector2.Zero;
        foreach (var finger in fingers)
        {
            sum += finger;
        }

        Position = fingers.Length > 0 ? sum / fingers.Length : Vector2.Zero;
        StartPosition = startPosition;
        DeltaPosition = deltaPosition;
        DeltaPinch = deltaPinch;
        TouchCount = touchCount;
        IsOverUi = isOverUi;
        IsSimulated = isSimulated;
    }

    /// <summary>Where the gesture is: the finger, or the midpoint of two fingers.</summary>
    public Vector2 Position { get; }

    /// <summary>Where the gesture's finger went down (the midpoint for two fingers).</summary>
    public Vector2 StartPosition { get; }

    /// <summary>How far the gesture moved this frame.</summary>
    public Vector2 DeltaPosition { get; }

    /// <summary>The movement from <see cref="StartPosition"/> to <see cref="Position"/>.</summary>
    public Vector2 SwipeVector => Position - StartPosition;

    /// <summary>How much the distance between the two fingers changed this frame, as a positive amount; the event
    /// (pinch in or pinch out) says in which direction.</summary>
    public float DeltaPinch { get; }

    /// <summary>The fingers that make the gesture; 2 for pinches, also for the wheel's stand-in on the desktop.</summary>
    public int TouchCount { get; }

    /// <summary>True when a finger of the gesture went down over a UI element.</summary>
    public bool IsOverUi { get; }

    /// <summary>True for the desktop's stand-ins: the wheel's pinches and the right button's swipes.</summary>
    public bool IsSimulated { get; }

    /// <summary>The positions of the gesture's fingers now.</summary>
    public IReadOnlyList<Vector2> Fingers => _fingers;

    /// <summary>True when the gesture's position lies over a UI element now.</summary>
    public bool IsOverUiElement() => _input.IsPointerOverUi(Position);

    /// <summary>True when one finger of the gesture lies over a UI element now.</summary>
    public bool IsFingerOverUi(int fingerIndex) => _input.IsPointerOverUi(_fingers[fingerIndex]);
}
