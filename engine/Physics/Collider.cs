using System.Numerics;
using Jitter2.Collision.Shapes;
using Upright.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Upright.Engine.Physics;

/// <summary>A collision shape on a node; a trigger collider reports overlaps instead of colliding.</summary>
/// <remarks>
/// A collider belongs to the nearest rigid body on its node or above it; several colliders on one body's node and
/// its children make one compound body. A collider without a body is static and follows its node when the node
/// moves. The node's scale and, for a compound, the collider node's pose relative to the body are read when the
/// shape is built: when the collider or a body is enabled, a size changes, or the collider node's scale changes.
/// </remarks>
public abstract class Collider : Component
{
    /// <summary>Friction of a surface when nothing sets it: a bottle on a wooden shelf.</summary>
    public const float DefaultFriction = 0.6f;

    private bool _isTrigger;
    private Vector3 _center;
    private float _friction = DefaultFriction;
    private float _bounciness;

    /// <summary>True for a volume that reports enter, stay and exit instead of colliding.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => SetShapeField(ref _isTrigger, value);
    }

    /// <summary>The shape's centre in the node's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetShapeField(ref _center, value);
    }

    /// <summary>Friction coefficient; two touching surfaces use the larger of their values.</summary>
    public float Friction
    {
        get => _friction;
        set => SetShapeField(ref _friction, value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Friction is 0 or more."));
    }

    /// <summary>Restitution, 0 (no bounce) to 1 (elastic).</summary>
    public float Bounciness
    {
        get => _bounciness;
        set => SetShapeField(ref _bounciness, value is >= 0 and <= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Bounciness is 0 to 1."));
    }

    /// <summary>The rigid body this collider moves with, or null while it is static.</summary>
    public RigidBody? AttachedRigidBody
    {
        get
        {
            World?.EnsureStructure();
            return Owner;
        }
    }

    internal PhysicsWorld? World { get; private set; }

    internal RigidBody? Owner { get; set; }

    internal ColliderShape? Shape { get; set; }

    /// <summary>The static body that carries this collider while no rigid body owns it.</summary>
    internal JBody? StaticBody { get; set; }

    internal Vector3 BakedScale { get; set; }

    internal Vector3 SyncedPosition { get; set; }

    internal Quaternion SyncedRotation { get; set; }

    /// <summary>The node's <see cref="Node.PoseStamp"/> when its scale and pose were last checked.</summary>
    internal long SyncedStamp { get; set; } = -1;

    internal bool ShapeDirty { get; set; } = true;

    /// <summary>Position in the world's registration list: the order in which events about colliders are sent.</summary>
    internal int Order { get; set; } = -1;

    /// <summary>The collider's primitive at unit scale, standing along local y and centred on the origin.</summary>
    internal abstract RigidBodyShape CreateBaseShape();

    /// <summary>Turns the primitive's y axis onto the collider's own axis.</summary>
    internal virtual Quaternion BaseRotation => Quaternion.Identity;

    protected internal override void OnEnabled()
    {
        World = Engine.Physics;
        World.Register(this);
    }

    protected internal override void OnDisabled()
    {
        World?.Unregister(this);
        World = null;
    }

    /// <summary>Called by subclasses when a size changes, so the shape is rebuilt before the next step or query.</summary>
    protected void MarkShapeDirty()
    {
        ShapeDirty = true;
        World?.MarkStructureDirty();
    }

    /// <summary>Stores a shape setting and marks the shape for rebuilding when the value really changes.</summary>
    protected void SetShapeField<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            MarkShapeDirty();
        }
    }

    /// <summary>Checks a size value of a subclass: sizes are positive and finite.</summary>
    protected static float CheckSize(float value, string name) =>
        value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "A collider size is positive.");
}
