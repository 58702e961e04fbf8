/*
 * Checks the vector that BoundingBox writes to a liquid material: X and Y hold the object's top
 * and bottom in world height, Z the strength of the slosh. Moving or turning the object raises Z
 * to 0.997, and still frames wear it down to 0. Each test changes the node, steps frames and reads
 * the material back.
 */
using System.Numerics;
using Upright.Engine.Rendering;
using Upright.Game.Controls;
using Upright.Game.Tests.Mechanisms;
using Xunit;

namespace Upright.Game.Tests.Controls;

public sealed class LiquidTests
{
    private readonly ViewFixture _view = new();

    [Fact]
    public void Slosh_StaysUpWhileTheObjectMoves_AndFadesToZeroOver333StillFrames()
    {
        var node = _view.Box(new Vector3(5, 1, 0), new Material(MaterialShader.Liquid));
        var drink = node.AddComponent<BoundingBox>().bottleLiquidMat!;

        for (var i = 0; i < 30; i++)
        {
            node.Position += new Vector3(0, 0, 0.01f);
            _view.Host.Frame();
            Assert.Equal(0.997f, drink.GetVector(MaterialProperties.Volum).Z, 1e-5f);
        }

        // Z loses 0.003 a frame: 0.997 - 332 × 0.003 leaves 0.001, and the next frame reaches 0.
        _view.Host.Frames(332);
        Assert.True(drink.GetVector(MaterialProperties.Volum).Z > 0f);
        _view.Host.Frame();
        Assert.Equal(0f, drink.GetVector(MaterialProperties.Volum).Z, 1e-4f);
        _view.Host.Frames(60);
        var volum = drink.GetVector(MaterialProperties.Volum);
        // A unit cube centred at height 1 reaches from 0.5 to 1.5.
        Assert.Equal(new Vector4(1.5f, 0.5f, 0f, 0f), volum);
    }

    [Fact]
    public void Extent_FollowsTheObjectsTurn_AndJumpsTheSloshAgain()
    {
        var node = _view.Box(new Vector3(5, 0, 0), new Material(MaterialShader.Liquid));
        var drink = node.AddComponent<BoundingBox>().bottleLiquidMat!;
        // More than the 333 frames a slosh lasts, so the 0.997 below comes from the turn alone.
        _view.Host.Frames(400);

        // A cube turned 45° about x stands on an edge: half a diagonal up and down.
        node.LocalEulerAngles = new Vector3(45, 0, 0);
        _view.Host.Frame();

        var volum = drink.GetVector(MaterialProperties.Volum);
        Assert.Equal(MathF.Sqrt(0.5f), volum.X, 1e-4f);
        Assert.Equal(-MathF.Sqrt(0.5f), volum.Y, 1e-4f);
        Assert.Equal(0.997f, volum.Z, 1e-5f);
    }

    [Fact]
    public void AMaterialWithoutTheLiquidProperty_IsLeftAlone()
    {
        var node = _view.Box(ViewFixture.InView, new Material(MaterialShader.Lit));
        var plain = node.AddComponent<BoundingBox>().bottleLiquidMat!;

        // Movement would raise the slosh on a liquid material; here it must not add the property.
        node.Position += Vector3.UnitY;
        _view.Host.Frames(3);

        Assert.False(plain.HasProperty(MaterialProperties.Volum));
    }
}
