/*
 * Clicks two front-end buttons by node name on a headless engine and checks what the player gets
 * from them. The constructor registers the real scenes, and each test sets its platform or
 * advertisement network before starting the scene it needs. Platform and time scale are static, so
 * Dispose puts them back for the tests that follow.
 */
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Storage;
using Upright.Game.Manager;
using Upright.Game.Manager.Ads;
using Upright.Game.Panels;
using Upright.Game.Scenes;
using Xunit;

namespace Upright.Game.Tests.Screens;

/// <summary>The front end's buttons that used to do nothing: the title's Rate and the menu's "+5 throws".</summary>
public sealed class EveryButtonAnswersTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("upright-buttons-").FullName;
    private readonly HeadlessHost _host;
    /// <summary>
    /// Read when the test object is created, before a test body replaces the static platform, so
    /// that Dispose can restore it.
    /// </summary>
    private readonly INativeUtility? _platform = MyManager.mPlatform;

    public EveryButtonAnswersTests()
    {
        _host = new HeadlessHost(paths: new DataPaths(_dataDir, AssetsFolder.Path));
        GameScenes.Register(_host.Engine);
    }

    public void Dispose()
    {
        MyManager.mPlatform = _platform;
        GameTime.TimeScale = 1f;
        Directory.Delete(_dataDir, recursive: true);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Rate_OpensTheStoreLink_OrSaysItInAToastWhereNothingCanOpenIt(bool canOpen, bool toast)
    {
        var opened = new List<string>();
        // The callback's result stands for whether a link could be opened. It records the link in
        // both cases, so the test sees one attempt even when the toast has to step in.
        MyManager.mPlatform = new InGameNativeUtility(openLink: link =>
        {
            opened.Add(link);
            return canOpen;
        });
        GameScenes.Start(_host.Engine, FrontEndScenes.Title);
        _host.Seconds(0.5f);

        ClickButton("Rate");
        _host.Frame();

        Assert.Equal([MyManager.StoreLink], opened);
        var shown = _host.Engine.FindComponent<NativeToast>() is not null;
        Assert.Equal(toast, shown);
    }

    [Fact]
    public void MenuFreeThrows_PlaysTheRewardedAdvertisement_AndAddsFiveThrows()
    {
        AdsManager.m_platform_ads = Ads_Platform.Tap;
        GameScenes.Start(_host.Engine, FrontEndScenes.Menu);
        // The simulated network has its advertisement ready a moment after start-up.
        _host.Seconds(3f);
        var manager = MyManager.mInstance!;
        manager.mCurFirNum = 3;

        ClickButton("Video");
        _host.Frame();
        Assert.Equal(0f, GameTime.TimeScale);
        // The video plays to its end card, which the player closes.
        Assert.True(_host.RunUntil(() => _host.Engine.FindComponent<AdVideoPanel>() is { RemainingSeconds: 0f }, 60 * 20));
        // Closing the end card leads to the reward: 3 throws plus 5 makes the 8 awaited next.
        _host.Engine.FindComponent<AdVideoPanel>()!.onClickClose();
        Assert.True(_host.RunUntil(() => manager.mCurFirNum == 8, 60 * 5), $"throws: {manager.mCurFirNum}");
        // The result is ignored on purpose: if the time runs out, the assertion below fails and
        // reports the actual time scale.
        _host.RunUntil(() => GameTime.TimeScale == 1f, 60 * 10);
        Assert.Equal(1f, GameTime.TimeScale);
    }

    private void ClickButton(string name)
    {
        // Single throws when no button or more than one has the name, so a renamed or duplicated
        // button fails here rather than clicking the wrong one.
        var button = _host.Engine.FindComponents<Engine.UI.UiButton>().Single(b => b.Node.Name == name);
        button.OnClick.Invoke();
    }
}
