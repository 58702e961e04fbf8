/*
 * Drives the advertisement video through AdsScene, where network B is ready after 3 s and a video
 * lasts 5 s. Each test first waits out ReadySeconds, because a request made earlier opens no
 * video, then calls WatchRewardAds and reads the panel from scene.Video. Touch tests replace the
 * engine's input source with a scripted one, and press and release in separate frames so that a
 * whole click passes through the interface.
 */
using Upright.Engine.Core;
using Upright.Engine.Input;
using Upright.Engine.UI;
using Upright.Game.Manager;
using Upright.Game.Throw;
using Xunit;

namespace Upright.Game.Tests.Manager;

/// <summary>The simulated video on screen: its countdown to the reward, progress, end card and tag, and that it
/// stands in front of the game.</summary>
public sealed class AdVideoTests
{
    [Theory]
    [InlineData(2, "Reward in 5 s", "Reward in 4 s", "Reward in 1 s", "Reward earned")]
    [InlineData(0, "5 秒后获得奖励", "4 秒后获得奖励", "1 秒后获得奖励", "已获得奖励")]
    [InlineData(1, "5 秒後獲得獎勵", "4 秒後獲得獎勵", "1 秒後獲得獎勵", "已獲得獎勵")]
    public void TheCountdown_CountsWholeSecondsToTheReward_ThenTheEndCardShows(int lang, string atStart, string afterOne,
        string lastSecond, string earned)
    {
        using var scene = new AdsScene(lang: lang);
        scene.Seconds(AdsScene.ReadySeconds);
        scene.Manager.WatchRewardAds();
        var video = scene.Video!;
        scene.Host.Frame();
        var seen = new List<string> { video.mTxtCountdown!.Text };

        // One of five seconds gives progress 0.2. The next step stops at 4.9 s, where the
        // remaining 0.1 s still reads as 1 because the countdown rounds up, and the last one
        // passes the end at 5.1 s.
        scene.Seconds(1f);
        seen.Add(video.mTxtCountdown.Text);
        Assert.Equal(0.2f, video.mImgProgress!.FillAmount, 1);
        scene.Seconds(3.9f);
        seen.Add(video.mTxtCountdown.Text);
        Assert.False(video.mGoEndCard!.ActiveSelf);
        scene.Seconds(0.2f);
        seen.Add(video.mTxtCountdown.Text);

        Assert.Equal([atStart, afterOne, lastSecond, earned], seen);
        Assert.True(video.mGoEndCard.ActiveSelf);
        Assert.Equal(1f, video.mImgProgress.FillAmount);
    }

    [Theory]
    [InlineData(true, "Test ad")]
    [InlineData(false, "Ad")]
    public void TheTag_SaysWhetherNetworkBShowsTestAdvertisements(bool testMode, string tag)
    {
        using var scene = new AdsScene(testMode: testMode);
        scene.Seconds(AdsScene.ReadySeconds);

        scene.Manager.WatchRewardAds();

        var texts = scene.Video!.Node.GetComponentsInChildren<UiText>().Select(t => t.Text);
        Assert.Contains(tag, texts);
    }

    [Fact]
    public void WhileTheVideoPlays_TouchesDoNotReachTheGameBehindIt()
    {
        using var scene = new AdsScene();
        var hud = new Node("UICanvas") { Tag = "mycanvas" };
        hud.AddComponent<Canvas>();
        hud.AddComponent<CanvasScaler>();
        var panel = Panel_FireNum.Build(hud);
        _ = new Node("Bottle").AddComponent<BottleManager>();
        var input = new ScriptedInputSource();
        scene.Engine.Input.Source = input;
        scene.Seconds(AdsScene.ReadySeconds);
        scene.Manager.WatchRewardAds();
        scene.Host.Frame();

        // The press lands on the throw panel's own advertisement button, which would open the
        // offer dialog if the video let the touch through.
        input.PressOn(panel.mRectTarBtnAds!);
        scene.Host.Frame();
        input.Release();
        scene.Host.Frame();

        Assert.Equal(string.Empty, DialogRequest.mContent);
        Assert.NotNull(scene.Video);
    }

    [Fact]
    public void TheCloseButtonOnScreen_EndsTheVideo()
    {
        using var scene = new AdsScene();
        var input = new ScriptedInputSource();
        scene.Engine.Input.Source = input;
        scene.Seconds(AdsScene.ReadySeconds);
        scene.Manager.WatchRewardAds();
        scene.Host.Frame();
        var close = scene.Video!.Node.GetComponentsInChildren<UiButton>().Single();

        input.PressOn(UiRect.Of(close.Node));
        scene.Host.Frame();
        input.Release();
        scene.Host.Frames(3);

        Assert.Null(scene.Video);
        // Only a few frames of the 5 s were played, so closing leaves the count at its starting 20
        // instead of 25.
        Assert.Equal(20, scene.Manager.mCurFirNum);
    }
}
