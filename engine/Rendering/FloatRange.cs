namespace Upright.Engine.Rendering;

/// <summary>A value picked at random between two bounds for each particle (one bound twice for a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float constant)
        : this(constant, constant)
    {
    }

    public static implicit operator FloatRange(float constant) => new(constant);

    /// <summary>The value at a fraction 0 to 1 of the way from <see cref="Min"/> to <see cref="Max"/>.</summary>
    public float Lerp(float t) => Min + (Max - Min) * t;

    public static FloatRange FromSingle(float constant) => new(constant);
}
