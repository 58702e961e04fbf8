using System.Globalization;
using System.Text.Json;
using Upright.Engine.Core;

namespace Upright.Engine.Storage;

/// <summary>Small typed values the game keeps between runs (counters, time stamps), held in memory and written to
/// "prefs.json" in the data directory when <see cref="Save"/> is called.</summary>
/// <remarks>A key holds one value of one type; reading it as another type gives the default. A damaged file never
/// stops the game: what can be read of it is kept, a copy goes aside ("prefs.json.bad", "prefs.json.bad1", ...;
/// see <see cref="DamagedFile"/>), the kept values are written back at once and one warning says so.</remarks>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    /// <summary>Appended to the name of a damaged file when it is moved aside.</summary>
    public const string DamagedSuffix = ".bad";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>Deeper than any store the game writes (two levels), shallow enough for any parser.</summary>
    private const int MaxDepth = 16;

    private static readonly byte[] _byteOrderMark = [0xEF, 0xBB, 0xBF];

    private readonly StorageHealth? _health;

    private PreferenceStore(string filePath, StorageHealth? health)
    {
        FilePath = filePath;
        _health = health;
    }

    /// <summary>The file the store is written to.</summary>
    public string FilePath { get; }

    /// <summary>How many keys the store holds.</summary>
    public int Count => _values.Count;

    /// <summary>Loads the store kept in <paramref name="directory"/>; a missing file gives an empty store. A damaged
    /// file and failed writes are counted in <paramref name="health"/>, for the game to tell the player.</summary>
    public static PreferenceStore Load(string directory, StorageHealth? health = null)
    {
        var store = new PreferenceStore(Path.Combine(Path.GetFullPath(directory), FileName), health);
        store.ReadFile();
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && value is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var value) && value is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) && value is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    /// <summary>Writes the store to its file atomically; a failure is logged and the old file stays.</summary>
    /// <returns>False if the file could not be written.</returns>
    public bool Save()
    {
        try
        {
            AtomicFile.WriteAllBytes(FilePath, PreferenceFile.ToUtf8(_values));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences could not be saved to {FilePath}: {ex.Message}");
            _health?.ReportWriteFailed();
            return false;
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
    }

    private void ReadFile()
    {
        switch (AtomicFile.TryReadStoredFile(FilePath, out var bytes, out var problem))
        {
            case StoredFileRead.Missing:
                return;
            case StoredFileRead.Unusable:
                SetDamagedFileAside(problem, copy: false);
                return;
        }

        if (!ReadValues(bytes, out problem))
        {
            SetDamagedFileAside(problem, copy: true);
        }
    }

    /// <summary>Takes every well-formed value of the file; a value of the wrong kind is skipped, so one bad entry
    /// does not cost the others.</summary>
    /// <returns>False (with the first fault) when anything had to be skipped or the text is not a store at all.</returns>
    private bool ReadValues(byte[] bytes, out string problem)
    {
        problem = string.Empty;
        JsonDocument document;
        try
        {
            var text = bytes.AsMemory();
            if (text.Span.StartsWith(_byteOrderMark))
            {
                text = text[_byteOrderMark.Length..];
            }

            document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = MaxDepth });
        }
        catch (JsonException ex)
        {
            problem = ex.Message;
            return false;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = $"it is a JSON {root.ValueKind}, not an object";
                return false;
            }

            var whole = true;
            foreach (var section in root.EnumerateObject())
            {
                var reader = section.Name switch
                {
                    "int" => ReadInt,
                    "float" => ReadFloat,
                    "string" => (Func<JsonElement, object?>?)ReadString,
                    _ => null,
                };
                if (reader is null)
                {
                    continue;
                }

                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    whole = Fault(ref problem, $"its \"{section.Name}\" section is not an object");
                    continue;
                }

                foreach (var entry in section.Value.EnumerateObject())
                {
                    if (reader(entry.Value) is { } value)
                    {
                        _values[entry.Name] = value;
                    }
                    else
                    {
                        whole = Fault(ref problem, $"\"{entry.Name}\" is not a {section.Name}");
                    }
                }
            }

            return whole;
        }
    }

    private static bool Fault(ref string problem, string fault)
    {
        if (problem.Length == 0)
        {
            problem = fault;
        }

        return false;
    }

    private static object? ReadInt(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) ? i : null;

    /// <summary>A finite float, or the named non-finite values the store itself writes ("NaN", "Infinity").</summary>
    private static object? ReadFloat(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number)
        {
            return value.TryGetDouble(out var d) && float.IsFinite((float)d) ? (float)d : null;
        }

        return value.ValueKind == JsonValueKind.String && value.GetString() switch
        {
            "NaN" or "Infinity" or "-Infinity" => true,
            _ => false,
        } ? float.Parse(value.GetString()!, CultureInfo.InvariantCulture) : null;
    }

    private static object? ReadString(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    /// <summary>Keeps a copy of the damaged file and writes what could be read over it at once, so the next run
    /// finds a good file (and says nothing more).</summary>
    private void SetDamagedFileAside(string problem, bool copy)
    {
        _health?.ReportDamaged(FilePath);
        var aside = DamagedFile.SetAside(FilePath, DamagedSuffix, copy);
        if (aside is null)
        {
            return;
        }

        Log.Warn($"The preference file {FilePath} was damaged ({problem}); {_values.Count} value(s) were kept and a copy was moved to {aside}.");
        Save();
    }
}
