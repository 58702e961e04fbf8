/*
 * Checks the level map: which levels show as open, where the detail box appears, and the ways out
 * of the menu into a level or back to the title. Each test prepares the save through OpenMenu's
 * callback, because the menu reads it while its scene loads. A level can be started through the
 * menu's LoadGameScene, which waits for the click sound and resets mdebugtime, or through a level
 * item, which does neither. Both go by way of the loading scene, with the target name held in the
 * manager's nextSceneName.
 */
using System.Numerics;
using Upright.Engine.Rendering;
using Upright.Engine.UI;
using Upright.Game.Manager;
using Upright.Game.Scenes;
using Upright.Game.Screens;
using Xunit;

namespace Upright.Game.Tests.Screens;

public sealed class LevelSelectTests : IDisposable
{
    private readonly FrontEndFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Tests the whole chain of parents, so a node that is active itself but sits under a hidden
    /// one counts as not shown, as does null.
    /// </summary>
    private static bool Shown(Engine.Core.Node? node) => node is { ActiveInHierarchy: true };

    [Fact]
    public void AFreshSave_ShowsOnlyTheFirstLevel_AndHidesTheThirdLevelsExtraObject()
    {
        var menu = _f.OpenMenu();

        Assert.Equal(7, menu.mTotalLv);
        // mGoLvItems has one more entry than there are levels: indexes 0 to 6 are the levels, and
        // index 7 is the extra object that appears together with level 2.
        Assert.Equal([true, false, false, false, false, false, false], menu.mGoLvItems.Take(7).Select(Shown));
        Assert.Equal([true, false, false, false, false, false, false], menu.mgoBtns.Select(Shown));
        Assert.False(Shown(menu.mGoLvItems[7]));
    }

