using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Physics;
using Xunit;

namespace Upright.Engine.Tests.Physics;

public sealed class TriggerTests
{
    private static BoxCollider TargetVolume(Vector3 center, Vector3 size)
    {
        var volume = PhysicsScenes.Box("Target", center, size);
        volume.IsTrigger = true;
        volume.Node.Tag = "Target";
        return volume;
    }

    [Fact]
    public void BodyPassingThrough_GetsEnterStayExitInOrder_OnBothSides_WithTheOtherTag()
    {
        var host = new HeadlessHost();
        host.Engine.Physics.Gravity = Vector3.Zero;
        var volume = TargetVolume(new Vector3(0, 1, -2), new Vector3(1, 1, 1));
        var volumeLog = volume.Node.AddComponent<ContactLog>();
        var bottle = PhysicsScenes.Bottle(new Vector3(0, 0.8f, 0), withNeck: false);
        var bottleLog = bottle.Node.AddComponent<ContactLog>();
        bottle.Velocity = new Vector3(0, 0, -3f);

        host.Seconds(2f);

        Assert.Equal(["enter:Bottle", "stay:Bottle", "exit:Bottle"], volumeLog.Folded());
        Assert.Equal(["enter:Target", "stay:Target", "exit:Target"], bottleLog.Folded());

        // The volume is 1 deep plus the bottle's 0.24 width: about 0.41 s of overlap at 3 per second.
        Assert.InRange(volumeLog.Kinds("stay").Count(), 20, 28);

        // A trigger never pushes: the bottle kept its velocity.
        Assert.Equal(new Vector3(0, 0, -3f), bottle.Velocity);
    }

    /// <summary>A body gathers the volumes near it only now and then; flying fast along a row of volumes, far
    /// beyond where it gathered them, it must still pass through every one.</summary>
    [Theory]
    [InlineData(3f)]
    [InlineData(12f)]
    public void BodyFlyingAlongARowOfVolumes_EntersAndLeavesEachInTurn(float speed)
    {
        var host = new HeadlessHost();
        host.Engine.Physics.Gravity = Vector3.Zero;
        var logs = Enumerable.Range(1, 4)
            .Select(i => TargetVolume(new Vector3(0, 0.3f, -1.5f * i), new Vector3(1, 1, 0.2f)).Node.AddComponent<ContactLog>())
            .ToList();
        var bottle = PhysicsScenes.Bottle(new Vector3(0, 0.05f, 0), withNeck: false);
        bottle.Velocity = new Vector3(0, 0, -speed);

        host.Seconds(7.5f / speed);

        foreach (var log in logs)
        {
            Assert.Equal(["enter:Bottle", "exit:Bottle"], log.Folded().Where(c => !c.StartsWith("stay", StringComparison.Ordinal)));
        }
    }

    /// <summary>How a body comes to rest inside a target volume; the library stops testing a sleeping body and never
    /// tests a kinematic one against static colliders, so both would drop out of a filter-built overlap set.</summary>
    public enum Settling
    {
        FallsAsleepInside,
        KinematicPlacedInside,
    }

    [Theory]
    [InlineData(Settling.FallsAsleepInside)]
    [InlineData(Settling.KinematicPlacedInside)]
    public void BodyAtRestInside_KeepsStaying_UntilItLeaves(Settling settling)
    {
        var host = new HeadlessHost();
        PhysicsScenes.Floor();
        var volume = TargetVolume(new Vector3(0, 0.5f, 0), new Vector3(1, 1, 1));
        var log = volume.Node.AddComponent<ContactLog>();
        var bottle = PhysicsScenes.Bottle(new Vector3(0, 0.2f, 0), withNeck: false);
        bottle.IsKinematic = settling == Settling.KinematicPlacedInside;

        Assert.True(host.RunUntil(() => bottle.IsSleeping, maxFrames: 400), "the bottle never came to rest");
        var staysBefore = log.Kinds("stay").Count();
        host.Seconds(1f);

        Assert.Equal(["enter:Bottle", "stay:Bottle"], log.Folded());
        Assert.Equal(staysBefore + 60, log.Kinds("stay").Count());

        bottle.IsKinematic = true;
        bottle.Node.Position = new Vector3(0, 0, -3f);
        host.Frame();
        Assert.Equal(["enter:Bottle", "stay:Bottle", "exit:Bottle"], log.Folded());
    }

    [Fact]
    public void ColliderDisabledInside_GetsAnExit_AndReenablingEntersAgain()
    {
        var host = new HeadlessHost();
        host.Engine.Physics.Gravity = Vector3.Zero;
        var volume = TargetVolume(new Vector3(0, 0.5f, 0), new Vector3(2, 2, 2));
        var log = volume.Node.AddComponent<ContactLog>();
        var bottle = PhysicsScenes.Bottle(new Vector3(0, 0.2f, 0), withNeck: false);
        host.Frames(3);

        bottle.Node.SetActive(false);
        host.Frames(2);
        bottle.Node.SetActive(true);
        host.Frames(2);

        Assert.Equal(["enter:Bottle", "stay:Bottle", "exit:Bottle", "enter:Bottle", "stay:Bottle"], log.Folded());
    }

