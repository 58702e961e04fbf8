/*
 * Checks how AnimationPlayer turns the events of a clip into calls of like-named methods on the
 * components of its node. The constructor puts a player and a Receiver on one node and gives the
 * player a one-second clip. A test then adds events, calls Play and advances the HeadlessHost in
 * frames of 1/60 s. The Receiver's handlers append text to Calls, so one list comparison proves
 * which handlers ran, in what order and with which argument.
 */
using Upright.Engine.Animation;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Tests.Storage;
using Xunit;

namespace Upright.Engine.Tests.Animation;

public sealed class AnimationEventTests : IDisposable
{
    /// <summary>
    /// Stands before the node because field initialisers run in textual order, and a node made
    /// without a scene joins the engine this host has just set up.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();
    private readonly Node _node = new("mechanism");
    private readonly AnimationPlayer _player;
    private readonly Receiver _receiver;
    /// <summary>
    /// The clip has no curves to take a length from, so it is set by hand: 1 s, or 60 frames.
    /// </summary>
    private readonly AnimationClip _clip = new("Take 001") { Length = 1f };

    public AnimationEventTests()
    {
        _player = _node.AddComponent<AnimationPlayer>();
        _receiver = _node.AddComponent<Receiver>();
        _player.AddClip(_clip);
    }

    /// <summary>
    /// xUnit builds a new instance for each test and disposes it afterwards, so the capture ends
    /// with its test.
    /// </summary>
    public void Dispose() => _log.Dispose();

    [Fact]
    public void EventAtTheClipsLength_FiresOnceInTheFrameTheClipEnds()
    {
        _clip.AddEvent(_clip.Length, "EndEvent");
        _player.Play("Take 001");

        // 59 frames reach 59/60 s, just short of the event; the 60th reaches it and ends the clip
        // together.
        _host.Frames(59);
        Assert.Empty(_receiver.Calls);
        _host.Frame();
        // One event gives two entries because Receiver.EndEvent calls the base method itself.
        Assert.Equal(["EndEvent", "EndEvent in base"], _receiver.Calls);
        // The handler sampled IsPlaying while it ran, so the player must have stopped before it
        // sends the event at the end.
        Assert.False(_receiver.PlayerWasPlayingAtEnd);
        _host.Frames(60);
        Assert.Equal(2, _receiver.Calls.Count);
    }

    [Fact]
    public void EventAtTimeZero_FiresInTheFirstFrame()
    {
        // The first frame moves from 0 to 1/60 s, so the starting point itself has to count as
        // passed.
        _clip.AddEvent(0f, "ArrivedEvent");
        _player.Play("Take 001");
        _host.Frame();
        Assert.Equal(["ArrivedEvent"], _receiver.Calls);
    }

    [Fact]
    public void EventParameters_ReachTheMatchingArgument()
    {
        // The handler's parameter type decides what it gets: the int, float or string field, the
        // whole event, or nothing.
        _clip.AddEvent(new AnimationEvent(0.1f, "setTemMark") { IntParameter = 3 });
        _clip.AddEvent(new AnimationEvent(0.2f, "Volume") { FloatParameter = 0.5f });
        _clip.AddEvent(new AnimationEvent(0.3f, "Say") { StringParameter = "hi" });
        _clip.AddEvent(new AnimationEvent(0.4f, "Whole") { IntParameter = 7 });
        _clip.AddEvent(0.5f, "InheritedMark");
        _player.Play("Take 001");

        _host.Frames(60);

        Assert.Equal(["setTemMark 3", "Volume 0.5", "Say hi", "Whole 7 at 0.4", "InheritedMark"], _receiver.Calls);
    }

    [Fact]
    public void EventsWithoutAReceiver_WarnOnce()
    {
        // 120 frames are 2 s, so the event at 0.25 s is passed four times, yet one warning is
        // logged.
        var looping = new AnimationClip("loop", looping: true) { Length = 0.5f };
        looping.AddEvent(0.25f, "aaa");
        _player.AddClip(looping);
        _player.Play("loop");

        _host.Frames(120);

        var warning = Assert.Single(_log.Lines);
        Assert.Contains("aaa", warning.Message);
    }

    [Fact]
    public void LoopingClip_FiresItsEventsOncePerLoop()
    {
        var looping = new AnimationClip("loop", looping: true) { Length = 1f };
        looping.AddEvent(0.5f, "ArrivedEvent");
        _player.AddClip(looping);
        _player.Play("loop");

        // Three seconds pass the event at 0.5, 1.5 and 2.5 s.
        _host.Frames(180);

        Assert.Equal(3, _receiver.Calls.Count);
    }

