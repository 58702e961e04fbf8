/*
 * Exercises AdsManager and the simulated networks when something goes wrong, with failures set up
 * through AdsScene's settings. Network A counts failed loads in mnetA_trytime, keeps the current
 * wait in mnetA_tryduration and puts a new object in rewardedAd for each load, so a changed
 * reference marks a reload. Network callbacks are posted to the MainThread queue and run in a
 * later frame, which is why most checks follow a Host.Frame or a wait.
 */
using Upright.Engine.Core;
using Upright.Game.Manager;
using Upright.Game.Manager.Ads;
using Xunit;

namespace Upright.Game.Tests.Manager;

/// <summary>The networks underneath: network A's failed loads and the reload waits, network B that cannot start,
/// the settings file, and callbacks from other threads reaching the game on the main thread.</summary>
public sealed class AdsNetworkTests
{
    // Each failed load is followed by a wait of 40, 50, 60, 70, 80 s of game time before the next load.
    [Theory]
    [InlineData(1, new float[] { 40 })]
    [InlineData(2, new float[] { 40, 50 })]
    [InlineData(5, new float[] { 40, 50, 60, 70, 80 })]
    public void FailedLoads_AreRetriedAfterGrowingWaits_AndASuccessResetsTheCount(int failures, float[] waits)
    {
        using var scene = new AdsScene(platform: "AppleAndGoogle", failedLoads: failures);
        var ads = scene.Ads;
        for (var i = 0; i < waits.Length; i++)
        {
            var attempt = i + 1;
            Assert.True(scene.Host.RunUntil(() => ads.mnetA_trytime == attempt));
            Assert.Equal(waits[i], ads.mnetA_tryduration);
            Assert.False(ads.rewardedAd!.IsLoaded());
            var failed = ads.rewardedAd;
            var failedAt = GameTime.Time;

            // The reload is recognised by the new object, and the wait is measured in game time
            // from the failure. The 0.05 s margin allows for whole frames.
            Assert.True(scene.Host.RunUntil(() => ads.rewardedAd != failed));

            Assert.InRange(GameTime.Time - failedAt, waits[i] - 0.05f, waits[i] + 0.05f);
        }

        // With five failures the sixth load succeeds, and that success sets the try count back to
        // 0.
        Assert.True(scene.Host.RunUntil(() => ads.rewardedAd!.IsLoaded() && ads.mnetA_trytime == 0, maxFrames: 200));
        Assert.Equal(0, scene.Networks.FailedLoadsLeft);
    }

    [Fact]
    public void AfterFiveFailedReloadsInARow_NothingLoadsAgain_AndNetworkBStillServes()
    {
        using var scene = new AdsScene(platform: "AppleAndGoogle", failedLoads: 100);

        // Six loads of 2 s and the five waits, 300 s together, end after 312 s; one more second is
        // added as a margin. The sixth failure leaves the count at 5 and starts no further wait,
        // so 94 of the 100 failures remain.
        scene.Seconds(6 * AdsScene.LoadSeconds + 40 + 50 + 60 + 70 + 80 + 1);
        var last = scene.Ads.rewardedAd;
        scene.Seconds(200f);

        Assert.Equal(5, scene.Ads.mnetA_trytime);
        Assert.Same(last, scene.Ads.rewardedAd);
        Assert.Equal(100 - 6, scene.Networks.FailedLoadsLeft);
        scene.Manager.WatchRewardAds();
        Assert.NotNull(scene.Video);
    }

    [Fact]
    public void TheReloadWaitIsGameTime_SoItStandsStillWhileTheGameIsPaused()
    {
        using var scene = new AdsScene(platform: "AppleAndGoogle", failedLoads: 1);
        scene.Seconds(AdsScene.LoadSeconds + 0.1f);
        var failed = scene.Ads.rewardedAd;

        scene.Manager.PauseGame();
        // Sixty seconds would be more than the 40 s wait if it ran in real time. After resuming,
        // the 0.1 s already waited plus 40 s just passes it.
        scene.Seconds(60f);
        Assert.Same(failed, scene.Ads.rewardedAd);
        scene.Manager.ResumeGame();
        scene.Seconds(40f);

        Assert.NotSame(failed, scene.Ads.rewardedAd);
    }

    [Fact]
    public void NetworkBWithoutAGameIdentifier_ReportsAnError_AndIsNeverReady()
    {
        using var scene = new AdsScene(platform: "Tap", gameId: "");
        scene.Manager.PauseGame();
        scene.Host.Frames(2);
        Assert.True(scene.Running);

        // Twice the usual time is allowed, so network B is shown to be unavailable and not merely
        // slow.
        scene.Seconds(AdsScene.ReadySeconds * 2);
        scene.Manager.WatchRewardAds();

        Assert.False(scene.Networks.NetworkB.IsInitialized);
        Assert.Null(scene.Video);
        Assert.Equal(["tip 8"], scene.Toasts);
    }

