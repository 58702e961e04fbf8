/*
 * Checks how routines started on a component advance while the test runs the frames itself. A test
 * starts an iterator on the shared `_owner`, steps `HeadlessHost` with `Frame` or `Frames`, and
 * then looks at `IsDone`, at the owner's log or at the frame count. Expected frame counts rest on
 * a step of 1/60 s: one second takes 60 frames. xUnit builds a new instance for each test case, so
 * the host, its frame count and the owner node start fresh.
 */
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Routines;
using Xunit;

namespace Upright.Engine.Tests.Routines;

public sealed class RoutineTests
{
    private readonly HeadlessHost _host = new();
    private readonly Owner _owner;

    /// <summary>
    /// Field initializers run before this body, so the host and its engine exist when the node is
    /// created.
    /// </summary>
    public RoutineTests() => _owner = new Node("owner").AddComponent<Owner>();

    private sealed class Owner : Component
    {
        public List<string> Log { get; } = [];

        /// <summary>
        /// Writes the frame number down, so a test can see whether a routine resumed before or
        /// after the update of the same frame.
        /// </summary>
        protected internal override void OnUpdate() => Log.Add($"update {GameTime.FrameCount}");
    }

    [Fact]
    public void Routine_RunsAtOnceUpToItsFirstWait_ThenResumesAfterUpdates()
    {
        // The body runs inside this call up to its first yield, which is why "a" is in the log
        // before any frame. In frame 1 the update comes first and the routine resumes after it.
        _owner.StartRoutine(Steps());
        Assert.Equal(["a"], _owner.Log);
        _host.Frame();
        Assert.Equal(["a", "update 1", "b 1"], _owner.Log);

        IEnumerator<Wait> Steps()
        {
            _owner.Log.Add("a");
            yield return Wait.NextFrame;
            _owner.Log.Add($"b {GameTime.FrameCount}");
        }
    }

    /// <summary>
    /// At 60 frames a second, 0.5 s takes 30 frames. A wait of zero still takes one frame, because
    /// the routine resumes only when a frame runs.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0f, 1)]
    public void SecondsWait_EndsAfterThatMuchGameTime(float seconds, int expectedFrames)
    {
        var routine = _owner.StartRoutine(WaitFor(Wait.Seconds(seconds)));
        var frames = 0;
        // The cap makes a routine that does not end fail on the count instead of looping forever.
        while (!routine.IsDone && frames < 1000)
        {
            _host.Frame();
            frames++;
        }

        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void SecondsWait_IsPausedByTimeScaleZero_UnscaledWaitIsNot()
    {
        var scaled = _owner.StartRoutine(WaitFor(Wait.Seconds(0.5f)));
        var unscaled = _owner.StartRoutine(WaitFor(Wait.UnscaledSeconds(0.5f)));
        _host.Engine.Clock.TimeScale = 0;
        // Sixty frames are a full second, twice what the unscaled wait needs, while scaled time
        // stands still.
        _host.Frames(60);
        Assert.False(scaled.IsDone);
        Assert.True(unscaled.IsDone);
    }

    [Fact]
    public void ConditionWaits_ResumeWhenTheConditionChanges()
    {
        var flag = false;
        var until = _owner.StartRoutine(WaitFor(Wait.Until(() => flag)));
        var whileWait = _owner.StartRoutine(WaitFor(Wait.While(() => !flag)));
        _host.Frames(3);
        Assert.False(until.IsDone);
        Assert.False(whileWait.IsDone);
        // Both lambdas capture the variable itself, so they see this change when they are next
        // evaluated.
        flag = true;
        _host.Frame();
        Assert.True(until.IsDone);
        Assert.True(whileWait.IsDone);
    }

    [Fact]
    public void EndOfFrameWait_ResumesInTheSameFrame_AfterAfterUpdates()
    {
        long resumedIn = -1;
        // Brings the count to 1 before the routine starts. Resuming in frame 2 then shows that the
        // wait ended in the first frame it met, not one later.
        _host.Frame();
        _owner.StartRoutine(Body());
        _host.Frame();
        Assert.Equal(2, resumedIn);

        IEnumerator<Wait> Body()
        {
            yield return Wait.EndOfFrame;
            resumedIn = GameTime.FrameCount;
        }
    }

    [Fact]
    public void RoutineWait_ResumesWhenTheOtherRoutineEnds()
    {
        var inner = _owner.StartRoutine(WaitFor(Wait.Seconds(0.1f)));
        var outer = _owner.StartRoutine(WaitFor(Wait.For(inner)));
        // 0.1 s is about six frames: three are too few, and eight in all leave room for the outer
        // routine to follow.
        _host.Frames(3);
        Assert.False(outer.IsDone);
        _host.Frames(5);
        Assert.True(inner.IsDone);
        Assert.True(outer.IsDone);
    }

    [Fact]
    public void Routines_EndWithTheirNode_AndWhenStopped()
    {
        var kept = _owner.StartRoutine(WaitFor(Wait.Seconds(10)));
        var stopped = _owner.StartRoutine(WaitFor(Wait.Seconds(10)));
        _owner.StopRoutine(stopped);
        Assert.True(stopped.IsDone);
        Assert.False(kept.IsDone);

        _owner.Node.Destroy();
        // Stopping shows at once, but the end through the node is checked only after a frame has
        // run.
        _host.Frame();
        Assert.True(kept.IsDone);
    }

    [Fact]
    public void FailingRoutine_IsStoppedAndLogged_TheFrameGoesOn()
    {
        var lines = new List<string>();
        // The sink is static, so the previous one is put back in `finally` even when an assertion
        // fails.
        var previous = Log.SetSink((_, line) => lines.Add(line));
        try
        {
            var routine = _owner.StartRoutine(Failing());
            _host.Frame();
            Assert.True(routine.IsDone);
            Assert.Single(lines);
            Assert.Contains("update 1", _owner.Log);
        }
        finally
        {
            Log.SetSink(previous);
        }

        static IEnumerator<Wait> Failing()
        {
            // Without this yield the exception would come up inside `StartRoutine` rather than
            // during a frame.
            yield return Wait.NextFrame;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void DelayedDestroy_DestroysAfterTheDelay()
    {
        var node = new Node("temporary");
        node.Destroy(0.5f);
        // 29 frames are about 0.483 s and 31 are about 0.517 s. Frame 30 lies on the limit, where
        // rounding could decide, so it is not checked.
        _host.Frames(29);
        Assert.True(node.IsAlive);
        _host.Frames(2);
        Assert.True(node.IsDestroyed);
    }

    private static IEnumerator<Wait> WaitFor(Wait wait)
    {
        yield return wait;
    }
}
