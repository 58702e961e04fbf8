using System.Numerics;

namespace Upright.Engine.Input;

/// <summary>One finger (or the mouse acting as the primary finger) in the current frame; positions are screen
/// pixels with y growing upwards.</summary>
/// <param name="FingerId">Stable for the touch's life; <see cref="MouseFingerId"/> for the mouse.</param>
/// <param name="Position">Where the finger is now.</param>
/// <param name="DeltaPosition">How far it moved since the previous frame.</param>
/// <param name="StartPosition">Where it went down.</param>
/// <param name="Phase">Its phase in this frame.</param>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, Vector2 StartPosition, PointerPhase Phase)
{
    /// <summary>The finger id of the touch the left mouse button makes when no real finger is down.</summary>
    public const int MouseFingerId = -1;

    public bool IsMouse => FingerId == MouseFingerId;

    /// <summary>True while the finger is on the screen (began, moved or stationary).</summary>
    public bool IsDown => Phase is PointerPhase.Began or PointerPhase.Moved or PointerPhase.Stationary;
}
