using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Upright.Engine.Physics;

/// <summary>Holds a body's frozen axes with constraints against the world body, anchored at the body's pose.</summary>
/// <remarks>
/// Position axes get a point-on-plane constraint each; two frozen rotation axes a hinge about the free one; three a
/// fixed angle. All are made rigid (softness 0): with the library's default softness a spinning cylinder drifted
/// out of its plane by up to 7e-4 m and tilted by up to 3°, rigid it stays within 1e-6. A single frozen rotation
/// axis has no constraint of its own and falls back to the library's allowed-motion mask.
/// The constraints are re-created whenever the body is teleported or turns dynamic, so they hold it where it is then.
/// </remarks>
internal sealed class FreezeJoints
{
    private readonly List<Constraint> _constraints = [];

    public void Rebuild(World world, JBody body, BodyConstraints freeze)
    {
        Remove(world);
        body.AllowedMotion = MotionAxes.All;
        if (freeze == BodyConstraints.None || body.MotionType != MotionType.Dynamic)
        {
            return;
        }

        AddPlane(world, body, freeze, BodyConstraints.FreezePositionX, JVector.UnitX);
        AddPlane(world, body, freeze, BodyConstraints.FreezePositionY, JVector.UnitY);
        AddPlane(world, body, freeze, BodyConstraints.FreezePositionZ, JVector.UnitZ);

        var rotation = freeze & BodyConstraints.FreezeRotation;
        switch (rotation)
        {
            case BodyConstraints.FreezeRotation:
                var fixedAngle = world.CreateConstraint<FixedAngle>(world.NullBody, body);
                fixedAngle.Initialize();
                fixedAngle.Softness = 0f;
                _constraints.Add(fixedAngle);
                break;
            case BodyConstraints.FreezeRotationY | BodyConstraints.FreezeRotationZ:
                AddHinge(world, body, JVector.UnitX);
                break;
            case BodyConstraints.FreezeRotationX | BodyConstraints.FreezeRotationZ:
                AddHinge(world, body, JVector.UnitY);
                break;
            case BodyConstraints.FreezeRotationX | BodyConstraints.FreezeRotationY:
                AddHinge(world, body, JVector.UnitZ);
                break;
            case BodyConstraints.FreezeRotationX:
                body.AllowedMotion = MotionAxes.All & ~MotionAxes.AngularX;
                break;
            case BodyConstraints.FreezeRotationY:
                body.AllowedMotion = MotionAxes.All & ~MotionAxes.AngularY;
                break;
            case BodyConstraints.FreezeRotationZ:
                body.AllowedMotion = MotionAxes.All & ~MotionAxes.AngularZ;
                break;
        }
    }

    public void Remove(World world)
    {
        foreach (var constraint in _constraints)
        {
            if (constraint.IsValid)
            {
                world.Remove(constraint);
            }
        }

        _constraints.Clear();
    }

    private void AddPlane(World world, JBody body, BodyConstraints freeze, BodyConstraints axisFlag, JVector axis)
    {
        if ((freeze & axisFlag) == 0)
        {
            return;
        }

        var plane = world.CreateConstraint<PointOnPlane>(world.NullBody, body);
        plane.Initialize(axis, body.Position, body.Position);
        plane.Softness = 0f;
        _constraints.Add(plane);
    }

    private void AddHinge(World world, JBody body, JVector freeAxis)
    {
        var hinge = world.CreateConstraint<HingeAngle>(world.NullBody, body);
        hinge.Initialize(freeAxis, AngularLimit.Full);
        hinge.Softness = 0f;
        _constraints.Add(hinge);
    }
}
