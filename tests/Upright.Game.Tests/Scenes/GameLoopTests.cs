/*
 * Plays the game from the title screen on a headless host and checks both the screens and the save
 * files it leaves. PlayTheFirstLevelFromTheTitle does the shared part: it taps through title, menu
 * and detail, lets AutoPlayer finish the level and returns the result panel. Two tests go on from
 * there, one to the second level's unlock and one to the replay of the saved throws. The third
 * builds its own host with one level left unregistered. Tap, RunUntilScene and ReadSetFile are the
 * steps they share.
 */
using System.Text.Json;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Input;
using Upright.Engine.Storage;
using Upright.Engine.UI;
using Upright.Game.Manager;
using Upright.Game.Mechanisms;
using Upright.Game.Panels;
using Upright.Game.Scenes;
using Upright.Game.Scenes.Levels;
using Upright.Game.Screens;
using Upright.Game.Throw;
using Xunit;

namespace Upright.Game.Tests.Scenes;

/// <summary>The whole loop from a fresh data directory, by touches on the real scenes: the title, the menu with
/// only the first level, its detail, the loading bar, the level played with its reference throws, the result
/// panel, back to the menu, and the second level's unlock.</summary>
public sealed class GameLoopTests : IDisposable
{
    /// <summary>
    /// Frames in one minute of game time, at 60 a second; used as the limit for waits, so a stuck
    /// scene fails the test instead of hanging it.
    /// </summary>
    private const int FramesPerMinute = 60 * 60;

    private readonly string _dataDir = Directory.CreateTempSubdirectory("upright-loop-").FullName;
    private readonly HeadlessHost _host;
    private readonly ScriptedInputSource _input = new();

