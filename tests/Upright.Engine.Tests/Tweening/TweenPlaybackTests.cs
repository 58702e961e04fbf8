/*
 * Follows single tweens through their life: start, delay, loops, pause, kill, completion and
 * restart. Most tests move the shared Probe value through ProbeTo, then step the headless host and
 * look one frame before and exactly at the expected end, at 60 frames per second. Others use nodes
 * and components to show how a tween ends with its target, how KillTweens and KillTweensOf select
 * tweens, and how a routine waits for one. Calls such as Kill and Restart are made between frames,
 * and their effect is checked at once where it must not wait for the next step.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Routines;
using Upright.Engine.Tweening;
using Xunit;

namespace Upright.Engine.Tests.Tweening;

public sealed class TweenPlaybackTests
{
    private readonly HeadlessHost _host = new();
    private readonly Probe _probe = new();

    /// <summary>
    /// Creates its tween from inside a frame's update, which a test body cannot do because it runs
    /// between frames.
    /// </summary>
    private sealed class Maker : Component
    {
        public Func<Tween>? Make { get; set; }

        public Tween? Made { get; private set; }

        /// <summary>
        /// The tween is made in the first update only, and Make must be set before that frame runs.
        /// </summary>
        protected internal override void OnUpdate() => Made ??= Make!();
    }

    private sealed class Waiter : Component
    {
        /// <summary>
        /// Stays −1 until the routine has resumed, so a test can tell waiting from resumed.
        /// </summary>
        public long ResumedInFrame { get; private set; } = -1;

        public IEnumerator<Wait> WaitFor(Tween tween)
        {
            // The line after this runs only when the routine is resumed, so it records the frame
            // in which the wait ended.
            yield return tween.WaitForCompletion();
            ResumedInFrame = GameTime.FrameCount;
        }
    }

    /// <summary>
    /// Frames are seconds times 60. One frame fewer must leave the tween running, which catches an
    /// end that comes early.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0.3f, 18)]
    [InlineData(2.5f, 150)]
    public void Move_ReachesItsEndExactlyAtItsDuration(float seconds, int frames)
    {
        var node = new Node("mover") { Position = new Vector3(1f, 2f, 3f) };
        var end = new Vector3(-4.3f, 7.1f, 0.2f);
        var tween = node.MoveTo(end, seconds);

        _host.Frames(frames - 1);
        Assert.NotEqual(end, node.Position);
        Assert.True(tween.IsActive);

        _host.Frame();
        // The comparison has no tolerance: the last step must land on the end value itself, not on
        // a mix that rounding leaves close to it.
        Assert.Equal(end, node.Position);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(0, _host.Engine.Tweens.Count);
    }

    [Fact]
    public void TweenMadeDuringAFrame_CountsItsTimeFromTheNextFrame()
    {
        var maker = new Node("maker").AddComponent<Maker>();
        maker.Make = () => Tween.To(() => _probe.Value, v => _probe.Value = v, 1f, 0.5f);
        // The tween is made during frame 1 and gains no time from it, so its 30 frames run from 2
        // to 31.
        _host.Frame();
        Assert.Equal(0f, _probe.Value);

        _host.Frames(29);
        Assert.True(maker.Made!.IsActive);
        _host.Frame();
        Assert.Equal(1f, _probe.Value);
        Assert.True(maker.Made.IsComplete);
    }

    [Fact]
    public void Delay_HoldsTheStart_AndTheStartValueIsReadWhenTheDelayEnds()
    {
        var tween = ProbeTo(1f, 0.5f).SetDelay(0.25f).OnStart(() => _probe.Note("start"));
        _host.Frames(10);
        // The value changes during the delay. The tween must start from 0.5, not from the 0 it had
        // when the tween was made.
        _probe.Value = 0.5f;
        _host.Frames(4);
        Assert.False(tween.HasStarted);

        _host.Frame();
        Assert.Equal(["start@15"], _probe.Log);
        Assert.Equal(0.5f, tween.StartValue);
        // Frame 44; the delay of 15 frames and the 30 of the tween end together in frame 45.
        _host.Frames(29);
        Assert.True(tween.IsActive);
        _host.Frame();
        Assert.Equal(1f, _probe.Value);
    }

    [Fact]
    public void RestartLoops_PlayTheCountedTimes_FromTheStartEachTime()
    {
        var steps = 0;
        var completions = 0;
        var tween = ProbeTo(1f, 0.5f).SetEase(Ease.Linear).SetLoops(3)
            .OnStepComplete(() => steps++).OnComplete(() => completions++);

        _host.Frames(15);
        Assert.Equal(0.5f, _probe.Value, 1e-4f);
        _host.Frames(20);
        Assert.Equal(1, tween.CompletedLoops);
        // Thirty-five frames are one whole loop and five frames of the next, counted again from 0.
        Assert.Equal(5f / 30f, _probe.Value, 1e-4f);

        _host.Frames(54);
        Assert.True(tween.IsActive);
        _host.Frame();
        Assert.Equal(1f, _probe.Value);
        // The step callback fires at the end of each loop, the last included, while OnComplete
        // fires once for the whole tween.
        Assert.Equal(3, steps);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void YoyoLoops_GoBackwardsOnEveryOtherLoop_AndAnEvenCountEndsAtTheStart()
    {
        _probe.Value = 2f;
        var tween = ProbeTo(4f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        _host.Frames(15);
        Assert.Equal(3f, _probe.Value, 1e-4f);
        _host.Frames(21);
        // Six frames into the backward loop the value has come down from 4 by 6/30 of the distance
        // 2, to 3.6.
        Assert.Equal(4f - 2f * 6f / 30f, _probe.Value, 1e-4f);
        _host.Frames(24);
        Assert.Equal(2f, _probe.Value);
        // A tween that ends on its start value still counts as complete, because both loops have
        // played.
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void IncrementalLoops_CarryOnFromTheLastEnd()
    {
        _probe.Value = 1f;
        ProbeTo(2f, 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        _host.Frames(45);
        // Each loop adds the distance 2 − 1 = 1, so one and a half loops give 1 + 1.5 = 2.5, and
        // all three give 4.
        Assert.Equal(2.5f, _probe.Value, 1e-4f);
        _host.Frames(45);
        Assert.Equal(4f, _probe.Value, 1e-5f);
    }

    [Fact]
    public void EndlessLoops_KeepGoing_UntilKilledWithCompleting_WhichEndsTheCurrentLoop()
    {
        var completions = 0;
        var tween = ProbeTo(1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => completions++);
        // Ten loops and half of the eleventh.
        _host.Frames(30 * 10 + 15);
        Assert.True(tween.IsActive);
        Assert.Equal(10, tween.CompletedLoops);
        Assert.Equal(0.5f, _probe.Value, 1e-3f);

        // An endless tween has no last loop to jump to, so completing takes it to the end of the
        // one it is in, and OnComplete fires then.
        tween.Kill(complete: true);
        Assert.Equal(1f, _probe.Value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_StopsForGood_JumpingToTheEndOnlyWhenCompleting(bool complete)
    {
        var completions = 0;
        var tween = ProbeTo(1f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        _host.Frames(30);
        tween.Kill(complete);
        Assert.Equal(complete ? 1f : 0.5f, _probe.Value, 1e-4f);

        // A value the tween would never produce: if it survives the next 60 frames, nothing has
        // been written since the kill.
        _probe.Value = 7f;
        _host.Frames(60);
        Assert.Equal(7f, _probe.Value);
        Assert.Equal(complete ? 1 : 0, completions);
        Assert.False(tween.IsActive);
        Assert.Equal(complete, tween.IsComplete);
        Assert.Equal(0, _host.Engine.Tweens.Count);
    }

    [Fact]
    public void OnComplete_FiresOnce_ThroughAKillAfterTheEnd_AndAKillFromInsideIt()
    {
        var completions = 0;
        // Declared before it is assigned so that the callback can capture the tween it belongs to.
        Tweener<float>? tween = null;
        tween = ProbeTo(1f, 0.25f).OnComplete(() =>
        {
            completions++;
            // Kills the tween while its completion is being reported; this must not report it a
            // second time.
            tween!.Kill(complete: true);
        });
        _host.Frames(20);
        // The tween ended in frame 15, so this kill finds nothing left to complete.
        tween.Kill(complete: true);
        _host.Frames(20);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void KillWithCompleting_BeforeTheStart_ReadsTheStartAndWritesTheEnd()
    {
        _probe.Value = 3f;
        var tween = ProbeTo(2f, 1f).SetRelative();
        // No frame has run, so the kill must first read the start value 3 and only then add the
        // relative 2 to reach 5.
        tween.Kill(complete: true);
        Assert.Equal(5f, _probe.Value);
        Assert.Equal(3f, tween.StartValue);
    }

    [Fact]
    public void UnscaledTween_AdvancesWhileTheTimeScaleIsZero_AScaledOneWaits()
    {
        var paused = new Probe();
        var scaled = ProbeTo(1f, 1f);
        var unscaled = Tween.To(() => paused.Value, v => paused.Value = v, 1f, 1f).SetUpdate(unscaled: true);
        _host.Engine.Clock.TimeScale = 0f;

        _host.Frames(60);
        Assert.Equal(1f, paused.Value);
        Assert.True(unscaled.IsComplete);
        Assert.Equal(0f, _probe.Value);
        // With no scaled time passing, the tween does not even start, so its whole second is still
        // ahead when the scale returns to 1.
        Assert.False(scaled.HasStarted);

        _host.Engine.Clock.TimeScale = 1f;
        _host.Frames(60);
        Assert.True(scaled.IsComplete);
    }

    [Fact]
    public void Tween_DiesWithItsTargetNode_WithoutCompleting()
    {
        var completions = 0;
        var node = new Node("doomed");
        var tween = node.MoveTo(new Vector3(10f, 0f, 0f), 1f).OnComplete(() => completions++);
        _host.Frames(30);
        // The position halfway is kept to show that the tween writes nothing more after the node
        // is destroyed.
        var where = node.Position;

        node.Destroy();
        _host.Frame();
        Assert.Equal(where, node.Position);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        // Runs past the time at which the tween would have ended, so a late completion would be
        // counted.
        _host.Frames(60);
        Assert.Equal(0, completions);
        Assert.Equal(0, _host.Engine.Tweens.Count);
    }

    [Fact]
    public void Tween_DiesWithItsTargetComponent_AndWithTheParentOfItsNode()
    {
        var parent = new Node("panel");
        var element = new Node("image", parent).AddComponent<FakeElement>();
        var alone = new Node("label").AddComponent<FakeElement>();
        var fade = element.FadeTo(0f, 1f);
        var move = alone.AnchoredMoveTo(new Vector2(50f, 0f), 1f);
        _host.Frames(10);

        // The faded element sits on a child of the panel, so its tween must notice the loss of an
        // ancestor; the label's own node is destroyed directly.
        parent.Destroy();
        alone.Destroy();
        _host.Frames(2);
        Assert.False(fade.IsActive);
        Assert.False(move.IsActive);
        Assert.False(fade.IsComplete || move.IsComplete);
    }

    [Fact]
    public void KillTweensOf_KillsThoseWithThatTargetOrId_AndLeavesTheRest()
    {
        var node = new Node("n");
        var other = new Node("other");
        var move = node.MoveTo(Vector3.One, 1f);
        var scale = node.ScaleTo(2f, 1f);
        var tagged = ProbeTo(1f, 1f).SetId("hud");
        var kept = other.MoveTo(Vector3.One, 1f);

        // The result is the number of tweens killed: the move and the scale, but not the other
        // node's move.
        Assert.Equal(2, node.KillTweens());
        Assert.Equal(1, _host.Engine.Tweens.KillTweensOf("hud"));
        // Checked before another frame runs, so the kills must take effect at once.
        Assert.False(move.IsActive || scale.IsActive || tagged.IsActive);
        Assert.False(_host.Engine.Tweens.IsTweening(node));
        Assert.True(_host.Engine.Tweens.IsTweening(other));
        _host.Frames(60);
        Assert.True(kept.IsComplete);
    }

    [Fact]
    public void Pause_HoldsTheTween_PlayGoesOnFromThere()
    {
        var tween = ProbeTo(1f, 1f).SetEase(Ease.Linear);
        _host.Frames(30);
        tween.Pause();
        _host.Frames(30);
        Assert.False(tween.IsPlaying);
        Assert.Equal(0.5f, _probe.Value, 1e-4f);

        tween.Play();
        // With the 30 frames before the pause this makes 59 frames of play; the 30 paused ones do
        // not count.
        _host.Frames(29);
        Assert.True(tween.IsPlaying);
        _host.Frame();
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Restart_PlaysAFinishedTweenAgainFromItsStart_ButNotAKilledOne()
    {
        var completions = 0;
        _probe.Value = 2f;
        var tween = ProbeTo(4f, 0.5f).OnComplete(() => completions++);
        _host.Frames(30);

        tween.Restart();
        // Restart writes the start value back at once, without waiting for a frame.
        Assert.Equal(2f, _probe.Value);
        Assert.True(tween.IsActive);
        _host.Frames(29);
        Assert.NotEqual(4f, _probe.Value);
        _host.Frame();
        Assert.Equal(4f, _probe.Value);
        // The callback stays attached through a restart, so the second run reports its end as
        // well.
        Assert.Equal(2, completions);

        // The tween has already finished, yet killing it is final: from here on Restart throws.
        tween.Kill();
        Assert.Throws<InvalidOperationException>(() => tween.Restart());
    }

    [Fact]
    public void Routine_WaitingForATween_ResumesInTheFrameAfterItEnds_OrIsKilled()
    {
        var waiter = new Node("w").AddComponent<Waiter>();
        var other = new Node("w2").AddComponent<Waiter>();
        var finishing = ProbeTo(1f, 0.5f);
        var killed = ProbeTo(1f, 0.5f);
        // Both routines start waiting before the first frame, so each has its wait in place when
        // its tween ends.
        waiter.StartRoutine(waiter.WaitFor(finishing));
        other.StartRoutine(other.WaitFor(killed));

        _host.Frames(10);
        killed.Kill();
        _host.Frames(20);
        Assert.Equal(11, other.ResumedInFrame);
        // The tween ends in frame 30, but the routine sees this only in the following frame. The
        // killed one went the same way, from frame 10 to 11.
        Assert.Equal(-1, waiter.ResumedInFrame);
        _host.Frame();
        Assert.Equal(31, waiter.ResumedInFrame);
    }

    [Fact]
    public void FailingCallback_KillsOnlyItsTween_AndIsLogged()
    {
        var errors = new List<string>();
        // The log sink is static, so replacing it affects code outside this test. The earlier sink
        // is kept and put back in the finally block, even when an assertion fails.
        var previous = Log.SetSink((level, message) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        });
        try
        {
            var healthy = new Probe();
            var failing = ProbeTo(1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
            var fine = Tween.To(() => healthy.Value, v => healthy.Value = v, 1f, 1f);
            _host.Frames(60);

            Assert.False(failing.IsActive);
            Assert.True(fine.IsComplete);
            // A single error over 60 frames shows that the throwing callback was not called again
            // after its first failure.
            Assert.Single(errors);
            Assert.Contains("boom", errors[0], StringComparison.Ordinal);
        }
        finally
        {
            Log.SetSink(previous);
        }
    }

    /// <summary>
    /// Only −1 stands for endless; 0 and numbers below −1 have no meaning as a loop count and are
    /// refused when set, before the tween plays.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void Loops_OfZeroOrBelowMinusOne_AreRefused(int loops) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ProbeTo(1f, 1f).SetLoops(loops));

    /// <summary>
    /// No ease is set, so the default OutQuad applies; tests that check a value midway set Linear
    /// to keep the sums simple. The getter is read when the tween starts, so a test may set the
    /// probe's value after this call.
    /// </summary>
    private Tweener<float> ProbeTo(float end, float seconds) =>
        Tween.To(() => _probe.Value, v => _probe.Value = v, end, seconds);
}
