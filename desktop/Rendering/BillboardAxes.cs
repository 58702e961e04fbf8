using System.Numerics;
using Upright.Engine.Rendering;

namespace Upright.Desktop.Rendering;

/// <summary>The camera's right, up and viewing directions in Raylib's space, for quads that face the camera.</summary>
internal readonly record struct BillboardAxes(Vector3 Right, Vector3 Up, Vector3 Forward, Vector3 Eye)
{
    public static BillboardAxes Of(Camera camera)
    {
        var node = camera.Node;
        return new BillboardAxes(
            WorldSpace.ToRaylib(node.Right),
            WorldSpace.ToRaylib(node.Up),
            WorldSpace.ToRaylib(node.Forward),
            WorldSpace.ToRaylib(node.Position));
    }
}
