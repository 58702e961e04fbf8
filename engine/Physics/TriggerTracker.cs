using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Upright.Engine.Physics;

/// <summary>Finds, after every step, which colliders overlap which trigger volumes, and turns the change from the
/// previous step into enter, stay and exit calls.</summary>
/// <remarks>
/// Overlaps are tested here (box query in the library's tree, then the library's convex overlap test, which
/// <see cref="BoxOverlap"/> answers for it in most cases with a box on one side), where the bodies stand after the
/// step, rather than taken from the library's contacts: <see cref="TriggerFilter"/> keeps trigger pairs out of its
/// contact work, and the library would skip sleeping bodies and kinematic ones against static ones anyway, while a
/// bottle that falls asleep in a target volume must stay inside it. A pair counts when at
/// least one of the two colliders belongs to a rigid body. Stay is called from the step after the enter on; exit
/// is called once the pair no longer overlaps for any reason, including a collider being disabled or destroyed.
/// Calls go out in the order the colliders were registered, so two runs of the same scene see the same order.
/// </remarks>
internal sealed class TriggerTracker
{
    /// <summary>Up to this many pairs, a pair is looked up in the other step's list by a plain scan, which beats
    /// hashing for the two or three pairs a level has.</summary>
    private const int ScanLimit = 8;

    /// <summary>How far around its box a body's nearby volumes are gathered, in world units: a thrown bottle
    /// covers it in a few steps.</summary>
    private const float ReachMargin = 0.5f;

    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<Collider> _staticTriggers = [];
    private readonly HashSet<Pair> _lookup = [];
    private StaticVolume[] _volumes = [];

    /// <summary>The static volumes' world boxes, apart from the rest of what is kept of them: a body tests every
    /// box at every step and most are far, so the boxes are read from a few cache lines.</summary>
    private JBoundingBox[] _bounds = [];
    private long _volumesVersion = -1;
    private long _volumeReadings;
    private List<Pair> _current = [];
    private List<Pair> _previous = [];

    /// <summary>Takes note of the static trigger volumes, in registration order, after the colliders changed.</summary>
    public void Rebuild(List<Collider> colliders)
    {
        _staticTriggers.Clear();
        foreach (var collider in colliders)
        {
            if (collider is { IsTrigger: true, Owner: null })
            {
                _staticTriggers.Add(collider);
            }
        }

        if (_volumes.Length < _staticTriggers.Count)
        {
            _volumes = new StaticVolume[_staticTriggers.Count];
            _bounds = new JBoundingBox[_staticTriggers.Count];
        }
        else
        {
            Array.Clear(_volumes);
            Array.Clear(_bounds);
        }

        _volumesVersion = -1;
    }

    /// <summary>Finds this step's overlapping pairs. A trigger on a rigid body looks for everything it touches; a
    /// static trigger can only meet what moves, so each rigid body checks the static triggers against the box
    /// around its shapes instead of every static trigger searching the world.</summary>
    /// <param name="world">The library's world, whose tree the triggers on bodies search.</param>
    /// <param name="bodies">The rigid bodies in play.</param>
    /// <param name="staticVersion">Changes whenever a static body was moved or rebuilt, so the static volumes'
    /// boxes are read again only then.</param>
    public void Update(World world, List<RigidBody> bodies, long staticVersion)
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        if (staticVersion != _volumesVersion)
        {
            RefreshVolumes();
            _volumesVersion = staticVersion;
        }

        for (var b = 0; b < bodies.Count; b++)
        {
            if (bodies[b].Body is not { } jitterBody)
            {
                continue;
            }

            var shapes = jitterBody.Shapes;
            if (shapes.Count == 0)
            {
                continue;
            }

            var bodyBox = shapes[0].WorldBoundingBox;
            for (var i = 0; i < shapes.Count; i++)
            {
                var shape = shapes[i];
                bodyBox = JBoundingBox.CreateMerged(bodyBox, shape.WorldBoundingBox);
                if (shape is ColliderShape { IsTrigger: true } trigger)
                {
                    FindOverlaps(world, trigger.Collider, trigger);
                }
            }

            FindStaticTriggers(shapes, bodyBox, NearbyVolumes(bodies[b], bodyBox));
        }

