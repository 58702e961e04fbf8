/*
 * Drives the title scene through the game's front end, from opening it to leaving it, one host
 * frame at a time. The tests share one FrontEndFixture per test instance: OpenTitle registers a
 * start sound if asked, loads the scene, runs a frame and hands back its TitleManager, on which a
 * test then taps or calls handlers. Whatever the title reads while opening, such as language,
 * sprites, screen size or sound, must therefore be set before OpenTitle. Timings are counted in
 * frames, 60 to the second.
 */
using System.Numerics;
using Upright.Engine.Rendering;
using Upright.Engine.UI;
using Upright.Game.Manager;
using Upright.Game.Scenes;
using Upright.Game.Screens;
using Xunit;

namespace Upright.Game.Tests.Screens;

public sealed class TitleTests : IDisposable
{
    private readonly FrontEndFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// With null no clip is registered, so the title has no sound to wait for. The clip goes in
    /// before the scene loads, and one frame runs before the manager is looked up.
    /// </summary>
    private TitleManager OpenTitle(float? startSoundSeconds = null)
    {
        if (startSoundSeconds is { } seconds)
        {
            _f.Clip(FrontEndSounds.Start, seconds);
        }

        _f.Engine.Scenes.LoadScene(FrontEndScenes.Title);
        _f.Host.Frame();
        return _f.Engine.FindComponent<TitleManager>()!;
    }

    /// <summary>
    /// Looked up anew on each read in whatever scene is active, so it fails with a null reference
    /// once the title has been left.
    /// </summary>
    private UiRect StartArea => _f.Engine.Scenes.ActiveScene.Find("StartArea")!.GetComponent<UiRect>()!;

    [Fact]
    public void ATapOnTheTitle_GoesThroughTheLoadingSceneToTheMenu_WithTheFirstLevelOnTheMap()
    {
        OpenTitle(startSoundSeconds: 0.5f);

        _f.Tap(StartArea);
        // The tap alone must not change the scene: the 0.5 s sound holds it for about 30 frames,
        // which the limit of 40 below leaves room for.
        Assert.Equal(FrontEndScenes.Title, _f.ActiveScene);
        Assert.True(_f.RunUntilScene(FrontEndScenes.Loading, maxFrames: 40));
        Assert.Equal("MyMenu", _f.Manager.nextSceneName);
        Assert.True(_f.RunUntilScene(FrontEndScenes.Menu));
        _f.Host.Frame();

        var menu = _f.Engine.FindComponent<levelselect>()!;
        Assert.Same(menu, levelselect.mInstance);
        Assert.True(menu.mGoLvItems[0]!.ActiveInHierarchy);
        Assert.False(menu.mGoLvItems[1]!.ActiveInHierarchy);
        Assert.Single(_f.Engine.FindComponents<MyManager>(includeInactive: true));
    }

    // The scene is left when the sound ends, or after 2 s at the most; with no sound in the frame of the tap.
    [Theory]
    [InlineData(null, 0, 0)]
    [InlineData(0.5f, 30, 31)]
    [InlineData(5f, 120, 121)]
    public void TheStartSound_HoldsTheTitleUntilItEnds_ButNoLongerThan2Seconds(float? sound, int minFrames, int maxFrames)
    {
        var title = OpenTitle(sound);

        title.onclickStartGame();
        var frames = 0;
        // The cap of 300 frames ends the loop if the title is never left; the scene check after it
        // then fails instead of the test hanging.
        while (_f.ActiveScene == FrontEndScenes.Title && frames < 300)
        {
            _f.Host.Frame();
            frames++;
        }

        Assert.Equal(FrontEndScenes.Loading, _f.ActiveScene);
        // One frame is taken off because even without a sound a frame must run before the scene
        // changes: no sound gives 1 - 1 = 0, a 0.5 s sound about 30, and a 5 s sound is cut at 2
        // s, about 120.
        Assert.InRange(frames - 1, minFrames, maxFrames);
    }

    [Fact]
    public void TwoTapsInOneFrame_StartOneWayOut()
    {
        var title = OpenTitle(startSoundSeconds: 1f);
        // Counted before the taps, so the second tap shows up as a second added routine if it is
        // not ignored.
        var routines = _f.Engine.Routines.Count;

        title.onclickStartGame();
        title.onclickStartGame();

        Assert.Equal(1, title.mark);
        Assert.Equal(routines + 1, _f.Engine.Routines.Count);
    }

