using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Upright.Engine.Physics;

/// <summary>A Jitter2 shape placed in its body's frame that knows which collider it stands for, so line tests,
/// contact filters and trigger queries get from a shape to the collider by a cast.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix transform)
        : base(shape, translation, transform) => Collider = collider;

    public Collider Collider { get; }

    public bool IsTrigger => Collider.IsTrigger;
}