    [Fact]
    public void StaticCollidersInsideAVolume_AreNotReported()
    {
        var host = new HeadlessHost();
        var volume = TargetVolume(new Vector3(0, 0.5f, 0), new Vector3(2, 2, 2));
        var log = volume.Node.AddComponent<ContactLog>();
        PhysicsScenes.Box("Shelf", new Vector3(0, 0.2f, 0), new Vector3(1, 0.1f, 1));

        host.Frames(3);

        Assert.Empty(log.Calls);
    }

    [Fact]
    public void TriggerOnAChildOfABody_ReportsToTheBodyNodeToo_AndDoesNotAddMass()
    {
        var host = new HeadlessHost();
        host.Engine.Physics.Gravity = Vector3.Zero;
        var bottle = PhysicsScenes.Bottle(new Vector3(0, 0, 0));
        var centerBefore = bottle.CenterOfMass;
        var sensorNode = new Node("Sensor", bottle.Node) { LocalPosition = new Vector3(0, 3, 0), Tag = "Sensor" };
        var sensor = sensorNode.AddComponent<SphereCollider>();
        sensor.IsTrigger = true;
        var bodyLog = bottle.Node.AddComponent<ContactLog>();
        var ball = new Node("Ball") { Position = new Vector3(0, 3, 0), Tag = "Ball" };
        ball.AddComponent<SphereCollider>().Radius = 0.2f;

        host.Frames(2);

        Assert.Equal(["enter:Ball", "stay:Ball"], bodyLog.Folded());
        Assert.Same(bottle, sensor.AttachedRigidBody);
        Assert.Equal(centerBefore, bottle.CenterOfMass);
    }

    /// <summary>What moves a static volume over a body at rest: its parent node, moved or scaled twice between two
    /// steps. The parent's second change finds the volume's world pose already stale; the step must still see it.</summary>
    public enum ParentChange
    {
        Moved,
        Scaled,
    }

    [Theory]
    [InlineData(ParentChange.Moved)]
    [InlineData(ParentChange.Scaled)]
    public void AStaticVolumeBroughtOverABodyByItsParent_ReportsTheBody(ParentChange change)
    {
        var host = new HeadlessHost();
        host.Engine.Physics.Gravity = Vector3.Zero;
        var start = change == ParentChange.Moved ? -3f : -0.5f;
        var holder = new Node("Holder") { Position = new Vector3(0, 0.3f, start) };
        var volume = new Node("Target", holder) { Tag = "Target" }.AddComponent<BoxCollider>();
        volume.Size = new Vector3(0.5f, 0.5f, 0.5f);
        volume.IsTrigger = true;
        var log = volume.Node.AddComponent<ContactLog>();
        PhysicsScenes.Bottle(new Vector3(0, 0.1f, 0), withNeck: false);
        host.Frames(2);
        Assert.Empty(log.Calls);

        // Moved 1.5 at a time, or grown to twice and three times its size: only the second change reaches the bottle.
        for (var i = 1; i <= 2; i++)
        {
            if (change == ParentChange.Moved)
            {
                holder.Position = new Vector3(0, 0.3f, start + 1.5f * i);
            }
            else
            {
                holder.LocalScale = new Vector3(1f + i, 1f + i, 1f + i);
            }
        }

        host.Frames(2);
        Assert.Equal(["enter:Bottle", "stay:Bottle"], log.Folded());
    }

