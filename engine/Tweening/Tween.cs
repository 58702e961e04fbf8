using Upright.Engine.Core;
using Upright.Engine.Routines;

namespace Upright.Engine.Tweening;

/// <summary>A change over time driven by the engine's clock: a property tween, a shake or a sequence of them.
/// Make one with <see cref="To(Func{float}, Action{float}, float, float)"/>, the node and UI extensions or
/// <see cref="Sequence.Create()"/>, and configure it fluently (<see cref="TweenSettings"/>).</summary>
/// <remarks>
/// A tween plays from the moment it is made and first advances in the frame after that one, so a 1 s tween at
/// 60 frames per second reaches its end in the 60th frame. Tweens advance after the frame's routines. The start
/// value is read when the tween starts, after its delay; loops replay from that same start. Calls, in order:
/// OnStart once when the delay has passed, OnUpdate after every advance, OnStepComplete at the end of each loop,
/// OnComplete once after the last loop. A finished or killed tween leaves the manager. A tween whose target node
/// or component is destroyed is killed without completing. A tween inside a sequence is driven by the sequence
/// alone: its own controls (pause, play, restart, kill) are not used, its delay and loops count inside the
/// sequence's time, and it runs on the sequence's clock (scaled or unscaled).
/// </remarks>
public abstract partial class Tween
{
    /// <summary>Seconds of slack in end-of-time comparisons, so float frame times end a tween on its frame.</summary>
    internal const double TimeTolerance = EngineClock.TimeTolerance;

    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onStepComplete;
    private Action? _onComplete;
    private double _elapsed;
    private int _loop;
    private bool _started;
    private bool _completed;
    private bool _killed;

