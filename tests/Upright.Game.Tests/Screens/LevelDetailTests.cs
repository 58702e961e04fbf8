/*
 * Checks the level detail popup: which buttons, progress label, stars and lock it shows for a
 * level's saved record, and what each button then starts. Most tests go through Open, which writes
 * the record into the manager before the menu scene loads and then selects the level as a click
 * would. The popup's mstate says which pair of buttons applies, and mClickmark is 1 while input is
 * blocked. Starting a level is seen in the manager's nextSceneName, mTargetIndex and mStateReplay,
 * usually one frame after the click.
 */
using System.Numerics;
using Upright.Engine.Rendering;
using Upright.Engine.Resources;
using Upright.Engine.UI;
using Upright.Game.Manager;
using Upright.Game.Scenes;
using Upright.Game.Screens;
using Xunit;

namespace Upright.Game.Tests.Screens;

public sealed class LevelDetailTests : IDisposable
{
    /// <summary>
    /// Nineteen texts, "line0" to "line18", each naming its own index, so an assertion on "line12"
    /// shows which entry the popup picked.
    /// </summary>
    private static readonly string[] Tips = [.. Enumerable.Range(0, 19).Select(i => "line" + i)];

    private readonly FrontEndFixture _f = new();
    private readonly Sprite _starOn;
    private readonly Sprite _starOff;
    private readonly Sprite _lockClosed;
    private readonly Sprite _lockOpen;

