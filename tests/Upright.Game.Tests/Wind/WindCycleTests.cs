/*
 * Follows the wind through its cycle on a WindScene: a countdown, a pause of a second, a gust,
 * another pause, then the next countdown. The tests step the headless host by frames or until a
 * condition holds, and read the wind manager's times and direction, the icon's sprites and fill,
 * and the push on the preview. In both time fields -1 means that the phase is not running, and
 * mDir goes back to -1 when a gust ends. Tests that need a running cycle call StartAiming first;
 * those of SetDir call it directly and leave the level unstarted.
 */
using System.Numerics;
using Upright.Game.Wind;
using Xunit;
using State = Upright.Game.Throw.BottleManager.BottleState;

namespace Upright.Game.Tests.Wind;

public sealed class WindCycleTests
{
    /// <summary>
    /// A code has to give the same result in three gusts running. Codes 2, 5 and 9 share direction
    /// 3, an upward force of 3.
    /// </summary>
    [Theory]
    // wind code -> direction of every gust, its force and the preview's push
    [InlineData(3, 1, 0f, 3f, 3, 0)]
    [InlineData(4, 2, 0f, -3f, -3, 0)]
    [InlineData(2, 3, 3f, 0f, 0, 3)]
    [InlineData(5, 3, 3f, 0f, 0, 3)]
    [InlineData(9, 3, 3f, 0f, 0, 3)]
    public void Gusts_OfAFixedCode_AlwaysBlowTheSameWay(int code, int dir, float forceY, float forceZ, int ah, int av)
    {
        using var scene = new WindScene(code);
        scene.StartAiming();
        for (var gust = 0; gust < 3; gust++)
        {
            Assert.True(scene.RunUntilGust(), "no gust came");
            Assert.Equal(dir, scene.Wind.mDir);
            Assert.Equal(new Vector3(0, forceY, forceZ), scene.Wind.mForceWind);
            Assert.Equal((true, ah, av), (scene.Preview.mWind_Dir, scene.Preview.mWind_Ah, scene.Preview.mWind_AV));
            // The limit of 400 frames is about 6.7 seconds at 60 frames a second, well over the 2
            // seconds of a gust.
            Assert.True(scene.Throw.Host.RunUntil(() => !scene.Wind.mWind, 400), "the gust never ended");
            Assert.Equal(-1, scene.Wind.mDir);
            Assert.False(scene.Preview.mWind_Dir);
        }
    }

    [Fact]
    public void Gusts_OfCode1_ChangeBetweenLeftAndRight()
    {
        // The fixed seed keeps the drawn directions the same from run to run, so the result does
        // not depend on luck.
        using var scene = new WindScene(1, seed: 7);
        scene.StartAiming();
        var seen = new HashSet<int>();
        // Stops as soon as two directions were seen; a draw stuck on one side uses up the 8 gusts
        // and fails below.
        for (var gust = 0; gust < 8 && seen.Count < 2; gust++)
        {
            Assert.True(scene.RunUntilGust(), "no gust came");
            seen.Add(scene.Wind.mDir);
            Assert.True(scene.Throw.Host.RunUntil(() => !scene.Wind.mWind, 400), "the gust never ended");
        }

        // Sorting makes the check independent of which side came first.
        Assert.Equal([1, 2], seen.Order());
    }

