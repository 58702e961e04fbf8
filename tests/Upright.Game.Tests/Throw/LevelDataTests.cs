/*
 * Checks how a level keeps track of its current target, the one the bottle stands on, and whether
 * it is over. Some tests set the index directly and call one level method; others save an index
 * before Start and follow the loading into Aim. A target index names the goal, so the bottle
 * stands on the target before it, or on the start table when the index is 0. The last test covers
 * the trigger that reports the bottle inside a target's area.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Engine.Rendering;
using Xunit;
using State = Upright.Game.Throw.BottleManager.BottleState;

namespace Upright.Game.Tests.Throw;

public sealed class LevelDataTests
{
    /// <summary>
    /// With five targets, advancing from 4 on level 0 stays at 4 and sets the over flag. On level 6
    /// the same step wraps to 0 and the level goes on.
    /// </summary>
    [Theory]
    // level, targets, index before -> index after advancing, level over
    [InlineData(0, 5, 2, 3, 0)]
    [InlineData(0, 5, 3, 4, 0)]
    [InlineData(0, 5, 4, 4, 1)]
    [InlineData(6, 5, 3, 4, 0)]
    [InlineData(6, 5, 4, 0, 0)]
    public void GoToNextTarget_StopsAtTheLastTargetOrWrapsOnTheEndlessLevel(int level, int targets, int before, int after, int over)
    {
        using var scene = new ThrowScene(level, targets);
        scene.Start();
        scene.Level.mIndex = before;

        scene.Level.GoToNextTarget();

        Assert.Equal(after, scene.Level.mIndex);
        Assert.Equal(over, scene.Level.mGameover);
    }

    /// <summary>
    /// An index past the end is corrected in mIndex itself as well as in the returned marker: 7
    /// becomes 4 on level 0, and 5 becomes 0 on level 6. Unlike advancing, this does not end the
    /// level.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 4)]
    [InlineData(0, 4, 4)]
    [InlineData(6, 5, 0)]
    [InlineData(6, 4, 4)]
    public void GetTarget_ClampsAnIndexPastTheEnd(int level, int index, int clamped)
    {
        using var scene = new ThrowScene(level, targets: 5);
        scene.Start();
        scene.Level.mIndex = index;

        var marker = scene.Level.GetTarget();

        Assert.Same(scene.Targets[clamped].mTarget, marker);
        Assert.Equal(clamped, scene.Level.mIndex);
        Assert.Equal(0, scene.Level.mGameover);
    }

    /// <summary>
    /// A jump to 4 reaches the last of five targets and leaves the level running; a jump to 9 is
    /// held at 4 and ends it. The stand is one below the resulting index, not below the requested
    /// one.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0)]
    [InlineData(4, 4, 0)]
    [InlineData(9, 4, 1)]
    public void GoToATarget_MakesThePreviousTargetTheStart(int jump, int index, int over)
    {
        using var scene = new ThrowScene(targets: 5);
        scene.Start();

        scene.Level.GoToATarget(jump);

        Assert.Equal(index, scene.Level.mIndex);
        Assert.Equal(over, scene.Level.mGameover);
        Assert.Same(scene.Targets[index - 1].mTarget, scene.Level.mTar_PrePos);
        Assert.Same(scene.Targets[index - 1].mtargetself, scene.Level.GetStandObj());
    }

    [Fact]
    public void ResumeAtASavePoint_StandsOnTheSavedTargetAndAimsAtTheNext()
    {
        using var scene = new ThrowScene(targets: 5);
        // An index of 3 means target 3 is the next goal, so the bottle is put on target 2.
        scene.Manager.mSetSaveData[0].mCurIndex = 3;
        var camera = new Node("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();

        scene.Start();
        Assert.Equal(State.LoadData, scene.State);
        scene.Host.Frame();
        // The camera looks at the middle between the saved target and the next one.
        var bottle = scene.BottleNode.Position;
        // Read between the two frames, because the camera is checked before the scene goes on to
        // Aim.
        var next = scene.Targets[3].mTarget!.Position;
        BottleStateMachineTests.AssertNear(
            new Vector3(bottle.X - 10, next.Y, (bottle.Z + next.Z) / 2), camera.Node.Position);
        scene.Host.Frame();

        Assert.Equal(State.Aim, scene.State);
        Assert.Equal(3, scene.Level.mIndex);
        Assert.Equal(3, scene.Bottle.mselectedTarget);
        Assert.Same(scene.Targets[2].mTarget, scene.Level.mTar_PrePos);
        Assert.Same(scene.Targets[2].Node, scene.BottleNode.Parent);
        var stand = scene.Targets[2].mTarget!.Position;
        // The bottle takes height and z from its stand but x from the next target, so the coming
        // throw has no sideways offset.
        BottleStateMachineTests.AssertNear(stand with { X = scene.Targets[3].mTarget!.Position.X }, scene.BottleNode.Position);
    }

    [Fact]
    public void ResumeOfACompletedLevel_LoadsItAsOverAndAimingStaysIdle()
    {
        using var scene = new ThrowScene(targets: 4);
        // Equal to the number of targets, so there is no goal left: the index is held at 3, the
        // last one, and the level loads as over.
        scene.Manager.mSetSaveData[0].mCurIndex = 4;

        scene.Start();
        scene.Host.Seconds(2);

        Assert.Equal(1, scene.Level.mGameover);
        Assert.Equal(State.Aim, scene.State);
        Assert.Equal(2, scene.Bottle.mTemMark);
        Assert.Equal(3, scene.Level.mIndex);
    }

    [Fact]
    public void SetPreParent_BeforeTheFirstTarget_UsesTheStartMarkersParent()
    {
        using var scene = new ThrowScene(targets: 3);
        scene.Start();
        var node = new Node("Thing");

        scene.Level.SetPreParent(node);
        Assert.Same(scene.StartTable, node.Parent);

        // With index 2 the parent is target 1, the one before the goal; the index 0 above has no
        // earlier target and falls back to the start table.
        scene.Level.mIndex = 2;
        scene.Level.SetPreParent(node);
        Assert.Same(scene.Targets[1].Node, node.Parent);
    }

    [Fact]
    public void SetTipTxtPos_ShowsTheTipAtTheCurrentTargetAndTheLaunchHidesIt()
    {
        using var scene = new ThrowScene(targets: 3);
        var tip = new Node("Tip");
        scene.Level.mTarTipTxt = tip;
        scene.Start();

        Assert.True(tip.ActiveSelf);
        Assert.Same(scene.Targets[0].Node, tip.Parent);
        Assert.Equal(scene.Targets[0].mTarget!.LocalPosition, tip.LocalPosition);

        // The scene has to be in Aim first, since a press in another state goes back to Aim
        // without a launch and the tip would stay.
        scene.Host.Frame();
        scene.Bottle.onClickFire();
        Assert.False(tip.ActiveSelf);
    }

    [Fact]
    public void TargetTrigger_TracksOnlyTheBottleAndSetsTheLayers()
    {
        using var scene = new ThrowScene(targets: 1);
        var trigger = scene.Targets[0];
        var inside = trigger.Node.Position;
        var stranger = new Node("Stranger") { Position = inside + new Vector3(0, 0, 0.3f) };
        // Kinematic, so it stays inside the area for the frames below and shows that a foreign
        // body is not counted.
        stranger.AddComponent<RigidBody>().IsKinematic = true;
        stranger.AddComponent<SphereCollider>().Radius = 0.1f;
        scene.Start();

        Assert.Equal("Default", trigger.Node.LayerName);
        Assert.Equal("ground", trigger.Node.Parent!.LayerName);
        Assert.False(trigger.mTarget!.Children[0].ActiveSelf);
        scene.Host.Frames(3);
        Assert.Equal(0, trigger.mHadBottle);

        scene.BottleNode.Position = inside;
        scene.Host.Frame();
        Assert.Equal(1, trigger.mHadBottle);
        // One frame inside is not enough: the mark goes to 1, then 2, and the area counts as valid
        // from 2. Leaving the area sets it back to 0 at once.
        Assert.False(scene.Level.isValidArea());
        scene.Host.Frame();
        Assert.Equal(2, trigger.mHadBottle);
        Assert.True(scene.Level.isValidArea());

        scene.BottleNode.Position = inside + new Vector3(0, 3f, 0);
        scene.Host.Frame();
        Assert.Equal(0, trigger.mHadBottle);
    }
}
