/*
 * Feeds scripted fingers, wheel turns and mouse drags through a headless host and checks which
 * gestures come out. The constructor installs the scripted source and a hit test for one UI panel,
 * then subscribes to the recognizer's events, which append to one shared list in the order they
 * are raised. A test queues input on the source, runs frames so that the recognizer sees it, and
 * then filters that list by kind. Input takes effect only when a frame runs, so the place of each
 * frame call decides what counts as one step.
 */
using System.Numerics;
using Upright.Engine.Hosting;
using Upright.Engine.Input;
using Xunit;

namespace Upright.Engine.Tests.Input;

public sealed class GestureRecognizerTests
{
    private readonly HeadlessHost _host = new();
    private readonly ScriptedInputSource _source = new();
    /// <summary>
    /// Kept as one list, not one per kind, so that tests can also check the order between kinds.
    /// </summary>
    private readonly List<(string Kind, Gesture Gesture)> _events = [];

    public GestureRecognizerTests()
    {
        _host.Engine.Input.Source = _source;

        // The UI in these tests is one panel in the bottom-left corner.
        _host.Engine.Input.UiHitTest = new PanelHitTest(new Vector2(200, 200));
        var gestures = Gestures;
        gestures.TouchStart += g => _events.Add(("start", g));
        gestures.TouchStart2Fingers += g => _events.Add(("start2", g));
        gestures.PinchIn += g => _events.Add(("in", g));
        gestures.PinchOut += g => _events.Add(("out", g));
        gestures.PinchEnd += g => _events.Add(("end", g));
        gestures.Swipe += g => _events.Add(("swipe", g));
        gestures.Drag += g => _events.Add(("drag", g));
    }

    private GestureRecognizer Gestures => _host.Engine.Input.Gestures;

    /// <summary>
    /// Evaluated lazily against the live list, so each enumeration also sees events raised since
    /// the call; tests that use a result repeatedly copy it first.
    /// </summary>
    private IEnumerable<Gesture> Of(string kind) => _events.Where(e => e.Kind == kind).Select(e => e.Gesture);

    /// <summary>
    /// Distinct kinds come out in order of first appearance, so an exact comparison also proves
    /// that no other kind was raised.
    /// </summary>
    private List<string> Kinds() => _events.Select(e => e.Kind).Distinct().ToList();

    /// <summary>Two fingers on a horizontal line around x = 800 moving from one spread to another in steps.</summary>
    private void Pinch(float fromDistance, float toDistance, int frames, float y = 400f, float leftX = 800f)
    {
        // Finger 0 stays at leftX and only finger 1 moves, so the spread is simply the difference
        // of their x values.
        _source.Press(new Vector2(leftX, y), 0);
        _source.Press(new Vector2(leftX + fromDistance, y), 1);
        _host.Frame();
        for (var i = 1; i <= frames; i++)
        {
            // Computed from the start instead of added up, so the last frame lands on the target
            // spread: 300 to 200 in 10 frames gives 290, 280 and so on down to 200.
            _source.MoveTo(new Vector2(leftX + fromDistance + (toDistance - fromDistance) * i / frames, y), 1);
            _host.Frame();
        }
    }

    [Theory]
    [InlineData(300f, 200f, "in")]
    [InlineData(200f, 300f, "out")]
    public void Pinch_RaisesInOrOutByDirection_WithPositiveDeltasSummingToTheChange(float from, float to, string expected)
    {
        Pinch(from, to, 10);

        Assert.Equal(["start", "start2", expected], Kinds());
        var pinches = Of(expected).ToList();
        // The delta is a magnitude in both directions; the event that carries it tells whether the
        // fingers closed or opened.
        Assert.All(pinches, g => Assert.True(g.DeltaPinch > 0f));
        Assert.All(pinches, g => Assert.Equal(2, g.TouchCount));
        Assert.Equal(MathF.Abs(to - from), pinches.Sum(g => g.DeltaPinch), 3);
    }

    [Fact]
    public void PinchEnd_FollowsALiftedFinger_OnlyAfterAPinch()
    {
        _source.Press(new Vector2(500, 400), 0);
        _source.Press(new Vector2(700, 400), 1);
        _host.Frame();
        // The spread never changed, so lifting a finger here has no pinch to end.
        _source.Release(1);
        _host.Frame();
        Assert.Empty(Of("end"));

        Pinch(200f, 260f, 3);
        // The other finger is lifted this time, so the end does not depend on which of the two
        // goes up.
        _source.Release(0);
        _host.Frame();
        Assert.Single(Of("end"));
    }

    [Fact]
    public void PinchSwitchedOff_RaisesTwoFingerStartButNoPinches()
    {
        Gestures.EnablePinch = false;
        Pinch(200f, 400f, 5);
        _source.Release(1);
        _host.Frame();

        Assert.Single(Of("start2"));
        Assert.Empty(Of("in").Concat(Of("out")).Concat(Of("end")));
    }

