/*
 * Checks the wind and sight prop buttons against the counts the manager holds: which markers and
 * buttons show, what a press changes, what a watched advertisement adds and how saved counts are
 * read back. The button tests build their level through Scene, which sets the manager's counts in
 * a callback and adds a LevelData of the wanted index. They then reach the buttons through the
 * static mInstance, so the scene has to exist first. The advertisement test builds the prop HUD
 * itself on an AdsScene, and the test of the saved counts needs a manager but no HUD.
 */
using Upright.Engine.Core;
using Upright.Engine.Storage;
using Upright.Game.Manager;
using Upright.Game.Tests.Controls;
using Upright.Game.Tests.Manager;
using Upright.Game.Throw;
using Upright.Game.Wind;
using Xunit;

namespace Upright.Game.Tests.Wind;

public sealed class PropsTests
{
    [Theory]
    // level index, wind props held, sight props held
    [InlineData(0, 3, 2)]
    [InlineData(6, 5, 0)]
    [InlineData(50, 3, 5)]
    [InlineData(50, 0, 1)]
    [InlineData(51, 5, 4)]
    public void Buttons_ShowAMarkerForEveryPropHeld_AndTheWindButtonOnlyFromLevel50(int level, int wind, int eye)
    {
        using var scene = Scene(level, before: m => (m.mPropsWindNum, m.mPropsEyeNum) = (wind, eye));
        var props = PropsWindManager.mInstance!;
        var sight = PropsEyeManager.mInstance!;

        Assert.True(props.mIsCanTalk);
        Assert.True(sight.mIsPropsEye);
        Assert.True(sight.Node.ActiveSelf);
        // Marker i shows when i is below the count: two sight props give true, true, false, false,
        // false. Comparing the whole sequence also pins the number of markers at five.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < eye), sight.mgoNums.Select(n => n!.ActiveSelf));
        Assert.Equal(level >= 50, props.mGoProp!.ActiveSelf);
        if (level >= 50)
        {
            Assert.Equal(Enumerable.Range(0, 5).Select(i => i < wind), props.mgoNums.Select(n => n!.ActiveSelf));
        }

        // The chat switch stays, whether or not the wind button shows.
        Assert.True(props.mImgTalkBtn!.Node.ActiveInHierarchy);
    }

    [Fact]
    public void Buttons_InAReplay_AreBothHidden()
    {
        using var scene = Scene(50, before: m => (m.mStateReplay, m.mPropsWindNum, m.mPropsEyeNum) = (true, 5, 5));

        Assert.False(PropsWindManager.mInstance!.mGoProp!.ActiveSelf);
        Assert.False(PropsEyeManager.mInstance!.Node.ActiveSelf);
        Assert.True(PropsWindManager.mInstance.mImgTalkBtn!.Node.ActiveInHierarchy);
    }

    [Fact]
    public void WindProp_WithOneLeft_CalmsTheWind_AndOnceRestoredOffersAnAdvertisement()
    {
        // With a single prop the first press brings the count to 0, so the same scene can go on to
        // the empty case after Restore.
        using var scene = Scene(50, before: m => m.mPropsWindNum = 1);
        var props = PropsWindManager.mInstance!;
        var wind = new Node("Wind").AddComponent<WindManager>();
        // Starting the wind as a replay does needs no wait for a countdown, so the press has a
        // wind to calm at once.
        wind.StartWindWhenReplay(1);

        props.onClick();

        Assert.True(scene.ClickPlayed);
        Assert.True(props.mIsPropsWind);
        Assert.Equal(0, scene.Manager.mPropsWindNum);
        // The default of -1 tells a stored 0 from a key that was not written.
        Assert.Equal(0, Preferences.GetInt("bottle_wind_num", -1));
        Assert.False(props.mgoNums[0]!.ActiveSelf);
        Assert.Same(props.mSpState[1], props.mImgBtn!.Sprite);
        Assert.False(wind.mWind);
        Assert.Equal(-1, wind.mDir);

        // While it is in use a press only says so.
        props.onClick();
        Assert.Equal(["toast tip 11"], scene.Toasts);
        Assert.Equal(0, scene.Manager.mPropsWindNum);
        Assert.Empty(DialogRequest.mContent);

        // Restore ends the use but gives no prop back: the count is still 0, so the next press
        // opens the dialog instead of starting the prop.
        props.Restore();
        Assert.False(props.mIsPropsWind);
        Assert.Same(props.mSpState[0], props.mImgBtn.Sprite);

        props.onClick();
        Assert.Equal("Watch the ad to get 5 chance?", DialogRequest.mContent);
        Assert.Equal(0, DialogRequest.mkind);
        // Delegates are equal when target and method match, so this ties the accept action to this
        // scene's manager.
        Assert.Equal(scene.Manager.GetPorpsWindByWatchAds, DialogRequest.mActok);
        Assert.Null(DialogRequest.mActno);
        Assert.False(props.mIsPropsWind);
    }

    [Fact]
    public void SightProp_ShowsThatItIsInUse_AndChangesNothing()
    {
        using var scene = Scene(0, before: m => m.mPropsEyeNum = 2);
        var sight = PropsEyeManager.mInstance!;

        sight.onClick();
        sight.Restore();

        // The list holds the one toast of the press, so Restore has to stay silent.
        Assert.Equal(["toast " + PropsEyeManager.InUseToast], scene.Toasts);
        Assert.True(sight.mIsPropsEye);
        Assert.Equal(2, scene.Manager.mPropsEyeNum);
        Assert.Equal(2, sight.mgoNums.Count(n => n!.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWatchedAdvertisement_ShowsAllFiveMarkersOfItsProp(bool wind)
    {
        using var scene = new AdsScene();
        _ = new Node("LevelData").AddComponent(new LevelData { mCurLv = 50 });
        scene.Manager.mPropsWindNum = 1;
        scene.Manager.mPropsEyeNum = 1;
        var props = PropsLayout.Build(new Node("Canvas"));
        scene.Host.Frame();
        var markers = wind ? props.mgoNums : PropsEyeManager.mInstance!.mgoNums;
        Assert.Equal(1, markers.Count(n => n!.ActiveSelf));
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

        Assert.All(markers, n => Assert.True(n!.ActiveSelf));
        // The other prop must keep its single marker, which catches a reward paid to the wrong
        // counter.
        var other = wind ? PropsEyeManager.mInstance!.mgoNums : props.mgoNums;
        Assert.Equal(1, other.Count(n => n!.ActiveSelf));
    }

    [Fact]
    public void Counts_OfAnEarlierRun_AreReadBackAtStart_AndNeverAboveFive()
    {
        using var files = new ManagerFixture();
        // Written before CreateManager, since the manager takes its counts from the preferences as
        // it is created: 3 is kept and 40 is cut to 5.
        Preferences.SetInt("bottle_wind_num", 3);
        Preferences.SetInt("bottle_eye_num", 40);

        var manager = files.CreateManager();

        Assert.Equal((3, 5), (manager.mPropsWindNum, manager.mPropsEyeNum));
    }

    /// <summary>The HUD of a level of index <paramref name="level"/>, the manager set up by <paramref name="before"/>.</summary>
    private static HudScene Scene(int level, Action<MyManager> before) => new(before: e =>
    {
        before(MyManager.mInstance!);
        _ = new Node("LevelData").AddComponent(new LevelData { mCurLv = level });
    });
}
