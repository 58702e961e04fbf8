using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Engine.Rendering;

namespace Upright.Game.Scenes;

/// <summary>Places the primitives that furniture is made of: a mesh, a material and, for solid parts, a collider.</summary>
/// <remarks>Positions are local to the parent. Only parts in the plane of the throw need to be solid; background
/// furniture is drawn only, so it can never catch the bottle.</remarks>
public static class Parts
{
    /// <summary>The layer of every surface a landing may count on.</summary>
    public const string GroundLayer = "ground";

    public static Node Box(Node parent, string name, Vector3 size, Vector3 position, Material material, Solidity solidity = Solidity.None)
    {
        var node = new Node(name, parent) { LocalPosition = position };
        node.AddComponent<MeshRenderer>().Set(Mesh.Box(size), material);
        if (solidity != Solidity.None)
        {
            node.AddComponent<BoxCollider>().Size = size;
            if (solidity == Solidity.Ground)
            {
                node.LayerName = GroundLayer;
            }
        }

        return node;
    }

    public static Node Cylinder(Node parent, string name, float radius, float height, Vector3 position, Material material, Solidity solidity = Solidity.None, int segments = 32)
    {
        var node = new Node(name, parent) { LocalPosition = position };
        node.AddComponent<MeshRenderer>().Set(Mesh.Cylinder(radius, height, segments), material);
        if (solidity != Solidity.None)
        {
            var collider = node.AddComponent<CylinderCollider>();
            collider.Radius = radius;
            collider.Height = height;
            if (solidity == Solidity.Ground)
            {
                node.LayerName = GroundLayer;
            }
        }

        return node;
    }

    public static Node Sphere(Node parent, string name, float radius, Vector3 position, Material material)
    {
        var node = new Node(name, parent) { LocalPosition = position };
        node.AddComponent<MeshRenderer>().Set(Mesh.Sphere(radius), material);
        return node;
    }

    public static Node Cone(Node parent, string name, float radius, float height, Vector3 position, Material material)
    {
        var node = new Node(name, parent) { LocalPosition = position };
        node.AddComponent<MeshRenderer>().Set(Mesh.Cone(radius, height), material);
        return node;
    }

    /// <summary>An empty node that groups the parts of one piece of furniture.</summary>
    public static Node Group(Node parent, string name, Vector3 position, float yawDegrees = 0f) =>
        new(name, parent) { LocalPosition = position, LocalEulerAngles = new Vector3(0, yawDegrees, 0) };
}
