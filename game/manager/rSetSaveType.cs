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

    /// <summary>The largest throw count, streak or endless score a record keeps: far beyond any play, far below
    /// where adding to it could overflow.</summary>
    public const int MaxCount = 1_000_000;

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
        if (element.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        // Every member is tried, so one bad value costs only itself.
        var whole = SaveJson.TryReadInt(element, "mCurIndex", ref record.mCurIndex);
        whole &= SaveJson.TryReadInt(element, "mtakenum", ref record.mtakenum);
        whole &= SaveJson.TryReadInt(element, "lianzhongnum", ref record.lianzhongnum);
        whole &= SaveJson.TryReadInt(element, "temlianzhong", ref record.temlianzhong);
        whole &= SaveJson.TryReadInt(element, "mopen", ref record.mopen);
        return whole;
    }

    /// <summary>Brings values that no play can produce into their range: the reached target within the level's
    /// <paramref name="targets"/> (the endless level's score, which shares the field, within
    /// <see cref="MaxCount"/>), counts not below 0 nor above <see cref="MaxCount"/>, the current run of hits not
    /// above the best, the lock state 0 to 3.</summary>
    /// <returns>True if anything changed.</returns>
    public bool ClampToRange(int targets, bool endless)
    {
        var before = (mCurIndex, mtakenum, lianzhongnum, temlianzhong, mopen);
        mCurIndex = Math.Clamp(mCurIndex, 0, endless ? MaxCount : Math.Max(targets, 0));
        mtakenum = Math.Clamp(mtakenum, 0, MaxCount);
        lianzhongnum = Math.Clamp(lianzhongnum, 0, MaxCount);
        temlianzhong = Math.Clamp(temlianzhong, 0, lianzhongnum);
        mopen = Math.Clamp(mopen, 0, 3);
        return before != (mCurIndex, mtakenum, lianzhongnum, temlianzhong, mopen);
    }
}
