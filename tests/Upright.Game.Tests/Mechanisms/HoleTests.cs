/*
 * Plays level index 3 in a throw scene and checks how a bottle goes through the hole. HoleScene
 * builds the world the tests share: the hole mechanism on target 3, the trigger volume it switches
 * on, the vortex, and a mechanism on the exit target that holds its completion back. A test acts
 * on that scene, advances its host by frames or seconds, and reads the state left behind. The
 * bottle's mBlackHoleState links the two sides: the hole mechanism moves its vortex to the exit at
 * 1 and stops it at 0, and the bottle's sequence passes through the same values.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Engine.Rendering;
using Upright.Game.Manager;
using Upright.Game.Mechanisms;
using Upright.Game.Tests.Throw;
using Upright.Game.Throw;
using Xunit;
using static Upright.Game.Tests.Mechanisms.MechanismFixtures;
using State = Upright.Game.Throw.BottleManager.BottleState;

namespace Upright.Game.Tests.Mechanisms;

/// <summary>The hole of level index 3 from both sides: the hole mechanism, the black-hole trigger and the bottle's
/// sequence from the swallow to aiming at the exit.</summary>
public sealed class HoleTests
{
    /// <summary>
    /// The completion is due one second after the trigger. At 0.95 s the count is still 0, at 1.05
    /// s it is 1, and three seconds later it is still 1, so a report that comes early, late or
    /// twice fails here.
    /// </summary>
    [Fact]
    public void Hole_OpensAtOnce_ReportsOnceASecondLater_AndMovesItsVortexToTheExitWhenTheBottleHasGone()
    {
        using var hole = new HoleScene();
        var calls = 0;

        hole.InHole.TriggerJiguan(() => calls++);
        Assert.True(hole.Trigger.ActiveSelf);
        Assert.True(hole.Vortex.IsPlaying);
        hole.Scene.Host.Seconds(0.95f);
        Assert.Equal(0, calls);
        hole.Scene.Host.Seconds(0.1f);
        Assert.Equal(1, calls);
        hole.Scene.Host.Seconds(3);
        Assert.Equal(1, calls);

        // Writing the state by hand checks the mechanism's reaction without the bottle's own
        // sequence. Nothing calls the mechanism at this point, so it has to notice the new value
        // by itself within two frames.
        hole.Scene.Bottle.mBlackHoleState = 1;
        hole.Scene.Host.Frames(2);
        Assert.False(hole.Trigger.ActiveSelf);
        Assert.Equal(lv4_inhole.ExitPosition, hole.Vortex.Node.LocalPosition);
        Assert.True(hole.Vortex.IsPlaying);

        hole.Scene.Bottle.mBlackHoleState = 0;
        hole.Scene.Host.Frames(2);
        Assert.False(hole.Vortex.IsPlaying);
    }

    /// <summary>
    /// Both cases swallow the bottle in the same way and differ only in what is kept: a normal
    /// throw overwrites the record and changes the save file, while a replay leaves both as they
    /// were.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BlackHole_TakesTheBottleInOnce_RecordingTheThrowWithNoTargetPosition_ExceptInReplay(bool replay)
    {
        using var hole = new HoleScene();
        hole.Scene.Manager.mStateReplay = replay;
        hole.Scene.Manager.LoadFightSaveData(MyManager.SavePoint, 3);
        // The record is fetched after the load and read again at the end, so the swallow has to
        // write into this same object. The 7 planted in it shows which case ran: recording sets it
        // to 0, replay leaves it.
        var record = hole.Scene.Manager.mFightSavedData!.mTargets[BottleManager.HoleTarget];
        record.targetposx = 7;
        hole.Scene.Bottle.mselectedTarget = BottleManager.HoleTarget;
        // Power, direction and spin all get different numbers, so a value stored in the wrong
        // field of the record shows up.
        hole.Scene.Hud.mBottlePower = 6.5f;
        hole.Scene.Hud.mBottleDir = new Vector3(0.6f, 0.8f, 0);
        hole.Scene.Hud.mBottleDgree = 7.25f;
        // The trigger node starts inactive, so the hole has to be opened before the bottle is put
        // into it.
        hole.InHole.TriggerJiguan(null);
        var file = hole.Scene.Files.FightFile(3);
        // A save file that does not exist yet reads as null, so creating it counts as a change
        // just as rewriting it does.
        var before = File.Exists(file) ? File.ReadAllText(file) : null;

        hole.Scene.PlaceBottle(hole.Trigger.Position);
        hole.Scene.Host.Frames(2);

        Assert.Equal(State.InHole, hole.Scene.State);
        var after = File.Exists(file) ? File.ReadAllText(file) : null;
        if (replay)
        {
            Assert.Equal(7, record.targetposx);
            Assert.Equal(before, after);
            return;
        }

        Assert.Equal((6.5f, 0.6f, 0.8f, 7.25f), (record.power, record.degreex, record.degreey, record.Angularvelocity));
        Assert.Equal((0f, 0f, 0f), (record.targetposx, record.targetposy, record.targetposz));
        Assert.NotEqual(before, after);

        // Leaving and entering again while in the hole records nothing more.
        hole.Scene.Hud.mBottlePower = 1;
        // Five units up is well clear of the one-unit volume, so coming back is a new entry. The
        // power is 1 by now, and a second recording would replace the 6.5.
        hole.Scene.PlaceBottle(hole.Trigger.Position + new Vector3(0, 5, 0));
        hole.Scene.Host.Frames(2);
        hole.Scene.PlaceBottle(hole.Trigger.Position);
        hole.Scene.Host.Frames(2);
        Assert.Equal(6.5f, record.power);
    }

    [Fact]
    public void BlackHole_IgnoresAnythingButTheBottle()
    {
        using var hole = new HoleScene();
        hole.InHole.TriggerJiguan(null);
        // The crate has a body and a collider and sits in the middle of the volume, so it overlaps
        // the trigger as the bottle would. Without gravity it stays there for the frames that
        // follow.
        var box = new Node("Crate", hole.Scene.Room) { Position = hole.Trigger.Position };
        box.AddComponent<RigidBody>().UseGravity = false;
        box.AddComponent<BoxCollider>().Size = new Vector3(0.2f);

        hole.Scene.Host.Frames(3);

        Assert.Equal(State.Aim, hole.Scene.State);
    }

    [Fact]
    public void Sequence_ShrinksTheBottle_FliesToTheExit_DropsItOnTargetFive_RunsItsMechanismFromStepZero_ThenAims()
    {
        using var hole = new HoleScene();
        var camera = hole.Camera.Node;
        var scene = hole.Scene;
        var bottle = scene.Bottle;
        // The level and the bottle each keep a target of their own, and both must point at the
        // hole before the sequence starts.
        scene.Level.GoToATarget(BottleManager.HoleTarget);
        bottle.mselectedTarget = BottleManager.HoleTarget;
        // Any index other than 0 would do here; it proves that the sequence itself sets the index
        // to 0 before it triggers the exit's mechanism.
        hole.Exit.mIndex = 4;

        bottle.State_Change(State.InHole);
        Assert.True(scene.Body.IsKinematic);
        scene.Host.Seconds(1.05f);
        Assert.Equal(Vector3.Zero, scene.BottleNode.LocalScale);
        Assert.Equal(0, bottle.mBlackHoleState);
        // Limits for RunUntil are counted in frames at 60 a second, so this one allows two seconds
        // plus ten frames of slack.
        Assert.True(scene.Host.RunUntil(() => bottle.mBlackHoleState == 1, 2 * 60 + 10));
        Assert.True(Vector3.Distance(BottleManager.HoleCameraPosition, camera.Position) < 1e-3f);

        // The exit: target 6 is current, target 5 the start; the camera pulls back from the exit in 3 s.
        scene.Host.Frames(2);
        Assert.Equal(6, scene.Level.mIndex);
        Assert.Equal(6, bottle.mselectedTarget);
        Assert.True(scene.Host.RunUntil(() => bottle.mTemMark >= 5, 3 * 60 + 10));
        Assert.True(Vector3.Distance(BottleManager.ExitCameraEnd, camera.Position) < 1e-3f);

        // The bottle comes back above target 5 and grows back to full size, then falls onto it.
        var platform = scene.Targets[BottleManager.ExitTarget].mTarget!.Parent;
        Assert.Same(platform, scene.BottleNode.Parent);
        Assert.Equal(BottleManager.ExitDrop, scene.BottleNode.LocalPosition);
        // Growing back has to finish within 30 frames, half a second. By then the body must be
        // dynamic again, or the bottle could not fall onto the platform.
        Assert.True(scene.Host.RunUntil(() => bottle.mTemMark >= 6, 30));
        Assert.Equal(Vector3.One, scene.BottleNode.LocalScale);
        Assert.Equal(0, bottle.mBlackHoleState);
        Assert.False(scene.Body.IsKinematic);

        Assert.True(scene.Host.RunUntil(() => hole.Exit.Triggers > 0, 10 * 60), "the exit's mechanism never ran");
        Assert.Equal(0, hole.Exit.IndexAtTrigger);
        Assert.Equal(State.InHole, scene.State);
        // Finish is set only once the mechanism has been triggered, which the wait above has
        // established. Until this call the state stays InHole; the call itself moves it to Aim,
        // with no frame in between.
        hole.Exit.Finish!();
        Assert.Equal(State.Aim, scene.State);
        var marker = scene.Targets[BottleManager.ExitTarget].mTarget!.Position;
        // X is zeroed on both sides, so only the offset in height and depth counts towards the
        // 0.05 limit.
        Assert.True(Vector3.Distance(marker with { X = 0 }, scene.BottleNode.Position with { X = 0 }) < 0.05f,
            $"the bottle aims from {scene.BottleNode.Position}, not from target 5 at {marker}");
    }

    /// <summary>A throw scene of level index 3 with seven targets: target 3 opens the hole, the hole is current at
    /// target 4, and target 5 has a mechanism that holds on to its completion.</summary>
    private sealed class HoleScene : IDisposable
    {
        /// <summary>
        /// Targets get their mechanisms before Scene.Start, and the run of 1.2 s afterwards brings
        /// the bottle to aiming, the state the crate test expects to find unchanged.
        /// </summary>
        public HoleScene()
        {
            Scene = new ThrowScene(level: 3, targets: 7);
            Camera = AddCamera(Scene, new Vector3(-10, 2, 0));
            Trigger = new Node("BlackHole", Scene.Room) { Position = new Vector3(0, 4, -13) };
            var volume = Trigger.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = new Vector3(1, 1, 1);
            Trigger.AddComponent<lv4_blackhole>();
            // Starting inactive makes the opening visible: the first test can tell that
            // TriggerJiguan switched the node on.
            Trigger.SetActive(false);
            Vortex = new Node("Vortex", Scene.Room) { Position = Trigger.Position }.AddComponent<ParticleEffect>();
            Vortex.PlayOnAwake = false;
            InHole = new Node("Hole", Scene.Room).AddComponent(new lv4_inhole { mPs = Vortex, mGoTrigger = Trigger });
            Scene.Targets[3].mJiguan = InHole;
            Exit = new Node("ExitProp", Scene.Room).AddComponent<HeldMechanism>();
            Scene.Targets[BottleManager.ExitTarget].mJiguan = Exit;
            Scene.Start();
            Scene.Host.Seconds(1.2f);
        }

        public ThrowScene Scene { get; }

        public Camera Camera { get; }

        public Node Trigger { get; }

        public ParticleEffect Vortex { get; }

        public lv4_inhole InHole { get; }

        public HeldMechanism Exit { get; }

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>A mechanism that keeps its completion for the test to call.</summary>
    private sealed class HeldMechanism : MyJiGuan
    {
        public int Triggers { get; private set; }

        /// <summary>
        /// The start value of -1 cannot be confused with the step 0 that the sequence test expects.
        /// </summary>
        public int IndexAtTrigger { get; private set; } = -1;

        public Action? Finish { get; private set; }

        /// <summary>
        /// Copies mIndex at the moment of the call, since a later change would hide the step it was
        /// triggered with, and stores the completion without calling it, which leaves the caller
        /// waiting.
        /// </summary>
        public override void TriggerJiguan(Action? _finish)
        {
            Triggers++;
            IndexAtTrigger = mIndex;
            Finish = _finish;
        }
    }
}
