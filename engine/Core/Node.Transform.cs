using System.Numerics;

namespace Upright.Engine.Core;

/// <summary>The node's pose: local position, rotation and scale relative to its parent, and the world pose.</summary>
public sealed partial class Node
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _worldMatrix = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _worldDirty = true;

    /// <summary>Set whenever the pose changes; whoever reads it clears it.</summary>
    public bool HasChanged { get; set; } = true;

    // Shared by every engine of the process and only ever increased, so a stamp never comes back: atomic, since
    // tests run engines on several threads at once.
    private static long _poseVersion;

    /// <summary>Counts pose changes of all nodes, so physics line tests skip re-reading poses when nothing moved.</summary>
    internal static long PoseVersion => Volatile.Read(ref _poseVersion);

    /// <summary>The <see cref="PoseVersion"/> of this node's last pose change, its own or an ancestor's, so the
    /// physics adapter re-reads only the colliders whose nodes moved.</summary>
    /// <remarks>A change of an ancestor reaches this node only while its world pose is up to date: whoever keeps a
    /// stamp reads the pose (<see cref="Position"/>) when it takes the stamp, or it may miss the next change.</remarks>
    internal long PoseStamp { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkChanged();
        }
    }

    /// <summary>Local rotation as Euler degrees (z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get
        {
            UpdateWorld();
            return _worldMatrix.Translation;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return _worldRotation;
        }
        set => LocalRotation = Parent is null
            ? value
            : Quaternion.Inverse(Parent.Rotation) * Quaternion.Normalize(value);
    }

    /// <summary>The world scale, ignoring any skew that rotated non-uniform parents would add.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Matrix4x4 LocalToWorld
    {
        get
        {
            UpdateWorld();
            return _worldMatrix;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public Vector3 InverseTransformDirection(Vector3 world) =>
        Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Sets the world position and rotation in one go.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Turns the node so its forward axis points at a world point.</summary>
    public void LookAt(Vector3 target, Vector3? up = null)
    {
        var forward = target - Position;
        if (forward.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = LookRotation(Vector3.Normalize(forward), up ?? Vector3.UnitY);
    }

    /// <summary>The rotation whose forward (+z) is <paramref name="forward"/> and whose up is near <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-12f)
        {
            right = Vector3.Cross(Vector3.UnitX, forward);
        }

        right = Vector3.Normalize(right);
        var newUp = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            newUp.X, newUp.Y, newUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>How many colliders of the physics world stand on this node, so a pose change of the node is
    /// counted as a move the world's static colliders may have to follow.</summary>
    internal int PhysicsColliders { get; set; }

    /// <summary>Sets the local position and rotation as the two setters would, as one change: a rigid body writes
    /// its simulated pose this way after every step.</summary>
    /// <remarks>A body's own pose write is not counted as a collider move: it moves only colliders of bodies, whose
    /// pose the world already has, and it cannot change a scale.</remarks>
    internal void SetLocalPoseFromBody(Vector3 localPosition, Quaternion localRotation)
    {
        _localRotation = Quaternion.Normalize(localRotation);
        _localPosition = localPosition;
        MarkChanged(Interlocked.Increment(ref _poseVersion), countMove: false);
    }

    // One stamp for the node and everything under it: it is one change.
    private void MarkChanged() => MarkChanged(Interlocked.Increment(ref _poseVersion), countMove: true);

    private void MarkChanged(long stamp, bool countMove)
    {
        PoseStamp = stamp;
        HasChanged = true;
        if (countMove && PhysicsColliders != 0)
        {
            Engine.Physics.NoteColliderMove();
        }

        if (_worldDirty)
        {
            return;
        }

        _worldDirty = true;
        foreach (var child in _children)
        {
            child.MarkChanged(stamp, countMove);
        }
    }

    private void UpdateWorld()
    {
        if (!_worldDirty)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(_localScale)
            * Matrix4x4.CreateFromQuaternion(_localRotation)
            * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _worldMatrix = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _worldMatrix = local * Parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }

        _worldDirty = false;
    }
}
