using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Physics;

namespace Upright.Engine.Tests.Physics;

/// <summary>Small physics fixtures built from engine types only: boxes, a bottle, a log of contact calls.</summary>
internal static class PhysicsScenes
{
    public const float BottleBodyHeight = 0.5f;
    public const float BottleRadius = 0.12f;

    /// <summary>A static box collider on a node of its own, centred at <paramref name="center"/>.</summary>
    public static BoxCollider Box(string name, Vector3 center, Vector3 size, string layer = Layers.DefaultName)
    {
        var node = new Node(name) { LayerName = layer, Position = center };
        var box = node.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A wide floor whose top face is at y = 0.</summary>
    public static BoxCollider Floor(string layer = "ground") => Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), layer);

    /// <summary>A bottle tagged "Bottle": a cylinder on the node and, unless left out, a thin neck on an untagged
    /// child node (trigger calls name the collider, so the neck reports as untagged). The node's origin is the
    /// bottom of the bottle.</summary>
    public static RigidBody Bottle(Vector3 bottom, Node? parent = null, bool withNeck = true)
    {
        var node = new Node("Bottle", parent) { Tag = "Bottle" };
        node.Position = bottom;
        var body = node.AddComponent<RigidBody>();
        var cylinder = node.AddComponent<CylinderCollider>();
        cylinder.Height = BottleBodyHeight;
        cylinder.Radius = BottleRadius;
        cylinder.Center = new Vector3(0, BottleBodyHeight / 2f, 0);
        if (!withNeck)
        {
            return body;
        }

        var neck = new Node("Neck", node) { LocalPosition = new Vector3(0, BottleBodyHeight + 0.075f, 0) };
        var neckCollider = neck.AddComponent<CylinderCollider>();
        neckCollider.Height = 0.15f;
        neckCollider.Radius = 0.04f;
        return body;
    }

    /// <summary>The bottle's state for the throws of the game: held in the plane x = its x.</summary>
    public static RigidBody PlanarBottle(Vector3 bottom)
    {
        var bottle = Bottle(bottom);
        bottle.Constraints = BodyConstraints.FreezePositionX | BodyConstraints.FreezeRotationY | BodyConstraints.FreezeRotationZ;
        bottle.MaxAngularVelocity = 10f;
        bottle.AngularDrag = 0.05f;
        return bottle;
    }

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
