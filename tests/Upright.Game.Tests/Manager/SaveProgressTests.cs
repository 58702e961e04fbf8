/*
 * Follows the progress records from the manager's start to the disk and back. Start-up reads the
 * set file into mSetSaveData, fills in missing levels and writes the result, while fight files are
 * read or made one level at a time by LoadFightSaveData. That method answers 0 when a saved record
 * was found and -1 when it made a new one or the level keeps none. Play changes the records in
 * memory, and they reach the disk with an explicit save. To see what was stored, tests compare
 * file bytes or read the file into a fresh table.
 */
using System.Text;
using Upright.Game.Manager;
using Xunit;

namespace Upright.Game.Tests.Manager;

/// <summary>The manager's progress records on disk: first run, empty and damaged set files, fight files, streaks
/// and stars.</summary>
public sealed class SaveProgressTests : IDisposable
{
    /// <summary>
    /// The expected file and also a template: SavedProgress_IsReadBack swaps out the record with ID
    /// 2 by its exact text, so a change of layout here must be made there too.
    /// </summary>
    private const string FirstRunSetFile =
        """[{"mCurIndex":0,"mtakenum":0,"lianzhongnum":0,"temlianzhong":0,"mopen":1,"ID":0},"""
        + """{"mCurIndex":0,"mtakenum":0,"lianzhongnum":0,"temlianzhong":0,"mopen":0,"ID":1},"""
        + """{"mCurIndex":0,"mtakenum":0,"lianzhongnum":0,"temlianzhong":0,"mopen":0,"ID":2},"""
        + """{"mCurIndex":0,"mtakenum":0,"lianzhongnum":0,"temlianzhong":0,"mopen":0,"ID":3},"""
        + """{"mCurIndex":0,"mtakenum":0,"lianzhongnum":0,"temlianzhong":0,"mopen":0,"ID":4},"""
        + """{"mCurIndex":0,"mtakenum":0,"lianzhongnum":0,"temlianzhong":0,"mopen":0,"ID":5},"""
        + """{"mCurIndex":0,"mtakenum":0,"lianzhongnum":0,"temlianzhong":0,"mopen":0,"ID":6}]""";

    /// <summary>
    /// One throw as it is saved before anything was thrown; repeated, it gives the expected text of
    /// a new fight file.
    /// </summary>
    private const string ZeroThrow =
        """{"power":0.0,"degreex":0.0,"degreey":0.0,"Angularvelocity":0.0,"targetposx":0.0,"targetposy":0.0"""
        + ""","targetposz":0.0,"curposx":0.0,"curposy":0.0,"curposz":0.0,"windDir":0}""";

    private readonly ManagerFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    private static byte[] FileBytes(string json) => [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(json)];

    [Fact]
    public void FirstRun_WritesSevenRecordsInLevelOrder_OnlyLevel0Unlocked()
    {
        var manager = _fx.CreateManager();

        Assert.Equal(FileBytes(FirstRunSetFile), File.ReadAllBytes(_fx.SetFile));
        Assert.Equal([1, 0, 0, 0, 0, 0, 0], manager.mSetSaveData.Select(r => r.mopen));
        // The array and the table hold the same objects, so a change made through mSetSaveData is
        // what the table writes at its next save.
        Assert.Same(manager.mSetSaveData[3], GLoadFileMgr.pSetSaveFile.GetRecordByID(3));
    }

    [Fact]
    public void EmptySetFile_CreatesAllSevenAnew_AndIsNotCountedAsDamage()
    {
        // An empty array is valid JSON with no records, so it is handled like a first run and
        // nothing is set aside.
        _fx.WriteSaveFile(_fx.SetFile, "[]");
        _fx.CreateManager();
        Assert.Equal(FileBytes(FirstRunSetFile), File.ReadAllBytes(_fx.SetFile));
        Assert.False(File.Exists(_fx.SetFile + TSetSaveFile.DamagedSuffix));
    }