        // Calls go out trigger by trigger in registration order, then by the other collider's. The pairs are
        // mostly found in that order already (volumes and shapes are walked in it), which a scan confirms more
        // cheaply than a sort.
        if (_current.Count > 1)
        {
            if (!InOrder(_current))
            {
                _current.Sort(Pair.Comparison);
            }

            DropRepeats(_current);
        }
    }

    /// <summary>Sends the calls for the last update: all enters, then all stays, then all exits.</summary>
    public void Dispatch()
    {
        if (SamePairs(_current, _previous))
        {
            // Most steps find what the step before found: everything inside stays, nothing enters or leaves.
            foreach (var pair in _current)
            {
                Send(pair, TriggerPhase.Stay);
            }

            return;
        }

        var previous = Lookup(_previous);
        foreach (var pair in _current)
        {
            if (!Contains(_previous, previous, pair))
            {
                Send(pair, TriggerPhase.Enter);
            }
        }

        foreach (var pair in _current)
        {
            if (Contains(_previous, previous, pair))
            {
                Send(pair, TriggerPhase.Stay);
            }
        }

        if (_previous.Count == 0)
        {
            return;
        }

        var current = Lookup(_current);
        foreach (var pair in _previous)
        {
            if (!Contains(_current, current, pair))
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

    /// <summary>A set of the list's pairs to look them up in, or null while a scan of the list is quicker.</summary>
    private HashSet<Pair>? Lookup(List<Pair> pairs)
    {
        if (pairs.Count <= ScanLimit)
        {
            return null;
        }

        _lookup.Clear();
        foreach (var pair in pairs)
        {
            _lookup.Add(pair);
        }

        return _lookup;
    }

    private static bool Contains(List<Pair> pairs, HashSet<Pair>? lookup, Pair pair)
    {
        if (lookup is not null)
        {
            return lookup.Contains(pair);
        }

        foreach (var candidate in pairs)
        {
            if (candidate == pair)
            {
                return true;
            }
        }

        return false;
    }

    private static bool SamePairs(List<Pair> a, List<Pair> b) =>
        CollectionsMarshal.AsSpan(a).SequenceEqual(CollectionsMarshal.AsSpan(b));

    private static bool InOrder(List<Pair> pairs)
    {
        for (var i = 1; i < pairs.Count; i++)
        {
            if (Pair.Compare(pairs[i - 1], pairs[i]) > 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Removes pairs found twice, which stand next to each other once sorted.</summary>
    private static void DropRepeats(List<Pair> pairs)
    {
        var kept = 1;
        for (var i = 1; i < pairs.Count; i++)
        {
            if (pairs[i] != pairs[kept - 1])
            {
                // Moved only once a repeat was dropped before it: a step seldom finds one.
                if (kept != i)
                {
                    pairs[kept] = pairs[i];
                }

                kept++;
            }
        }

        pairs.RemoveRange(kept, pairs.Count - kept);
    }

    /// <summary>Reads the static volumes' shapes, boxes and slabs again after a static body moved or was rebuilt.</summary>
    private void RefreshVolumes()
    {
        _volumeReadings++;
        for (var i = 0; i < _staticTriggers.Count; i++)
        {
            var trigger = _staticTriggers[i];
            var shape = trigger.Shape is { RigidBody: not null } attached ? attached : null;
            _volumes[i] = new StaticVolume(trigger, shape, shape?.OriginalShape is BoxShape box ? BoxVolume.Of(shape, box) : default);
            _bounds[i] = shape?.WorldBoundingBox ?? default;
        }
    }

    private void FindOverlaps(World world, Collider trigger, ColliderShape shape)
    {
        _candidates.Clear();
        world.DynamicTree.Query(_candidates, shape.WorldBoundingBox);
        foreach (var proxy in _candidates)
        {
            if (proxy is ColliderShape other && IsCandidate(trigger, shape, other) && Overlaps(shape, other))
            {
                _current.Add(new Pair(trigger, other.Collider));
            }
        }
    }

    /// <summary>The static volumes whose boxes meet the body's reach: its box grown by <see cref="ReachMargin"/>,
    /// taken again only once the body's box has left it (or the volumes were read again), so a body does not test
    /// every volume of the level at every step. A volume clear of the reach is clear of the body.</summary>
    private ReadOnlySpan<int> NearbyVolumes(RigidBody body, in JBoundingBox bodyBox)
    {
        ref var reach = ref body.TriggerReach;
        if (reach.Reading != _volumeReadings || !Inside(bodyBox, reach.Box))
        {
            var margin = new JVector(ReachMargin, ReachMargin, ReachMargin);
            reach.Box = new JBoundingBox(bodyBox.Min - margin, bodyBox.Max + margin);
            reach.Reading = _volumeReadings;
            reach.Count = 0;
            if (reach.Volumes.Length < _staticTriggers.Count)
            {
                reach.Volumes = new int[_staticTriggers.Count];
            }

            for (var v = 0; v < _staticTriggers.Count; v++)
            {
                if (!JBoundingBox.Disjoint(reach.Box, _bounds[v]))
                {
                    reach.Volumes[reach.Count++] = v;
                }
            }
        }

        return reach.Volumes.AsSpan(0, reach.Count);
    }

    private static bool Inside(in JBoundingBox box, in JBoundingBox outer) =>
        box.Min.X >= outer.Min.X && box.Min.Y >= outer.Min.Y && box.Min.Z >= outer.Min.Z
        && box.Max.X <= outer.Max.X && box.Max.Y <= outer.Max.Y && box.Max.Z <= outer.Max.Z;

    /// <summary>The static triggers that a rigid body's shapes overlap, out of the volumes near it. A trigger on
    /// the body pairs with a static trigger registered after it from its own search, so here only with those
    /// registered before it.</summary>
    private void FindStaticTriggers(ReadOnlyList<RigidBodyShape> shapes, JBoundingBox bodyBox, ReadOnlySpan<int> nearby)
    {
        var bounds = _bounds;
        for (var n = 0; n < nearby.Length; n++)
        {
            var v = nearby[n];
            if (JBoundingBox.Disjoint(bodyBox, bounds[v]))
            {
                continue;
            }

            ref readonly var volume = ref _volumes[v];
            if (volume.Shape is not { } triggerShape)
            {
                continue;
            }

            for (var i = 0; i < shapes.Count; i++)
            {
                if (shapes[i] is ColliderShape moving
                    && (!moving.IsTrigger || moving.Collider.Order > volume.Trigger.Order)
                    && !JBoundingBox.Disjoint(moving.WorldBoundingBox, bounds[v])
                    && (volume.Box.IsValid ? OverlapsVolume(v, volume.Box, triggerShape, moving) : Overlaps(triggerShape, moving)))
                {
                    _current.Add(new Pair(volume.Trigger, moving.Collider));
                }
            }
        }
    }

    /// <summary>The overlap test of a static box volume and a moving shape, which a body at rest inside or clear of
    /// the volume does not repeat until it has moved as far as the last answer's slack, and a moving one not while
    /// the last answer's evidence still holds.</summary>
    private bool OverlapsVolume(int index, in BoxVolume box, ColliderShape shape, ColliderShape other)
    {
        var body = other.RigidBody!;
        ref var memo = ref other.Memo(index);
        if (memo.IsAbout(_volumeReadings, index))
        {
            if (BoxOverlap.Confirms(box, other, memo.Evidence, memo.Overlap, out var confirmed))
            {
                if (confirmed != memo.Evidence)
                {
                    memo = memo with { Evidence = confirmed };
                }

                return memo.Overlap;
            }

            if (memo.Holds(_volumeReadings, index, body, other.Reach))
            {
                return memo.Overlap;
            }
        }

        var verdict = BoxOverlap.DecideByBounds(box, other.WorldBoundingBox);
        if (verdict != BoxOverlap.Verdict.Undecided)
        {
            return verdict == BoxOverlap.Verdict.Overlap;
        }

        verdict = BoxOverlap.Decide(box, other, out var slack, out var evidence);
        if (verdict == BoxOverlap.Verdict.Undecided)
        {
            return LibraryOverlap(shape, other);
        }

        memo = new VolumeMemo(_volumeReadings, index, body.Position, body.Orientation, slack, verdict == BoxOverlap.Verdict.Overlap, evidence);
        return verdict == BoxOverlap.Verdict.Overlap;
    }

    /// <summary>The library's overlap test of a box collider's shape and another shape, settled from the other's
    /// world box where it lies well inside or beyond the box, else by the quick box test, else by the library.</summary>
    private static bool Overlaps(in BoxVolume box, ColliderShape shape, ColliderShape other)
    {
        var verdict = BoxOverlap.DecideByBounds(box, other.WorldBoundingBox);
        if (verdict == BoxOverlap.Verdict.Undecided)
        {
            verdict = BoxOverlap.Decide(box, other);
        }

        return verdict == BoxOverlap.Verdict.Undecided ? LibraryOverlap(shape, other) : verdict == BoxOverlap.Verdict.Overlap;
    }

    /// <summary>The library's overlap test of two shapes where their bodies stand; a box on either side usually
    /// settles it without the iterative test.</summary>
    private static bool Overlaps(ColliderShape shape, ColliderShape other) =>
        shape.OriginalShape is BoxShape box ? Overlaps(BoxVolume.Of(shape, box), shape, other)
        : other.OriginalShape is BoxShape otherBox ? Overlaps(BoxVolume.Of(other, otherBox), other, shape)
        : LibraryOverlap(shape, other);

    private static bool LibraryOverlap(ColliderShape shape, ColliderShape other)
    {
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

    /// <summary>A trigger and a collider inside it; two pairs are the same when they name the same two colliders.</summary>
    private readonly record struct Pair(Collider Trigger, Collider Other)
    {
        /// <summary>The order of <see cref="Compare"/> for sorting.</summary>
        public static readonly Comparison<Pair> Comparison = Compare;

        /// <summary>Orders by the trigger's registration, then by the other collider's.</summary>
        public static int Compare(Pair a, Pair b) => a.Trigger.Order != b.Trigger.Order
            ? a.Trigger.Order.CompareTo(b.Trigger.Order)
            : a.Other.Order.CompareTo(b.Other.Order);

        // By reference, as the generated equality compares them, without going through the default comparer of
        // an unsealed class at every lookup.
        public bool Equals(Pair other) => ReferenceEquals(Trigger, other.Trigger) && ReferenceEquals(Other, other.Other);

        public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(Trigger), RuntimeHelpers.GetHashCode(Other));
    }

    /// <summary>A body's reach among the static volumes: the box it was gathered for, which reading of the volumes
    /// it is about, and the indices of the volumes in it, in registration order (the first <see cref="Count"/> of
    /// <see cref="Volumes"/>).</summary>
    internal struct VolumeReach
    {
        public static readonly VolumeReach None = new() { Reading = -1, Volumes = [] };

        public JBoundingBox Box;
        public long Reading;
        public int[] Volumes;
        public int Count;
    }

    /// <summary>A static trigger with what the tests read of it each step: its shape (null while it has no body)
    /// and, for a box collider, its slabs (its world box is kept beside, in <see cref="_bounds"/>).</summary>
    private readonly record struct StaticVolume(Collider Trigger, ColliderShape? Shape, BoxVolume Box);

    private readonly struct ShapeSupport(RigidBodyShape shape) : ISupportMappable
    {
        public void SupportMap(in JVector direction, out JVector result) => shape.SupportMap(direction, out result);

        public void GetCenter(out JVector point) => shape.GetCenter(out point);
    }
}
