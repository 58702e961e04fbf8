/*
 * Follows the throw that opens a level, from the GameStart state to its launch and landing.
 * OpeningScene builds the level with the opening flag set and can attach the animation pieces and
 * sounds; the tests then run frames and watch the state, the bottle model, the hum and the magic
 * circle. The first level waits for its animation to move the step marker on, while the others in
 * the test rows throw after a second. The same flag, mNeedMofazhenAni, also changes how a landing
 * is held and judged, and clearing it makes the circle fade.
 */
using System.Numerics;
using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Game.Manager;
using Upright.Game.Mechanisms;
using Upright.Game.Scenes;
using Xunit;
using State = Upright.Game.Throw.BottleManager.BottleState;

namespace Upright.Game.Tests.Throw;

/// <summary>The opening throw from the magic circle, with and without the first level's animation.</summary>
public sealed class OpeningTests
{
    /// <summary>Seconds from the first frame to the throw on the first level: the animation's wait, then its clip.</summary>
    private const float FirstLevelThrowAt = 1f + LevelOpening.AnimationSeconds;

    [Fact]
    public void FirstLevel_KeepsTheBottleHiddenUntilTheAnimationEnds_ThenThrowsThePresetWithoutSpendingAThrow()
    {
        using var scene = OpeningScene(level: 0);
        var opening = scene.Engine.FindComponent<AniEvent>()!;
        var throwsLeft = scene.Manager.GetCurFireNums();
        var taken = scene.Manager.mSetSaveData[0].mtakenum;

        scene.Start();
        Assert.Equal(State.GameStart, scene.State);
        // A tenth of a second past the strike: the lightning is visible, but the bottle is still
        // hidden and the marker is at 1.
        scene.Host.Seconds(1f + LevelOpening.StrikeTime + 0.1f);
        Assert.True(opening.mGoShanDian!.ActiveSelf, "the lightning did not strike");
        Assert.False(scene.Bottle.mBottleModel!.ActiveSelf);
        Assert.Equal(1, scene.Bottle.mTemMark);

        Assert.True(scene.Host.RunUntil(() => scene.State != State.GameStart, 60 * 5));
        var thrownAt = scene.Engine.Clock.Time;
        // The window is a tenth of a second early to two tenths late, which leaves room for whole
        // frames.
        Assert.InRange(thrownAt, FirstLevelThrowAt - 0.1f, FirstLevelThrowAt + 0.2f);
        Assert.Equal(State.Fire, scene.State);
        Assert.True(scene.Bottle.mBottleModel.ActiveSelf);
        Assert.False(opening.mGoShanDian.ActiveSelf);
        Assert.Equal(1, opening.mSoundMark);
        AssertPreset(scene, new Vector2(55.32f, 50.68f), 8.033375f);
        // The opening throw is free: the number of throws left is unchanged, although it still
        // counts among the throws taken.
        Assert.Equal(throwsLeft, scene.Manager.GetCurFireNums());
        Assert.Equal(taken + 1, scene.Manager.mSetSaveData[0].mtakenum);
    }

    [Fact]
    public void FirstLevel_WithoutItsAnimation_WaitsForTheStepMarker()
    {
        using var scene = OpeningScene(level: 0, attach: false);
        scene.Start();
        // Longer than the whole animation would take, which shows that the first level has no
        // timeout of its own.
        scene.Host.Seconds(8f);
        Assert.Equal(State.GameStart, scene.State);
        Assert.False(scene.Bottle.mBottleModel!.ActiveSelf);

        // Setting the marker to 2 by hand stands in for the end of the animation and releases the
        // throw.
        scene.Bottle.setTemMark(2);
        scene.Host.Frames(2);

        Assert.Equal(State.Fire, scene.State);
    }

    [Fact]
    public void TheHum_StuttersASecondOnAndASecondOff_UntilTheAnimationEnds()
    {
        using var scene = OpeningScene(level: 0, clips: true);
        var opening = scene.Engine.FindComponent<AniEvent>()!;
        scene.Start();
        scene.Host.Seconds(1.5f);
        // Kept in a local because the component's own field is null once the animation ends, and
        // the destroyed source still has to be checked.
        var hum = opening.mAudio!;
        Assert.True(hum.IsPlaying);

        var paused = new List<bool>();
        for (var i = 0; i < 3; i++)
        {
            scene.Host.Seconds(1f);
            paused.Add(hum.IsPaused);
        }

        // Samples at 2.5, 3.5 and 4.5 seconds. With a second on and a second off, neighbouring
        // samples must differ.
        Assert.Equal([true, false, true], paused);
        Assert.True(scene.Host.RunUntil(() => scene.State != State.GameStart, 60 * 3));
        Assert.True(hum.IsDestroyed);
        Assert.Null(opening.mAudio);
    }

