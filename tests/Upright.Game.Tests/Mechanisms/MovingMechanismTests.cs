/*
 * Measures the movement of the lift and the car frame by frame and checks when each reports its
 * completion. The two differ: the lift reports inside the trigger call and then keeps moving,
 * while the car reports only at its stop and only for its driving target. Most tests place a
 * mechanism, start the scene, set the level's current target where it matters, trigger, and
 * compare positions over a known time. Replay is tested with the lift and the slide side by side,
 * since both must stay still and yet complete.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Game.Mechanisms;
using Upright.Game.Tests.Throw;
using Xunit;
using static Upright.Game.Tests.Mechanisms.MechanismFixtures;

namespace Upright.Game.Tests.Mechanisms;

/// <summary>The lift and the car: where they go, how fast, when they stop and report, and that replay holds the lift
/// and the slide still.</summary>
public sealed class MovingMechanismTests
{
    [Fact]
    public void Lift_MovingDownFrom16_DescendsOneUnitASecond_RestsFiveSecondsAtTheBottom_ThenRises()
    {
        using var scene = new ThrowScene(level: 2);
        var lift = new Node("Lift", scene.Room) { LocalPosition = new Vector3(0, 16, 0) }.AddComponent(new lv3_jg_2 { mIndexOfTargat = 3 });
        // The lift is switched off before the scene starts, so it is the trigger that sets it
        // moving.
        lift.Enabled = false;
        scene.Start();
        var calls = 0;

        lift.TriggerJiguan(() => calls++);
        Assert.Equal(1, calls);
        Assert.Equal(0.1f, scene.Manager.mdebugtime);
        // One frame passes before the measurement, so the 60 frames that follow are all frames of
        // movement and must add up to one unit, to four decimals.
        scene.Host.Frame();
        var y = lift.Node.LocalPosition.Y;
        scene.Host.Frames(60);
        Assert.Equal(y - 1, lift.Node.LocalPosition.Y, 4);

        // 5.5 units down at one unit per second, then the pause at the bottom.
        Assert.True(scene.Host.RunUntil(() => lift.mmark == 0, 6 * 60), "the lift never reached the bottom");
        var bottom = lift.Node.LocalPosition.Y;
        // Movement goes in steps of 1/60 unit, so the lift may end up to one step below its lower
        // bound but no further.
        Assert.InRange(bottom, lv3_jg_2.LowY - 1 / 60f, lv3_jg_2.LowY);
        // The pause lasts five seconds: at 4.9 s the height is unchanged, and at 6 s the lift has
        // had about a second to rise, far more than the 0.05 asked for.
        scene.Host.Seconds(4.9f);
        Assert.Equal(bottom, lift.Node.LocalPosition.Y);
        scene.Host.Seconds(1.1f);
        Assert.True(lift.Node.LocalPosition.Y > bottom + 0.05f, "the lift did not rise after its pause");
    }

    [Fact]
    public void Lift_SwitchesItselfOff_OnceTheCurrentTargetHasPassedItsLast()
    {
        using var scene = new ThrowScene(level: 2);
        var lift = new Node("Lift", scene.Room) { LocalPosition = new Vector3(0, 12, 0) }.AddComponent(new lv3_jg_2 { mIndexOfTargat = 1 });
        lift.Enabled = false;
        scene.Start();
        lift.TriggerJiguan(null);
        scene.Host.Seconds(0.5f);

        // With 1 as the lift's last target, 2 is the first value past it. Two frames let the lift
        // notice before its resting height is taken.
        scene.Level.mIndex = 2;
        scene.Host.Frames(2);
        var stopped = lift.Node.LocalPosition.Y;
        scene.Host.Seconds(1);

        Assert.False(lift.Enabled);
        Assert.Equal(stopped, lift.Node.LocalPosition.Y);
    }

    [Fact]
    public void Replay_HoldsTheLiftAndTheSlideStill_WhileTheirCompletionsStillArrive()
    {
        using var scene = new ThrowScene(level: 2);
        scene.Manager.mStateReplay = true;
        var lift = new Node("Lift", scene.Room) { LocalPosition = new Vector3(0, 12, 0) }.AddComponent(new lv3_jg_2 { mIndexOfTargat = 5 });
        lift.Enabled = false;
        var handed = Lift("Handed", 0.3f);
        var endPlayer = Player(scene.Room, "EndProp", Lift("Direct", 0.3f), handed);
        var end = endPlayer.Node.AddComponent(new lv_3_2_zuihou { mAni1 = endPlayer, mClips = [Lift("Direct", 0.3f), handed] });
        var there = Lift("There", 1f);
        var slidePlayer = Player(scene.Room, "Slide", there, Lift("Back", 1f));
        var slide = slidePlayer.Node.AddComponent(new lv3_2_huati { mAni1 = slidePlayer, mClips = [there, Lift("Back", 1f)], mNextJiguan = end, mTargetIndex = 5 });
        scene.Start();
        var calls = 0;

        lift.TriggerJiguan(() => calls++);
        slide.TriggerJiguan(() => calls++);
        // Long enough for the slide's first move to have begun if replay did not hold it, and for
        // the end prop's 0.3 s clip to report. The two calls are one from the lift and one from
        // the slide by way of that prop.
        scene.Host.Seconds(lv3_2_huati.FirstMoveDelaySeconds + 2);

        Assert.Equal(2, calls);
        Assert.False(lift.Enabled);
        Assert.Equal(12, lift.Node.LocalPosition.Y);
        Assert.Null(slidePlayer.CurrentState);
        Assert.Equal(Vector3.Zero, slidePlayer.Node.LocalPosition);
    }

    [Fact]
    public void Car_AtTargetOne_WaitsASecond_DrivesFromSixUnitsASecondToAStopAt6538_WithTheCameraRiding()
    {
        using var scene = new ThrowScene(level: 3);
        var camera = AddCamera(scene, new Vector3(50, 2, 0));
        // Remembered so that the end of the test can check that the camera returns to the parent
        // it had before the ride.
        var world = camera.Node.Parent;
        var car = new Node("Car", scene.Room) { Position = new Vector3(62.38f, 0, -3) }.AddComponent<lv4_che>();
        scene.Start();
        scene.Level.mIndex = lv4_che.DrivingTarget;
        // A negative value means no report yet; afterwards it holds the seconds between trigger
        // and report.
        var finishedAt = -1f;
        var start = GameTime.Time;

        car.TriggerJiguan(() => finishedAt = GameTime.Time - start);
        scene.Host.Seconds(0.95f);
        Assert.Equal(62.38f, car.Node.Position.X);
        // At 1.05 s the waiting second is over, and the camera must already be a child of the car,
        // at its seat.
        scene.Host.Seconds(0.1f);
        Assert.Same(car.Node, camera.Node.Parent);
        Assert.Equal(lv4_che.CameraSeat, camera.Node.LocalPosition);

        // The first frames of the drive go at about 6 units a second.
        var x0 = car.Node.Position.X;
        scene.Host.Frame();
        // The distance of one frame times 60 is the speed in units a second. The lower limit
        // leaves room for the car having begun to slow down.
        Assert.InRange((car.Node.Position.X - x0) * 60f, 5.5f, 6.1f);

        Assert.True(scene.Host.RunUntil(() => finishedAt >= 0, 3 * 60), "the car never reported its stop");
        // The time counts from the trigger, so it includes the second of waiting and leaves about
        // 0.8 to 1.1 s for the drive.
        Assert.InRange(finishedAt, 1.8f, 2.1f);
        Assert.Equal(lv4_che.EndX, car.Node.Position.X);
        Assert.Same(world, camera.Node.Parent);
    }

    [Fact]
    public void Car_AtAnotherTarget_PlaysItsClipButNeitherDrivesNorReports()
    {
        using var scene = new ThrowScene(level: 3);
        AddCamera(scene, new Vector3(50, 2, 0));
        var car = new Node("Car", scene.Room) { Position = new Vector3(62.38f, 0, -3) }.AddComponent<lv4_che>();
        scene.Start();
        scene.Level.mIndex = 2;
        var calls = 0;

        car.TriggerJiguan(() => calls++);
        // Four seconds is about twice what a whole drive takes, so a late report would still be
        // caught.
        scene.Host.Seconds(4);

        Assert.Equal(0, calls);
        Assert.Equal(62.38f, car.Node.Position.X);
        Assert.True(car.CompletesAt(1));
        Assert.False(car.CompletesAt(2));
    }
}
