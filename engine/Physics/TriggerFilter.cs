using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Upright.Engine.Physics;

/// <summary>Drops every contact that involves a trigger collider, so trigger volumes never push anything.</summary>
/// <remarks>The overlaps of triggers are found by <see cref="TriggerTracker"/>, not here: the library does not call
/// this filter for a body that sleeps or for a kinematic body against a static one.</remarks>
internal sealed class TriggerFilter : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
        shapeA is not ColliderShape { IsTrigger: true } && shapeB is not ColliderShape { IsTrigger: true };
}
