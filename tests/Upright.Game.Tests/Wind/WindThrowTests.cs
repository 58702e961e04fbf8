/*
 * Runs the bottle's states together with the wind. A throw is fired through onClickFire or by the
 * replay, and where a test needs its outcome, State_Change forces it instead of waiting for a
 * landing. The tests then read the wind, the icon, the saved record, the body's speed or the
 * preview line. Records and the replay flag are put on the manager before the level starts, so
 * that start-up finds them.
 */
using Upright.Engine.Core;
using Upright.Game.Tests.Throw;
using Upright.Game.Wind;
using Xunit;
using State = Upright.Game.Throw.BottleManager.BottleState;

namespace Upright.Game.Tests.Wind;

/// <summary>The wind as the throw cycle meets it: the wind prop, the throw record, the replay, the preview.</summary>
public sealed class WindThrowTests
{
    [Fact]
    public void WindProp_InUse_KeepsEveryCountdownAway_UntilTheTargetIsHit()
    {
        using var scene = new WindScene(3);
        var props = new Node("Props").AddComponent<PropsWindManager>();
        scene.Throw.Manager.mPropsWindNum = 2;
        scene.StartAiming();
        Assert.True(scene.Icon.IsShown);

        props.onClick();
        Assert.False(scene.Icon.IsShown);

        // Failed throws bring no wind back.
        for (var i = 0; i < 2; i++)
        {
            scene.FireStraightUp();
            scene.FailTheThrow();
            // These 6.5 seconds cover a whole cycle of countdown, pause, gust and pause (2 + 1 + 2
            // + 1), so a wind restarted by the fail would have had time to show.
            scene.Seconds(WindScene.GustSeconds * 2 + 2.5f);
            Assert.False(scene.Icon.IsShown);
            Assert.False(scene.Wind.mWind);
            Assert.Equal(-1f, scene.Wind.WindingTime);
            scene.BackToAim();
        }

        // A hit ends the prop, and the next target's wind starts.
        scene.FireStraightUp();
        scene.Bottle.State_Change(State.Suc);
        scene.Throw.Host.Frames(3);
        Assert.False(props.mIsPropsWind);
        Assert.True(scene.Icon.IsShown);
        Assert.True(scene.RunUntilGust());
    }

    [Fact]
    public void LastTarget_HitInAGust_EndsTheGustWithTheLevel()
    {
        using var scene = new WindScene(3);
        scene.StartAiming();
        // Level and bottle each hold a target index; both are set to 2, the last of three, so that
        // the hit ends the level instead of moving on.
        scene.Throw.Level.GoToATarget(2);
        scene.Bottle.mselectedTarget = 2;
        Assert.True(scene.RunUntilGust());
        scene.FireStraightUp();

        scene.Bottle.State_Change(State.Suc);
        scene.Throw.Host.Frames(3);

        Assert.Equal(1, scene.Throw.Level.mGameover);
        Assert.False(scene.Wind.mWind);
        Assert.False(scene.Wind.mFx!.IsEmitting);
        Assert.False(scene.Icon.IsShown);
    }

    [Theory]
    // wind code of the targets (-1: the level has no wind manager), whether a gust blows at the launch -> saved windDir
    [InlineData(-1, false, -1)]
    [InlineData(0, false, -1)]
    [InlineData(4, false, -1)]
    [InlineData(4, true, 2)]
    [InlineData(5, true, 3)]
    public void Launch_SavesTheDirectionOfTheGustBlowing_OrMinusOne(int code, bool inGust, int saved)
    {
        // One of the two scenes is built and the other stays null, which using accepts. For code
        // -1 the ?? stops at calm, so windy is not touched.
        using var calm = code < 0 ? new ThrowScene(targets: 3) : null;
        using var windy = code >= 0 ? new WindScene(code) : null;
        var scene = calm ?? windy!.Throw;
        scene.Manager.mFightSavedData = LaunchTests.FreshRecord(0, 3);
        scene.Start();
        // Waits for the controls here because a bare ThrowScene has no StartAiming. With inGust
        // false the throw leaves before a gust, so code 4 still saves -1.
        Assert.True(scene.Host.RunUntil(() => scene.Bottle.mTemMark == 2, 120));
        if (inGust)
        {
            Assert.True(windy!.RunUntilGust());
        }

        LaunchTests.SetThrow(scene.Hud, 80f, 5f, 5f);
        scene.Bottle.onClickFire();

        Assert.Equal(saved, scene.Manager.mFightSavedData.mTargets[0].windDir);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Replay_OfAThrowSavedInAGust_FliesInTheSameGust(int dir)
    {
        // Code 1 blows in directions 1 and 2, so a gust in direction 3 has to come from the
        // record.
        using var scene = new WindScene(1);
        scene.Throw.Manager.mStateReplay = true;
        var record = LaunchTests.FreshRecord(0, 3);
        var saved = record.mTargets[0];
        (saved.degreex, saved.degreey, saved.power, saved.Angularvelocity, saved.windDir) = (0f, 1f, 6f, 5f, dir);
        scene.Throw.Manager.mFightSavedData = record;
        // Without drag the change in speed is gravity plus wind, which the subtraction below
        // relies on.
        scene.Throw.Body.Drag = 0;
        scene.Throw.Start();

        Assert.True(scene.Throw.RunUntilState(State.Fire, 4));
        Assert.True(scene.Wind.mWind);
        Assert.Equal(dir, scene.Wind.mDir);
        Assert.False(scene.Icon.IsShown);
        var launch = scene.Throw.Body.Velocity;
        scene.Seconds(0.5f);

        var force = WindDirections.Find(dir)!.Force;
        // Taking off the launch speed and gravity leaves the wind's share: in direction 3 a push
        // of 3 over 0.5 seconds adds 1.5 along y and 0 along z.
        var gained = scene.Throw.Body.Velocity - launch - scene.Throw.Engine.Physics.Gravity * 0.5f;
        Assert.Equal(force.Z * 0.5f, gained.Z, 0.1f);
        Assert.Equal(force.Y * 0.5f, gained.Y, 0.1f);
    }

    [Fact]
    public void Preview_WhileAiming_BendsWithTheGust_AndStraightensWhenItEnds()
    {
        using var scene = new WindScene(3);
        scene.StartAiming();
        LaunchTests.SetThrow(scene.Throw.Hud, 90f, 6f, 5f);
        scene.Bottle.AdjustParameter();
        scene.Throw.Host.Frame();
        var line = scene.Preview.mLine!;
        // Read before the gust, as the base for both comparisons below.
        var calmEnd = line.GetPosition(20);

        Assert.True(scene.RunUntilGust());
        // Point 20 lies 20 * 0.05 = 1 second into the flight, so a push of 3 shifts it by 0.5 * 3
        // * 1 = 1.5 along z.
        var t = 20 * 0.05f;
        Assert.Equal(calmEnd.Z + 0.5f * 3 * t * t, line.GetPosition(20).Z, 1e-3f);

        Assert.True(scene.Throw.Host.RunUntil(() => !scene.Wind.mWind, 400));
        Assert.Equal(calmEnd.Z, line.GetPosition(20).Z, 1e-3f);
    }
}
