/*
 * Simulates pointer presses on a button and checks the scaling that answers them. The constructor
 * sets up a fixed screen, a scripted input and a canvas, and each test adds its button through the
 * Button helper. A press is held for 0.3 s so that the scaling can finish before it is measured.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Input;
using Upright.Engine.Rendering;
using Upright.Engine.UI;
using Upright.Game.Mechanisms;
using Xunit;

namespace Upright.Game.Tests.Mechanisms;

public sealed class PressFeedbackTests : IDisposable
{
    /// <summary>
    /// The middle of the 1624 by 750 screen, where a button placed at offset zero has its centre.
    /// </summary>
    private static readonly Vector2 ButtonAt = new(812, 375);

    private readonly HeadlessHost _host = new();
    private readonly ScriptedInputSource _input = new();
    private readonly Node _canvas;

    public PressFeedbackTests()
    {
        Screen.SetSize(1624, 750);
        _host.Engine.Input.Source = _input;
        // Runs before a button exists, so those created later must be given their TestEvent as
        // well.
        TestEvent.GiveEveryButton(_host.Engine);
        _canvas = new Node("Canvas");
        _canvas.AddComponent<Canvas>();
        _canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1624, 750);
    }

    /// <summary>
    /// The screen size is static and would otherwise carry over into other tests.
    /// </summary>
    public void Dispose() => Screen.Reset();

    private UiButton Button(float scaleX = 1f)
    {
        var face = UiFactory.Shape(UiFactory.Element(_canvas, "Button", Vector2.Zero, new Vector2(200, 100)), Color.White);
        // Only X takes the sign: a mirrored button of -1 keeps a positive height and should shrink
        // to -0.9 by 0.9.
        face.Node.LocalScale = new Vector3(scaleX, MathF.Abs(scaleX), 1);
        var button = UiFactory.Button(face);
        _host.Frame();
        return button;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Press_ShrinksTheButtonToNineTenths_AndReleaseBringsItBack_KeepingAMirrorMirrored(float scaleX)
    {
        var button = Button(scaleX);
        Assert.NotNull(button.Node.GetComponent<TestEvent>());

        _input.Press(ButtonAt);
        _host.Seconds(0.3f);
        Assert.Equal(0.9f * scaleX, button.Node.LocalScale.X, 0.02f);
        Assert.Equal(0.9f, button.Node.LocalScale.Y, 0.02f);

        _input.Release();
        _host.Seconds(0.3f);
        Assert.Equal(new Vector3(scaleX, 1, 1), button.Node.LocalScale);
    }

    [Fact]
    public void Feedback_RunsWhileTheGameIsPaused()
    {
        var button = Button();
        // The time scale is static too, so it is restored in the finally block even when the
        // assert fails.
        GameTime.TimeScale = 0f;
        try
        {
            _input.Press(ButtonAt);
            _host.Seconds(0.3f);
            Assert.Equal(0.9f, button.Node.LocalScale.X, 0.02f);
        }
        finally
        {
            GameTime.TimeScale = 1f;
        }
    }

    [Fact]
    public void AButtonThatIsNotInteractable_DoesNotMove()
    {
        var button = Button();
        button.Interactable = false;

        _input.Press(ButtonAt);
        _host.Seconds(0.3f);

        Assert.Equal(Vector3.One, button.Node.LocalScale);
    }
}
