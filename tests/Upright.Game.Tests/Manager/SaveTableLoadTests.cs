using System.Text;
using Upright.Game.Manager;
using Xunit;

namespace Upright.Game.Tests.Manager;

/// <summary>How far a table reads a damaged or foreign text, and that it never throws.</summary>
public sealed class SaveTableLoadTests
{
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
    [InlineData("""[{"ID":"0"}]""")]
    [InlineData("""[{"ID":0.0}]""")]
    [InlineData("""[{"ID":-1}]""")]
    [InlineData("""[{"ID":70000}]""")]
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

    [Theory]
    [InlineData("""[{"ID":0},{"ID":1},{"ID":1},{"ID":2}]""", new[] { "0", "1" })]
    [InlineData("""[{"ID":0},{"mopen":"open","ID":1},{"ID":2}]""", new[] { "0" })]
    [InlineData("""[{"ID":0},{"ID":1,"mopen":1.5}]""", new[] { "0" })]
    [InlineData("""[{"ID":3},{"mopen":1}]""", new[] { "3" })]
    [InlineData("""[{"ID":3},7]""", new[] { "3" })]
    public void ABadRecord_StopsTheLoadThere_KeepingTheRecordsBefore(string text, string[] keys)
    {
        var table = TableWithSentinel();
        Assert.False(Load(table, text));
        Assert.Equal(keys, table.m_DataDict.Keys);
    }

    [Theory]
    [InlineData("""[{"mTargets":[{"power":"strong"}],"ID":0}]""")]
    [InlineData("""[{"mTargets":{"power":1.0},"ID":0}]""")]
    [InlineData("""[{"mTargets":[1.0],"ID":0}]""")]
    [InlineData("""[{"mTargets":[{"power":1e300}],"ID":0}]""")]
    public void AFightRecordWithBadThrows_IsDamage(string text)
    {
        var table = new TFightSaveFile();
        Assert.False(table.LoadJson(Encoding.UTF8.GetBytes(text), 0));
        Assert.Equal(0, table.GetRecordAmount());
    }

    [Fact]
    public void AFightRecordWithoutThrows_ReadsAsNoThrows()
    {
        var table = new TFightSaveFile();
        Assert.True(table.LoadJson(Encoding.UTF8.GetBytes("""[{"ID":2},{"mTargets":null,"ID":3}]"""), 0));
        Assert.Empty(table.GetRecordByID(2)!.mTargets);
        Assert.Empty(table.GetRecordByID("3")!.mTargets);
    }
}
