using Jitter2.Collision.Shapes;

namespace Upright.Engine.Physics;

/// <summary>A cylinder collider: the bottle's body, cans, round table tops; flat ends let it stand upright.</summary>
/// <remarks>The height runs from one flat end to the other.</remarks>
public sealed class CylinderCollider : AxialCollider
{
    internal override RigidBodyShape CreateBaseShape() => new CylinderShape(Height, Radius);
}
