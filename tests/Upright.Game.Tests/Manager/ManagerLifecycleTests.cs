/*
 * Checks that one MyManager lives on through scene loads, that a later copy changes none of its
 * state, and that start-up sets its counters, frame rate and platform once. The constructor
 * registers two scenes with the fixture's engine, and the tests get a manager either by loading
 * "MyTitle" or from the fixture's CreateManager. MyManager.mInstance is static, so it is the
 * handle by which the first manager is compared with what is left after further loads.
 */
using Upright.Engine.Core;
using Upright.Engine.Scenes;
using Upright.Game.Manager;
using Xunit;

namespace Upright.Game.Tests.Manager;

/// <summary>One manager for the whole run: it survives scene changes and a second copy removes itself.</summary>
public sealed class ManagerLifecycleTests : IDisposable
{
    private readonly ManagerFixture _fx = new();

    public ManagerLifecycleTests()
    {
        // Each load of "MyTitle" runs this builder again, so entering the title twice is what
        // produces the second copy.
        Scenes.Register("MyTitle", scene => new Node("GameManager", scene).AddComponent<MyManager>());
        Scenes.Register("MyMenu", scene => _ = new Node("LevelSelect", scene));
    }

    public void Dispose() => _fx.Dispose();

    private SceneManager Scenes => _fx.Engine.Scenes;

    [Fact]
    public void TheManager_SurvivesSceneChanges_InThePersistentScene()
    {
        Scenes.LoadScene("MyTitle");
        var manager = MyManager.mInstance!;
        Scenes.LoadScene("MyMenu");
        _fx.Host.Frames(2);

        Assert.True(manager.Node.IsAlive);
        Assert.Same(Scenes.PersistentScene, manager.Node.Scene);
        Assert.Same(manager, _fx.Engine.FindComponent<MyManager>());
    }

    [Fact]
    public void EnteringTheTitleAgain_LeavesOneManager_WithItsStateUnchanged()
    {
        Scenes.LoadScene("MyTitle");
        var manager = MyManager.mInstance!;
        // These two references are held so that Assert.Same can show the copy did not reload the
        // tables: equal values in new objects would fail.
        var records = manager.mSetSaveData;
        var fileRecord = GLoadFileMgr.pSetSaveFile.GetRecordByID(0);
        manager.m_level_select = 3;
        manager.mlang = 1;
        Scenes.LoadScene("MyMenu");
        Scenes.LoadScene("MyTitle");
        _fx.Host.Frames(2);

        // Inactive components are counted too, so a copy that was only switched off would still
        // fail here.
        Assert.Single(_fx.Engine.FindComponents<MyManager>(includeInactive: true));
        Assert.Same(manager, MyManager.mInstance);
        Assert.Equal((3, 1), (manager.m_level_select, manager.mlang));
        Assert.Same(records, manager.mSetSaveData);
        Assert.Same(fileRecord, GLoadFileMgr.pSetSaveFile.GetRecordByID(0));
        // The kept manager sits in the persistent scene, so a living root in the title scene could
        // only be the copy's node.
        Assert.DoesNotContain(Scenes.ActiveScene.Roots, r => r.IsAlive);
    }

    [Fact]
    public void StartUp_SetsTheCountersAndTheFrameRate()
    {
        // Set before the manager exists, because start-up reads this preference into mwatchadsnum,
        // expected as 4 below. The 30 on the next line makes the later 60 prove that start-up
        // wrote it.
        Engine.Storage.Preferences.SetInt("debug_ads_num", 4);
        GameTime.TargetFrameRate = 30;
        var platform = new RecordingPlatform();
        MyManager.mPlatform = platform;

        var manager = _fx.CreateManager();
        _fx.CreateManager("AnotherCopy");
        _fx.Host.Frame();

        Assert.Equal((20, 14400, 4), (manager.mCurFirNum, manager.mfullnumstime, manager.mwatchadsnum));
        Assert.Equal(60, GameTime.TargetFrameRate);
        // Two managers were made but the platform was started once, so the copy leaves before it
        // reaches that step.
        Assert.Equal(1, platform.Inits);
        Assert.False(Log.Enabled);
    }

    [Fact]
    public void ACopyGoingAway_IgnoresAnAppPauseInItsLastFrame()
    {
        var manager = _fx.CreateManager();
        _fx.CreateManager("AnotherCopy");

        // No frame runs after the copy is made, so both notices arrive before it has had a frame
        // in which to go.
        Engine.NotifyAppPause(true);
        Engine.NotifyAppQuit();

        Assert.False(Engine.Storage.Preferences.HasKey("bottle_fire_time"));
        Assert.True(manager.mIsPaused);
    }

    private GameEngine Engine => _fx.Engine;
}