    [Fact]
    public void SavedProgress_IsReadBack()
    {
        var text = FirstRunSetFile.Replace("\"mCurIndex\":0,\"mtakenum\":0,\"lianzhongnum\":0,\"temlianzhong\":0,\"mopen\":0,\"ID\":2",
            "\"mCurIndex\":5,\"mtakenum\":11,\"lianzhongnum\":4,\"temlianzhong\":1,\"mopen\":1,\"ID\":2", StringComparison.Ordinal);
        _fx.WriteSaveFile(_fx.SetFile, text);

        var record = _fx.CreateManager().mSetSaveData[2];

        Assert.Equal((5, 11, 4, 1, 1), (record.mCurIndex, record.mtakenum, record.lianzhongnum, record.temlianzhong, record.mopen));
        // With seven records in range there is nothing to repair, so starting the game leaves the
        // file byte for byte as it was.
        Assert.Equal(FileBytes(text), File.ReadAllBytes(_fx.SetFile));
    }

    /// <summary>
    /// Reading ends at the second record with ID 1. The first two are kept with reached targets 7
    /// and 3, while the record with ID 2 is lost although it is intact, because it stands after the
    /// repeat. It can still be found in the copy set aside.
    /// </summary>
    [Fact]
    public void DuplicateIds_KeepTheRecordsBeforeTheRepeat_AndTheOriginalIsSetAside()
    {
        const string text = """[{"mCurIndex":7,"mtakenum":15,"lianzhongnum":7,"temlianzhong":7,"mopen":1,"ID":0},"""
            + """{"mCurIndex":3,"mtakenum":9,"lianzhongnum":2,"temlianzhong":0,"mopen":1,"ID":1},"""
            + """{"mCurIndex":0,"mtakenum":0,"lianzhongnum":0,"temlianzhong":0,"mopen":0,"ID":1},"""
            + """{"mCurIndex":5,"mtakenum":6,"lianzhongnum":1,"temlianzhong":1,"mopen":1,"ID":2}]""";
        _fx.WriteSaveFile(_fx.SetFile, text);

        var manager = _fx.CreateManager();

        Assert.Equal([7, 3, 0, 0, 0, 0, 0], manager.mSetSaveData.Select(r => r.mCurIndex));
        Assert.Equal([1, 1, 0, 0, 0, 0, 0], manager.mSetSaveData.Select(r => r.mopen));
        Assert.Equal(FileBytes(text), File.ReadAllBytes(_fx.SetFile + TSetSaveFile.DamagedSuffix));
        // The file in place was written again with a record for each of the seven levels, not just
        // the two that were kept.
        Assert.Equal(7, new TSetSaveFile().WithFile("savepoint1/SetData.bin").GetRecordAmount());
    }

    /// <summary>
    /// In order: bytes that are not text, JSON cut short, an object instead of an array, an array
    /// of numbers, a record without any known member, and UTF-16 text. The last two are well-formed
    /// for some other program, yet hold nothing the game can use.
    /// </summary>
    public static TheoryData<byte[]> DamagedOrForeignFiles => new()
    {
        { new byte[] { 0x00, 0xFF, 0xFE, 0x13, 0x37, 0xC3, 0x28 } },
        { FileBytes("""[{"mCurIndex":7,"mtakenum":15,"lianz""") },
        { FileBytes("""{"hello":"world"}""") },
        { FileBytes("[1,2,3]") },
        { FileBytes("""[{"name":"someone else's data"}]""") },
        { Encoding.Unicode.GetBytes("""[{"ID":0}]""") },
    };

    [Theory]
    [MemberData(nameof(DamagedOrForeignFiles))]
    public void DamagedOrForeignSetFile_NeverStopsTheGame_NorLosesTheFightFile(byte[] content)
    {
        // A sound fight file is put beside the damaged set file, to show that the repair does not
        // touch it.
        var fightText = "[{\"mTargets\":[" + ZeroThrow + "],\"ID\":0}]";
        _fx.WriteSaveFile(_fx.FightFile(0), fightText);
        Directory.CreateDirectory(_fx.SaveFolder);
        // Written directly because the cases bring their own byte order mark or go without one.
        File.WriteAllBytes(_fx.SetFile, content);

        var manager = _fx.CreateManager();

        Assert.Equal([1, 0, 0, 0, 0, 0, 0], manager.mSetSaveData.Select(r => r.mopen));
        Assert.Equal(FileBytes(FirstRunSetFile), File.ReadAllBytes(_fx.SetFile));
        Assert.Equal(content, File.ReadAllBytes(_fx.SetFile + TSetSaveFile.DamagedSuffix));
        Assert.Equal(FileBytes(fightText), File.ReadAllBytes(_fx.FightFile(0)));
        Assert.True(_fx.Logged(Engine.Core.LogLevel.Warning, "a copy was kept"));
    }

