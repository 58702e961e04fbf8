using System.Numerics;
using Jitter2.LinearMath;
using Upright.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;
using JMotionType = Jitter2.Dynamics.MotionType;

namespace Upright.Engine.Physics;

/// <summary>The body's side of the physics step: syncing with its node, forces, kinematic moves, writing poses.</summary>
public sealed partial class RigidBody
{
    private readonly FreezeJoints _joints = new();
    private Vector3? _moveTarget;
    private Quaternion? _rotateTarget;
    private bool _movingKinematic;
    private bool _startKick;
    private JSymmetricMatrix _unitInertia = JSymmetricMatrix.Identity;
    private float _unitMass;
    private JVector _writtenBodyPosition;
    private JQuaternion _writtenBodyOrientation;
    private Node? _inverseOf;
    private long _parentStamp = -1;
    private Matrix4x4 _parentInverse;
    private Quaternion _parentInverseRotation;

    /// <summary>The node's stamp before the first of the body's latest run of pose writes, and after the last:
    /// see <see cref="KeepsScaleCheck"/>.</summary>
    private long _writesFrom = -1;
    private long _writesTo = -1;

    internal JBody? Body { get; private set; }

    /// <summary>The static trigger volumes near the body, kept by the trigger tracker between steps; a field held
    /// in the body itself, so the tracker reaches it without fetching another object at every step.</summary>
    internal TriggerTracker.VolumeReach TriggerReach = TriggerTracker.VolumeReach.None;

    internal PhysicsWorld? World { get; private set; }

    /// <summary>The centre of mass in the body frame (the node's rotation, world units): where the shapes are
    /// shifted from so that the library's body position is the centre of mass.</summary>
    internal Vector3 BodyCenterOfMass { get; private set; }

    internal bool ShapesDirty { get; set; } = true;

    internal int Order { get; set; } = -1;

    /// <summary>The node pose last pushed to or read from the library; a different node pose means game code moved it.</summary>
    internal Vector3 SyncedPosition { get; private set; }

    internal Quaternion SyncedRotation { get; private set; }

    internal Vector3? ExplicitCenterOfMass => _centerOfMass;

    internal void Attach(JBody body)
    {
        Body = body;
        body.Tag = this;
        body.MotionType = _isKinematic ? JMotionType.Kinematic : JMotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.EnableCcd = _continuousCollision;
        BodyCenterOfMass = Vector3.Zero;
        _startKick = !_isKinematic;
        ApplyDamping();
        TeleportTo(Node.Position, Node.Rotation);
        ShapesDirty = true;
    }

    internal void Detach(Jitter2.World world)
    {
        _joints.Remove(world);
        Body = null;
        _moveTarget = null;
        _rotateTarget = null;
        _movingKinematic = false;
    }

    /// <summary>Takes the shapes' unit-density mass and inertia about the centre of mass from a rebuild.</summary>
    internal void SetShapeMass(Vector3 bodyCenterOfMass, JSymmetricMatrix unitInertia, float unitMass)
    {
        BodyCenterOfMass = bodyCenterOfMass;
        _unitInertia = unitInertia;
        _unitMass = unitMass;
        ApplyMass();
        TeleportTo(Node.Position, Node.Rotation);
    }

    /// <summary>Teleports the body if game code moved its node since the last sync.</summary>
    internal void SyncFromNode()
    {
        if (Body is null)
        {
            return;
        }

        var position = Node.Position;
        var rotation = Node.Rotation;
        if (position != SyncedPosition || rotation != SyncedRotation)
        {
            TeleportTo(position, rotation);
        }
    }

