using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Upright.Engine.Core;

namespace Upright.Engine.Physics;

/// <summary>The rigid-body world of one engine: gravity, the fixed step the engine calls, contact and trigger calls
/// to components, and line tests against layers.</summary>
/// <remarks>
/// One step: bodies and shapes are brought up to date with their components; nodes moved by game code teleport
/// their bodies (static colliders follow their nodes); forces, kinematic moves and the spin limit are applied; the
/// library steps once (deterministic solver, one thread); collision-enter calls go out, then trigger enter, stay and
/// exit calls; then dynamic bodies (and kinematic ones that made a move) write their poses to their nodes.
/// </remarks>
public sealed class PhysicsWorld : IDisposable
{
    private readonly GameEngine _engine;
    private readonly World _world;
    private readonly List<Collider> _colliders = [];
    private readonly List<RigidBody> _bodies = [];
    private readonly Dictionary<ulong, ColliderShape> _shapes = [];
    private readonly BodyAssembler _assembler;
    private readonly TriggerTracker _triggers = new();
    private readonly ContactRecorder _contacts;
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private bool _structureDirty;
    private int _nextOrder;
    private int _rayMask;
    private bool _rayHitsTriggers;
    private long _queryPoseVersion = -1;
    private long _staticMoves;
    private long _colliderMoves;
    private long _checkedMoves = -1;

