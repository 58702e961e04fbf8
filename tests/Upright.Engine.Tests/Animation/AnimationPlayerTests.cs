/*
 * Checks how AnimationPlayer samples the curves of a clip and keeps its playback time. The
 * constructor builds the small tree prop/top/lid with the player on the root. A test adds a clip,
 * plays it and advances a HeadlessHost, where 60 frames make one second. Most curves are linear
 * from zero, so the expected values follow directly from the seconds played.
 */
using System.Numerics;
using Upright.Engine.Animation;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Rendering;
using Xunit;

namespace Upright.Engine.Tests.Animation;

public sealed class AnimationPlayerTests
{
    /// <summary>
    /// Playback time is a sum of float frame steps, so sampled values land near the exact number,
    /// not on it.
    /// </summary>
    private const float Tolerance = 1e-3f;

    private readonly HeadlessHost _host = new();
    private readonly Node _root;
    private readonly Node _lid;
    private readonly AnimationPlayer _player;

    public AnimationPlayerTests()
    {
        _root = new Node("prop");
        // Curve paths are relative to the player's node: this one is "top/lid", and the empty path
        // means the root itself.
        _lid = new Node("lid", new Node("top", _root));
        _player = _root.AddComponent<AnimationPlayer>();
    }

    [Fact]
    public void Curves_InterpolateLinearlyBetweenKeys_OnTheNodesTheirPathsName()
    {
        var emission = Color.Black;
        // At 0.25 s the position is a quarter of 10, or 2.5, and the angle a quarter of 80, or 20.
        // The scale is halfway to its key at 0.5 s, so 1 + (3 - 1) * 0.5 = 2.
        var clip = new AnimationClip("open")
            .AnimateLocalPosition("", new(0, Vector3.Zero), new(1, new Vector3(10, 0, 0)))
            .AnimateLocalScale("top/lid", new(0, Vector3.One), new(0.5f, new Vector3(3)), new(1, new Vector3(3)))
            .AnimateLocalEulerAngles("top/lid", new(0, Vector3.Zero), new(1, new Vector3(0, 0, 80)))
            .AnimateColor("top", (_, c) => emission = c, new(0, Color.Black), new(1, Color.White));
        _player.AddClip(clip);
        _player.Play("open");

        _host.Frames(15);

        Assert.Equal(2.5f, _root.LocalPosition.X, Tolerance);
        Assert.Equal(2f, _lid.LocalScale.Y, Tolerance);
        Assert.Equal(20f, _lid.LocalEulerAngles.Z, 0.01f);
        Assert.Equal(0.25f, emission.G, Tolerance);
    }

    [Fact]
    public void ActiveCurve_HoldsEachKeyUntilTheNext()
    {
        _player.AddClip(new AnimationClip("blink").AnimateActive("top/lid", new(0, true), new(0.5f, false), new(1, true)));
        _player.Play("blink");

        // The checks stay a frame clear of the key at 0.5 s, so rounding cannot decide them: frame
        // 29 is at 0.483 s and frame 31 at 0.517 s. Frame 61 lies past the last key, which holds
        // true.
        _host.Frames(29);
        Assert.True(_lid.ActiveSelf);
        _host.Frames(2);
        Assert.False(_lid.ActiveSelf);
        _host.Frames(30);
        Assert.True(_lid.ActiveSelf);
    }

    [Fact]
    public void NonLoopingClip_StopsAtItsEnd_AndHoldsTheLastPose()
    {
        // No length is set, so it comes from the last key: 0.5 s, or 30 frames.
        _player.AddClip(new AnimationClip("slide").AnimateLocalPosition("", new(0, Vector3.Zero), new(0.5f, Vector3.UnitY)));
        _player.Play("slide");

        _host.Frames(29);
        Assert.True(_player.IsPlaying);
        _host.Frame();
        Assert.False(_player.IsPlaying);
        Assert.Equal(1f, _player.NormalizedTime, Tolerance);
        // Half a second more must leave the node exactly on the last key.
        _host.Frames(30);
        Assert.Equal(Vector3.UnitY, _root.LocalPosition);
    }

    [Fact]
    public void LoopingClip_WrapsAndCountsItsLoopsInNormalizedTime()
    {
        _player.AddClip(new AnimationClip("spin", looping: true)
            .AnimateLocalPosition("", new(0, Vector3.Zero), new(1, new Vector3(4, 0, 0))));
        _player.Play("spin");

        // 75 frames are 1.25 loops. The whole part counts finished loops and the rest places the
        // curve: 4 * 0.25 = 1.
        _host.Frames(75);

        Assert.True(_player.IsPlaying);
        Assert.Equal(1.25f, _player.NormalizedTime, Tolerance);
        Assert.Equal(1f, _root.LocalPosition.X, Tolerance);
    }

