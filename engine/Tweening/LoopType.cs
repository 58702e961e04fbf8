namespace Upright.Engine.Tweening;

/// <summary>How a looping tween begins its next loop.</summary>
public enum LoopType
{
    /// <summary>Every loop runs from the start value to the end value again.</summary>
    Restart,

    /// <summary>Loops alternate forwards and backwards, so an even number of loops ends where it began.</summary>
    Yoyo,

    /// <summary>Every loop carries on from where the last one ended by the same change (a step that repeats).</summary>
    Incremental,
}
