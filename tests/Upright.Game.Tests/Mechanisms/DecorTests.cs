/*
 * Exercises scenery that animates by itself: blinking eyes, a pulsing light, drifting clouds and
 * self-removing particles. Each test builds nodes in a ViewFixture, steps its host by frames or
 * seconds at 60 frames a second, and samples the visible state. The eyes and the light depend on
 * being drawn, so those tests move the node in and out of view and allow a few frames for the
 * change to be noticed. Timings are checked with a small tolerance, because steps fall on whole
 * frames.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.UI;
using Upright.Game.Mechanisms;
using Xunit;

namespace Upright.Game.Tests.Mechanisms;

public sealed class DecorTests
{
    private readonly ViewFixture _view = new();

    /// <summary>
    /// Sets up the manager node, then the renderer, then the eyes, and runs one frame, so callers
    /// get eyes that have already started and stand at the open sprite, number 5.
    /// </summary>
    private (Node Node, EyeAniFx Eyes) EyesAt(Vector3 at)
    {
        new Node("EyeAniManager").AddComponent<EyeAniManager>();
        var node = new Node("Eyes") { Position = at, LocalEulerAngles = new Vector3(0, 90, 0) };
        node.AddComponent<SpriteRenderer>().Size = new Vector2(0.4f, 0.2f);
        var eyes = node.AddComponent<EyeAniFx>();
        _view.Host.Frame();
        node.GetComponent<SpriteRenderer>()!.Sprite = _view.Engine.Resources.LoadSprite(DecorSprites.Eyes[5]);
        return (node, eyes);
    }

    [Fact]
    public void Eyes_StepFromFiveToZero_HoldThreeToNineSeconds_AndComeBack()
    {
        var (_, eyes) = EyesAt(ViewFixture.InView);
        // Down, a hold of up to 9 s, up and the same hold again take up to about 19.5 s: watch long enough that
        // the second hold is seen whole whatever the draw.
        var frames = new List<int>();
        for (var i = 0; i < 60 * 25; i++)
        {
            _view.Host.Frame();
            frames.Add(eyes.CurrentFrame);
        }

        // Turns the per-frame samples into stretches of equal value, so both the order of sprites
        // and the time each stayed up can be checked.
        var runs = Runs(frames);
        Assert.Equal([5, 4, 3, 2, 1, 0, 1, 2, 3, 4, 5], runs.Take(11).Select(r => r.Frame));
        // Each step lasts 0.1 s, which is 6 frames, give or take one. The first run is skipped
        // because sampling began after it had started.
        Assert.All(runs.Skip(1).Take(4), r => Assert.InRange(r.Length, 5, 7));
        // Frame 0 stays up for its own 0.1 s, the hold plus 0.1 s, and the 0.1 s of the way back, which starts at 0.
        var hold = runs[5].Length;
        // In frames: 3 s and 9 s of hold plus 18 for the three tenths, so 196 to 560.
        Assert.InRange(hold, 3 * 60 + 18 - 2, 9 * 60 + 18 + 2);
        // One hold time for the routine's life: both ends are held alike.
        Assert.InRange(runs[10].Length, hold - 2, hold + 2);
        Assert.Same(_view.Engine.Resources.LoadSprite(DecorSprites.Eyes[eyes.CurrentFrame]), eyes.mRenders!.Sprite);
    }

    [Fact]
    public void Eyes_StopOutOfView_AndStartAgainFromFrameFive()
    {
        var (node, eyes) = EyesAt(ViewFixture.InView);
        // A third of a second is enough for a few steps down from 5, but far too short to finish
        // the blink.
        _view.Host.Frames(20);
        Assert.NotNull(eyes.eyeTween);
        Assert.True(eyes.CurrentFrame < 5);

        node.Position = ViewFixture.OutOfView;
        _view.Host.Frames(2);
        Assert.Null(eyes.eyeTween);
        var stoppedAt = eyes.CurrentFrame;
        // Half a second would allow five more steps if the animation were still running.
        _view.Host.Frames(30);
        Assert.Equal(stoppedAt, eyes.CurrentFrame);

        node.Position = ViewFixture.InView;
        _view.Host.Frames(2);
        Assert.NotNull(eyes.eyeTween);
        // Coming back into view starts a new blink at 5 instead of resuming at the sprite it
        // stopped on.
        Assert.Equal(5, eyes.CurrentFrame);
    }

    [Fact]
    public void Light_HiddenAtDoubleItsBase_PulsesAroundThatFromThenOn()
    {
        var node = _view.Box(ViewFixture.InView, new Material { EmissionColor = new Color(0.2f, 0.1f, 0.05f) });
        var light = node.AddComponent<BreathLight>();
        var mat = node.GetComponent<MeshRenderer>()!.Material;

        // Rising for 1 s from the base: twice the base at the top.
        _view.Host.Seconds(1f);
        Assert.Equal(0.4f, mat.EmissionColor.R, 0.02f);
        node.Position = ViewFixture.OutOfView;
        _view.Host.Frames(3);
        Assert.Equal(0, light.mPlaying);
        // The node left view near the top of its pulse, so this is about 0.4 and not the 0.2 it
        // began with. It becomes the new base: from here the light swings between about 0.8 and
        // 0.2.
        var hidden = mat.EmissionColor.R;

        node.Position = ViewFixture.InView;
        var peak = 0f;
        var low = float.MaxValue;
        // Five seconds cover a full swing, so both extremes are caught.
        for (var i = 0; i < 5 * 60; i++)
        {
            _view.Host.Frame();
            peak = MathF.Max(peak, mat.EmissionColor.R);
            low = MathF.Min(low, mat.EmissionColor.R);
        }

        Assert.Equal(2 * hidden, peak, 0.03f);
        Assert.Equal(hidden / 2, low, 0.03f);

        // Removing the light puts back the emission its last pulse started from.
        light.Destroy();
        _view.Host.Frame();
        // The value restored is the later base, about 0.4, and not the material's first emission.
        Assert.Equal(hidden, mat.EmissionColor.R, 1e-4f);
    }

    [Fact]
    public void Clouds_ScrollAsOneBand_AndTheStripThatPassesTheEdgeJumpsBehindTheOther()
    {
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        var clouds = CloudMsg.Attach(canvas, fromTop: 0);
        _view.Host.Frame();
        // Fixed positions, set after the first frame, make the distances below computable: the
        // strips lie 1624 apart, one strip's width.
        clouds.mTar1!.AnchoredPosition = new Vector2(0, 0);
        clouds.mTar2!.AnchoredPosition = new Vector2(-1624, 0);

        _view.Host.Seconds(12.9f);
        // 1612.5 in 12.9 s is 125 units a second, so the leading strip reaches 1624 after about
        // 12.99 s, just beyond this check.
        Assert.Equal(1612.5f, clouds.mTar1.AnchoredPosition.X, 0.5f);
        Assert.Equal(-11.5f, clouds.mTar2.AnchoredPosition.X, 0.5f);

        _view.Host.Seconds(0.2f);
        // By 13.1 s the first strip has passed the edge and jumped back. It now trails the second
        // by exactly 1624, so the band has neither gap nor overlap.
        Assert.True(clouds.mTar1.AnchoredPosition.X < 0);
        Assert.Equal(1624f, clouds.mTar2.AnchoredPosition.X - clouds.mTar1.AnchoredPosition.X, 1e-3f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Particles_RemoveTheirNode_OnlyOnceTheEffectHasEnded(bool loop, bool removed)
    {
        var node = new Node("Fx");
        // Half a second of emission plus half a second of particle life ends well within the 3 s
        // waited; a looping effect never ends, so its node must stay.
        node.AddComponent(new ParticleEffect { Loop = loop, Duration = 0.5f, StartLifetime = new FloatRange(0.5f), PlayOnAwake = false });
        node.AddComponent<AutoDestroy>();

        _view.Host.Seconds(3f);

        Assert.Equal(removed, !node.IsAlive);
    }

    /// <summary>
    /// Example: 5, 5, 4 becomes (5, 2), (4, 1). A value that returns later opens a new run, and the
    /// last run may be cut short by the end of sampling.
    /// </summary>
    private static List<(int Frame, int Length)> Runs(List<int> frames)
    {
        var runs = new List<(int Frame, int Length)>();
        foreach (var f in frames)
        {
            if (runs.Count > 0 && runs[^1].Frame == f)
            {
                // Tuples are values, so the last entry is replaced with a longer one, not changed
                // in place.
                runs[^1] = (f, runs[^1].Length + 1);
            }
            else
            {
                runs.Add((f, 1));
            }
        }

        return runs;
    }
}
