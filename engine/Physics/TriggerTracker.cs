using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Upright.Engine.Physics;

/// <summary>Finds, after every step, which colliders overlap which trigger volumes, and turns the change from the
/// previous step into enter, stay and exit calls.</summary>
/// <remarks>
/// Overlaps are tested here (box query in the library's tree, then an exact convex overlap test) rather than
/// collected from the contact filter, because the library skips the filter for sleeping bodies and for kinematic
/// against static ones: a bottle that falls asleep in a target volume must stay inside it. A pair counts when at
/// least one of the two colliders belongs to a rigid body. Stay is called from the step after the enter on; exit
/// is called once the pair no longer overlaps for any reason, including a collider being disabled or destroyed.
/// Calls go out in the order the colliders were registered, so two runs of the same scene see the same order.
/// </remarks>
internal sealed class TriggerTracker
{
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<Collider> _staticTriggers = [];
    private List<Pair> _current = [];
    private List<Pair> _previous = [];
    private HashSet<Pair> _currentSet = [];
    private HashSet<Pair> _previousSet = [];

    /// <summary>Takes note of the static trigger volumes, in registration order, after the colliders changed.</summary>
    public void Rebuild(IReadOnlyList<Collider> colliders)
    {
        _staticTriggers.Clear();
        foreach (var collider in colliders)
        {
            if (collider is { IsTrigger: true, Owner: null })
            {
                _staticTriggers.Add(collider);
            }
        }
    }

    /// <summary>Finds this step's overlapping pairs. A trigger on a rigid body looks for everything it touches; a
    /// static trigger can only meet what moves, so each rigid body checks the static triggers against the box
    /// around its shapes instead of every static trigger searching the world.</summary>
    public void Update(World world, IReadOnlyList<RigidBody> bodies)
    {
        (_previous, _current) = (_current, _previous);
        (_previousSet, _currentSet) = (_currentSet, _previousSet);
        _current.Clear();
        _currentSet.Clear();

        foreach (var body in bodies)
        {
            if (body.Body is not { } jitterBody || jitterBody.Shapes.Count == 0)
            {
                continue;
            }

            var bodyBox = jitterBody.Shapes[0].WorldBoundingBox;
            foreach (var shape in jitterBody.Shapes)
            {
                bodyBox = JBoundingBox.CreateMerged(bodyBox, shape.WorldBoundingBox);
                if (shape is ColliderShape { IsTrigger: true } trigger)
                {
                    FindOverlaps(world, trigger.Collider, trigger);
                }
            }

            FindStaticTriggers(jitterBody.Shapes, bodyBox);
        }

        // Calls go out trigger by trigger in registration order, then by the other collider's.
        if (_current.Count > 1)
        {
            _current.Sort(static (a, b) => a.Trigger.Order != b.Trigger.Order
                ? a.Trigger.Order.CompareTo(b.Trigger.Order)
                : a.Other.Order.CompareTo(b.Other.Order));
        }
    }

    /// <summary>Sends the calls for the last update: all enters, then all stays, then all exits.</summary>
    public void Dispatch()
    {
        foreach (var pair in _current)
        {
            if (!_previousSet.Contains(pair))
            {
                Send(pair, TriggerPhase.Enter);
            }
        }

        foreach (var pair in _current)
        {
            if (_previousSet.Contains(pair))
            {
                Send(pair, TriggerPhase.Stay);
            }
        }

        foreach (var pair in _previous)
        {
            if (!_currentSet.Contains(pair))
            {
                Send(pair, TriggerPhase.Exit);
            }
        }
    }

    private static void Send(Pair pair, TriggerPhase phase)
    {
        ContactMessages.Trigger(pair.Trigger, pair.Other, phase);
        ContactMessages.Trigger(pair.Other, pair.Trigger, phase);
    }

    private void FindOverlaps(World world, Collider trigger, ColliderShape shape)
    {
        _candidates.Clear();
        world.DynamicTree.Query(_candidates, shape.WorldBoundingBox);
        foreach (var proxy in _candidates)
        {
            if (proxy is ColliderShape other && IsCandidate(trigger, shape, other))
            {
                TestPair(trigger, shape, other);
            }
        }
    }

    /// <summary>The static triggers that a rigid body's shapes overlap. A trigger on the body pairs with a static
    /// trigger registered after it from its own search, so here only with those registered before it.</summary>
    private void FindStaticTriggers(IReadOnlyList<RigidBodyShape> shapes, JBoundingBox bodyBox)
    {
        foreach (var trigger in _staticTriggers)
        {
            if (trigger.Shape is not { RigidBody: not null } triggerShape)
            {
                continue;
            }

            var triggerBox = triggerShape.WorldBoundingBox;
            if (JBoundingBox.Disjoint(bodyBox, triggerBox))
            {
                continue;
            }

            foreach (var shape in shapes)
            {
                if (shape is ColliderShape moving
                    && (!moving.IsTrigger || moving.Collider.Order > trigger.Order)
                    && !JBoundingBox.Disjoint(moving.WorldBoundingBox, triggerBox))
                {
                    TestPair(trigger, triggerShape, moving);
                }
            }
        }
    }

    private void TestPair(Collider trigger, ColliderShape shape, ColliderShape other)
    {
        if (Overlaps(shape, other))
        {
            var pair = new Pair(trigger, other.Collider);
            if (_currentSet.Add(pair))
            {
                _current.Add(pair);
            }
        }
    }

    /// <summary>The library's overlap test of two shapes where their bodies stand; a box on either side usually
    /// settles it without the iterative test.</summary>
    private static bool Overlaps(ColliderShape shape, ColliderShape other)
    {
        var verdict = shape.OriginalShape is BoxShape box ? BoxOverlap.Decide(shape, box, other)
            : other.OriginalShape is BoxShape otherBox ? BoxOverlap.Decide(other, otherBox, shape)
            : BoxOverlap.Verdict.Undecided;
        if (verdict != BoxOverlap.Verdict.Undecided)
        {
            return verdict == BoxOverlap.Verdict.Overlap;
        }

        var bodyA = shape.RigidBody!;
        var bodyB = other.RigidBody!;
        JQuaternion orientationA = bodyA.Orientation, orientationB = bodyB.Orientation;
        JVector positionA = bodyA.Position, positionB = bodyB.Position;

        // Wrapped in structs, the generic test is compiled for these shapes instead of going through interface
        // lookups; it calls the same support functions in the same order, so it answers exactly as before.
        return NarrowPhase.Overlap(new ShapeSupport(shape), new ShapeSupport(other), orientationA, orientationB, positionA, positionB);
    }

    private static bool IsCandidate(Collider trigger, ColliderShape shape, ColliderShape other)
    {
        var collider = other.Collider;
        if (collider == trigger || other.RigidBody is null || other.RigidBody == shape.RigidBody)
        {
            return false;
        }

        // Two static colliders never meet; two triggers are paired once, from the one registered first.
        if (trigger.Owner is null && collider.Owner is null)
        {
            return false;
        }

        return !collider.IsTrigger || collider.Order > trigger.Order;
    }

    private readonly record struct Pair(Collider Trigger, Collider Other);

    private readonly struct ShapeSupport(RigidBodyShape shape) : ISupportMappable
    {
        public void SupportMap(in JVector direction, out JVector result) => shape.SupportMap(direction, out result);

        public void GetCenter(out JVector point) => shape.GetCenter(out point);
    }
}