    [Fact]
    public void Cycle_CountsDownInBlueThenBlowsInOrange_AndStartsAgain()
    {
        using var scene = new WindScene(3);
        scene.StartAiming();
        var icon = scene.Icon;
        Assert.True(icon.IsShown);
        Assert.Same(icon.mSpBlue, icon.mImg1!.Sprite);
        Assert.Same(icon.mSpOrange, icon.mImg2!.Sprite);

        // Half the countdown: the orange overlay is half full and nothing blows.
        var start = scene.Wind.comeWindtime;
        // StartAiming may have used up some of the countdown, so the wait is measured from what is
        // left: with start at 1.9 it runs 0.9 seconds, leaving 1 of 2 and a fill of 1 - 1/2 = 0.5.
        scene.Seconds(start - WindScene.GustSeconds / 2f);
        Assert.Equal(1 - scene.Wind.comeWindtime / WindScene.GustSeconds, icon.mImg2.FillAmount, 1e-4f);
        Assert.Equal(0.5f, icon.mImg2.FillAmount, 0.05f);
        Assert.False(scene.Wind.mWind);

        // The countdown ends full, and the gust comes one second later.
        scene.Seconds(WindScene.GustSeconds / 2f + 0.5f);
        // This is about 0.5 seconds past zero, inside the pause: the time rests at 0 and turns to
        // -1 when the gust begins.
        Assert.Equal(0f, scene.Wind.comeWindtime);
        Assert.Equal(1f, icon.mImg2.FillAmount);
        Assert.False(scene.Wind.mWind);
        // Brings the time since zero to about 1.05 seconds, just past the pause.
        scene.Seconds(0.55f);
        Assert.True(scene.Wind.mWind);
        Assert.Equal(-1f, scene.Wind.comeWindtime);
        // The sprites have changed places: the running phase is the base, and the colour of the
        // coming one fills over it.
        Assert.Same(icon.mSpOrange, icon.mImg1.Sprite);
        Assert.Same(icon.mSpBlue, icon.mImg2.Sprite);
        Assert.True(scene.Wind.mFx!.IsPlaying);

        // Half the gust: the blue overlay is half full.
        scene.Seconds(WindScene.GustSeconds / 2f);
        Assert.Equal(1 - scene.Wind.WindingTime / WindScene.GustSeconds, icon.mImg2.FillAmount, 1e-4f);
        Assert.Equal(0.5f, icon.mImg2.FillAmount, 0.05f);

        // The gust ends; one second later a new countdown begins from the full time.
        scene.Seconds(WindScene.GustSeconds / 2f + 0.1f);
        Assert.False(scene.Wind.mWind);
        Assert.False(scene.Wind.mFx.IsEmitting);
        scene.Seconds(1f);
        // The gust was about 0.05 seconds old when first checked, so it ended about 0.15 seconds
        // before the last check. After one more second, less the pause, the new countdown is about
        // 0.15 seconds in, near 1.85.
        Assert.InRange(scene.Wind.comeWindtime, WindScene.GustSeconds - 0.3f, WindScene.GustSeconds);
        Assert.Same(icon.mSpBlue, icon.mImg1.Sprite);
    }

    [Fact]
    public void Launch_HalfASecondIntoAGust_IsPushedTheWholeFlight_AndTheGustThenGoesOnWithTheTimeLeft()
    {
        using var scene = new WindScene(3);
        scene.StartAiming();
        Assert.True(scene.RunUntilGust());
        scene.Seconds(0.5f);
        var left = scene.Wind.WindingTime;

        scene.FireStraightUp(power: 9f);

        Assert.False(scene.Icon.IsShown);
        // The flight outlasts the gust's time left, and the push goes on all the way; the time stands still.
        const float flight = 1.5f;
        // Guards the premise: were more time left than the flight takes, the push would prove
        // nothing about outlasting the gust.
        Assert.True(flight > left);
        scene.Seconds(flight);
        Assert.Equal(State.Fire, scene.Throw.State);
        Assert.True(scene.Wind.mWind);
        Assert.True(scene.Wind.mFx!.IsPlaying);
        Assert.Equal(left, scene.Wind.WindingTime);
        // A push of 3 over 1.5 seconds gives a speed of 4.5; the range of 4.05 to 4.59 leaves room
        // for losses in flight and for frame steps.
        Assert.InRange(scene.Throw.Body.Velocity.Z, 3f * flight * 0.9f, 3f * flight * 1.02f);

        scene.FailTheThrow();
        scene.Seconds(0.2f);

        Assert.True(scene.Wind.mWind);
        Assert.Equal(1, scene.Wind.mDir);
        Assert.True(scene.Icon.IsShown);
        // The time runs on from the stored value: 0.2 seconds later it is down by about 0.2, with
        // 0.05 either way.
        Assert.InRange(scene.Wind.WindingTime, left - 0.25f, left - 0.15f);
        Assert.Equal(-1f, scene.Wind.comeWindtime);
    }

    [Fact]
    public void Launch_DuringACountdown_FliesWithoutWind_AndTheCountdownThenGoesOnFromWhereItStopped()
    {
        using var scene = new WindScene(4);
        scene.StartAiming();
        scene.Seconds(0.5f);
        var left = scene.Wind.comeWindtime;
        var fill = scene.Icon.mImg2!.FillAmount;
        // Makes sure the launch falls inside the countdown: begun, and not yet at zero.
        Assert.InRange(left, 0.1f, WindScene.GustSeconds - 0.4f);

        scene.FireStraightUp(power: 9f);
        scene.Seconds(1.5f);

        Assert.Equal(State.Fire, scene.Throw.State);
        Assert.False(scene.Wind.mWind);
        // Thrown straight up, the bottle has no speed along z of its own, so a value here would
        // come from wind.
        Assert.Equal(0f, scene.Throw.Body.Velocity.Z, 1e-3f);
        Assert.Equal(left, scene.Wind.comeWindtime);

        scene.FailTheThrow();
        // Two frames take about 0.033 seconds, which fits the 0.05 allowed below.
        scene.Throw.Host.Frame();
        scene.Throw.Host.Frame();

        Assert.True(scene.Icon.IsShown);
        Assert.InRange(scene.Wind.comeWindtime, left - 0.05f, left);
        Assert.Equal(fill, scene.Icon.mImg2.FillAmount, 0.03f);
    }