    [Fact]
    public void ASecondDamage_KeepsTheFirstSetAsideCopy()
    {
        _fx.WriteSaveFile(_fx.SetFile, "first damage");
        // Loading alone sets a damaged file aside, so no manager is needed. The second load finds
        // ".damaged" taken and uses ".damaged1", which keeps the earlier copy.
        GLoadFileMgr.pSetSaveFile.LoadDataFromFile("savepoint1/SetData.bin", 0);
        _fx.WriteSaveFile(_fx.SetFile, "second damage");
        GLoadFileMgr.pSetSaveFile.LoadDataFromFile("savepoint1/SetData.bin", 0);

        Assert.Equal(FileBytes("first damage"), File.ReadAllBytes(_fx.SetFile + ".damaged"));
        Assert.Equal(FileBytes("second damage"), File.ReadAllBytes(_fx.SetFile + ".damaged1"));
    }

    [Fact]
    public void OpeningLevel2_CreatesItsFightFileOnce()
    {
        var manager = _fx.CreateManager();

        // There is no fight file yet, so the answer is -1 and one with 15 zero throws is written
        // at once.
        Assert.Equal(-1, manager.LoadFightSaveData(MyManager.SavePoint, 2));
        var expected = "[{\"mTargets\":[" + string.Join(",", Enumerable.Repeat(ZeroThrow, 15)) + "],\"ID\":2}]";
        Assert.Equal(FileBytes(expected), File.ReadAllBytes(_fx.FightFile(2)));
        Assert.Equal((ushort)2, manager.mFightSavedData!.ID);

        // The changed throw is saved and the level opened again. The answer 0 and the strength 6.5
        // show that the second opening read the file and did not start over.
        manager.mFightSavedData.mTargets[4].power = 6.5f;
        GLoadFileMgr.pFightSaveFile.AddData(manager.mFightSavedData.ID, manager.mFightSavedData, 0);
        Assert.Equal(0, manager.LoadFightSaveData(MyManager.SavePoint, 2));
        Assert.Equal(6.5f, manager.mFightSavedData!.mTargets[4].power);
        Assert.Equal(15, manager.mFightSavedData.mTargets.Length);
    }

