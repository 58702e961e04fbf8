/*
 * Checks how the factory level ties its targets to holes and moving platforms, by starting the
 * real scene and reading LevelData's target array. The index in that array links everything: the
 * mechanism in mJiguan of target k serves target k + 1. Start brings the level to Aim and then
 * sets the replay flag. The tests after it inspect the data, start the platforms by hand, or fire
 * throws and compare the launches.
 */
using System.Numerics;
using Upright.Engine.Hosting;
using Upright.Engine.Storage;
using Upright.Game.Manager;
using Upright.Game.Mechanisms;
using Upright.Game.Scenes;
using Upright.Game.Scenes.Levels;
using Upright.Game.Throw;
using Xunit;

namespace Upright.Game.Tests.Scenes;

/// <summary>What the factory's level data must hold for its holes and its moving targets to play: each hole is
/// opened only by the landing that makes its own target current, the moving targets are named for the replay's
/// solved launch, and in a replay they hold still.</summary>
public sealed class FactoryLevelTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("upright-factory-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>
    /// The opening throw is played before the replay flag is set, so both modes begin from the same
    /// state. A caller needs the returned host only to run more frames; the level and the bottle
    /// are reached through their static instances.
    /// </summary>
    private HeadlessHost Start(bool replay = false)
    {
        var host = new HeadlessHost(paths: new DataPaths(_dataDir, AssetsFolder.Path));
        GameScenes.Register(host.Engine);
        GameScenes.Start(host.Engine, FactoryLevel.Definition.Scene);
        Assert.True(host.RunUntil(() => BottleManager.mInstance is { mBottleState: BottleManager.BottleState.Aim, mTemMark: 2 }, 60 * 30));

        // Replay mode from here on: what the rules below read at each step and launch.
        MyManager.mInstance!.mStateReplay = replay;
        return host;
    }

    [Fact]
    public void EachHole_IsClosed_AndOpenedOnlyByTheLandingThatMakesItsOwnTargetCurrent()
    {
        Start();
        var targets = LevelData.mInstance!.mTrigres;
        var holes = targets.Select((t, k) => (t.mJiguan, k)).Where(p => p.mJiguan is lv_6_inhole).ToList();

        // Each pair is the hole's own id and the index of the target that opens it. Comparing the
        // whole list also fails on an extra hole, a missing one or a changed order.
        Assert.Equal([(27, FactoryLevel.FirstHoleOpener), (30, FactoryLevel.SecondHoleOpener)], holes.Select(h => (h.mJiguan!.mIndex, h.k)));
        Assert.Equal(BottleManager.FirstHoleTarget, FactoryLevel.FirstHoleOpener + 1);
        Assert.Equal(BottleManager.SecondHoleTarget, FactoryLevel.SecondHoleOpener + 1);
        Assert.All(holes, h => Assert.False(((lv_6_inhole)h.mJiguan!).mGoBlackHole!.ActiveSelf));

        // The bottle comes out of each hole right under its vortex's exit, onto the exit target.
        foreach (var (id, exit) in new[] { (27, 27), (30, 31) })
        {
            // The two points are local to different nodes: ExitPosition to the node three levels
            // above the target, ExitDrop to the target's direct parent. Both are turned into world
            // positions before their distance is measured.
            var frame = targets[exit].mTarget!.Parent!.Parent!.Parent!;
            var drop = frame.TransformPoint(lv_6_inhole.ExitPosition(id)!.Value);
            var pad = targets[exit].mTarget!.Parent!;
            Assert.True(Vector3.Distance(pad.TransformPoint(BottleManager.ExitDrop), drop) < 0.05f, $"hole {id}: the bottle drops at {pad.TransformPoint(BottleManager.ExitDrop)}, its vortex is at {drop}");
        }
    }

    [Fact]
    public void MovingTargets_AreNamedForTheReplaysSolvedLaunch_RiseRunAndSpin_AndAreStartedFromTheTargetBefore()
    {
        Start();
        var targets = LevelData.mInstance!.mTrigres;
        var moving = targets.Select((t, k) => (Mover: t.mtargetself?.GetComponent<lv6_updowntaizi>(), k)).Where(p => p.Mover is not null).ToList();

        // All three kinds must occur and no fourth, whatever their order in the level.
        Assert.Equal([0, 1, 2], moving.Select(m => m.Mover!.mKind).Distinct().Order());
        Assert.All(moving, m =>
        {
            Assert.Contains("zyt", targets[m.k].mtargetself!.Name, StringComparison.Ordinal);
            // The platform of target k is the mechanism of target k - 1, so a landing on target 4
            // would start the platform of target 5. Target 0 therefore cannot be a moving one: it
            // has no target before it.
            Assert.Same(m.Mover, targets[m.k - 1].mJiguan);
            Assert.Equal(m.k, m.Mover!.mIndex);
            Assert.False(m.Mover.Enabled);
        });
        // The reverse rule: a target that does not move must not carry the mark in its name.
        // Targets without an mtargetself node have no name to check and are left out.
        Assert.All(targets.Where(t => t.mtargetself?.GetComponent<lv6_updowntaizi>() is null && t.mtargetself is not null),
            t => Assert.DoesNotContain("zyt", t.mtargetself!.Name, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MovingTargets_RunWhenStarted_ButHoldStillInAReplay(bool replay)
    {
        var host = Start(replay);
        var movers = host.Engine.FindComponents<lv6_updowntaizi>().ToList();
        var before = movers.Select(m => m.Node.Position).ToList();
        foreach (var mover in movers)
        {
            // The current target is 0, before every platform's own.
            mover.TriggerJiguan(null);
            mover.mmark = 0;
        }

        // Half a second is about 30 frames; a running platform must be more than 0.4 units from
        // its start by then, while in a replay only rounding error is allowed.
        host.Seconds(0.5f);

        for (var i = 0; i < movers.Count; i++)
        {
            var moved = Vector3.Distance(before[i], movers[i].Node.Position);
            Assert.True(replay ? moved < 1e-5f : moved > 0.4f, $"{movers[i].Node.Name} moved {moved}");
        }
    }

    [Fact]
    public void AReplayedThrowAtAMovingTarget_IsSolvedForWhereItStandsNow_AThrowAtAFixedOneIsThrownAsRecorded()
    {
        var host = Start(replay: true);
        var level = LevelData.mInstance!;
        var bottle = BottleManager.mInstance!;
        var hud = Upright.Game.Controls.UIControl.mInstance!;

        // Fires at target k with its node moved by shiftZ and returns the launch force. Direction,
        // power and spin are set to the same values on each call, so two launches at one target
        // can differ only through where that target stands.
        Vector3 LaunchAt(int k, float shiftZ)
        {
            level.GoToATarget(k);
            bottle.ResetBottlePos();
            level.mTrigres[k].mtargetself!.Position += new Vector3(0, 0, shiftZ);
            hud.mBottleDir = new Vector3(0.5f, 0.866f, 0);
            hud.mBottlePower = 8f;
            hud.mBottleDgree = 6f;
            bottle.State_Change(BottleManager.BottleState.Fire);
            // Read straight after the change to Fire, with no frame in between, so it is the force
            // set at launch.
            var launch = bottle.mForce;
            bottle.State_Change(BottleManager.BottleState.Aim);
            // Undoes the shift, so that the next call starts from the target's own place and
            // shifts do not add up.
            level.mTrigres[k].mtargetself!.Position -= new Vector3(0, 0, shiftZ);
            return launch;
        }

        var lift = level.mTrigres.Select((t, k) => (t, k)).First(p => p.t.mtargetself?.GetComponent<lv6_updowntaizi>() is not null).k;
        // Relies on the target after the first moving one being fixed; a change to the level's
        // order of targets can break this choice.
        var fixedTarget = lift + 1;
        // For the moving target the sideways force must differ even when rounded to two decimals;
        // for the fixed one the whole vector must be exactly equal.
        Assert.NotEqual(LaunchAt(lift, 0f).Z, LaunchAt(lift, -0.5f).Z, 2);
        Assert.Equal(LaunchAt(fixedTarget, 0f), LaunchAt(fixedTarget, -0.5f));
    }
}
