/*
 * Exercises the bottle's states one by one: which state start-up picks, what entering and leaving
 * a state does to the bottle, and how pause, memory sweep and replay affect the running handlers.
 * Each test builds a ThrowScene, sets saved data and flags, then calls Start and steps frames,
 * since start-up reads those settings. State_Change does the entry and exit work, while tests that
 * assign mBottleState directly go around it. The mark mTemMark tells how far the current state has
 * got, and mTemTime is its timer.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Game.Manager;
using Xunit;
using State = Upright.Game.Throw.BottleManager.BottleState;

namespace Upright.Game.Tests.Throw;

public sealed class BottleStateMachineTests
{
    /// <summary>
    /// With 5 targets, progress 3 on level 0 resumes through LoadData with the guided start on,
    /// while progress 4, the last target, turns it off. Level 6 aims at target 1 whatever was
    /// saved, and a replay ignores the saved 3 and aims at target 0.
    /// </summary>
    [Theory]
    // level, saved target, opening throw, replay -> first state, target aimed at, guided start
    [InlineData(0, 0, false, false, State.Aim, 0, 1)]
    [InlineData(0, 0, true, false, State.GameStart, 0, 1)]
    [InlineData(0, 3, false, false, State.LoadData, 3, 1)]
    [InlineData(0, 4, false, false, State.LoadData, 4, 0)]
    [InlineData(2, 2, true, false, State.LoadData, 2, 0)]
    [InlineData(6, 0, false, false, State.Aim, 1, 0)]
    [InlineData(6, 7, false, false, State.Aim, 1, 0)]
    [InlineData(0, 3, false, true, State.Aim, 0, 0)]
    public void StartUp_ChoosesTheFirstStateFromTheSavedProgress(
        int level, int saved, bool opening, bool replay, State expected, int selected, int guided)
    {
        using var scene = new ThrowScene(level, targets: 5);
        // Progress, replay flag and opening throw must be in place before Start, which chooses the
        // state from them.
        scene.Manager.mSetSaveData[level].mCurIndex = saved;
        scene.Manager.mStateReplay = replay;
        scene.Level.mNeedMofazhenAni = opening;

        scene.Start();

        Assert.Equal(expected, scene.State);
        Assert.Equal(selected, scene.Bottle.mselectedTarget);
        Assert.Equal(guided, scene.Bottle.mMarkYanshi);
        Assert.Equal(level, scene.Manager.m_level_select);
        // Resuming past the start clears the opening throw; starting at target 0 keeps it.
        Assert.Equal(opening && saved == 0 && !replay, scene.Level.mNeedMofazhenAni);
    }

    [Fact]
    public void StartUp_MakesTheBodyKinematic_AndTheResetRestoresItsOwnCentreOfMass()
    {
        using var scene = new ThrowScene();
        // Read before the first frame, because start-up records this centre in mzhixinpos and the
        // reset has to bring it back.
        var ownCentre = scene.Body.CenterOfMass;

        scene.Host.Frame();

        Assert.True(scene.Body.IsKinematic);
        Assert.Equal(10f, scene.Body.MaxAngularVelocity);
        Assert.Equal(ownCentre, scene.Bottle.mzhixinpos);
        Assert.Same(scene.Room, scene.Bottle.mPreParent);
        // The marker's low centre is the body's only until the first reset onto the start target.
        Assert.NotEqual(ownCentre, scene.Bottle.mTarCenter!.LocalPosition);
        Assert.Equal(ownCentre, scene.Body.CenterOfMass);
    }

    [Fact]
    public void ChangingToAimWhileAiming_ResetsTheBottleAndRestartsTheDelay()
    {
        using var scene = new ThrowScene();
        scene.Start();
        // Long enough for the first aim to reach mark 2, so the fall back to 0 below can only come
        // from entering Aim again.
        scene.Host.Seconds(1.2f);
        Assert.Equal(2, scene.Bottle.mTemMark);
        var start = scene.BottleNode.Position;
        scene.BottleNode.Position = start + new Vector3(0, 0.3f, -0.4f);

        scene.Bottle.State_Change(State.Aim);

        Assert.Equal(State.Aim, scene.State);
        Assert.Equal(0, scene.Bottle.mTemMark);
        Assert.Equal(0f, scene.Bottle.mTemTime);
        AssertNear(start, scene.BottleNode.Position);
        // The delay is about one second: after 58 frames (0.97 s) the mark is still 1, after 62
        // (1.03 s) it is 2. A timer that kept its old 1.2 s would get there too early.
        scene.Host.Frames(58);
        Assert.Equal(1, scene.Bottle.mTemMark);
        scene.Host.Frames(4);
        Assert.Equal(2, scene.Bottle.mTemMark);
    }

    [Fact]
    public void Reset_PutsTheBottleAtTheTargetsDepthAndTheStartsHeightAndZ()
    {
        using var scene = new ThrowScene(targetTop: _ => new Vector3(0.8f, 1.6f, -3f));
        scene.StartMarker.Position = new Vector3(0, ThrowScene.TableTop, 0.2f);
        scene.Start();

        // X comes from the target (0.8), height and Z from the start marker (table top and 0.2),
        // so the bottle stands level with the target it is thrown at.
        AssertNear(new Vector3(0.8f, ThrowScene.TableTop, 0.2f), scene.BottleNode.Position);
        Assert.Equal(Quaternion.Identity, scene.BottleNode.LocalRotation);
        Assert.True(scene.Body.IsKinematic);
    }

    [Theory]
    // z of the first and the second target -> cos of the pad angle after each aim; a target towards +z lies to
    // the left of the screen, and a second target on the same side keeps the player's setting
    [InlineData(-3f, -6f, 1, 0.385f, 0.136f)]
    [InlineData(3f, 6f, 0, -0.385f, 0.136f)]
    [InlineData(-3f, 3f, 1, 0.385f, -0.385f)]
    [InlineData(0f, -3f, 1, 0.385f, 0.136f)]
    public void Aim_PresetsThePadOnlyWhenTheTargetChangesSides(float firstZ, float secondZ, int firstSide, float firstCos, float secondCos)
    {
        using var scene = new ThrowScene(targets: 2, targetTop: i => new Vector3(0, ThrowScene.TableTop, i == 0 ? firstZ : secondZ));
        // No side is known yet at -1, so the first aim presets the pad whichever way the target
        // lies.
        Assert.Equal(-1, scene.Bottle.mpreDir);
        scene.Start();
        scene.Host.Frame();
        Assert.Equal(firstSide, scene.Bottle.mpreDir);
        Assert.Equal(firstCos, scene.Hud.mBottleDir.X, 3);

        // Stands for the player's own setting, which reads back as 0.136. From z -3 to -6 the side
        // stays 1 and it is kept; from -3 to 3 the side changes and the preset of -0.385 replaces
        // it. A z of 0 counts as side 1, so going on to -3 keeps it too.
        scene.Hud.mPowerDirP!.SetNewPos(new Vector2(20, 60), 0);
        // The level's index names the target that the next entry into Aim turns to.
        scene.Level.mIndex = 1;
        scene.Bottle.State_Change(State.Aim);
        scene.Host.Frame();

        Assert.Equal(secondCos, scene.Hud.mBottleDir.X, 3);
    }

    [Fact]
    public void LevelOver_AimEntryLeavesTheBottleAndItsMarkers()
    {
        using var scene = new ThrowScene();
        scene.Start();
        scene.Host.Seconds(1.2f);
        // Assigned directly, without State_Change, so the mark of 2 from the first aim is still
        // there to be checked. With mGameover at 1, entering Aim must neither reset it nor move
        // the bottle.
        scene.Bottle.mBottleState = State.Suc;
        scene.Level.mGameover = 1;
        var where = new Vector3(0, 1.4f, -2.5f);
        scene.BottleNode.Position = where;

        scene.Bottle.State_Change(State.Aim);
        scene.Host.Seconds(1.5f);

        Assert.Equal(State.Aim, scene.State);
        Assert.Equal(2, scene.Bottle.mTemMark);
        AssertNear(where, scene.BottleNode.Position);
    }

    [Fact]
    public void WhilePaused_NoHandlerRunsAndTheSweepDoesNotCount()
    {
        using var scene = new ThrowScene();
        scene.Start();
        // Lets both counters move off zero first, so that their standing still during the pause
        // means something.
        scene.Host.Seconds(0.5f);
        var timer = scene.Bottle.mTemTime;
        var sweep = scene.Bottle.mGcTime;

        GameTime.TimeScale = 0;

        // The aim's first step needs no time to pass, so a handler that ran while paused would take it.
        scene.Bottle.mTemMark = 0;
        scene.Host.Seconds(3);

        Assert.Equal(timer, scene.Bottle.mTemTime);
        Assert.Equal(0, scene.Bottle.mTemMark);
        Assert.Equal(sweep, scene.Bottle.mGcTime);
    }

    [Fact]
    public void MemorySweep_WaitsForTheFirstAimingFrameAfterFiveMinutes()
    {
        using var scene = new ThrowScene();
        scene.Start();
        scene.Bottle.mBottleState = State.Suc;
        scene.Bottle.mTemMark = 2;
        // Already past the 300 s limit, but the state is Suc: the next frame may only count on.
        // The sweep, seen as mGcTime going back to 0, waits until OnClickContinue has brought the
        // bottle to Aim.
        scene.Bottle.mGcTime = 300.5f;

        scene.Host.Frame();
        Assert.True(scene.Bottle.mGcTime > 300.5f);

        scene.Bottle.OnClickContinue();
        scene.Host.Frame();
        Assert.Equal(0f, scene.Bottle.mGcTime);
    }

    [Fact]
    public void LeavingFail_StopsTheBottleAndHangsItUnderTheStartTarget()
    {
        using var scene = new ThrowScene();
        // Progress 2 makes target 2 the one aimed at and target 1 the one thrown from, which is
        // why the bottle ends up under target 1 below.
        scene.Manager.mSetSaveData[0].mCurIndex = 2;
        scene.Start();
        scene.Host.Frames(3);
        Assert.Equal(State.Aim, scene.State);
        scene.Bottle.State_Change(State.Fire);
        scene.Host.Frames(2);
        scene.Bottle.State_Change(State.Fail);
        // The body still moves freely in Fail, so it is leaving that state that makes it
        // kinematic.
        Assert.False(scene.Body.IsKinematic);
        scene.Host.Frame();
        Assert.Equal(2, scene.Bottle.mTemMark);

        scene.Bottle.OnClickContinue();

        Assert.Equal(State.Aim, scene.State);
        Assert.True(scene.Body.IsKinematic);
        Assert.Same(scene.Targets[1].Node, scene.BottleNode.Parent);
        // The reset rule again: height and Z of the start target's marker, X of the target aimed
        // at.
        AssertNear(scene.Targets[1].mTarget!.Position with { X = scene.Targets[2].mTarget!.Position.X }, scene.BottleNode.Position);
    }

    [Fact]
    public void Replay_RestoresTheSavedThrowAfterASecondAndFiresItOnceTheEffectHasEnded()
    {
        using var scene = new ThrowScene(targets: 3);
        scene.Manager.mStateReplay = true;
        scene.Manager.mFightSavedData = LaunchTests.FreshRecord(0, 3);
        var saved = scene.Manager.mFightSavedData.mTargets[0];
        (saved.degreex, saved.degreey, saved.power, saved.Angularvelocity) = (0.6f, 0.8f, 5f, 3f);
        (saved.targetposx, saved.targetposy, saved.targetposz) = (0.2f, 1.5f, -3.5f);
        var targetObject = new Node("Vase");
        scene.Targets[0].mtargetself = targetObject;
        var effect = new Node("NextTargetFx").AddComponent(new ParticleEffect { Loop = false, Duration = 1.5f, StartLifetime = new FloatRange(0.2f), PlayOnAwake = false });
        scene.Bottle.mFxNextTarget = effect;
        scene.Start();

        // The limit of 70 frames allows the one-second delay and a few frames more; mark 10 is the
        // replay's wait for the effect.
        Assert.True(scene.Host.RunUntil(() => scene.Bottle.mTemMark == 10, 70));
        Assert.Equal(new Vector3(0.6f, 0.8f, 0), scene.Hud.mBottleDir);
        Assert.Equal((5f, 3f), (scene.Hud.mBottlePower, scene.Hud.mBottleDgree));
        Assert.True(effect.IsPlaying);
        Assert.Same(scene.Targets[0].mTarget, effect.Node.Parent);
        // The effect runs for 1.5 s and its particles live 0.2 s, about 1.7 s in all. After 1.2 s
        // it must still hold back the throw, and the further second allowed below covers its end.
        scene.Host.Seconds(1.2f);
        AssertNear(new Vector3(0.2f, 1.5f, -3.5f), targetObject.Position);
        Assert.Equal(State.Aim, scene.State);

        Assert.True(scene.RunUntilState(State.Fire, 1f));
        Assert.False(effect.IsPlaying);
        // The force is the saved direction times the power of 5: 0.8 * 5 = 4 upwards and 0.6 * 5 =
        // 3 towards the target, which lies at negative Z.
        AssertNear(new Vector3(0, 4f, -3f), scene.Bottle.mForce);
        Assert.Equal(MyManager.Def_max_fire_Totalnums, scene.Manager.mCurFirNum);
    }

    [Fact]
    public void FromLandToAim_EntryOnlyResetsTheBottle()
    {
        using var scene = new ThrowScene();
        scene.Start();
        scene.BottleNode.Position += new Vector3(0, 0.5f, 0);

        scene.Bottle.State_Change(State.FromLandToAim);
        // Two seconds would carry an aiming bottle to mark 2; here the mark has to stay at 0, as
        // this state does nothing after its entry.
        scene.Host.Seconds(2);

        Assert.Equal(State.FromLandToAim, scene.State);
        Assert.Equal(0, scene.Bottle.mTemMark);
        AssertNear(new Vector3(0, ThrowScene.TableTop, 0), scene.BottleNode.Position);
    }

    /// <summary>
    /// Limits the straight-line distance, not each axis: two axes off by 0.0008 each are about
    /// 0.0011 apart and fail at the default tolerance.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
