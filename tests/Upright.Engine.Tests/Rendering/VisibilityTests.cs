/*
 * Checks which nodes the renderer reports as about to be drawn, and to which cameras. Most tests
 * put a camera at the origin looking along +x and a box at (5, 0, 0), in the middle of its view.
 * They attach a DrawWatcher to count the callbacks, run host frames, and compare the count with
 * the number of frames in which the node should have been visible.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Xunit;

namespace Upright.Engine.Tests.Rendering;

public sealed class VisibilityTests
{
    private readonly RenderFixture _fixture = new();

    [Fact]
    public void AboutToDraw_FiresEveryFrameForAnObjectInView()
    {
        _fixture.SideCamera();
        var box = _fixture.Box(new Vector3(5f, 0f, 0f));
        var watcher = box.Node.AddComponent<DrawWatcher>();
        _fixture.Host.Frames(3);
        Assert.Equal(3, watcher.Calls);
        Assert.True(box.IsVisible);
        // Camera.Main finds the fixture's camera by the tag that SideCamera puts on its node.
        Assert.Same(Camera.Main, watcher.LastCamera);
    }

    public static TheoryData<string> HiddenCases => ["behind", "beside", "beyond far", "masked layer", "renderer disabled", "node inactive", "no mesh"];

    [Theory]
    [MemberData(nameof(HiddenCases))]
    public void AboutToDraw_DoesNotFireForWhatTheCameraDoesNotDraw(string hidden)
    {
        var camera = _fixture.SideCamera();
        // Brings the far plane nearer than x = 150, which the "beyond far" case uses.
        camera.FarClipPlane = 100f;
        var box = _fixture.Box(new Vector3(5f, 0f, 0f));
        var watcher = box.Node.AddComponent<DrawWatcher>();
        // A name in HiddenCases without a case here would leave the box in view, and the test
        // would fail on the call count.
        switch (hidden)
        {
            case "behind":
                box.Node.Position = new Vector3(-5f, 0f, 0f);
                break;
            case "beside":
                // At x = 5 and z = -20 the box lies about 76° off the view axis, well outside a
                // 60° field of view.
                box.Node.Position = new Vector3(5f, 0f, -20f);
                break;
            case "beyond far":
                box.Node.Position = new Vector3(150f, 0f, 0f);
                break;
            case "masked layer":
                box.Node.LayerName = "ground";
                // Setting LayerName also sets Layer, so it has to come first. The mask then has
                // every bit set but that of the box's layer.
                camera.CullingMask = ~(1 << box.Node.Layer);
                break;
            case "renderer disabled":
                box.Enabled = false;
                break;
            case "node inactive":
                box.Node.SetActive(false);
                break;
            case "no mesh":
                box.Mesh = null;
                break;
        }

        _fixture.Host.Frames(2);
        Assert.Equal(0, watcher.Calls);
        Assert.False(box.IsVisible);
    }

    [Fact]
    public void AboutToDraw_FiresOncePerCameraForANodeWithTwoRenderers()
    {
        _fixture.SideCamera();
        var box = _fixture.Box(new Vector3(5f, 0f, 0f));
        var line = box.Node.AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(5f, 0f, 0f), new Vector3(5f, 1f, 0f)]);
        var watcher = box.Node.AddComponent<DrawWatcher>();
        _fixture.Host.Frame();
        // The box and the line both belong to this node and are both in view, yet the callback
        // goes out per node and camera, not per renderer.
        Assert.Equal(1, watcher.Calls);
    }

    [Fact]
    public void AnObjectLeavingTheView_StopsGettingCalls()
    {
        _fixture.SideCamera();
        var box = _fixture.Box(new Vector3(5f, 0f, 0f));
        var watcher = box.Node.AddComponent<DrawWatcher>();
        _fixture.Host.Frames(2);
        box.Node.Position = new Vector3(5f, 0f, 30f);
        _fixture.Host.Frames(2);
        // Still the two calls from the frames before the move; coming back into view below adds
        // exactly one.
        Assert.Equal(2, watcher.Calls);
        box.Node.Position = new Vector3(5f, 0f, 0f);
        _fixture.Host.Frame();
        Assert.Equal(3, watcher.Calls);
    }

    [Fact]
    public void ParticleEffect_IsDrawnOnlyWhileItHasParticles()
    {
        _fixture.SideCamera();
        var node = new Node("fx") { Position = new Vector3(5f, 0f, 0f) };
        // Without PlayOnAwake the effect starts empty, so the only particles are those that Emit
        // adds later.
        var effect = node.AddComponent(new ParticleEffect { PlayOnAwake = false, StartLifetime = 0.5f });
        var watcher = node.AddComponent<DrawWatcher>();
        _fixture.Host.Frames(2);
        Assert.Equal(0, watcher.Calls);

        effect.Emit(3);
        _fixture.Host.Frame();
        Assert.Equal(1, watcher.Calls);

        _fixture.Host.Seconds(1f);
        // The particles live 0.5 seconds, so they are gone by now. The count is read here rather
        // than fixed, because it depends on how many frames were run while they lived.
        var afterDeath = watcher.Calls;
        _fixture.Host.Frames(3);
        Assert.Equal(afterDeath, watcher.Calls);
    }

    [Fact]
    public void EveryEnabledCamera_GetsItsOwnView()
    {
        var first = _fixture.SideCamera();
        var second = new Node("side").AddComponent<Camera>();
        second.Depth = -1f;
        second.Node.Position = new Vector3(5f, 0f, 10f);
        // A yaw of 180° looks along -z, so from z = 10 this camera faces the box 10 units away.
        second.Node.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        _fixture.Box(new Vector3(5f, 0f, 0f));

        _fixture.Host.Frame();
        var views = _fixture.Renderer.LastViews;
        Assert.Equal(2, views.Count);
        // The lower depth puts the second camera first, although it was created last.
        Assert.Same(second, views[0].Camera);
        Assert.Same(first, views[1].Camera);
        Assert.All(views, v => Assert.Single(v.Renderers));
    }
}
