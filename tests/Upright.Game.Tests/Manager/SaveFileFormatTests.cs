/*
 * Pins down the exact bytes that the set and fight tables write and the variations their readers
 * accept. A table is first tied to a file by LoadDataFromFile, which leaves it empty when there is
 * none; after that AddData, DelData and ClearData save at once. The tests therefore compare the
 * file straight after such a call, or load it into a second table to leave memory out of it. The
 * last tests cover saves that cannot succeed.
 */
using System.Text;
using Upright.Engine.Core;
using Upright.Game.Manager;
using Xunit;

namespace Upright.Game.Tests.Manager;

/// <summary>The bytes of the set and fight files, and what their readers accept.</summary>
public sealed class SaveFileFormatTests : IDisposable
{
    private static readonly byte[] _bom = [0xEF, 0xBB, 0xBF];
    private readonly ManagerFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    private static byte[] FileBytes(string json) => [.. _bom, .. Encoding.UTF8.GetBytes(json)];

    /// <summary>
    /// The load comes first even for a new file, because it gives the table the path and key that
    /// later saves use.
    /// </summary>
    private TSetSaveFile SetFileAt(string name = "savepoint1/SetData.bin")
    {
        var file = new TSetSaveFile();
        file.LoadDataFromFile(name, 0);
        return file;
    }

    [Fact]
    public void SetFile_IsBomThenCompactJson_MembersInOrder()
    {
        var file = SetFileAt();
        file.AddData(0, new rSetSaveType { mCurIndex = 7, mtakenum = 20, lianzhongnum = 5, temlianzhong = 2, mopen = 1, ID = 0 });
        file.AddData(1, new rSetSaveType { mopen = 2, ID = 1 });

        // Compares bytes and not parsed values, so a change in member order, spacing or the byte
        // order mark fails even if the JSON means the same.
        Assert.Equal(
            FileBytes("""[{"mCurIndex":7,"mtakenum":20,"lianzhongnum":5,"temlianzhong":2,"mopen":1,"ID":0},"""
                + """{"mCurIndex":0,"mtakenum":0,"lianzhongnum":0,"temlianzhong":0,"mopen":2,"ID":1}]"""),
            File.ReadAllBytes(_fx.SetFile));
    }

    [Fact]
    public void FightFile_WritesEveryFloatWithAFraction_AndWindDirAsInteger()
    {
        var file = new TFightSaveFile();
        file.LoadDataFromFile("savepoint1/FightData0.bin", 0);
        // The values cover the hard spots of number text: 1 needs a fraction added, 1e-5 and 3e20
        // would often be printed with an exponent, and -0 has to keep its sign.
        var thrown = new rsavedTarget
        {
            power = 8.555f,
            degreex = 0.37700f,
            degreey = 1f,
            Angularvelocity = -2.5f,
            targetposx = 0f,
            targetposy = 1e-5f,
            targetposz = -12.25f,
            curposx = 3e20f,
            curposy = 0.1f,
            curposz = -0f,
            windDir = -1,
        };
        file.AddData(0, new rFightSaveType { ID = 0, mTargets = [thrown, new rsavedTarget()] }, 0);

        // An untouched throw is written out in full, with no member dropped for being zero.
        const string zeros = """{"power":0.0,"degreex":0.0,"degreey":0.0,"Angularvelocity":0.0,"targetposx":0.0"""
            + ""","targetposy":0.0,"targetposz":0.0,"curposx":0.0,"curposy":0.0,"curposz":0.0,"windDir":0}""";
        Assert.Equal(
            FileBytes("""[{"mTargets":[{"power":8.555,"degreex":0.377,"degreey":1.0,"Angularvelocity":-2.5"""
                + ""","targetposx":0.0,"targetposy":0.00001,"targetposz":-12.25,"curposx":300000000000000000000.0"""
                + ""","curposy":0.1,"curposz":-0.0,"windDir":-1},""" + zeros + """],"ID":0}]"""),
            File.ReadAllBytes(_fx.FightFile(0)));
    }

    /// <summary>
    /// The digits are the shortest that lead back to the same float: 123456789 is stored as
    /// 123456792, and 123456790 is enough to find it again. NaN and infinity have no form in JSON,
    /// so they are written as 0.0.
    /// </summary>
    [Theory]
    [InlineData(0f, "0.0")]
    [InlineData(10f, "10.0")]
    [InlineData(-3f, "-3.0")]
    [InlineData(67.86f, "67.86")]
    [InlineData(1.5e-7f, "0.00000015")]
    [InlineData(123456789f, "123456790.0")]
    [InlineData(float.Epsilon, "0.000000000000000000000000000000000000000000001")]
    [InlineData(float.NaN, "0.0")]
    [InlineData(float.PositiveInfinity, "0.0")]
    public void FloatText_AlwaysHasAFraction_AndNoExponent(float value, string expected) =>
        Assert.Equal(expected, SaveJson.FormatFloat(value));

    [Fact]
    public void FloatsRoundTrip_Exactly()
    {
        // Includes the largest float and the smallest normal one. Each value is also saved negated
        // in curposz, and the comparison allows no tolerance.
        float[] values = [8.555f, 0.1f, -0.3333333f, 1e-5f, 3.4028235e38f, 1.17549435e-38f, 4.2f];
        var file = new TFightSaveFile();
        file.LoadDataFromFile("savepoint1/FightData1.bin", 0);
        var targets = values.Select(v => new rsavedTarget { power = v, curposz = -v }).ToArray();
        file.AddData(1, new rFightSaveType { ID = 1, mTargets = targets }, 0);

        var back = new TFightSaveFile();
        back.LoadDataFromFile("savepoint1/FightData1.bin", 0);
        var read = back.GetRecordByID(1)!.mTargets;
        Assert.Equal(values, read.Select(t => t.power));
        Assert.Equal(values.Select(v => -v), read.Select(t => t.curposz));
    }

