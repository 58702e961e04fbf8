using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Rendering;

namespace Upright.Game.Tests.Mechanisms;

/// <summary>A headless engine with one camera looking along +x from the origin, and a way to put an object in its
/// view or out of it (behind the camera).</summary>
public sealed class ViewFixture
{
    public static readonly Vector3 InView = new(5, 0, 0);
    public static readonly Vector3 OutOfView = new(-20, 0, 0);

    public ViewFixture()
    {
        var camera = new Node("Camera") { Tag = Camera.MainCameraTag, LocalEulerAngles = new Vector3(0, 90, 0) };
        camera.AddComponent<Camera>();
    }

    public HeadlessHost Host { get; } = new();

    public GameEngine Engine => Host.Engine;

    /// <summary>A small box the camera can see, with its own material, at <paramref name="at"/>.</summary>
    public Node Box(Vector3 at, Material? material = null)
    {
        var node = new Node("Box") { Position = at };
        node.AddComponent<MeshRenderer>().Set(Mesh.Box(Vector3.One), material ?? new Material());
        return node;
    }
}
