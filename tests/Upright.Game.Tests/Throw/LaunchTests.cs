/*
 * Checks what a throw does once the fire button or a change to the Fire state starts it: launch
 * velocity and spin, throws left, the fight record, the sounds, and the flight until it lands or
 * fails. The motion tests take a scene already waiting in Aim from AimingScene, write direction,
 * power and spin to the HUD with SetThrow, fire, and read the body and the bottle. That order
 * matters, because the launch uses the HUD values and node positions it finds when the state
 * changes. The replay tests set the replay flag and a FreshRecord before the scene starts.
 */
using System.Numerics;
using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Storage;
using Upright.Game.Controls;
using Upright.Game.Manager;
using Upright.Game.Wind;
using Xunit;
using State = Upright.Game.Throw.BottleManager.BottleState;

namespace Upright.Game.Tests.Throw;

public sealed class LaunchTests
{
    /// <summary>
    /// At 60 degrees and power 7 the expected velocity is (0, 6.06, -3.5), and the rows with the
    /// target at z -3 and z 3 expect the same result. At 120 degrees and power 6 the cosine is
    /// -0.5, so the bottle flies towards z at speed 3 and the spin of 4 becomes -4.
    /// </summary>
    [Theory]
    // pad angle (degrees), power, spin, target z -> the target's side does not matter, the pad's does
    [InlineData(60f, 7f, 5f, -3f)]
    [InlineData(60f, 7f, 5f, 3f)]
    [InlineData(120f, 6f, 4f, 3f)]
    [InlineData(120f, 6f, 4f, -3f)]
    [InlineData(90f, 5f, 2f, -3f)]
    [InlineData(10f, 10f, 10f, -3f)]
    public void Launch_OnTheTargetsPlane_ThrowsAlongTheScreenWithSpinAboutX(float degrees, float power, float spin, float targetZ)
    {
        using var scene = AimingScene(targetTop: _ => new Vector3(0, ThrowScene.TableTop, targetZ));
        SetThrow(scene.Hud, degrees, power, spin);

        scene.Bottle.State_Change(State.Fire);

        var theta = degrees * MathF.PI / 180f;
        var expected = new Vector3(0, power * MathF.Sin(theta), -power * MathF.Cos(theta));
        BottleStateMachineTests.AssertNear(expected, scene.Body.Velocity);
        BottleStateMachineTests.AssertNear(expected, scene.Bottle.mForce);
        // A throw towards positive z spins the other way. In single precision the cosine of 90
        // degrees comes out just below zero, so that row expects -2; SetThrow uses the same
        // formula, which gives the HUD direction the same sign.
        var expectedSpin = MathF.Cos(theta) < 0 ? -spin : spin;
        BottleStateMachineTests.AssertNear(new Vector3(expectedSpin, 0, 0), scene.Body.AngularVelocity);
        Assert.False(scene.Body.IsKinematic);
    }

    [Fact]
    public void Launch_TowardsATargetAtAnotherDepth_SplitsTheHorizontalSpeedAndTiltsTheSpinAxis()
    {
        using var scene = AimingScene(targetTop: _ => new Vector3(0, ThrowScene.TableTop, 4f));
        // Moved after the scene has settled, so the launch must measure the offset from where the
        // bottle stands now. The offset to the target is (3, 0, 4), of length 5.
        scene.BottleNode.Position = new Vector3(-3f, ThrowScene.TableTop, 0);
        SetThrow(scene.Hud, 45f, 8f, 6f);

        scene.Bottle.State_Change(State.Fire);

        // Horizontal direction (3, 0, -4) / 5: the z of the offset is mirrored so the throw goes right.
        var fx = 8f * MathF.Cos(MathF.PI / 4);
        // The horizontal speed is 8 * cos 45 = 5.66, which the direction splits into 3.39 along x
        // and -4.53 along z.
        var v = new Vector3(0.6f * fx, 0, -0.8f * fx);
        BottleStateMachineTests.AssertNear(new Vector3(v.X, 8f * MathF.Sin(MathF.PI / 4), v.Z), scene.Bottle.mForce);
        // -v.Z / v.X is 4/3, so the axis normalises to (0.8, 0, 0.6), at right angles to the
        // horizontal flight. Of the spin of 6, 0.8 * 6 = 4.8 is left about x.
        var axis = Vector3.Normalize(new Vector3(-v.Z / v.X, 0, 1));
        // The body may not turn about y or z, so only the x part of the spin survives on it.
        BottleStateMachineTests.AssertNear(new Vector3(axis.X * 6f, 0, 0), scene.Body.AngularVelocity);
    }