    [Fact]
    public void ClearData0_LeavesBomAndEmptyArray()
    {
        var file = SetFileAt();
        file.AddData(3, new rSetSaveType { ID = 3 });
        // The record added just before makes sure there is something to clear, and the file itself
        // stays.
        file.ClearData(0);
        Assert.Equal(FileBytes("[]"), File.ReadAllBytes(_fx.SetFile));
    }

    [Fact]
    public void ReplacingARecord_KeepsItsPlace_AndDelDataRemovesIt()
    {
        // Records keep the order in which their IDs were first added: 2, then 0. Saving 2 again
        // changes it in place, so index 0 shows mopen 1, and index 2 is past the two records and
        // gives null.
        var file = SetFileAt();
        file.AddData(2, new rSetSaveType { ID = 2 });
        file.AddData(0, new rSetSaveType { ID = 0 });
        file.AddData(2, new rSetSaveType { ID = 2, mopen = 1 });
        Assert.Equal(["2", "0"], file.m_DataDict.Keys);
        Assert.Equal(1, file.GetRecordByIndex(0)!.mopen);
        Assert.Null(file.GetRecordByIndex(2));

        file.DelData("2");
        // Reads through a new table, which shows that DelData also changed the file and not just
        // the dictionary.
        Assert.Equal(["0"], SetFileAt().m_DataDict.Keys);
    }

    /// <summary>
    /// Whole numbers may be written as 3.0 or 1e0, a member that is not known is skipped, and one
    /// that is absent, here mtakenum, reads as 0.
    /// </summary>
    [Theory]
    [InlineData("""[{"ID":4,"mopen":1,"mCurIndex":3}]""", true)]
    [InlineData("""[ { "mCurIndex" : 3.0 , "mopen" : 1e0 , "ID" : 4 } ]""", true)]
    [InlineData("""[{"mCurIndex":3,"mopen":1,"ID":4,"futureMember":"kept out"}]""", false)]
    public void Readers_TakeAnyMemberOrderAndNumberForm_WithOrWithoutBom(string json, bool bom)
    {
        _fx.WriteSaveFile(_fx.SetFile, json, bom);
        var record = SetFileAt().GetRecordByID(4)!;
        Assert.Equal((3, 1, 0, (ushort)4), (record.mCurIndex, record.mopen, record.mtakenum, record.ID));
    }

    [Fact]
    public void NonZeroKey_ScramblesTheText_AndReadsItBack()
    {
        var file = new TSetSaveFile();
        file.LoadDataFromFile("savepoint1/Scrambled.bin", 0x5A);
        // AddData is given no key here, so the table has to use the one it got when loading; the
        // second table needs the same key to read the file.
        file.AddData(5, new rSetSaveType { ID = 5, mCurIndex = 9 });
        var bytes = File.ReadAllBytes(Path.Combine(_fx.SaveFolder, "Scrambled.bin"));
        Assert.DoesNotContain("mCurIndex", Encoding.UTF8.GetString(bytes), StringComparison.Ordinal);

        var back = new TSetSaveFile();
        back.LoadDataFromFile("savepoint1/Scrambled.bin", 0x5A);
        Assert.Equal(9, back.GetRecordByID(5)!.mCurIndex);
    }

    [Fact]
    public void Saving_LeavesNoTemporaryFiles()
    {
        var file = SetFileAt();
        for (var i = 0; i < 5; i++)
        {
            // Saves five times, because each save is a chance to leave a temporary file behind;
            // the whole folder is then listed.
            file.AddData(i, new rSetSaveType { ID = (ushort)i });
        }

        Assert.Equal(["SetData.bin"], Directory.GetFiles(_fx.SaveFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void AWriteThatFails_IsLogged_AndKeepsTheRecordsInMemory()
    {
        Directory.CreateDirectory(Path.Combine(_fx.DataDirectory, "Save"));
        // A regular file stands where the save needs a folder, so the folder cannot be created and
        // the write has to fail.
        File.WriteAllText(Path.Combine(_fx.DataDirectory, "Save", "blocked"), "a file where a folder should be");
        var file = SetFileAt("blocked/SetData.bin");

        file.AddData(0, new rSetSaveType { ID = 0, mCurIndex = 2 });

        // The record is still there after the failed write, so play can go on. A direct save then
        // reports the failure as false instead of throwing.
        Assert.Equal(2, file.GetRecordByID(0)!.mCurIndex);
        Assert.True(_fx.Logged(LogLevel.Error, "could not be written"));
        Assert.False(file.SaveJson(string.Empty, 0));
    }

    [Fact]
    public void SavingBeforeAFileWasGiven_WritesNothing()
    {
        // The table was never loaded, so it has no path to write to. The name passed to SaveJson
        // does not make up for that, and not even the Save folder is created.
        var file = new TSetSaveFile();
        Assert.False(file.SaveJson("SetData.bin", 0));
        Assert.False(Directory.Exists(Path.Combine(_fx.DataDirectory, "Save")));
    }
}
