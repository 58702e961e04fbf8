namespace Upright.Engine.Tweening;

/// <summary>A tween of one value (a float, a vector, a rotation or a colour) from the value it has when it starts
/// to an end value, read and written through a getter and a setter.</summary>
/// <remarks>The getter is called once, when the tween starts; from then on only the setter is.</remarks>
public sealed class Tweener<T> : Tween
    where T : struct
{
    private readonly object? _state;
    private readonly Func<object?, T>? _stateGetter;
    private readonly Action<object?, T>? _stateSetter;
    private readonly Func<T>? _getter;
    private readonly Action<T>? _setter;
    private readonly T _endOrChange;
    private T _change;

    internal Tweener(TweenManager manager, Func<T> getter, Action<T> setter, T end, float seconds)
        : base(manager, seconds)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _endOrChange = end;
        EndValue = end;
    }

    /// <summary>A tween whose accessors take the target as state, so engine extensions need no closures.</summary>
    internal Tweener(
        TweenManager manager, object state, Func<object?, T> getter, Action<object?, T> setter, T end, float seconds)
        : base(manager, seconds)
    {
        _state = state;
        _stateGetter = getter;
        _stateSetter = setter;
        _endOrChange = end;
        EndValue = end;
        ApplyTarget(state);
    }

    /// <summary>The value read when the tween started (default until then).</summary>
    public T StartValue { get; private set; }

    /// <summary>The value the first loop ends at; for a relative tween known once it has started.</summary>
    public T EndValue { get; private set; }

    /// <summary>True if the end value given is a change added to the start value rather than a value.</summary>
    public bool IsRelative { get; private set; }

    /// <summary>Makes the end value a change from the start value ("move up by 100").</summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        if (HasStarted)
        {
            throw new InvalidOperationException("A tween cannot become relative once it has started.");
        }

        IsRelative = relative;
        return this;
    }

    private protected override void Startup()
    {
        StartValue = _getter is not null ? _getter() : _stateGetter!(_state);
        EndValue = IsRelative ? TweenMath<T>.Offset(StartValue, _endOrChange, 1) : _endOrChange;
        _change = TweenMath<T>.Delta(StartValue, EndValue);
    }

    private protected override void Evaluate(int loop, double position, bool fireCallbacks)
    {
        var fraction = DurationSeconds > 0 ? (float)(position / DurationSeconds) : 1f;
        var progress = EaseCurves.Evaluate(Ease, fraction);
        var from = StartValue;
        var to = EndValue;
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            from = TweenMath<T>.Offset(StartValue, _change, loop);
            to = TweenMath<T>.Offset(EndValue, _change, loop);
        }

        // The ends are written as given, not as a float sum that may miss them by a rounding step.
        var value = progress switch
        {
            0f => from,
            1f => to,
            _ => TweenMath<T>.Lerp(from, to, progress),
        };

        Write(value);
    }

    // A tween of no duration has only its end position, so a rewind writes the start value itself.
    private protected override void RewindValues() => Write(StartValue);

    private void Write(T value)
    {
        if (_setter is not null)
        {
            _setter(value);
        }
        else
        {
            _stateSetter!(_state, value);
        }
    }
}
