using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Upright.Game.Throw;

/// <summary>A throw known to land on a target: where to press the aim pad and which spin to set.</summary>
/// <param name="Target">The index of the target the throw is made at.</param>
/// <param name="PadX">The aim pad point, x, in the pad's own canvas units.</param>
/// <param name="PadY">The aim pad point, y.</param>
/// <param name="Spin">The spin in radians per second, as the spin control would show it.</param>
public sealed record ReferenceThrow(int Target, float PadX, float PadY, float Spin)
{
    /// <summary>The wind the throw was made in, on a windy target: the direction of the gust (1, 2 or 3), or 0 for
    /// calm; autoplay waits for it before it fires. Absent: the throw is made whatever blows.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Wind { get; init; }

    [JsonIgnore]
    public Vector2 PadPoint => new(PadX, PadY);

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
    };

    /// <summary>Reads a solutions file: an array of throws; a damaged file gives none.</summary>
    public static IReadOnlyList<ReferenceThrow> Parse(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<ReferenceThrow[]>(json, Options) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    public static string Format(IEnumerable<ReferenceThrow> throws) => JsonSerializer.Serialize(throws.ToArray(), Options);

    /// <summary>Where a solutions file of a level scene lives in the asset folder.</summary>
    public static string AssetPath(string sceneName) => $"solutions/{sceneName}.json";
}
