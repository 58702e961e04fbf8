using System.Numerics;
using Upright.Engine.Core;

namespace Upright.Engine.Physics;

/// <summary>Puts its node under physics: a dynamic body is moved by gravity, forces and contacts and writes its pose
/// to the node after each step; a kinematic body follows its node (or a kinematic move) and pushes dynamic ones.</summary>
/// <remarks>
/// The colliders on the node and on children without a body of their own make up its shape. The body's physics
/// position is its centre of mass; <see cref="Position"/> and the node's position are the node's origin. Moving the
/// node of a body from game code teleports the body (keeping its velocity) at the next step or line test.
/// Settings made while the node is inactive take effect when it becomes active.
/// </remarks>
public sealed partial class RigidBody : Component
{
    /// <summary>The spin limit a body has until the game sets another.</summary>
    public const float DefaultMaxAngularVelocityRadPerSec = 7f;

    /// <summary>The angular drag a body has until the game sets another, so a free spin dies down slowly.</summary>
    public const float DefaultAngularDragPerSec = 0.05f;

    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = DefaultAngularDragPerSec;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _maxAngularVelocity = DefaultMaxAngularVelocityRadPerSec;
    private BodyConstraints _constraints;
    private bool _continuousCollision;
    private Vector3? _centerOfMass;

    /// <summary>Mass in kilograms; the inertia follows the colliders' shapes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Mass is positive.");
            ApplyMass();
        }
    }

    /// <summary>Linear drag per second: each second the speed is multiplied by e^-drag (0 = none).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Drag is 0 or more.");
            ApplyDamping();
        }
    }

    /// <summary>Angular drag per second: each second the spin is multiplied by e^-drag (0 = none).</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Angular drag is 0 or more.");
            ApplyDamping();
        }
    }

    /// <summary>A kinematic body ignores forces and contacts and follows its node; switching back makes it dynamic
    /// at the node's current pose, with its frozen axes anchored there.</summary>
    /// <remarks>Turning kinematic stops the body: its velocity and spin become zero.</remarks>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic != value)
            {
                _isKinematic = value;
                ApplyMotionType();
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null)
            {
                Body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>The spin is clamped to this many radians per second before every step.</summary>
    public float MaxAngularVelocity
    {
        get => _maxAngularVelocity;
        set => _maxAngularVelocity = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The spin limit is 0 or more.");
    }

    /// <summary>World axes the body may not move along or turn about (the bottle is held in its throw plane).</summary>
    public BodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            if (_constraints != value)
            {
                _constraints = value;
                ProjectVelocities();
                RebuildJoints();
            }
        }
    }

    /// <summary>Asks for the body's drawn pose to be smoothed between physics steps.</summary>
    /// <remarks>Kept as a setting only: poses are written to the node at every fixed step and nothing smooths them
    /// in between yet, which at 60 frames a second (one step a frame) looks the same.</remarks>
    public bool Interpolate { get; set; }

    /// <summary>Continuous collision detection, so a fast body does not pass through thin colliders.</summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set
        {
            _continuousCollision = value;
            if (Body is not null)
            {
                Body.EnableCcd = value;
            }
        }
    }

    /// <summary>The centre of mass in the node's local space; computed from the colliders until it is set.</summary>
    public Vector3 CenterOfMass
    {
        get
        {
            World?.EnsureStructure();
            if (_centerOfMass is { } set)
            {
                return set;
            }

            var scale = Node.LossyScale;
            return new Vector3(SafeDivide(BodyCenterOfMass.X, scale.X), SafeDivide(BodyCenterOfMass.Y, scale.Y), SafeDivide(BodyCenterOfMass.Z, scale.Z));
        }
        set
        {
            if (!JitterMath.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The centre of mass must be finite.");
            }

            if (_centerOfMass != value)
            {
                _centerOfMass = value;
                MarkShapesDirty();
            }
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass
    {
        get
        {
            World?.EnsureStructure();
            return Body is null ? Node.TransformPoint(CenterOfMass) : JitterMath.ToNumerics(Body.Position);
        }
    }

    /// <summary>Velocity in world units per second. Frozen axes are cleared; a kinematic body keeps none.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? Vector3.Zero : JitterMath.ToNumerics(Body.Velocity);
        set
        {
            if (Body is not null && !_isKinematic && JitterMath.IsFinite(value))
            {
                Body.Velocity = JitterMath.ToJ(ProjectLinear(value));
            }
        }
    }

    /// <summary>Spin in radians per second about a world axis. Frozen axes are cleared; a kinematic body keeps none.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? Vector3.Zero : JitterMath.ToNumerics(Body.AngularVelocity);
        set
        {
            if (Body is not null && !_isKinematic && JitterMath.IsFinite(value))
            {
                Body.AngularVelocity = JitterMath.ToJ(ProjectAngular(value));
            }
        }
    }

    /// <summary>The position of the body's node origin as physics has it.</summary>
    /// <remarks>Setting it teleports the body and its node at once and re-anchors the frozen axes.</remarks>
    public Vector3 Position
    {
        get => Body is null ? Node.Position : BodyToNodePosition(JitterMath.ToNumerics(Body.Position), Rotation);
        set
        {
            Node.Position = value;
            SyncFromNode();
        }
    }

    /// <summary>The body's rotation as physics has it; setting it turns the body and its node at once.</summary>
    public Quaternion Rotation
    {
        get => Body is null ? Node.Rotation : Quaternion.Normalize(JitterMath.ToNumerics(Body.Orientation));
        set
        {
            Node.Rotation = value;
            SyncFromNode();
        }
    }

    /// <summary>True while the body rests and is not simulated (it wakes when touched, pushed or moved).</summary>
    public bool IsSleeping => Body is null || !Body.IsActive;

    /// <summary>Puts the body to sleep at the next step.</summary>
    public void Sleep() => Body?.SetActivationState(false);

    /// <summary>Wakes the body at the next step.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Adds a force for the next physics step (call it every step for a continuous push, as wind does).</summary>
    /// <remarks>Forces and accelerations are integrated exactly like gravity: the library turns the forces of a
    /// step into a velocity change that acts from the following step on, so a force that cancels the weight holds a
    /// body still from its first step. Impulses and velocity changes act at once. A kinematic body ignores them.</remarks>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _isKinematic || !JitterMath.IsFinite(force))
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                Body.AddForce(JitterMath.ToJ(ProjectLinear(force)));
                break;
            case ForceMode.Acceleration:
                Body.AddForce(JitterMath.ToJ(ProjectLinear(force * _mass)));
                break;
            case ForceMode.Impulse:
                Velocity += force / _mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
        }
    }

    /// <summary>Moves a kinematic body to a node position during the next step by giving it the velocity that gets
    /// it there, so dynamic bodies resting on it are carried along. A dynamic body is teleported instead.</summary>
    public void MovePosition(Vector3 position)
    {
        if (JitterMath.IsFinite(position))
        {
            _moveTarget = position;
        }
    }

    /// <summary>Turns a kinematic body to a rotation during the next step by giving it the spin that gets it there.</summary>
    public void MoveRotation(Quaternion rotation) => _rotateTarget = Quaternion.Normalize(rotation);

    protected internal override void OnEnabled()
    {
        World = Engine.Physics;
        World.Register(this);
    }

    protected internal override void OnDisabled()
    {
        World?.Unregister(this);
        World = null;
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