    public GameLoopTests()
    {
        _host = new HeadlessHost(paths: new DataPaths(_dataDir, AssetsFolder.Path));
        GameScenes.Register(_host.Engine);
        _host.Engine.Input.Source = _input;
        // The platform object is static and another test here sets it, so it is cleared before
        // each test.
        MyManager.mPlatform = null;
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    private string ActiveScene => _host.Engine.Scenes.ActiveScene.Name;

    [Fact]
    public void FromTheTitle_ThroughTheFirstLevel_BackToTheMenu_WhereTheSecondLevelUnlocks()
    {
        var result = PlayTheFirstLevelFromTheTitle();
        // Gives the result panel six seconds of game time to reach its final texts and stars
        // before they are read.
        _host.Seconds(6f);
        Assert.EndsWith(":7", result.mTxtLianZhong!.Text);
        // Seven targets in seven throws: nothing missed, and a rate of nothing keeps its plain "0%".
        Assert.EndsWith(":0%", result.mTxtFailRate!.Text);
        Assert.Equal(3, result.mTarStars.Count(s => s!.Node.ActiveInHierarchy));

        var records = ReadSetFile();
        Assert.Equal(7, records[0].GetProperty("mCurIndex").GetInt32());
        Assert.Equal(7, records[0].GetProperty("mtakenum").GetInt32());
        Assert.Equal(7, records[0].GetProperty("lianzhongnum").GetInt32());
        // The next level's mopen is 2 once it is unlocked and turns to 1 when its detail has been
        // opened, which is checked further down.
        Assert.Equal(2, records[1].GetProperty("mopen").GetInt32());
        // Counts the saved throws by their "power" keys: seven of them cut the text into eight
        // pieces, and 8 - 1 = 7.
        Assert.Equal(7, File.ReadAllText(Path.Combine(_dataDir, "Save", "savepoint1", "FightData0.bin")).Split("\"power\"").Length - 1);

        Tap(UiRect.Of(result.mTxtFinish!.Node.Parent!.Parent!.Find("Finish")!));
        Assert.True(RunUntilScene("MyMenu"), $"stuck in {ActiveScene}");
        _host.Frame();
        var menu = levelselect.mInstance!;
        Assert.True(menu.mGoLvItems[1]!.ActiveInHierarchy);

        Tap(menu.mgoBtns[1]!.GetComponent<UiRect>()!);
        var detail = menu.mDetailManager!;
        Assert.Equal(1, detail.mLv);
        _host.Seconds(0.5f);
        Assert.Equal(1, ReadSetFile()[1].GetProperty("mopen").GetInt32());
        // The buttons are locked while mClickmark is not 0. The wait is capped at 300 frames, and
        // mstate must then be 0, as for a level not yet played.
        Assert.True(_host.RunUntil(() => detail.mClickmark == 0, 300), "the unlock animation never let go of the buttons");
        Assert.Equal(0, detail.mstate);
    }

    [Fact]
    public void AFinishedLevel_ReplaysItsSavedThrowsFromTheDetail_AndEveryOneLands()
    {
        var result = PlayTheFirstLevelFromTheTitle();
        _host.Seconds(6f);
        Tap(UiRect.Of(result.mTxtFinish!.Node.Parent!.Parent!.Find("Finish")!));
        Assert.True(RunUntilScene("MyMenu"), $"stuck in {ActiveScene}");
        _host.Frame();

        var menu = levelselect.mInstance!;
        Tap(menu.mgoBtns[0]!.GetComponent<UiRect>()!);
        var detail = menu.mDetailManager!;
        _host.Seconds(0.5f);
        // A finished level shows its detail in state 2, against 0 for a fresh one. In this state
        // the right button starts the replay; the left button is the one that starts normal play.
        Assert.Equal(2, detail.mstate);
        Tap(UiRect.Of(detail.mBtnRight!.Node.Parent!));
        Assert.True(RunUntilScene(LivingRoomLevel.Definition.Scene), $"stuck in {ActiveScene}");
        Assert.True(MyManager.mInstance!.mStateReplay);

        // The replay fires the saved throws by itself; not one may miss before the result panel.
        var misses = 0;
        // Remembers whether the previous frame was already in Fail, so that a miss is counted
        // once, on entering the state. If Fail lasts 40 frames, only the first adds to the count.
        var failing = false;
        var ended = _host.RunUntil(
            () =>
            {
                var failingNow = BottleManager.mInstance is { mBottleState: BottleManager.BottleState.Fail };
                misses += failingNow && !failing ? 1 : 0;
                failing = failingNow;
                return _host.Engine.FindComponent<PanelPassLv>() is not null;
            },
            3 * FramesPerMinute);
        Assert.True(ended, $"the replay did not end; it stands at target {LevelData.mInstance?.mIndex}");
        Assert.Equal(0, misses);
    }

    [Fact]
    public void StartingALevelWhoseRoomIsNotInTheBuild_SaysSoAndStaysOnTheMenu()
    {
        // Every level's room is in the game's build now: this host's build leaves the sixth one out.
        var host = new HeadlessHost(paths: new DataPaths(_dataDir, AssetsFolder.Path));
        // These calls register the parts one by one instead of through GameScenes.Register, which
        // would bring in the sixth level (index 5) too.
        TestEvent.GiveEveryButton(host.Engine);
        PanelTemplates.Register(host.Engine.Resources);
        FrontEndScenes.Register(host.Engine.Scenes);
        foreach (var level in LevelCatalog.Levels.Where(l => l.Index != 5))
        {
            host.Engine.Scenes.Register(level.Scene, scene => LevelSceneBuilder.Build(scene, level));
        }

        MyManager.mPlatform = new InGameNativeUtility();
        GameScenes.Start(host.Engine, GameScenes.TitleScene);
        host.Frame();
        // Opened in memory, after the title has started and the manager exists, so that the
        // missing room is what stops the start and not a locked level.
        MyManager.mInstance!.mSetSaveData[5].mopen = 1;
        host.Engine.Scenes.LoadScene("MyMenu");
        host.Frame();

        levelselect.mInstance!.LoadGameScene(5);
        host.Seconds(1f);

        Assert.Equal("MyMenu", host.Engine.Scenes.ActiveScene.Name);
        // The message is looked up in the current language, so the check does not depend on which
        // language is set.
        Assert.Contains(host.Engine.FindComponents<UiText>(), t => t.Text == levelselect.NotYetBuilt[MyManager.mInstance.mlang]);
    }

    /// <summary>From the title through the menu and the first level's detail into the level, which the reference
    /// throws then finish; returns on the result panel.</summary>
    private PanelPassLv PlayTheFirstLevelFromTheTitle()
    {
        GameScenes.Start(_host.Engine, GameScenes.TitleScene);
        _host.Frames(2);
        Tap(_host.Engine.Scenes.ActiveScene.Find("StartArea")!.GetComponent<UiRect>()!);
        Assert.True(RunUntilScene("MyMenu"), $"stuck in {ActiveScene}");
        _host.Frame();

        var menu = levelselect.mInstance!;
        // With a fresh data folder only the first level may be shown; this also proves that the
        // later unlock comes from playing.
        Assert.True(menu.mGoLvItems[0]!.ActiveInHierarchy);
        Assert.False(menu.mGoLvItems[1]!.ActiveInHierarchy);

        Tap(menu.mgoBtns[0]!.GetComponent<UiRect>()!);
        var detail = menu.mDetailManager!;
        _host.Seconds(0.5f);
        Assert.Equal(0, detail.mstate);
        Tap(UiRect.Of(detail.mBtnLeft!.Node.Parent!));
        Assert.True(RunUntilScene(LivingRoomLevel.Definition.Scene), $"stuck in {ActiveScene}");

        var lines = new List<string>();
        // AutoPlayer is added after the level's scene has become active. Its report lines are
        // collected so that a failed run shows what happened at each throw.
        var player = new Node("AutoPlayer").AddComponent(new AutoPlayer { SceneName = LivingRoomLevel.Definition.Scene, Report = lines.Add });
        Assert.True(_host.RunUntil(() => player.IsFinished, 5 * FramesPerMinute));
        Assert.True(player.Completed, string.Join("\n", lines));

        return _host.Engine.FindComponent<PanelPassLv>() ?? throw new InvalidOperationException("no result panel");
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the game sees the touch go down and then
    /// up.
    /// </summary>
    private void Tap(UiRect element)
    {
        _input.PressOn(element);
        _host.Frame();
        _input.Release();
        _host.Frame();
    }

    private bool RunUntilScene(string name) => _host.RunUntil(() => ActiveScene == name, FramesPerMinute);

    private Dictionary<int, JsonElement> ReadSetFile()
    {
        var path = Path.Combine(_dataDir, "Save", "savepoint1", "SetData.bin");
        // Parsing a string that still starts with a byte order mark would fail, so the mark is
        // trimmed if it is there.
        using var document = JsonDocument.Parse(File.ReadAllText(path).TrimStart('\uFEFF'));
        // The elements are cloned because the document is disposed on return and its own elements
        // could not be read after that. A repeated ID throws here, so each level must have a
        // single record.
        return document.RootElement.EnumerateArray().ToDictionary(e => e.GetProperty("ID").GetInt32(), e => e.Clone());
    }
}