    [Theory]
    // level index -> pad point and spin of its opening throw
    [InlineData(1, 56.12f, 17.19f, 9.33f)]
    [InlineData(2, 71.2066f, 30.90405f, 9.13f)]
    [InlineData(4, 56.12f, 17.19f, 9.33f)]
    public void OtherLevels_WaitASecond_ThenThrowTheirPreset(int level, float padX, float padY, float spin)
    {
        using var scene = OpeningScene(level, attach: false);
        scene.Start();
        // Read after Start, so the measured second is the wait itself and not the time spent
        // setting up.
        var since = scene.Engine.Clock.Time;

        Assert.True(scene.RunUntilState(State.Fire, 3));
        Assert.InRange(scene.Engine.Clock.Time - since, 0.95f, 1.1f);
        Assert.True(scene.Bottle.mBottleModel!.ActiveSelf);
        AssertPreset(scene, new Vector2(padX, padY), spin);
    }

    [Fact]
    public void AResumedLevel_SkipsTheOpening_ItsAnimationAndItsCircle()
    {
        using var scene = OpeningScene(level: 0);
        scene.Manager.mSetSaveData[0].mCurIndex = 2;
        var opening = scene.Engine.FindComponent<AniEvent>()!;
        var circle = scene.Engine.FindComponent<MagicCircle>()!;
        scene.Start();
        var shown = 0f;
        // The condition returns false on purpose, so the run uses all 360 frames and records the
        // highest visibility seen. A check at the end alone would miss a circle that appeared
        // briefly and went.
        scene.Host.RunUntil(() => { shown = MathF.Max(shown, circle.Visibility); return false; }, 60 * 6);

        Assert.Equal(State.Aim, scene.State);
        Assert.Equal(0f, shown);
        Assert.True(circle.IsDestroyed);
        Assert.Null(opening.mAni!.CurrentState);
        Assert.False(opening.mGoShanDian!.ActiveSelf);
        Assert.True(scene.Bottle.mBottleModel!.ActiveSelf);
    }

    [Fact]
    public void TheCircle_ShowsWhileTheOpeningRuns_AndFadesAwayOnceItIsDone()
    {
        using var scene = OpeningScene(level: 0);
        var circle = scene.Engine.FindComponent<MagicCircle>()!;
        scene.Start();
        scene.Host.Seconds(1f);
        Assert.Equal(1f, circle.Visibility);
        Assert.Equal(scene.Targets[0].Node, circle.Node.Parent!.Parent);

        // Clearing the flag is the signal that the opening is done. Half a second later the circle
        // is partly faded, and after 1.7 seconds in all it is gone.
        scene.Level.mNeedMofazhenAni = false;
        scene.Host.Seconds(0.5f);
        Assert.True(circle.IsFading);
        Assert.InRange(circle.Visibility, 0.5f, 0.8f);
        Assert.All(circle.mMotes, m => Assert.False(m.IsEmitting));

        scene.Host.Seconds(1.2f);
        Assert.True(circle.IsDestroyed);
    }

