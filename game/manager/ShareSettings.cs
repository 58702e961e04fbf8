using System.Text.Json;
using Upright.Engine.Core;

namespace Upright.Game.Manager;

/// <summary>The store link and the share subject: settings of the build, read from "settings/share.json" in the
/// asset folder, so a store build changes a file rather than the code.</summary>
public sealed record ShareSettings(string StoreLink, string ShareSubject)
{
    public const string AssetPath = "settings/share.json";

    /// <summary>What sharing uses until the file is read, or when it is missing or damaged.</summary>
    public static readonly ShareSettings Default = new("https://upright.example/get", "Upright: throw the bottle, land it standing");

    /// <summary>Reads the settings file's text; anything missing or unreadable keeps the default, with a log line.</summary>
    public static ShareSettings Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Warn($"{AssetPath} is missing: sharing uses the built-in store link.");
            return Default;
        }

        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Warn($"{AssetPath} holds no settings object: sharing uses the built-in store link.");
                return Default;
            }

            var link = root.TryGetProperty("storeLink", out var l) && l.ValueKind == JsonValueKind.String ? l.GetString() : null;
            var subject = root.TryGetProperty("shareSubject", out var s) && s.ValueKind == JsonValueKind.String ? s.GetString() : null;
            return new ShareSettings(
                string.IsNullOrWhiteSpace(link) ? Default.StoreLink : link,
                string.IsNullOrWhiteSpace(subject) ? Default.ShareSubject : subject);
        }
        catch (JsonException ex)
        {
            Log.Warn($"{AssetPath} is damaged ({ex.Message}): sharing uses the built-in store link.");
            return Default;
        }
    }
}
