namespace Upright.Engine.Tweening;

/// <summary>Playback: turning seconds since the start into a loop, a position in it and the callbacks due.</summary>
public abstract partial class Tween
{
    /// <summary>Brings the tween to <paramref name="elapsed"/> seconds from its start (delay included); true once
    /// it is at its end.</summary>
    /// <remarks>A tween on its own only moves forwards; a sequence also moves its parts backwards (yoyo loops,
    /// rewinds), with <paramref name="fireCallbacks"/> false.</remarks>
    internal bool GotoElapsed(double elapsed, bool fireCallbacks)
    {
        _elapsed = elapsed;
        if (!_started)
        {
            if (elapsed < Delay - TimeTolerance)
            {
                return false;
            }

            if (Loops < 0 && DurationSeconds <= 0)
            {
                throw new InvalidOperationException("A tween of no duration cannot loop for ever.");
            }

            _started = true;
            _loop = 0;
            Startup();
            if (fireCallbacks)
            {
                _onStart?.Invoke();
            }

            if (_killed)
            {
                return true;
            }
        }

        var local = Math.Max(0, elapsed - Delay);
        var (loop, position, atEnd) = Locate(local);
        while (loop > _loop)
        {
            Evaluate(_loop, Directed(_loop, DurationSeconds), fireCallbacks);
            _loop++;
            CompletedLoops = _loop;
            if (fireCallbacks)
            {
                _onStepComplete?.Invoke();
            }

            OnLoopBegin(_loop);
            if (_killed)
            {
                return true;
            }
        }

        if (loop < _loop)
        {
            _loop = loop;
            CompletedLoops = loop;
        }

        Evaluate(loop, Directed(loop, position), fireCallbacks);
        if (fireCallbacks)
        {
            _onUpdate?.Invoke();
        }

        if (!atEnd)
        {
            _completed = false;
            return false;
        }

        if (!_completed && !_killed)
        {
            _completed = true;
            CompletedLoops = Loops;
            if (fireCallbacks)
            {
                _onStepComplete?.Invoke();
                _onComplete?.Invoke();
            }
        }

        return true;
    }

    /// <summary>The loop, the position in it and whether the last loop is over, for seconds since the delay.</summary>
    private (int Loop, double Position, bool AtEnd) Locate(double local)
    {
        if (Loops > 0 && local >= DurationSeconds * Loops - TimeTolerance)
        {
            return (Loops - 1, DurationSeconds, true);
        }

        if (DurationSeconds <= 0)
        {
            return (0, 0, false);
        }

        // The slack puts a time that lands on a loop's end (give or take float error) at the next loop's start.
        var loop = (int)Math.Min(int.MaxValue - 1, Math.Floor((local + TimeTolerance) / DurationSeconds));
        var position = Math.Clamp(local - loop * DurationSeconds, 0, DurationSeconds);
        return (loop, position, false);
    }

    private double Directed(int loop, double position) =>
        LoopType == LoopType.Yoyo && (loop & 1) == 1 ? DurationSeconds - position : position;
}
