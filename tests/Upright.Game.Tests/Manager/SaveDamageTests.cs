/*
 * Feeds damaged save files to the real loading code and compares what is left in memory, on disk
 * and on screen. A case name goes to PlaceSetFile or PlaceFightFile, which choose the text, and
 * then to Place, which writes it or has UnusualFiles put something other than a regular file
 * there. The set file must be in place before the manager is created, because start-up reads it;
 * the fight file is placed afterwards and read by LoadFightSaveData. Both theories end with the
 * same two checks, one on the copy set aside and one on the file now in place.
 */
using System.Text;
using Upright.Engine.Storage;
using Upright.Game.Manager;
using Xunit;

namespace Upright.Game.Tests.Manager;

/// <summary>The set file and a fight file over a table of damaged inputs: the game starts without hanging or
/// throwing, every progress value is in range, what could be read is kept, the damaged file is kept aside, the
/// file on disk is good again, and the player is told once.</summary>
public sealed class SaveDamageTests : IDisposable
{
    /// <summary>
    /// PlaceSetFile makes its cases by replacing exact pieces of this text. If a value or the
    /// spacing changes here, a replacement may match nothing and its case would silently become the
    /// good file.
    /// </summary>
    private const string Level0 = """{"mCurIndex":3,"mtakenum":9,"lianzhongnum":2,"temlianzhong":1,"mopen":1,"ID":0}""";
    /// <summary>
    /// Its values differ from level 0's, so replacing "mCurIndex":3 touches only level 0 and
    /// replacing "mopen":2 or "ID":1 touches only this record.
    /// </summary>
    private const string Level1 = """{"mCurIndex":0,"mtakenum":0,"lianzhongnum":0,"temlianzhong":0,"mopen":2,"ID":1}""";
    private const string GoodSet = "[" + Level0 + "," + Level1 + "]";

    /// <summary>
    /// The text 6.5 occurs once, in power, so the cases that replace it damage that member alone.
    /// </summary>
    private const string Throw = """{"power":6.5,"degreex":0.5,"degreey":0.8,"Angularvelocity":4.0,"targetposx":0.0,"targetposy":1.0,"targetposz":-3.0,"curposx":0.0,"curposy":0.5,"curposz":0.0,"windDir":-1}""";

    /// <summary>
    /// The shipped assets are needed because the toast is compared with a line from their talk
    /// files.
    /// </summary>
    private readonly ManagerFixture _fx = new(ManagerFixture.ShippedAssets());
    private readonly RecordingPlatform _platform = new();

    /// <summary>
    /// Set before a test creates the manager, so that a toast raised during start-up is recorded
    /// too.
    /// </summary>
    public SaveDamageTests() => MyManager.mPlatform = _platform;

    public void Dispose() => _fx.Dispose();

    private static string Unreadable => MyManagerTip(MyManager.TipProgressUnreadable);

    /// <summary>The case, whether it is damage, and level 0's (reached target, throws) and level 1's lock after it.</summary>
    public static TheoryData<string, bool, int, int, int> SetCases => new()
    {
        { "good", false, 3, 9, 2 },
        { "truncated", true, 0, 0, 0 },
        { "bit flip", true, 0, 0, 0 },
        { "wrong type", true, 0, 9, 2 },
        { "reached target below 0", true, 0, 9, 2 },
        { "reached target past the last", true, 7, 9, 2 },
        { "reached target far out", true, 7, 9, 2 },
        { "negative throws", true, 3, 0, 2 },
        { "lock state out of range", true, 3, 9, 3 },
        { "non-finite number", true, 0, 9, 2 },
        { "ID not an integer", true, 3, 9, 0 },
        { "missing members", false, 0, 0, 1 },
        { "extra members", false, 3, 9, 2 },
        { "deep nesting", true, 0, 0, 0 },
        { "huge", true, 0, 0, 0 },
        { "empty", true, 0, 0, 0 },
        { "folder", true, 0, 0, 0 },
        { "pipe", true, 0, 0, 0 },
        { "link to endless zeros", true, 0, 0, 0 },
    };

