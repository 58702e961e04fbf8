/*
 * Feeds hand-written JSON to TSetSaveFile and TFightSaveFile and checks both the returned flag and
 * what the table holds afterwards. A text that fails before its first record leaves the old
 * contents alone, while one that yields a record replaces them, even if the load later stops.
 * False therefore does not mean that nothing was read. Most tests start from a table with one
 * known record, whose presence or absence tells the two outcomes apart.
 */
using System.Text;
using Upright.Game.Manager;
using Xunit;

namespace Upright.Game.Tests.Manager;

/// <summary>How far a table reads a damaged or foreign text, and that it never throws.</summary>
public sealed class SaveTableLoadTests
{
    /// <summary>
    /// The record under "6" is a marker: no input here uses that ID, so finding it after a load
    /// means the table was not replaced, and missing it means the old contents were dropped.
    /// </summary>
    private static TSetSaveFile TableWithSentinel()
    {
        var table = new TSetSaveFile();
        table.m_DataDict["6"] = new rSetSaveType { ID = 6, mopen = 3 };
        return table;
    }

    private static bool Load(TSetSaveFile table, string text) => table.LoadJson(Encoding.UTF8.GetBytes(text), 0);

    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("  []\n")]
    [InlineData("[ ]")]
    public void EmptyText_IsNotDamage_AndLeavesTheTable(string text)
    {
        var table = TableWithSentinel();
        Assert.True(Load(table, text));
        Assert.Equal(["6"], table.m_DataDict.Keys);
    }

    [Theory]
    [InlineData("this is not json")]
    [InlineData("""{"ID":0,"mopen":1}""")]
    [InlineData("\"[]\"")]
    [InlineData("[1,2,3]")]
    [InlineData("""[{"mopen":1}]""")]
    [InlineData("""[{"ID":0},]""")]
    [InlineData("""[{"ID":0}] and more""")]
    [InlineData("""[{"ID":0,"mopen":1}""")]
    public void TextThatFailsBeforeItsFirstRecord_LeavesTheTableUntouched(string text)
    {
        var table = TableWithSentinel();
        Assert.False(Load(table, text));
        Assert.Equal(["6"], table.m_DataDict.Keys);
        Assert.Equal(3, table.GetRecordByID(6)!.mopen);
    }

    /// <summary>
    /// The first row stops at the second ID 1, so ID 2 is never reached. In the last row "x" reads
    /// as 0 and true reads as 0 again, which makes the second record a repeat and ends the load
    /// with only "0" kept.
    /// </summary>
    [Theory]
    [InlineData("""[{"ID":0},{"ID":1},{"ID":1},{"ID":2}]""", new[] { "0", "1" })]
    [InlineData("""[{"ID":3},{"mopen":1}]""", new[] { "3" })]
    [InlineData("""[{"ID":3},7]""", new[] { "3" })]
    [InlineData("""[{"ID":"x"},{"ID":true},{"ID":2}]""", new[] { "0" })]
    public void AMissingOrRepeatedId_StopsTheLoadThere_KeepingTheRecordsBefore(string text, string[] keys)
    {
        var table = TableWithSentinel();
        Assert.False(Load(table, text));
        Assert.Equal(keys, table.m_DataDict.Keys);
    }

    /// <summary>
    /// The flag is the expected return value. "3" and 3.0 still count as the integer 3 and leave
    /// the load whole, whereas 70000, 2.5 and null all become 0 and make it return false.
    /// </summary>
    [Theory]
    [InlineData("""[{"ID":"x","mopen":2},{"ID":1}]""", new[] { "0", "1" }, false)]
    [InlineData("""[{"ID":-1},{"ID":1}]""", new[] { "0", "1" }, false)]
    [InlineData("""[{"ID":70000}]""", new[] { "0" }, false)]
    [InlineData("""[{"ID":2.5}]""", new[] { "0" }, false)]
    [InlineData("""[{"ID":null}]""", new[] { "0" }, false)]
    [InlineData("""[{"ID":"3"}]""", new[] { "3" }, true)]
    [InlineData("""[{"ID":3.0}]""", new[] { "3" }, true)]
    public void AnIdThatIsNotAnInteger_ReadsAs0_AndTheLoadGoesOn(string text, string[] keys, bool whole)
    {
        var table = TableWithSentinel();
        Assert.Equal(whole, Load(table, text));
        Assert.Equal(keys, table.m_DataDict.Keys);
        // The record that was stored under 0 for want of a readable ID is also exposed on its own,
        // so it can be told from a genuine record 0; after a whole load there is none.
        Assert.Equal(whole ? null : table.GetRecordByID(0), table.RecordWithUnreadableId);
    }

    [Fact]
    public void AMemberOfTheWrongKind_ReadsAsZero_AndTheLoadGoesOn()
    {
        var table = TableWithSentinel();
        // The bad mopen stands before ID and mtakenum in its record, so this also shows that
        // reading continues within the same record and not only with the next one.
        Assert.False(Load(table, """[{"ID":0},{"mopen":"open","ID":1,"mtakenum":4},{"ID":2,"mCurIndex":1.5,"mopen":1}]"""));
        Assert.Equal(["0", "1", "2"], table.m_DataDict.Keys);
        Assert.Equal((0, 4), (table.GetRecordByID(1)!.mopen, table.GetRecordByID(1)!.mtakenum));
        Assert.Equal((0, 1), (table.GetRecordByID(2)!.mCurIndex, table.GetRecordByID(2)!.mopen));
    }

    /// <summary>
    /// One bad member blanks its whole throw: in the third row windDir 1.5 also costs that throw
    /// its power of 3. The blank entry stays in the list so that later throws keep their index. An
    /// mTargets that is no array gives an empty list.
    /// </summary>
    [Theory]
    [InlineData("""[{"mTargets":[{"power":2.0},{"power":"strong","degreex":1.0},{"power":3.0}],"ID":0}]""", new[] { 2f, 0f, 3f })]
    [InlineData("""[{"mTargets":[1.0,{"power":3.0}],"ID":0}]""", new[] { 0f, 3f })]
    [InlineData("""[{"mTargets":[{"power":1e300},{"power":3.0,"windDir":1.5}],"ID":0}]""", new[] { 0f, 0f })]
    [InlineData("""[{"mTargets":{"power":1.0},"ID":0}]""", new float[0])]
    public void AFightRecordWithBadThrows_IsDamage_ButKeepsTheGoodThrowsInTheirPlaces(string text, float[] powers)
    {
        var table = new TFightSaveFile();
        Assert.False(table.LoadJson(Encoding.UTF8.GetBytes(text), 0));
        var targets = table.GetRecordByID(0)!.mTargets;
        Assert.Equal(powers, targets.Select(t => t.power));
        // Zero power picks out the blanked throws; the degreex of 1.0 beside "strong" must not
        // survive in one.
        Assert.All(targets.Where(t => t.power == 0f), t => Assert.Equal((0f, 0), (t.degreex, t.windDir)));
    }

    [Fact]
    public void AFightRecordWithoutThrows_ReadsAsNoThrows()
    {
        // A missing mTargets and an explicit null both count as undamaged, and both give an empty
        // list, so callers can enumerate it without a null check.
        var table = new TFightSaveFile();
        Assert.True(table.LoadJson(Encoding.UTF8.GetBytes("""[{"ID":2},{"mTargets":null,"ID":3}]"""), 0));
        Assert.Empty(table.GetRecordByID(2)!.mTargets);
        Assert.Empty(table.GetRecordByID("3")!.mTargets);
    }
}