    // The unlock rule: 0 locked; 1 unlocked; 2 just unlocked; 3 as 1; anything not above 0 stays hidden.
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(-1, false)]
    public void ALevel_IsShownAndTappableExactlyWhenItsMopenIsAboveZero(int mopen, bool shown)
    {
        // The item, its button, the extra object and IsUnlocked all have to agree on the same
        // mopen. If only some followed a changed rule, a hidden level could still be tapped.
        var menu = _f.OpenMenu(m => m.mSetSaveData[2].mopen = mopen);

        Assert.Equal(shown, Shown(menu.mGoLvItems[2]));
        Assert.Equal(shown, Shown(menu.mgoBtns[2]));
        Assert.Equal(shown, Shown(menu.mGoLvItems[7]));
        Assert.Equal(shown, levelselect.IsUnlocked(2));
    }

    [Fact]
    public void ALockedLevel_CannotBeTappedOnTheMap()
    {
        var menu = _f.OpenMenu();
        var lockedIsland = menu.mgoBtns[1]!.GetComponent<UiRect>()!;

        // A real touch at the island's place, one frame down and one up, rather than a direct
        // call, so it also covers a locked island being unable to receive input.
        _f.Tap(lockedIsland);

        Assert.False(menu.mDetailManager!.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 56f, 156f)]
    [InlineData(1, -282f, -101f)]
    [InlineData(2, 266f, -23f)]
    [InlineData(3, 277f, -113.5f)]
    [InlineData(4, 220f, 113.5f)]
    [InlineData(5, -255f, 177f)]
    [InlineData(6, 366f, 161f)]
    public void TappingALevel_OpensTheDetailBoxBesideIt(int level, float x, float y)
    {
        // Registered before the menu opens, so the popup's image can be compared with this exact
        // object.
        var thumbnail = _f.Sprite(FrontEndSprites.Thumbnails[level]);
        var menu = _f.OpenMenu(m => m.mSetSaveData[level].mopen = 1);

        _f.Tap(menu.mgoBtns[level]!.GetComponent<UiRect>()!);

        var detail = menu.mDetailManager!;
        Assert.True(detail.Node.ActiveInHierarchy);
        Assert.Equal(new Vector2(x, y), detail.mTarBox!.AnchoredPosition);
        Assert.Equal(level, detail.mLv);
        Assert.Same(thumbnail, detail.mImgThumbNail!.Sprite);
        Assert.Equal(Color.White, detail.mImgThumbNail.Color);
        Assert.Equal(FrontEndTexts.RoomName(level, 2), detail.mTxtName!.Text);
    }

    [Fact]
    public void TheDetailBox_DoesNotCoverTheIslandItOpensFor()
    {
        for (var level = 0; level < 7; level++)
        {
            var box = levelselect.DetailBoxPositions[level];
            var island = MenuMap.IslandPositions[level];
            // Both positions are taken as centres, so the two rectangles are clear of each other
            // when their centres lie at least half of both sizes apart on one axis. With half
            // widths of 100 and 50, centres 160 apart in X do not overlap, whatever their Y.
            var half = LevelDetailPopup.BoxSize / 2 + MenuMap.IslandSize / 2;
            var apart = MathF.Abs(box.X - island.X) >= half.X || MathF.Abs(box.Y - island.Y) >= half.Y;
            Assert.True(apart, $"The detail box of level {level} covers its island.");
        }
    }

    // Both ways start the endless level as "1-7g" (a level item used to name a scene that does not exist, "lv_7").
    [Theory]
    [InlineData(0, "1-1g", "1-1g")]
    [InlineData(1, "1-2g3", "1-2g3")]
    [InlineData(2, "1-3g", "1-3g")]
    [InlineData(3, "1-4g", "1-4g")]
    [InlineData(4, "1-5g", "1-5g")]
    [InlineData(5, "1-6A2g", "1-6A2g")]
    [InlineData(6, "1-7g", "1-7g")]
    [InlineData(9, "1-7g", "1-7g")]
    public void LevelScenes_ByTheWayTheLevelIsStarted(int level, string fromMenu, string fromItem)
    {
        // Level 9 lies outside the known levels 0 to 6 and falls back to the endless level's scene
        // in both lookups.
        Assert.Equal(fromMenu, levelselect.SceneOfLevel(level));
        Assert.Equal(fromItem, levelitem2.SceneOfLevel(level));
    }

    [Fact]
    public void StartingALevel_WaitsForTheClickSound_ThenResetsTheSettlingTimeAndGoesThroughTheLoadingScene()
    {
        _f.Clip(FrontEndSounds.Click, 0.5f);
        var menu = _f.OpenMenu();
        // Differs from the 2.0 that starting from the menu writes, so the assertion below proves
        // the reset.
        _f.Manager.mdebugtime = 0.1f;

        menu.LoadGameScene(4);
        // At 60 frames a second the 0.5 s clip lasts about 30 frames: after 20 the menu must still
        // be there, and the next 20 are enough to pass the end.
        _f.Host.Frames(20);
        Assert.Equal(FrontEndScenes.Menu, _f.ActiveScene);
        Assert.Null(_f.Manager.nextSceneName);

        Assert.True(_f.RunUntilScene(FrontEndScenes.Loading, maxFrames: 20));
        Assert.Equal("1-5g", _f.Manager.nextSceneName);
        Assert.Equal(4, _f.Manager.m_level_select);
        Assert.Equal(2.0f, _f.Manager.mdebugtime);
        Assert.True(_f.RunUntilScene("1-5g"));
    }

    [Fact]
    public void WithoutAClickSound_TheLevelStartsAtOnce()
    {
        // No click clip is registered here, so there is nothing to wait for and a single frame
        // reaches the loading scene.
        var menu = _f.OpenMenu();

        menu.LoadGameScene(0);
        _f.Host.Frame();

        Assert.Equal(FrontEndScenes.Loading, _f.ActiveScene);
        Assert.Equal("1-1g", _f.Manager.nextSceneName);
    }

    [Fact]
    public void ALockedLevelItem_SaysSoInAToastAndChangesNothing()
    {
        var menu = _f.OpenMenu();
        var item = menu.Node.AddComponent<levelitem2>();
        // The last argument is the unlocked state, and the click goes by it rather than by the
        // save. Here it is false, so the only effect is the toast.
        item.InitData(3, "x", false);

        item.onClick();
        _f.Host.Frame();

        Assert.Equal(["toast " + FrontEndTexts.LockedLevel], _f.Platform.Calls);
        Assert.Equal(FrontEndScenes.Menu, _f.ActiveScene);
        Assert.Null(_f.Manager.nextSceneName);
        Assert.Equal(0, _f.Manager.m_level_select);
    }

    [Fact]
    public void AnUnlockedLevelItem_StartsItsLevelAtOnce_WithoutResettingTheSettlingTime()
    {
        var menu = _f.OpenMenu();
        // Must still be 0.1 after the start, which tells this route apart from the menu's own,
        // where the value becomes 2.0.
        _f.Manager.mdebugtime = 0.1f;
        var item = menu.Node.AddComponent<levelitem2>();
        item.InitData(6, "x", true);

        item.onClick();
        _f.Host.Frame();

        Assert.Equal(FrontEndScenes.Loading, _f.ActiveScene);
        Assert.Equal("1-7g", _f.Manager.nextSceneName);
        Assert.Equal(6, _f.Manager.m_level_select);
        Assert.Equal(0.1f, _f.Manager.mdebugtime);
    }

    [Theory]
    [InlineData(true, 1f, 1f)]
    [InlineData(false, 0.9150943f, 0.8330811f)]
    public void ALevelItem_ShowsItsLockAndTintByItsState(bool unlocked, float red, float green)
    {
        var menu = _f.OpenMenu();
        var item = menu.mGoLvItems[0]!.GetComponent<levelitem1>()!;
        var lockMarker = new Engine.Core.Node("Lock", item.Node);
        // The marker has to be assigned before InitData, since that call switches it on or off.
        item.mGoLock = lockMarker;

        item.InitData(0, "Den", unlocked);

        Assert.Equal(!unlocked, lockMarker.ActiveSelf);
        Assert.Equal((red, green), (item.mImg!.Color.R, item.mImg.Color.G));
        Assert.Equal("Den", item.mTxtTitle!.Text);
    }

    [Fact]
    public void TheBackButton_ReturnsToTheTitleThroughTheLoadingScene()
    {
        var menu = _f.OpenMenu();

        menu.onClickBack();
        _f.Host.Frame();

        Assert.Equal("MyTitle", _f.Manager.nextSceneName);
        Assert.True(_f.RunUntilScene(FrontEndScenes.Title));
        // The manager outlives scene changes, so returning to the title must not leave a second
        // one behind. Inactive nodes are searched too, so a disabled duplicate would be found.
        Assert.Single(_f.Engine.FindComponents<MyManager>(includeInactive: true));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(7, 6)]
    public void ThePin_HopsOnTheNewestOpenLevel(int openLevels, int pinned)
    {
        var menu = _f.OpenMenu(m =>
        {
            for (var i = 0; i < openLevels; i++)
            {
                // Only the last open level gets 2, just unlocked, and those before it get 1. With
                // three open levels the values are 1, 1, 2 and the pin belongs on index 2.
                m.mSetSaveData[i].mopen = i == openLevels - 1 ? 2 : 1;
            }
        });
        var pin = _f.Engine.FindComponent<NewestLevelPin>()!;

        Assert.Equal(pinned, pin.mLevel);
        // The pin hangs under the item of its level, so it moves and hides along with that item.
        Assert.Same(menu.mGoLvItems[pinned], pin.Node.Parent);
    }

    [Fact]
    public void OpeningTheMenu_StoresTheRefillTimeStamp()
    {
        // Only an allowance below full has a refill running to remember.
        _f.OpenMenu(m => m.mCurFirNum = 12);

        // Only the opening and its first frame have run by now, so the stamp is written on
        // entering the menu and not on leaving it.
        Assert.True(Engine.Storage.Preferences.HasKey("bottle_fire_time"));
    }
}
