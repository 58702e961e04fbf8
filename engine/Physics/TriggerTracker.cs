using Jitter2;
using Jitter2.Collision;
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
    private readonly List<ColliderShape> _others = [];
    private List<Pair> _current = [];
    private List<Pair> _previous = [];
    private HashSet<Pair> _currentSet = [];
    private HashSet<Pair> _previousSet = [];

    public void Update(World world, IReadOnlyList<Collider> colliders)
    {
        (_previous, _current) = (_current, _previous);
        (_previousSet, _currentSet) = (_currentSet, _previousSet);
        _current.Clear();
        _currentSet.Clear();

        foreach (var trigger in colliders)
        {
            if (trigger is { IsTrigger: true, Shape: { RigidBody: not null } shape })
            {
                FindOverlaps(world, trigger, shape);
            }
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
        var box = shape.WorldBoundingBox;
        _candidates.Clear();
        world.DynamicTree.Query(_candidates, box);
        _others.Clear();
        foreach (var proxy in _candidates)
        {
            if (proxy is ColliderShape other && IsCandidate(trigger, shape, other))
            {
                _others.Add(other);
            }
        }

        // The tree's order depends on its balancing; ours is the registration order.
        _others.Sort(static (a, b) => a.Collider.Order.CompareTo(b.Collider.Order));
        var bodyA = shape.RigidBody!;
        foreach (var other in _others)
        {
            var bodyB = other.RigidBody!;
            JQuaternion orientationA = bodyA.Orientation, orientationB = bodyB.Orientation;
            JVector positionA = bodyA.Position, positionB = bodyB.Position;
            if (NarrowPhase.Overlap(shape, other, orientationA, orientationB, positionA, positionB))
            {
                var pair = new Pair(trigger, other.Collider);
                if (_currentSet.Add(pair))
                {
                    _current.Add(pair);
                }
            }
        }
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
}
