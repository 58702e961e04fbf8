/*
 * Drives tweens of node transforms, colours and UI elements through a headless engine and compares
 * the result with hand-worked values. A test builds nodes or a FakeElement, starts tweens through
 * extension-style calls such as MoveY or FadeTo, and then steps the host; nothing moves between
 * steps. A frame lasts 1/60 s, so frame counts translate directly into seconds. The shake tests
 * check bounds and repeatability instead of single positions, since their path comes from a random
 * source.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Rendering;
using Upright.Engine.Tweening;
using Xunit;

namespace Upright.Engine.Tests.Tweening;

public sealed class NodeAndUiTweenTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no tweens carry over from one
    /// to the next. The host exists before the test body creates its nodes.
    /// </summary>
    private readonly HeadlessHost _host = new();

    [Fact]
    public void NodeTweens_EndExactlyAtTheirTargets_AndSingleAxisMovesLeaveTheOtherAxes()
    {
        // The parent is both moved and turned, so local and world positions differ and a local
        // move carried out in world space would miss its target.
        var parent = new Node("parent") { Position = new Vector3(5f, 0f, 0f), LocalEulerAngles = new Vector3(0f, 90f, 0f) };
        var local = new Node("local", parent) { LocalPosition = new Vector3(1f, 1f, 1f) };
        var axis = new Node("axis") { Position = new Vector3(1f, 2f, 3f) };
        var turned = new Node("turned");
        var scaled = new Node("scaled");

        local.LocalMoveTo(new Vector3(0f, 2f, -1f), 0.5f);
        // Two tweens write the same node in the same frames. Each may touch only its own axis: x
        // stays 1 while y and z reach −4 and 9.
        axis.MoveY(-4f, 0.5f);
        axis.LocalMoveZ(9f, 0.5f);
        turned.LocalRotateTo(new Vector3(0f, 90f, 0f), 0.5f);
        scaled.ScaleTo(new Vector3(2f, 3f, 4f), 0.5f);
        _host.Frames(30);

        Assert.Equal(new Vector3(0f, 2f, -1f), local.LocalPosition);
        Assert.Equal(new Vector3(1f, -4f, 9f), axis.Position);
        Assert.Equal(new Vector3(2f, 3f, 4f), scaled.LocalScale);

        // (0, 90, 0) looks along +x in the engine's convention.
        Assert.Equal(1f, turned.Forward.X, 1e-5f);
    }

    [Fact]
    public void RotateTo_TurnsTheShortWayRound()
    {
        var node = new Node("n");
        // A yaw of 350 degrees is the same as −10, so halfway along the short way is −5; the long
        // way would pass 175.
        node.RotateTo(new Vector3(0f, 350f, 0f), 1f).SetEase(Ease.Linear);
        _host.Frames(30);
        var halfway = EulerAngles.ToQuaternion(new Vector3(0f, -5f, 0f));
        // A quaternion and its negative describe the same rotation, so the size of the dot product
        // is compared, not its sign.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(halfway, node.Rotation)), 1e-5f);
    }

    [Fact]
    public void IncrementalRotation_TurnsOnByTheSameStepEveryLoop()
    {
        var wheel = new Node("wheel");
        wheel.LocalRotateTo(new Vector3(0f, 90f, 0f), 0.25f).SetEase(Ease.Linear).SetLoops(4, LoopType.Incremental);
        _host.Frames(30);
        // Half a second holds two loops of 0.25 s, so the wheel has turned 180 degrees and looks
        // along −z.
        Assert.Equal(-1f, wheel.Forward.Z, 1e-4f);
        _host.Frames(20);
        // Fifty frames are 3⅓ loops, and 3⅓ * 90 = 300 degrees.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(EulerAngles.ToQuaternion(0f, 300f, 0f), wheel.LocalRotation)), 1e-5f);
        _host.Frames(10);
        // After four loops the turn is a full 360 degrees, where W is 1 or −1.
        Assert.Equal(1f, MathF.Abs(wheel.LocalRotation.W), 1e-4f);
    }

    [Fact]
    public void ColourTween_MixesEveryChannelOnItsOwn()
    {
        var tint = new Color(1f, 0f, 0.25f, 1f);
        Tween.To(() => tint, c => tint = c, new Color(0f, 0.5f, 0.75f, 0.2f), 1f).SetEase(Ease.Linear);
        _host.Frames(30);
        // Halfway, each channel is the mean of its two ends; alpha, for example, is (1 + 0.2) / 2
        // = 0.6.
        Assert.Equal(0.5f, tint.R, 1e-4f);
        Assert.Equal(0.25f, tint.G, 1e-4f);
        Assert.Equal(0.5f, tint.B, 1e-4f);
        Assert.Equal(0.6f, tint.A, 1e-4f);
    }

    [Fact]
    public void ScaleWithInOutBack_DipsBelowTheStart_OvershootsTheEnd_AndEndsOnIt()
    {
        // The panels open this way: from scale 0 to 1 in 0.3 s.
        var box = new Node("box") { LocalScale = Vector3.Zero };
        box.ScaleTo(1f, 0.3f).SetEase(Ease.InOutBack);
        var (lowest, highest) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < 18; i++)
        {
            _host.Frame();
            lowest = MathF.Min(lowest, box.LocalScale.X);
            highest = MathF.Max(highest, box.LocalScale.X);
        }

        // Eighteen frames sample the curve only at multiples of 1/18, so the true low of −0.100151
        // near t = 0.24 can be missed. The nearest sample, 4/18, gives about −0.098, hence a
        // range.
        Assert.InRange(lowest, -0.101f, -0.09f);
        Assert.InRange(highest, 1.09f, 1.101f);
        Assert.Equal(Vector3.One, box.LocalScale);
    }

    [Fact]
    public void RelativeMove_AddsTheChangeToWhereTheElementIsWhenItStarts()
    {
        var toast = new Node("toast").AddComponent<FakeElement>();
        toast.AnchoredPosition = new Vector2(0f, -74f);
        var move = toast.AnchoredMoveTo(new Vector2(0f, 100f), 1f).SetRelative().SetEase(Ease.Linear);
        var fade = toast.FadeTo(0f, 0.3f);
        _host.Frames(18);
        Assert.Equal(0f, toast.Alpha);
        // After 0.3 s of a linear move by 100 the element has gone 30 up from −74.
        Assert.Equal(-74f + 30f, toast.AnchoredPosition.Y, 1e-3f);
        _host.Frames(42);
        Assert.Equal(new Vector2(0f, 26f), toast.AnchoredPosition);
        // Once started, a relative tween reports its end as an absolute value: −74 + 100 = 26.
        Assert.Equal(new Vector2(0f, 26f), move.EndValue);
        Assert.Same(toast, fade.Target);
    }

    [Fact]
    public void Shake_StaysWithinItsStrength_AndEndsExactlyWhereItStarted()
    {
        var lockImage = new Node("lock").AddComponent<FakeElement>();
        var start = new Vector2(120f, -40f);
        lockImage.AnchoredPosition = start;
        var shake = lockImage.ShakeAnchorPos(1f, 10f, vibrato: 10, randomness: 45f);
        var farthest = 0f;
        // Stops one frame short of the full second, because the last frame puts the element back
        // on its start.
        for (var i = 0; i < 59; i++)
        {
            _host.Frame();
            farthest = MathF.Max(farthest, Vector2.Distance(start, lockImage.AnchoredPosition));
        }

        // The lower bound proves that the element really moves; a shake that did nothing would
        // pass the upper one.
        Assert.InRange(farthest, 5f, 10f + 1e-4f);
        Assert.True(shake.IsActive);
        _host.Frame();
        Assert.Equal(start, lockImage.AnchoredPosition);
        Assert.True(shake.IsComplete);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Shake_WithFadeOut_SwingsLessAndLessTowardsTheEnd(bool fadeOut)
    {
        var element = new Node("e").AddComponent<FakeElement>();
        element.ShakeAnchorPos(1f, 10f, fadeOut: fadeOut);
        var swings = new float[60];
        for (var i = 0; i < swings.Length; i++)
        {
            _host.Frame();
            // The element starts at the origin, so its length is its distance from the start.
            swings[i] = element.AnchoredPosition.Length();
        }

        var early = swings[..15].Max();
        // Covers frames 41 to 55 and leaves out the last five, since even a shake without fade-out
        // ends at rest.
        var late = swings[40..55].Max();
        Assert.True(early > 8f, $"early swings reach {early}");
        if (fadeOut)
        {
            Assert.True(late < 0.4f * early, $"late swings reach {late} of {early}");
        }
        else
        {
            Assert.True(late > 0.7f * early, $"late swings reach {late} of {early}");
        }
    }

    [Fact]
    public void Shake_RepeatsExactlyOnANewEngine_AndDiffersWithAnotherSeed()
    {
        // Without a Random of its own the shake draws on the engine's, so two new engines must
        // give the same path.
        var first = ShakePath(null);
        var again = ShakePath(null);
        var reseeded = ShakePath(new Random(TweenManager.DefaultSeed + 1));
        Assert.Equal(first, again);
        Assert.NotEqual(first, reseeded);
    }

    private static Vector2[] ShakePath(Random? random)
    {
        // The path gets its own host, so earlier draws from another engine's random source cannot
        // shift it.
        var host = new HeadlessHost();
        var element = new Node("e").AddComponent<FakeElement>();
        element.ShakeAnchorPos(0.5f, 10f, random: random);
        var path = new Vector2[30];
        for (var i = 0; i < path.Length; i++)
        {
            host.Frame();
            path[i] = element.AnchoredPosition;
        }

        return path;
    }
}
