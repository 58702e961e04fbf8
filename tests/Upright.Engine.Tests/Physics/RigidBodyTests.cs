/*
 * Checks dynamic bodies: rest and sleep, contact calls, flight, forces, drag, spin limits, mass
 * centres, and colliders or parents that change while a body lives. Each test builds a small scene
 * in a fresh HeadlessHost, steps it by frames or seconds and compares the result with a closed
 * form or with the scene's geometry. Several switch gravity off so that just the effect under test
 * moves the body. The private components act from inside the engine's step and trigger calls.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Physics;
using Xunit;

namespace Upright.Engine.Tests.Physics;

public sealed class RigidBodyTests
{
    [Fact]
    public void Bottle_DroppedUprightOnBox_ComesToRestUprightAndReportsAsleep()
    {
        var host = new HeadlessHost();
        PhysicsScenes.Box("Table", new Vector3(0, 0.4f, 0), new Vector3(1.2f, 0.8f, 0.8f));
        var bottle = PhysicsScenes.Bottle(new Vector3(0, 1.3f, 0));

        host.Frame();
        // Makes sure the wait below sees the body fall asleep, rather than one that reported sleep
        // from the start.
        Assert.False(bottle.IsSleeping);
        Assert.True(host.RunUntil(() => bottle.IsSleeping, maxFrames: 300), "the bottle never fell asleep");

        var node = bottle.Node;
        Assert.InRange(node.Up.Y, 0.999f, 1.0001f);
        // The table top is at 0.4 + 0.4 = 0.8; the range leaves 0.02 for sinking in and 0.01
        // above.
        Assert.InRange(node.Position.Y, 0.78f, 0.81f);
        Assert.InRange(new Vector2(node.Position.X, node.Position.Z).Length(), 0f, 0.01f);

        // Asleep means it stays put: no more pose writes.
        var rested = node.Position;
        host.Frames(30);
        Assert.True(bottle.IsSleeping);
        // Exact equality, so even a tiny jitter after falling asleep fails.
        Assert.Equal(rested, node.Position);
    }

    [Fact]
    public void CollisionEnter_ReachesBothSidesOnceWithTheOtherColliderAndAnUpwardNormal()
    {
        var host = new HeadlessHost();
        var floor = PhysicsScenes.Floor();
        floor.Node.Tag = "Floor";
        var floorLog = floor.Node.AddComponent<ContactLog>();
        var bottle = PhysicsScenes.Bottle(new Vector3(0, 0.5f, 0));
        var bottleLog = bottle.Node.AddComponent<ContactLog>();

        host.Seconds(2f);

        // The log also records trigger calls, so a one-entry list proves both a single enter and
        // no trigger call.
        Assert.Equal(["collision:Floor"], bottleLog.Calls);
        Assert.Equal(["collision:Bottle"], floorLog.Calls);
        var hit = bottleLog.Collisions[0];
        Assert.Same(floor, hit.Collider);
        // The floor has a collider and no body, so the bottle's side gets null, while the floor's
        // side gets the bottle.
        Assert.Null(hit.RigidBody);
        Assert.True(hit.Normal.Y > 0.9f, $"normal {hit.Normal} should point from the floor to the bottle");
        Assert.InRange(hit.Point.Y, -0.05f, 0.05f);
        Assert.True(hit.RelativeVelocity.Y < -1f, $"the bottle was falling onto the floor: {hit.RelativeVelocity}");
        Assert.Same(bottle, floorLog.Collisions[0].RigidBody);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThrownBody_FliesOnTheClosedFormParabola(bool launchedFromKinematic)
    {
        var host = new HeadlessHost();
        var node = new Node("Stone") { Position = new Vector3(0, 10, 0) };
        node.AddComponent<SphereCollider>().Radius = 0.1f;
        var body = node.AddComponent<RigidBody>();
        body.AngularDrag = 0f;
        if (launchedFromKinematic)
        {
            body.IsKinematic = true;
            // These frames must leave no trace: the expected path still starts at y = 10 with just
            // the launch velocity.
            host.Frames(5);
            body.IsKinematic = false;
        }

        var launch = new Vector3(0, 3f, -2f);
        body.Velocity = launch;
        var gravity = host.Engine.Physics.Gravity;
        for (var step = 1; step <= 60; step++)
        {
            host.Frame();
            var t = step / 60f;
            // Start + v t + g t² / 2. Updating velocity and then position once per step would be
            // off by g t / 120, about 0.08 after a second for g near 9.81, far beyond the 2e-4
            // allowed.
            var expected = new Vector3(0, 10, 0) + launch * t + gravity * (t * t / 2f);
            Assert.True(Vector3.Distance(expected, node.Position) < 2e-4f, $"step {step}: at {node.Position}, expected {expected}");
        }
    }

    [Fact]
    public void AddForce_EqualToWeightEveryStep_HoldsBodyAgainstGravity()
    {
        var host = new HeadlessHost();
        var node = new Node("Balloon") { Position = new Vector3(0, 5, 0) };
        var body = node.AddComponent<RigidBody>();
        node.AddComponent<SphereCollider>().Radius = 0.2f;
        body.Mass = 2.5f;
        body.AngularDrag = 0f;
        // Uses the mass set above; setting the mass after this line would leave the push at the
        // wrong weight.
        node.AddComponent<ConstantPush>().Force = -host.Engine.Physics.Gravity * body.Mass;

        // Physics-step handlers run from a component's first frame on; hold the body until then.
        body.IsKinematic = true;
        host.Frame();
        body.IsKinematic = false;
        host.Seconds(2f);

        Assert.InRange(node.Position.Y, 5f - 1e-4f, 5f + 1e-4f);
        // Height alone could match by chance in a slow bob, so the speed must be near zero as
        // well.
        Assert.InRange(body.Velocity.Length(), 0f, 1e-4f);
    }

    /// <summary>
    /// The speed decays as 4 e^(-drag t): drag 1 gives 4 / e = 1.4715 after one second and drag 0.5
    /// gives 2.4261.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 4f)]
    [InlineData(false, 1f, 1.4715178f)]
    [InlineData(true, 0f, 4f)]
    [InlineData(true, 0.5f, 2.4261226f)]
    public void Drag_IsPerSecond_AndZeroDragKeepsTheSpeed(bool angular, float drag, float expectedAfterOneSecond)
    {
        var host = new HeadlessHost();
        host.Engine.Physics.Gravity = Vector3.Zero;
        var node = new Node("Puck") { Position = new Vector3(0, 3, 0) };
        var body = node.AddComponent<RigidBody>();
        node.AddComponent<SphereCollider>();
        // The drag that is not under test is set to 0, so a mix-up of the two would leave the
        // speed at 4 and fail the rows with drag.
        body.Drag = angular ? 0f : drag;
        body.AngularDrag = angular ? drag : 0f;
        if (angular)
        {
            body.AngularVelocity = new Vector3(4f, 0, 0);
        }
        else
        {
            body.Velocity = new Vector3(0, 0, -4f);
        }

        host.Seconds(1f);

        var speed = angular ? body.AngularVelocity.Length() : body.Velocity.Length();
        // Half a percent is tight enough to reject the plain per-step factor 1 - drag / 60, which
        // for drag 1 ends about 0.8 percent low after 60 steps.
        Assert.InRange(speed, expectedAfterOneSecond * 0.995f, expectedAfterOneSecond * 1.005f);
    }

    [Fact]
    public void MaxAngularVelocity_ClampsASpinBeforeTheStep()
    {
        var host = new HeadlessHost();
        host.Engine.Physics.Gravity = Vector3.Zero;
        var bottle = PhysicsScenes.Bottle(new Vector3(0, 3, 0));
        bottle.AngularDrag = 0f;
        bottle.MaxAngularVelocity = 10f;
        bottle.AngularVelocity = new Vector3(25f, 0, 0);

        host.Frame();

        // The lower bound shows that a spin of 25 is cut to the limit of 10 and not stopped or
        // scaled further down.
        Assert.InRange(bottle.AngularVelocity.Length(), 9.9f, 10.0001f);
    }

    [Fact]
    public void CenterOfMass_DefaultsToTheSolidCollidersCentroid_AndCanBeMoved()
    {
        var host = new HeadlessHost();
        var node = new Node("Dumbbell");
        var body = node.AddComponent<RigidBody>();
        var left = node.AddComponent<SphereCollider>();
        left.Center = new Vector3(-1, 0, 0);
        var right = new Node("Right", node) { LocalPosition = new Vector3(1, 0, 0) };
        right.AddComponent<SphereCollider>();
        var sensor = new Node("Sensor", node) { LocalPosition = new Vector3(0, 5, 0) };
        // A trigger five units up: if it counted towards the mass centre, the centroid would leave
        // the origin.
        sensor.AddComponent<BoxCollider>().IsTrigger = true;

        // Two equal spheres at x = -1 and x = 1 balance at 0. No frame has run yet, so the value
        // has to be ready on reading.
        Assert.True(Vector3.Distance(Vector3.Zero, body.CenterOfMass) < 1e-5f, $"centroid {body.CenterOfMass}");

        node.Position = new Vector3(0, 2, 0);
        body.CenterOfMass = new Vector3(0.5f, 0, 0);
        host.Frame();
        Assert.Equal(new Vector3(0.5f, 0, 0), body.CenterOfMass);
        // The node is at y = 2, so the local (0.5, 0, 0) becomes (0.5, 2, 0); the 0.01 covers the
        // fall in one frame.
        Assert.True(Vector3.Distance(new Vector3(0.5f, 2, 0), body.WorldCenterOfMass) < 0.01f, $"world centre {body.WorldCenterOfMass}");
    }

    /// <summary>
    /// A bottle leaning on its rim falls back upright while its mass centre is inside the rim, that
    /// is while height &lt; 0.12 / tan(0.45), about 0.25. The rows lie on either side of that, at
    /// 0.08 and 0.35.
    /// </summary>
    [Theory]
    [InlineData(0.08f, true)]
    [InlineData(0.35f, false)]
    public void CenterOfMass_DecidesWhetherATiltedBottleRightsItself(float centerHeight, bool staysUp)
    {
        var host = new HeadlessHost();
        PhysicsScenes.Floor();
        // Tilting by 0.45 lowers the rim by 0.12 sin(0.45), about 0.052, so a lift of 0.06 starts
        // it just clear of the floor.
        var bottle = PhysicsScenes.Bottle(new Vector3(0, 0.06f, 0));
        bottle.CenterOfMass = new Vector3(0, centerHeight, 0);
        bottle.Node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.45f);

        host.Seconds(3f);

        Assert.Equal(staysUp, bottle.Node.Up.Y > 0.99f);
    }

    [Fact]
    public void DestroyedBody_LeavesItsCollidersStatic_AndANewBodyTakesThemBack()
    {
        var host = new HeadlessHost();
        var bottle = PhysicsScenes.Bottle(new Vector3(0, 3, 0));
        var node = bottle.Node;
        var cylinder = node.GetComponent<CylinderCollider>()!;
        host.Frames(5);

        bottle.Destroy();
        // The frame lets the removal take effect before the resting pose is read.
        host.Frame();
        var held = node.Position;
        host.Frames(10);
        Assert.Equal(held, node.Position);
        Assert.Null(cylinder.AttachedRigidBody);
        // Cast upwards from below, so the ray meets the cylinder on the node before the neck above
        // it.
        Assert.True(host.Engine.Physics.Raycast(held + new Vector3(0, -2, 0), Vector3.UnitY, out var below));
        Assert.Same(cylinder, below.Collider);

        var second = node.AddComponent<RigidBody>();
        host.Frames(10);
        // The collider was not added again; the new body has to claim the one already on the node.
        Assert.Same(second, cylinder.AttachedRigidBody);
        Assert.True(node.Position.Y < held.Y - 0.01f, "the new body falls");
    }

    /// <summary>Pushes its body with a constant force in every physics step, as the wind does.</summary>
    private sealed class ConstantPush : Component
    {
        public Vector3 Force { get; set; }

        protected internal override void OnPhysicsStep() => Node.GetComponent<RigidBody>()!.AddForce(Force);
    }

    /// <summary>A body writes its world pose into its node's local pose through the parent's pose, which the body
    /// keeps between steps: once the parent moves and turns (carrying the body along), the writes must use the
    /// parent's new pose.</summary>
    [Fact]
    public void ABodyUnderAParentThatMovesAndTurns_KeepsItsNodeWhereTheBodyIs()
    {
        var host = new HeadlessHost();
        host.Engine.Physics.Gravity = Vector3.Zero;
        var holder = new Node("Holder") { Position = new Vector3(1, 2, 3), Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f) };
        var bottle = PhysicsScenes.Bottle(new Vector3(0, 1, 0), holder, withNeck: false);
        bottle.Velocity = new Vector3(1, 0, 0.5f);
        bottle.AngularVelocity = new Vector3(0, 0, 1f);
        host.Frames(3);
        AssertNodeAtBody(bottle);

        holder.Position = new Vector3(-2, 0, 1);
        holder.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        holder.LocalScale = new Vector3(2, 2, 2);
        // Read after the holder changed and before the next step, so this is where the parent has
        // carried the bottle.
        var carried = bottle.Node.Position;
        host.Frame();
        // One frame of its own flight is about 0.02, while writing back through the old parent
        // pose would be off by far more than 0.05.
        Assert.True(Vector3.Distance(carried, bottle.Node.Position) < 0.05f, "the bottle stayed with its holder");
        host.Frames(3);
        AssertNodeAtBody(bottle);
    }

    /// <summary>The pose writes of a flying body leave its colliders' scale checks standing (a pose cannot change a
    /// scale); a scale set by game code, on the body's node or its parent, between two steps or by a contact call
    /// within one, must still rebuild the shape, also after a step in which the world looked over its colliders
    /// because another one moved.</summary>
    [Theory]
    [InlineData(Scaling.Node)]
    [InlineData(Scaling.FromATriggerCall)]
    [InlineData(Scaling.Parent)]
    [InlineData(Scaling.AfterAStaticMoved)]
    public void AFlyingBodyScaledByGameCode_GrowsItsShape(Scaling scaling)
    {
        var host = new HeadlessHost();
        host.Engine.Physics.Gravity = Vector3.Zero;
        var holder = new Node("Holder");
        var bottle = PhysicsScenes.Bottle(new Vector3(0, 1, 0), holder, withNeck: false);
        bottle.Velocity = new Vector3(0, 0, 1f);
        var cylinder = bottle.Node.GetComponent<CylinderCollider>()!;
        host.Frames(3);
        // The bottle flies without spin, so the x extent of its upright cylinder is the diameter,
        // 0.24.
        Assert.Equal(2 * PhysicsScenes.BottleRadius, Width(cylinder), 3);

        switch (scaling)
        {
            case Scaling.FromATriggerCall:
                // The gate's near face is 0.25 ahead and the bottle's radius 0.12, so at speed 1
                // they touch after about 0.13 units, or 8 frames, well within the 20 run below.
                var volume = PhysicsScenes.Box("Gate", bottle.Position + new Vector3(0, 0.25f, 0.3f), new Vector3(1, 1, 0.1f));
                volume.IsTrigger = true;
                bottle.Node.AddComponent<GrowOnEnter>();
                host.Frames(20);
                break;
            case Scaling.Parent:
                holder.LocalScale = new Vector3(2, 2, 2);
                host.Frame();
                break;
            case Scaling.AfterAStaticMoved:
                // Placed far off the flight path, so its move makes the world look over its
                // colliders without touching the bottle.
                var shelf = PhysicsScenes.Box("Shelf", new Vector3(5, 0, 0), Vector3.One);
                host.Frames(2);
                shelf.Node.Position = new Vector3(6, 0, 0);
                host.Frames(2);
                bottle.Node.LocalScale = new Vector3(2, 2, 2);
                host.Frame();
                break;
            default:
                bottle.Node.LocalScale = new Vector3(2, 2, 2);
                host.Frame();
                break;
        }

        // The same world scale is reached in each case, whether it was set on the node itself or
        // comes from the holder.
        Assert.Equal(new Vector3(2, 2, 2), bottle.Node.LossyScale);
        // Doubling the scale doubles the diameter: 4 * 0.12 = 0.48.
        Assert.Equal(4 * PhysicsScenes.BottleRadius, Width(cylinder), 3);

        // Measures the shape the physics uses, not the collider's settings, and reads it anew on
        // each call, so a replaced shape is seen and a stale one fails.
        static float Width(Collider collider) => collider.Shape!.WorldBoundingBox.Max.X - collider.Shape.WorldBoundingBox.Min.X;
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Scaling
    {
        Node,
        FromATriggerCall,
        Parent,
        AfterAStaticMoved,
    }

    private static void AssertNodeAtBody(RigidBody body)
    {
        Assert.True(Vector3.Distance(body.Position, body.Node.Position) < 1e-4f, $"node at {body.Node.Position}, body at {body.Position}");
        // q and -q are the same rotation, hence the absolute value. The limit allows about half a
        // degree between the two.
        Assert.True(MathF.Abs(Quaternion.Dot(body.Rotation, body.Node.Rotation)) > 1f - 1e-5f, "the node turned as the body did");
    }

    private sealed class GrowOnEnter : Component
    {
        /// <summary>
        /// Sets the scale instead of multiplying it, so a repeated enter call would still leave it
        /// at 2.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => Node.LocalScale = new Vector3(2, 2, 2);
    }
}
