namespace Upright.Engine.Rendering;

/// <summary>A colour that changes over a 0-to-1 span (a particle's life, a line from start to end), given by keys
/// and interpolated linearly; constant before the first key and after the last.</summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] _keys;

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        }

        _keys = [.. keys.OrderBy(k => k.Time)];
    }

    /// <summary>White everywhere: leaves a colour unchanged when multiplied.</summary>
    public static ColorGradient White { get; } = new((0f, Color.White));

    public static ColorGradient Linear(Color start, Color end) => new((0f, start), (1f, end));

    /// <summary>White that fades from opaque to clear, the usual colour over a particle's life.</summary>
    public static ColorGradient FadeOut { get; } = new((0f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));

    public IReadOnlyList<(float Time, Color Color)> Keys => _keys;

    public Color Evaluate(float t)
    {
        if (t <= _keys[0].Time)
        {
            return _keys[0].Color;
        }

        for (var i = 1; i < _keys.Length; i++)
        {
            var (time, color) = _keys[i];
            if (t <= time)
            {
                var (prevTime, prevColor) = _keys[i - 1];
                var span = time - prevTime;
                return span <= 0 ? color : Color.Lerp(prevColor, color, (t - prevTime) / span);
            }
        }

        return _keys[^1].Color;
    }
}
