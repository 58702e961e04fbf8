/*
 * Runs `PreferenceStore.Load` over one damaged or odd file per case. `Cases` names each case and
 * says whether it counts as damage and which keys stay readable. `Write` puts the matching file,
 * folder, pipe or link in the store's place, taking most contents from `Text`, which edits `Good`.
 * The theory then loads twice: the first load must save what it can and set the damaged original
 * aside, and the second must find a good file with the same keys.
 */
using System.Text;
using Upright.Engine.Storage;
using Xunit;

namespace Upright.Engine.Tests.Storage;

/// <summary>The preference store over a table of damaged files: it never hangs or throws, keeps every value it
/// can read, keeps the damaged file aside, counts the damage once, and leaves a good file for the next run.</summary>
public sealed class PreferenceDamageTests : IDisposable
{
    /// <summary>
    /// `Text` edits this by plain replacement, so "13" and "0.5" must each occur just once. If a
    /// pattern no longer matched, the case would quietly test the good file.
    /// </summary>
    private const string Good = """{"int":{"bottle_fire_num":13,"FirstPasslv":1},"float":{"f":0.5},"string":{"bottle_fire_time":"2025-03-01 12:00:00"}}""";

    private readonly TempDirectory _temp = new();
    private readonly LogCapture _log = new();

    private string PrefsPath => _temp.File(PreferenceStore.FileName);

    public void Dispose()
    {
        _log.Dispose();
        _temp.Dispose();
    }

