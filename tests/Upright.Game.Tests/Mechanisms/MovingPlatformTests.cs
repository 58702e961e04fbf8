/*
 * Tests the platform that travels up and down or back and forth between two bounds. The Platform
 * helper builds it disabled on a kinematic body, and TriggerJiguan then enables it, reports at
 * once and picks a direction at random. Tests that measure movement therefore overwrite mmark
 * straight after the trigger, with 0 for travel towards the upper bound and 1 for the way back.
 * The rest cover the pauses, the end of its service past the last target, replay, and a bottle
 * standing on it.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Game.Mechanisms;
using Upright.Game.Tests.Throw;
using Xunit;

namespace Upright.Game.Tests.Mechanisms;

/// <summary>The moving platform of the tall levels and the endless level: its travel on either axis between its
/// bounds with pauses, the spinning part, the switch-off past its target, replay, and carrying a bottle.</summary>
public sealed class MovingPlatformTests
{
    /// <summary>
    /// The length of a frame in seconds, and at one unit a second also the distance covered in it,
    /// which makes it the allowance for overshooting a bound.
    /// </summary>
    private const float Step = 1 / 60f;

    /// <summary>A kinematic platform at <paramref name="at"/> with the mechanism on it, placed disabled.</summary>
    private static lv6_updowntaizi Platform(ThrowScene scene, Vector3 at, int kind, float low, float high, int lastTarget = 100)
    {
        // The default last target of 100 lies beyond any target these tests reach, so the platform
        // retires only where a test passes a smaller number.
        var node = scene.Table("Moving", at);
        var body = node.AddComponent<RigidBody>();
        body.IsKinematic = true;
        var spinner = new Node("Spinner", node);
        var mover = node.AddComponent(new lv6_updowntaizi { mBody = body, mKind = kind, mY_Low = low, mY_High = high, mTarRot = spinner, mIndex = lastTarget });
        mover.Enabled = false;
        return mover;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Platform_TravelsOneUnitASecondToEachBound_ThenRestsItsStayTime(int kind)
    {
        using var scene = new ThrowScene();
        // Kind 0 moves along Y and the others along Z. A table asked for at height 3 has its node
        // at 2.5, so kind 0 starts on its lower bound, while kinds 1 and 2 start at 0, halfway
        // between -1 and 1.
        var mover = Platform(scene, new Vector3(0, 3, 0), kind, kind == 0 ? 2.5f : -1f, kind == 0 ? 4.5f : 1f);
        scene.Start();
        float Along() => kind == 0 ? mover.Node.LocalPosition.Y : mover.Node.LocalPosition.Z;
        var calls = 0;

        mover.TriggerJiguan(() => calls++);
        Assert.Equal(1, calls);
        Assert.True(mover.Enabled);
        Assert.Equal(0.1f, scene.Manager.mdebugtime);
        mover.mmark = 0;
        var start = Along();
        scene.Host.Seconds(0.5f);
        Assert.InRange(Along() - start, 0.5f - 2 * Step, 0.5f + 2 * Step);

        Assert.True(scene.Host.RunUntil(() => mover.mmark == 1, 3 * 60), "the platform never reached its upper bound");
        var high = Along();
        Assert.InRange(high, mover.mY_High, mover.mY_High + Step + 1e-4f);
        // Stops a tenth of a second short of the pause's end, where the platform must not have
        // moved. The 0.3 s that follow leave about 0.2 s of travel back, well over the 0.05 asked
        // for.
        scene.Host.Seconds(mover.mStayTime - 0.1f);
        Assert.Equal(high, Along());
        scene.Host.Seconds(0.3f);
        Assert.True(Along() < high - 0.05f, "the platform did not turn back after its pause");

        Assert.True(scene.Host.RunUntil(() => mover.mmark == 0, 4 * 60), "the platform never reached its lower bound");
        Assert.InRange(Along(), mover.mY_Low - Step - 1e-4f, mover.mY_Low);

        // Only kind 1 spins its part, once a second.
        var spun = Vector3.Transform(Vector3.UnitZ, mover.mTarRot!.LocalRotation);
        scene.Host.Seconds(0.25f);
        var turned = Vector3.Transform(Vector3.UnitZ, mover.mTarRot.LocalRotation);
        // A quarter of a second is a quarter turn at one turn a second, so the two directions are
        // perpendicular and their dot product is 0. A part that does not spin gives 1.
        Assert.Equal(kind == 1 ? 0f : 1f, Vector3.Dot(spun, turned), 1);
    }

    [Fact]
    public void Trigger_PicksARandomFirstDirection_AndCancelsAPause()
    {
        using var scene = new ThrowScene();
        var mover = Platform(scene, new Vector3(0, 3, 0), 0, 2f, 4f);
        scene.Start();
        var directions = new HashSet<int>();
        // If both directions are equally likely, 40 draws miss one of them about once in 2^39
        // runs. The pause of 3 is planted anew each round to show that every trigger clears it.
        for (var i = 0; i < 40; i++)
        {
            mover.mtime = 3;
            mover.TriggerJiguan(null);
            Assert.Equal(0f, mover.mtime);
            directions.Add(mover.mmark);
        }

        Assert.Equal([0, 1], directions.Order());
    }

    [Fact]
    public void PastItsLastTarget_ThePlatformLosesItsBodyAndStops()
    {
        using var scene = new ThrowScene();
        var mover = Platform(scene, new Vector3(0, 3, 0), 2, -3f, 3f, lastTarget: 1);
        scene.Start();
        mover.TriggerJiguan(null);
        mover.mmark = 0;
        scene.Host.Seconds(0.5f);

        // The last target is 1, so moving on to 2 retires the platform: it drops the reference to
        // its body, the node loses the component, and the position stays fixed.
        scene.Level.mIndex = 2;
        scene.Host.Frames(2);
        var stopped = mover.Node.LocalPosition;
        scene.Host.Seconds(1);

        Assert.False(mover.Enabled);
        Assert.Null(mover.mBody);
        Assert.Null(mover.Node.GetComponent<RigidBody>());
        Assert.Equal(stopped, mover.Node.LocalPosition);
    }

    [Fact]
    public void Replay_HoldsThePlatformStill_ButItsCompletionStillArrives()
    {
        using var scene = new ThrowScene();
        scene.Manager.mStateReplay = true;
        var mover = Platform(scene, new Vector3(0, 3, 0), 0, 2f, 4f);
        scene.Start();
        var calls = 0;

        mover.TriggerJiguan(() => calls++);
        scene.Host.Seconds(1);

        Assert.Equal(1, calls);
        // This is the height the node started from: half a unit under the 3 that was asked for.
        Assert.Equal(new Vector3(0, 2.5f, 0), mover.Node.LocalPosition);
    }

    [Fact]
    public void ABottleRestingOnTheRisingPlatform_IsCarriedUp()
    {
        using var scene = new ThrowScene();
        // The node starts at 2.5 and rises one unit in the measured second, so neither bound is
        // reached and no pause disturbs the ride.
        var mover = Platform(scene, new Vector3(0, 3, -8), 0, 2.4f, 4.5f);
        scene.Start();
        scene.Body.IsKinematic = false;
        scene.PlaceBottle(new Vector3(0, 3, -8));
        // Gives the bottle time to come to rest, so that the climb from 3 to about 4 is due to the
        // platform alone.
        scene.Host.Seconds(0.5f);

        mover.TriggerJiguan(null);
        mover.mmark = 0;
        scene.Host.Seconds(1);

        // Driven through the physics engine's kinematic move while the bottle is a body of its own.
        Assert.InRange(scene.BottleNode.Position.Y, 3.9f, 4.1f);
        // An upright share above 0.99 allows a tilt of roughly eight degrees.
        Assert.True(scene.BottleNode.Up.Y > 0.99f, "the bottle was knocked over");
    }
}
