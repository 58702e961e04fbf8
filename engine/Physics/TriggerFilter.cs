using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Upright.Engine.Physics;

/// <summary>Keeps trigger colliders out of the library's contact work, so trigger volumes never push anything: a
/// pair with a trigger is not tested for contact at all, and a contact with one that reaches the narrow phase by
/// another way is dropped.</summary>
/// <remarks>
/// Testing a bottle against the target volume and the landing skin it sits in took about a quarter of a step on a
/// target, for contacts that were all thrown away. The overlaps of triggers are found by <see cref="TriggerTracker"/>,
/// not here: the library does not call these filters for a body that sleeps or for a kinematic body against a
/// static one.
/// </remarks>
internal sealed class TriggerFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => !IsTrigger(proxyA) && !IsTrigger(proxyB);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
        !IsTrigger(shapeA) && !IsTrigger(shapeB);

    private static bool IsTrigger(IDynamicTreeProxy proxy) => proxy is ColliderShape { IsTrigger: true };
}
