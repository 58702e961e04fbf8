/*
 * Steps iterator-based routines through a frame, holding every started one in a single list in
 * starting order. Starting a routine runs its body at once, and each later step goes through the
 * same advance method, which records the new wait together with the frame and time it began. Two
 * resume passes then test those records, one for end-of-frame waits and one for the rest. Stopping
 * or finishing only sets a flag; the frame-wait pass is what takes finished routines off the list.
 */
using Upright.Engine.Core;

namespace Upright.Engine.Routines;

/// <summary>Runs the engine's frame routines: starts them, resumes them when their wait is over, stops them.</summary>
/// <remarks>A routine runs at once up to its first wait. Frame, seconds, condition and routine waits resume after
/// the every-frame handlers; end-of-frame waits after rendering. An exception inside a routine ends that routine
/// and is logged; the frame goes on.</remarks>
public sealed class RoutineScheduler
{
    private readonly GameEngine _engine;
    private readonly List<Routine> _routines = [];

    internal RoutineScheduler(GameEngine engine) => _engine = engine;

    /// <summary>How many routines are running.</summary>
    public int Count => _routines.Count(r => !r.IsDone);

    public Routine Start(Component owner, IEnumerator<Wait> body)
    {
        if (owner.IsDestroyed || !owner.Node.IsAlive)
        {
            Log.Warn($"A routine of {owner.GetType().Name} was not started: its node is destroyed.");
            // The body never runs and the routine is not listed, but it is already done, so a
            // routine that waits for it is not held up.
            return new Routine(owner, owner.Node, body) { IsDone = true };
        }

        return Start(new Routine(owner, owner.Node, body));
    }

    /// <summary>Starts a routine that belongs to no node and ends only by itself or when stopped.</summary>
    public Routine StartDetached(IEnumerator<Wait> body) => Start(new Routine(null, null, body));

    /// <summary>
    /// Only marks the routine, so a body may stop itself or others while a pass is walking the
    /// list.
    /// </summary>
    public void Stop(Routine routine) => routine.IsDone = true;

    public void StopAllOf(Component owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
            {
                routine.IsDone = true;
            }
        }
    }

    public void StopAllOf(Node node)
    {
        foreach (var routine in _routines)
        {
            if (routine.Node == node)
            {
                routine.IsDone = true;
            }
        }
    }

    /// <summary>
    /// Detached, so stopping the node's routines does not cancel the destruction. Even a delay of 0
    /// waits for a later frame.
    /// </summary>
    internal void StartDelayedDestroy(Node node, float delaySeconds) =>
        StartDetached(DestroyAfter(node, delaySeconds));

    internal void ResumeFrameWaits()
    {
        var frame = _engine.Clock.FrameCount;
        // Bodies may start routines, which append to the list. The fixed count leaves those for
        // the next pass, and indexes stay valid because removal waits until the loop ends.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsDone && IsFrameWaitOver(routine, frame))
            {
                Advance(routine);
            }
        }

        _routines.RemoveAll(r => r.IsDone);
    }

    internal void ResumeEndOfFrameWaits()
    {
        // A snapshot, so a body that yields another end-of-frame wait is not run twice in this
        // pass.
        var waiting = _routines.Where(r => !r.IsDone && r.Current is Wait.EndOfFrameWait).ToArray();
        foreach (var routine in waiting)
        {
            if (!routine.IsDone)
            {
                Advance(routine);
            }
        }
    }

    private Routine Start(Routine routine)
    {
        // Listed before its first step, so a stop-all call made during that step finds it.
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    private bool IsFrameWaitOver(Routine routine, long frame)
    {
        var clock = _engine.Clock;
        // A routine wait has no frame check: if the awaited routine sits earlier in the list and
        // ends in this pass, the waiter resumes in the same pass, otherwise in the next.
        return routine.Current switch
        {
            Wait.NextFrameWait => routine.WaitingSinceFrame < frame,
            Wait.SecondsWait { Unscaled: true } => clock.UnscaledSeconds >= routine.ResumeAt
                && routine.WaitingSinceFrame < frame,
            Wait.SecondsWait => clock.GameSeconds >= routine.ResumeAt && routine.WaitingSinceFrame < frame,
            Wait.ConditionWait condition => routine.WaitingSinceFrame < frame && condition.IsMet(),
            Wait.RoutineWait other => other.Routine.IsDone,
            _ => false,
        };
    }

    private void Advance(Routine routine)
    {
        if (routine.Node is { IsAlive: false } || routine.Owner is { IsDestroyed: true })
        {
            routine.IsDone = true;
            return;
        }

        bool hasMore;
        try
        {
            hasMore = routine.Body.MoveNext();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Error($"A routine of {routine.Owner?.GetType().Name ?? "the engine"} failed and was stopped: {ex}");
            routine.IsDone = true;
            return;
        }

        // The body may have stopped its own routine during this step; the wait it yielded is then
        // ignored.
        if (!hasMore || routine.IsDone)
        {
            routine.IsDone = true;
            return;
        }

        var wait = routine.Body.Current
            ?? throw new InvalidOperationException(
                $"A routine of {routine.Owner?.GetType().Name ?? "the engine"} yielded null; yield a Wait.");
        routine.Current = wait;
        routine.WaitingSinceFrame = _engine.Clock.FrameCount;
        if (wait is Wait.SecondsWait seconds)
        {
            var now = seconds.Unscaled ? _engine.Clock.UnscaledSeconds : _engine.Clock.GameSeconds;
            // At time 10 a wait of 0.5 ends at 10.5 less the tolerance, so a clock that lands a
            // rounding error short of 10.5 does not cost another frame.
            routine.ResumeAt = now + seconds.Duration - EngineClock.TimeTolerance;
        }
    }

    private static IEnumerator<Wait> DestroyAfter(Node node, float delaySeconds)
    {
        yield return Wait.Seconds(delaySeconds);
        node.Destroy();
    }
}