    internal PhysicsWorld(GameEngine engine)
    {
        _engine = engine;

        // The default solver gives different outcomes across runs; a replayed throw must land where it landed.
        var triggerFilter = new TriggerFilter();
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = triggerFilter,
            NarrowPhaseFilter = triggerFilter,
        };
        _assembler = new BodyAssembler(_world, _shapes);
        _contacts = new ContactRecorder(_shapes);
        _rayFilter = AcceptForRay;
    }

    /// <summary>The acceleration every body with gravity on falls with, in world units per second squared.</summary>
    public Vector3 Gravity
    {
        get => JitterMath.ToNumerics(_world.Gravity);
        set => _world.Gravity = JitterMath.ToJ(value);
    }

    /// <summary>How many rigid bodies are in play (enabled, on active nodes).</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>How many colliders are in play, trigger volumes included.</summary>
    public int ColliderCount => _colliders.Count;

    internal GameEngine Engine => _engine;

    /// <summary>Frees the library's unmanaged buffers when an engine is thrown away; the world is unusable after.</summary>
    public void Dispose() => _world.Dispose();

    internal World JitterWorld => _world;

    /// <summary>Casts a ray and reports the nearest collider it hits on the layers of the mask.</summary>
    /// <remarks>The layer is the collider node's. Trigger volumes are skipped unless <paramref name="hitTriggers"/>
    /// is set. A ray that starts inside a collider hits it at distance 0.</remarks>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, bool hitTriggers = false)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 1e-12f) || !JitterMath.IsFinite(origin) || !JitterMath.IsFinite(direction) || !(maxDistance > 0))
        {
            return false;
        }

        SyncForQuery();
        var unit = direction / length;
        _rayMask = layerMask;
        _rayHitsTriggers = hitTriggers;
        if (!_world.DynamicTree.RayCast(JitterMath.ToJ(origin), JitterMath.ToJ(unit), maxDistance, _rayFilter, null,
                out var proxy, out var normal, out var lambda)
            || proxy is not ColliderShape shape)
        {
            return false;
        }

        hit = new RaycastHit(shape.Collider, origin + unit * lambda, JitterMath.ToNumerics(normal), lambda);
        return true;
    }

    /// <summary>Tests the segment from <paramref name="start"/> to <paramref name="end"/>; reports the hit nearest the start.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = Layers.AllLayers, bool hitTriggers = false)
    {
        var delta = end - start;
        return Raycast(start, delta, out hit, delta.Length(), layerMask, hitTriggers);
    }

    /// <summary>Advances the world by one fixed step, dispatches contacts and writes body poses to nodes.</summary>
    internal void Step(float dt)
    {
        EnsureStructure();
        if (_colliderMoves != _checkedMoves)
        {
            // Only when some collider's node moved, or a collider joined, since the last check: most steps of a
            // level see nothing but the bodies' own pose writes.
            SyncStatics(checkScale: true);
            _checkedMoves = _colliderMoves;
        }

        EnsureStructure();
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].PrepareStep(dt);
        }

        _world.Step(dt, false);
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].EndKinematicMove();
        }

        _triggers.Update(_world, _bodies, _staticMoves);
        _contacts.Dispatch();
        _triggers.Dispatch();
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].WritePose();
        }
    }

    internal void Register(Collider collider)
    {
        collider.Order = _nextOrder++;
        collider.ShapeDirty = true;
        _colliders.Add(collider);
        collider.Node.PhysicsColliders++;
        NoteColliderMove();
        MarkStructureDirty();
    }

    internal void Unregister(Collider collider)
    {
        if (!_colliders.Remove(collider))
        {
            return;
        }

        collider.Node.PhysicsColliders--;

        if (collider.Owner is { } owner)
        {
            // The owner drops the shape when it is rebuilt, before the next step or line test.
            owner.ShapesDirty = true;
        }

        _assembler.RemoveStatic(collider);
        collider.Owner = null;
        MarkStructureDirty();
    }

    internal void Register(RigidBody body)
    {
        body.Order = _nextOrder++;
        _bodies.Add(body);
        var jitterBody = _world.CreateRigidBody();
        jitterBody.BeginCollide += _contacts.OnBeginCollide;
        body.Attach(jitterBody);
        MarkStructureDirty();
    }

    internal void Unregister(RigidBody body)
    {
        if (!_bodies.Remove(body) || body.Body is not { } jitterBody)
        {
            return;
        }

        foreach (var shape in jitterBody.Shapes)
        {
            _shapes.Remove(shape.ShapeId);
        }

        jitterBody.BeginCollide -= _contacts.OnBeginCollide;
        body.Detach(_world);
        _world.Remove(jitterBody);
        foreach (var collider in _colliders)
        {
            if (collider.Owner == body)
            {
                collider.Owner = null;
                collider.Shape = null;
                collider.ShapeDirty = true;
            }
        }

        MarkStructureDirty();
    }

    internal void MarkStructureDirty() => _structureDirty = true;

    /// <summary>Called when the node of a collider (or one of its parents) changed its pose or scale, other than by
    /// a body's own pose write, so the next step looks over the colliders again.</summary>
    internal void NoteColliderMove() => _colliderMoves++;

    /// <summary>Rebuilds what changed since the last step: collider sets of bodies, shapes, static bodies.</summary>
    internal void EnsureStructure()
    {
        if (_structureDirty)
        {
            _structureDirty = false;
            _assembler.Assemble(_colliders, _bodies);
            _triggers.Rebuild(_colliders);
        }
    }

    /// <summary>Brings the library's poses up to date before a line test; skipped while no node has moved since,
    /// because the trajectory preview makes about a hundred line tests in a row.</summary>
    private void SyncForQuery()
    {
        var structureChanged = _structureDirty;
        EnsureStructure();
        if (!structureChanged && Node.PoseVersion == _queryPoseVersion)
        {
            return;
        }

        SyncStatics(checkScale: false);
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].SyncFromNode();
        }

        _queryPoseVersion = Node.PoseVersion;
    }

    /// <summary>Static colliders follow their nodes; a changed node scale rebuilds the collider's shape. Only the
    /// colliders whose nodes moved since the last check are looked at.</summary>
    /// <remarks>A line test between steps syncs poses but does not check scales, so it leaves the stamp for the
    /// step to take.</remarks>
    private void SyncStatics(bool checkScale)
    {
        foreach (var collider in _colliders)
        {
            var node = collider.Node;
            var stamp = node.PoseStamp;
            if (stamp == collider.SyncedStamp)
            {
                continue;
            }

            if (collider.Owner is { } owner && owner.Node == node && owner.KeepsScaleCheck(collider.SyncedStamp, stamp))
            {
                // Only the body's own pose writes moved the node since its check: no scale changed, and the
                // world already has the pose.
                if (checkScale)
                {
                    collider.SyncedStamp = stamp;
                }

                continue;
            }

            // Reading the pose first brings the node's world pose up to date, so its next change stamps it again.
            var position = node.Position;
            var rotation = node.Rotation;
            if (checkScale)
            {
                collider.SyncedStamp = stamp;
                if (node.LossyScale != collider.BakedScale)
                {
                    collider.ShapeDirty = true;
                    MarkStructureDirty();
                }
            }

            if (collider.StaticBody is { } body && (position != collider.SyncedPosition || rotation != collider.SyncedRotation))
            {
                body.Position = JitterMath.ToJ(position);
                body.Orientation = JitterMath.ToJ(rotation);
                collider.SyncedPosition = position;
                collider.SyncedRotation = rotation;
                _staticMoves++;
            }
        }
    }

    private bool AcceptForRay(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape
        && (_rayHitsTriggers || !shape.IsTrigger)
        && ((1 << shape.Collider.Node.Layer) & _rayMask) != 0;
}