    [Theory]
    [InlineData(0, "pic/cn/bt", "pic/cn/tap", -311f, 158f, "分享", "评价")]
    [InlineData(1, "pic/en/bt", "pic/en/tap", -264f, 76f, "分享", "評價")]
    [InlineData(2, "pic/en/bt", "pic/en/tap", -264f, 76f, "Share", "Rate")]
    public void TheTitleArt_AndTheCaptions_AreThoseOfTheLanguage(
        int lang, string titlePath, string tapPath, float x, float y, string share, string rate)
    {
        MyManager.mLangOverride = lang;
        var titleSprite = _f.Sprite(titlePath, 600, 280);
        var tapSprite = _f.Sprite(tapPath, 400, 80);
        // The other language's title picture exists as well, so a wrong choice gives a different
        // sprite and not just a missing one.
        _f.Sprite(titlePath == "pic/cn/bt" ? "pic/en/bt" : "pic/cn/bt");

        var title = OpenTitle();

        Assert.Same(titleSprite, title.mImgTitles[0]!.Sprite);
        Assert.Same(tapSprite, title.mImgTitles[1]!.Sprite);
        Assert.Equal(new Vector2(x, y), title.mImgTitles[0]!.Rect.AnchoredPosition);
        Assert.Equal((new Vector2(600, 280), new Vector2(400, 80)), (title.mImgTitles[0]!.Rect.Size, title.mImgTitles[1]!.Rect.Size));
        Assert.Equal((share, rate), (title.mTxtLangBtn[0]!.Text, title.mTxtLangBtn[1]!.Text));
    }

    [Fact]
    public void ThePrompt_BlinksSlowlyUntilTheTap_ThenFast()
    {
        var title = OpenTitle(startSoundSeconds: 1.5f);
        var prompt = title.mImgBtn!;

        // One slow blink takes 4 s: 2 s down to an alpha of 0.2 and 2 s back to 1. The fast one
        // below goes to 0 and back in 0.4 s, well inside the 1.5 s for which the sound keeps the
        // title open.
        _f.Host.Seconds(2f);
        Assert.Equal(0.2f, prompt.Alpha, 2);
        _f.Host.Seconds(2f);
        Assert.Equal(1f, prompt.Alpha, 2);

        // The fast blink is made at the end of the tap's frame and moves from the frame after.
        title.onclickStartGame();
        _f.Host.Frame();
        _f.Host.Seconds(0.2f);
        Assert.Equal(0f, prompt.Alpha, 2);
        _f.Host.Seconds(0.2f);
        Assert.Equal(1f, prompt.Alpha, 2);
    }

    // Wider than 3:2 the canvas keeps its height; 3:2 exactly or narrower, its width.
    [Theory]
    [InlineData(1624, 750, 1f)]
    [InlineData(1500, 1000, 0f)]
    [InlineData(1024, 768, 0f)]
    public void TheCanvas_MatchesHeightOnlyOnScreensWiderThan3To2(int width, int height, float match)
    {
        // Set before the title opens. 1624 / 750 is about 2.17 and matches height (1); 1500 / 1000
        // is exactly 1.5 and 1024 / 768 about 1.33, and both match width (0).
        Screen.SetSize(width, height);

        var title = OpenTitle();

        Assert.Equal(match, title.mCanvas!.MatchWidthOrHeight);
    }

    [Fact]
    public void Share_SurvivesTheSceneChangeOfTheSameFrame()
    {
        var title = OpenTitle();

        title.onClickShare();
        title.onclickStartGame();
        // With no start sound this single frame already leaves the title, so the share has to
        // reach the platform within it.
        _f.Host.Frame();

        Assert.Equal(FrontEndScenes.Loading, _f.ActiveScene);
        Assert.Equal([$"share {MyManager.StoreLink} {MyManager.ShareSubject}"], _f.Platform.Calls);
    }

    [Fact]
    public void ComingBackToTheTitle_KeepsTheOneManagerWithItsState()
    {
        OpenTitle();
        var manager = _f.Manager;
        // A value to recognise the instance by: a manager built afresh on the second load would
        // not carry the 7.
        manager.mCurFirNum = 7;

        _f.Engine.Scenes.LoadScene(FrontEndScenes.Title);
        _f.Host.Frame();

        Assert.Same(manager, _f.Manager);
        Assert.Equal(7, _f.Manager.mCurFirNum);
        Assert.Single(_f.Engine.FindComponents<MyManager>(includeInactive: true));
        Assert.Single(_f.Engine.FindComponents<AdsManager>(includeInactive: true));
    }
}
