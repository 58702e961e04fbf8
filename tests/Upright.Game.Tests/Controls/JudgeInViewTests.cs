/*
 * Checks that JudgeInView runs its steam and hiss cycle while its object is in the camera's view
 * and ends it on leaving. Each test builds an object with Kettle, moves it between the fixture's
 * two positions and steps frames so that the change is noticed. FxCor is non-null while a cycle
 * runs.
 */
using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Game.Controls;
using Upright.Game.Tests.Mechanisms;
using Xunit;

namespace Upright.Game.Tests.Controls;

public sealed class JudgeInViewTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the view is not shared between
    /// tests.
    /// </summary>
    private readonly ViewFixture _view = new();

    /// <summary>
    /// Starts out of view with effect and sound both silent, so whatever plays later was started by
    /// the judge. The effect sits on a child node, the sound on the object itself.
    /// </summary>
    private (Node Node, JudgeInView Judge, ParticleEffect Effect, AudioSource Sound) Kettle(int kind = 0)
    {
        var node = _view.Box(ViewFixture.OutOfView);
        var effect = new Node("Steam", node).AddComponent(new ParticleEffect { PlayOnAwake = false });
        var sound = node.AddComponent(new AudioSource { PlayOnStart = false, Loop = true, Clip = new AudioClip("hiss", 1f) });
        var judge = node.AddComponent(new JudgeInView { mkind = kind, mAudio = sound });
        return (node, judge, effect, sound);
    }

    [Fact]
    public void Cycle_RunsOnlyWhileInView_AndStopsItsSoundAtOnceWhenLeaving()
    {
        var (node, judge, effect, sound) = Kettle();
        _view.Host.Frames(10);
        Assert.False(judge.isRendering);
        Assert.Null(judge.FxCor);
        Assert.False(effect.IsPlaying);

        node.Position = ViewFixture.InView;
        _view.Host.Frames(3);
        Assert.True(judge.isRendering);
        Assert.NotNull(judge.FxCor);
        Assert.True(effect.IsEmitting);
        Assert.True(sound.IsPlaying);

        node.Position = ViewFixture.OutOfView;
        _view.Host.Frames(2);
        Assert.False(judge.isRendering);
        Assert.Null(judge.FxCor);
        Assert.False(sound.IsPlaying);

        // Back in view: a new cycle with a fresh spell.
        node.Position = ViewFixture.InView;
        _view.Host.Frames(3);
        Assert.NotNull(judge.FxCor);
        Assert.True(sound.IsPlaying);
    }

    [Fact]
    public void Spells_LastFiveToNineSeconds_OnThenOff()
    {
        var (node, _, effect, sound) = Kettle();
        node.Position = ViewFixture.InView;
        _view.Host.Frames(2);

        var firstOff = FramesUntil(() => !sound.IsPlaying, 12);
        // 298 to 542 frames at 60 a second; the two spare frames cover those already run before
        // counting.
        Assert.InRange(firstOff, 5 * 60 - 2, 9 * 60 + 2);
        Assert.False(effect.Loop);
        var nextOn = FramesUntil(() => sound.IsPlaying, 12);
        // The silence lasts as long as the spell before it.
        Assert.InRange(nextOn, firstOff - 2, firstOff + 2);
        Assert.True(effect.Loop);
        Assert.True(effect.IsEmitting);
    }

    /// <summary>
    /// Any view tracking is expected to work as for kind 0, but with kind 1 no cycle may start.
    /// </summary>
    [Fact]
    public void OtherKinds_OnlyTrackTheView()
    {
        var (node, judge, effect, sound) = Kettle(kind: 1);
        node.Position = ViewFixture.InView;
        _view.Host.Frames(3);

        Assert.True(judge.isRendering);
        Assert.Null(judge.FxCor);
        Assert.False(effect.IsPlaying);
        Assert.False(sound.IsPlaying);
    }

    /// <summary>
    /// Runs a frame before each check, so the result is at least 1. On a timeout it returns
    /// int.MaxValue, which fails the range asserts of the callers.
    /// </summary>
    private int FramesUntil(Func<bool> condition, int maxSeconds)
    {
        for (var frames = 1; frames <= maxSeconds * 60; frames++)
        {
            _view.Host.Frame();
            if (condition())
            {
                return frames;
            }
        }

        return int.MaxValue;
    }
}
