namespace Upright.Engine.Rendering;

/// <summary>A value that changes over a 0-to-1 span (a particle's life, a line's length), given by keys and
/// interpolated linearly between them; constant before the first key and after the last.</summary>
public sealed class Curve
{
    private readonly (float Time, float Value)[] _keys;

    public Curve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        _keys = [.. keys.OrderBy(k => k.Time)];
    }

    /// <summary>A curve that is 1 everywhere.</summary>
    public static Curve One { get; } = new((0f, 1f));

    /// <summary>A straight line from one value at 0 to another at 1.</summary>
    public static Curve Linear(float start, float end) => new((0f, start), (1f, end));

    public IReadOnlyList<(float Time, float Value)> Keys => _keys;

    public float Evaluate(float t)
    {
        if (t <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        for (var i = 1; i < _keys.Length; i++)
        {
            var (time, value) = _keys[i];
            if (t <= time)
            {
                var (prevTime, prevValue) = _keys[i - 1];
                var span = time - prevTime;
                return span <= 0 ? value : prevValue + (value - prevValue) * ((t - prevTime) / span);
            }
        }

        return _keys[^1].Value;
    }
}
