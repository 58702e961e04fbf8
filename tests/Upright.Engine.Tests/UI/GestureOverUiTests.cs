/*
 * Checks that gestures carry the right IsOverUi mark when they begin on, or away from, UI
 * elements. The constructor subscribes two lists to the engine's gesture events, and the tests
 * drive touches through the scene and inspect what was collected. The mark has to reflect where
 * the touch began, not what lies under it when the gesture is reported.
 */
using System.Numerics;
using Upright.Engine.Input;
using Upright.Engine.UI;
using Xunit;

namespace Upright.Engine.Tests.UI;

public sealed class GestureOverUiTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly List<Gesture> _swipes = [];
    private readonly List<Gesture> _twoFingerStarts = [];

    public GestureOverUiTests()
    {
        _scene.Host.Engine.Input.Gestures.Swipe += _swipes.Add;
        _scene.Host.Engine.Input.Gestures.TouchStart2Fingers += _twoFingerStarts.Add;
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void SwipeFromAButtonThatHidesItselfOnPress_StaysMarkedOverUi()
    {
        var fire = UiScene.Image("fire", _scene.Canvas.Node, new Vector2(-300, 0), new Vector2(100, 100)).Node.AddComponent<UiButton>();
        // The button vanishes as soon as it is pressed, so nothing is left under the finger by the
        // time the swipe is reported. A hit test made at that point would wrongly find open space.
        fire.OnPress.AddListener(() => fire.Node.SetActive(false));
        _scene.Host.Frame();

        _scene.Source.Drag(_scene.ScreenAt(new Vector2(-300, 0)), _scene.ScreenAt(new Vector2(0, 0)), 5, _scene.Host.Frame);

        Assert.False(fire.Node.ActiveSelf);
        Assert.NotEmpty(_swipes);
        Assert.All(_swipes, g => Assert.True(g.IsOverUi));
    }

    [Fact]
    public void PinchStartingWithAFingerOnTheAimPad_IsMarkedOverUi_OneInTheOpenIsNot()
    {
        UiScene.Image("pad", _scene.Canvas.Node, new Vector2(-500, -200), new Vector2(300, 200));
        // Finger 0 lands on the pad, which spans x -650 to -350, while finger 1 is in the open.
        // One finger over UI is enough to mark the pair.
        _scene.Source.Press(_scene.ScreenAt(new Vector2(-500, -200)), 0);
        _scene.Source.Press(_scene.ScreenAt(new Vector2(100, 0)), 1);
        _scene.Host.Frame();
        // Both fingers lift and a frame runs before the next pair goes down, so that the second
        // pair counts as a new two-finger start. The list therefore holds the two starts in order:
        // over UI, then open.
        _scene.Source.Release(0);
        _scene.Source.Release(1);
        _scene.Host.Frame();
        _scene.Source.Press(_scene.ScreenAt(new Vector2(0, 0)), 2);
        _scene.Source.Press(_scene.ScreenAt(new Vector2(100, 0)), 3);
        _scene.Host.Frame();

        Assert.Equal([true, false], _twoFingerStarts.Select(g => g.IsOverUi));
    }
}
