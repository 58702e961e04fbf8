/*
 * Checks what follows once a throw has been judged: the chat line, the streak and failure
 * counters, the save file, and the completion of a level. The tests enter Suc or Fail through
 * State_Change and need no real flight; Succeed does this for a chosen target and runs the frames
 * that process it. ChattyScene adds a recorder in place of the chat bubble and fixed texts, so the
 * lines can be compared exactly. Saved results are read back from memory and, in several tests,
 * from the file on disk.
 */
using Upright.Engine.Core;
using Upright.Engine.Storage;
using Upright.Game.Manager;
using Upright.Game.Wind;
using Xunit;
using State = Upright.Game.Throw.BottleManager.BottleState;

namespace Upright.Game.Tests.Throw;

public sealed class ResultTests
{
    /// <summary>
    /// Halfway is the target count divided by two and rounded down: 5 of 10, or 3 of 7. In the
    /// guided start, target 3 shows tip 18 instead, and target 2 gets praise as usual.
    /// </summary>
    [Theory]
    // level, targets, target reached, guided start -> chat line
    [InlineData(0, 10, 5, 0, "level 1")]
    [InlineData(0, 10, 4, 0, "praise")]
    [InlineData(0, 10, 6, 0, "praise")]
    [InlineData(3, 7, 3, 0, "level 1")]
    [InlineData(0, 10, 3, 1, "tip 18")]
    [InlineData(0, 10, 2, 1, "praise")]
    public void Success_ShowsTheLevelLineAtHalfwayAndPraiseOtherwise(int level, int targets, int reached, int guided, string line)
    {
        using var scene = new ThrowScene(level, targets);
        var talk = ChattyScene(scene);
        scene.Bottle.mMarkYanshi = guided;

        Succeed(scene, reached);

        Assert.Equal([line], talk.Lines);
    }

    [Fact]
    public void Success_WithoutTheChatSwitch_ShowsNoLine()
    {
        using var scene = new ThrowScene();
        var talk = ChattyScene(scene);
        // Switched off after ChattyScene, which creates the manager that this instance refers to.
        PropsWindManager.mInstance!.mIsCanTalk = false;

        Succeed(scene, 1);

        Assert.Empty(talk.Lines);
    }

