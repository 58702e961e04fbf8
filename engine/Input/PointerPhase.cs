namespace Upright.Engine.Input;

/// <summary>Where a touch is in its life during the current frame.</summary>
public enum PointerPhase
{
    /// <summary>The finger went down this frame.</summary>
    Began,

    /// <summary>The finger moved since the previous frame.</summary>
    Moved,

    /// <summary>The finger is down and did not move since the previous frame.</summary>
    Stationary,

    /// <summary>The finger was lifted; reported for one frame at its last position.</summary>
    Ended,

    /// <summary>The platform took the touch away (focus lost, too many fingers); no click follows.</summary>
    Canceled,
}
