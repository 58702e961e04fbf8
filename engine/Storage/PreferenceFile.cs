using System.Text.Json;
using System.Text.Json.Serialization;

namespace Upright.Engine.Storage;

/// <summary>The on-disk shape of the preference store: one section per value type, keys sorted, so the file
/// reads well and diffs cleanly.</summary>
internal sealed class PreferenceFile
{
    public static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    [JsonPropertyName("int")]
    public SortedDictionary<string, int>? Ints { get; set; }

    [JsonPropertyName("float")]
    public SortedDictionary<string, float>? Floats { get; set; }

    [JsonPropertyName("string")]
    public SortedDictionary<string, string?>? Strings { get; set; }
}
