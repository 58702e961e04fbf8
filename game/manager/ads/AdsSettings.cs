using System.Text.Json;

namespace Upright.Game.Manager.Ads;

/// <summary>The build's advertisement settings, read from <see cref="FilePath"/> in the asset folder: which networks
/// the build uses, their identifiers, and how the simulated networks of a desktop build behave.</summary>
/// <remarks>A field the file leaves out keeps its default; without a file the build uses network B only with no
/// game identifier, so no advertisement is ever ready.</remarks>
public sealed class AdsSettings
{
    /// <summary>Where the settings live, relative to the asset folder.</summary>
    public const string FilePath = "settings/ads.json";

    public Ads_Platform Platform { get; init; } = Ads_Platform.Tap;

    /// <summary>Network A's rewarded ad unit.</summary>
    public string NetworkAAdUnitId { get; init; } = string.Empty;

    /// <summary>Network B's game identifier.</summary>
    public string NetworkBGameId { get; init; } = string.Empty;

    /// <summary>Network B shows test advertisements.</summary>
    public bool NetworkBTestMode { get; init; }

    /// <summary>Seconds a network-A load takes.</summary>
    public float NetworkALoadSeconds { get; init; } = 2f;

    /// <summary>How many network-A loads fail (no fill) before one succeeds.</summary>
    public int NetworkAFailedLoads { get; init; }

    /// <summary>Seconds network B takes to have an advertisement ready, after its start and after each show.</summary>
    public float NetworkBReadySeconds { get; init; } = 2f;

    /// <summary>The placements network B serves.</summary>
    public IReadOnlyList<string> NetworkBPlacements { get; init; } = ["rewardedVideo"];

    /// <summary>Seconds a simulated advertisement plays before it grants its reward.</summary>
    public float VideoSeconds { get; init; } = 5f;

    /// <summary>Reads the settings from the file's text.</summary>
    /// <exception cref="FormatException">The text is not JSON of the expected shape.</exception>
    public static AdsSettings Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
            });
            return FromJson(document.RootElement);
        }
        catch (JsonException ex)
        {
            throw new FormatException("The advertisement settings are not valid JSON: " + ex.Message, ex);
        }
        catch (InvalidOperationException ex)
        {
            throw new FormatException("The advertisement settings have a value of the wrong kind: " + ex.Message, ex);
        }
    }

    private static AdsSettings FromJson(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("The advertisement settings are not a JSON object.");
        }

        var defaults = new AdsSettings();
        var a = Section(root, "networkA");
        var b = Section(root, "networkB");
        var sim = Section(root, "simulation");
        return new AdsSettings
        {
            Platform = Member(root, "platform") is { } platform ? ParsePlatform(platform.GetString()) : defaults.Platform,
            NetworkAAdUnitId = Member(a, "adUnitId")?.GetString() ?? defaults.NetworkAAdUnitId,
            NetworkBGameId = Member(b, "gameId")?.GetString() ?? defaults.NetworkBGameId,
            NetworkBTestMode = Member(b, "testMode")?.GetBoolean() ?? defaults.NetworkBTestMode,
            NetworkALoadSeconds = Seconds(sim, "networkALoadSeconds") ?? defaults.NetworkALoadSeconds,
            NetworkAFailedLoads = Math.Max(0, Member(sim, "networkAFailedLoads")?.GetInt32() ?? 0),
            NetworkBReadySeconds = Seconds(sim, "networkBReadySeconds") ?? defaults.NetworkBReadySeconds,
            NetworkBPlacements = Member(sim, "networkBPlacements") is { } list
                ? [.. list.EnumerateArray().Select(p => p.GetString() ?? string.Empty)]
                : defaults.NetworkBPlacements,
            VideoSeconds = Seconds(sim, "videoSeconds") ?? defaults.VideoSeconds,
        };
    }

    private static Ads_Platform ParsePlatform(string? name) =>
        Enum.TryParse<Ads_Platform>(name, ignoreCase: false, out var platform) && Enum.IsDefined(platform)
            && !int.TryParse(name, out _)
            ? platform
            : throw new FormatException($"\"{name}\" is not an advertisement platform (Tap or AppleAndGoogle).");

    private static float? Seconds(JsonElement? section, string name)
    {
        if (Member(section, name) is not { } value)
        {
            return null;
        }

        var seconds = value.GetSingle();
        return seconds >= 0f && float.IsFinite(seconds)
            ? seconds
            : throw new FormatException($"\"{name}\" is {seconds}; it must be 0 seconds or more.");
    }

    private static JsonElement? Section(JsonElement root, string name) =>
        Member(root, name) is { ValueKind: JsonValueKind.Object } section ? section : null;

    private static JsonElement? Member(JsonElement? section, string name) =>
        section is { ValueKind: JsonValueKind.Object } s && s.TryGetProperty(name, out var value)
            && value.ValueKind != JsonValueKind.Null
            ? value
            : null;
}
