/*
 * Checks that frozen axes hold a bottle through flight, impact and a reset. The first two tests
 * use the planar bottle and measure how far its mass centre leaves the plane it was placed in; the
 * last freezes rotation alone on a plain bottle and checks that it stays upright.
 */
using System.Numerics;
using Upright.Engine.Hosting;
using Upright.Engine.Physics;
using Xunit;

namespace Upright.Engine.Tests.Physics;

public sealed class FreezeTests
{
    private const float PlaneDriftLimit = 1e-5f;

    [Fact]
    public void FrozenX_SpinningThrowOntoATable_StaysInItsPlane()
    {
        var host = new HeadlessHost();
        PhysicsScenes.Floor();
        PhysicsScenes.Box("Table", new Vector3(1.7f, 0.4f, -2.5f), new Vector3(1.2f, 0.8f, 0.8f));
        // A plane away from x = 0 shows that the body is held at its own x, not pulled to the
        // origin.
        var bottle = PhysicsScenes.PlanarBottle(new Vector3(1.7f, 0.8f, 0));

        // An x component in the launch is cleared, it does not fight the constraint.
        bottle.Velocity = new Vector3(2f, 4.5f, -2.6f);
        bottle.AngularVelocity = new Vector3(9f, 3f, -2f);
        Assert.Equal(0f, bottle.Velocity.X);
        // Read before any frame has run, so the setter itself must drop the frozen y and z spin.
        Assert.Equal(new Vector3(9f, 0, 0), bottle.AngularVelocity);

        var maxDrift = 0f;
        var maxTilt = 0f;
        for (var frame = 0; frame < 300; frame++)
        {
            host.Frame();
            maxDrift = MathF.Max(maxDrift, MathF.Abs(bottle.WorldCenterOfMass.X - 1.7f));
            // Turning about x leaves Up.X at 0, so any value here is a lean out of the plane.
            maxTilt = MathF.Max(maxTilt, MathF.Abs(bottle.Node.Up.X));
        }

        Assert.True(bottle.Node.Position.Z < -1f, "the throw went somewhere");
        Assert.InRange(maxDrift, 0f, PlaneDriftLimit);
        Assert.InRange(maxTilt, 0f, 1e-4f);
    }

    [Fact]
    public void FrozenX_ResetToAnotherPlane_IsHeldInTheNewPlane()
    {
        var host = new HeadlessHost();
        PhysicsScenes.Floor();
        var bottle = PhysicsScenes.PlanarBottle(new Vector3(0, 0, 0));
        host.Seconds(1f);

        // The reset between throws: kinematic, moved to the next target's x, dynamic again.
        bottle.IsKinematic = true;
        // Moved while kinematic, with a frame run before release; the held plane must then be x =
        // 4, not the old x = 0.
        bottle.Node.Position = new Vector3(4f, 1f, 0);
        host.Frame();
        bottle.IsKinematic = false;
        bottle.Velocity = new Vector3(0, 3f, -1f);
        host.Seconds(2f);

        Assert.InRange(MathF.Abs(bottle.WorldCenterOfMass.X - 4f), 0f, PlaneDriftLimit);
    }

    [Fact]
    public void FreezeRotation_AllAxes_KeepsTheBodyFromTipping()
    {
        var host = new HeadlessHost();
        PhysicsScenes.Floor();
        var bottle = PhysicsScenes.Bottle(new Vector3(0, 0.3f, 0));
        bottle.Constraints = BodyConstraints.FreezeRotation;
        bottle.Velocity = new Vector3(0, 0, -3f);

        host.Seconds(2f);

        // 0.9999 allows a tilt of about 0.8 degrees while the base lands and slides.
        Assert.True(bottle.Node.Up.Y > 0.9999f, $"up {bottle.Node.Up}");
    }
}
