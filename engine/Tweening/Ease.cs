namespace Upright.Engine.Tweening;

/// <summary>The shape of a tween's progress over its time; see <see cref="EaseCurves"/> for the formulas.</summary>
/// <remarks>A tween that is given no ease uses <see cref="EaseCurves.Default"/> (<see cref="OutQuad"/>).</remarks>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,

    /// <summary>Pulls back below the start before leaving (overshoot 1.70158).</summary>
    InBack,

    /// <summary>Overshoots the end and settles back (overshoot 1.70158).</summary>
    OutBack,

    /// <summary>Pulls back below the start and overshoots the end, about 10% at each end (overshoot 1.70158 × 1.525).</summary>
    InOutBack,

    InBounce,
    OutBounce,
    InOutBounce,
    InElastic,
    OutElastic,
    InOutElastic,
}