    [Fact]
    public void EventsAddedAtRunTime_FireWhenPassed_AndClearedEventsDoNot()
    {
        _player.Play("Take 001");
        _host.Frames(30);
        // The player stands at 0.5 s: the event at 0.25 s is already behind it and stays silent,
        // the one at 0.75 s is still ahead.
        _clip.AddEvent(0.25f, "ArrivedEvent");
        _clip.AddEvent(0.75f, "EndEvent");
        _host.Frames(30);
        Assert.Equal(["EndEvent", "EndEvent in base"], _receiver.Calls);

        _clip.ClearEvents();
        _player.Play("Take 001");
        _host.Frames(60);
        Assert.Equal(2, _receiver.Calls.Count);
        Assert.Empty(_clip.Events);
    }

    [Fact]
    public void AHandlerThatPlaysAnotherState_DropsTheOldClipsRemainingEvents()
    {
        var next = new AnimationClip("next") { Length = 1f };
        next.AddEvent(0f, "Say");
        _player.AddClip(next);
        // Both events share the time 1 s, so the state changes while ArrivedEvent is still waiting
        // its turn.
        _clip.AddEvent(new AnimationEvent(1f, "PlayState") { StringParameter = "next" });
        _clip.AddEvent(1f, "ArrivedEvent");
        _player.Play("Take 001");

        // Frame 60 ends the old clip and switches state; frame 61 is the first of "next" and fires
        // its event at 0. That event has no string set, hence "Say " with nothing after it.
        _host.Frames(61);

        Assert.Equal(["PlayState next", "Say "], _receiver.Calls);
        Assert.Equal("next", _player.CurrentState);
        Assert.True(_player.IsPlaying);
    }

    [Fact]
    public void AFailingHandler_IsLogged_AndTheOtherReceiversStillRun()
    {
        // Both receivers throw on Fail, which gives two error lines; neither exception may keep
        // the second one from its later ArrivedEvent.
        var second = _node.AddComponent<Receiver>();
        _clip.AddEvent(0.5f, "Fail");
        _clip.AddEvent(0.5f, "ArrivedEvent");
        _player.Play("Take 001");

        _host.Frames(60);

        Assert.Equal(2, _log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("Fail")));
        Assert.Equal(["ArrivedEvent"], second.Calls);
    }

    [Fact]
    public void EventsReachDisabledComponents_OfThePlayersNodeOnly()
    {
        var child = new Node("child", _node).AddComponent<Receiver>();
        _receiver.Enabled = false;
        _clip.AddEvent(0.5f, "ArrivedEvent");
        _player.Play("Take 001");
        _host.Frames(60);
        Assert.Equal(["ArrivedEvent"], _receiver.Calls);
        Assert.Empty(child.Calls);
    }

    private class ReceiverBase : Component
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Starts as true so that the test fails if the handler never runs.
        /// </summary>
        public bool PlayerWasPlayingAtEnd { get; protected set; } = true;

        public void EndEvent() => Calls.Add("EndEvent in base");

        /// <summary>
        /// Protected and declared in the base class, to prove that the lookup finds inherited
        /// methods that are not public.
        /// </summary>
        protected void InheritedMark() => Calls.Add("InheritedMark");
    }

    private sealed class Receiver : ReceiverBase
    {
        /// <summary>
        /// Hides the base method instead of overriding it, so the type carries two methods of this
        /// name and the player must call just the most derived.
        /// </summary>
        public new void EndEvent()
        {
            Calls.Add("EndEvent");
            PlayerWasPlayingAtEnd = GetComponent<AnimationPlayer>()!.IsPlaying;
            base.EndEvent();
        }

        public void Whole(AnimationEvent e) => Calls.Add(FormattableString.Invariant($"Whole {e.IntParameter} at {e.Time}"));

        public void Volume(float v) => Calls.Add(FormattableString.Invariant($"Volume {v}"));

        public void Say(string text) => Calls.Add($"Say {text}");

        public void PlayState(string state)
        {
            Calls.Add($"PlayState {state}");
            GetComponent<AnimationPlayer>()!.Play(state);
        }

        public void Fail() => throw new InvalidOperationException("Fail on purpose");

        private void ArrivedEvent() => Calls.Add("ArrivedEvent");

        private void setTemMark(int mark) => Calls.Add($"setTemMark {mark}");
    }
}
