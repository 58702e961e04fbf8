/*
 * Tests sequences, which lay tweens, pauses and callbacks on one timeline and drive them as a
 * single tween. Parts are built first, handed to Sequence.Create() through Append, Join or Insert,
 * and then played by stepping the host at 60 frames per second unless a test changes that.
 * Callbacks write to a shared Probe log that stamps each note with its frame number, so one list
 * shows both order and time. The later tests cover loops, killing, lost targets and unscaled time.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Tweening;
using Xunit;

namespace Upright.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    private readonly HeadlessHost _host = new();
    private readonly Probe _log = new();

    [Fact]
    public void AppendJoinIntervalAndCallback_RunInTimelineOrder()
    {
        var (a, b, c) = (new Probe(), new Probe(), new Probe());
        // Timeline: a runs from 0 to 0.5 s and b from 0 to 1 s beside it. The pause starts after
        // the longer of the two and ends at 1.25 s, where the callback and c follow, up to 1.5 s.
        var sequence = Sequence.Create()
            .Append(To(a, 1f, 0.5f).OnComplete(() => _log.Note("a")))
            .Join(To(b, 1f, 1f).OnStart(() => _log.Note("b start")).OnComplete(() => _log.Note("b")))
            .AppendInterval(0.25f)
            .AppendCallback(() => _log.Note("callback"))
            .Append(To(c, 1f, 0.25f).OnStart(() => _log.Note("c start")).OnComplete(() => _log.Note("c")))
            .OnComplete(() => _log.Note("sequence"));

        Assert.Equal(1.5f, sequence.Duration);
        // The three parts no longer count as tweens of their own once the sequence holds them.
        Assert.Equal(1, _host.Engine.Tweens.Count);
        _host.Frames(100);
        // Frame numbers are seconds times 60, so 1.25 s is frame 75. A part that begins at time 0
        // reports its start in frame 1, the first that advances it.
        Assert.Equal(["b start@1", "a@30", "b@60", "callback@75", "c start@75", "c@90", "sequence@90"], _log.Log);
        Assert.Equal(1f, c.Value);
    }

    [Fact]
    public void Insert_PlacesATweenAtATime_AndPartsKeepTheirOwnDelay()
    {
        var (inserted, delayed) = (new Probe(), new Probe());
        // Insert takes a time from the start of the sequence, not from its current end. The second
        // part sits at 0 but waits out its own 0.5 s delay, so it starts in frame 30.
        Sequence.Create()
            .AppendInterval(1f)
            .Insert(0.25f, To(inserted, 1f, 0.25f).OnStart(() => _log.Note("inserted")))
            .Insert(0f, To(delayed, 1f, 0.25f).SetDelay(0.5f).OnStart(() => _log.Note("delayed")));
        _host.Frames(60);
        Assert.Equal(["inserted@15", "delayed@30"], _log.Log);
    }

    [Fact]
    public void PartsOnOneProperty_HandItOnInOrder_EvenWhenOneFrameSpansSeveral()
    {
        // One frame now spans three parts of 0.1 s, so they must start and finish in turn within a
        // single step.
        _host.FrameSeconds = 0.3f;
        var node = new Node("lock");
        var up = node.ScaleTo(1.3f, 0.1f);
        var down = node.ScaleTo(1f, 0.1f);
        var upAgain = node.ScaleTo(1.3f, 0.1f);
        Sequence.Create().Append(up).Append(down).Append(upAgain).Append(node.ScaleTo(1f, 0.1f));

        _host.Frame();
        // All four tweens were made while the scale was 1. A start of 1.3 shows that a part reads
        // its start value when its turn comes, after the part before it has written its end.
        Assert.Equal(new Vector3(1.3f), down.StartValue);
        Assert.Equal(Vector3.One, upAgain.StartValue);
        Assert.Equal(1.3f, node.LocalScale.X, 1e-5f);
    }

    [Fact]
    public void PartsOfASequence_AreDrivenByItAlone()
    {
        var part = To(new Probe(), 1f, 1f);
        var sequence = Sequence.Create().Append(part);
        Assert.Same(sequence, part.ParentSequence);
        // A part has no playback control of its own, and it can belong to only one sequence.
        Assert.Throws<InvalidOperationException>(() => part.Kill());
        Assert.Throws<InvalidOperationException>(() => part.Pause());
        Assert.Throws<InvalidOperationException>(() => Sequence.Create().Append(part));

        sequence.Pause();
        _host.Frames(30);
        // Pausing the sequence before its first frame holds the part back too, so it has not even
        // read its start value.
        Assert.False(part.HasStarted);
        Assert.False(part.IsPlaying);
    }

    [Fact]
    public void Sequence_IsBuiltBeforeItStarts()
    {
        var sequence = Sequence.Create().AppendInterval(1f);
        var started = To(new Probe(), 1f, 1f);
        // This one frame starts both the sequence and the free tween; from then on the first takes
        // no more parts and the second cannot become one.
        _host.Frame();
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
        Assert.Throws<InvalidOperationException>(() => Sequence.Create().Append(started));
        // An endless part has no end, so nothing could be placed after it on the timeline.
        Assert.Throws<InvalidOperationException>(() => Sequence.Create().Append(To(new Probe(), 1f, 1f).SetLoops(-1)));
    }

    [Fact]
    public void RestartLoops_ReplayTheWholeTimeline_TheCountedTimes()
    {
        // The low-throws warning: fade out and back in 0.1 s each, four times.
        var label = new Node("count").AddComponent<FakeElement>();
        var rounds = 0;
        var sequence = Sequence.Create()
            .Append(label.FadeTo(0f, 0.1f))
            .Append(label.FadeTo(1f, 0.1f))
            .AppendCallback(() => rounds++)
            .SetLoops(4)
            .OnComplete(() => _log.Note("done"));

        // One round is 12 frames. Six more finish the second fade-out, so the alpha is 0 with one
        // round counted.
        _host.Frames(12 + 6);
        Assert.Equal(1, rounds);
        Assert.Equal(0f, label.Alpha, 1e-5f);
        // This reaches frame 47, one short of 4 * 12.
        _host.Frames(29);
        Assert.True(sequence.IsActive);
        _host.Frame();
        Assert.Equal(4, rounds);
        Assert.Equal(1f, label.Alpha);
        Assert.Equal(["done@48"], _log.Log);
    }

    [Fact]
    public void RestartLoop_PutsThePartsBackToTheirStartValues()
    {
        var node = new Node("n");
        Sequence.Create().AppendInterval(0.25f).Append(node.MoveX(5f, 0.25f)).SetLoops(2);
        _host.Frames(25);
        // The move began in frame 15 and is 10 of its 15 frames in; OutQuad then gives 5 * (1 −
        // (1/3)²), about 4.44.
        Assert.True(node.Position.X > 4f);
        _host.Frames(10);
        // Frame 35 lies in the second loop's pause, before the move plays again, so x is 0 only if
        // the loop itself reset it.
        Assert.Equal(0f, node.Position.X);
        _host.Frames(25);
        Assert.Equal(5f, node.Position.X);
    }

    [Fact]
    public void EndlessSequence_GoesUpAndDownForEver()
    {
        var platform = new Node("platform") { LocalPosition = new Vector3(0f, 10.5f, 0f) };
        var sequence = Sequence.Create()
            .Append(platform.LocalMoveY(16.61f, 2f))
            .AppendInterval(1f)
            .Append(platform.LocalMoveY(10.5f, 2f))
            .AppendInterval(3f)
            .SetLoops(-1);

        _host.Seconds(2f);
        Assert.Equal(16.61f, platform.LocalPosition.Y);
        _host.Seconds(3f);
        Assert.Equal(10.5f, platform.LocalPosition.Y);
        // One loop lasts 2 + 1 + 2 + 3 = 8 s. The total is now 82 s: ten whole loops and 2 s, the
        // top of the next rise. The tolerance allows for rounding over the long run.
        _host.Seconds(8f * 9 + 5f);
        Assert.Equal(16.61f, platform.LocalPosition.Y, 1e-4f);
        Assert.True(sequence.IsActive);
        Assert.Equal(10, sequence.CompletedLoops);
    }

    [Fact]
    public void YoyoSequence_PlaysBackwards_AndTwoLoopsEndAtTheStart()
    {
        var node = new Node("n");
        Sequence.Create().Append(node.MoveX(4f, 0.5f).SetEase(Ease.Linear)).AppendInterval(0.5f)
            .SetLoops(2, LoopType.Yoyo);
        _host.Frames(30);
        Assert.Equal(4f, node.Position.X);
        // Frame 75 is 0.25 s into the backward loop. The pause comes first there, so the node
        // still stands at 4.
        _host.Frames(45);
        Assert.Equal(4f, node.Position.X);
        _host.Frames(30);
        // At frame 105 the backward loop has come down to 0.25 s on the timeline, half of the
        // linear move.
        Assert.Equal(2f, node.Position.X, 1e-4f);
        _host.Frames(15);
        Assert.Equal(0f, node.Position.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_StopsEveryPart_AndCompletingRunsTheRestInOrder(bool complete)
    {
        var (a, b) = (new Probe(), new Probe());
        var first = To(a, 1f, 0.5f).OnComplete(() => _log.Note("a"));
        var sequence = Sequence.Create()
            .Append(first)
            .AppendCallback(() => _log.Note("callback"))
            .Append(To(b, 1f, 0.5f).OnComplete(() => _log.Note("b")))
            .OnComplete(() => _log.Note("sequence"));
        // Stops halfway through the first part, so the callback and the second part have not been
        // reached.
        _host.Frames(15);

        sequence.Kill(complete);
        _host.Frames(60);
        // Completing runs the rest inside the Kill call, so all the notes carry frame 15; a plain
        // kill runs no callbacks.
        string[] expected = complete ? ["a@15", "callback@15", "b@15", "sequence@15"] : [];
        Assert.Equal(expected, _log.Log);
        Assert.Equal(complete ? 1f : 0f, b.Value);
        Assert.False(first.IsActive);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void PartWithADestroyedTarget_IsNoLongerWritten_AndTheSequenceGoesOn()
    {
        var bottle = new Node("bottle");
        var camera = new Node("camera");
        var done = false;
        Sequence.Create()
            .Append(bottle.ScaleTo(0f, 1f))
            .Join(camera.LocalMoveTo(new Vector3(1f, 2f, 3f), 2f))
            .OnComplete(() => done = true);
        _host.Frames(30);
        var scale = bottle.LocalScale;
        // The bottle goes halfway through its part while the camera's part still has 1.5 s to run.
        bottle.Destroy();

        _host.Frames(90);
        Assert.Equal(scale, bottle.LocalScale);
        Assert.Equal(new Vector3(1f, 2f, 3f), camera.LocalPosition);
        Assert.True(done);
    }

    [Fact]
    public void Sequence_DiesWithItsOwnTarget()
    {
        var panel = new Node("panel");
        var done = false;
        // The sequence has no tween on the panel; SetTarget alone ties its life to the node.
        var sequence = Sequence.Create().AppendInterval(1f).AppendCallback(() => done = true).SetTarget(panel);
        _host.Frames(10);
        panel.Destroy();
        _host.Frames(60);
        Assert.False(sequence.IsActive);
        Assert.False(done);
    }

    [Fact]
    public void UnscaledSequence_PlaysWhileTheGameIsPaused()
    {
        var box = new Node("dialog") { LocalScale = Vector3.Zero };
        // The part is not marked unscaled itself: it follows the time of the sequence that holds
        // it.
        var sequence = Sequence.Create().Append(box.ScaleTo(1f, 0.3f)).SetUpdate(unscaled: true);
        _host.Engine.Clock.TimeScale = 0f;
        _host.Frames(18);
        Assert.Equal(Vector3.One, box.LocalScale);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void DelayedCall_CallsOnceAfterItsTime()
    {
        var calls = 0;
        Tween.DelayedCall(0.5f, () => calls++);
        _host.Frames(29);
        Assert.Equal(0, calls);
        // Sixty more frames would show a second call if the delay repeated.
        _host.Frames(60);
        Assert.Equal(1, calls);
    }

    private static Tweener<float> To(Probe probe, float end, float seconds) =>
        Tween.To(() => probe.Value, v => probe.Value = v, end, seconds);
}
