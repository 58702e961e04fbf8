/*
 * Checks how a thrown bottle is judged once it is in the Land state: settling time, uprightness,
 * height against the target, the target's volume, and the mechanism that may delay success. Tests
 * take a scene from LandingScene, place the bottle by hand, awake or asleep, and then enter Land.
 * The phase of the judgement is in mTemNum, which is 0 until a verdict and 10 while a mechanism
 * runs. The last throw test goes the whole way, from aiming to the saved record.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Game.Manager;
using Upright.Game.Mechanisms;
using Xunit;
using State = Upright.Game.Throw.BottleManager.BottleState;

namespace Upright.Game.Tests.Throw;

public sealed class LandingTests
{
    private static readonly Vector3 TargetTop = new(0, ThrowScene.TableTop, -3f);

    /// <summary>
    /// An upright bottle that keeps moving is accepted when the settling time is over, at once if
    /// that is 0. A lying one fails after 1 s, although the settling time is 2 s.
    /// </summary>
    [Theory]
    // settling time, uprightness -> seconds until judged, result
    [InlineData(2f, 1f, 2f, State.Suc)]
    [InlineData(0f, 1f, 0f, State.Suc)]
    [InlineData(2f, 0.05f, 1f, State.Fail)]
    public void Judgement_OfABottleThatStillMoves_WaitsForItsTimer(float settling, float upY, float judgedAfter, State result)
    {
        using var scene = LandingScene();
        // A sleeping body is judged without waiting, so the bottle has to stay awake for the
        // timers to be seen.
        _ = scene.BottleNode.AddComponent<KeepAwake>();
        scene.Manager.mdebugtime = settling;
        var lying = upY < 0.5f;
        // A lying bottle rests on its side, so its axis is placed one radius above the table.
        var bottom = lying ? TargetTop + new Vector3(0, ThrowScene.BottleRadius, -0.25f) : TargetTop;
        scene.PlaceBottle(bottom, ThrowScene.TiltForUpright(upY));
        scene.Host.Frames(2);

        scene.Bottle.State_Change(State.Land);
        var frames = 0;
        // The predicate also counts the frames, and gives up after 400 of them, well past the
        // longest expected wait of 120.
        scene.Host.RunUntil(() => scene.Bottle.mTemNum != 0 || ++frames > 400);

        // The margin of 0.05 s is three frames at 60 frames a second.
        Assert.InRange(frames / 60f, judgedAfter - 0.05f, judgedAfter + 0.05f);
        Assert.True(scene.Host.RunUntil(() => scene.State != State.Land, 5));
        Assert.Equal(result, scene.State);
    }

    [Theory]
    [InlineData(0.96f, State.Suc)]
    [InlineData(0.94f, State.Fail)]
    public void Judgement_OfABottleAtRest_CountsItUprightAbove095(float upY, State result)
    {
        using var scene = LandingScene();
        scene.PlaceAsleep(TargetTop + new Vector3(0, 0.05f, 0), ThrowScene.TiltForUpright(upY));

        scene.Bottle.State_Change(State.Land);
        // Three frames are far fewer than the settling time of 2 s, so the verdict must come from
        // the body being asleep.
        scene.Host.Frames(3);

        Assert.Equal(result, scene.State);
    }

    [Theory]
    [InlineData(0.15f, State.Suc)]
    [InlineData(0.25f, State.Fail)]
    public void Judgement_BelowTheLandingMarker_FailsEvenUpright(float markerAbove, State result)
    {
        using var scene = LandingScene();
        scene.PlaceAsleep(TargetTop);
        // Only the marker is raised, after the bottle has come to rest. An upright bottle 0.15
        // below it is accepted and one 0.25 below is not.
        scene.Targets[0].mTarget!.Position = TargetTop + new Vector3(0, markerAbove, 0);

        scene.Bottle.State_Change(State.Land);
        scene.Host.Frames(3);

        Assert.Equal(result, scene.State);
    }

    [Theory]
    [InlineData(0, 1.1f, State.Fail)]
    [InlineData(0, 0.9f, State.Land)]
    [InlineData(10, 1.1f, State.Fail)]
    public void Landing_MoreThanOneBelowTheTarget_FailsInAnyPhase(int phase, float below, State result)
    {
        using var scene = LandingScene();
        _ = scene.BottleNode.AddComponent<KeepAwake>();
        // Without gravity the bottle keeps the height it is given, so the tested distance below
        // the target does not grow while frames run.
        scene.Body.UseGravity = false;
        scene.PlaceBottle(TargetTop + new Vector3(0, -below, 1.5f));
        scene.Bottle.State_Change(State.Land);
        // Set after entering Land, so that the entry cannot overwrite it. Phase 10 shows that the
        // drop limit also holds while a mechanism is awaited.
        scene.Bottle.mTemNum = phase;

        scene.Host.Frames(2);

        Assert.Equal(result, scene.State);
    }

    [Fact]
    public void Judgement_UprightOutsideTheVolume_ShowsTheTipAndFails()
    {
        var platform = new ToastRecorder();
        using var scene = LandingScene(platform);
        scene.Files.WriteAsset("talk/2/common.txt", string.Join('\n', Enumerable.Range(0, 20).Select(i => "tip " + i)));
        scene.Manager.StartRoutine(scene.Manager.ReadTxtSecond("talk/2/common.txt", 3));
        // The tips are read by a routine over some frames; the landing must not be judged before
        // all 20 are there.
        Assert.True(scene.Host.RunUntil(() => scene.Manager.mStringTips is { Length: 20 }, 60));
        var beside = TargetTop + new Vector3(0, 0, 0.95f);
        _ = scene.Table("Shelf", beside, width: 0.5f);
        scene.PlaceAsleep(beside);
        // Confirms the setup: the bottle stands upright on the shelf but is not counted in the
        // target's volume, so that alone can cause the failure.
        Assert.Equal(0, scene.Targets[0].mHadBottle);

        scene.Bottle.State_Change(State.Land);
        scene.Host.Frames(3);

        Assert.Equal(State.Fail, scene.State);
        // Lines count from "tip 0", so "tip 9" is the tenth line of the file.
        Assert.Equal(["tip 9"], platform.Toasts);
    }

    [Fact]
    public void AcceptedLanding_HangsTheBottleUnderTheTargetAndResetsTheSettlingTime()
    {
        using var scene = LandingScene();
        // Differs from the 2 s that success must put back, so the last check cannot pass by
        // itself.
        scene.Manager.mdebugtime = 0;
        scene.PlaceAsleep(TargetTop);
        var start = scene.Bottle.mPreParent;

        scene.Bottle.State_Change(State.Land);
        scene.Host.Frames(2);

        Assert.Equal(State.Suc, scene.State);
        Assert.True(scene.Body.IsKinematic);
        Assert.Same(scene.Targets[0].Node, scene.BottleNode.Parent);
        // Success hangs the bottle under the new target but leaves mPreParent, the parent it was
        // thrown from, as it was.
        Assert.Same(start, scene.Bottle.mPreParent);
        Assert.Equal(2f, scene.Manager.mdebugtime);
    }

    [Fact]
    public void AcceptedLanding_OnATargetWithAMechanism_WaitsForItsCompletion()
    {
        using var scene = LandingScene();
        var mechanism = new Node("Lift").AddComponent<HeldMechanism>();
        scene.Targets[0].mJiguan = mechanism;
        scene.PlaceAsleep(TargetTop);

        scene.Bottle.State_Change(State.Land);
        scene.Host.Seconds(1);

        Assert.Equal(State.Land, scene.State);
        Assert.Equal(10, scene.Bottle.mTemNum);
        // The callback itself changes the state: no frame runs between this call and the check.
        mechanism.Finish!();
        Assert.Equal(State.Suc, scene.State);
    }

    /// <summary>
    /// The step needs both the ground layer and enough uprightness: 0.92 gets it, 0.85 does not,
    /// and an upright bottle on the Default layer does not either.
    /// </summary>
    [Theory]
    // the other collider's layer, uprightness -> stabilising step applied
    [InlineData("ground", 1f, true)]
    [InlineData("ground", 0.92f, true)]
    [InlineData("ground", 0.85f, false)]
    [InlineData("Default", 1f, false)]
    public void StabilisingStep_DampsAnUprightBottleOnceOnGroundInsideTheTarget(string layer, float upY, bool applied)
    {
        using var scene = LandingScene();
        var skin = new Node("Skin", scene.Targets[0].Node.Parent) { Position = TargetTop + new Vector3(0, 0.1f, 0) };
        var skinVolume = skin.AddComponent<BoxCollider>();
        skinVolume.Size = new Vector3(1f, 0.2f, 1f);
        // As a trigger it reports contact without pushing the bottle, so the layer can be varied
        // without disturbing the pose.
        skinVolume.IsTrigger = true;
        skin.LayerName = layer;
        _ = scene.BottleNode.AddComponent<KeepAwake>();
        scene.Body.UseGravity = false;
        scene.PlaceBottle(TargetTop + new Vector3(0, 0.06f, 0), ThrowScene.TiltForUpright(upY));
        scene.Host.Frames(2);
        scene.Bottle.State_Change(State.Land);

        scene.Host.Frames(4);

        Assert.Equal(applied ? 1 : 0, scene.Bottle.mTemMark);
        Assert.Equal(applied, scene.Bottle.mTemTime > 0.03f);
        if (!applied)
        {
            return;
        }

        // Once applied, a later spin is left alone.
        scene.Body.AngularVelocity = new Vector3(4f, 0, 0);
        scene.Host.Frame();
        Assert.True(scene.Body.AngularVelocity.X > 3f, $"spin {scene.Body.AngularVelocity.X} was damped again");
    }

    [Fact]
    public void Throw_ThatDropsOntoTheTarget_LandsAndSucceeds()
    {
        using var scene = LandingScene();
        // No throw is saved yet, which shows that the record read at the end was written by this
        // landing.
        Assert.Equal(-1, scene.Manager.LoadFightSaveData(MyManager.SavePoint, 0));
        scene.Bottle.State_Change(State.Aim);
        LaunchTests.SetThrow(scene.Hud, 60f, 0.5f, 0f);
        scene.Bottle.State_Change(State.Fire);
        scene.Host.Seconds(0.4f);
        // Moves the bottle in mid-flight to just above the target, so the result does not hang on
        // the accuracy of the throw.
        scene.PlaceBottle(TargetTop + new Vector3(0, 0.05f, 0));

        Assert.True(scene.RunUntilState(State.Suc, 4f), $"ended in {scene.State}");
        scene.Host.Frames(3);

        Assert.Equal(1, scene.Level.mIndex);
        Assert.Equal(1, scene.Bottle.mselectedTarget);
        Assert.Equal(0, scene.Bottle.mfailnum);
        var saved = GLoadFileMgr.pFightSaveFile.GetRecordByID(0)!;
        Assert.Equal(0.5f, saved.mTargets[0].power);
        // The pad was set to 60 degrees, and the record keeps its cosine, 0.5.
        Assert.Equal(0.5f, saved.mTargets[0].degreex, 4);
        Assert.True(File.Exists(scene.Files.FightFile(0)));
        Assert.Equal(1, scene.Manager.mSetSaveData[0].temlianzhong);
    }

    /// <summary>A scene aiming at target 0 (no guided start, default settling time).</summary>
    private static ThrowScene LandingScene(INativeUtility? platform = null)
    {
        var scene = LaunchTests.AimingScene();
        MyManager.mPlatform = platform;
        scene.Bottle.mMarkYanshi = 0;
        // Aiming leaves the body kinematic; it has to be dynamic for gravity, contacts and sleep
        // to act on the placed bottle.
        scene.Body.IsKinematic = false;
        return scene;
    }

    /// <summary>Keeps the bottle's body from falling asleep, as a bottle that still wobbles would.</summary>
    private sealed class KeepAwake : Component
    {
        protected override void OnPhysicsStep() => GetComponent<RigidBody>()?.WakeUp();
    }

    /// <summary>A mechanism that keeps its completion until the test calls it.</summary>
    private sealed class HeldMechanism : MyJiGuan
    {
        public Action? Finish { get; private set; }

        /// <summary>
        /// Keeps the callback and does not call it, so the landing stays in phase 10 until the test
        /// invokes Finish.
        /// </summary>
        public override void TriggerJiguan(Action? _finish) => Finish = _finish;
    }

    private sealed class ToastRecorder : INativeUtility
    {
        public List<string> Toasts { get; } = [];

        public bool IsInitialized => true;

        public void Init()
        {
        }

        public void ShowToast(string msg) => Toasts.Add(msg);

        public void Share(string link, string subject)
        {
        }

        public void RequestReview()
        {
        }
    }
}
