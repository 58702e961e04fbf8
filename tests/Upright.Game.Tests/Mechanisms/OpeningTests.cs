/*
 * Covers two ways a level can begin without the player's throw. In the first, level index 3 shows
 * the bottle at its start and moves from GameStart to Aim after a delay. In the second, a saved
 * position makes the level wait in LoadData for a mechanism, and HeldMechanism lets the test
 * decide when that wait ends.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Game.Mechanisms;
using Upright.Game.Tests.Throw;
using Xunit;
using State = Upright.Game.Throw.BottleManager.BottleState;

namespace Upright.Game.Tests.Mechanisms;

/// <summary>The scripted starts around mechanisms: the fourth level's opening places the bottle instead of throwing
/// it, and a level continued on a mechanism's target waits for that mechanism before it aims.</summary>
public sealed class OpeningTests
{
    [Fact]
    public void FourthLevel_ShowsTheBottleOnItsStartMarker_AndStartsAimingTwoSecondsLater_WithoutAThrow()
    {
        using var scene = new ThrowScene(level: 3);
        var model = new Node("Model", scene.BottleNode);
        scene.Bottle.mBottleModel = model;
        scene.Level.mNeedMofazhenAni = true;
        // Kept to show that this opening does not change the throw counter.
        var throws = scene.Manager.mCurFirNum;

        scene.Start();
        Assert.Equal(State.GameStart, scene.State);
        scene.Host.Frames(2);
        Assert.True(model.ActiveSelf);
        var start = scene.StartMarker.Position;
        // X comes from the first target, while height and depth come from the start marker.
        Assert.Equal(new Vector3(scene.Targets[0].mTarget!.Position.X, start.Y, start.Z), scene.BottleNode.Position);
        // Two frames and 1.9 s stay just under the two-second delay; the next 0.2 s go past it.
        scene.Host.Seconds(1.9f);
        Assert.Equal(State.GameStart, scene.State);

        scene.Host.Seconds(0.2f);
        Assert.Equal(State.Aim, scene.State);
        Assert.False(scene.Level.mNeedMofazhenAni);
        Assert.Equal(5, scene.Hud.mBottleDgree);
        Assert.Equal(throws, scene.Manager.mCurFirNum);
        Assert.True(scene.Body.IsKinematic);
    }

    [Fact]
    public void ContinuingOnAMechanismsTarget_StaysInLoadData_UntilTheMechanismCompletes_ThenAims()
    {
        using var scene = new ThrowScene(level: 3);
        var stand = new Node("Stand", scene.Room).AddComponent<HeldMechanism>();
        scene.Targets[1].mJiguan = stand;
        // Continuing at target 2 means that the mechanism on target 1 has to run first, which is
        // why the held one sits there.
        scene.Manager.mSetSaveData[3].mCurIndex = 2;

        scene.Start();
        scene.Host.Seconds(3);

        Assert.Equal(1, stand.Triggers);
        Assert.Equal(State.LoadData, scene.State);
        // The state changes within this call. In the three seconds before it, the level could not
        // move on by itself.
        stand.Finish!();
        Assert.Equal(State.Aim, scene.State);
        Assert.Equal(5, scene.Hud.mBottleDgree);
        Assert.True(scene.RunUntilState(State.Aim, 1) && scene.Host.RunUntil(() => scene.Bottle.mTemMark == 2, 120));
    }

    /// <summary>A mechanism that keeps its completion for the test to call.</summary>
    private sealed class HeldMechanism : MyJiGuan
    {
        public int Triggers { get; private set; }

        public Action? Finish { get; private set; }

        public override void TriggerJiguan(Action? _finish)
        {
            Triggers++;
            Finish = _finish;
        }
    }
}