    /// <summary>The case, whether it is damage, and the keys that survive it.</summary>
    public static TheoryData<string, bool, string> Cases => new()
    {
        { "good", false, "FirstPasslv bottle_fire_num bottle_fire_time f" },
        { "byte-order mark", false, "FirstPasslv bottle_fire_num bottle_fire_time f" },
        { "truncated", true, "" },
        { "bit flip in a quote", true, "" },
        { "int of the wrong type", true, "FirstPasslv bottle_fire_time f" },
        { "section of the wrong type", true, "FirstPasslv bottle_fire_num f" },
        { "int out of range", true, "FirstPasslv bottle_fire_time f" },
        { "float out of range", true, "FirstPasslv bottle_fire_num bottle_fire_time" },
        { "named non-finite float", false, "FirstPasslv bottle_fire_num bottle_fire_time f" },
        { "missing members", false, "" },
        { "extra members", false, "FirstPasslv bottle_fire_num bottle_fire_time f" },
        { "deep nesting", true, "" },
        { "huge", true, "" },
        { "empty", true, "" },
        { "folder", true, "" },
        { "pipe", true, "" },
        { "link to endless zeros", true, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task ADamagedStore_KeepsWhatCanBeRead_AndTheOriginalAside(string name, bool damaged, string survivors)
    {
        // Rows such as "pipe" need this helper, so the case ends here where it is not supported.
        if (!UnusualFiles.Supported)
        {
            return;
        }

        var original = Write(name);
        var health = new StorageHealth();

        // Opening a pipe that nobody writes to can block forever. The load therefore runs on
        // another thread, and the time limit below turns a hang into a failed test.
        var load = Task.Run(() => PreferenceStore.Load(_temp.Path, health));
        var store = await load.WaitAsync(TimeSpan.FromSeconds(10));

        // The joined keys are compared as one string, so `Cases` must list them in the order of
        // this array.
        var keys = new[] { "FirstPasslv", "bottle_fire_num", "bottle_fire_time", "f" }.Where(store.HasKey);
        Assert.Equal(survivors, string.Join(' ', keys));
        Assert.Equal(damaged ? 1 : 0, health.DamagedFiles);
        var aside = PrefsPath + PreferenceStore.DamagedSuffix;
        // Both are asked because the "folder" case is moved aside as a folder. Undamaged cases
        // must leave nothing aside.
        Assert.Equal(damaged, File.Exists(aside) || Directory.Exists(aside));
        // `Write` returns null for the folder, the pipe and the link, whose contents cannot be
        // read back as a plain file.
        if (damaged && original is not null)
        {
            Assert.Equal(original, File.ReadAllBytes(aside));
        }

        // The next run finds a good file with the same values, and nothing to report.
        var next = new StorageHealth();
        // Needs no time limit, since the first load has to leave a regular file here.
        var again = PreferenceStore.Load(_temp.Path, next);
        Assert.Equal(0, next.DamagedFiles);
        Assert.Equal(survivors, string.Join(' ', new[] { "FirstPasslv", "bottle_fire_num", "bottle_fire_time", "f" }.Where(again.HasKey)));
    }

    [Fact]
    public void TheNamedNonFiniteFloats_TheStoreWrites_ReadBack()
    {
        Write("named non-finite float");
        // The theory only checks that the key is there; this checks that the value came back as
        // infinity.
        Assert.True(float.IsPositiveInfinity(PreferenceStore.Load(_temp.Path).GetFloat("f")));
    }

    /// <summary>Puts the case in the store's place; returns the bytes a regular file holds, else null.</summary>
    private byte[]? Write(string name)
    {
        byte[] bytes;
        switch (name)
        {
            case "folder":
                // The inner folder keeps this one from being empty, so a plain delete could not
                // remove it.
                Directory.CreateDirectory(Path.Combine(PrefsPath, "inside"));
                return null;
            case "pipe":
                UnusualFiles.MakeFifo(PrefsPath);
                return null;
            case "link to endless zeros":
                UnusualFiles.LinkToEndlessZeros(PrefsPath);
                return null;
            case "huge":
                // Spaces after "{}" are still valid JSON, so only the size makes this file
                // damaged. The fill has to come first, or it would wipe out the braces.
                bytes = new byte[AtomicFile.MaxStoredFileBytes + 10];
                Array.Fill(bytes, (byte)' ');
                "{}"u8.CopyTo(bytes);
                break;
            case "bit flip in a quote":
                bytes = Encoding.UTF8.GetBytes(Good);
                // Byte 1 is the first quote: 0x22 with this bit flipped is 0x26, an ampersand. The
                // text is then no JSON at all and no key survives.
                bytes[1] ^= 0x04;
                break;
            default:
                bytes = Encoding.UTF8.GetBytes(Text(name));
                if (name == "byte-order mark")
                {
                    // `Text` returns `Good` for this name, so the mark is the only difference from
                    // the good file.
                    bytes = [0xEF, 0xBB, 0xBF, .. bytes];
                }

                break;
        }

        File.WriteAllBytes(PrefsPath, bytes);
        return bytes;
    }

    /// <summary>
    /// "truncated" keeps 58 of 116 characters, which cuts inside the float section: both ints are
    /// complete, yet nothing is kept from broken JSON. The wrong types and ranges leave the JSON
    /// well-formed and cost only the value or section they hit: 99999999999 is beyond int, and
    /// 1e300 is beyond float. Names without an arm, such as "good", get `Good` unchanged.
    /// </summary>
    private static string Text(string name) => name switch
    {
        "truncated" => Good[..(Good.Length / 2)],
        "int of the wrong type" => Good.Replace("13", "\"13\"", StringComparison.Ordinal),
        "section of the wrong type" => Good.Replace("""{"bottle_fire_time":"2025-03-01 12:00:00"}""", "[\"2025\"]", StringComparison.Ordinal),
        "int out of range" => Good.Replace("13", "99999999999", StringComparison.Ordinal),
        "float out of range" => Good.Replace("0.5", "1e300", StringComparison.Ordinal),
        "named non-finite float" => Good.Replace("0.5", "\"Infinity\"", StringComparison.Ordinal),
        "missing members" => "{}",
        "extra members" => Good.Replace("{\"int\"", "{\"bool\":{\"b\":true},\"list\":[1,[2]],\"int\"", StringComparison.Ordinal),
        "deep nesting" => "{\"int\":" + new string('[', 200) + new string(']', 200) + "}",
        "empty" => string.Empty,
        _ => Good,
    };
}
