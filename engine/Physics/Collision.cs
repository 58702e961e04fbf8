using System.Numerics;
using Upright.Engine.Core;

namespace Upright.Engine.Physics;

/// <summary>What a collision-enter call reports: the other collider and where and how hard the two touched.</summary>
public sealed class Collision
{
    internal Collision(Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; }

    /// <summary>The rigid body of the collider that was hit, or null for a static collider.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    /// <summary>The node of what was hit: the other body's node, or the static collider's own.</summary>
    public Node Node => RigidBody?.Node ?? Collider.Node;

    /// <summary>A world point of first contact.</summary>
    public Vector3 Point { get; }

    /// <summary>The contact normal in world space, pointing from the other collider towards the receiver.</summary>
    public Vector3 Normal { get; }

    /// <summary>The receiver's velocity minus the other's at the moment of contact, before the contact is resolved.</summary>
    public Vector3 RelativeVelocity { get; }
}
