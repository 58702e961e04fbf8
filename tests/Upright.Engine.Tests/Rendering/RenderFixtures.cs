using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Rendering;

namespace Upright.Engine.Tests.Rendering;

/// <summary>A headless host that renders with the frustum-testing renderer, and the usual side-view camera.</summary>
internal sealed class RenderFixture
{
    public RenderFixture(bool listsEveryDrawnRenderer = true)
    {
        Screen.Reset();
        Host = new HeadlessHost();
        Renderer = new HeadlessRenderer(listsEveryDrawnRenderer);
        Host.Engine.Renderer = Renderer;
    }

    public HeadlessHost Host { get; }

    public HeadlessRenderer Renderer { get; }

    /// <summary>A camera at the origin looking along +x, as the levels' cameras do, 60° field of view.</summary>
    public Camera SideCamera(Vector3? position = null)
    {
        var node = new Node("camera") { Tag = Camera.MainCameraTag, Position = position ?? Vector3.Zero };
        node.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        return node.AddComponent<Camera>();
    }

    public MeshRenderer Box(Vector3 position, float size = 1f, string name = "box")
    {
        var node = new Node(name) { Position = position };
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box(size, size, size);
        return renderer;
    }
}

/// <summary>Records the game time whenever a camera is about to draw its node, as the game's visibility checks do.</summary>
internal sealed class DrawWatcher : Component
{
    public int Calls { get; private set; }

    public Camera? LastCamera { get; private set; }

    protected internal override void OnAboutToDraw(Camera camera)
    {
        Calls++;
        LastCamera = camera;
    }
}
