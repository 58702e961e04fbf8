using System.Globalization;
using System.Text.Json;

namespace Upright.Engine.Storage;

/// <summary>The on-disk shape of the preference store: one section per value type ("int", "float", "string"), keys
/// sorted, indented, so the file reads well and diffs cleanly. Non-finite floats are written as the strings "NaN",
/// "Infinity" and "-Infinity".</summary>
/// <remarks>Written with <see cref="Utf8JsonWriter"/> rather than the reflection serializer, which at the save on
/// quitting compiled and loaded megabytes for three dictionaries; the text is the same as the serializer's.</remarks>
internal sealed class PreferenceFile
{
    public SortedDictionary<string, int> Ints { get; } = [];

    public SortedDictionary<string, float> Floats { get; } = [];

    public SortedDictionary<string, string> Strings { get; } = [];

    /// <summary>The file's bytes (UTF-8, no byte order mark).</summary>
    public byte[] ToUtf8()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject("int");
            foreach (var (key, value) in Ints)
            {
                writer.WriteNumber(key, value);
            }

            writer.WriteEndObject();
            writer.WriteStartObject("float");
            foreach (var (key, value) in Floats)
            {
                if (float.IsFinite(value))
                {
                    writer.WriteNumber(key, value);
                }
                else
                {
                    writer.WriteString(key, value.ToString(CultureInfo.InvariantCulture));
                }
            }

            writer.WriteEndObject();
            writer.WriteStartObject("string");
            foreach (var (key, value) in Strings)
            {
                writer.WriteString(key, value);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