    /// <summary>
    /// A bottle tilted by 60 degrees, or 3 away along z, still succeeds during the opening. Height
    /// does count: a marker 0.15 above the surface passes and one 0.25 above fails, so the limit
    /// lies between the two.
    /// </summary>
    [Theory]
    // opening throw, tilt (degrees), along z from the target, landing marker above the surface -> result
    [InlineData(true, 60f, 0f, 0f, State.Suc)]
    [InlineData(false, 60f, 0f, 0f, State.Fail)]
    [InlineData(true, 0f, 3f, 0f, State.Suc)]
    [InlineData(true, 0f, 0f, 0.15f, State.Suc)]
    [InlineData(true, 0f, 0f, 0.25f, State.Fail)]
    public void DuringTheOpening_AGroundContactHoldsTheBottleUpright_AndOnlyTheHeightIsJudged(
        bool opening, float tilt, float alongZ, float markerAbove, State result)
    {
        using var scene = LaunchTests.AimingScene();
        scene.Bottle.mMarkYanshi = 0;
        // Land is entered below without a launch, so the body has to be freed by hand before
        // gravity and contacts can move it.
        scene.Body.IsKinematic = false;
        scene.Level.mNeedMofazhenAni = opening;
        var top = scene.Targets[0].mTarget!.Position;
        // Moves the marker but not the surface. The bottle is placed from the old top, so
        // markerAbove becomes the height difference that is judged.
        scene.Targets[0].mTarget!.Position = top + new Vector3(0, markerAbove, 0);
        // Tilted about its base, the bottle's rim would sink into the surface: it starts just above it.
        scene.PlaceBottle(top + new Vector3(0, tilt > 0 ? 0.12f : 0.01f, alongZ), tilt);
        scene.Bottle.State_Change(State.Land);

        var frames = 0;
        Assert.True(scene.Host.RunUntil(() => scene.State != State.Land && ++frames > 0, 60 * 8));
        Assert.Equal(result, scene.State);
        if (opening)
        {
            Assert.True(frames <= 10, $"judged after {frames} frames");
        }

        if (result == State.Suc)
        {
            // An upward part above 0.999 allows a lean of about 2.5 degrees.
            Assert.True(scene.BottleNode.Up.Y > 0.999f);
            // The opening flag is cleared in the frames after the success, not at the moment the
            // state changes.
            scene.Host.Frames(2);
            Assert.False(scene.Level.mNeedMofazhenAni);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DuringTheOpening_EveryGroundContactHoldsTheBottleStillAndUpright(bool opening)
    {
        using var scene = LaunchTests.AimingScene();
        scene.Body.IsKinematic = false;
        scene.Level.mNeedMofazhenAni = opening;
        var top = scene.Targets[0].mTarget!.Position;
        // The contact skin of a landing surface: a thin trigger on the ground layer over the target's top.
        var skin = new Node("Skin", scene.Targets[0].Node.Parent) { Position = top + new Vector3(0, 0.1f, 0), LayerName = "ground" };
        // Centred 0.1 above the top and 0.2 high, the volume reaches from the surface to 0.2 above
        // it, so a bottle placed at 0.12 starts inside. As a trigger it reports contact without
        // pushing the bottle.
        var volume = skin.AddComponent<BoxCollider>();
        volume.Size = new Vector3(1f, 0.2f, 1f);
        volume.IsTrigger = true;
        scene.PlaceBottle(top + new Vector3(0, 0.12f, 0), 60f);
        scene.Bottle.State_Change(State.Land);
        // Past the judgement, so only the contacts act on the bottle.
        scene.Bottle.mTemNum = 10;

        scene.Host.Seconds(1f);

        Assert.Equal(State.Land, scene.State);
        // The same contact has to right the bottle during the opening and leave it tilted
        // otherwise, so one comparison covers both rows.
        Assert.Equal(opening, scene.BottleNode.Up.Y > 0.999f);
        if (opening)
        {
            // Upright alone could be a passing moment of a swing; near-zero speeds show that the
            // bottle is being held.
            Assert.True(scene.Body.Velocity.Length() < 1e-3f && scene.Body.AngularVelocity.Length() < 1e-3f);
        }
    }

    /// <summary>A level that opens with the throw, its bottle model hidable; with the opening's pieces attached
    /// as a level scene attaches them, and, if asked, sound clips of a length so the sources play.</summary>
    private static ThrowScene OpeningScene(int level, bool attach = true, bool clips = false)
    {
        // Everything here happens before Start, which is left to the caller so that a test can
        // still change the save data or look up components. The caller also disposes the scene.
        var scene = new ThrowScene(level);
        scene.Level.mNeedMofazhenAni = true;
        scene.Bottle.mBottleModel = new Node("Model", scene.BottleNode);
        if (clips)
        {
            scene.Engine.Resources.RegisterAudioClip(LevelOpening.HumClip, new AudioClip("hum", 3f));
            scene.Engine.Resources.RegisterAudioClip(LevelOpening.SwellClip, new AudioClip("swell", 3.6f));
        }

        if (attach)
        {
            LevelOpening.Attach(scene.Room, scene.Level);
        }

        return scene;
    }

    private static void AssertPreset(ThrowScene scene, Vector2 pad, float spin)
    {
        // Turns a pad point into the expected throw. Power is the distance from mCenter as a share
        // of mR, so a point half a radius out gives half of def_max_power. Direction is measured
        // from a different point, mCenterDir, so the two must not be computed from one offset.
        var aimPad = scene.Hud.mPowerDirP!;
        var expectedPower = Vector2.Distance(pad, aimPad.mCenter) / aimPad.mR * MyManager.def_max_power;
        var expectedDir = Vector2.Normalize(pad - aimPad.mCenterDir);
        Assert.Equal(spin, scene.Hud.mBottleDgree, 4);
        Assert.Equal(expectedPower, scene.Hud.mBottlePower, 3);
        Assert.Equal(expectedDir.X, scene.Hud.mBottleDir.X, 3);
        Assert.Equal(expectedDir.Y, scene.Hud.mBottleDir.Y, 3);
    }
}
