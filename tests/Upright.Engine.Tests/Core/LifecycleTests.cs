/*
 * Pins down the order and timing of component handlers across frames. A Recorder notes each
 * handler by name, and the tests compare that list after running a HeadlessHost, whose default
 * frame lasts 1/60 s. Game code relies on these orders, so a changed expectation here means
 * changed behaviour for components.
 */
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Xunit;

namespace Upright.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// Overrides the lifecycle handlers, so that Calls shows the order in which the engine ran
    /// them.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];

        protected internal override void OnCreate() => Calls.Add("create");

        protected internal override void OnEnabled() => Calls.Add("enabled");

        protected internal override void OnStart() => Calls.Add("start");

        protected internal override void OnUpdate() => Calls.Add("update");

        protected internal override void OnAfterUpdate() => Calls.Add("after");

        protected internal override void OnPhysicsStep() => Calls.Add("physics");

        protected internal override void OnDisabled() => Calls.Add("disabled");

        protected internal override void OnDestroyed() => Calls.Add("destroyed");
    }

    [Fact]
    public void Component_RunsHandlersInDocumentedOrder()
    {
        var host = new HeadlessHost();
        var recorder = new Node("n").AddComponent<Recorder>();
        // The first frame gives start, update and after; a component that has not started gets no
        // physics step. In the second frame physics comes before update.
        host.Frames(2);
        // No update follows Destroy: the last frame adds just disabled and destroyed.
        recorder.Node.Destroy();
        host.Frame();

        Assert.Equal(
            ["create", "enabled", "start", "update", "after", "physics", "update", "after", "disabled", "destroyed"],
            recorder.Calls);
    }

    [Fact]
    public void Component_OnInactiveNode_IsCreatedAtFirstActivation()
    {
        var host = new HeadlessHost();
        var node = new Node("n");
        // Has to come before AddComponent, since a component added to an active node is created
        // and enabled at once.
        node.SetActive(false);
        var recorder = node.AddComponent<Recorder>();
        host.Frame();
        Assert.Empty(recorder.Calls);

        node.SetActive(true);
        host.Frame();
        Assert.Equal(["create", "enabled", "start", "update", "after"], recorder.Calls);
    }

    [Fact]
    public void Destroy_IsDeferredToEndOfFrame_AndTakesChildren()
    {
        var host = new HeadlessHost();
        var parent = new Node("parent");
        var child = new Node("child", parent);
        var childRecorder = child.AddComponent<Recorder>();
        host.Frame();

        parent.Destroy();
        // Destroy only marks the node; until the frame has run, it is destroying but not yet
        // destroyed.
        Assert.False(parent.IsDestroyed);
        Assert.True(parent.IsDestroying);
        host.Frame();

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Equal("destroyed", childRecorder.Calls[^1]);
        Assert.Empty(host.Engine.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void Disabling_StopsUpdates_AndEnablingResumesThem()
    {
        var host = new HeadlessHost();
        var recorder = new Node("n").AddComponent<Recorder>();
        host.Frame();
        recorder.Calls.Clear();
        recorder.Enabled = false;
        host.Frames(3);
        Assert.Equal(["disabled"], recorder.Calls);

        recorder.Enabled = true;
        host.Frame();
        // Enabling again repeats neither create nor start, and as the component has already
        // started, physics runs in the very first frame.
        Assert.Equal(["disabled", "enabled", "physics", "update", "after"], recorder.Calls);
    }

    [Fact]
    public void ComponentAddedDuringUpdate_StartsBeforeItsFirstUpdate_InTheNextFrame()
    {
        var host = new HeadlessHost();
        Recorder? added = null;
        // The new component arrives in the middle of the update phase: create and enabled run at
        // once, while start waits for the next frame.
        new Node("spawner").AddComponent(new Spawner(() => added = new Node("late").AddComponent<Recorder>()));
        host.Frame();
        Assert.NotNull(added);
        Assert.Equal(["create", "enabled"], added.Calls);
        host.Frame();
        Assert.Equal(["create", "enabled", "start", "update", "after"], added.Calls);
    }

    [Fact]
    public void TimeScaleZero_StopsPhysicsSteps_ButNotUpdates()
    {
        var host = new HeadlessHost();
        var recorder = new Node("n").AddComponent<Recorder>();
        // One frame at normal speed comes first, so scaled time stops at 1/60 s while unscaled
        // time goes on to 6/60 s.
        host.Frame();
        host.Engine.Clock.TimeScale = 0;
        recorder.Calls.Clear();
        host.Frames(5);
        Assert.DoesNotContain("physics", recorder.Calls);
        Assert.Equal(5, recorder.Calls.Count(c => c == "update"));
        Assert.Equal(1f / 60f, GameTime.Time, 4);
        Assert.Equal(6f / 60f, GameTime.UnscaledTime, 4);
    }

    [Fact]
    public void LongFrame_RunsBoundedCatchUpSteps()
    {
        // A quarter of a second calls for more fixed steps than one frame may run, so the count
        // stops at the limit.
        var host = new HeadlessHost(frameSeconds: 0.25f);
        var recorder = new Node("n").AddComponent<Recorder>();
        // Gets the start over with, because physics steps reach a component only after it has
        // started.
        host.Frame();
        recorder.Calls.Clear();
        host.Frame();
        Assert.Equal(EngineClock.MaxFixedStepsPerFrame, recorder.Calls.Count(c => c == "physics"));
    }

    [Fact]
    public void FindComponents_SeesActiveComponentsInAllLoadedScenes()
    {
        var host = new HeadlessHost();
        var kept = new Node("kept");
        kept.AddComponent<Recorder>();
        // Moves this node out of the active scene's fate, so the search has to look beyond that
        // scene to find two.
        host.Engine.Scenes.KeepAcrossScenes(kept);
        new Node("local").AddComponent<Recorder>();
        var hidden = new Node("hidden");
        hidden.AddComponent<Recorder>();
        hidden.SetActive(false);

        Assert.Equal(2, host.Engine.FindComponents<Recorder>().Count());
        Assert.Equal(3, host.Engine.FindComponents<Recorder>(includeInactive: true).Count());
    }

    private sealed class Spawner(Action spawn) : Component
    {
        private bool _done;

        protected internal override void OnUpdate()
        {
            if (!_done)
            {
                // Set before the call, so the action is not run again even if it throws.
                _done = true;
                spawn();
            }
        }
    }
}
