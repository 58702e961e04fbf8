/*
 * Checks the enter, exit, down, drag and up events that UiPointerEvents raises for an element and
 * its children. A 400x300 pad with a 50x50 thumb in its centre logs them in the order they fire,
 * and only the pad has listeners. Each test moves a touch or the mouse frame by frame and compares
 * the log or the event data.
 */
using System.Numerics;
using Upright.Engine.UI;
using Xunit;

namespace Upright.Engine.Tests.UI;

public sealed class PointerEventTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly List<string> _log = [];
    private readonly UiPointerEvents _pad;

    public PointerEventTests()
    {
        var area = UiScene.Image("pad", _scene.Canvas.Node, Vector2.Zero, new Vector2(400, 300));
        UiScene.Image("thumb", area.Node, Vector2.Zero, new Vector2(50, 50));
        _pad = area.Node.AddComponent<UiPointerEvents>();
        _pad.Down.AddListener(e => _log.Add("down"));
        _pad.Up.AddListener(e => _log.Add("up"));
        // The logged delta is the movement since the previous frame, so each drag entry shows one
        // step rather than the distance from the press.
        _pad.Drag.AddListener(e => _log.Add($"drag {e.Delta.X}"));
        _pad.Enter.AddListener(e => _log.Add("enter"));
        _pad.Exit.AddListener(e => _log.Add("exit"));
        _scene.Host.Frame();
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Drag_StartsPastTheThreshold_AndFollowsThePointerOffTheElement()
    {
        var start = _scene.ScreenAt(new Vector2(0, 0));
        _scene.Source.Press(start);
        _scene.Host.Frame();
        // Offsets are from the press point. 3 is too short to start a drag, and 6 starts it with a
        // delta of 6 - 3 = 3. Then 106 gives 100, and 306 gives 200 after crossing the pad's edge.
        foreach (var dx in new[] { 3f, 6f, 106f, 306f })
        {
            _scene.Source.MoveTo(start + new Vector2(dx, 0));
            _scene.Host.Frame();
        }

        _scene.Source.Release();
        _scene.Host.Frame();

        // Leaving the pad ends the hover at once, but the drag stays with the pad until the release.
        Assert.Equal(["enter", "down", "drag 3", "drag 100", "exit", "drag 200", "up"], _log);
    }

    [Fact]
    public void MouseHover_EntersOnceForAnElementAndItsChildren_AndExitsWhenLeavingBoth()
    {
        // The path runs from outside, over the pad, onto the thumb at 0, back to the pad and out.
        // Moving between the pad and its child must not log another enter or exit.
        foreach (var x in new[] { -300f, -150f, 0f, 150f, 300f })
        {
            _scene.Source.MouseMove(_scene.ScreenAt(new Vector2(x, 0)));
            _scene.Host.Frame();
        }

        Assert.Equal(["enter", "exit"], _log);
    }

    [Fact]
    public void EventData_CarriesThePressPositionAndTheNodeUnderThePointer()
    {
        PointerEventData? last = null;
        _pad.Up.AddListener(e => last = e);
        // The press is on the pad but clear of the thumb, which reaches only 25 units from the
        // centre. The lift is over the thumb, so HitNode must name the node at the end while
        // PressPosition keeps the start.
        var start = _scene.ScreenAt(new Vector2(100, 50));
        // A finger number other than 0 shows that PointerId carries the source's own finger and
        // not a default.
        _scene.Source.Press(start, finger: 7);
        _scene.Host.Frame();
        _scene.Source.MoveTo(_scene.ScreenAt(Vector2.Zero), finger: 7);
        _scene.Host.Frame();
        _scene.Source.Release(7);
        _scene.Host.Frame();

        Assert.NotNull(last);
        Assert.Equal(7, last.PointerId);
        Assert.Equal(start, last.PressPosition);
        Assert.Equal("thumb", last.HitNode!.Name);
    }
}
