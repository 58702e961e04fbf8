/*
 * Drives lv4_yiba inside a headless throw scene and checks what one trigger does at chosen values
 * of mIndex. Each test builds a PropScene, may set mIndex to jump straight to a step, calls
 * TriggerJiguan and then runs the host, since the clip and the swallow advance with its frames.
 * The call counter shows when a step is reported, and the asserts before and after a wait bracket
 * the moment of change.
 */
using System.Numerics;
using Upright.Engine.Animation;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Engine.Rendering;
using Upright.Game.Mechanisms;
using Upright.Game.Tests.Throw;
using Xunit;
using static Upright.Game.Tests.Mechanisms.MechanismFixtures;

namespace Upright.Game.Tests.Mechanisms;

/// <summary>The step prop: one clip per landing with the camera riding the bottle, its colours, the rebuilt body at
/// step 8 and the swallow at step 10.</summary>
public sealed class StepPropTests
{
    /// <summary>
    /// PropScene makes its clips this long and the tests wait by the same value, so both move
    /// together; 0.5 s is 30 frames at 60 per second.
    /// </summary>
    private const float ClipSeconds = 0.5f;

    [Fact]
    public void EachTrigger_PlaysTheStepsClip_WithTheCameraOnTheBottle_ThenAdvancesAndReports()
    {
        using var prop = new PropScene();
        var calls = 0;

        prop.Yiba.TriggerJiguan(() => calls++);
        prop.Scene.Host.Frames(2);
        Assert.Equal("Step0", prop.Player.CurrentState);
        Assert.Same(prop.Scene.BottleNode, prop.Camera.Node.Parent);
        // With the two frames already run, this wait ends just past the clip, so the advance and
        // the report are both due.
        prop.Scene.Host.Seconds(ClipSeconds);

        Assert.Equal(1, calls);
        Assert.Equal(1, prop.Yiba.mIndex);
        // The ride ends with the clip: the camera hangs under the level node's parent again and no
        // longer moves with the bottle.
        Assert.Same(prop.Scene.Level.Node.Parent, prop.Camera.Node.Parent);
    }

