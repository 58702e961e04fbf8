using System.Globalization;
using System.Text.Json;

namespace Upright.Engine.Storage;

/// <summary>The on-disk shape of the preference store: one section per value type ("int", "float", "string"), keys
/// in the current culture's order, indented, so the file reads well and diffs cleanly. Non-finite floats are written
/// as the strings "NaN", "Infinity" and "-Infinity".</summary>
/// <remarks>Written with <see cref="Utf8JsonWriter"/> from one sorted array of keys rather than by the reflection
/// serializer over sorted dictionaries, which at the save on quitting loaded and compiled megabytes (and each
/// dictionary of a value type its own code) for a few values; the text is the same as the serializer's.</remarks>
internal static class PreferenceFile
{
    /// <summary>The file's bytes (UTF-8, no byte order mark) for the values (each an int, a float or a string).</summary>
    public static byte[] ToUtf8(Dictionary<string, object> values)
    {
        var keys = new string[values.Count];
        values.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.CurrentCulture);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject("int");
            foreach (var key in keys)
            {
                if (values[key] is int value)
                {
                    writer.WriteNumber(key, value);
                }
            }

            writer.WriteEndObject();
            writer.WriteStartObject("float");
            foreach (var key in keys)
            {
                if (values[key] is not float value)
                {
                    continue;
                }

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
            foreach (var key in keys)
            {
                if (values[key] is string value)
                {
                    writer.WriteString(key, value);
                }
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
