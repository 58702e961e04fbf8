using System.Numerics;
using Upright.Engine.Core;

namespace Upright.Engine.Physics;

/// <summary>What a line test hit: the collider, where, the surface normal there and the distance along the line.</summary>
/// <remarks>A line that starts inside a collider hits it at distance 0 with a zero normal.</remarks>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Node Node => Collider.Node;

    /// <summary>The rigid body the collider belongs to, or null for a static collider.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
}
