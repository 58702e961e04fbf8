/*
 * Keeps the physics world's shapes in step with the scene's colliders, rebuilding only what is
 * marked dirty. Assemble first settles the owner of each collider, then builds or removes the
 * static bodies of unowned ones, then rebuilds the compound shape of each dirty body, and clears
 * the colliders' dirty flags last. Both build paths use Place to express a collider in a frame
 * that carries position and rotation but no scale, so the scale is baked into the shape. The
 * shared shapes dictionary finds a shape by its id and must lose an entry whenever its shape is
 * discarded.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Upright.Engine.Physics;

/// <summary>Builds the library's shapes and bodies from the colliders and rigid bodies: which body each collider
/// belongs to, the compound shape of each body with its centre of mass, and a static body per loose collider.</summary>
internal sealed class BodyAssembler(World world, Dictionary<ulong, ColliderShape> shapes)
{
    /// <summary>Node scales are clamped to this size when a shape is built, so a node tweened to scale 0 keeps a
    /// tiny but valid shape instead of a degenerate one.</summary>
    private const float MinShapeScale = 1e-3f;

    /// <summary>
    /// Scratch list that BuildBody fills with the current body's colliders; SolidCentroid reads it,
    /// so it must be filled before that call.
    /// </summary>
    private readonly List<Collider> _members = [];
    private readonly List<RigidBodyShape> _built = [];

    /// <summary>Brings bodies and shapes up to date with the registered colliders and bodies.</summary>
    public void Assemble(List<Collider> colliders, List<RigidBody> bodies)
    {
        foreach (var collider in colliders)
        {
            var owner = FindOwner(collider);
            if (owner != collider.Owner)
            {
                if (collider.Owner is not null)
                {
                    // The previous owner still holds this collider's shape and drops it only when
                    // it is rebuilt.
                    collider.Owner.ShapesDirty = true;
                }

                collider.Owner = owner;
                // Forces a build under the new owner, or as a static body when there is none, even
                // if the shape's own settings did not change.
                collider.ShapeDirty = true;
            }

            if (owner is not null && collider.ShapeDirty)
            {
                owner.ShapesDirty = true;
            }
        }

        // This pass has to come before the bodies are built: RemoveStatic forgets and nulls
        // collider.Shape, which by then would be the new compound member instead of the old static
        // shape.
        foreach (var collider in colliders)
        {
            if (collider.Owner is null && (collider.ShapeDirty || collider.StaticBody is null))
            {
                BuildStatic(collider);
            }
            else if (collider.Owner is not null && collider.StaticBody is not null)
            {
                RemoveStatic(collider);
            }
        }

        foreach (var body in bodies)
        {
            if (body.ShapesDirty)
            {
                BuildBody(body, colliders);
            }
        }

        foreach (var collider in colliders)
        {
            // Cleared only now because the ownership and static passes both read the flag.
            collider.ShapeDirty = false;
        }
    }

    public void RemoveStatic(Collider collider)
    {
        if (collider.StaticBody is { } body)
        {
            Forget(collider.Shape);
            world.Remove(body);
            collider.StaticBody = null;
            collider.Shape = null;
        }
    }

    public void Forget(ColliderShape? shape)
    {
        if (shape is not null)
        {
            shapes.Remove(shape.ShapeId);
        }
    }

    /// <summary>
    /// Walks from the collider's own node towards the root, so the nearest rigid body wins. One
    /// whose Body is null is passed over and the search goes on to its ancestors.
    /// </summary>
    private static RigidBody? FindOwner(Collider collider)
    {
        for (var node = collider.Node; node is not null; node = node.Parent)
        {
            foreach (var component in node.Components)
            {
                if (component is RigidBody { Body: not null } body)
                {
                    return body;
                }
            }
        }

        return null;
    }

    private void BuildStatic(Collider collider)
    {
        var node = collider.Node;
        if (collider.StaticBody is not { } body)
        {
            body = world.CreateRigidBody();
            body.MotionType = MotionType.Static;
            collider.StaticBody = body;
        }
        else
        {
            // The static body is reused, so its old shape must leave the dictionary before
            // Remember overwrites collider.Shape.
            Forget(collider.Shape);
            body.ClearShapes(MassInertiaUpdateMode.Preserve);
        }

        var rotation = node.Rotation;
        // The frame is the collider's own node, so the node's rotation cancels out: with scale 2,
        // a Center of (0, 1, 0) gives a translation of (0, 2, 0).
        var (linear, translation) = Place(collider, node.Position, rotation);
        var shape = new ColliderShape(collider, collider.CreateBaseShape(), JitterMath.ToJ(translation), linear);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Position = JitterMath.ToJ(node.Position);
        body.Orientation = JitterMath.ToJ(rotation);
        body.Friction = collider.Friction;
        body.Restitution = collider.Bounciness;
        Remember(collider, shape);
        collider.SyncedPosition = node.Position;
        collider.SyncedRotation = node.Rotation;
    }

    private void BuildBody(RigidBody rigidBody, List<Collider> colliders)
    {
        var body = rigidBody.Body!;
        // Entries are removed while body.Shapes still lists them; ClearShapes empties that list.
        foreach (var shape in body.Shapes)
        {
            shapes.Remove(shape.ShapeId);
        }

        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        _members.Clear();
        foreach (var collider in colliders)
        {
            if (collider.Owner == rigidBody)
            {
                _members.Add(collider);
            }
        }

        var node = rigidBody.Node;
        var framePosition = node.Position;
        var frameRotation = node.Rotation;
        // An explicit centre is given in the node's local units, and the frame has no scale, so it
        // is multiplied by the node's scale: (0, 1, 0) at scale 2 becomes (0, 2, 0).
        var centerOfMass = rigidBody.ExplicitCenterOfMass is { } local
            ? local * node.LossyScale
            : SolidCentroid(framePosition, frameRotation);

        _built.Clear();
        var unitInertia = JSymmetricMatrix.Zero;
        var unitMass = 0f;
        float friction = 0f, bounciness = 0f;
        foreach (var collider in _members)
        {
            var (linear, translation) = Place(collider, framePosition, frameRotation);
            // Offsets are taken from the centre of mass: a collider at height 1 with the centre at
            // 0.25 is placed at 0.75.
            var shape = new ColliderShape(collider, collider.CreateBaseShape(), JitterMath.ToJ(translation - centerOfMass), linear);
            if (!collider.IsTrigger)
            {
                // The library's mass properties are about the shape frame's origin, which is now the centre of mass.
                shape.CalculateMassInertia(out var inertia, out _, out var mass);
                unitInertia = JSymmetricMatrix.Add(unitInertia, inertia);
                unitMass += mass;
            }

            // The highest value among the members applies to the whole body, so 0.2 and 0.6 give
            // 0.6.
            friction = MathF.Max(friction, collider.Friction);
            bounciness = MathF.Max(bounciness, collider.Bounciness);
            _built.Add(shape);
            Remember(collider, shape);
        }

        if (_built.Count > 0)
        {
            body.AddShapes(_built, MassInertiaUpdateMode.Preserve);
        }

        body.Friction = _members.Count > 0 ? friction : Collider.DefaultFriction;
        body.Restitution = bounciness;
        // The shapes were added with Preserve, so the summed mass and inertia are handed over
        // here; both are zero when there are no solid colliders.
        rigidBody.SetShapeMass(centerOfMass, unitInertia, unitMass);
        rigidBody.ShapesDirty = false;
    }

    /// <summary>The volume-weighted centre of the body's solid colliders in the body frame (triggers weigh nothing).</summary>
    private Vector3 SolidCentroid(Vector3 framePosition, Quaternion frameRotation)
    {
        var weighted = Vector3.Zero;
        var total = 0f;
        foreach (var collider in _members)
        {
            if (collider.IsTrigger)
            {
                continue;
            }

            var (linear, translation) = Place(collider, framePosition, frameRotation);
            var probe = new TransformedShape(collider.CreateBaseShape(), JitterMath.ToJ(translation), linear);
            probe.CalculateMassInertia(out _, out var center, out var mass);
            weighted += JitterMath.ToNumerics(center) * mass;
            total += mass;
        }

        // Masses 1 at height 0 and 3 at height 2 give 6 / 4 = 1.5. Without solid colliders the
        // frame's origin is used, which avoids dividing by zero.
        return total > 0 ? weighted / total : Vector3.Zero;
    }

    /// <summary>The linear map and offset that put a collider's primitive into a frame (a body's or its own node's).</summary>
    private static (JMatrix Linear, Vector3 Translation) Place(Collider collider, Vector3 framePosition, Quaternion frameRotation)
    {
        var node = collider.Node;
        var scale = ClampScale(node.LossyScale);
        // Records the scale as the node has it, not the clamped one used for the shape.
        collider.BakedScale = node.LossyScale;
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(node.Rotation) * Matrix4x4.CreateTranslation(node.Position);
        var toFrame = Quaternion.Inverse(frameRotation);
        var baseRotation = collider.BaseRotation;

        // Gives the image of one primitive axis: turned by the base rotation, scaled and rotated
        // into the world without translation, then turned back into the frame. The three images
        // are the columns of the linear map.
        Vector3 Column(Vector3 axis) =>
            Vector3.Transform(Vector3.TransformNormal(Vector3.Transform(axis, baseRotation), world), toFrame);

        var linear = JitterMath.FromColumns(Column(Vector3.UnitX), Column(Vector3.UnitY), Column(Vector3.UnitZ));
        var translation = Vector3.Transform(Vector3.Transform(collider.Center, world) - framePosition, toFrame);
        return (linear, translation);
    }

    private static Vector3 ClampScale(Vector3 scale) => new(Clamp(scale.X), Clamp(scale.Y), Clamp(scale.Z));

    /// <summary>
    /// Keeps the sign so that a mirrored axis stays mirrored: -0.0002 becomes -0.001, while 0 of
    /// either sign becomes +0.001.
    /// </summary>
    private static float Clamp(float s) => MathF.Abs(s) >= MinShapeScale ? s : MathF.CopySign(MinShapeScale, s == 0 ? 1 : s);

    /// <summary>
    /// Does not remove the entry of an earlier shape; callers have to do that first.
    /// </summary>
    private void Remember(Collider collider, ColliderShape shape)
    {
        collider.Shape = shape;
        shapes[shape.ShapeId] = shape;
    }
}
