using System.Text.Json;
using Upright.Engine.Core;

namespace Upright.Game.Manager;

/// <summary>The store link and the share subject: settings of the build, read from "settings/share.json" in the
/// asset folder, so a store build changes a file rather than the code.</summary>
/// <remarks>The subject exists in every language ("shareSubjects", by language index); "shareSubject" alone, as
/// older files have it, serves every language.</remarks>
public sealed record ShareSettings(string StoreLink, string ShareSubject, IReadOnlyList<string>? ShareSubjects = null)
{
    public const string AssetPath = "settings/share.json";

    /// <summary>What sharing uses until the file is read, or when it is missing or damaged.</summary>
    public static readonly ShareSettings Default = new("https://upright.example/get", "Upright: throw the bottle, land it standing",
        ["立起来：扔出瓶子，让它稳稳站住", "立起來：扔出瓶子，讓它穩穩站住", "Upright: throw the bottle, land it standing"]);

    /// <summary>The subject in a language (by language index); the single subject where that language has none.</summary>
    public string SubjectFor(int lang) =>
        ShareSubjects is { } subjects && lang >= 0 && lang < subjects.Count && !string.IsNullOrWhiteSpace(subjects[lang])
            ? subjects[lang]
            : ShareSubject;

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
            var subjects = root.TryGetProperty("shareSubjects", out var all) && all.ValueKind == JsonValueKind.Array
                ? [.. all.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.String ? e.GetString() ?? string.Empty : string.Empty)]
                : (string[]?)null;
            var single = string.IsNullOrWhiteSpace(subject) ? null : subject;
            return new ShareSettings(
                string.IsNullOrWhiteSpace(link) ? Default.StoreLink : link,
                single ?? Default.ShareSubject,
                subjects ?? (single is null ? Default.ShareSubjects : null));
        }
        catch (JsonException ex)
        {
            Log.Warn($"{AssetPath} is damaged ({ex.Message}): sharing uses the built-in store link.");
            return Default;
        }
    }
}