    /// <summary>
    /// A bad member costs only itself: "wrong type" sets the reached target to 0 but keeps the 9
    /// throws and level 1's lock state. A bad ID costs its whole record, so level 1 falls back to
    /// lock state 0. Text that cannot be parsed, or a file that cannot be read, loses everything.
    /// Missing and extra members do not count as damage.
    /// </summary>
    [Theory]
    [MemberData(nameof(SetCases))]
    public async Task ADamagedSetFile_StartsTheGameInRange_KeepsACopy_AndTellsThePlayerOnce(
        string name, bool damaged, int reached, int throws, int level1Lock)
    {
        if (!UnusualFiles.Supported)
        {
            return;
        }

        var original = PlaceSetFile(name);
        // Opening a pipe or reading an endless file could block, so the start runs on another
        // thread and the wait gives up after ten seconds with a TimeoutException. The timeout
        // fails the test but does not stop the blocked work.
        var start = Task.Run(() => _fx.CreateManager());
        var manager = await start.WaitAsync(TimeSpan.FromSeconds(10));
        // Several frames are run so that the toast has time to appear, and a toast repeated on
        // later frames would be caught.
        _fx.Host.Frames(3);

        var level0 = manager.mSetSaveData[0];
        // In "reached target past the last" the file says 8 and level 0 has 7 targets, so 7 is
        // expected while the 9 throws stay. A lock state of 9 comes down to 3 in the same way.
        Assert.Equal((reached, throws, level1Lock), (level0.mCurIndex, level0.mtakenum, manager.mSetSaveData[1].mopen));
        // Level 0 has to stay open even when nothing could be read, or the player would have no
        // level to start.
        Assert.True(level0.mopen >= 1);
        for (var i = 0; i < manager.mSetSaveData.Length; i++)
        {
            // Used as a check: ClampToRange answers true when it had to change something, so false
            // means the loaded record was already in range. Level 6 is passed as the endless one.
            Assert.False(manager.mSetSaveData[i].ClampToRange(manager.mtargetsoflv[i], endless: i == 6), $"level {i} out of range");
        }

        Assert.Equal(damaged ? ["toast " + Unreadable] : [], _platform.Calls);
        AssertKeptAside(_fx.SetFile, damaged, original);
        AssertGoodOnDisk<rSetSaveType>(_fx.SetFile, 7);
    }

    /// <summary>The case, whether it is damage, and the first three throws' strengths after it.</summary>
    public static TheoryData<string, bool, float[]> FightCases => new()
    {
        { "good", false, [6.5f, 6.5f, 0f] },
        { "fewer throws than targets", false, [6.5f, 0f, 0f] },
        { "ID not an integer", true, [6.5f, 6.5f, 0f] },
        { "wrong type in one throw", true, [6.5f, 0f, 6.5f] },
        { "non-finite number", true, [0f, 6.5f, 0f] },
        { "out of range", true, [6.5f, 0f, 0f] },
        { "missing members", false, [6.5f, 0f, 0f] },
        { "extra members", false, [6.5f, 6.5f, 0f] },
        { "bit flip", true, [0f, 0f, 0f] },
        { "truncated", true, [0f, 0f, 0f] },
        { "deep nesting", true, [0f, 0f, 0f] },
        { "huge", true, [0f, 0f, 0f] },
        { "empty", true, [0f, 0f, 0f] },
        { "folder", true, [0f, 0f, 0f] },
        { "pipe", true, [0f, 0f, 0f] },
        { "link to endless zeros", true, [0f, 0f, 0f] },
    };

