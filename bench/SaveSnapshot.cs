/*
 * Captures the progress stored in a save directory and compares two such captures to find progress
 * that was lost. Read builds a snapshot: it loads the set table, then one fight table per level,
 * then the preferences, and the two private readers note unusable or unparsable files in Damaged
 * instead of throwing. LossesSince is called on the later snapshot with the earlier one as its
 * argument. A file that could not be read leaves its entries out, so its progress can show up
 * there as lost too.
 */
using System.Text.Json;
using Upright.Engine.Storage;
using Upright.Game.Manager;

namespace Upright.Bench;

/// <summary>The progress a data directory holds, read strictly and without changing anything: the set file's
/// records, the throws of every fight file and the preference values. Reading it reports every file that does not
/// parse whole.</summary>
internal sealed class SaveSnapshot
{
    private SaveSnapshot()
    {
    }

    /// <summary>Level index to (reached target, throws taken, best streak, lock state).</summary>
    public Dictionary<int, (int Reached, int Throws, int Best, int Open)> Levels { get; } = [];

    /// <summary>Level index to the targets whose throw was saved (a saved throw always has some power).</summary>
    public Dictionary<int, HashSet<int>> SavedThrows { get; } = [];

    public Dictionary<string, int> Ints { get; } = [];

    /// <summary>Files that exist but do not parse whole.</summary>
    public List<string> Damaged { get; } = [];

    /// <summary>Temporary files of interrupted writes still lying in the directory.</summary>
    public int Leftovers { get; private set; }

    public static SaveSnapshot Read(string dataDirectory)
    {
        var snapshot = new SaveSnapshot();
        var folder = Path.Combine(dataDirectory, "Save", "savepoint1");
        var set = new TLoadFile<rSetSaveType>();
        if (snapshot.ReadTable(Path.Combine(folder, "SetData.bin"), set))
        {
            foreach (var record in set.m_DataDict.Values)
            {
                // Keyed by the record's own ID; a repeated ID overwrites the earlier entry.
                snapshot.Levels[record.ID] = (record.mCurIndex, record.mtakenum, record.lianzhongnum, record.mopen);
            }
        }

        // A fight file that parses but holds no record under its own level number adds no entry
        // and is not reported as damaged.
        for (var level = 0; level <= 5; level++)
        {
            var fight = new TLoadFile<rFightSaveType>();
            if (snapshot.ReadTable(Path.Combine(folder, $"FightData{level}.bin"), fight) && fight.GetRecordByID(level) is { } record)
            {
                /// <summary>
                /// The number kept is the position in mTargets: powers 3, 0 and 5 give targets 0
                /// and 2.
                /// </summary>
                snapshot.SavedThrows[level] = [.. record.mTargets.Select((t, i) => (t, i)).Where(x => x.t.power > 0f).Select(x => x.i)];
            }
        }

        snapshot.ReadPreferences(Path.Combine(dataDirectory, PreferenceStore.FileName));
        // Enumerating a missing directory would throw, so that case counts as zero leftovers.
        snapshot.Leftovers = Directory.Exists(dataDirectory)
            ? Directory.EnumerateFiles(dataDirectory, ".*.tmp", SearchOption.AllDirectories).Count()
            : 0;
        return snapshot;
    }

    /// <summary>What went back from <paramref name="earlier"/> to this one; empty when nothing did.</summary>
    public IEnumerable<string> LossesSince(SaveSnapshot earlier)
    {
        // Runs lazily, as the caller enumerates. Levels found only in the later snapshot are not
        // visited, since new progress is no loss.
        foreach (var (level, was) in earlier.Levels)
        {
            if (!Levels.TryGetValue(level, out var now))
            {
                yield return $"level {level}'s record is gone";
                continue;
            }

            // One falling value is enough: (3, 10, 2, 1) to (3, 9, 2, 1) is reported for its
            // throws. The lock state counts only when it drops from above zero to zero, so 2 to 1
            // passes.
            if (now.Reached < was.Reached || now.Throws < was.Throws || now.Best < was.Best || (was.Open > 0 && now.Open == 0))
            {
                yield return $"level {level} went back from {was} to {now}";
            }
        }

        foreach (var (level, was) in earlier.SavedThrows)
        {
            // A level with no entry now counts as an empty set, so all its earlier throws are
            // listed as lost.
            var now = SavedThrows.GetValueOrDefault(level) ?? [];
            if (!was.IsSubsetOf(now))
            {
                yield return $"level {level} lost saved throws {string.Join(",", was.Except(now))}";
            }
        }

        if (earlier.Ints.GetValueOrDefault("FirstPasslv") == 1 && Ints.GetValueOrDefault("FirstPasslv") != 1)
        {
            yield return "the first level's pass was forgotten";
        }
    }

    private bool ReadTable<T>(string path, TLoadFile<T> table)
        where T : class, ISaveRecord<T>
    {
        // A missing file returns false without a Damaged entry, because a save not yet written is
        // not damage.
        switch (AtomicFile.TryReadStoredFile(path, out var bytes, out var problem))
        {
            case StoredFileRead.Missing:
                return false;
            case StoredFileRead.Unusable:
                Damaged.Add($"{Path.GetFileName(path)}: {problem}");
                return false;
        }

        // Cuts off a leading UTF-8 byte order mark so that the parser gets only the JSON.
        var body = bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes[3..] : bytes;
        if (!table.LoadJson(body, 0))
        {
            Damaged.Add($"{Path.GetFileName(path)}: does not parse whole");
            return false;
        }

        return true;
    }

    private void ReadPreferences(string path)
    {
        switch (AtomicFile.TryReadStoredFile(path, out var bytes, out var problem))
        {
            case StoredFileRead.Missing:
                return;
            case StoredFileRead.Unusable:
                Damaged.Add($"{Path.GetFileName(path)}: {problem}");
                return;
        }

        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Damaged.Add($"{Path.GetFileName(path)}: not an object");
                return;
            }

            // Without an "int" object, Ints stays empty and nothing is reported.
            if (document.RootElement.TryGetProperty("int", out var ints) && ints.ValueKind == JsonValueKind.Object)
            {
                foreach (var entry in ints.EnumerateObject())
                {
                    // Throws on a value that is not a whole 32-bit number; the catch below reports
                    // the file, and entries read before it stay in Ints.
                    Ints[entry.Name] = entry.Value.GetInt32();
                }
            }
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException)
        {
            Damaged.Add($"{Path.GetFileName(path)}: {ex.Message}");
        }
    }
}
