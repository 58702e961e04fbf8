/*
 * Checks the hole mechanism lv_6_inhole alone, and then the bottle's InHole sequence with
 * recording mechanisms on the targets. The first test sets mBlackHoleState by hand, the value
 * through which the bottle tells the hole where it is. The sequence tests enter State.InHole and
 * follow mTemMark, mBlackHoleState and the camera from stage to stage with RunUntil, whose second
 * argument limits the frames. TwoHoleScene supplies the targets, and HeldMechanism holds the
 * completion back so that a test decides when aiming may begin.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Engine.Rendering;
using Upright.Game.Mechanisms;
using Upright.Game.Tests.Throw;
using Upright.Game.Throw;
using Xunit;
using static Upright.Game.Tests.Mechanisms.MechanismFixtures;
using State = Upright.Game.Throw.BottleManager.BottleState;

namespace Upright.Game.Tests.Mechanisms;

/// <summary>The two holes of level index 5: the hole mechanism's vortex and the bottle's sequence from each swallow
/// to aiming from the exit.</summary>
public sealed class TwoHoleTests
{
    [Theory]
    [InlineData(27)]
    [InlineData(30)]
    [InlineData(5)]
    public void Hole_OpensAtItsMouth_ReportsASecondLater_FollowsTheBottleToTheExit_AndClosesWhenItIsBack(int id)
    {
        using var scene = new ThrowScene(level: 5, targets: 3);
        var trigger = new Node("BlackHole", scene.Room);
        trigger.SetActive(false);
        // A recognisable position: when OpeningPosition or ExitPosition gives null for an id, the
        // vortex has to stay exactly here.
        var kept = new Vector3(1, 2, 3);
        var vortex = new Node("Vortex", scene.Room) { LocalPosition = kept }.AddComponent<ParticleEffect>();
        vortex.PlayOnAwake = false;
        var hole = new Node("Hole", scene.Room).AddComponent(new lv_6_inhole { mIndex = id, mPs = vortex, mGoBlackHole = trigger });
        scene.Start();
        var calls = 0;

        hole.TriggerJiguan(() => calls++);
        Assert.True(trigger.ActiveSelf);
        Assert.True(vortex.IsPlaying);
        Assert.Equal(lv_6_inhole.OpeningPosition(id) ?? kept, vortex.Node.LocalPosition);
        // The two waits bracket the one-second delay: no call after 0.95 s, one call after 1.05 s.
        scene.Host.Seconds(0.95f);
        Assert.Equal(0, calls);
        scene.Host.Seconds(0.1f);
        Assert.Equal(1, calls);

        // Stands in for the bottle having vanished into the hole; the mechanism reacts by moving
        // the vortex to the exit while the trigger object stays active.
        scene.Bottle.mBlackHoleState = 1;
        scene.Host.Frames(2);
        Assert.Equal(lv_6_inhole.ExitPosition(id) ?? kept, vortex.Node.LocalPosition);
        Assert.True(trigger.ActiveSelf);

        // Back to 0 means the bottle is out again, which stops the vortex and hides the trigger
        // object without a second report.
        scene.Bottle.mBlackHoleState = 0;
        scene.Host.Frames(2);
        Assert.False(vortex.IsPlaying);
        Assert.False(trigger.ActiveSelf);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(BottleManager.FirstHoleTarget)]
    [InlineData(BottleManager.SecondHoleTarget)]
    public void Sequence_ShrinksTheBottle_FliesToTheExit_DropsItFrozenOnTheExitTarget_RunsTheExitsMechanisms_ThenAims(int holeTarget)
    {
        using var holes = new TwoHoleScene();
        var scene = holes.Scene;
        var bottle = scene.Bottle;
        var camera = holes.Camera.Node;
        var first = holeTarget == BottleManager.FirstHoleTarget;
        // The exit is the target right after the hole, and play goes on at the one after that:
        // hole 26 has exit 27 and continues at 28.
        var exit = holeTarget + 1;
        scene.Level.GoToATarget(holeTarget);
        bottle.mselectedTarget = holeTarget;

        bottle.State_Change(State.InHole);
        Assert.True(scene.Body.IsKinematic);
        // The selected target moves on by one during the state change itself, before a frame has
        // run; the second step follows at the exit.
        Assert.Equal(holeTarget + 1, bottle.mselectedTarget);
        scene.Host.Seconds(1.05f);
        Assert.Equal(Vector3.Zero, scene.BottleNode.LocalScale);
        // The limit is 2 s at 60 frames per second plus 10 frames of slack; RunUntil stops at the
        // first frame that meets the condition, so the camera is checked right at the change.
        Assert.True(scene.Host.RunUntil(() => bottle.mBlackHoleState == 1, 2 * 60 + 10));
        var into = first ? BottleManager.FirstHoleCamera : BottleManager.SecondHoleCamera;
        Assert.True(Vector3.Distance(into, camera.Position) < 1e-3f);

        // The exit: the target after the exit target is current, and the throw from there is recorded at it.
        scene.Host.Frames(2);
        Assert.Equal(holeTarget + 2, scene.Level.mIndex);
        Assert.Equal(holeTarget + 2, bottle.mselectedTarget);
        Assert.True(scene.Host.RunUntil(() => bottle.mTemMark >= 5, 3 * 60 + 10));
        var (_, to) = first ? BottleManager.FirstExitCamera : BottleManager.SecondExitCamera;
        Assert.True(Vector3.Distance(to, camera.Position) < 1e-3f);

        // The bottle is back above the exit target, grows, and falls with its rotation frozen until it rests.
        Assert.Same(scene.Targets[exit].mTarget!.Parent, scene.BottleNode.Parent);
        // This is a local position, so it holds only together with the parent checked above: the
        // bottle is placed relative to the exit target's parent.
        Assert.Equal(BottleManager.ExitDrop, scene.BottleNode.LocalPosition);
        Assert.True(scene.Host.RunUntil(() => bottle.mTemMark >= 6, 30));
        Assert.Equal(Vector3.One, scene.BottleNode.LocalScale);
        Assert.Equal(0, bottle.mBlackHoleState);
        Assert.False(scene.Body.IsKinematic);
        // FreezeRotation is masked out first because the body may carry other constraints at the
        // same time.
        Assert.Equal(BodyConstraints.FreezeRotation, scene.Body.Constraints & BodyConstraints.FreezeRotation);

        Assert.True(scene.Host.RunUntil(() => holes.Exits[exit].Triggers > 0, 10 * 60), "the exit's mechanism never ran");
        // The frozen rotation is temporary: by the time the exit's mechanism runs, the constraints
        // are those read before the scene started, and the body is kinematic again.
        Assert.Equal(holes.Constraints, scene.Body.Constraints);
        Assert.True(scene.Body.IsKinematic);
        // Only the second hole also runs the mechanism on the hole's own target. That call carries
        // no completion, so only the exit's mechanism can end the sequence.
        Assert.Equal(first ? 0 : 1, holes.Exits[holeTarget].Triggers);
        Assert.False(holes.Exits[holeTarget].HadCompletion);
        Assert.True(holes.Exits[exit].HadCompletion);
        // The state waits for the exit's completion; calling Finish switches to Aim within the
        // call, with no frame needed.
        Assert.Equal(State.InHole, scene.State);

        holes.Exits[exit].Finish!();
        Assert.Equal(State.Aim, scene.State);
        var marker = scene.Targets[exit].mTarget!.Position;
        // X is zeroed on both sides, so only height and Z must match the marker, within 0.05.
        Assert.True(Vector3.Distance(marker with { X = 0 }, scene.BottleNode.Position with { X = 0 }) < 0.05f,
            $"the bottle aims from {scene.BottleNode.Position}, not from target {exit} at {marker}");
    }

    [Fact]
    public void Sequence_EnteredAtAnyOtherTarget_StopsOnceTheBottleHasVanished()
    {
        using var holes = new TwoHoleScene();
        var scene = holes.Scene;
        // Target 12 is neither hole, so no exit is known for it: the sequence halts at mark 3, and
        // ten more seconds change neither level index, state nor trigger counts.
        scene.Level.GoToATarget(12);
        scene.Bottle.mselectedTarget = 12;

        scene.Bottle.State_Change(State.InHole);
        Assert.True(scene.Host.RunUntil(() => scene.Bottle.mBlackHoleState == 1, 3 * 60 + 10));
        scene.Host.Seconds(10);

        Assert.Equal(3, scene.Bottle.mTemMark);
        Assert.Equal(12, scene.Level.mIndex);
        Assert.Equal(State.InHole, scene.State);
        Assert.All(holes.Exits.Values, e => Assert.Equal(0, e.Triggers));
    }

    /// <summary>A throw scene of level index 5 with 33 targets whose targets 26, 27, 30 and 31 have mechanisms that
    /// hold on to their completion, and a main camera.</summary>
    private sealed class TwoHoleScene : IDisposable
    {
        public TwoHoleScene()
        {
            // Indexes run from 0 to 32: the second hole at 30 has its exit at 31 and continues at
            // 32, the last target there is.
            Scene = new ThrowScene(level: 5, targets: 33);
            Camera = AddCamera(Scene, new Vector3(-10, 2, 0));
            foreach (var k in new[] { 26, 27, 30, 31 })
            {
                var held = new Node("Exit" + k, Scene.Room).AddComponent<HeldMechanism>();
                Scene.Targets[k].mJiguan = held;
                Exits[k] = held;
            }

            // Read before the start and before any sequence, as the reference for the constraints
            // the bottle must get back.
            Constraints = Scene.Body.Constraints;
            Scene.Start();
            Scene.Host.Seconds(1.2f);
        }

        public ThrowScene Scene { get; }

        public Camera Camera { get; }

        public Dictionary<int, HeldMechanism> Exits { get; } = [];

        public BodyConstraints Constraints { get; }

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>A mechanism that keeps its completion for the test to call.</summary>
    private sealed class HeldMechanism : MyJiGuan
    {
        public int Triggers { get; private set; }

        public bool HadCompletion { get; private set; }

        public Action? Finish { get; private set; }

        public override void TriggerJiguan(Action? _finish)
        {
            Triggers++;
            HadCompletion = _finish is not null;
            Finish = _finish;
        }
    }
}