    [Fact]
    public void WithoutACompletion_TheClipPlays_ButTheStepStays()
    {
        using var prop = new PropScene();
        prop.Yiba.mIndex = 2;

        // The advance depends on a completion being passed: with null, mIndex is still 2 a tenth
        // of a second after the clip's end.
        prop.Yiba.TriggerJiguan(null);
        prop.Scene.Host.Seconds(ClipSeconds + 0.1f);

        Assert.Equal("Step2", prop.Player.CurrentState);
        Assert.Equal(2, prop.Yiba.mIndex);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void FromTheSecondStepOn_TheGlowTakesAColourWithOneChannelFull_OneAt150_AndOneBetween(int step)
    {
        using var prop = new PropScene();
        var before = prop.Glow.EmissionColor;
        prop.Yiba.mIndex = step;

        prop.Yiba.TriggerJiguan(null);
        prop.Scene.Host.Frame();

        var c = prop.Glow.EmissionColor;
        if (step == 0)
        {
            // Step 0 leaves the emission colour as it was; the colour rule below applies to the
            // later case, step 3.
            Assert.Equal(before, c);
            return;
        }

        // Sorting makes the check independent of which channel got which value: the smallest must
        // be ColorLow, the largest exactly 1, and the middle one may lie anywhere between.
        var channels = new[] { c.R, c.G, c.B }.Order().ToArray();
        Assert.Equal(lv4_yiba.ColorLow, channels[0], 5);
        Assert.InRange(channels[1], lv4_yiba.ColorLow, 1f);
        Assert.Equal(1f, channels[2]);
        Assert.Equal(1f, c.A);
    }

    [Fact]
    public void StepEight_TakesTheBottleOutOfPhysicsWhileItsClipPlays_AndGivesItAKinematicBodyAfter()
    {
        using var prop = new PropScene();
        prop.Yiba.mIndex = lv4_yiba.RebuildStep;
        var calls = 0;

        prop.Yiba.TriggerJiguan(() => calls++);
        prop.Scene.Host.Frames(3);
        // A few frames into the clip the component is gone from the node, so nothing may rely on
        // the bottle having a body during this step.
        Assert.Null(prop.Scene.BottleNode.GetComponent<RigidBody>());
        prop.Scene.Host.Seconds(ClipSeconds);

        var body = prop.Scene.BottleNode.GetComponent<RigidBody>();
        Assert.NotNull(body);
        Assert.True(body.IsKinematic);
        Assert.True(body.Constraints.HasFlag(BodyConstraints.FreezePositionX));
        // The body is a new component, so the bottle's own reference has to be renewed too, or it
        // would keep pointing at the removed one.
        Assert.Same(body, prop.Scene.Bottle.mBody);
        Assert.Equal(lv4_yiba.RebuildStep + 1, prop.Yiba.mIndex);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void StepTen_OpensTheVortex_SwallowsTheBottleInTwoSeconds_ThenReportsAndGoes()
    {
        using var prop = new PropScene();
        prop.Yiba.mIndex = lv4_yiba.SwallowStep;
        var calls = 0;

        prop.Yiba.TriggerJiguan(() => calls++);
        prop.Scene.Host.Frames(2);
        Assert.True(prop.Yiba.mFx!.IsPlaying);
        Assert.Equal(lv4_yiba.VortexPosition, prop.Yiba.mFx.Node.LocalPosition);
        // About 3 s in, the bottle is caught part-way through shrinking and nothing is reported;
        // 1.1 s later the scale is zero and the report has come.
        prop.Scene.Host.Seconds(2f + 1f);
        Assert.Equal(0, calls);
        Assert.InRange(prop.Scene.BottleNode.LocalScale.X, 0.1f, 0.9f);

        prop.Scene.Host.Seconds(1.1f);
        Assert.Equal(1, calls);
        Assert.Equal(Vector3.Zero, prop.Scene.BottleNode.LocalScale);
        Assert.True(Vector3.Distance(prop.Yiba.mFx.Node.Position, prop.Scene.BottleNode.Position) < 1e-3f);
        Assert.True(prop.Yiba.IsDestroyed);
        // The clip objects outlive the component, so they must carry no events once it is
        // destroyed.
        Assert.All(prop.Yiba.mClips, clip => Assert.Empty(clip.Events));
        Assert.Equal(prop.GlowBefore, prop.Glow.EmissionColor);
    }

    /// <summary>A throw scene of level index 3 with a step prop of ten short clips, a glowing material and a vortex.</summary>
    private sealed class PropScene : IDisposable
    {
        public PropScene()
        {
            Scene = new ThrowScene(level: 3);
            Camera = AddCamera(Scene, new Vector3(-10, 2, 0));
            // Makes Step0 up to SwallowStep - 1, so the swallow step itself has no clip to play.
            var clips = Enumerable.Range(0, lv4_yiba.SwallowStep).Select(i => Lift("Step" + i, ClipSeconds)).ToArray();
            // In a call, Player means the method imported from MechanismFixtures, because the
            // property of that name cannot be invoked.
            Player = Player(Scene.Room, "StepProp", clips);
            GlowBefore = new Color(0.2f, 0.2f, 0.2f);
            Glow = new Material(Color.White) { EmissionColor = GlowBefore };
            var fx = new Node("Vortex", Scene.Room) { Position = new Vector3(0, 3, -6) }.AddComponent<ParticleEffect>();
            // The vortex stays off at the start, so IsPlaying in the step 10 test can only come
            // from the trigger.
            fx.PlayOnAwake = false;
            Yiba = Player.Node.AddComponent(new lv4_yiba { mAni = Player, mClips = clips, mMat = Glow, mFx = fx });
            Scene.Start();
        }

        public ThrowScene Scene { get; }

        public Camera Camera { get; }

        public AnimationPlayer Player { get; }

        public Material Glow { get; }

        public Color GlowBefore { get; }

        public lv4_yiba Yiba { get; }

        public void Dispose() => Scene.Dispose();
    }
}
