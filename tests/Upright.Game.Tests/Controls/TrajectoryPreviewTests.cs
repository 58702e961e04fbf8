/*
 * Checks the aiming preview against flight worked out by hand: the path, where it ends, the
 * attitude shown at its last point and the trail that runs along it. A test calls Setup to place
 * the bottle, its target and perhaps a ground plate, then Aim to write the throw into the HUD,
 * then draws the preview and reads back the line, dots and flight time. Aim has to come before
 * Draw, because a second Draw in the same frame changes nothing. Points lie 0.05 s apart, so point
 * i stands for t = 0.05 * i.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Game.Throw;
using Xunit;

namespace Upright.Game.Tests.Controls;

public sealed class TrajectoryPreviewTests
{
    /// <summary>
    /// Setup gives the engine this same gravity; the times written out in the tests, such as 0.45 s
    /// for a drop of 1, depend on it.
    /// </summary>
    private const float G = -9.81f;

    [Theory]
    // aim angle, strength, target z: the path always runs the way the pad points, whichever side the target is on
    [InlineData(60f, 6f, -5f)]
    [InlineData(60f, 6f, 5f)]
    [InlineData(120f, 4f, 5f)]
    public void Points_FollowTheBallisticCurveInTheThrowsPlane(float degrees, float power, float targetZ)
    {
        using var scene = new HudScene();
        var bottle = Setup(scene, new Vector3(2, 1, 0), targetZ, ground: false);
        Aim(scene, degrees, power, spin: 0);

        scene.Preview.Draw(1);

        var line = scene.Preview.mLine!;
        Assert.True(line.Enabled);
        Assert.Equal(100, line.PositionCount);
        var rad = degrees * MathF.PI / 180f;
        foreach (var i in new[] { 1, 10, 40 })
        {
            var t = 0.05f * i;
            // The pad's x axis maps to negative z, and x stays at the bottle's 2. For 60 degrees
            // at 6, point 10 (t = 0.5) is y = 1 + 2.598 - 1.226 = 2.372 and z = -1.5; at 120
            // degrees the cosine is negative, so the path runs towards positive z.
            var expected = new Vector3(2, 1 + power * MathF.Sin(rad) * t + 0.5f * G * t * t, -power * MathF.Cos(rad) * t);
            Assert.Equal(expected, line.GetPosition(i), new Near(1e-3f));
            Assert.Equal(expected, scene.Preview.mTarDots[i].Position, new Near(1e-3f));
        }

        Assert.Equal(bottle.Node.Position, line.GetPosition(0));
    }

    [Fact]
    public void Path_ToATargetStraightAbove_GoesStraightUp()
    {
        using var scene = new HudScene();
        Setup(scene, new Vector3(2, 1, 0), 0, ground: false);
        // With the target straight above there is no horizontal direction from bottle to target,
        // so z has to stay 0 although an aim of 60 degrees has a sideways part.
        LevelData.mInstance!.mTrigres[0].mTarget!.Position = new Vector3(2, 4, 0);
        Aim(scene, 60f, 6f, spin: 0);

        scene.Preview.Draw(1);

        var line = scene.Preview.mLine!;
        Assert.All(Enumerable.Range(0, line.PositionCount), i => Assert.Equal(0f, line.GetPosition(i).Z));
        Assert.True(line.GetPosition(10).Y > 1f);
    }

    [Fact]
    public void Path_EndsAtTheLastPointBeforeTheGround()
    {
        using var scene = new HudScene();
        var bottle = Setup(scene, new Vector3(0, 1, 0), -5, ground: true);
        // A drop from 1 above the ground reaches it after 0.4515 s: between point 9 (0.45 s) and point 10.
        Aim(scene, 90f, 0f, spin: 0);

        scene.Preview.Draw(1);

        // Points 0 to 9 make ten positions, while mUsedCount is the index of the last one. At 0.45
        // s the height is 1 - 0.993 = 0.007, still above the plate, and the aim spot goes to that
        // point, not to the plate's surface.
        Assert.Equal(10, scene.Preview.mLine!.PositionCount);
        Assert.Equal(9, scene.Preview.mUsedCount);
        Assert.Equal(0.45f, scene.Preview.mflyTime, 1e-4f);
        Assert.Equal(scene.Preview.mLine.GetPosition(9), bottle.mFxSpotAim!.Position);
    }

    [Fact]
    public void Path_FromABottleStandingInTheGround_IsNotCutAtItsFirstSegment()
    {
        using var scene = new HudScene();
        // Starting 0.01 below the plate's top makes the first segment cross the surface on its way
        // up, which must not count as landing.
        Setup(scene, new Vector3(0, -0.01f, 0), -5, ground: true);
        // Up at 5 and back: above the ground at 1.00 s, below it at 1.05 s.
        Aim(scene, 90f, 5f, spin: 0);

        scene.Preview.Draw(1);

        // Point 20 is at -0.01 + 5 - 4.905 = 0.085 and point 21 at -0.168, so the path ends at 20.
        Assert.Equal(20, scene.Preview.mUsedCount);
        Assert.Equal(1f, scene.Preview.mflyTime, 1e-4f);
    }

    [Fact]
    public void Path_WithoutGround_EndsAfterAHundredPointsAndLeavesTheAimSpot()
    {
        using var scene = new HudScene();
        var bottle = Setup(scene, new Vector3(0, 1, 0), -5, ground: false);
        var spot = bottle.mFxSpotAim!;
        // A place far off the path, so that any move of the spot by Draw would show.
        spot.Position = new Vector3(7, 7, 7);
        Aim(scene, 45f, 8f, spin: 0);

        scene.Preview.Draw(1);

        // The hundred points have indices 0 to 99, and 99 * 0.05 s gives the 4.95 s of flight.
        Assert.Equal(99, scene.Preview.mUsedCount);
        Assert.Equal(4.95f, scene.Preview.mflyTime, 1e-3f);
        Assert.Equal(new Vector3(7, 7, 7), spot.Position);
        Assert.True(scene.Preview.mTotalCount >= 100);
    }

    [Theory]
    // gust blowing, push along z, push upwards -> vertical and horizontal acceleration used
    [InlineData(true, 0, 3, -6.81f, 0f)]
    [InlineData(true, 2, 0, G, 2f)]
    [InlineData(false, 2, 3, G, 0f)]
    public void Wind_AddsItsPushesOnlyWhileAGustBlows(bool gust, int ah, int av, float vertical, float along)
    {
        using var scene = new HudScene();
        Setup(scene, new Vector3(0, 1, 0), -5, ground: false);
        Aim(scene, 90f, 5f, spin: 0);
        scene.Preview.mWind_Dir = gust;
        scene.Preview.mWind_Ah = ah;
        scene.Preview.mWind_AV = av;

        scene.Preview.Draw(1);

        // Point 20 is t = 1 s, where an acceleration a adds 0.5 * a. The aim is straight up, so
        // any z comes from the wind. An upward push of 3 leaves -9.81 + 3 = -6.81 and a height of
        // 1 + 5 - 3.405 = 2.595; a push of 2 along the room gives z = 1.
        var point = scene.Preview.mLine!.GetPosition(20);
        Assert.Equal(1 + 5 + 0.5f * vertical, point.Y, 1e-3f);
        Assert.Equal(0.5f * along, point.Z, 1e-3f);
    }

    [Theory]
    // aim angle, spin, angular drag -> the angle at the last point turns the other way for a throw to the left
    [InlineData(60f, 5f, 0.5f)]
    [InlineData(120f, 5f, 0.5f)]
    [InlineData(80f, 9f, 0f)]
    public void Spin_TurnsTheMarkersAndTheHudBottleToTheAttitudeAtTheEnd(float degrees, float spin, float drag)
    {
        using var scene = new HudScene();
        var bottle = Setup(scene, new Vector3(0, 1, 0), -5, ground: true);
        bottle.mBody!.AngularDrag = drag;
        Aim(scene, degrees, 6f, spin);

        scene.Preview.Draw(1);

        var t = scene.Preview.mflyTime;
        var omega = degrees > 90 ? -spin : spin;
        // Spin is in radians per second and the result in degrees, with the remainder keeping its
        // sign. For 80 degrees, spin 9 and no drag the path ends at 1.35 s: 12.15 rad is 696.1
        // degrees, which leaves 336.1.
        var angle = (omega * t - 0.5f * drag * t * t) * 57.29578f % 360f;
        Assert.Equal(angle, scene.Preview.Debug_JiaoDu, 0.05f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle * MathF.PI / 180f);
        // mUsedCount indexes the last point in use, so this is the marker at the end of the path.
        var last = scene.Preview.mTarDots[scene.Preview.mUsedCount];
        Assert.Equal(Vector3.Transform(Vector3.UnitY, turn), last.Up, new Near(1e-3f));
        // The HUD bottle shows the same attitude as a turn in the screen's plane.
        var hudUp = scene.Hud.mTarBottle!.Up;
        var rad = angle * MathF.PI / 180f;
        Assert.Equal(new Vector3(-MathF.Sin(rad), MathF.Cos(rad), 0), hudUp, new Near(1e-3f));
    }

    [Fact]
    public void Draw_InReplay_OrTwiceInAFrame_DoesNothing()
    {
        using var scene = new HudScene();
        Setup(scene, new Vector3(0, 1, 0), -5, ground: false);
        Aim(scene, 60f, 5f, spin: 0);
        scene.Manager.mStateReplay = true;

        scene.Preview.Draw(1);
        Assert.False(scene.Preview.mLine!.Enabled);

        scene.Manager.mStateReplay = false;
        scene.Preview.Draw(1);
        var first = scene.Preview.mLine.GetPosition(10);
        // The power goes from 5 to 8, so a second Draw that did any work would move point 10.
        Aim(scene, 60f, 8f, spin: 0);
        scene.Preview.Draw(1);
        Assert.Equal(first, scene.Preview.mLine.GetPosition(10));

        // A new frame is what lets Draw take up the stronger aim.
        scene.Host.Frame();
        scene.Preview.Draw(1);
        Assert.NotEqual(first, scene.Preview.mLine.GetPosition(10));
    }

    [Fact]
    public void Trail_RunsAlongThePathAtFlightSpeed_ThenShowsTheAimSpot_UntilCleared()
    {
        using var scene = new HudScene();
        var bottle = Setup(scene, new Vector3(0, 1, 0), -5, ground: true);
        // Without power the bottle drops from height 1, so the path ends at point 9 and n is 9.
        Aim(scene, 90f, 0f, spin: 0);
        var preview = scene.Preview;
        var spot = bottle.mFxSpotAim!;
        var trail = preview.mTrail!;

        preview.Draw(1);
        var n = preview.mUsedCount;
        // Halfway through the 0.5 s wait neither the trail nor the aim spot may show.
        scene.Host.Seconds(0.25f);
        Assert.False(trail.Enabled);
        Assert.False(spot.ActiveSelf);

        // 0.5 s after drawing the trail starts at point 0 and moves on one point per 0.05 s.
        scene.Host.Seconds(0.26f);
        Assert.True(trail.Enabled);
        Assert.Equal(preview.mTarDots[0].Position, preview.mTarTrail!.Position);
        scene.Host.Seconds(0.05f * 3);
        Assert.Equal(preview.mTarDots[3].Position, preview.mTarTrail.Position);

        // From point 3 this covers the six steps left to point 9 and one more, after which the aim
        // spot shows.
        scene.Host.Seconds(0.05f * (n - 3) + 0.05f);
        Assert.True(spot.ActiveSelf);
        // A second later the spot is hidden again and the trail is back at point 0.
        scene.Host.Seconds(1f);
        Assert.False(spot.ActiveSelf);
        Assert.Equal(preview.mTarDots[0].Position, preview.mTarTrail.Position);

        preview.Clear();
        // This wait is longer than the 0.5 s start delay, so a trail that Clear had failed to stop
        // would have time to show again.
        scene.Host.Seconds(1f);
        Assert.False(trail.Enabled);
        Assert.False(spot.ActiveSelf);
        Assert.False(preview.mLine!.Enabled);
        Assert.All(preview.mTarDots, d => Assert.Equal(Quaternion.Identity, d.LocalRotation));
    }

    /// <summary>Stands the bottle at <paramref name="at"/> with a target 5 along z, a ground plate below (top at
    /// y = 0, its near edge under the bottle's feet), the body and the aim-spot marker.</summary>
    private static BottleManager Setup(HudScene scene, Vector3 at, float targetZ, bool ground)
    {
        scene.Engine.Physics.Gravity = new Vector3(0, G, 0);
        var bottle = scene.Bottle;
        bottle.Node.Position = at;
        // A kinematic body is not moved by gravity while frames run, and zero drag keeps the spin
        // constant unless a test sets its own drag.
        bottle.mBody = new Node("Body").AddComponent(new RigidBody { IsKinematic = true, AngularDrag = 0 });
        bottle.mFxSpotAim = new Node("AimSpot");
        var marker = new Node("Marker") { Position = new Vector3(at.X, at.Y, targetZ) };
        var trigger = new Node("Trigger").AddComponent(new TargetTrigger { mTarget = marker });
        _ = new Node("Level").AddComponent(new LevelData { mTrigres = [trigger] });
        if (ground)
        {
            // Being 1 high and centred at y = -0.5, the plate has its top at 0; it reaches 2 to
            // either side of the bottle in x and 30 either way in z.
            var plate = new Node("Ground") { LayerName = "ground", Position = new Vector3(at.X, -0.5f, 0) };
            plate.AddComponent<BoxCollider>().Size = new Vector3(4, 1, 60);
        }

        // One frame passes after everything is placed, so tests that change the target, the drag
        // or the wind do so after it.
        scene.Host.Frame();
        return bottle;
    }

    /// <summary>
    /// Turns an angle in degrees into the HUD's unit direction: 90 is straight up, and more than 90
    /// points left. Power stays apart from the direction, so a power of 0 still leaves a valid aim.
    /// </summary>
    private static void Aim(HudScene scene, float degrees, float power, float spin)
    {
        var rad = degrees * MathF.PI / 180f;
        scene.Hud.mBottleDir = new Vector3(MathF.Cos(rad), MathF.Sin(rad), 0);
        scene.Hud.mBottlePower = power;
        scene.Hud.mBottleDgree = spin;
    }

    /// <summary>
    /// Treats two vectors as equal when the distance between them is within the tolerance, so the
    /// error of all three axes counts together.
    /// </summary>
    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash, and with a tolerance only a constant can
        /// promise that.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