    /// <summary>A body at rest by a thin volume is not tested again until it has moved as far as the last answer
    /// allows; creeping a fraction of a millimetre a step onto the volume and off it again, it must be reported
    /// inside on exactly the steps the library's own overlap test says so.</summary>
    [Theory]
    [InlineData(0f, 0.05f, 0f, -0.0002f)]
    [InlineData(0.3f, 0.08f, 0f, -0.0002f)]
    [InlineData(0f, -0.004f, 0.75f, -0.0004f)]
    [InlineData(0.2f, -0.004f, 0.45f, 0.0004f)]
    public void ABodyCreepingOntoOrOffAThinVolume_IsInsideExactlyWhenTheLibrarySaysItOverlaps(float tilt, float startY, float startX, float creep)
    {
        var host = new HeadlessHost();
        host.Engine.Physics.Gravity = Vector3.Zero;
        var skin = TargetVolume(new Vector3(0, 0.01f, 0), new Vector3(1, 0.02f, 1));
        var log = skin.Node.AddComponent<ContactLog>();

        // A target's own volume above the skin, as the game has it: the bottle stands in both at once, and each
        // volume's answer is kept apart from the other's.
        var above = TargetVolume(new Vector3(0.2f, 0.25f, 0), new Vector3(1.1f, 0.5f, 1));
        var aboveLog = above.Node.AddComponent<ContactLog>();
        var bottle = PhysicsScenes.Bottle(new Vector3(startX, startY, 0), withNeck: false);
        bottle.IsKinematic = true;
        bottle.Node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt);
        var along = startY > 0 ? Vector3.UnitY : Vector3.UnitX;
        host.Frames(2);
        var changes = 0;
        var wasInside = false;
        for (var step = 0; step < 600; step++)
        {
            bottle.MovePosition(bottle.Position + along * creep);
            var before = log.Calls.Count;
            var aboveBefore = aboveLog.Calls.Count;
            host.Frame();
            var reported = log.Calls.Skip(before).Any(c => c is "enter:Bottle" or "stay:Bottle");
            var bottleShape = bottle.Node.GetComponent<CylinderCollider>()!.Shape!;
            var library = LibraryOverlap(skin, bottleShape);
            Assert.True(library == reported, $"step {step}: the library says {library}, the calls say {reported}");
            var aboveReported = aboveLog.Calls.Skip(aboveBefore).Any(c => c is "enter:Bottle" or "stay:Bottle");
            Assert.True(LibraryOverlap(above, bottleShape) == aboveReported, $"step {step}: the volume above says {aboveReported}");
            changes += step > 0 && reported != wasInside ? 1 : 0;
            wasInside = reported;
        }

        // The creep crossed the volume's boundary on the way.
        Assert.Equal(1, changes);

        static bool LibraryOverlap(Collider volume, ColliderShape bottleShape)
        {
            var volumeShape = volume.Shape!;
            JQuaternion volumeTurn = volumeShape.RigidBody!.Orientation, bottleTurn = bottleShape.RigidBody!.Orientation;
            JVector volumeAt = volumeShape.RigidBody.Position, bottleAt = bottleShape.RigidBody.Position;
            return NarrowPhase.Overlap(volumeShape, bottleShape, volumeTurn, bottleTurn, volumeAt, bottleAt);
        }
    }

    /// <summary>A node's contact calls go to the components that listen for them, however components come and go:
    /// one added while a body is inside hears the stays, and removing one listener leaves the other hearing.</summary>
    [Fact]
    public void ListenersAddedAndRemovedWhileABodyStaysInside_HearExactlyWhileTheyAreThere()
    {
        var host = new HeadlessHost();
        host.Engine.Physics.Gravity = Vector3.Zero;
        var volume = TargetVolume(new Vector3(0, 0.5f, 0), new Vector3(2, 2, 2));
        PhysicsScenes.Bottle(new Vector3(0, 0.2f, 0), withNeck: false);
        host.Frames(2);

        var first = volume.Node.AddComponent<ContactLog>();
        var second = volume.Node.AddComponent<ContactLog>();
        host.Frames(2);
        first.Destroy();
        host.Frames(3);

        Assert.Equal(["stay:Bottle"], first.Folded());
        Assert.Equal(3, first.Calls.Count);
        Assert.Equal(["stay:Bottle"], second.Folded());
        Assert.Equal(5, second.Calls.Count);
    }

    /// <summary>A static volume moved by game code onto a body that writes its pose at every step: the step must
    /// follow the volume whether it moved between two steps or from a trigger call within one.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStaticVolumeMovedOntoAFlyingBody_ReportsIt(bool fromATriggerCall)
    {
        var host = new HeadlessHost();
        host.Engine.Physics.Gravity = Vector3.Zero;
        var volume = TargetVolume(new Vector3(0, 0.3f, -5), new Vector3(0.5f, 0.5f, 0.5f));
        var log = volume.Node.AddComponent<ContactLog>();
        var bottle = PhysicsScenes.Bottle(new Vector3(0, 0.1f, 0), withNeck: false);
        bottle.Velocity = new Vector3(0, 0, 0.3f);
        if (fromATriggerCall)
        {
            var gate = TargetVolume(new Vector3(0, 0.3f, 0.2f), new Vector3(2, 2, 0.1f));
            gate.Node.AddComponent<BringOnEnter>().Volume = volume.Node;
            host.Frames(40);
        }
        else
        {
            host.Frames(3);
            Assert.Empty(log.Calls);
            volume.Node.Position = bottle.Position + new Vector3(0, 0.2f, 0);
            host.Frames(2);
        }

        Assert.Equal(["enter:Bottle", "stay:Bottle"], log.Folded());
    }

    private sealed class BringOnEnter : Component
    {
        public Node? Volume { get; set; }

        protected internal override void OnTriggerEnter(Collider other) => Volume!.Position = other.Node.Position + new Vector3(0, 0.2f, 0);
    }
}
