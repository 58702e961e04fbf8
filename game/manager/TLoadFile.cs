using System.Globalization;
using System.Text;
using System.Text.Json;
using Upright.Engine.Core;

namespace Upright.Game.Manager;

/// <summary>A table of records keyed by the decimal text of their ID, in the order they were first added.</summary>
public class TLoadFile<T>
    where T : class, ISaveRecord<T>
{
    /// <summary>Replacing the value of a key keeps its place, so a rewritten file keeps its record order.</summary>
    public readonly OrderedDictionary<string, T> m_DataDict = new(StringComparer.Ordinal);

    public T? GetRecordByID(int iID) => GetRecordByID(iID.ToString(CultureInfo.InvariantCulture));

    public T? GetRecordByID(string iID) => m_DataDict.TryGetValue(iID, out var record) ? record : null;

    /// <summary>The record at a position of the table's order (0 first), or null past either end.</summary>
    public T? GetRecordByIndex(int iIndex) =>
        iIndex >= 0 && iIndex < m_DataDict.Count ? m_DataDict.GetAt(iIndex).Value : null;

    public int GetRecordAmount() => m_DataDict.Count;

    public void Free()
    {
        m_DataDict.Clear();
        RecordWithUnreadableId = null;
    }

    /// <summary>Fills the table from file bytes; a non-zero key undoes the character scrambling of the file.</summary>
    /// <returns>False when the text is damaged or not a table of these records (the table then holds what was read
    /// before the fault); true when it was read whole or was empty.</returns>
    public bool LoadJson(byte[]? bytes, byte key)
    {
        RecordWithUnreadableId = null;
        if (bytes is null || bytes.Length == 0)
        {
            return true;
        }

        var text = Encoding.UTF8.GetString(bytes);
        if (text.Length == 0 || text.Trim() == "[]")
        {
            return true;
        }

        return LoadJson(key == 0 ? text : Scramble(text, key));
    }

    /// <summary>Fills the table from a JSON array of records; see <see cref="LoadJson(byte[], byte)"/>.</summary>
    /// <remarks>Text that is not a JSON array, or whose first element has no "ID", leaves the table untouched.
    /// Otherwise the table is emptied and filled in order. A record without an "ID", or with an ID already read,
    /// stops the load there (the records before it stay); an "ID" that is not an integer reads as 0, and a member
    /// of the wrong kind reads as zero: those records are kept, the load goes on, and the answer is false.</remarks>
    public bool LoadJson(string text)
    {
        RecordWithUnreadableId = null;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException ex)
        {
            Log.Warn($"A save table is not valid JSON: {ex.Message}");
            return false;
        }

        using (document)
        {
            var array = document.RootElement;
            if (array.ValueKind != JsonValueKind.Array)
            {
                Log.Warn($"A save table is a JSON {array.ValueKind}, not an array of records.");
                return false;
            }

            if (array.GetArrayLength() == 0)
            {
                return true;
            }

            if (SaveJson.ReadId(array[0], out _) == IdRead.Missing)
            {
                Log.Warn("The first record of a save table has no \"ID\"; nothing was read.");
                return false;
            }

            m_DataDict.Clear();
            var whole = true;
            var index = 0;
            foreach (var element in array.EnumerateArray())
            {
                switch (TryAdd(element, index))
                {
                    case AddResult.Stop:
                        return false;
                    case AddResult.Damaged:
                        whole = false;
                        break;
                }

                index++;
            }

            return whole;
        }
    }

    /// <summary>The first record of the last load whose "ID" could not be read (it is kept under ID 0), or null.</summary>
    /// <remarks>A file that holds one known record (a fight file holds its level's) can take it back as its own.</remarks>
    public T? RecordWithUnreadableId { get; protected set; }

    /// <summary>Exclusive-or of every UTF-16 character with the key; applying it twice gives the text back.</summary>
    internal static string Scramble(string text, byte key) =>
        string.Create(text.Length, (text, key), static (span, state) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = (char)(state.text[i] ^ state.key);
            }
        });

    private AddResult TryAdd(JsonElement element, int index)
    {
        var idRead = SaveJson.ReadId(element, out var id);
        if (idRead == IdRead.Missing)
        {
            Log.Warn($"Record {index} of a save table has no \"ID\"; the load stops there.");
            return AddResult.Stop;
        }

        var key = id.ToString(CultureInfo.InvariantCulture);
        if (m_DataDict.ContainsKey(key))
        {
            Log.Warn($"Record {index} of a save table repeats ID {key}; the load stops there.");
            return AddResult.Stop;
        }

        var whole = T.TryReadJson(element, out var record);
        if (!whole)
        {
            Log.Warn($"Record {index} (ID {key}) of a save table has a member of the wrong kind; it reads as zero.");
        }

        if (idRead == IdRead.ReadAsZero)
        {
            Log.Warn($"Record {index} of a save table has an \"ID\" that is not an integer; it reads as 0.");
            RecordWithUnreadableId ??= record;
            whole = false;
        }

        record.ID = id;
        m_DataDict.Add(key, record);
        return whole ? AddResult.Added : AddResult.Damaged;
    }

    private enum AddResult
    {
        Added,
        Damaged,
        Stop,
    }
}
