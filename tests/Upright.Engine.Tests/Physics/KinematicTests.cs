/*
 * Checks how kinematic bodies move, carry others and change to and from dynamic. Two small
 * components supply the motion: NodeMover shifts the node in the frame update, while
 * KinematicDriver asks the body to move in the physics step. The tests build a platform or a
 * bottle, run the host for a while and compare node and body poses.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Physics;
using Xunit;

namespace Upright.Engine.Tests.Physics;

public sealed class KinematicTests
{
    /// <summary>
    /// Position is the centre of a slab 0.2 thick, so a platform at y = 1 has its top at 1.1, where
    /// the tests set the bottle down.
    /// </summary>
    private static RigidBody Platform(Vector3 position)
    {
        var node = new Node("Platform") { Position = position, LayerName = "ground" };
        var body = node.AddComponent<RigidBody>();
        body.IsKinematic = true;
        node.AddComponent<BoxCollider>().Size = new Vector3(2, 0.2f, 2);
        return body;
    }

    [Fact]
    public void KinematicBody_ParentedUnderAMovingNode_RidesAlong_ShapeAndAll()
    {
        var host = new HeadlessHost();
        var platform = Platform(new Vector3(0, 1, 0));
        // The bottle is placed in world space even with a parent, so its bottom starts at y = 1.1,
        // not 2.1.
        var bottle = PhysicsScenes.Bottle(new Vector3(0, 1.1f, 0), parent: platform.Node);
        bottle.IsKinematic = true;
        var mover = platform.Node.AddComponent<NodeMover>();
        mover.Velocity = new Vector3(0, 0.5f, -1f);

        host.Seconds(2f);

        // Two seconds at (0, 0.5, -1) from y = 1.1 give y = 2.1 and z = -2. The 0.02 tolerance is
        // about one frame of travel.
        var expected = new Vector3(0, 2.1f, -2f);
        Assert.True(Vector3.Distance(expected, bottle.Node.Position) < 0.02f, $"node at {bottle.Node.Position}");

        // The node moved in this frame's update; the body catches up at the next step or line test.
        var down = new Vector3(0, -1, 0);
        Assert.True(GameEngine.Current.Physics.Raycast(bottle.Node.Position + new Vector3(0, 5, 0), down, out var hit));
        Assert.Same(bottle, hit.RigidBody);
        // The ray comes down on the neck, whose top is 0.5 + 0.15 = 0.65 above the node's origin.
        Assert.Equal(bottle.Node.Position.Y + PhysicsScenes.BottleBodyHeight + 0.15f, hit.Point.Y, 4);
        // Read after the raycast on purpose, since the line test is what brings the body up to its
        // node.
        Assert.True(Vector3.Distance(bottle.Node.Position, bottle.Position) < 1e-5f, $"body at {bottle.Position}");
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -0.5f, 0f)]
    [InlineData(0f, 0.5f, -0.5f)]
    public void KinematicMove_CarriesADynamicBodyRestingOnThePlatform(float vx, float vy, float vz)
    {
        var host = new HeadlessHost();
        var platform = Platform(new Vector3(0, 1, 0));
        var bottle = PhysicsScenes.Bottle(new Vector3(0, 1.1f, 0));
        host.Seconds(1f);
        // Taken after a second of settling, so the small drop onto the platform does not count as
        // drift.
        var offset = bottle.Node.Position - platform.Node.Position;

        var velocity = new Vector3(vx, vy, vz);
        var driver = platform.Node.AddComponent<KinematicDriver>();
        driver.Velocity = velocity;
        host.Seconds(2f);

        Assert.True(Vector3.Distance(new Vector3(0, 1, 0) + velocity * 2f, platform.Position) < 0.05f, $"platform at {platform.Position}");
        // What is left after removing the platform's travel and the resting offset is slip; a
        // bottle left behind would show up to two units of it.
        var drift = bottle.Node.Position - platform.Node.Position - offset;
        Assert.True(drift.Length() < 0.05f, $"bottle moved {drift} against the platform");
        Assert.True(bottle.Node.Up.Y > 0.99f);
    }

    [Fact]
    public void TurningKinematic_StopsTheBody_AndTurningDynamicStartsFromTheNodePose()
    {
        var host = new HeadlessHost();
        var bottle = PhysicsScenes.Bottle(new Vector3(0, 5, 0));
        bottle.Velocity = new Vector3(0, 0, -4);
        host.Frames(10);

        bottle.IsKinematic = true;
        var held = bottle.Node.Position;
        host.Frames(10);
        Assert.Equal(Vector3.Zero, bottle.Velocity);
        // Exact equality: ten frames without a pose change, not merely a slow fall.
        Assert.Equal(held, bottle.Node.Position);

        bottle.Node.Position = new Vector3(3, 2, 1);
        bottle.IsKinematic = false;
        // No frame has run since the switch, so the body must take the node's pose at once.
        Assert.True(Vector3.Distance(new Vector3(3, 2, 1), bottle.Position) < 1e-5f, $"body at {bottle.Position}");
        host.Frame();
        Assert.True(bottle.Node.Position.Y < 2f, "a dynamic body falls again");
    }

    /// <summary>Moves its node by a velocity every frame, as a tween or an animation would.</summary>
    private sealed class NodeMover : Component
    {
        public Vector3 Velocity { get; set; }

        protected internal override void OnUpdate() => Node.Position += Velocity * Engine.Clock.DeltaTime;
    }

    /// <summary>Drives its kinematic body by a velocity in every physics step through the kinematic move.</summary>
    private sealed class KinematicDriver : Component
    {
        public Vector3 Velocity { get; set; }

        protected internal override void OnPhysicsStep()
        {
            var body = Node.GetComponent<RigidBody>()!;
            // Steps from the body's position rather than the node's, so each target builds on
            // where the physics has the platform.
            body.MovePosition(body.Position + Velocity * Engine.Clock.DeltaTime);
        }
    }
}
