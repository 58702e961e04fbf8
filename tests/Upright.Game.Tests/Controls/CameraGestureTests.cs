using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Input;
using Upright.Engine.Rendering;
using Upright.Engine.UI;
using Upright.Game.Controls;
using Upright.Game.Tests.Throw;
using Upright.Game.Throw;
using Xunit;
using State = Upright.Game.Throw.BottleManager.BottleState;

namespace Upright.Game.Tests.Controls;

/// <summary>The wheel stands in for the pinch and a left-button drag for the swipe, as on the desktop; the follow
/// camera is kept from gliding (its aim view is reached) so only gestures move the camera.</summary>
public sealed class CameraGestureTests : IDisposable
{
    private static readonly Vector3 CameraStart = new(-12, 2.5f, -1);
    private static readonly Vector2 FreeSpace = new(812, 560);
    private static readonly Vector2 OnUi = new(100, 100);

    private readonly ThrowScene _scene = new();
    private readonly ScriptedInputSource _input = new();
    private readonly AutoCamFollow _follow;

    public CameraGestureTests()
    {
        Screen.SetSize(1624, 750);
        _scene.Engine.Input.Source = _input;
        var node = new Node("MainCamera") { Tag = Camera.MainCameraTag, Position = CameraStart, LocalEulerAngles = new Vector3(3, 90, 0) };
        var camera = node.AddComponent<Camera>();
        camera.FieldOfView = 46;
        _follow = node.AddComponent<AutoCamFollow>();
        node.AddComponent<PinchMe_my>();
        node.AddComponent<RTSCamera_my>();

        // A panel in the bottom left corner stands for the aim pad.
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1624, 750);
        UiFactory.Shape(UiFactory.Element(canvas, "Pad", new Vector2(150, 150), new Vector2(300, 300), Vector2.Zero), Color.White, takesHits: true);

        _scene.Start();
        _scene.Host.Frame();
        _follow.mAimCamCount = 2;
        _follow.mHandTime = 0;
        var b = _scene.Bottle;
        (b.mMinX, b.mMaxX, b.mMinY, b.mMaxY, b.mMinZ, b.mMaxZ) = (-15f, -9f, 1f, 4f, -4f, 0f);
        Camera.Node.Position = CameraStart;
    }

    private Camera Camera => _follow.mainCamera!;

    public void Dispose()
    {
        _scene.Dispose();
        Screen.Reset();
    }

    [Theory]
    // notches per frame (positive: away from the user, a pinch out), frames -> camera x; one notch moves 1 unit
    [InlineData(-1f, 2, -14f)]
    [InlineData(1f, 2, -10f)]
    [InlineData(-2f, 1, -14f)]
    // The bound stops the camera exactly, and further pinches at it do nothing.
    [InlineData(-2f, 3, -15f)]
    [InlineData(2f, 5, -9f)]
    public void Wheel_MovesTheCameraInDepth_WithinTheBounds(float notches, int frames, float x)
    {
        _input.MouseMove(FreeSpace);
        for (var i = 0; i < frames; i++)
        {
            _input.Scroll(notches);
            _scene.Host.Frame();
        }

        Assert.Equal(x, Camera.Node.Position.X, 1e-3f);
        Assert.Equal(CameraStart.Y, Camera.Node.Position.Y, 1e-4f);
        Assert.Equal(1, _follow.mControlMode);
    }

    [Theory]
    [InlineData("handTime")]
    [InlineData("restricted")]
    [InlineData("overUi")]
    [InlineData("opening")]
    public void Wheel_IsRefused(string reason)
    {
        var at = FreeSpace;
        switch (reason)
        {
            case "handTime":
                _follow.mHandTime = 5;
                break;
            case "restricted":
                _follow.mLimiteHeight = true;
                break;
            case "overUi":
                at = OnUi;
                break;
            case "opening":
                _scene.Bottle.mBottleState = State.GameStart;
                break;
        }

        _input.MouseMove(at);
        _input.Scroll(-2);
        _scene.Host.Frame();

        Assert.Equal(CameraStart.X, Camera.Node.Position.X, 1e-4f);
        Assert.Equal(0, _follow.mControlMode);
    }

    [Theory]
    // finger step in pixels (10 steps) -> camera y, z: a full height of travel is 4 units, a full width 6
    [InlineData(0f, 18.75f, 1.5f, -1f)]
    [InlineData(-16.24f, 0f, 2.5f, -1.6f)]
    // A finger moving down raises the camera; the step that would take y past 4 (or z past 0) is dropped whole,
    // not clamped, while the other axis goes on moving.
    [InlineData(40.6f, -75f, 3.7f, -0.1f)]
    [InlineData(-40.6f, -150f, 3.3f, -2.5f)]
    public void Drag_OnFreeSpace_PansTheCamera_DroppingStepsThatLeaveTheBounds(float dx, float dy, float y, float z)
    {
        _input.Drag(FreeSpace, FreeSpace + 10 * new Vector2(dx, dy), 10, _scene.Host.Frame);
        _input.Release();
        _scene.Host.Frame();

        Assert.Equal(y, Camera.Node.Position.Y, 1e-3f);
        Assert.Equal(z, Camera.Node.Position.Z, 1e-3f);
        Assert.Equal(CameraStart.X, Camera.Node.Position.X, 1e-4f);
        Assert.Equal(1, _follow.mControlMode);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Drag_ThatStartsOnTheUi_OrWhileTheFollowCameraHoldsTheCamera_DoesNotPan(bool fromUi, bool handTime)
    {
        if (handTime)
        {
            _follow.mHandTime = 5;
        }

        var from = fromUi ? OnUi : FreeSpace;
        _input.Drag(from, from + new Vector2(400, 200), 10, _scene.Host.Frame);

        Assert.Equal(CameraStart, Camera.Node.Position);
        Assert.Equal(0, _follow.mControlMode);
    }

    [Fact]
    public void FieldOfViewPinch_StillActsWhileTheFollowCameraHoldsTheCamera()
    {
        Camera.Node.GetComponent<PinchMe_my>()!.Enabled = false;
        Camera.Node.AddComponent<PinchMe_my1>();
        _follow.mHandTime = 5;
        _scene.Host.Frame();

        _input.MouseMove(FreeSpace);
        _input.Scroll(1);
        _scene.Host.Frame();

        // A pinch out narrows the view by frame time times the spread: 1/60 s x 60 pixels.
        Assert.Equal(45f, Camera.FieldOfView, 1e-3f);
        Assert.Equal(CameraStart.X, Camera.Node.Position.X, 1e-4f);
    }
}
