/*
 * Covers the way from a text file to the manager's string arrays: ReadTxtSecond runs as a routine,
 * splits the file and stores the lines. Start-up does this for the praise, complaint and common
 * texts of the current language; a level's lines are loaded separately and also send an opening
 * line to the chat bubble. Each test writes its own small assets first, then creates the manager
 * and runs frames. SplitLines and PickOpeningLine are also tested directly, without a manager.
 */
using Upright.Engine.Core;
using Upright.Game.Manager;
using Xunit;

namespace Upright.Game.Tests.Manager;

/// <summary>The common texts and chat lines read from the asset folder in frame routines.</summary>
public sealed class TextLoadingTests : IDisposable
{
    private readonly ManagerFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void StartUp_ReadsTheLanguagesThreeFiles_WithinTheFirstFrames()
    {
        MyManager.mLangOverride = 1;
        _fx.WriteAsset("talk/1/praise.txt", "好球\n漂亮");
        _fx.WriteAsset("talk/1/makecomplaints.txt", "哎呀");
        _fx.WriteAsset("talk/1/common.txt", "第一行\n第二行\n");
        // A decoy in another language's folder: its text would show up in mStringTips if the
        // override were ignored.
        _fx.WriteAsset("talk/2/common.txt", "wrong language");

        var manager = _fx.CreateManager();
        Assert.Null(manager.mStringTips!);
        _fx.Host.Frame();

        Assert.Equal(["好球", "漂亮"], manager.mContent_Praise!);
        Assert.Equal(["哎呀"], manager.mContent_Makecomplaints!);
        // The file ends with a line feed, which leaves an empty last element; the array is one
        // longer than the visible lines.
        Assert.Equal(["第一行", "第二行", ""], manager.mStringTips!);
        Assert.Null(manager.mContent_Level!);
    }

    [Theory]
    [InlineData("one\ntwo\n", new[] { "one", "two", "" })]
    [InlineData("one\r\ntwo\r\n", new[] { "one", "two", "" })]
    [InlineData("one\n\nthree", new[] { "one", "", "three" })]
    [InlineData("", new[] { "" })]
    public void Lines_SplitAtLineFeeds_KeepingEmptyOnes(string text, string[] lines) =>
        Assert.Equal(lines, MyManager.SplitLines(text));

    [Fact]
    public void AMissingFile_LeavesTheArraysAsTheyWere_AndIsOnlyLogged()
    {
        // Only one of the three start-up files exists. It must load all the same, so one missing
        // file does not stop the others.
        _fx.WriteAsset("talk/2/praise.txt", "nice");
        var manager = _fx.CreateManager();
        _fx.Host.Frame();
        Assert.Equal(["nice"], manager.mContent_Praise!);
        Assert.Null(manager.mStringTips!);
        Assert.True(_fx.Logged(LogLevel.Warning, "talk/2/common.txt"));

        // Now an array is already filled, and a failed read must not clear it.
        manager.StartRoutine(manager.ReadTxtSecond("talk/2/nothing-here.txt", 0));
        _fx.Host.Frames(2);
        Assert.Equal(["nice"], manager.mContent_Praise!);
        Assert.True(_fx.Logged(LogLevel.Warning, "nothing-here.txt"));
    }

    [Theory]
    [InlineData(0, "start")]
    [InlineData(2, "start")]
    [InlineData(3, "halfway")]
    [InlineData(6, "halfway")]
    public void ALevelsLines_ShowTheOpeningLineForWhereTheLevelStarts(int targetIndex, string expected)
    {
        _fx.WriteAsset("talk/2/lv0.txt", "start\nhalfway\nthird");
        var manager = _fx.CreateManager();
        var talk = new Node("Hud").AddComponent<RecordingTalkPanel>();
        // The bubble starts inactive and must still be found and given the line.
        talk.Node.SetActive(false);
        manager.m_level_select = 0;
        manager.mTargetIndex = targetIndex;

        manager.StartRoutine(manager.ReadTxtSecond("talk/2/lv0.txt", 2));
        _fx.Host.Frame();

        Assert.Equal(["start", "halfway", "third"], manager.mContent_Level!);
        Assert.Equal([expected], talk.Shown);
    }

    [Fact]
    public void WithoutAChatBubble_TheLevelLinesAreStillKept()
    {
        _fx.WriteAsset("talk/2/lv3.txt", "a\nb");
        var manager = _fx.CreateManager();
        manager.StartRoutine(manager.ReadTxtSecond("talk/2/lv3.txt", 2));
        _fx.Host.Frame();
        Assert.Equal(["a", "b"], manager.mContent_Level!);
    }

    [Theory]
    [InlineData(new[] { "only" }, 0, 5, 10, null)]
    [InlineData(new[] { "only" }, 0, 4, 10, "only")]
    [InlineData(new string[0], 0, 0, 7, null)]
    [InlineData(new[] { "a", "b" }, 5, 21, 43, "b")]
    [InlineData(new[] { "a", "b" }, 5, 20, 43, "a")]
    public void OpeningLine_IsLine0OrLine1_OrNothingWhenTheFileIsShort(
        string[] lines, int level, int targetIndex, int targetCount, string? expected) =>
        Assert.Equal(expected, MyManager.PickOpeningLine(lines, level, targetIndex, targetCount, new Random(1)));

    [Fact]
    public void TheEndlessLevel_PicksAnyLine()
    {
        string[] lines = ["a", "b", "c"];
        var random = new Random(7);
        // Level 6 ignores the target, which at 0 of 10 would otherwise give "a" each time. The
        // fixed seed makes the 60 draws repeatable, and comparing sets demands that each line
        // turns up.
        var picked = Enumerable.Range(0, 60).Select(_ => MyManager.PickOpeningLine(lines, 6, 0, 10, random)).ToHashSet();
        Assert.Equal(lines.ToHashSet<string?>(), picked);
    }
}
