/*
 * Drives a bottle's throw states in a headless throw scene and checks where the follow camera goes
 * as a result. BottleManager works out the bounds for the current throw when aiming starts, and
 * AutoCamFollow keeps its aiming, flight and landing views in relation to them. Tests with a
 * camera call AddCamera before Start, run a frame, set up the throw, and then change the state.
 * What follows is read from the public fields of both components, either right after the call or
 * after stepping frames, so the order of those steps matters.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Game.Tests.Throw;
using Upright.Game.Throw;
using Xunit;
using State = Upright.Game.Throw.BottleManager.BottleState;

namespace Upright.Game.Tests.Controls;

public sealed class FollowCameraTests
{
    /// <summary>
    /// On the near side of the throwing plane at x 0. The panning test keeps x and y and replaces z
    /// alone.
    /// </summary>
    private static readonly Vector3 CameraStart = new(-12, 1.5f, 0);

    /// <summary>
    /// The rows pin down how the bounds follow from the two markers. Lowest y is the lower marker
    /// plus 1 and highest y the higher marker plus 2: markers at 1 and 2.5 give 2 to 4.5, markers
    /// at 1 and 0.2 give 1.2 to 3. The x range moves with the target's x, so 0.5 turns -15 into
    /// -14.5. Level 5 narrows x to -12.56 to -10.56 for its first two targets and lowers y to 0 to
    /// 1 at index 30, while level 3 at the same index keeps the ordinary range.
    /// </summary>
    [Theory]
    // level, target aimed at, its landing marker -> bounds z, y, x (min, max); the start marker is (0, 1, 0)
    [InlineData(0, 0, 0f, 1f, -3f, -3f, 0f, 2f, 3f, -15f, -8.06f)]
    [InlineData(0, 0, 0.5f, 2.5f, -4f, -4f, 0f, 2f, 4.5f, -14.5f, -7.56f)]
    [InlineData(0, 0, 0f, 0.2f, 3f, 0f, 3f, 1.2f, 3f, -15f, -8.06f)]
    [InlineData(5, 0, 0f, 1f, -3f, -3f, 0f, 2f, 3f, -12.56f, -10.56f)]
    [InlineData(5, 1, 0f, 1f, -6f, -6f, 0f, 2f, 3f, -12.56f, -10.56f)]
    [InlineData(5, 30, 0f, 1f, -93f, -93f, 0f, 0f, 1f, -15f, -8.06f)]
    [InlineData(3, 30, 0f, 1f, -93f, -93f, 0f, 2f, 3f, -15f, -8.06f)]
    public void Bounds_SpanTheStartAndTheTargetOnTheNearSideOfItsPlane(int level, int index, float tx, float ty, float tz,
        float minZ, float maxZ, float minY, float maxY, float minX, float maxX)
    {
        // Just the target aimed at gets the row's marker. Earlier ones stand at z -3, -6 and so
        // on, and the expected z range still reaches back to the start marker at 0, not to the
        // previous target.
        using var scene = new ThrowScene(level, targets: index + 1,
            targetTop: i => i == index ? new Vector3(tx, ty, tz) : new Vector3(0, 1, -3 * (i + 1)));
        scene.Start();
        // Has to be set before the change to Aim, because the bounds are computed inside that
        // call; no frame runs before the asserts.
        scene.Level.mIndex = index;

        scene.Bottle.State_Change(State.Aim);

        var b = scene.Bottle;
        Assert.Equal((minZ, maxZ), (b.mMinZ, b.mMaxZ));
        Assert.Equal(minY, b.mMinY, 1e-4f);
        Assert.Equal(maxY, b.mMaxY, 1e-4f);
        Assert.Equal(minX, b.mMinX, 1e-4f);
        Assert.Equal(maxX, b.mMaxX, 1e-4f);
    }

    /// <summary>
    /// Restricted targets come in runs, and the rows probe both sides of their edges: on level 5,
    /// index 9 is free, 10 and 13 are restricted, and 14 is free again. A restricted target clears
    /// mLimiteHeight, any other sets it.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(1, 2, false)]
    [InlineData(2, 2, true)]
    [InlineData(2, 3, false)]
    [InlineData(2, 11, false)]
    [InlineData(2, 12, true)]
    [InlineData(2, 14, true)]
    [InlineData(5, 1, true)]
    [InlineData(5, 2, false)]
    [InlineData(5, 9, false)]
    [InlineData(5, 10, true)]
    [InlineData(5, 13, true)]
    [InlineData(5, 14, false)]
    [InlineData(5, 27, false)]
    [InlineData(5, 28, true)]
    [InlineData(5, 32, true)]
    [InlineData(5, 33, false)]
    [InlineData(0, 1, false)]
    [InlineData(3, 0, false)]
    [InlineData(4, 12, false)]
    public void RestrictedTargets_AreTheListedOnes(int level, int index, bool restricted)
    {
        // Two targets are enough although the rows' indexes go up to 33, since the outcome depends
        // on level and index.
        using var scene = new ThrowScene(level, targets: 2);
        var cam = AddCamera(scene);
        scene.Start();
        // Starts from the opposite of the expected value, so the test passes only if the call
        // writes the field.
        cam.mLimiteHeight = !restricted;
        scene.Level.mIndex = index;

        scene.Bottle.JudgeLimiteCamFarorNear();

        Assert.Equal(restricted, cam.mLimiteHeight);
    }

    [Fact]
    public void Aiming_RestoresTheFieldOfViewAndGlidesToTheClampedAimingView()
    {
        using var scene = new ThrowScene();
        var cam = AddCamera(scene);
        scene.Start();
        scene.Host.Frame();
        // Lies outside the bounds on all three axes, so the view has to be clamped on each: x -20
        // to -15, y 5 to 3, z 3 to 0.
        cam.mInitDPosBottle = new Vector3(-20, 5, 3);
        // The field of view and hand time are put off their resting values, so that the 60 and 0
        // expected below show they were reset.
        cam.mainCamera!.FieldOfView = 40;
        cam.mHandTime = 1;
        scene.Bottle.State_Change(State.Aim);

        scene.Host.Seconds(6);

        // Bounds of the first throw: z in [-3, 0], y in [2, 3], x in [-15, -8.06].
        Assert.True(Vector3.Distance(new Vector3(-15, 3, 0), cam.Node.Position) <= 0.1f, cam.Node.Position.ToString());
        Assert.Equal(60f, cam.mainCamera.FieldOfView, 0.1f);
        Assert.Equal(2, cam.mAimCamCount);
        Assert.Equal(0f, cam.mHandTime);
    }

    [Theory]
    // camera z -> whether a throw to the right pans: only once the bottle crosses the screen's middle
    [InlineData(0f, true)]
    [InlineData(-5f, false)]
    public void Flight_PansAlongZWithinTheBoundsOnceTheBottleCrossesTheMiddle(float cameraZ, bool pans)
    {
        using var scene = new ThrowScene();
        scene.Table("Floor", new Vector3(0, -1, -3), width: 30);
        var cam = AddCamera(scene, CameraStart with { Z = cameraZ });
        scene.Start();
        scene.Host.Frame();
        cam.mInitDPosBottle = new Vector3(-12, 0.5f, cameraZ);
        // The rows differ in power as well as in camera z: the weaker throw of 3 belongs to the
        // row where the bottle must not reach the middle of the screen.
        LaunchTests.SetThrow(scene.Hud, 50, pans ? 8.5f : 3f, 3);

        var launchZ = cam.Node.Position.Z;
        scene.Bottle.State_Change(State.Fire);
        var zs = new List<float>();
        // The "or" belongs to the pattern, so the limit of 240 frames holds in both Fire and Land.
        for (var i = 0; i < 240 && scene.State is State.Fire or State.Land; i++)
        {
            scene.Host.Frame();
            zs.Add(cam.Node.Position.Z);
        }

        Assert.Equal(pans ? 1 : 0, cam.mCamScaleMark);
        if (pans)
        {
            // The first throw's z bounds, -3 to 0, with a little room for rounding.
            Assert.All(zs, z => Assert.InRange(z, -3.001f, 0.001f));
            Assert.True(zs.Min() < -1f, "the camera never followed the bottle");
        }
        else
        {
            // Exact equality on purpose: without a pan the camera must not drift at all along z.
            Assert.All(zs, z => Assert.Equal(launchZ, z));
        }
    }

    [Theory]
    // strength of a throw straight up -> whether the bottle climbs above the upper quarter of the screen
    [InlineData(10f, true)]
    [InlineData(3f, false)]
    public void Flight_HighAboveTheUpperQuarter_TiltsTheCameraUp(float power, bool high)
    {
        using var scene = new ThrowScene();
        var cam = AddCamera(scene);
        scene.Start();
        scene.Host.Frame();
        LaunchTests.SetThrow(scene.Hud, 90, power, 0);

        scene.Bottle.State_Change(State.Fire);
        var pitches = new List<float>();
        var aboveLine = false;
        for (var i = 0; i < 60 && scene.State == State.Fire; i++)
        {
            scene.Host.Frame();
            pitches.Add(cam.mTargetCamH);
            // Latches, because the bottle may be above the line for just a few of the sampled
            // frames.
            aboveLine |= cam.mBottleScreenPos.Y > cam.mRangeHeight;
        }

        Assert.Equal(high, aboveLine);
        if (high)
        {
            Assert.InRange(pitches.Min(), -6f, -1f);
            // Positive pitches look down; the camera's own angle reads 354 and so on.
            Assert.True(cam.Node.LocalEulerAngles.X > 300);
        }
        else
        {
            // A low throw keeps the pitch level or slightly downward, and it must end larger than
            // it began.
            Assert.All(pitches, p => Assert.InRange(p, 0f, 3f));
            Assert.True(pitches[^1] > pitches[0]);
        }
    }

    [Theory]
    // level -> whether its first target restricts the camera (the landing view is then clamped to the bounds)
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void AfterAFailure_TheCameraApproachesTheLandingViewAndStartsTheNextAim(int level, bool restricted)
    {
        using var scene = new ThrowScene(level);
        var cam = AddCamera(scene);
        scene.Start();
        scene.Host.Frame();
        LaunchTests.SetThrow(scene.Hud, 90, 2.5f, 0);
        scene.Bottle.State_Change(State.Fire);
        Assert.True(scene.RunUntilState(State.Fail, 6));
        Assert.Equal(restricted, cam.mLimiteHeight);

        // The view is computed once, in the first frame of the approach, from where the bottle is then.
        Assert.True(scene.Host.RunUntil(() => cam.mMark == 1, 5));
        // Read in the very frame in which mMark turns 1. The view is not recomputed later, so a
        // position taken after more frames could differ from the one it was based on.
        var bottle = scene.BottleNode.Position;
        var view = cam.mLandWorldPos;
        var free = bottle + new Vector3(-5.52f, 1.07f, 0.41f);
        var b = scene.Bottle;
        // Upper bound first, then lower. With the bottle near x 0, the free x of about -5.52 lies
        // beyond the level 0 maximum of -8.06 and is pulled back to it.
        var clamped = new Vector3(
            MathF.Max(MathF.Min(free.X, b.mMaxX), b.mMinX),
            MathF.Max(MathF.Min(free.Y, b.mMaxY), b.mMinY),
            MathF.Max(MathF.Min(free.Z, b.mMaxZ), b.mMinZ));
        Assert.True(Vector3.Distance(restricted ? clamped : free, view) < 1e-3f, view.ToString());
        // Makes sure that clamping changes something here; otherwise both rows would accept the
        // same view and prove nothing about the restriction.
        Assert.NotEqual(free, clamped);

        // Aim begins once the camera has come within 0.1 of the landing view, which the last
        // assert measures.
        Assert.True(scene.RunUntilState(State.Aim, 20), "the landing view never started the next aim");
        Assert.Equal(2, cam.mMark);
        Assert.Equal(0, cam.mControlMode);
        Assert.True(Vector3.Distance(view, cam.Node.Position) <= 0.1f);
    }

    [Fact]
    public void OnTheFifthLevel_TheLandingViewNeverSinksBelowMinusFour()
    {
        // Levels count from 0, so 4 is the fifth.
        using var scene = new ThrowScene(level: 4);
        var floor = scene.Table("Floor", new Vector3(0, -8, -3), width: 30);
        var cam = AddCamera(scene);
        scene.Start();
        scene.Host.Frame();
        LaunchTests.SetThrow(scene.Hud, 150, 3f, 0);
        scene.Bottle.State_Change(State.Fire);
        Assert.True(scene.RunUntilState(State.Fail, 10));

        scene.Host.Frames(2);

        Assert.True(scene.BottleNode.Position.Y < -7, "the bottle did not fall to the floor");
        // With the bottle below -7, the usual height offset of 1.07 would put the view below -5.9;
        // the limit lifts it to -4, and the lower bound mMinY has the same value.
        Assert.Equal(-4f, cam.mLandWorldPos.Y);
        Assert.Equal(-4f, scene.Bottle.mMinY);
        Assert.NotNull(floor);
    }

    [Fact]
    public void AGestureAfterAHandledResult_SkipsTheLandingView_AndASecondOneWithinASecondIsRefused()
    {
        using var scene = new ThrowScene();
        var cam = AddCamera(scene);
        scene.Start();
        scene.Host.Frame();
        LaunchTests.SetThrow(scene.Hud, 90, 2.5f, 0);
        scene.Bottle.State_Change(State.Fire);
        Assert.True(scene.RunUntilState(State.Fail, 6));
        scene.Host.Frames(2);
        // The gesture skips the landing view only after the result has been handled, which
        // mTemMark 2 shows; hence the two frames before it.
        Assert.Equal(2, scene.Bottle.mTemMark);

        cam.ChangeControlState(1);

        Assert.Equal(State.Aim, scene.State);
        Assert.Equal(0, cam.mControlMode);
        Assert.Equal(1f, cam.mHandTime);

        // Comes with mHandTime still at 1, so the mode stays 0. The same call during a flight,
        // with no recent gesture, switches it to 1.
        cam.ChangeControlState(1);
        Assert.Equal(0, cam.mControlMode);
    }

    [Fact]
    public void UnderThePlayersControl_TheCameraStaysPut()
    {
        using var scene = new ThrowScene();
        var cam = AddCamera(scene);
        scene.Start();
        scene.Host.Frame();
        // The same throw that makes the camera pan in the flight test, so its standing still here
        // is due to the player's control.
        LaunchTests.SetThrow(scene.Hud, 50, 8.5f, 3);
        scene.Bottle.State_Change(State.Fire);
        cam.ChangeControlState(1);
        var at = cam.Node.Position;

        scene.Host.Frames(40);

        Assert.Equal(1, cam.mControlMode);
        Assert.Equal(at, cam.Node.Position);
        Assert.Equal(0, cam.mCamScaleMark);
    }

    /// <summary>
    /// Call before the scene starts. Position and rotation are set before the components are added,
    /// and the quarter turn about y makes the camera face the throwing plane from x -12. A null
    /// position means CameraStart.
    /// </summary>
    private static AutoCamFollow AddCamera(ThrowScene scene, Vector3? at = null)
    {
        var node = new Node("MainCamera") { Tag = Camera.MainCameraTag, Position = at ?? CameraStart };
        node.LocalEulerAngles = new Vector3(0, 90, 0);
        node.AddComponent<Camera>();
        return node.AddComponent<AutoCamFollow>();
    }
}