    [Theory]
    [InlineData(false, 1f, 1f)]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 0f, 1f)]
    [InlineData(false, 2f, 2f)]
    public void Player_AdvancesOnScaledTime_OrOnUnscaledTime(bool unscaled, float timeScale, float expectedX)
    {
        // The curve moves one unit per second for ten seconds, so X after 60 frames equals the
        // seconds the player advanced: 0 when scaled time stands still, 1 when it runs on unscaled
        // time.
        _player.UseUnscaledTime = unscaled;
        _player.AddClip(new AnimationClip("move").AnimateLocalPosition("", new(0, Vector3.Zero), new(10, new Vector3(10, 0, 0))));
        _player.Play("move");
        _host.Engine.Clock.TimeScale = timeScale;

        _host.Frames(60);

        Assert.Equal(expectedX, _root.LocalPosition.X, Tolerance);
    }

    [Fact]
    public void Speed_ScalesTheClip()
    {
        _player.AddClip(new AnimationClip("move").AnimateLocalPosition("", new(0, Vector3.Zero), new(1, Vector3.UnitX)));
        _player.Speed = 2f;
        _player.Play("move");
        // 30 frames at speed 2 cover the whole second of the clip.
        _host.Frames(30);
        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void DisabledPlayer_DoesNotAdvance_UntilEnabledAgain()
    {
        _player.AddClip(new AnimationClip("move").AnimateLocalPosition("", new(0, Vector3.Zero), new(1, Vector3.UnitX)));
        _player.Play("move");
        _host.Frames(15);
        _player.Enabled = false;
        _host.Frames(30);
        // The 30 frames spent disabled are not caught up later: 15 frames before and 15 after make
        // 0.5 s.
        Assert.Equal(0.25f, _root.LocalPosition.X, Tolerance);

        _player.Enabled = true;
        _host.Frames(15);
        Assert.Equal(0.5f, _root.LocalPosition.X, Tolerance);
    }

    [Fact]
    public void Play_RestartsTheState_AndAnUnknownStateChangesNothing()
    {
        // The clip is added under a state name of its own, so Play and CurrentState use "Take 001"
        // and not the clip's name "move".
        _player.AddClip(new AnimationClip("move").AnimateLocalPosition("", new(0, Vector3.Zero), new(1, Vector3.UnitX)), "Take 001");
        _player.Play("Take 001");
        _host.Frames(30);
        _player.Play("Take 001");
        _host.Frames(6);
        // Six frames after the restart give 0.1; had Play carried on from 0.5 s, X would be 0.6.
        Assert.Equal(0.1f, _root.LocalPosition.X, Tolerance);

        // An unknown name neither stops nor restarts the running state, which goes on from 0.1 to
        // 0.2.
        _player.Play("nothing");
        _host.Frames(6);
        Assert.Equal("Take 001", _player.CurrentState);
        Assert.Equal(0.2f, _root.LocalPosition.X, Tolerance);
    }

    [Fact]
    public void DefaultState_PlaysBeforeTheFirstFrame()
    {
        var player = new Node("fan").AddComponent<AnimationPlayer>();
        player.AddClip(new AnimationClip("turn", looping: true).AnimateLocalEulerAngles("", new(0, Vector3.Zero), new(1, new Vector3(0, 360, 0))));
        // Set after the component was added, so the player may not settle its default state before
        // the first frame.
        player.DefaultState = "turn";
        _host.Frame();
        Assert.True(player.IsPlaying);
        Assert.Equal("turn", player.CurrentState);
    }

    [Fact]
    public void MissingCurvePaths_AreSkipped()
    {
        // The first curve finds no node; the second must still be applied, so a missing path may
        // not end the sampling of the clip.
        _player.AddClip(new AnimationClip("partial")
            .AnimateLocalPosition("gone/away", new(0, Vector3.Zero), new(1, Vector3.One))
            .AnimateLocalPosition("", new(0, Vector3.Zero), new(1, Vector3.One)));
        _player.Play("partial");
        _host.Frames(60);
        Assert.Equal(Vector3.One, _root.LocalPosition);
    }

    [Fact]
    public void Length_CoversTheLastKey_AndMayBeSetLonger()
    {
        // The two curves end at 0.75 s and 1.5 s; the later one gives the length.
        var clip = new AnimationClip("c")
            .AnimateLocalPosition("", new(0.25f, Vector3.Zero), new(0.75f, Vector3.One))
            .AnimateFloat("", (_, _) => { }, new Keyframe<float>(1.5f, 0f));
        Assert.Equal(1.5f, clip.Length);
        clip.Length = 3f;
        _player.AddClip(clip);
        _player.Play("c");
        // Two seconds lie past the last key but within the longer length, so the player is still
        // running.
        _host.Frames(120);
        Assert.True(_player.IsPlaying);
    }
}
