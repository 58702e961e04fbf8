/*
 * Checks how raw scripted input becomes per-frame state: touch phases, mouse buttons, keys, scroll
 * and the pointer position. Each test queues changes on the scripted source and then runs a frame,
 * which turns them into the state read through the input object. Edges such as down, up and began
 * belong to a single frame, so the tests read them right after the frame that produced them and
 * before running another.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Input;
using Xunit;

namespace Upright.Engine.Tests.Input;

public sealed class InputStateTests
{
    private readonly HeadlessHost _host = new();
    private readonly ScriptedInputSource _source = new();

    public InputStateTests() => _host.Engine.Input.Source = _source;

    private InputState Input => _host.Engine.Input;

    [Fact]
    public void Touch_GoesThroughBeganStationaryMovedEnded_ThenDisappears()
    {
        var phases = new List<(PointerPhase, Vector2)>();
        // Runs one frame and insists on exactly one touch in it, so a touch that vanished early or
        // was doubled fails at that step.
        void Step()
        {
            _host.Frame();
            var touch = Assert.Single(Input.Touches);
            phases.Add((touch.Phase, touch.DeltaPosition));
        }

        _source.Press(new Vector2(10, 20));
        Step();
        Step();
        _source.MoveTo(new Vector2(13, 24));
        Step();
        _source.Release();
        Step();

        // The move from (10, 20) to (13, 24) gives the delta (3, 4); the frames without movement,
        // the ending one included, report zero.
        Assert.Equal(
            [(PointerPhase.Began, Vector2.Zero), (PointerPhase.Stationary, Vector2.Zero), (PointerPhase.Moved, new Vector2(3, 4)), (PointerPhase.Ended, Vector2.Zero)],
            phases);
        Assert.Equal(new Vector2(10, 20), Input.Touches[0].StartPosition);
        // An ended touch stays in the list for its last frame but no longer counts as down, so the
        // count and the list differ here.
        Assert.Equal(0, Input.TouchCount);
        _host.Frame();
        Assert.Empty(Input.Touches);
    }

    [Fact]
    public void CanceledTouches_EndAsCanceled_AndNewFingersBeginAfter()
    {
        _source.Press(new Vector2(1, 1), finger: 3);
        _source.Press(new Vector2(5, 5), finger: 4);
        _host.Frame();
        _source.CancelTouches();
        _host.Frame();
        Assert.All(Input.Touches, t => Assert.Equal(PointerPhase.Canceled, t.Phase));
        Assert.Equal(2, Input.Touches.Count);

        // Finger 3 is used again after its cancellation and must begin a new touch, with both
        // canceled ones gone from the list.
        _source.Press(new Vector2(7, 7), finger: 3);
        _host.Frame();
        Assert.Equal(PointerPhase.Began, Assert.Single(Input.Touches).Phase);
    }

    [Fact]
    public void LeftMouseButton_IsThePrimaryTouch_UnlessAFingerIsDown()
    {
        _source.MouseMove(new Vector2(300, 200));
        _host.Frame();
        // Moving the mouse without a button held makes no touch.
        Assert.Equal(0, Input.TouchCount);

        _source.MouseDown();
        _host.Frame();
        var touch = Assert.Single(Input.Touches);
        Assert.True(touch.IsMouse);
        Assert.Equal(PointerPhase.Began, touch.Phase);
        Assert.Equal(1, Input.TouchCount);
        Assert.Equal(new Vector2(300, 200), Input.PointerPosition);

        _source.Press(new Vector2(50, 60));
        _host.Frame();
        Assert.Equal(new Vector2(50, 60), Input.PointerPosition);
        // The mouse button is still held, but its touch may not stay down beside a real finger.
        // The condition leaves room for a mouse touch that is listed in this frame as already
        // over.
        Assert.DoesNotContain(Input.Touches, t => t.IsMouse && t.IsDown);
    }

    [Fact]
    public void ClickShorterThanAFrame_IsDownAndUpInOneFrame_AndATouchThatEndsNextFrame()
    {
        // Press and release both arrive before the next frame, so both edges show at once and the
        // button never reads as held.
        _source.Click(new Vector2(40, 40));
        _host.Frame();
        Assert.True(Input.GetMouseButtonDown(MouseButton.Left));
        Assert.True(Input.GetMouseButtonUp(MouseButton.Left));
        Assert.False(Input.GetMouseButton(MouseButton.Left));
        Assert.Equal(PointerPhase.Began, Assert.Single(Input.Touches).Phase);

        _host.Frame();
        Assert.False(Input.GetMouseButtonDown(MouseButton.Left));
        // A touch has one phase per frame, so the end of a quick click has to wait for the
        // following frame.
        Assert.Equal(PointerPhase.Ended, Assert.Single(Input.Touches).Phase);
    }

    [Fact]
    public void Key_IsDownInItsFirstFrame_HeldWhileDown_AndUpInTheFrameItIsReleased()
    {
        var log = new List<(bool Down, bool Held, bool Up)>();
        void Step()
        {
            _host.Frame();
            log.Add((Input.GetKeyDown(Key.Space), Input.GetKey(Key.Space), Input.GetKeyUp(Key.Space)));
        }

        _source.KeyDown(Key.Space);
        Step();
        Step();
        _source.KeyUp(Key.Space);
        Step();
        Step();
        _source.TapKey(Key.Space);
        Step();

        // The five entries are press, hold, release, rest and tap. A tap shorter than a frame sets
        // down and up together without ever being held.
        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false), (true, false, true)], log);
        Assert.False(Input.GetKeyDown(Key.Escape));
    }

    [Theory]
    [InlineData("key", true)]
    [InlineData("mouse", true)]
    [InlineData("touch", true)]
    [InlineData("held", false)]
    [InlineData("nothing", false)]
    public void AnyKeyDown_CountsKeysButtonsAndFingersGoingDown_NotOnesHeld(string what, bool expected)
    {
        // A goes down one frame early in every case, so by the checked frame its own press is no
        // longer new.
        _source.KeyDown(Key.A);
        _host.Frame();
        // The "held" row matches no case on purpose of the data: A simply stays down and must not
        // count.
        switch (what)
        {
            case "key":
                _source.TapKey(Key.F11);
                break;
            case "mouse":
                _source.MouseMove(Vector2.One);
                _source.MouseDown(MouseButton.Right);
                break;
            case "touch":
                _source.Press(Vector2.One);
                break;
            case "nothing":
                _source.KeyUp(Key.A);
                break;
        }

        _host.Frame();
        Assert.Equal(expected, Input.AnyKeyDown);
    }

    [Fact]
    public void Input_IsPolledBeforeUpdates_AndScrollLastsOneFrame()
    {
        var reader = new Node("reader").AddComponent<Reader>();
        // Gives the reader one update without the key, which accounts for the leading false in its
        // log.
        _host.Frame();
        _source.KeyDown(Key.Enter);
        _source.Scroll(2f);
        _host.Frame();
        // The key shows in the update of the very frame that polled it; polling after the updates
        // would log false twice.
        Assert.Equal([false, true], reader.EnterDown);
        Assert.Equal(2f, Input.ScrollDelta.Y);

        _host.Frame();
        // Nothing was sent to reset the wheel, so the value has to fall back to zero by itself.
        Assert.Equal(0f, Input.ScrollDelta.Y);
    }

    private sealed class Reader : Component
    {
        public List<bool> EnterDown { get; } = [];

        /// <summary>
        /// Records what a component sees during its own update, which reading the state after the
        /// frame could not show.
        /// </summary>
        protected internal override void OnUpdate() => EnterDown.Add(GameInput.GetKeyDown(Key.Enter));
    }
}