    /// <summary>
    /// A bad throw turns to zeros but keeps its place: in "wrong type in one throw" the strengths
    /// are 6.5, 0, 6.5, so the third does not move up to the second target. In "out of range" 1e300
    /// does not fit a float and gives 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(FightCases))]
    public async Task ADamagedFightFile_KeepsTheThrowsItCanRead_AndACopy_AndTellsThePlayer(
        string name, bool damaged, float[] powers)
    {
        if (!UnusualFiles.Supported)
        {
            return;
        }

        // The manager starts with no set file, which is not damage, so a toast recorded later can
        // only come from the fight file placed below.
        var manager = _fx.CreateManager();
        _fx.Host.Frames(3);
        var original = PlaceFightFile(name);

        var load = Task.Run(() => manager.LoadFightSaveData(MyManager.SavePoint, 0));
        await load.WaitAsync(TimeSpan.FromSeconds(10));
        _fx.Host.Frames(2);

        var targets = manager.mFightSavedData!.mTargets;
        // The cases hold at most three throws, and the record is filled up with zero throws to
        // level 0's seven targets.
        Assert.Equal(7, targets.Length);
        Assert.Equal(powers, targets.Take(3).Select(t => t.power));
        // Also holds for "ID not an integer", where the number comes from the level asked for and
        // not from the file.
        Assert.Equal((ushort)0, manager.mFightSavedData.ID);
        Assert.Equal(damaged ? ["toast " + Unreadable] : [], _platform.Calls);
        AssertKeptAside(_fx.FightFile(0), damaged, original);
        AssertGoodOnDisk<rFightSaveType>(_fx.FightFile(0), 1);
    }

    [Fact]
    public void AFightFileOfAnotherLevel_WithAnUnreadableId_IsTakenAsThatLevelsRecord()
    {
        var manager = _fx.CreateManager();
        _fx.WriteSaveFile(_fx.FightFile(2), "[{\"mTargets\":[" + Throw + "],\"ID\":\"two\"}]");

        // 0 means that a saved record was found, although its ID could not be read; a freshly made
        // record would answer -1.
        Assert.Equal(0, manager.LoadFightSaveData(MyManager.SavePoint, 2));

        // Level 2 has 15 targets, so the one throw read from the file is followed by 14 zero
        // throws.
        Assert.Equal(((ushort)2, 6.5f, 15), (manager.mFightSavedData!.ID, manager.mFightSavedData.mTargets[0].power, manager.mFightSavedData.mTargets.Length));
        // Exactly one key, so the record was not also left under the number it had before the
        // level was applied.
        Assert.Equal(["2"], GLoadFileMgr.pFightSaveFile.m_DataDict.Keys);
    }

    /// <summary>
    /// Splits the text with the manager's own SplitLines, so that the line number counts lines as
    /// the game does.
    /// </summary>
    private static string MyManagerTip(int line) =>
        MyManager.SplitLines(File.ReadAllText(Path.Combine(ManagerFixture.ShippedAssets(), "talk", "2", "common.txt")))[line];

    /// <summary>
    /// The null of the last arm makes Place use the good text, or a body or file it makes from the
    /// name alone. A misspelt case name ends there too and would test the good file. "truncated"
    /// keeps 40 characters, which ends inside the name of the third member, yet the two whole
    /// members before it are not kept.
    /// </summary>
    private byte[]? PlaceSetFile(string name) => Place(_fx.SetFile, name, GoodSet, name switch
    {
        "truncated" => GoodSet[..40],
        "bit flip" => GoodSet.Replace("{\"mCurIndex\"", "{&mCurIndex\"", StringComparison.Ordinal),
        "wrong type" => GoodSet.Replace("\"mCurIndex\":3", "\"mCurIndex\":\"3\"", StringComparison.Ordinal),
        "reached target below 0" => GoodSet.Replace("\"mCurIndex\":3", "\"mCurIndex\":-1", StringComparison.Ordinal),
        "reached target past the last" => GoodSet.Replace("\"mCurIndex\":3", "\"mCurIndex\":8", StringComparison.Ordinal),
        "reached target far out" => GoodSet.Replace("\"mCurIndex\":3", "\"mCurIndex\":2147483647", StringComparison.Ordinal),
        "negative throws" => GoodSet.Replace("\"mtakenum\":9", "\"mtakenum\":-5", StringComparison.Ordinal),
        "lock state out of range" => GoodSet.Replace("\"mopen\":2", "\"mopen\":9", StringComparison.Ordinal),
        "non-finite number" => GoodSet.Replace("\"mCurIndex\":3", "\"mCurIndex\":1e999", StringComparison.Ordinal),
        "ID not an integer" => GoodSet.Replace("\"ID\":1", "\"ID\":\"one\"", StringComparison.Ordinal),
        "missing members" => """[{"ID":0,"mopen":1},{"ID":1,"mopen":1}]""",
        "extra members" => GoodSet.Replace("\"ID\":0", "\"ID\":0,\"stars\":[1,{\"x\":2}]", StringComparison.Ordinal),
        _ => null,
    });

