using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Resources;
using Xunit;

namespace Upright.Game.Tests.Controls;

public sealed class AimPadTests
{
    private static readonly Vector2 Center = new(0, -85.3f);

    [Theory]
    // pad point, kind -> strength, angle in degrees
    [InlineData(55.32f, 50.68f, 0, 8.555f, 67.86f)]
    [InlineData(-61f, 61f, 0, 9.237f, 112.634f)]
    [InlineData(71.2066f, 30.90405f, 0, 7.942f, 58.501f)]
    // A drag past the rim is full strength in the finger's direction.
    [InlineData(170f, 200f, 1, 10f, 59.211f)]
    // A drag below the centre line is flat, with the strength of the finger's true distance.
    [InlineData(100f, -150f, 1, 6.941f, 0f)]
    [InlineData(-100f, -150f, 1, 6.941f, 180f)]
    // Only the right side has a bound; far left is still a drag.
    [InlineData(-250f, 0f, 1, 10f, 161.16f)]
    [InlineData(180f, 0f, 1, 10f, 25.356f)]
    public void SetNewPos_MapsThePointToStrengthAndDirection(float x, float y, int kind, float power, float degrees)
    {
        using var scene = new HudScene();

        scene.Pad.SetNewPos(new Vector2(x, y), kind);

        Assert.Equal(power, scene.Hud.mBottlePower, 0.001f);
        Assert.Equal(degrees, scene.Pad.preDgree, 0.01f);
        var rad = degrees * MathF.PI / 180f;
        Assert.Equal(MathF.Cos(rad), scene.Hud.mBottleDir.X, 1e-4f);
        Assert.Equal(MathF.Sin(rad), scene.Hud.mBottleDir.Y, 1e-4f);
        Assert.Equal(0f, scene.Hud.mBottleDir.Z);
        // The arrow turns from straight up; the thumb sits at the capped distance along the direction.
        Assert.Equal(Wrap(degrees - 90), Wrap(scene.Pad.mTarDir!.Node.LocalEulerAngles.Z), 0.01f);
        var thumb = scene.Pad.mTarThumb!.LocalPosition;
        var distance = power / 10f * 171.6f;
        Assert.Equal(Center.X + distance * MathF.Cos(rad), thumb.X, 0.01f);
        Assert.Equal(Center.Y + distance * MathF.Sin(rad), thumb.Y, 0.01f);
        Assert.True(scene.StateMachineCalled);
    }

    [Theory]
    // A press farther than the radius, a press below the centre line, a drag right of x = 180.
    [InlineData(0f, 100f, 0)]
    [InlineData(10f, -90f, 0)]
    [InlineData(181f, 0f, 1)]
    public void SetNewPos_OutsideTheHalfDisc_ChangesNothing(float x, float y, int kind)
    {
        using var scene = new HudScene();
        scene.Pad.SetNewPos(new Vector2(55.32f, 50.68f), 0);
        scene.Settle();
        var before = Snapshot(scene);

        scene.Pad.SetNewPos(new Vector2(x, y), kind);

        Assert.Equal(before, Snapshot(scene));
        Assert.False(scene.StateMachineCalled);
    }

    [Fact]
    public void SetNewPos_CallsTheStateMachineOnlyWhenStrengthOrDirectionChanged()
    {
        using var scene = new HudScene();
        var point = new Vector2(40, 20);

        // The very first point always counts: both remembered values start at -1000.
        scene.Pad.SetNewPos(point, 0);
        Assert.True(scene.StateMachineCalled);
        scene.Settle();

        scene.Pad.SetNewPos(point, 1);
        Assert.False(scene.StateMachineCalled);

        // Same direction, longer: the strength alone is a change.
        scene.Pad.SetNewPos(Center + (point - Center) * 1.1f, 1);
        Assert.True(scene.StateMachineCalled);
    }

