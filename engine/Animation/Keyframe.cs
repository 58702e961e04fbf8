namespace Upright.Engine.Animation;

/// <summary>A value a property has at a time (seconds from the clip's start); values between keys are interpolated
/// linearly, flags and other stepped values hold until the next key.</summary>
public readonly record struct Keyframe<T>(float Time, T Value);
