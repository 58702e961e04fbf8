using System.Text.Json;
using Upright.Engine.Core;

namespace Upright.Engine.Storage;

/// <summary>Small typed values the game keeps between runs (counters, time stamps), held in memory and written to
/// "prefs.json" in the data directory when <see cref="Save"/> is called.</summary>
/// <remarks>A key holds one value of one type; reading it as another type gives the default. A damaged file never
/// stops the game: it loads as empty, is renamed aside to "prefs.json.bad" and one warning says so.</remarks>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    /// <summary>Appended to the name of a damaged file when it is moved aside.</summary>
    public const string DamagedSuffix = ".bad";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    private PreferenceStore(string filePath) => FilePath = filePath;

    /// <summary>The file the store is written to.</summary>
    public string FilePath { get; }

    /// <summary>How many keys the store holds.</summary>
    public int Count => _values.Count;

    /// <summary>Loads the store kept in <paramref name="directory"/>; a missing file gives an empty store.</summary>
    public static PreferenceStore Load(string directory)
    {
        var store = new PreferenceStore(Path.Combine(Path.GetFullPath(directory), FileName));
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
        var file = new PreferenceFile { Ints = [], Floats = [], Strings = [] };
        foreach (var (key, value) in _values)
        {
            switch (value)
            {
                case int i:
                    file.Ints[key] = i;
                    break;
                case float f:
                    file.Floats[key] = f;
                    break;
                case string s:
                    file.Strings[key] = s;
                    break;
            }
        }

        try
        {
            AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(file, PreferenceFile.Options));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences could not be saved to {FilePath}: {ex.Message}");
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
        if (!File.Exists(FilePath))
        {
            return;
        }

        string text;
        try
        {
            text = AtomicFile.ReadAllText(FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The preferences in {FilePath} could not be read and start empty: {ex.Message}");
            return;
        }

        PreferenceFile? file;
        try
        {
            file = JsonSerializer.Deserialize<PreferenceFile>(text, PreferenceFile.Options);
        }
        catch (JsonException)
        {
            file = null;
        }

        if (file is null || (file.Strings?.ContainsValue(null) ?? false))
        {
            SetDamagedFileAside();
            return;
        }

        foreach (var (key, value) in file.Ints ?? [])
        {
            _values[key] = value;
        }

        foreach (var (key, value) in file.Floats ?? [])
        {
            _values[key] = value;
        }

        foreach (var (key, value) in file.Strings ?? [])
        {
            _values[key] = value!;
        }
    }

    private void SetDamagedFileAside()
    {
        var aside = FilePath + DamagedSuffix;
        try
        {
            File.Move(FilePath, aside, overwrite: true);
            Log.Warn($"The preference file {FilePath} was damaged; the preferences start empty and it was moved to {aside}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The preference file {FilePath} was damaged; the preferences start empty and it could not be moved aside: {ex.Message}");
        }
    }
}
