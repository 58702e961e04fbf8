/*
 * Checks the preference store through its file: values are set, `Save` writes them, and a second
 * `Load` of the same folder shows what really reached the disk. Other tests put a file in place
 * first and check how loading treats it. `LogCapture` collects the log lines, so a test can also
 * demand silence or exactly one line. `StorageHealth` counts damaged files and failed writes for
 * the tests that pass one in. Each test works in its own temporary folder, removed by `Dispose`.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Upright.Engine.Core;
using Upright.Engine.Storage;
using Xunit;

namespace Upright.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>How the store's file was written by the reflection serializer.</summary>
    private static readonly JsonSerializerOptions SerializerOptions = new()
    {
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly TempDirectory _temp = new();
    private readonly LogCapture _log = new();

    private string PrefsPath => _temp.File(PreferenceStore.FileName);

    public void Dispose()
    {
        _log.Dispose();
        _temp.Dispose();
    }

    [Fact]
    public void SavedValues_ComeBackInTheNextRun()
    {
        var store = PreferenceStore.Load(_temp.Path);
        store.SetInt("bottle_fire_num", int.MinValue);
        store.SetInt("FirstPasslv", 1);
        store.SetFloat("f", 0.1f);
        // JSON has no number for NaN, so it is stored under a name. It is read back with `IsNaN`,
        // because NaN is not equal to itself under `==`.
        store.SetFloat("nan", float.NaN);
        store.SetString("bottle_fire_time", "2025/1/2 3:04:05");
        store.SetString("empty", string.Empty);
        store.SetString("text", "瓶子 \"quoted\"\n");
        store.Save();

        // A new store shares nothing with the first but the file, so what it returns was saved.
        var next = PreferenceStore.Load(_temp.Path);

        Assert.Equal(int.MinValue, next.GetInt("bottle_fire_num"));
        Assert.Equal(1, next.GetInt("FirstPasslv"));
        Assert.Equal(0.1f, next.GetFloat("f"));
        Assert.True(float.IsNaN(next.GetFloat("nan")));
        Assert.Equal("2025/1/2 3:04:05", next.GetString("bottle_fire_time"));
        // Asks for the key, since reading an empty string might not tell it from a missing value.
        Assert.True(next.HasKey("empty"));
        Assert.Equal("瓶子 \"quoted\"\n", next.GetString("text"));
        Assert.Empty(_log.Lines);
    }

    /// <summary>The file is written as the serializer of earlier versions wrote it (so such a file and a new one
    /// diff only where values changed): same order, indentation, escapes, number forms and named non-finite floats.</summary>
    [Fact]
    public void SavedFile_IsTheTextTheSerializerWrote()
    {
        var store = PreferenceStore.Load(_temp.Path);
        // "b" is set before "a", but the file must list "a" first: keys are sorted, not kept in
        // the order they were set.
        store.SetInt("b", -3);
        store.SetInt("a", int.MaxValue);
        store.SetFloat("tenth", 0.1f);
        store.SetFloat("big", 3.4e38f);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("up", float.PositiveInfinity);
        store.SetFloat("down", float.NegativeInfinity);
        store.SetString("text", "瓶子 \"quoted\"\n<&>");
        store.SetString("Ärger", string.Empty);
        store.Save();

        // The sections come in the order int, float, string. Inside them `SortedDictionary` sorts
        // by the default string comparison, which "Ärger" and "text" test beyond plain ASCII. The
        // values are typed as object, so the serializer goes by their runtime types.
        var expected = new Dictionary<string, object>
        {
            ["int"] = new SortedDictionary<string, int> { ["a"] = int.MaxValue, ["b"] = -3 },
            ["float"] = new SortedDictionary<string, float>
            {
                ["tenth"] = 0.1f,
                ["big"] = 3.4e38f,
                ["nan"] = float.NaN,
                ["up"] = float.PositiveInfinity,
                ["down"] = float.NegativeInfinity,
            },
            ["string"] = new SortedDictionary<string, string> { ["text"] = "瓶子 \"quoted\"\n<&>", ["Ärger"] = string.Empty },
        };
        // Compared as exact text, line breaks included, since both sides use those of the
        // platform.
        Assert.Equal(JsonSerializer.Serialize(expected, SerializerOptions), File.ReadAllText(PrefsPath));

        // Loads from a folder of its own, so the file saved above plays no part.
        var empty = PreferenceStore.Load(Directory.CreateDirectory(_temp.File("empty")).FullName);
        empty.Save();
        // The expected text is written with "\n", so the platform's line breaks are evened out
        // first.
        Assert.Equal("{\n  \"int\": {},\n  \"float\": {},\n  \"string\": {}\n}", File.ReadAllText(empty.FilePath).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void AKeyHoldsOneValueOfOneType_OtherTypesReadAsTheDefault()
    {
        var store = PreferenceStore.Load(_temp.Path);
        store.SetInt("k", 7);
        // The 7 is not converted: a read of another type gets the default passed in, just as a
        // missing key does.
        Assert.Equal(-1f, store.GetFloat("k", -1f));
        Assert.Equal("none", store.GetString("k", "none"));

        // Setting the key as a float removes the int, which is why the int reads as 0 and the
        // count stays at 1.
        store.SetFloat("k", 2.5f);
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal(2.5f, store.GetFloat("k"));
        Assert.Equal(1, store.Count);
        Assert.Equal(20, store.GetInt("missing", 20));
    }

    [Fact]
    public void DeletesAreSaved_AndUnsavedChangesAreNot()
    {
        var store = PreferenceStore.Load(_temp.Path);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetInt("c", 3);
        store.Save();
        store.DeleteKey("a");
        store.Save();
        // Both this value and the `DeleteAll` come after the last save. The file still holds "b"
        // and "c", so "b" reads as 2 in the next run.
        store.SetInt("unsaved", 4);
        store.DeleteAll();

        var next = PreferenceStore.Load(_temp.Path);

        Assert.False(next.HasKey("a"));
        Assert.Equal(2, next.GetInt("b"));
        Assert.False(next.HasKey("unsaved"));
    }

    /// <summary>
    /// A missing file is the normal first run and not damage, and loading alone must not create
    /// one.
    /// </summary>
    [Fact]
    public void MissingFile_LoadsEmpty_WithoutLoggingOrWriting()
    {
        var store = PreferenceStore.Load(_temp.Path);
        Assert.Equal(0, store.Count);
        Assert.Empty(_log.Lines);
        Assert.Empty(Directory.GetFileSystemEntries(_temp.Path));
    }

    /// <summary>
    /// No row holds a value that can be kept. Some are no JSON, some are valid JSON but not an
    /// object, and some hold one value of the wrong type or range, such as 1.5 for an int. The
    /// second row lacks only its last brace, yet its 1 is dropped as well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"int\": {\"a\": 1}")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"int\": {\"a\": \"seven\"}}")]
    [InlineData("{\"int\": {\"a\": 1.5}}")]
    [InlineData("{\"int\": {\"a\": 99999999999}}")]
    [InlineData("{\"string\": {\"a\": null}}")]
    [InlineData("\u0000\u0001garbage")]
    public void DamagedFile_LoadsEmpty_KeepsACopyBesideTheEarlierOne_AndOneLineSaysSo(string content)
    {
        File.WriteAllText(PrefsPath, content);
        // Takes the first name for a damaged copy, so the new one has to go to the same name with
        // "1" added.
        File.WriteAllText(PrefsPath + PreferenceStore.DamagedSuffix, "an older damaged file");
        var health = new StorageHealth();

        var store = PreferenceStore.Load(_temp.Path, health);

        Assert.Equal(0, store.Count);
        Assert.Equal("an older damaged file", File.ReadAllText(PrefsPath + PreferenceStore.DamagedSuffix));
        Assert.Equal(content, File.ReadAllText(PrefsPath + PreferenceStore.DamagedSuffix + "1"));
        // One damaged file and no failed write, although loading also writes a repaired file.
        Assert.Equal((1, 0), (health.DamagedFiles, health.FailedWrites));
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(PrefsPath, line.Message);

        // What was kept is written back at once, so the next run finds a good file and says nothing.
        _log.Lines.Clear();
        Assert.Equal(0, PreferenceStore.Load(_temp.Path).Count);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void AfterADamagedFile_SavingWritesAGoodFileAndKeepsTheDamagedOneAside()
    {
        // Loading sets this file aside. The later save must write the normal path and leave the
        // copy as it is.
        File.WriteAllText(PrefsPath, "{");
        var store = PreferenceStore.Load(_temp.Path);
        store.SetInt("bottle_fire_num", 19);
        store.Save();

        Assert.Equal(19, PreferenceStore.Load(_temp.Path).GetInt("bottle_fire_num"));
        Assert.Equal("{", File.ReadAllText(PrefsPath + PreferenceStore.DamagedSuffix));
    }

    [Fact]
    public void UnknownSections_AreIgnored()
    {
        // A section the store does not know is no damage: the known one is read and nothing is
        // logged.
        File.WriteAllText(PrefsPath, "{\"int\": {\"a\": 3}, \"bool\": {\"b\": true}}");
        var store = PreferenceStore.Load(_temp.Path);
        Assert.Equal(3, store.GetInt("a"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void FailedSave_IsLogged_Counted_AndReportedAsFalse_AndTheNextSaveTriesAgain()
    {
        // A file where the data directory should be: the folder cannot be made.
        var blocked = _temp.File("data");
        File.WriteAllText(blocked, "not a folder");
        var health = new StorageHealth();
        // Loading from a path that is a file counts as having no preferences yet, so it adds
        // neither a damaged file nor a log line. The single line below comes from the save.
        var store = PreferenceStore.Load(blocked, health);
        store.SetInt("a", 1);

        Assert.False(store.Save());
        Assert.Equal(LogLevel.Error, Assert.Single(_log.Lines).Level);
        Assert.Equal((0, 1), (health.DamagedFiles, health.FailedWrites));

        // With the obstacle gone, the same store still holds its unsaved change, so the second
        // save creates the folder and writes it.
        File.Delete(blocked);
        Assert.True(store.Save());
        Assert.Equal(1, PreferenceStore.Load(blocked).GetInt("a"));
    }
}
