using Jitter2.Collision.Shapes;

namespace Upright.Engine.Physics;

/// <summary>A capsule collider: a cylinder with half-sphere ends, for round-ended bodies that should roll smoothly.</summary>
/// <remarks>The height includes both ends; a height under twice the radius gives a sphere.</remarks>
public sealed class CapsuleCollider : AxialCollider
{
    internal override RigidBodyShape CreateBaseShape() => new CapsuleShape(Radius, MathF.Max(0f, Height - 2f * Radius));
}