    [Fact]
    public void Success_OnTheFirstLevel_OpensTheHelpAfterTheFirstTargetAndMarksTheFirstPass()
    {
        using var scene = new ThrowScene(targets: 3);
        var help = new Node("Help");
        help.SetActive(false);
        scene.Hud.mGoPanelHelp = help;
        scene.Start();

        Succeed(scene, 0);
        Assert.True(help.ActiveSelf);
        // Still 0 after the first target: the pass is stored when the last target, index 2 of
        // three, is reached and the level is over.
        Assert.Equal(0, Preferences.GetInt("FirstPasslv", 0));

        Succeed(scene, 2);
        Assert.Equal(1, scene.Level.mGameover);
        Assert.Equal(1, scene.Bottle.mFirstPasslv);
        Assert.Equal(1, Preferences.GetInt("FirstPasslv", 0));
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void ReachingTheLastTarget_CompletesTheLevelAndUnlocksTheNext(bool replay, int nextOpen)
    {
        using var scene = new ThrowScene(targets: 4);
        // Registered before the last target is reached, so the panel can be created from it under
        // the HUD.
        scene.Engine.Resources.RegisterTemplate("PanelPassLv", _ => { });
        scene.Manager.mStateReplay = replay;
        scene.Start();

        Succeed(scene, 3);

        Assert.Equal(1, scene.Level.mGameover);
        Assert.Equal(3, scene.Level.mIndex);
        Assert.Equal(nextOpen, scene.Manager.mSetSaveData[1].mopen);
        // Checked in the manager's data, in the loaded save table and in the file text, because a
        // change that reached just one of them would be lost or out of step. A replay leaves all
        // three at 0.
        Assert.Equal(nextOpen, GLoadFileMgr.pSetSaveFile.GetRecordByID(1)!.mopen);
        Assert.Contains(scene.Hud.Node.Children, c => c.Name == "PanelPassLv");
        Assert.Contains("\"mopen\":" + nextOpen + ",\"ID\":1", File.ReadAllText(scene.Files.SetFile), StringComparison.Ordinal);

        scene.Bottle.OnClickContinue();
        Assert.Equal(State.Aim, scene.State);
        // Continuing after the last target goes back to Aim with the marker at 2, the idle state
        // that a completed level also loads into.
        Assert.Equal(2, scene.Bottle.mTemMark);
    }

    /// <summary>
    /// Success on target 2 stores 3, the next goal, so a resumed level stands the bottle on the
    /// save point. Without the save point the stored index stays 0, yet the running level still
    /// moves on to 3.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void Success_OnASavePoint_RecordsWhereTheLevelResumes(bool savePoint, int expected)
    {
        using var scene = new ThrowScene(targets: 5);
        scene.Targets[2].isSavePoint = savePoint;
        scene.Start();

        Succeed(scene, 2);

        Assert.Equal(expected, scene.Manager.mSetSaveData[0].mCurIndex);
        Assert.Contains("{\"mCurIndex\":" + expected + ",", File.ReadAllText(scene.Files.SetFile), StringComparison.Ordinal);
        Assert.Equal(3, scene.Bottle.mselectedTarget);
    }

    /// <summary>
    /// On the endless level mCurIndex holds the score, not a target. Going from 8 to 9 saves
    /// nothing, while going from 9 to 10 stores 10.
    /// </summary>
    [Theory]
    [InlineData(8, 9, 0)]
    [InlineData(9, 10, 10)]
    [InlineData(19, 20, 20)]
    [InlineData(29, 30, 30)]
    public void EndlessSuccess_CountsTheScoreAndSavesItEveryTen(int before, int after, int saved)
    {
        using var scene = new ThrowScene(level: 6, targets: 5);
        scene.Start();
        scene.Level.mScoreLv7 = before;

        Succeed(scene, scene.Level.mIndex);

        Assert.Equal(after, scene.Level.mScoreLv7);
        Assert.Equal(saved, GLoadFileMgr.pSetSaveFile.GetRecordByID(6)!.mCurIndex);
        Assert.Equal(2, scene.Level.mIndex);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Failure_EndsTheStreakAndSavesOutsideReplay(bool replay)
    {
        using var scene = new ThrowScene();
        var talk = ChattyScene(scene);
        scene.Manager.mStateReplay = replay;
        scene.Manager.mSetSaveData[0].temlianzhong = 3;
        scene.Manager.mSetSaveData[0].mtakenum = 5;
        // Read after the streak was changed in memory, which does not touch the file. Any
        // difference later therefore comes from the failure itself.
        var fileBefore = File.ReadAllText(scene.Files.SetFile);

        scene.Bottle.State_Change(State.Fail);

        Assert.Equal(1, scene.Bottle.mfailnum);
        Assert.Equal(["complaint"], talk.Lines);
        // A replay keeps the streak of 3 and writes nothing, but it still counts the failure and
        // shows the complaint.
        Assert.Equal(replay ? 3 : 0, scene.Manager.mSetSaveData[0].temlianzhong);
        var fileAfter = File.ReadAllText(scene.Files.SetFile);
        Assert.Equal(replay, fileAfter == fileBefore);
    }

    [Fact]
    public void Failure_CountsUpUntilTheNextSuccess()
    {
        using var scene = new ThrowScene();
        scene.Start();

        for (var i = 0; i < 3; i++)
        {
            scene.Bottle.State_Change(State.Fail);
            scene.Host.Frame();
            // Continuing leaves Fail before the next round, so the count of 3 comes from three
            // separate failures.
            scene.Bottle.OnClickContinue();
        }

        Assert.Equal(3, scene.Bottle.mfailnum);
        Succeed(scene, 0);
        Assert.Equal(0, scene.Bottle.mfailnum);
    }

    /// <summary>Chat on, a chat bubble that records what it is asked to show, and one-line chat texts.</summary>
    private static TalkRecorder ChattyScene(ThrowScene scene)
    {
        _ = new Node("PropsWind").AddComponent<PropsWindManager>();
        var talk = new TalkRecorder();
        scene.Hud.mTalkMag = talk;
        scene.Start();
        scene.Host.Frames(3);
        // Set after Start and a few frames, so that loading cannot replace them. Lists with a
        // single entry leave no choice in which line is shown.
        scene.Manager.mContent_Praise = ["praise"];
        scene.Manager.mContent_Makecomplaints = ["complaint"];
        scene.Manager.mContent_Level = ["level 0", "level 1"];
        scene.Manager.mStringTips = [.. Enumerable.Range(0, 20).Select(i => "tip " + i)];
        // Drops lines shown while the scene was starting, so a test sees just those caused by its
        // own result.
        talk.Lines.Clear();
        return talk;
    }

    /// <summary>Lets the bottle succeed on a target as an accepted landing would, and runs the two frames of it.</summary>
    private static void Succeed(ThrowScene scene, int target)
    {
        // The level's index and the bottle's selected target are set together, because after a
        // real throw both name the same target.
        scene.Level.mIndex = target;
        scene.Bottle.mselectedTarget = target;
        scene.Bottle.State_Change(State.Suc);
        scene.Host.Frames(2);
        // A marker of 2 shows that the success was fully processed; asserting it here keeps a
        // half-finished step from confusing the checks that follow.
        Assert.Equal(2, scene.Bottle.mTemMark);
    }

    /// <summary>
    /// Keeps the messages in the order they arrive, so a test can detect a missing, extra or
    /// repeated line.
    /// </summary>
    private sealed class TalkRecorder : ITalkPanel
    {
        public List<string> Lines { get; } = [];

        public void show(string msg) => Lines.Add(msg);
    }
}