    private protected Tween(TweenManager manager, double duration)
    {
        if (duration < 0 || double.IsNaN(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween lasts 0 seconds or more.");
        }

        Manager = manager;
        DurationSeconds = duration;
        manager.Add(this);
    }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration => (float)DurationSeconds;

    /// <summary>Seconds waited before the tween starts (once, not before every loop).</summary>
    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = EaseCurves.Default;

    /// <summary>How many times the tween plays; -1 plays forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; } = LoopType.Restart;

    /// <summary>True if the tween runs on real time, so it moves while the time scale is 0 (dialogs on a pause).</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>The object the tween acts on; a destroyed node or component kills the tween.</summary>
    public object? Target { get; private set; }

    /// <summary>A tag of the caller's choosing that <see cref="TweenManager.KillTweensOf"/> also matches.</summary>
    public object? Id { get; private set; }

    /// <summary>The sequence that drives this tween, or null for a tween on its own.</summary>
    public Sequence? ParentSequence { get; private set; }

    /// <summary>True until the tween has completed or was killed.</summary>
    public bool IsActive => !_killed && !_completed;

    /// <summary>True while the tween is active, not paused and (inside a sequence) its sequence is playing.</summary>
    public bool IsPlaying => IsActive && !IsPaused && (ParentSequence?.IsPlaying ?? true);

    public bool IsPaused { get; private set; }

    /// <summary>True once the tween has run to its end (false if it was killed without completing).</summary>
    public bool IsComplete => _completed;

    /// <summary>True once the delay has passed and the start value has been read.</summary>
    public bool HasStarted => _started;

    /// <summary>Loops played to their end so far.</summary>
    public int CompletedLoops { get; private set; }

    /// <summary>Seconds the tween has run, its delay included (inside a sequence: where the sequence has put it).</summary>
    public float Elapsed => (float)_elapsed;

    internal TweenManager Manager { get; }

    internal double DurationSeconds { get; private protected set; }

    /// <summary>Seconds from the start to the end of the last loop; infinite for endless loops.</summary>
    internal double TotalSeconds => Loops < 0 ? double.PositiveInfinity : Delay + DurationSeconds * Loops;

    /// <summary>The first frame in which the manager may advance it (the frame after it was made or restarted).</summary>
    internal long FirstFrame { get; private set; }

    /// <summary>True while the manager lists it.</summary>
    internal bool IsListed { get; set; }

    internal bool IsKilled => _killed;

    /// <summary>False once the target node or component is destroyed or going.</summary>
    internal bool IsTargetAlive => Target switch
    {
        Node node => node.IsAlive,
        Component component => !component.IsDestroyed && component.Node.IsAlive,
        _ => true,
    };

    /// <summary>A wait for a routine that resumes once this tween has completed or was killed.</summary>
    /// <remarks>Tweens advance after routines, so the routine resumes in the frame after the one the tween ends in.</remarks>
    public Wait WaitForCompletion() => Wait.Until(() => !IsActive);

    public void Pause()
    {
        ThrowIfNested(nameof(Pause));
        IsPaused = true;
    }

    public void Play()
    {
        ThrowIfNested(nameof(Play));
        IsPaused = false;
    }

    /// <summary>Plays the tween again from its start value, also after it completed; restarting a killed tween is an
    /// error.</summary>
    public void Restart(bool includeDelay = true)
    {
        ThrowIfNested(nameof(Restart));
        if (_killed)
        {
            throw new InvalidOperationException("A killed tween cannot be restarted; make a new one.");
        }

        Rewind();
        _elapsed = includeDelay ? 0 : Delay;
        IsPaused = false;
        FirstFrame = Manager.Engine.Clock.FrameCount + 1;
        Manager.Relist(this);
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end value and
    /// calls OnComplete (an endless tween ends its current loop), unless its target is already gone.</summary>
    public void Kill(bool complete = false)
    {
        ThrowIfNested(nameof(Kill));
        if (_killed)
        {
            return;
        }

        if (complete && !_completed && IsTargetAlive)
        {
            if (Loops < 0)
            {
                Loops = _loop + 1;
            }

            GotoElapsed(TotalSeconds, fireCallbacks: true);
        }

        MarkKilled();
    }

    internal void ApplyDelay(float seconds) =>
        Delay = seconds >= 0 ? seconds : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is 0 s or more.");

    internal void ApplyEase(Ease ease) => Ease = ease;

    internal void ApplyLoops(int loops, LoopType loopType)
    {
        if (loops is 0 or < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are a count of 1 or more, or -1 for ever.");
        }

        Loops = loops;
        LoopType = loopType;
    }

    internal void ApplyUnscaled(bool unscaled) => IsUnscaled = unscaled;

    internal void ApplyTarget(object? target) => Target = target;

    internal void ApplyId(object? id) => Id = id;

    internal void ApplyOnStart(Action? action) => _onStart = action;

    internal void ApplyOnUpdate(Action? action) => _onUpdate = action;

    internal void ApplyOnStepComplete(Action? action) => _onStepComplete = action;

    internal void ApplyOnComplete(Action? action) => _onComplete = action;

    internal void ApplyPaused(bool paused) => IsPaused = paused;

    internal void MarkFirstFrame(long frame) => FirstFrame = frame;

    /// <summary>Hands the tween to a sequence, which drives it from then on.</summary>
    internal void AttachTo(Sequence sequence)
    {
        if (ParentSequence is not null)
        {
            throw new InvalidOperationException("The tween is already in a sequence.");
        }

        if (_killed || _started)
        {
            throw new InvalidOperationException("Only a tween that has not yet started can join a sequence.");
        }

        if (Loops < 0)
        {
            throw new InvalidOperationException("A tween that loops for ever cannot be part of a sequence.");
        }

        ParentSequence = sequence;
    }

    /// <summary>Advances a tween on its own by the frame's seconds on its clock.</summary>
    internal void Advance(double seconds)
    {
        if (seconds <= 0)
        {
            return;
        }

        _elapsed += seconds;
        GotoElapsed(_elapsed, fireCallbacks: true);
    }

    internal void MarkKilled()
    {
        if (_killed)
        {
            return;
        }

        _killed = true;
        OnKilled();
    }

    /// <summary>Puts the tween back at its start values, as before its first loop; nothing if it never started.</summary>
    internal void Rewind()
    {
        _completed = false;
        CompletedLoops = 0;
        if (!_started || !IsTargetAlive)
        {
            return;
        }

        _loop = 0;
        RewindValues();
    }

    private protected abstract void Startup();

    /// <summary>Sets the values for a position (0 to the loop's duration, already turned round on a yoyo's
    /// backward loops) within a loop.</summary>
    private protected abstract void Evaluate(int loop, double position, bool fireCallbacks);

    private protected virtual void RewindValues() => Evaluate(0, 0, fireCallbacks: false);

    /// <summary>Called when a new loop begins, after the previous one was played to its end.</summary>
    private protected virtual void OnLoopBegin(int loop)
    {
    }

    private protected virtual void OnKilled()
    {
    }

    private void ThrowIfNested(string operation)
    {
        if (ParentSequence is not null)
        {
            throw new InvalidOperationException($"{operation}: this tween is driven by its sequence; control the sequence.");
        }
    }
}