    [Fact]
    public void Landing_OnATargetWithAnotherCode_EndsThePendingGustAndCountsDownAnew()
    {
        using var scene = new WindScene(3);
        // Target 1 gets code 4 while the others keep 3, so moving there changes the code.
        scene.Throw.Targets[1].mWindDir = 4;
        scene.StartAiming();
        Assert.True(scene.RunUntilGust());
        scene.FireStraightUp();

        // As a hit does: the level moves on to target 1, whose wind starts.
        scene.Throw.Level.GoToATarget(1);
        scene.Wind.StartWind(4);
        scene.Throw.Host.Frame();
        scene.Throw.Host.Frame();

        Assert.False(scene.Wind.mWind);
        Assert.Equal(-1, scene.Wind.mDir);
        // The time left of the old gust is dropped, unlike after a failed throw, where it is kept.
        Assert.Equal(-1f, scene.Wind.WindingTime);
        Assert.InRange(scene.Wind.comeWindtime, WindScene.GustSeconds - 0.1f, WindScene.GustSeconds);
    }

    [Fact]
    public void SetDir_WithTheDirectionAlreadySet_LeavesTheEffectWhereItIs()
    {
        using var scene = new WindScene(3);
        scene.Wind.SetDir(1);
        var moved = new Vector3(1, 2, 3);
        // Moves the node and, below, clears the preview's push by hand; if the second SetDir(1)
        // applied the direction again, it would overwrite both.
        scene.Wind.Node.LocalPosition = moved;
        scene.Preview.mWind_Ah = 0;

        scene.Wind.SetDir(1);

        Assert.Equal(moved, scene.Wind.Node.LocalPosition);
        Assert.Equal(0, scene.Preview.mWind_Ah);

        // A direction outside the table only forgets the old one.
        scene.Wind.SetDir(-1);
        Assert.Equal(-1, scene.Wind.mDir);
        Assert.Equal(moved, scene.Wind.Node.LocalPosition);
        // The force of direction 1 stays behind, so a nonzero mForceWind does not mean that a
        // direction is set.
        Assert.Equal(new Vector3(0, 0, 3), scene.Wind.mForceWind);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Effect_StandsInFrontOfTheCameraAndBlowsTheWayTheForcePushes(int dir)
    {
        using var scene = new WindScene(3);
        scene.Wind.SetDir(dir);

        var direction = WindDirections.Find(dir)!;
        // The 9 must match the posZ that WindScene passes to WindLayout.Add.
        Assert.Equal(direction.EffectPosition(9f), scene.Wind.Node.LocalPosition);
        var blows = scene.Wind.mFx!.Node.Up;
        // For unit vectors a dot product above 0.99 means an angle under about 8 degrees.
        Assert.True(Vector3.Dot(blows, Vector3.Normalize(direction.Force)) > 0.99f, $"the effect blows along {blows}");
        // The emitters stand upwind of the node, so the streaks cross the whole view.
        var upwind = scene.Wind.mFx.Node.Position - scene.Wind.Node.Position;
        Assert.True(Vector3.Dot(upwind, direction.Force) < 0);
    }

    [Fact]
    public void StopAllWind_StopsTheGustAndHidesTheIcon_ButKeepsItsTimeForTheNextCycle()
    {
        using var scene = new WindScene(3);
        scene.StartAiming();
        Assert.True(scene.RunUntilGust());
        scene.Seconds(0.5f);
        var left = scene.Wind.WindingTime;

        scene.Wind.StopAllWind(0);

        Assert.False(scene.Wind.mWind);
        Assert.Equal(-1, scene.Wind.mDir);
        Assert.False(scene.Preview.mWind_Dir);
        Assert.False(scene.Icon.IsShown);
        Assert.False(scene.Wind.mFx!.IsEmitting);
        Assert.Equal(0f, scene.Icon.mImg2!.FillAmount);
        // The time left survives the stop, whereas the direction and the overlay's fill are reset.
        Assert.Equal(left, scene.Wind.WindingTime);
        scene.Seconds(WindScene.GustSeconds * 3);
        Assert.False(scene.Wind.mWind);
    }
}