    public LevelDetailTests()
    {
        // The sprites are registered before any test opens the menu, so the popup's images resolve
        // to these very objects and can be compared by reference.
        _starOn = _f.Sprite(FrontEndSprites.StarOn);
        _starOff = _f.Sprite(FrontEndSprites.StarOff);
        _lockClosed = _f.Sprite(FrontEndSprites.Lock);
        _lockOpen = _f.Sprite(FrontEndSprites.LockOpen);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Null until Open or the test itself assigns it, and Detail reads through it, so the menu has
    /// to be opened before Detail is used.
    /// </summary>
    private levelselect Menu { get; set; } = null!;

    private LevelDetailManager Detail => Menu.mDetailManager!;

    /// <summary>Opens the menu with one level's record set as given, then taps that level.</summary>
    private LevelDetailManager Open(int lv, int curIndex, int mopen = 1, int takenum = 0)
    {
        // The callback runs after the manager exists and before the menu scene loads, so the menu
        // already starts with these texts and this record.
        Menu = _f.OpenMenu(m =>
        {
            m.mStringTips = Tips;
            var record = m.mSetSaveData[lv];
            (record.mCurIndex, record.mopen, record.mtakenum) = (curIndex, mopen, takenum);
        });
        Menu.onClickLv(lv);
        return Detail;
    }

    /// <summary>
    /// The caption is a child of its button, so position and visibility are read from the parent
    /// node.
    /// </summary>
    private static Vector2 PositionOf(UiText caption) => caption.Node.Parent!.GetComponent<UiRect>()!.AnchoredPosition;

    private static bool Shown(UiText caption) => caption.Node.Parent!.ActiveSelf;

    // Modes: 0 no save point yet; 1 a save point reached (always for the endless level); 2 finished (levels 0-5).
    [Theory]
    [InlineData(3, 0, 0, 0, "line12", null, "0a16", true, false, 0)]
    [InlineData(4, 20, 0, 1, "line1", "line2", "20a56", true, false, 0)]
    [InlineData(2, 15, 50, 2, "line2", "line3", null, false, true, 2)]
    [InlineData(0, 7, 20, 2, "line2", "line3", null, false, true, 3)]
    [InlineData(0, 7, 35, 2, "line2", "line3", null, false, true, 0)]
    [InlineData(5, 42, 0, 1, "line1", "line2", "42a43", true, false, 0)]
    [InlineData(6, 23, 0, 1, "line1", "line2", "23a30", true, false, 0)]
    [InlineData(6, 30, 0, 1, "line1", "line2", "30a40", true, false, 0)]
    [InlineData(6, 0, 0, 0, "line12", null, "0a10", true, false, 0)]
    public void TheButtonsProgressAndStars_FollowHowFarThePlayerHasCome(
        int lv, int curIndex, int takenum, int mode, string left, string? right, string? label, bool labelShown,
        bool finished, int fullStars)
    {
        // The label joins the index reached and the goal with an "a": level 4 at index 20 gives
        // "20a56". The endless level 6 aims at the next multiple of ten above the index, so 23
        // gives "23a30" and exactly 30 gives "30a40". Fewer throws earn more stars: on level 0, 20
        // throws give three and 35 give none. A finished level shows no label.
        var detail = Open(lv, curIndex, mopen: 1, takenum);

        Assert.Equal(mode, detail.mstate);
        Assert.Equal(0, detail.mClickmark);
        Assert.Equal(left, detail.mBtnLeft!.Text);
        Assert.True(Shown(detail.mBtnLeft));
        Assert.Equal(right is not null, Shown(detail.mBtnRight!));
        if (right is not null)
        {
            Assert.Equal(right, detail.mBtnRight!.Text);
            // Two buttons sit side by side on one row, while a lone left button moves to the
            // middle. The left button's position therefore depends on whether the right one is
            // shown.
            Assert.Equal((new Vector2(-102f, -133f), new Vector2(97f, -133f)), (PositionOf(detail.mBtnLeft), PositionOf(detail.mBtnRight)));
        }
        else
        {
            Assert.Equal(new Vector2(0f, -133f), PositionOf(detail.mBtnLeft));
        }

        Assert.Equal(labelShown, detail.mTxtPercentage!.Node.ActiveSelf);
        if (label is not null)
        {
            Assert.Equal(label, detail.mTxtPercentage.Text);
        }

        Assert.Equal(finished, detail.mGoFinish!.ActiveSelf);
        Assert.False(detail.mImgLock!.Node.ActiveSelf);
        var stars = detail.mImgStars.Select(s => s!.Sprite).ToArray();
        Assert.Equal(fullStars, stars.Count(s => s == _starOn));
        // Stars not earned must carry the "off" sprite rather than none, so the two counts add up
        // to three.
        Assert.Equal(3 - fullStars, stars.Count(s => s == _starOff));
        Assert.All(detail.mImgStars, s => Assert.Equal(Color.White, s!.Color));
    }

    [Fact]
    public void AJustUnlockedLevel_PlaysTheLockOnce_WritesItAsSeenAtOnce_AndThenOffersTheStart()
    {
        // An mopen of 2 marks a level as just unlocked, which is what makes the popup play the
        // lock instead of showing its buttons.
        var detail = Open(1, 0, mopen: 2);

        Assert.True(detail.mImgLock!.Node.ActiveSelf);
        Assert.True(detail.mImgLockH!.Node.ActiveSelf);
        Assert.Same(_lockClosed, detail.mImgLock.Sprite);
        Assert.False(Shown(detail.mBtnLeft!));
        Assert.False(detail.mTxtPercentage!.Node.ActiveSelf);
        Assert.Equal(1, detail.mClickmark);
        // The file already holds mopen 1 before the animation has run, so leaving halfway does not
        // bring the lock back on the next visit.
        Assert.Contains("\"mopen\":1,\"ID\":1}", File.ReadAllText(_f.Files.SetFile), StringComparison.Ordinal);

        var home = detail.mImgLock.Rect.AnchoredPosition;
        // The waits add up: at 0.8 s the lock is away from its place, at 2.1 s it is back and
        // open, at 2.95 s input is still blocked and at 3.05 s it is free. A change to the
        // animation's length has to keep its end between the last two or move these numbers.
        _f.Host.Seconds(0.8f);
        Assert.NotEqual(home, detail.mImgLock.Rect.AnchoredPosition);
        _f.Host.Seconds(1.3f);
        Assert.Equal(home, detail.mImgLock.Rect.AnchoredPosition);
        Assert.Same(_lockOpen, detail.mImgLock.Sprite);
        // Both clicks come while mClickmark is 1 and must do nothing: the popup stays open and no
        // scene is chosen.
        detail.onClickLeft();
        detail.onClickBack();
        Assert.True(detail.Node.ActiveSelf);
        Assert.Null(_f.Manager.nextSceneName);

        _f.Host.Seconds(0.85f);
        Assert.Equal(1, detail.mClickmark);
        _f.Host.Seconds(0.1f);
        Assert.Equal(0, detail.mClickmark);
        Assert.False(detail.mImgLock.Node.ActiveSelf);
        Assert.Equal((0, "line12", true), (detail.mstate, detail.mBtnLeft!.Text, Shown(detail.mBtnLeft)));
        Assert.Equal(new Vector2(0f, -133f), PositionOf(detail.mBtnLeft));
        Assert.True(detail.mTxtPercentage.Node.ActiveSelf);
    }

    [Fact]
    public void LeavingDuringTheUnlock_AndOpeningAgain_ShowsTheStartWithoutTheLock()
    {
        var detail = Open(1, 0, mopen: 2);
        _f.Host.Frames(10);

        // Selecting the level again reads a record whose mopen has already gone from 2 to 1, so
        // the popup goes straight to the start button even though the first animation was cut
        // short after ten frames.
        Menu.onClickLv(1);

        Assert.False(detail.mImgLock!.Node.ActiveSelf);
        Assert.Equal((0, 0), (detail.mstate, detail.mClickmark));
    }

    [Fact]
    public void TheButtons_AreBlockedWhileThePopupOpens_UntilItIsFilled()
    {
        Menu = _f.OpenMenu();
        // Activating the node directly, without choosing a level, shows the opening state by
        // itself: the box starts at scale zero with clicks blocked and has full size within 0.3 s.
        Detail.Node.SetActive(true);

        Assert.Equal(1, Detail.mClickmark);
        Assert.Equal(Vector3.Zero, Detail.mTarBox!.Node.LocalScale);
        _f.Host.Seconds(0.3f);
        Assert.Equal(Vector3.One, Detail.mTarBox.Node.LocalScale);
    }

    [Fact]
    public void Continue_StartsFromTheSavePointWithTheFightRecordLoaded()
    {
        var detail = Open(4, 20);

        detail.onClickLeft();
        _f.Host.Frame();

        // The saved index 20 becomes the first target to play, and the fight record loaded is that
        // of level 4, whose scene is "1-5g".
        Assert.Equal(20, _f.Manager.mTargetIndex);
        Assert.Equal(4, _f.Manager.mFightSavedData!.ID);
        Assert.Equal("1-5g", _f.Manager.nextSceneName);
        Assert.Equal(FrontEndScenes.Loading, _f.ActiveScene);
        Assert.False(_f.Manager.mStateReplay);
    }

    [Fact]
    public void Start_BeginsAtTheFirstTarget()
    {
        var detail = Open(3, 0);
        // A leftover value from another level: without it, the 0 expected below could simply be
        // the field's starting value.
        _f.Manager.mTargetIndex = 9;

        detail.onClickLeft();
        _f.Host.Frame();

        Assert.Equal(0, _f.Manager.mTargetIndex);
        Assert.Equal("1-4g", _f.Manager.nextSceneName);
        Assert.True(File.Exists(_f.Files.FightFile(3)));
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(1, 1)]
    public void Restart_AsksFirst_ThenClearsTheProgressButKeepsTheSavedThrows(int mode, int button)
    {
        // Restart sits on a different button in each mode: on the left once the level is finished
        // (index 15), on the right while it is under way (index 6).
        var curIndex = mode == 2 ? 15 : 6;
        var detail = Open(2, curIndex, takenum: 40);
        _f.Manager.mSetSaveData[2].lianzhongnum = 5;
        _f.Manager.LoadFightSaveData(MyManager.SavePoint, 2);
        _f.Manager.mFightSavedData!.mTargets[0].power = 7.5f;
        // Stores a throw with a recognisable power under level 2, so the test can tell saved
        // throws that survive the restart from a freshly made record.
        GLoadFileMgr.pFightSaveFile.AddData(2, _f.Manager.mFightSavedData);

        if (button == 0)
        {
            detail.onClickLeft();
        }
        else
        {
            detail.onClickRight();
        }

        // The click only files a request for a question, with no action for refusing. Nothing
        // starts until mActok is called, which the test does in place of the player's "yes".
        Assert.Equal(("line0", 0, (Action?)null), (DialogRequest.mContent, DialogRequest.mkind, DialogRequest.mActno));
        Assert.Null(_f.Manager.nextSceneName);
        DialogRequest.mActok!();
        _f.Host.Frame();

        var record = _f.Manager.mSetSaveData[2];
        // Progress and counters drop to 0 but mopen stays 1, otherwise restarting a level would
        // lock it. The same values must also reach the settings file.
        Assert.Equal((0, 0, 0, 0, 1), (record.mCurIndex, record.mtakenum, record.lianzhongnum, record.temlianzhong, record.mopen));
        Assert.Contains("{\"mCurIndex\":0,\"mtakenum\":0,\"lianzhongnum\":0,\"temlianzhong\":0,\"mopen\":1,\"ID\":2}",
            File.ReadAllText(_f.Files.SetFile), StringComparison.Ordinal);
        Assert.Equal(7.5f, _f.Manager.mFightSavedData!.mTargets[0].power);
        Assert.Equal(0, _f.Manager.mTargetIndex);
        Assert.Equal("1-3g", _f.Manager.nextSceneName);
    }

    [Fact]
    public void Replay_WithoutSavedThrows_ToastsAndLeavesThePopupUsable()
    {
        var detail = Open(0, 7, takenum: 10);

        // Level 0 at index 7 is finished, so its right button is the replay.
        detail.onClickRight();
        _f.Host.Frame();

        Assert.Equal(["toast line10"], _f.Platform.Calls);
        Assert.Equal(0, detail.mClickmark);
        Assert.False(_f.Manager.mStateReplay);

        // The failed load wrote an empty record; asking again finds it, but it holds nothing to replay either.
        Assert.True(File.Exists(_f.Files.FightFile(0)));
        detail.onClickRight();
        _f.Host.Frame();

        Assert.Equal(["toast line10", "toast line10"], _f.Platform.Calls);
        Assert.Equal(0, detail.mClickmark);
        Assert.False(_f.Manager.mStateReplay);
        Assert.Equal(FrontEndScenes.Menu, _f.ActiveScene);
        detail.onClickBack();
        Assert.False(detail.Node.ActiveSelf);
    }

    [Fact]
    public void Replay_WithSavedThrows_StartsTheLevelInReplayMode()
    {
        var detail = Open(0, 7, takenum: 10);
        _f.Manager.LoadFightSaveData(MyManager.SavePoint, 0);
        var record = _f.Manager.mFightSavedData!;
        // Gives every target a power that is not zero. The record a failed load leaves behind
        // holds no throws and is refused, whereas this one is accepted for replay.
        foreach (var target in record.mTargets)
        {
            target.power = 6.5f;
        }

        GLoadFileMgr.pFightSaveFile.AddData(record.ID, record, 0);

        detail.onClickRight();
        _f.Host.Frame();

        Assert.True(_f.Manager.mStateReplay);
        Assert.Equal("1-1g", _f.Manager.nextSceneName);
        Assert.Equal(FrontEndScenes.Loading, _f.ActiveScene);
    }

    [Fact]
    public void EnteringTheMenu_ClearsTheReplayFlag_AndStartsWithThePopupHidden()
    {
        // The flag is set before the menu scene loads, so finding it false afterwards shows that
        // entering the menu cleared it. A flag left set would turn the next normal start into a
        // replay.
        Menu = _f.OpenMenu(m => m.mStateReplay = true);

        Assert.False(_f.Manager.mStateReplay);
        Assert.False(Detail.Node.ActiveSelf);
    }

    [Fact]
    public void TheBackButton_PlaysTheCancelSoundAndHidesThePopup()
    {
        // The clip lasts 0.4 s and no frame runs after the click, so the sound must still be
        // playing when it is checked.
        _f.Clip(FrontEndSounds.Cancel, 0.4f);
        var detail = Open(0, 0);

        detail.onClickBack();

        Assert.False(detail.Node.ActiveSelf);
        Assert.True(Menu.mAudioCancle!.IsPlaying);
    }
}