    /// <summary>
    /// With no horizontal offset there is no direction to give the horizontal speed of 3, so it is
    /// dropped and the vertical 5.20 stays. The spin keeps its full size about x.
    /// </summary>
    [Fact]
    public void Launch_AtATargetStraightAbove_GoesStraightUp()
    {
        using var scene = AimingScene(targetTop: _ => new Vector3(0, 3f, 0));
        SetThrow(scene.Hud, 60f, 6f, 3f);

        scene.Bottle.State_Change(State.Fire);

        BottleStateMachineTests.AssertNear(new Vector3(0, 6f * MathF.Sin(MathF.PI / 3), 0), scene.Body.Velocity);
        BottleStateMachineTests.AssertNear(new Vector3(3f, 0, 0), scene.Body.AngularVelocity);
    }

    [Theory]
    [InlineData(State.Fire)]
    [InlineData(State.Land)]
    [InlineData(State.Suc)]
    [InlineData(State.Fail)]
    public void FireButton_OutsideAim_ReturnsToAimWithoutSpendingAThrow(State state)
    {
        using var scene = AimingScene();
        // Writing the field bypasses State_Change, so none of the work of entering the state runs
        // before the button is pressed.
        scene.Bottle.mBottleState = state;
        var before = scene.Manager.mCurFirNum;

        scene.Bottle.onClickFire();

        Assert.Equal(State.Aim, scene.State);
        Assert.Equal(before, scene.Manager.mCurFirNum);
        Assert.Equal(0, scene.Bottle.mTemMark);
    }