    internal void PrepareStep(float dt)
    {
        if (Body is null)
        {
            return;
        }

        SyncFromNode();
        if (_isKinematic)
        {
            StartKinematicMove(dt);
            return;
        }

        if (_moveTarget is not null || _rotateTarget is not null)
        {
            Node.SetPositionAndRotation(_moveTarget ?? Node.Position, _rotateTarget ?? Node.Rotation);
            _moveTarget = null;
            _rotateTarget = null;
            SyncFromNode();
        }

        if (_startKick)
        {
            // The library turns gravity and forces into a velocity change one step late, so a body that has just
            // turned dynamic would fly a step's worth of gravity too high (8 cm after a second). Half a step of
            // acceleration at the start puts it on the closed-form parabola at every step, where the trajectory
            // preview draws it.
            _startKick = false;
            var acceleration = (_useGravity ? World!.Gravity : Vector3.Zero) + JitterMath.ToNumerics(Body.Force) / _mass;
            if (acceleration != Vector3.Zero)
            {
                Velocity += acceleration * (dt / 2f);
            }
        }

        // The library has no spin limit of its own.
        var spin = Body.AngularVelocity;
        var speed = spin.Length();
        if (speed > _maxAngularVelocity && Body.IsActive)
        {
            Body.AngularVelocity = spin * (_maxAngularVelocity / speed);
        }
    }

    /// <summary>Stops a kinematic body that a move drove through the step, so it rests where the move ended.</summary>
    internal void EndKinematicMove()
    {
        if (Body is not null && _movingKinematic)
        {
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
        }
    }

    /// <summary>Writes the simulated pose to the node, unless game code moved the node since, which teleports instead.</summary>
    internal void WritePose()
    {
        if (Body is null || (_isKinematic && !_movingKinematic))
        {
            return;
        }

        _movingKinematic = false;
        if (Node.Position != SyncedPosition || Node.Rotation != SyncedRotation)
        {
            TeleportTo(Node.Position, Node.Rotation);
            return;
        }

        var bodyPosition = Body.Position;
        var bodyOrientation = Body.Orientation;
        if (bodyPosition.Equals(_writtenBodyPosition) && bodyOrientation.Equals(_writtenBodyOrientation))
        {
            return;
        }

        var rotation = Quaternion.Normalize(JitterMath.ToNumerics(bodyOrientation));
        var stampBefore = Node.PoseStamp;
        SetNodePose(BodyToNodePosition(JitterMath.ToNumerics(bodyPosition), rotation), rotation);
        SyncedPosition = Node.Position;
        SyncedRotation = Node.Rotation;
        _writtenBodyPosition = bodyPosition;
        _writtenBodyOrientation = bodyOrientation;
        if (stampBefore != _writesTo)
        {
            _writesFrom = stampBefore;
        }

        _writesTo = Node.PoseStamp;
    }

    /// <summary>Whether a collider on the body's node, checked for scale when the node had the stamp
    /// <paramref name="checkedStamp"/>, is still checked now that the node has <paramref name="nodeStamp"/>: when
    /// nothing but this body's pose writes changed the node since, since a pose write cannot change a scale.</summary>
    /// <remarks>The writes are kept as one run of node stamps, from the stamp before the first write to the stamp
    /// after the last, each write starting where the one before ended; every stamp of the node in that run is
    /// then one of its writes. Asked only when the world looks over its colliders, instead of the colliders being
    /// marked at every write, so a step's pose write touches none of them.</remarks>
    internal bool KeepsScaleCheck(long checkedStamp, long nodeStamp) =>
        nodeStamp == _writesTo && checkedStamp >= _writesFrom && checkedStamp <= _writesTo;

    /// <summary>Sets the node's world pose as <see cref="Node.SetPositionAndRotation"/> does, with the parent's
    /// inverse pose kept between steps instead of inverted again at every write (it rarely moves).</summary>
    private void SetNodePose(Vector3 position, Quaternion rotation)
    {
        if (Node.Parent is not { } parent)
        {
            Node.SetLocalPoseFromBody(position, rotation);
            return;
        }

        if (parent.PoseStamp != _parentStamp || parent != _inverseOf)
        {
            // Reading the parent's pose brings it up to date, so its next change stamps it again.
            Matrix4x4.Invert(parent.LocalToWorld, out _parentInverse);
            _parentInverseRotation = Quaternion.Inverse(parent.Rotation);
            _parentStamp = parent.PoseStamp;
            _inverseOf = parent;
        }

        Node.SetLocalPoseFromBody(Vector3.Transform(position, _parentInverse), _parentInverseRotation * Quaternion.Normalize(rotation));
    }

