using Upright.Engine.Core;

namespace Upright.Engine.Animation;

/// <summary>One animated property of one node of a clip, found by its path below the player's node.</summary>
internal abstract class PropertyCurve
{
    protected PropertyCurve(string path) => Path = path;

    /// <summary>Child path from the player's node ('/' between levels); empty for the player's node itself.</summary>
    public string Path { get; }

    public abstract float EndTime { get; }

    public abstract void Apply(Node target, float time);
}

/// <summary>A curve of keyframes of one value type, applied through a setter.</summary>
internal sealed class PropertyCurve<T> : PropertyCurve
{
    private readonly Keyframe<T>[] _keys;
    private readonly Func<T, T, float, T>? _interpolate;
    private readonly Action<Node, T> _apply;

    /// <summary>A curve whose <paramref name="interpolate"/> blends two values by a fraction; null holds each
    /// key's value until the next.</summary>
    public PropertyCurve(string path, Keyframe<T>[] keys, Func<T, T, float, T>? interpolate, Action<Node, T> apply)
        : base(path)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException($"A curve of \"{path}\" needs at least one keyframe.", nameof(keys));
        }

        _keys = [.. keys.OrderBy(k => k.Time)];
        _interpolate = interpolate;
        _apply = apply;
    }

    public override float EndTime => _keys[^1].Time;

    public override void Apply(Node target, float time) => _apply(target, Evaluate(time));

    public T Evaluate(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        for (var i = 1; i < _keys.Length; i++)
        {
            var next = _keys[i];
            if (time < next.Time)
            {
                var previous = _keys[i - 1];
                if (_interpolate is null)
                {
                    return previous.Value;
                }

                var span = next.Time - previous.Time;
                return _interpolate(previous.Value, next.Value, (time - previous.Time) / span);
            }
        }

        return _keys[^1].Value;
    }
}