    [Fact]
    public void NetworkAWithoutAnAdUnit_FailsItsLoads_AndEntersTheReloadWaits()
    {
        using var scene = new AdsScene(platform: "AppleAndGoogle", adUnitId: "");
        // The failure arrives within a few frames, without the usual 2 s of loading.
        scene.Host.Frames(2);

        Assert.Equal(1, scene.Ads.mnetA_trytime);
        Assert.Equal(40f, scene.Ads.mnetA_tryduration);
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "{ \"platform\": \"Everything\" }")]
    [InlineData(true, "{ not json")]
    public void AMissingOrBrokenSettingsFile_LeavesNetworkBOnlyWithoutAnIdentifier_AndIsLogged(bool write, string? text)
    {
        // The platform is static, so it is first set to the other value; finding Tap afterwards
        // proves that the failed read put the default back.
        AdsManager.m_platform_ads = Ads_Platform.AppleAndGoogle;
        using var scene = new AdsScene(writeSettings: write, settingsJson: text);
        scene.Seconds(AdsScene.ReadySeconds);

        Assert.True(scene.Ads.IsSetUp);
        Assert.Equal(Ads_Platform.Tap, AdsManager.m_platform_ads);
        Assert.Equal((string.Empty, string.Empty), (scene.Ads.mGameId, scene.Ads.networkAAdUnitID));
        Assert.False(scene.Networks.NetworkB.IsReady(scene.Ads.mySurfacingId));
        Assert.True(scene.Files.Logged(LogLevel.Warning, "settings"));
    }

    [Fact]
    public void ASecondAdvertisementManager_LeavesTheFirstOneInCharge()
    {
        using var scene = new AdsScene();
        var copy = new Node("Copy").AddComponent<AdsManager>();
        scene.Host.Frames(3);

        Assert.Same(scene.Ads, AdsManager.mInstance);
        // The second manager creates no networks of its own, so nothing is started or loaded
        // twice.
        Assert.Null(copy.Networks);
        Assert.False(copy.IsSetUp);
    }

    [Fact]
    public void ACallbackFromAnotherThread_WaitsForTheNextFrame_AndRunsOnTheMainThread()
    {
        using var scene = new AdsScene(platform: "Tap");
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = -1;
        scene.Ads.mActok = () => ranOn = Environment.CurrentManagedThreadId;

        var sdk = new Thread(() => scene.Ads.OnNetworkBDidFinish("rewardedVideo", NetworkBShowResult.Finished));
        sdk.Start();
        // Joining the thread makes sure the callback has been posted before the check: one entry
        // is waiting and the action has not run, as ranOn is still -1.
        sdk.Join();
        Assert.Equal((-1, 1), (ranOn, scene.Ads.MainThread.Count));

        scene.Host.Frame();

        Assert.Equal(mainThread, ranOn);
        Assert.Equal(0, scene.Ads.MainThread.Count);
    }

    [Fact]
    public void CallbacksRunInTheOrderTheyCame_AndOnesPostedWhileRunningWaitAFrame()
    {
        using var scene = new AdsScene(platform: "Tap");
        var order = new List<string>();
        var queue = scene.Ads.MainThread;
        queue.Post(() => order.Add("reward"));
        queue.Post(() =>
        {
            order.Add("closed");
            // An entry posted while the queue is being emptied is left for the next frame, so a
            // callback that keeps posting cannot hold up the current one.
            queue.Post(() => order.Add("loaded"));
        });

        scene.Host.Frame();
        Assert.Equal(["reward", "closed"], order);
        scene.Host.Frame();
        Assert.Equal(["reward", "closed", "loaded"], order);
    }

    [Fact]
    public void NetworkAFailingToShow_ResumesTheGame()
    {
        using var scene = new AdsScene(platform: "AppleAndGoogle");
        scene.Seconds(AdsScene.ReadySeconds);
        // Network B's video takes the screen first, so network A's showing has to fail although
        // its advertisement is loaded.
        scene.Ads.ShowNetworkBRewardedVideo();
        scene.Manager.PauseGame();

        // A second video cannot open over the first one.
        scene.Ads.ShowNetworkAAds();
        scene.Host.Frames(2);

        Assert.True(scene.Running);
        // A failed showing does not use up the advertisement, which stays loaded for the next
        // request.
        Assert.True(scene.Ads.rewardedAd!.IsLoaded());
    }
}
