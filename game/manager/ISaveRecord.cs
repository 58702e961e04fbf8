using System.Text.Json;

namespace Upright.Game.Manager;

/// <summary>A record kept in a save file: it carries its own ID and writes and reads its JSON object.</summary>
public interface ISaveRecord<TSelf>
    where TSelf : class, ISaveRecord<TSelf>
{
    ushort ID { get; set; }

    /// <summary>Writes the record as one JSON object, members in the file's fixed order, "ID" last.</summary>
    void WriteJson(Utf8JsonWriter writer);

    /// <summary>Reads a record from a JSON object in any member order; absent members keep their zero value.</summary>
    /// <returns>False when a member has the wrong kind of value, so the file counts as damaged; the record then
    /// holds what could be read (the bad member at zero), and the table keeps it.</returns>
    static abstract bool TryReadJson(JsonElement element, out TSelf record);
}