    private void StartKinematicMove(float dt)
    {
        if (Body is null || (_moveTarget is null && _rotateTarget is null))
        {
            return;
        }

        var rotation = Rotation;
        var targetRotation = _rotateTarget ?? rotation;
        var targetBodyPosition = (_moveTarget ?? Position) + Vector3.Transform(BodyCenterOfMass, targetRotation);
        Body.Velocity = JitterMath.ToJ((targetBodyPosition - JitterMath.ToNumerics(Body.Position)) / dt);
        Body.AngularVelocity = JitterMath.ToJ(SpinBetween(rotation, targetRotation) / dt);
        _moveTarget = null;
        _rotateTarget = null;
        _movingKinematic = true;
    }

    /// <summary>The rotation vector (axis times angle) that turns <paramref name="from"/> into <paramref name="to"/>.</summary>
    private static Vector3 SpinBetween(Quaternion from, Quaternion to)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0)
        {
            delta = Quaternion.Negate(delta);
        }

        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sinHalf = axis.Length();
        if (sinHalf < 1e-9f)
        {
            return Vector3.Zero;
        }

        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * angle;
    }

    private void TeleportTo(Vector3 position, Quaternion rotation)
    {
        if (Body is null)
        {
            return;
        }

        rotation = Quaternion.Normalize(rotation);
        Body.Orientation = JitterMath.ToJ(rotation);
        Body.Position = JitterMath.ToJ(position + Vector3.Transform(BodyCenterOfMass, rotation));
        SyncedPosition = position;
        SyncedRotation = Node.Rotation;
        _writtenBodyPosition = Body.Position;
        _writtenBodyOrientation = Body.Orientation;
        RebuildJoints();
    }

    private Vector3 BodyToNodePosition(Vector3 bodyPosition, Quaternion rotation) =>
        bodyPosition - Vector3.Transform(BodyCenterOfMass, rotation);

    private void ApplyMass()
    {
        if (Body is null)
        {
            return;
        }

        var inertia = _unitMass > 0
            ? JSymmetricMatrix.Multiply(_unitInertia, _mass / _unitMass)
            : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, _mass);
        Body.SetMassInertia(inertia, _mass, false);
    }

    private void ApplyDamping()
    {
        if (Body is not null)
        {
            // The library removes a fraction of the velocity per step; our drags are per second.
            var dt = Core.EngineClock.FixedStep;
            Body.Damping = (1f - MathF.Exp(-_drag * dt), 1f - MathF.Exp(-_angularDrag * dt));
        }
    }

    private void ApplyMotionType()
    {
        if (Body is null || World is null)
        {
            return;
        }

        if (_isKinematic)
        {
            Body.MotionType = JMotionType.Kinematic;
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
            _joints.Remove(World.JitterWorld);
        }
        else
        {
            _movingKinematic = false;
            _startKick = true;
            Body.MotionType = JMotionType.Dynamic;
            SyncFromNode();
            RebuildJoints();
        }
    }

    private void RebuildJoints()
    {
        if (Body is not null && World is not null)
        {
            _joints.Rebuild(World.JitterWorld, Body, _isKinematic ? BodyConstraints.None : _constraints);
        }
    }

    private void MarkShapesDirty()
    {
        ShapesDirty = true;
        World?.MarkStructureDirty();
    }

    private void ProjectVelocities()
    {
        if (Body is not null && !_isKinematic)
        {
            Body.Velocity = JitterMath.ToJ(ProjectLinear(JitterMath.ToNumerics(Body.Velocity)));
            Body.AngularVelocity = JitterMath.ToJ(ProjectAngular(JitterMath.ToNumerics(Body.AngularVelocity)));
        }
    }

    private Vector3 ProjectLinear(Vector3 v) => new(
        (_constraints & BodyConstraints.FreezePositionX) != 0 ? 0 : v.X,
        (_constraints & BodyConstraints.FreezePositionY) != 0 ? 0 : v.Y,
        (_constraints & BodyConstraints.FreezePositionZ) != 0 ? 0 : v.Z);

    private Vector3 ProjectAngular(Vector3 w) => new(
        (_constraints & BodyConstraints.FreezeRotationX) != 0 ? 0 : w.X,
        (_constraints & BodyConstraints.FreezeRotationY) != 0 ? 0 : w.Y,
        (_constraints & BodyConstraints.FreezeRotationZ) != 0 ? 0 : w.Z);
}
