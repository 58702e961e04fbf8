/*
 * Checks how UiButton turns pointer input into press, release and click events, and how its state
 * drives tint and sprite. Two buttons, A on the left and B on the right, write each event into one
 * shared log in the order it fires. Tests queue input on the scene's source, run a host frame so
 * that the UI handles it, then compare the log or the button's state. Positions are canvas units
 * from the centre, and ScreenAt converts them before they reach the source. xUnit builds a new
 * instance per test, so each one starts with its own scene and an empty log.
 */
using System.Numerics;
using Upright.Engine.Resources;
using Upright.Engine.UI;
using Xunit;

namespace Upright.Engine.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    private static readonly Vector2 AtA = new(-200, 0);
    private static readonly Vector2 AtB = new(200, 0);
    private static readonly Vector2 Outside = new(0, 300);

    private readonly UiScene _scene = new();
    private readonly UiButton _a;
    private readonly UiButton _b;
    private readonly List<string> _log = [];

    public ButtonTests()
    {
        _a = NewButton("A", AtA);
        _b = NewButton("B", AtB);
        _scene.Host.Frame();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The name is captured by the three listeners, so every log entry tells which button fired.
    /// The button sits on the same node as its 120x60 image, which puts A between x -260 and -140
    /// and B between 140 and 260.
    /// </summary>
    private UiButton NewButton(string name, Vector2 position)
    {
        var button = UiScene.Image(name, _scene.Canvas.Node, position, new Vector2(120, 60)).Node.AddComponent<UiButton>();
        button.OnClick.AddListener(() => _log.Add($"click {name}"));
        button.OnPress.AddListener(() => _log.Add($"press {name}"));
        button.OnRelease.AddListener(() => _log.Add($"release {name}"));
        return button;
    }

    /// <summary>
    /// Runs a frame after the press, after the move and after the lift, so the UI sees them as
    /// three separate updates. Input queued without a following frame would not show up in the log.
    /// </summary>
    private void TouchAndLift(Vector2 down, Vector2 up)
    {
        _scene.Source.Press(_scene.ScreenAt(down));
        _scene.Host.Frame();
        _scene.Source.MoveTo(_scene.ScreenAt(up));
        _scene.Host.Frame();
        _scene.Source.Release();
        _scene.Host.Frame();
    }

    /// <summary>
    /// Columns are where the pointer goes down, where it lifts, and the exact log expected. Sliding
    /// from A to B still releases A, since the press belongs to A, but B logs nothing. The click
    /// comes after the release when both ends are on A.
    /// </summary>
    public static TheoryData<string, string, string[]> PressAndRelease => new()
    {
        { "A", "A", ["press A", "release A", "click A"] },
        { "A", "B", ["press A", "release A"] },
        { "A", "outside", ["press A", "release A"] },
        { "outside", "A", [] },
    };

    [Theory]
    [MemberData(nameof(PressAndRelease))]
    public void Click_NeedsDownAndUpOnTheSameButton(string down, string up, string[] expected)
    {
        static Vector2 At(string where) => where switch { "A" => AtA, "B" => AtB, _ => Outside };
        TouchAndLift(At(down), At(up));
        Assert.Equal(expected, _log);
    }

    [Fact]
    public void MouseClickWithinOneFrame_Clicks()
    {
        // Down and up arrive before a single frame here, so all three events must come out of one
        // update and still keep their order.
        _scene.Source.Click(_scene.ScreenAt(AtB));
        _scene.Host.Frame();
        Assert.Equal(["press B", "release B", "click B"], _log);
    }

    [Fact]
    public void CanceledTouch_ReleasesWithoutAClick()
    {
        _scene.Source.Press(_scene.ScreenAt(AtA));
        _scene.Host.Frame();
        // A cancelled touch ends over A, where a normal lift would have clicked. Only the release
        // may follow, so that listeners can undo what the press began.
        _scene.Source.CancelTouches();
        _scene.Host.Frame();
        Assert.Equal(["press A", "release A"], _log);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("group")]
    public void NonInteractableButton_IgnoresPressesAndShowsDisabled(string switchedOff)
    {
        // The button can be switched off by its own flag or by a group on an ancestor, here the
        // canvas node. Both must give the same Disabled state and tint.
        if (switchedOff == "button")
        {
            _a.Interactable = false;
        }
        else
        {
            _scene.Canvas.Node.AddComponent<UiGroup>().Interactable = false;
        }

        TouchAndLift(AtA, AtA);
        Assert.Empty(_log);
        Assert.Equal(ButtonState.Disabled, _a.State);
        Assert.Equal(_a.DisabledColor, _a.TargetGraphic!.StateTint);
    }

    [Fact]
    public void PressOnAChildGraphic_ReachesTheButton()
    {
        // The 40x20 label lies at the centre of A, exactly where the touch lands, so the hit is on
        // the child and has to travel up to the button's node.
        var label = UiScene.Image("label", _a.Node, Vector2.Zero, new Vector2(40, 20));
        _scene.Host.Frame();
        TouchAndLift(AtA, AtA);
        Assert.Equal(["press A", "release A", "click A"], _log);
        // A child added later must not replace the graphic that the button tints.
        Assert.NotSame(label, _a.TargetGraphic);
    }

    [Fact]
    public void ButtonCoveredByABlocker_GetsNothing()
    {
        // Added last, the blocker is drawn over both buttons and covers the whole 1624x750 canvas.
        // Its alpha of 0 makes it invisible, yet it must still take the hit.
        var blocker = UiScene.Image("blocker", _scene.Canvas.Node, Vector2.Zero, new Vector2(1624, 750));
        blocker.Alpha = 0f;
        TouchAndLift(AtA, AtA);
        Assert.Empty(_log);
    }

    [Fact]
    public void ClickWorks_WhileTheGameIsPaused()
    {
        _scene.Host.Engine.Clock.TimeScale = 0f;
        TouchAndLift(AtB, AtB);
        Assert.Contains("click B", _log);
    }

    [Fact]
    public void HeldButton_CountsUnscaledSecondsUntilReleased()
    {
        _scene.Source.Press(_scene.ScreenAt(AtA));
        _scene.Host.Frame();
        // Time is stopped only after the press has been handled. The hold must still reach about 1
        // second, which a count based on scaled time would leave near zero.
        _scene.Host.Engine.Clock.TimeScale = 0f;
        _scene.Host.Seconds(1f);

        Assert.True(_a.IsHeld);
        Assert.Equal(1f, _a.HeldSeconds, 2);
        _scene.Source.Release();
        _scene.Host.Frame();
        Assert.False(_a.IsHeld);
        Assert.Equal(0f, _a.HeldSeconds);
    }

    [Fact]
    public void ColorTint_FollowsHoverAndPress()
    {
        var states = new List<ButtonState>();
        // Runs one frame, records A's state and checks that the tint matches that state's colour,
        // so the two cannot drift apart at any step.
        void Step()
        {
            _scene.Host.Frame();
            states.Add(_a.State);
            Assert.Equal(
                _a.State switch { ButtonState.Highlighted => _a.HighlightedColor, ButtonState.Pressed => _a.PressedColor, _ => _a.NormalColor },
                _a.TargetGraphic!.StateTint);
        }

        _scene.Source.MouseMove(_scene.ScreenAt(AtA));
        Step();
        _scene.Source.MouseDown();
        Step();
        // With the mouse button still down, leaving A keeps it Pressed. It goes to Normal only
        // after the release, and not to Highlighted, because the pointer is then elsewhere.
        _scene.Source.MouseMove(_scene.ScreenAt(Outside));
        Step();
        _scene.Source.MouseUp();
        Step();

        Assert.Equal([ButtonState.Highlighted, ButtonState.Pressed, ButtonState.Pressed, ButtonState.Normal], states);
    }

    [Fact]
    public void SpriteSwap_ShowsTheStatesSprite_AndTheImagesOwnWhenNormal()
    {
        // The swap must show through ActiveSprite while the image's own sprite stays available for
        // the Normal state, which is what the second half checks.
        var image = (UiImage)_a.TargetGraphic!;
        image.Sprite = new Sprite("normal", 4, 4);
        _a.Transition = ButtonTransition.SpriteSwap;
        _a.PressedSprite = new Sprite("pressed", 4, 4);

        _scene.Source.Press(_scene.ScreenAt(AtA));
        _scene.Host.Frame();
        Assert.Equal("pressed", image.ActiveSprite!.Name);

        _scene.Source.Release();
        _scene.Host.Frame();
        Assert.Equal("normal", image.ActiveSprite!.Name);
    }

    [Fact]
    public void HidingAHeldButton_ForgetsThePress()
    {
        _scene.Source.Press(_scene.ScreenAt(AtA));
        _scene.Host.Frame();
        // A is hidden between press and lift, and shown again only after the frame that handles
        // the lift. The log must stay at the single press, with neither release nor click, and A
        // must not come back as held.
        _a.Node.SetActive(false);
        _scene.Source.Release();
        _scene.Host.Frame();
        _a.Node.SetActive(true);

        Assert.Equal(["press A"], _log);
        Assert.False(_a.IsHeld);
    }
}
