using Upright.Engine.Core;

namespace Upright.Engine.Tweening;

/// <summary>Tweens, pauses and callbacks laid out on one timeline and played as one tween: append runs a part
/// after everything so far, join runs it together with the part added last, insert places it at a time.</summary>
/// <remarks>
/// Build the whole sequence before it starts (in the frame it is made); configure each part (ease, loops, delay)
/// before adding it, since its length is taken then. The parts are then driven by the sequence: they start
/// when the sequence reaches them, each reading its start value then, and several parts on one property hand it
/// on in timeline order even when one frame spans them. A sequence runs its timeline linearly (it has no ease of
/// its own). On a restart loop the parts are put back to their start values and played again; on a yoyo loop
/// they play backwards. Callbacks fire when the timeline passes them going forwards. A part whose target is
/// destroyed stops being written; the sequence goes on.
/// </remarks>
public sealed class Sequence : Tween
{
    private const double BeforeStart = -1;

    private readonly List<Entry> _entries = [];
    private double _lastInsert;
    private double _lastPosition = BeforeStart;

    private Sequence(TweenManager manager)
        : base(manager, 0) => ApplyEase(Ease.Linear);

    /// <summary>A new, empty sequence on the current engine.</summary>
    public static Sequence Create() => new(GameEngine.Current.Tweens);

    /// <summary>A new, empty sequence on the given engine.</summary>
    public static Sequence Create(GameEngine engine) => new(engine.Tweens);

    /// <summary>The parts and callbacks in timeline order.</summary>
    public int PartCount => _entries.Count;

    /// <summary>Runs the tween after everything added so far.</summary>
    public Sequence Append(Tween tween) => Place(DurationSeconds, tween);

    /// <summary>Runs the tween at the same time as the part, pause or callback added last.</summary>
    public Sequence Join(Tween tween) => Place(_lastInsert, tween);

    /// <summary>Runs the tween from a time on the sequence's timeline.</summary>
    public Sequence Insert(float atSeconds, Tween tween) => Place(CheckedTime(atSeconds), tween);

    /// <summary>Waits before whatever is appended next.</summary>
    public Sequence AppendInterval(float seconds)
    {
        ThrowIfStarted();
        _lastInsert = DurationSeconds;
        DurationSeconds += CheckedTime(seconds);
        return this;
    }

    /// <summary>Calls an action once everything added so far is done.</summary>
    public Sequence AppendCallback(Action callback) => PlaceCallback(DurationSeconds, callback);

    /// <summary>Calls an action when the timeline reaches a time.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback) => PlaceCallback(CheckedTime(atSeconds), callback);

    private protected override void Startup()
    {
    }

    private protected override void Evaluate(int loop, double position, bool fireCallbacks)
    {
        if (position >= _lastPosition)
        {
            PlayForwards(position, fireCallbacks);
        }
        else
        {
            PlayBackwards(position);
        }

        _lastPosition = position;
    }

    private protected override void RewindValues()
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            _entries[i].Tween?.Rewind();
        }

        _lastPosition = BeforeStart;
    }

    private protected override void OnLoopBegin(int loop)
    {
        if (LoopType == LoopType.Yoyo)
        {
            _lastPosition = (loop & 1) == 1 ? DurationSeconds - BeforeStart : BeforeStart;
        }
        else
        {
            RewindValues();
        }
    }

    private protected override void OnKilled()
    {
        foreach (var entry in _entries)
        {
            entry.Tween?.MarkKilled();
        }
    }

    private void PlayForwards(double position, bool fireCallbacks)
    {
        var since = _lastPosition + TimeTolerance;
        for (var i = 0; i < _entries.Count && !IsKilled; i++)
        {
            var entry = _entries[i];
            if (entry.Start > position + TimeTolerance)
            {
                break;
            }

            if (entry.Tween is null)
            {
                if (fireCallbacks && entry.Start > since)
                {
                    entry.Callback!();
                }
            }
            else if (entry.End > since && entry.Tween.IsTargetAlive)
            {
                entry.Tween.GotoElapsed(Math.Min(position - entry.Start, entry.Length), fireCallbacks);
            }
        }
    }

    private void PlayBackwards(double position)
    {
        var since = _lastPosition - TimeTolerance;
        for (var i = _entries.Count - 1; i >= 0 && !IsKilled; i--)
        {
            var entry = _entries[i];
            if (entry.Tween is not null && entry.Start < since && entry.End >= position - TimeTolerance
                && entry.Tween.IsTargetAlive)
            {
                entry.Tween.GotoElapsed(Math.Max(0, position - entry.Start), fireCallbacks: false);
            }
        }
    }

    private Sequence Place(double at, Tween tween)
    {
        ThrowIfStarted();
        if (tween == this || tween.Manager != Manager)
        {
            throw new ArgumentException("A sequence holds other tweens of the same engine.", nameof(tween));
        }

        tween.AttachTo(this);
        var length = tween.TotalSeconds;
        AddEntry(new Entry(at, length, tween, null));
        DurationSeconds = Math.Max(DurationSeconds, at + length);
        return this;
    }

    private Sequence PlaceCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ThrowIfStarted();
        AddEntry(new Entry(at, 0, null, callback));
        DurationSeconds = Math.Max(DurationSeconds, at);
        return this;
    }

    /// <summary>Keeps entries in timeline order; entries at one time stay in the order they were added.</summary>
    private void AddEntry(Entry entry)
    {
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].Start > entry.Start)
        {
            index--;
        }

        _entries.Insert(index, entry);
        _lastInsert = entry.Start;
    }

    private void ThrowIfStarted()
    {
        if (HasStarted || !IsActive)
        {
            throw new InvalidOperationException("A sequence is built before it starts; this one is running or over.");
        }
    }

    private static double CheckedTime(float seconds) => seconds >= 0 && !float.IsNaN(seconds)
        ? seconds
        : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Times on a sequence are 0 s or more.");

    private readonly record struct Entry(double Start, double Length, Tween? Tween, Action? Callback)
    {
        public double End => Start + Length;
    }
}