    [Fact]
    public void FireButton_WithTheLastThrow_ThrowsAndStoresTheCount()
    {
        using var scene = AimingScene();
        scene.Manager.mCurFirNum = 1;
        SetThrow(scene.Hud, 60f, 5f, 5f);
        var taken = scene.Manager.mSetSaveData[0].mtakenum;

        scene.Bottle.onClickFire();

        Assert.Equal(State.Fire, scene.State);
        Assert.Equal(0, scene.Manager.mCurFirNum);
        // The fallback of -1 tells a stored 0 apart from a missing key.
        Assert.Equal(0, Preferences.GetInt("bottle_fire_num", -1));
        Assert.Equal(taken + 1, scene.Manager.mSetSaveData[0].mtakenum);
        // Time still runs: the press that spends the last throw must not pause the game as a press
        // with none left does.
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void FireButton_WithNoThrowsLeft_OffersAnAdvertisementAndPauses()
    {
        using var scene = AimingScene();
        scene.Manager.mCurFirNum = 0;

        scene.Bottle.onClickFire();

        Assert.Equal(State.Aim, scene.State);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.Equal("Watch the ad to get 5 chance?", DialogRequest.mContent);
        Assert.Equal(0, DialogRequest.mkind);
        Assert.NotNull(DialogRequest.mActno);
        // The pause lasts until the callback handed to the dialog runs, so a dialog that closes
        // without calling it would leave the game frozen.
        DialogRequest.mActno!();
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(0, 2f)]
    public void FireButton_DuringTheGuidedStart_DropsTheSettlingTime(int guided, float expected)
    {
        using var scene = AimingScene();
        // Set after the scene has reached Aim, so the press is the step that sees it: 1 leaves
        // mdebugtime at 0, and 0 leaves it at 2.
        scene.Bottle.mMarkYanshi = guided;

        scene.Bottle.onClickFire();

        Assert.Equal(expected, scene.Manager.mdebugtime);
    }

    [Fact]
    public void Launch_RecordsTheStandObjectAndTheWindOfTheThrow()
    {
        using var scene = new ThrowScene(targets: 3);
        // A saved index of 1 makes target 1 the goal and target 0 the stand, so the position of
        // target 0's object ends up in entry 1 of the record.
        scene.Manager.mSetSaveData[0].mCurIndex = 1;
        scene.Manager.mFightSavedData = FreshRecord(0, 3);
        var stand = new Node("Stand") { Position = new Vector3(0.5f, 2f, -3f) };
        scene.Targets[0].mtargetself = stand;
        var wind = new Node("Wind").AddComponent<WindManager>();
        scene.Start();
        scene.Host.Frames(4);
        Assert.Equal(State.Aim, scene.State);
        // Started once the scene is in Aim, so the wind is blowing when the button launches the
        // throw.
        wind.StartWindWhenReplay(3);

        scene.Bottle.onClickFire();

        var record = scene.Manager.mFightSavedData.mTargets[1];
        Assert.Equal((0.5f, 2f, -3f), (record.curposx, record.curposy, record.curposz));
        Assert.Equal(3, record.windDir);
        Assert.Equal(0, scene.Manager.mFightSavedData.mTargets[0].windDir);
    }

    [Fact]
    public void Launch_WithACalmWindManager_RecordsNoWind()
    {
        using var scene = new ThrowScene(targets: 3);
        scene.Manager.mFightSavedData = FreshRecord(0, 3);
        _ = new Node("Wind").AddComponent<WindManager>();
        scene.Start();
        scene.Host.Frame();

        scene.Bottle.onClickFire();

        // A fresh entry holds 0, so -1 proves that the launch wrote the calm wind and did not just
        // leave the entry alone.
        Assert.Equal(-1, scene.Manager.mFightSavedData.mTargets[0].windDir);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Sounds_PlayOnTheBottlesTwoSources(int sources, bool played)
    {
        using var scene = new ThrowScene();
        var clips = new[] { new AudioClip("launch", 0.5f), new AudioClip("impact", 0.3f), new AudioClip("click", 0.1f) };
        scene.Bottle.mAudioClips = clips;
        // ToArray runs the lazy query here and once, so the sources are on the node before Start.
        // Without it, reading the sequence again would add more sources.
        var added = Enumerable.Range(0, sources).Select(_ => scene.BottleNode.AddComponent(new AudioSource { PlayOnStart = false })).ToArray();
        scene.Start();
        scene.Host.Frame();

        scene.Bottle.onClickFire();
        scene.Bottle.PlaySound(2);

        // The launch puts clip 0 on the first source and PlaySound(2) puts clip 2 on the second.
        // With a single source neither call plays, not even on the one that is there.
        Assert.Equal(played ? clips[0] : null, added[0].Clip);
        Assert.Equal(played, added[0].IsPlaying);
        Assert.Equal(played ? clips[2] : null, sources == 2 ? added[1].Clip : null);
    }

    [Fact]
    public void Flight_ContactsInTheFirstTenthsAreIgnoredAndRestFailsAfterASecond()
    {
        using var scene = AimingScene();
        // No power and no spin leave the bottle resting on its table, in contact from the start.
        // That contact must not count as a landing.
        SetThrow(scene.Hud, 90f, 0f, 0f);
        var states = new HashSet<State>();

        scene.Bottle.State_Change(State.Fire);
        var frames = 0;
        scene.Host.RunUntil(
            () =>
            {
                // The counter rises on each check that does not find Fail, so a bottle that never
                // fails stops at 301 and misses the range asserted below.
                states.Add(scene.State);
                return scene.State == State.Fail || ++frames > 300;
            });

        Assert.Equal(State.Fail, scene.State);
        Assert.DoesNotContain(State.Land, states);
        Assert.InRange(frames, 60, 300);
    }

    [Fact]
    public void Flight_FirstContactAfterThreeTenths_StartsTheLanding()
    {
        using var scene = AimingScene();
        SetThrow(scene.Hud, 90f, 3f, 0f);

        scene.Bottle.State_Change(State.Fire);
        var frames = 0;

        // Passing the cap of 120 also makes the condition true, so the state is asserted
        // separately afterwards.
        Assert.True(scene.Host.RunUntil(() => scene.State == State.Land || ++frames > 120));
        Assert.Equal(State.Land, scene.State);
        // Three tenths of a second are 18 frames at 60 a second, so 19 is the lowest count that
        // shows the early contacts were skipped.
        Assert.InRange(frames, 19, 60);
    }

    [Theory]
    [InlineData(6, State.Fail)]
    [InlineData(0, State.Fire)]
    public void Flight_FallingPastStartAndTarget_FailsInFlightOnlyOnTheEndlessLevel(int level, State expected)
    {
        using var scene = AimingScene(level);
        // From 1.5 further along z, a throw at 180 degrees moves on towards positive z with no
        // lift, so the bottle falls. The body gets the same position by hand, so physics starts
        // where the node is.
        scene.BottleNode.Position += new Vector3(0, 0, 1.5f);
        scene.Body.Position = scene.BottleNode.Position;
        SetThrow(scene.Hud, 180f, 1f, 0f);

        scene.Bottle.State_Change(State.Fire);
        scene.Host.Seconds(1.5f);

        Assert.Equal(expected, scene.State);
    }

    [Theory]
    // the gust blowing at the replayed launch (0 none): its push enters the solved flight
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ReplayLaunch_OntoAMovedTarget_SolvesTheFlightForItsPosition(int gust)
    {
        using var scene = new ThrowScene(level: 5, targets: 3, targetTop: i => new Vector3(0, 1.8f, -2.5f * (i + 1)));
        scene.Manager.mStateReplay = true;
        scene.Manager.mFightSavedData = FreshRecord(5, 3);
        scene.Targets[0].mtargetself = new Node("zyt_box");
        _ = new Node("Preview").AddComponent<drawline>();
        var wind = new Node("Wind").AddComponent<WindManager>();
        scene.Start();
        scene.Host.Frame();
        if (gust > 0)
        {
            wind.StartWindWhenReplay(gust);
        }

        // When Find has no entry for the gust, the null falls back to a push of 0 on both axes.
        var push = WindDirections.Find(gust);
        var (windH, windV) = (push?.PreviewHorizontal ?? 0, push?.PreviewVertical ?? 0);
        SetThrow(scene.Hud, 60f, 8f, 5f);
        var d = scene.Targets[0].mTarget!.Position - scene.BottleNode.Position;

        scene.Bottle.State_Change(State.Fire);

        var a = scene.Engine.Physics.Gravity.Y + windV;
        var w = windH;
        var fy = 8f * MathF.Sin(MathF.PI / 3);
        // Solves fy * t + a * t * t / 2 = d.Y for the time of flight. Because a is negative, this
        // is the later root, where the bottle comes down onto the target and not where it passes
        // that height going up.
        var t = (-MathF.Sqrt(d.Y * 2 * a + fy * fy) - fy) / a;
        // The speed along z that covers d.Z in that time after taking off the wind's share. With a
        // = -10, d.Y = 0, d.Z = -2.5 and no wind, t is 1.386 and z is -1.80.
        var z = (d.Z - 0.5f * w * t * t) / t;
        Assert.Equal(z, scene.Bottle.mForce.Z, 3);
        Assert.Equal(fy, scene.Bottle.mForce.Y, 3);
        var drag = scene.Body.AngularDrag;
        // The spin is solved too: slowed by the drag as a constant deceleration, it must turn the
        // bottle by 2.5 pi, one and a quarter turns, in time t. The HUD's 5 is overwritten with
        // the result.
        Assert.Equal((0.5f * t * t * drag + 2.5f * MathF.PI) / t, scene.Hud.mBottleDgree, 3);
    }

    [Fact]
    public void ReplayLaunch_ThatCannotReachTheTargetsHeight_ThrowsAsRecorded()
    {
        // A target at height 9 is above the top of a flight that starts upwards at 3.46, so the
        // height equation has no real solution. The launch must then keep the HUD's direction,
        // power and spin.
        using var scene = new ThrowScene(level: 5, targets: 3, targetTop: i => new Vector3(0, 9f, -2.5f * (i + 1)));
        scene.Manager.mStateReplay = true;
        scene.Manager.mFightSavedData = FreshRecord(5, 3);
        scene.Targets[0].mtargetself = new Node("zyt_box");
        scene.Start();
        SetThrow(scene.Hud, 60f, 4f, 5f);

        scene.Bottle.State_Change(State.Fire);

        BottleStateMachineTests.AssertNear(new Vector3(0, 4f * MathF.Sin(MathF.PI / 3), -2f), scene.Bottle.mForce);
        Assert.Equal(5f, scene.Hud.mBottleDgree);
    }

    /// <summary>
    /// Starts a level with five targets and runs the single frame that takes it to Aim. The
    /// assertion stops a test early if the scene does not get there, since a press in another state
    /// would not throw. The caller disposes the scene.
    /// </summary>
    internal static ThrowScene AimingScene(int level = 0, Func<int, Vector3>? targetTop = null)
    {
        var scene = new ThrowScene(level, targets: 5, targetTop: targetTop);
        scene.Start();
        scene.Host.Frame();
        Assert.Equal(State.Aim, scene.State);
        return scene;
    }

    /// <summary>
    /// The angle is measured from the pad's x axis, so 60 degrees gives the unit direction (0.5,
    /// 0.866, 0). Call it after the scene has settled and before firing.
    /// </summary>
    internal static void SetThrow(UIControl hud, float degrees, float power, float spin)
    {
        var theta = degrees * MathF.PI / 180f;
        hud.mBottleDir = new Vector3(MathF.Cos(theta), MathF.Sin(theta), 0);
        hud.mBottlePower = power;
        hud.mBottleDgree = spin;
    }

    /// <summary>
    /// Select creates a separate entry for each target, so a launch that writes to one leaves the
    /// others at their defaults. A single shared entry would hide a write to the wrong index.
    /// </summary>
    internal static rFightSaveType FreshRecord(int level, int targets) => new()
    {
        ID = (ushort)level,
        mTargets = [.. Enumerable.Range(0, targets).Select(_ => new rsavedTarget())],
    };
}