    /// <summary>
    /// Level 6 exists but keeps no throws, while 7 and -1 lie outside the seven levels.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(-1)]
    public void LevelsWithoutSavedThrows_AnswerMinusOne_AndWriteNothing(int level)
    {
        var manager = _fx.CreateManager();
        // Opens a real level first, so there is a record that the refused call could wrongly
        // replace.
        manager.LoadFightSaveData(MyManager.SavePoint, 0);
        var before = manager.mFightSavedData;

        Assert.Equal(-1, manager.LoadFightSaveData(MyManager.SavePoint, level));
        Assert.Same(before, manager.mFightSavedData);
        // Sorted because the order in which a folder is listed is not guaranteed. The only fight
        // file is the one from level 0.
        Assert.Equal(["FightData0.bin", "SetData.bin"], Directory.GetFiles(_fx.SaveFolder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void AFightRecordShorterThanItsLevel_GetsZeroThrowsAdded()
    {
        // Only two members of the throw are given; the others read as 0. Level 0 has seven
        // targets, so six zero throws follow.
        _fx.WriteSaveFile(_fx.FightFile(0), """[{"mTargets":[{"power":3.5,"windDir":-1}],"ID":0}]""");
        var manager = _fx.CreateManager();

        Assert.Equal(0, manager.LoadFightSaveData(MyManager.SavePoint, 0));
        var targets = manager.mFightSavedData!.mTargets;
        Assert.Equal(7, targets.Length);
        Assert.Equal((3.5f, -1), (targets[0].power, targets[0].windDir));
        Assert.All(targets.Skip(1), t => Assert.Equal((0f, 0), (t.power, t.windDir)));
    }

    [Fact]
    public void DamagedFightFile_StartsAFreshRecord_SetsTheOldAside_AndLeavesTheSetFile()
    {
        var manager = _fx.CreateManager();
        var setBytes = File.ReadAllBytes(_fx.SetFile);
        _fx.WriteSaveFile(_fx.FightFile(1), "[{\"mTargets\":[{\"power\":");

        // Unlike a record that is merely short, text that breaks off gives no record to fill up,
        // so a new one is made for level 1's 14 targets and the answer is -1.
        Assert.Equal(-1, manager.LoadFightSaveData(MyManager.SavePoint, 1));
        Assert.Equal(14, manager.mFightSavedData!.mTargets.Length);
        Assert.Equal(FileBytes("[{\"mTargets\":[{\"power\":"), File.ReadAllBytes(_fx.FightFile(1) + ".damaged"));
        Assert.Equal(setBytes, File.ReadAllBytes(_fx.SetFile));
    }

    /// <summary>
    /// The result depends on throws divided by reached targets: below 3 gives three stars, below 4
    /// two, below 5 one, otherwise none. With 7 reached, 20 throws are about 2.86 each and give
    /// three, 21 are exactly 3 and give two, and 35 are exactly 5 and give none. With nothing
    /// reached the answer is 0 whatever the throws, so there is no division by zero.
    /// </summary>
    [Theory]
    [InlineData(7, 20, 3)]
    [InlineData(7, 21, 2)]
    [InlineData(7, 27, 2)]
    [InlineData(7, 28, 1)]
    [InlineData(7, 34, 1)]
    [InlineData(7, 35, 0)]
    [InlineData(1, 0, 3)]
    [InlineData(0, 0, 0)]
    [InlineData(0, 5, 0)]
    public void Stars_FollowThrowsPerReachedTarget(int reached, int throws, int stars)
    {
        var manager = _fx.CreateManager();
        manager.mSetSaveData[4].mCurIndex = reached;
        manager.mSetSaveData[4].mtakenum = throws;
        Assert.Equal(stars, manager.JudgeGetStars(4));
    }

    [Fact]
    public void Streaks_BestRunStays_CurrentRunRestarts_AndReachDiskWithTheNextSave()
    {
        var manager = _fx.CreateManager();
        // SetLianZhong and AddFireNum take no level and work on the record chosen by mLevel, so it
        // is set first.
        manager.mLevel = 1;
        // A 1 extends the current streak and a 0 ends it. The current value runs 1, 2, 3, 0, 1, so
        // the best stays at 3 while the current one ends at 1.
        foreach (var k in new[] { 1, 1, 1, 0, 1 })
        {
            manager.SetLianZhong(k);
        }

        manager.AddFireNum();
        manager.AddFireNum();
        Assert.Equal((3, 1), (manager.mSetSaveData[1].lianzhongnum, manager.mSetSaveData[1].temlianzhong));
        // So far the streak is only in memory; the file still holds what start-up wrote until
        // SaveThisFire is called.
        Assert.DoesNotContain("\"lianzhongnum\":3", Encoding.UTF8.GetString(File.ReadAllBytes(_fx.SetFile)), StringComparison.Ordinal);

        manager.SaveThisFire();

        var back = new TSetSaveFile().WithFile("savepoint1/SetData.bin").GetRecordByID(1)!;
        Assert.Equal((3, 1, 2), (back.lianzhongnum, back.temlianzhong, back.mtakenum));
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 0)]
    public void InitGame_StartsAtTheFirstTargetNotReached_OrAt0InReplay(bool replay, int expectedTarget)
    {
        var manager = _fx.CreateManager();
        // With 4 targets reached, numbers 0 to 3 are done, so play goes on at index 4. A replay
        // ignores that and starts at 0.
        manager.mSetSaveData[3].mCurIndex = 4;
        manager.mStateReplay = replay;

        var routine = manager.StartRoutine(manager.InitGame(3));

        // The routine is done as soon as it is started, without a frame being run, so the state
        // can be read straight away.
        Assert.True(routine.IsDone);
        Assert.Equal((expectedTarget, 2, 3), (manager.mTargetIndex, manager.mGuideMode, manager.mLevel));
    }
}

/// <summary>
/// Reads the disk through a table of its own, apart from the shared ones in GLoadFileMgr, so the
/// result shows what was really saved. It returns the table it was given so that a lookup can be
/// chained.
/// </summary>
internal static class SaveFileTestExtensions
{
    /// <summary>A fresh table read from a file of the save folder, as the next run would read it.</summary>
    public static TSetSaveFile WithFile(this TSetSaveFile table, string name)
    {
        table.LoadDataFromFile(name, 0);
        return table;
    }
}