    [Fact]
    public void Dots_LieOnTheArcBeneathTheThumbAndTheArrow()
    {
        using var scene = new HudScene();

        scene.Pad.SetNewPos(new Vector2(55.32f, 50.68f), 0);

        var r = scene.Pad.prePower;
        Assert.Equal(146.802f, r, 0.01f);
        Assert.Equal(11, scene.Pad.mTarDots.Length);
        for (var k = 0; k < 11; k++)
        {
            var dot = scene.Pad.mTarDots[k];
            var phi = 18f * k * MathF.PI / 180f;
            Assert.True(dot.Node.ActiveSelf);
            Assert.Equal(Center + r * new Vector2(MathF.Cos(phi), MathF.Sin(phi)), dot.LocalPosition, new Vec2Tolerance(0.01f));
            Assert.Equal(new Vector2(3.3f, 12 + 0.1f * r), dot.SizeDelta, new Vec2Tolerance(1e-4f));
            Assert.Equal(Wrap(18f * k), Wrap(dot.Node.LocalEulerAngles.Z), 0.01f);
        }

        var children = scene.Pad.Node.Children;
        var lastDot = children.ToList().FindLastIndex(c => scene.Pad.mTarDots.Any(d => d.Node == c));
        Assert.True(lastDot < children.ToList().IndexOf(scene.Pad.mTarThumb!.Node));
        Assert.True(lastDot < children.ToList().IndexOf(scene.Pad.mTarDir!.Node));
    }

    [Fact]
    public void Touch_OnThePad_PressesThenDrags()
    {
        using var scene = new HudScene();
        var pad = scene.Pad.m_PadRect!;

        scene.Input.Down(HudScene.ScreenOf(pad, new Vector2(55.32f, 50.68f)));
        scene.Host.Frame();
        Assert.Equal(8.555f, scene.Hud.mBottlePower, 0.01f);
        Assert.Equal(67.86f, scene.Pad.preDgree, 0.1f);

        // Dragged out past the rim and below the centre line on the left: full strength, flat to the left.
        scene.Input.Move(HudScene.ScreenOf(pad, new Vector2(-300, -120)));
        scene.Host.Frames(2);
        scene.Input.Up();
        scene.Host.Frame();

        Assert.Equal(10f, scene.Hud.mBottlePower, 0.001f);
        Assert.Equal(180f, scene.Pad.preDgree, 0.01f);
        Assert.Equal(-1f, scene.Hud.mBottleDir.X, 1e-5f);
    }

    [Fact]
    public void WhilePaused_TouchesAndTheThumbAnimationAreIgnored()
    {
        var frames = Enumerable.Range(0, 6).Select(i => new Sprite("thumb" + i, 8, 8)).ToArray();
        using var scene = new HudScene(before: e =>
        {
            for (var i = 0; i < 6; i++)
            {
                e.Resources.RegisterSprite("ui/hud/aimpad_thumb_" + i, frames[i]);
            }
        });
        var image = scene.Pad.mImgThumb!;

        // The thumb shows the frames in order, one per 0.1 s, and wraps after the sixth.
        var shown = new List<Sprite?>();
        for (var i = 0; i < 90; i++)
        {
            scene.Host.Frame();
            if (shown.Count == 0 || shown[^1] != image.Sprite)
            {
                shown.Add(image.Sprite);
            }
        }

        Assert.True(shown.Count >= 8);
        var first = Array.IndexOf(frames, shown[1]);
        for (var i = 1; i < shown.Count; i++)
        {
            Assert.Same(frames[(first + i - 1) % 6], shown[i]);
        }

        GameTime.TimeScale = 0;
        var index = scene.Pad.mAniIndex;
        var sprite = image.Sprite;
        scene.Input.Down(HudScene.ScreenOf(scene.Pad.m_PadRect!, new Vector2(55.32f, 50.68f)));
        scene.Host.Frames(30);

        Assert.Equal(index, scene.Pad.mAniIndex);
        Assert.Same(sprite, image.Sprite);
        Assert.Equal(-1000f, scene.Pad.prePower);
    }

    private static float Wrap(float degrees) => EulerAngles.Wrap(MathF.Round(degrees, 3));

    private static (float Power, Vector3 Dir, float PreDgree, float PrePower, Vector2 Thumb, Vector3 Arrow, Vector2 Dot5)
        Snapshot(HudScene scene) =>
        (scene.Hud.mBottlePower, scene.Hud.mBottleDir, scene.Pad.preDgree, scene.Pad.prePower,
            scene.Pad.mTarThumb!.LocalPosition, scene.Pad.mTarDir!.Node.LocalEulerAngles,
            scene.Pad.mTarDots[5].LocalPosition);

    private sealed class Vec2Tolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector2 obj) => 0;
    }
}
