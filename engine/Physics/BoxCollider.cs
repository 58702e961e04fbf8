using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Upright.Engine.Physics;

/// <summary>A box collider: shelves, tables, platforms, walls and box-shaped trigger volumes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>The full edge lengths in the node's local space (before the node's scale).</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            CheckSize(value.X, nameof(value));
            CheckSize(value.Y, nameof(value));
            CheckSize(value.Z, nameof(value));
            SetShapeField(ref _size, value);
        }
    }

    internal override RigidBodyShape CreateBaseShape() => new BoxShape(_size.X, _size.Y, _size.Z);
}
