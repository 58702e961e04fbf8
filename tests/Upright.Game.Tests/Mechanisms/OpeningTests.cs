using System.Numerics;
using Upright.Engine.Core;
using Upright.Game.Tests.Throw;
using Xunit;
using State = Upright.Game.Throw.BottleManager.BottleState;

namespace Upright.Game.Tests.Mechanisms;

/// <summary>The opening from the magic circle of the fourth level: the bottle is placed, not thrown.</summary>
public sealed class OpeningTests
{
    [Fact]
    public void FourthLevel_ShowsTheBottleOnItsStartMarker_AndStartsAimingTwoSecondsLater_WithoutAThrow()
    {
        using var scene = new ThrowScene(level: 3);
        var model = new Node("Model", scene.BottleNode);
        scene.Bottle.mBottleModel = model;
        scene.Level.mNeedMofazhenAni = true;
        var throws = scene.Manager.mCurFirNum;

        scene.Start();
        Assert.Equal(State.GameStart, scene.State);
        scene.Host.Frames(2);
        Assert.True(model.ActiveSelf);
        var start = scene.StartMarker.Position;
        Assert.Equal(new Vector3(scene.Targets[0].mTarget!.Position.X, start.Y, start.Z), scene.BottleNode.Position);
        scene.Host.Seconds(1.9f);
        Assert.Equal(State.GameStart, scene.State);

        scene.Host.Seconds(0.2f);
        Assert.Equal(State.Aim, scene.State);
        Assert.False(scene.Level.mNeedMofazhenAni);
        Assert.Equal(5, scene.Hud.mBottleDgree);
        Assert.Equal(throws, scene.Manager.mCurFirNum);
        Assert.True(scene.Body.IsKinematic);
    }
}