    [Fact]
    public void Swipe_ReportsEachFramesDelta_PositionAndStart()
    {
        // The path of (60, 30) in 6 steps gives (10, 5) per frame, while SwipeVector holds the
        // whole way from where the finger went down.
        _source.Drag(new Vector2(400, 300), new Vector2(460, 330), 6, _host.Frame);

        var swipes = Of("swipe").ToList();
        Assert.Equal(6, swipes.Count);
        Assert.All(swipes, g => Assert.Equal(new Vector2(10, 5), g.DeltaPosition));
        Assert.Equal(new Vector2(460, 330), swipes[^1].Position);
        Assert.Equal(new Vector2(60, 30), swipes[^1].SwipeVector);
        Assert.False(swipes[^1].IsOverUi);
    }

    [Fact]
    public void FingerThatHardlyMoves_DoesNotSwipe()
    {
        // The whole path is only about 3.6 pixels long, too short to count as a swipe.
        _source.Drag(new Vector2(400, 300), new Vector2(403, 302), 3, _host.Frame);
        Assert.Empty(Of("swipe"));
    }

    [Theory]
    [InlineData(100f, 100f, 500f, 500f, true, false)]
    [InlineData(500f, 500f, 100f, 100f, false, true)]
    public void OverUiFlag_IsWhereTheFingerWentDown_TheTestIsWhereItIsNow(float x0, float y0, float x1, float y1, bool flag, bool overNow)
    {
        _source.Drag(new Vector2(x0, y0), new Vector2(x1, y1), 4, _host.Frame);

        var last = Of("swipe").Last();
        // The flag keeps the answer from touch-down, while the method call tests the gesture's
        // latest position. In the first row the finger starts inside the 200 by 200 panel and ends
        // at (500, 500), giving true and then false.
        Assert.Equal(flag, last.IsOverUi);
        Assert.Equal(overNow, last.IsOverUiElement());
        Assert.Equal(flag, Of("start").Single().IsOverUi);
    }

    [Fact]
    public void Pinch_WithOneFingerDownOnTheUi_IsMarkedOverUi()
    {
        // Finger 0 rests on the panel at x = 100 while finger 1 starts at x = 400, outside it; one
        // finger on the UI is enough to mark the gesture.
        Pinch(300f, 100f, 4, y: 100f, leftX: 100f);

        Assert.True(Of("start2").Single().IsOverUi);
        Assert.All(Of("in"), g => Assert.True(g.IsOverUi));
        var first = Of("start2").Single();
        Assert.True(first.IsFingerOverUi(0));
        Assert.False(first.IsFingerOverUi(1));
    }

    [Fact]
    public void DragTarget_TurnsSwipesIntoDrags()
    {
        // The drag starts and stays beyond x = 1000, so all four steps are reported as drags in
        // place of swipes.
        Gestures.DragTargetTest = p => p.X > 1000f;
        _source.Drag(new Vector2(1100, 300), new Vector2(1200, 300), 4, _host.Frame);

        Assert.Equal(4, Of("drag").Count());
        Assert.Empty(Of("swipe"));
    }

    [Fact]
    public void Wheel_StandsInForAPinch_ThatEndsWhenTheWheelRests()
    {
        _source.MouseMove(new Vector2(900, 400));
        _source.Scroll(1f);
        _host.Frame();
        _source.Scroll(-2f);
        _host.Frame();

        // Turning the wheel back continues the same simulated pinch, so there is no second
        // two-finger start.
        Assert.Equal(["start2", "out", "in"], _events.Select(e => e.Kind));
        Assert.All(_events, e => Assert.True(e.Gesture.IsSimulated));
        Assert.Equal(2, Of("start2").Single().TouchCount);
        Assert.Equal(Gestures.WheelPinchPixelsPerNotch, Of("out").Single().DeltaPinch);
        Assert.Equal(2 * Gestures.WheelPinchPixelsPerNotch, Of("in").Single().DeltaPinch);

        // The pinch outlives 0.2 seconds without scrolling but has ended by 0.3 seconds in total.
        _host.Seconds(0.2f);
        Assert.Empty(Of("end"));
        _host.Seconds(0.1f);
        Assert.Single(Of("end"));
    }

    [Fact]
    public void RightButtonDrag_StandsInForASwipe()
    {
        _source.MouseMove(new Vector2(600, 300));
        _source.MouseDown(MouseButton.Right);
        _host.Frame();
        for (var i = 1; i <= 3; i++)
        {
            _source.MouseMove(new Vector2(600 + 20 * i, 300));
            _host.Frame();
        }

        // The release and the last move fall in the same frame, and that move must not add a
        // fourth swipe.
        _source.MouseUp(MouseButton.Right);
        _source.MouseMove(new Vector2(700, 300));
        _host.Frame();

        var swipes = Of("swipe").ToList();
        Assert.Equal(3, swipes.Count);
        Assert.All(swipes, g => Assert.Equal(new Vector2(20, 0), g.DeltaPosition));
        Assert.All(swipes, g => Assert.True(g.IsSimulated));
        Assert.Empty(Of("start"));
    }

    private sealed class PanelHitTest(Vector2 size) : IUiHitTest
    {
        /// <summary>
        /// The edges count as inside, so a point at exactly x = 200 is still on the panel.
        /// </summary>
        public bool IsOverUi(Vector2 screenPosition) =>
            screenPosition.X >= 0 && screenPosition.Y >= 0 && screenPosition.X <= size.X && screenPosition.Y <= size.Y;
    }
}