    private byte[]? PlaceFightFile(string name)
    {
        // Two throws for a level of seven, so the good case also passes through the filling up.
        // Its first 60 characters end inside the first throw, which leaves "truncated" without a
        // complete one.
        var good = "[{\"mTargets\":[" + Throw + "," + Throw + "],\"ID\":0}]";
        return Place(_fx.FightFile(0), name, good, name switch
        {
            "fewer throws than targets" => "[{\"mTargets\":[" + Throw + "],\"ID\":0}]",
            "ID not an integer" => good.Replace("\"ID\":0", "\"ID\":\"zero\"", StringComparison.Ordinal),
            "wrong type in one throw" => "[{\"mTargets\":[" + Throw + "," + Throw.Replace("\"windDir\":-1", "\"windDir\":\"calm\"", StringComparison.Ordinal) + "," + Throw + "],\"ID\":0}]",
            "non-finite number" => "[{\"mTargets\":[" + Throw.Replace("6.5", "1e999", StringComparison.Ordinal) + "," + Throw + "],\"ID\":0}]",
            "out of range" => "[{\"mTargets\":[" + Throw + "," + Throw.Replace("6.5", "1e300", StringComparison.Ordinal) + "],\"ID\":0}]",
            "missing members" => "[{\"mTargets\":[" + Throw + ",{}],\"ID\":0}]",
            "extra members" => good.Replace("\"windDir\":-1", "\"windDir\":-1,\"note\":[\"x\"]", StringComparison.Ordinal),
            "bit flip" => good.Replace("\"mTargets\"", "\"mTargets&", StringComparison.Ordinal),
            "truncated" => good[..60],
            _ => null,
        });
    }

    /// <summary>Writes a case to a save file's place; returns the bytes of a regular file, null for the others.</summary>
    private byte[]? Place(string path, string name, string good, string? text)
    {
        // Has to come first: a folder, pipe or link takes the place of the file, and there are no
        // bytes to compare later.
        if (UnusualFiles.TryMake(name, path))
        {
            return null;
        }

        // "deep nesting" is balanced and "huge" is good text followed by spaces, so depth and size
        // are the only things wrong with them. The padding alone equals the size limit, which puts
        // the whole file above it.
        byte[] body = name switch
        {
            "deep nesting" => Encoding.UTF8.GetBytes(new string('[', 300) + new string(']', 300)),
            "huge" => Encoding.UTF8.GetBytes(good + new string(' ', AtomicFile.MaxStoredFileBytes)),
            "empty" => [],
            _ => Encoding.UTF8.GetBytes(text ?? good),
        };
        // The byte order mark is left out of the empty case, which must be a file of zero bytes.
        byte[] bytes = body.Length == 0 ? [] : [0xEF, 0xBB, 0xBF, .. body];
        // The set file is written before a manager has run, so its folder may not exist yet.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return bytes;
    }

    private static void AssertKeptAside(string path, bool damaged, byte[]? original)
    {
        var aside = path + TSetSaveFile.DamagedSuffix;
        // Both kinds are looked for because a folder in the file's place is set aside as a folder.
        // For an undamaged case neither may exist.
        Assert.Equal(damaged, File.Exists(aside) || Directory.Exists(aside));
        if (damaged && original is not null)
        {
            Assert.Equal(original, File.ReadAllBytes(aside));
        }
    }

    /// <summary>The file now in place reads whole, as the next run would read it.</summary>
    private static void AssertGoodOnDisk<T>(string path, int records)
        where T : class, ISaveRecord<T>
    {
        // Goes to the disk and a new table, so records still held in memory cannot hide a bad
        // file. The three bytes cut off before LoadJson are the byte order mark.
        Assert.Equal(StoredFileRead.Read, AtomicFile.TryReadStoredFile(path, out var bytes, out _));
        var table = new TLoadFile<T>();
        Assert.True(table.LoadJson(bytes[3..], 0));
        Assert.Equal(records, table.GetRecordAmount());
    }
}
