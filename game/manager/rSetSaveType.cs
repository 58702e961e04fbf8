using System.Text.Json;

namespace Upright.Game.Manager;

/// <summary>How far the player got in one level, how many throws it took, the hit streaks and whether the level
/// is unlocked (mopen: 0 locked, 1 unlocked, 2 just unlocked, 3 as 1).</summary>
public sealed class rSetSaveType : ISaveRecord<rSetSaveType>
{
    public int mCurIndex;
    public int mtakenum;
    public int lianzhongnum;
    public int temlianzhong;
    public int mopen;

    /// <summary>The level index, 0 to 6.</summary>
    public ushort ID { get; set; }

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("mCurIndex", mCurIndex);
        writer.WriteNumber("mtakenum", mtakenum);
        writer.WriteNumber("lianzhongnum", lianzhongnum);
        writer.WriteNumber("temlianzhong", temlianzhong);
        writer.WriteNumber("mopen", mopen);
        writer.WriteNumber(nameof(ID), ID);
        writer.WriteEndObject();
    }

    public static bool TryReadJson(JsonElement element, out rSetSaveType record)
    {
        record = new rSetSaveType();
        return element.ValueKind == JsonValueKind.Object
            && SaveJson.TryReadInt(element, "mCurIndex", ref record.mCurIndex)
            && SaveJson.TryReadInt(element, "mtakenum", ref record.mtakenum)
            && SaveJson.TryReadInt(element, "lianzhongnum", ref record.lianzhongnum)
            && SaveJson.TryReadInt(element, "temlianzhong", ref record.temlianzhong)
            && SaveJson.TryReadInt(element, "mopen", ref record.mopen);
    }
}
