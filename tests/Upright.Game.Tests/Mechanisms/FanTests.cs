/*
 * Checks that lv_6_paifengshan ties both its rotation and its sound to being drawn. Each test
 * places a fan in a ViewFixture, steps frames, and reads the node's rotation and the audio source.
 * Drawing is noticed one frame late, so every change of view is followed by two frames before
 * anything is asserted.
 */
using System.Numerics;
using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Game.Mechanisms;
using Xunit;

namespace Upright.Game.Tests.Mechanisms;

/// <summary>The factory's fan turns and hums only while a camera draws it.</summary>
public sealed class FanTests
{
    private readonly ViewFixture _view = new();

    /// <summary>
    /// PlayOnStart is off, so a playing hum can only have been started by the fan.
    /// </summary>
    private (Node Node, lv_6_paifengshan Fan, AudioSource Hum) FanAt(Vector3 at)
    {
        var node = _view.Box(at);
        var hum = node.AddComponent<AudioSource>();
        hum.Clip = new AudioClip("hum", 2f);
        hum.Loop = true;
        hum.PlayOnStart = false;
        var fan = node.AddComponent(new lv_6_paifengshan { maudio = hum });
        return (node, fan, hum);
    }

    /// <summary>
    /// W is the cosine of half the angle: 0.966 gives 30 degrees. The absolute value is taken
    /// because a quaternion and its negative are the same rotation, and the clamp keeps rounding
    /// above 1 from making Acos return NaN.
    /// </summary>
    private static float TurnedDegrees(Node node) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(node.LocalRotation.W), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void Fan_InView_TurnsThirtyDegreesASecondAboutItsZAxis_AndHums()
    {
        var (node, _, hum) = FanAt(ViewFixture.InView);
        _view.Host.Frames(2);
        Assert.True(hum.IsPlaying);

        var before = node.LocalRotation;
        _view.Host.Seconds(1f);
        // The rotation made since the first sample alone, whatever angle the fan had already
        // reached.
        var turn = Quaternion.Inverse(before) * node.LocalRotation;
        Assert.InRange(2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f)) * 180f / MathF.PI, 29f, 31f);
        // Half of 30 degrees has a sine of about 0.26, which lies wholly in Z when the fan turns
        // about that axis; X and Y must stay near zero.
        Assert.True(MathF.Abs(turn.Z) > 0.2f && MathF.Abs(turn.X) < 1e-4f && MathF.Abs(turn.Y) < 1e-4f, $"turned about {turn}");
    }

    [Fact]
    public void Fan_OffScreen_IsStillAndSilent_AndStartsInTheFirstFrameAfterItIsDrawnAgain()
    {
        var (node, fan, hum) = FanAt(ViewFixture.InView);
        _view.Host.Frames(10);
        Assert.True(hum.IsPlaying);

        node.Position = ViewFixture.OutOfView;
        _view.Host.Frames(2);
        Assert.False(fan.isRendering);
        Assert.False(hum.IsPlaying);
        // Taken once the fan has stopped, so a full second later the angle must be exactly the
        // same.
        var still = TurnedDegrees(node);
        _view.Host.Seconds(1f);
        Assert.Equal(still, TurnedDegrees(node));
        Assert.False(hum.IsPlaying);

        // The frame that draws it again marks the draw; the next frame's check sees it and turns.
        node.Position = ViewFixture.InView;
        _view.Host.Frame();
        _view.Host.Frame();
        Assert.True(fan.isRendering);
        Assert.True(hum.IsPlaying);
        Assert.NotEqual(still, TurnedDegrees(node));
    }
}
