using System.Numerics;

namespace Upright.Engine.Tweening;

/// <summary>Shakes a 2D position about the value it has when the shake starts and ends exactly there.</summary>
/// <remarks>The path is drawn when the shake is made: about <c>vibrato</c> points a second, each at the strength
/// (shrinking to nothing over the shake with fade-out) in a direction roughly opposite to the one before, turned
/// by a random angle of up to <c>randomness</c> degrees, then back to the start. The position runs straight from
/// point to point at an even pace (the shake's own ease is linear). The same random source, seeded the same way,
/// gives the same path.</remarks>
internal sealed class ShakeTween : Tween
{
    private readonly object? _state;
    private readonly Func<object?, Vector2> _getter;
    private readonly Action<object?, Vector2> _setter;
    private readonly Vector2[] _points;
    private Vector2 _origin;

    public ShakeTween(
        TweenManager manager,
        object? state,
        Func<object?, Vector2> getter,
        Action<object?, Vector2> setter,
        float seconds,
        Vector2 strength,
        int vibrato,
        float randomness,
        bool fadeOut,
        Random random)
        : base(manager, seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(vibrato);
        _state = state;
        _getter = getter;
        _setter = setter;
        _points = DrawPath(seconds, strength, vibrato, Math.Clamp(randomness, 0f, 180f), fadeOut, random);
        ApplyEase(Ease.Linear);
    }

    private protected override void Startup() => _origin = _getter(_state);

    private protected override void Evaluate(int loop, double position, bool fireCallbacks)
    {
        var fraction = DurationSeconds > 0 ? (float)(position / DurationSeconds) : 1f;
        var along = Math.Clamp(EaseCurves.Evaluate(Ease, fraction), 0f, 1f) * (_points.Length - 1);
        var index = Math.Min((int)along, _points.Length - 2);
        var offset = Vector2.Lerp(_points[index], _points[index + 1], along - index);
        _setter(_state, _origin + offset);
    }

    private protected override void RewindValues() => _setter(_state, _origin);

    /// <summary>Offsets from the start: the first and last are zero, the ones between are the shake's swings.</summary>
    private static Vector2[] DrawPath(
        float seconds, Vector2 strength, int vibrato, float randomness, bool fadeOut, Random random)
    {
        var swings = Math.Max(1, (int)MathF.Round(vibrato * seconds));
        var points = new Vector2[swings + 2];
        var angle = random.NextSingle() * 360f;
        for (var i = 0; i < swings; i++)
        {
            if (i > 0)
            {
                angle += 180f + (random.NextSingle() * 2f - 1f) * randomness;
            }

            var decay = fadeOut ? 1f - (float)i / swings : 1f;
            var radians = angle * MathF.PI / 180f;
            points[i + 1] = new Vector2(MathF.Cos(radians) * strength.X, MathF.Sin(radians) * strength.Y) * decay;
        }

        return points;
    }
}
