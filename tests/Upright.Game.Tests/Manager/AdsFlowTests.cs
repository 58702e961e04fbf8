/*
 * Follows a rewarded advertisement from the request on MyManager, through AdsManager and its
 * simulated networks, to the reward and the stored preferences. Time decides which network can
 * serve: network A has an advertisement after 2 s and network B after 3 s, so tests choose their
 * wait before asking. WatchAndClose then plays the video and runs two frames, because network
 * callbacks reach the game through a queue emptied once a frame. Pause state is read from both the
 * time scale and the master volume.
 */
using Upright.Engine.Core;
using Upright.Engine.Storage;
using Upright.Engine.UI;
using Upright.Game.Manager;
using Upright.Game.Panels;
using Xunit;

namespace Upright.Game.Tests.Manager;

/// <summary>Asking for a rewarded advertisement through both networks: watched, skipped, none ready; what the
/// player gets, and that the game is paused for the video and running again afterwards.</summary>
public sealed class AdsFlowTests
{
    /// <summary>What the offer's "yes" does: the game is paused behind the offer, then asks for the advertisement.</summary>
    private static void AcceptOfferOfThrows(AdsScene scene)
    {
        // Pausing first gives the later checks their meaning: a scene found running afterwards
        // must have been resumed by the advertisement flow.
        scene.Manager.PauseGame();
        scene.Manager.WatchRewardAds();
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 0)]
    public void TheOfferDialog_KeepsTheGamePausedThroughTheAdvertisement_AndResumesWithTheThrows(bool yes, int expected)
    {
        using var scene = new AdsScene();
        PanelTemplates.Register(scene.Engine.Resources);
        var canvas = new Node("UICanvas") { Tag = "mycanvas" };
        canvas.AddComponent<Canvas>();
        scene.Manager.mCurFirNum = 0;
        scene.Seconds(AdsScene.ReadySeconds);

        // The count starts at 0, so yes ends at 5 and no stays at 0. Yes hands over to
        // WatchRewardAds, which leaves the game paused until the video is done, while no calls
        // ResumeGame directly.
        MyManager.showDialog("Watch the ad to get 5 chance?", 0, scene.Manager.WatchRewardAds, scene.Manager.ResumeGame);
        scene.Manager.PauseGame();
        // The dialog has to appear while the time scale is 0, so this wait also shows that opening
        // it does not depend on game time.
        scene.Seconds(0.5f);
        var dialog = customDialog.mInstance!;
        if (yes)
        {
            dialog.onClickYes();
        }
        else
        {
            dialog.noClickNo();
        }

        scene.Seconds(0.5f);
        Assert.Equal(yes, scene.Video is not null);
        Assert.Equal(yes, scene.Paused);
        if (yes)
        {
            scene.WatchAndClose(AdsScene.VideoSeconds);
        }

        Assert.Equal(expected, scene.Manager.mCurFirNum);
        Assert.True(scene.Running);
    }

    [Fact]
    public void WithTheDefaultSwitch_NetworkAIsNeverStarted_AndNetworkBServes()
    {
        using var scene = new AdsScene(platform: "Tap");
        scene.Seconds(AdsScene.ReadySeconds);

        AcceptOfferOfThrows(scene);

        Assert.Equal(Ads_Platform.Tap, AdsManager.m_platform_ads);
        // Network A must not even be initialised, and no advertisement object may exist for it, so
        // the open video can only come from network B.
        Assert.False(scene.Networks.NetworkA.IsInitialized);
        Assert.Null(scene.Ads.rewardedAd);
        Assert.True(scene.Networks.NetworkB.IsInitialized);
        Assert.NotNull(scene.Video);
    }

    /// <summary>
    /// The reward is added to the count and not cut off at 20: 20 becomes 25 and 19 becomes 24.
    /// </summary>
    [Theory]
    [InlineData("Tap", 20, 25)]
    [InlineData("Tap", 0, 5)]
    [InlineData("AppleAndGoogle", 19, 24)]
    public void AVideoWatchedToTheEnd_GivesFiveThrows_StoresThem_AndResumes(string platform, int count, int expected)
    {
        using var scene = new AdsScene(platform: platform);
        scene.Manager.mCurFirNum = count;
        scene.Seconds(AdsScene.ReadySeconds);
        AcceptOfferOfThrows(scene);
        // The video runs although game time stands still. This second and the five in
        // WatchAndClose make 6 s, which is past the 5 s end.
        scene.Seconds(1f);
        Assert.True(scene.Paused);

        scene.WatchAndClose(AdsScene.VideoSeconds);

        Assert.Equal(expected, scene.Manager.mCurFirNum);
        // Loading a new store from the data directory proves that the count reached the disk and
        // not only the preferences in memory.
        Assert.Equal(expected, PreferenceStore.Load(scene.Files.DataDirectory).GetInt("bottle_fire_num"));
        Assert.True(scene.Running);
        Assert.Null(scene.Video);
    }

    [Theory]
    [InlineData("Tap")]
    [InlineData("AppleAndGoogle")]
    public void AVideoClosedBeforeItsEnd_GivesNothing_AndResumes(string platform)
    {
        using var scene = new AdsScene(platform: platform);
        scene.Manager.mCurFirNum = 0;
        scene.Seconds(AdsScene.ReadySeconds);
        AcceptOfferOfThrows(scene);

        // Closing at 4.5 s, half a second short of the end, counts as skipped: no throws and no
        // toast, but the game still resumes.
        scene.WatchAndClose(AdsScene.VideoSeconds - 0.5f);

        Assert.Equal(0, scene.Manager.mCurFirNum);
        Assert.True(scene.Running);
        Assert.Empty(scene.Toasts);
    }

    [Fact]
    public void NetworkA_GrantsAtTheRewardEvent_WhileItsVideoIsStillOpen_AndResumesAgainAtTheClosing()
    {
        using var scene = new AdsScene(platform: "AppleAndGoogle");
        scene.Manager.mCurFirNum = 0;
        // Two seconds are enough for network A but not for network B, which needs three, so the
        // video must be network A's.
        scene.Seconds(AdsScene.LoadSeconds);
        AcceptOfferOfThrows(scene);

        // At 4.9 s nothing is granted and the game is paused. At 5.1 s the five throws are there
        // and the game runs, although the video has not been closed.
        scene.Seconds(AdsScene.VideoSeconds - 0.1f);
        Assert.Equal((0, true), (scene.Manager.mCurFirNum, scene.Paused));
        scene.Seconds(0.2f);
        Assert.Equal((5, true), (scene.Manager.mCurFirNum, scene.Running));
        Assert.NotNull(scene.Video);

        // The reward has already resumed the game, so it is paused again by hand; only then can
        // the check show that closing the video resumes it a second time.
        scene.Manager.PauseGame();
        scene.Video!.onClickClose();
        scene.Host.Frames(2);
        Assert.True(scene.Running);
    }

    [Fact]
    public void NetworkA_IsPreferred_AndAfterEachClosingTheNextAdvertisementLoads()
    {
        using var scene = new AdsScene(platform: "AppleAndGoogle");
        scene.Seconds(AdsScene.ReadySeconds);
        Assert.True(scene.Networks.NetworkB.IsReady(scene.Ads.mySurfacingId));
        var first = scene.Ads.rewardedAd!;

        AcceptOfferOfThrows(scene);
        // Showing uses up network A's advertisement while network B stays ready, which tells which
        // of the two served the request.
        Assert.False(first.IsLoaded());
        Assert.True(scene.Networks.NetworkB.IsReady(scene.Ads.mySurfacingId));
        // Closing after one second earns nothing, yet a new advertisement object still replaces
        // the used one and is loaded 2 s later.
        scene.WatchAndClose(1f);

        var next = scene.Ads.rewardedAd!;
        Assert.NotSame(first, next);
        Assert.False(next.IsLoaded());
        scene.Seconds(AdsScene.LoadSeconds);
        Assert.True(next.IsLoaded());
    }

    [Fact]
    public void WithBothNetworks_BServesWhileANetworkAAdvertisementIsStillLoading()
    {
        // The only failed load comes at 2 s and starts a 40 s wait, so at 3 s network A has
        // nothing while network B is ready.
        using var scene = new AdsScene(platform: "AppleAndGoogle", failedLoads: 1);
        scene.Seconds(AdsScene.ReadySeconds);
        Assert.False(scene.Ads.rewardedAd!.IsLoaded());

        AcceptOfferOfThrows(scene);
        scene.Host.Frame();

        Assert.NotNull(scene.Video);
        Assert.True(scene.Ads.mnetA_trytime >= 1);
    }

    [Theory]
    [InlineData("Tap")]
    [InlineData("AppleAndGoogle")]
    public void WithNothingReady_TheGameResumes_TheToastSaysSo_AndNothingIsGranted(string platform)
    {
        using var scene = new AdsScene(platform: platform);
        scene.Manager.mCurFirNum = 0;

        AcceptOfferOfThrows(scene);
        // This wait outlasts the time both networks need to get ready, so it also shows that a
        // refused request is not remembered and played later.
        scene.Seconds(AdsScene.VideoSeconds);

        Assert.Equal(["tip 8"], scene.Toasts);
        Assert.True(scene.Running);
        Assert.Null(scene.Video);
        Assert.Equal(0, scene.Manager.mCurFirNum);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APropAdvertisementWithNothingReady_ShowsTheToastTwice(bool wind)
    {
        using var scene = new AdsScene();
        var props = new Node("Props").AddComponent<RecordingPropsPanel>();

        if (wind)
        {
            scene.Manager.GetPorpsWindByWatchAds();
        }
        else
        {
            scene.Manager.GetPorpsEyeByWatchAds();
        }

        // A refused prop request shows the toast twice, where a refused request for throws shows
        // it once; the exact list pins that count.
        Assert.Equal(["tip 8", "tip 8"], scene.Toasts);
        Assert.Empty(props.Shown);
    }

    /// <summary>
    /// Unlike throws, props are set to five and not added to: 3 left becomes 5, not 8, and 0 also
    /// becomes 5. The prop that was not asked for keeps its count.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void AWatchedPropAdvertisement_SetsTheCountToFive_StoresIt_AndShowsTheMarkers(bool wind, int left)
    {
        using var scene = new AdsScene();
        var props = new Node("Props").AddComponent<RecordingPropsPanel>();
        scene.Manager.mPropsWindNum = left;
        scene.Manager.mPropsEyeNum = left;
        scene.Seconds(AdsScene.ReadySeconds);

        if (wind)
        {
            scene.Manager.GetPorpsWindByWatchAds();
        }
        else
        {
            scene.Manager.GetPorpsEyeByWatchAds();
        }

        scene.WatchAndClose(AdsScene.VideoSeconds);

        var stored = PreferenceStore.Load(scene.Files.DataDirectory);
        var key = wind ? "bottle_wind_num" : "bottle_eye_num";
        Assert.Equal(5, wind ? scene.Manager.mPropsWindNum : scene.Manager.mPropsEyeNum);
        Assert.Equal(left, wind ? scene.Manager.mPropsEyeNum : scene.Manager.mPropsWindNum);
        Assert.Equal(5, stored.GetInt(key));
        // Only the earned prop's key is written; the other must be missing from the file, not
        // merely unchanged.
        Assert.False(stored.HasKey(wind ? "bottle_eye_num" : "bottle_wind_num"));
        Assert.Equal([(wind ? "wind" : "eye") + " 5"], props.Shown);
    }

    [Fact]
    public void TheRewardActionStays_SoTheMenuButtonsNetworkAAdvertisementGrantsTheLastRequestsReward()
    {
        using var scene = new AdsScene(platform: "AppleAndGoogle");
        scene.Manager.mCurFirNum = 0;
        scene.Seconds(AdsScene.ReadySeconds);
        AcceptOfferOfThrows(scene);
        scene.WatchAndClose(AdsScene.VideoSeconds);
        scene.Seconds(AdsScene.LoadSeconds);

        // No new request is made here, so the action left by the previous one runs again: 0 + 5 +
        // 5 = 10. The wait before it lets network A load its next advertisement.
        scene.Ads.ShowNetworkAAds();
        scene.WatchAndClose(AdsScene.VideoSeconds);

        Assert.Equal(10, scene.Manager.mCurFirNum);
    }

    [Fact]
    public void TheMenuButtonsNetworkAAdvertisement_DoesNothingWithNetworkBOnly()
    {
        using var scene = new AdsScene(platform: "Tap");
        scene.Seconds(AdsScene.ReadySeconds);

        scene.Ads.ShowNetworkAAds();
        scene.Host.Frame();

        Assert.Null(scene.Video);
    }

    [Fact]
    public void ANetworkBVideoCanBeShownByWiring_AndGrantsNothingWithoutARequest()
    {
        using var scene = new AdsScene(platform: "Tap");
        scene.Seconds(AdsScene.ReadySeconds);

        // Calling the manager directly skips the request that would set a reward action, so even a
        // video watched to the end leaves the count at 20.
        scene.Ads.ShowNetworkBRewardedVideo();
        Assert.NotNull(scene.Video);
        scene.WatchAndClose(AdsScene.VideoSeconds);

        Assert.Equal(20, scene.Manager.mCurFirNum);
        // Showing a video uses up the placement, which is ready again only after another
        // ReadySeconds.
        Assert.False(scene.Networks.NetworkB.IsReady(scene.Ads.mySurfacingId));
        scene.Seconds(AdsScene.ReadySeconds);
        Assert.True(scene.Networks.NetworkB.IsReady(scene.Ads.mySurfacingId));
    }

    [Fact]
    public void WithoutTheAdvertisementManager_AskingResumesAndShowsTheToast()
    {
        // The bare fixture has a MyManager but no AdsManager, so the request must find its own way
        // out: resume the game and show text number 8, counted from 0.
        using var files = new ManagerFixture();
        MyManager.mPlatform = new RecordingPlatform();
        var manager = files.CreateManager();
        manager.mStringTips = ["a", "b", "c", "d", "e", "f", "g", "h", "no video"];
        manager.PauseGame();

        manager.WatchRewardAds();

        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(["toast no video"], ((RecordingPlatform)MyManager.mPlatform).Calls);
    }

    [Fact]
    public void TheDebugPanel_CountsEachShowing_AndItsButtonGrantsTheThrowsAndGoes()
    {
        using var scene = new AdsScene();
        scene.Manager.mwatchadsnum = 2;
        var canvas = new Node("UICanvas");
        canvas.AddComponent<Canvas>();

        var panel = debugAds.Build(canvas);
        // The count goes up when the panel becomes active, not only when it is built: 2 becomes 3
        // on building and 4 after hiding and showing it again. Each new value is stored.
        Assert.Equal("您观看广告次数:3", panel.mTxtinfo!.Text);
        panel.Node.SetActive(false);
        panel.Node.SetActive(true);
        Assert.Equal("您观看广告次数:4", panel.mTxtinfo.Text);
        Assert.Equal(4, PreferenceStore.Load(scene.Files.DataDirectory).GetInt("debug_ads_num"));

        scene.Manager.PauseGame();
        // The button adds five throws to the starting 20 without any video, and resumes the paused
        // game.
        panel.onclick();
        scene.Host.Frame();

        Assert.Equal(25, scene.Manager.mCurFirNum);
        Assert.True(scene.Running);
        Assert.True(panel.IsDestroyed);
    }
}
