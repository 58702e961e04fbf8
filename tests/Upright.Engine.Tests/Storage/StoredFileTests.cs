/*
 * Checks the file handling beneath the stores in real temporary folders. `TryReadStoredFile` is
 * run against each kind of thing that can stand at a path and must sort it into read, missing or
 * unusable within a time limit. `RemoveLeftovers` gets a mix of temporary files and near misses
 * and may delete only the former. `DamagedFile.SetAside` is called over and over on one path to
 * show how copies are named, how many stay and that folders are spared.
 */
using Upright.Engine.Storage;
using Xunit;

namespace Upright.Engine.Tests.Storage;

/// <summary>Reading stored files without hanging or reading without end, removing what interrupted writes left,
/// and keeping copies of damaged files.</summary>
public sealed class StoredFileTests : IDisposable
{
    private readonly TempDirectory _temp = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _temp.Dispose();
    }

    /// <summary>
    /// Each name except "missing" has its own case in the test's switch; that one leaves the path
    /// empty. A link is judged by its target, so a link to nothing is missing. An empty file is
    /// there but unusable.
    /// </summary>
    public static TheoryData<string, StoredFileRead> Places => new()
    {
        { "missing", StoredFileRead.Missing },
        { "regular", StoredFileRead.Read },
        { "link to a regular file", StoredFileRead.Read },
        { "link to nothing", StoredFileRead.Missing },
        { "empty", StoredFileRead.Unusable },
        { "over the cap", StoredFileRead.Unusable },
        { "folder", StoredFileRead.Unusable },
        { "pipe", StoredFileRead.Unusable },
        { "link to endless zeros", StoredFileRead.Unusable },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public async Task TryReadStoredFile_ReadsOnlyRegularFilesWithinTheCap_AndNeverWaits(string place, StoredFileRead expected)
    {
        if (!UnusualFiles.Supported)
        {
            return;
        }

        var path = _temp.File("SetData.bin");
        switch (place)
        {
            case "regular":
                File.WriteAllText(path, "[]");
                break;
            case "link to a regular file":
                File.WriteAllText(_temp.File("real.bin"), "[]");
                File.CreateSymbolicLink(path, _temp.File("real.bin"));
                break;
            case "link to nothing":
                File.CreateSymbolicLink(path, _temp.File("gone.bin"));
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "over the cap":
                // One byte over the cap, the smallest size that must be refused.
                File.WriteAllBytes(path, new byte[AtomicFile.MaxStoredFileBytes + 1]);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "pipe":
                UnusualFiles.MakeFifo(path);
                break;
            case "link to endless zeros":
                UnusualFiles.LinkToEndlessZeros(path);
                break;
        }

        // A read that waits on the pipe would never return: the test fails instead of hanging.
        var read = Task.Run(() => (AtomicFile.TryReadStoredFile(path, out var bytes, out _), bytes));
        var (outcome, content) = await read.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(expected, outcome);
        // Any outcome but `Read` must give an empty array, not null or part of the content.
        Assert.Equal(expected == StoredFileRead.Read ? "[]"u8.ToArray() : [], content);
    }

    [Fact]
    public void RemoveLeftovers_DeletesOnlyTheTemporaryFilesOfInterruptedWrites_InEveryFolderBelow()
    {
        // One file lies at the top and one two folders down, so the search has to go into
        // subfolders.
        var ours = new[]
        {
            _temp.File($".prefs.json.{Guid.NewGuid():N}.tmp"),
            _temp.File($"Save/savepoint1/.SetData.bin.{Guid.NewGuid():N}.tmp"),
        };
        // Each name misses part of the pattern: the first two have no 32 hex digits, the third no
        // leading dot, and the fourth does not end in ".tmp". The last is an ordinary stored file.
        var others = new[]
        {
            _temp.File("notes.tmp"),
            _temp.File(".notes.tmp"),
            _temp.File($"SetData.bin.{Guid.NewGuid():N}.tmp"),
            _temp.File($".SetData.bin.{Guid.NewGuid():N}.tmp.keep"),
            _temp.File("Save/savepoint1/SetData.bin"),
        };
        foreach (var file in ours.Concat(others))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, "x");
        }

        Assert.Equal(2, AtomicFile.RemoveLeftovers(_temp.Path));

        Assert.All(ours, f => Assert.False(File.Exists(f), f));
        Assert.All(others, f => Assert.True(File.Exists(f), f));
        // A folder that does not exist gives 0 rather than an exception.
        Assert.Equal(0, AtomicFile.RemoveLeftovers(_temp.File("no such folder")));
    }

    [Fact]
    public void SetAside_NeverOverwritesAnEarlierCopy_AndKeepsOnlyTheNewest()
    {
        var path = _temp.File("SetData.bin");
        var asides = new List<string>();
        // Three rounds more than are kept, so the three oldest copies must go.
        for (var i = 0; i < DamagedFile.KeptCopies + 3; i++)
        {
            File.WriteAllText(path, "damage " + i);
            // Even rounds copy the file and odd ones move it, so both ways share the same names
            // and limit. After a move the path is empty, which is why each round writes the file
            // anew.
            asides.Add(DamagedFile.SetAside(path, ".damaged", copy: i % 2 == 0)!);
        }

        Assert.Equal(path + ".damaged", asides[0]);
        Assert.Equal(path + ".damaged1", asides[1]);
        // A name must not come back even after the copy that had it was deleted.
        Assert.Equal(asides.Count, asides.Distinct().Count());
        var kept = asides.TakeLast(DamagedFile.KeptCopies).ToList();
        Assert.All(asides.Except(kept), a => Assert.False(File.Exists(a), a));
        for (var i = 0; i < kept.Count; i++)
        {
            // The three oldest are gone, so the first one kept holds "damage 3", the next "damage
            // 4" and so on.
            Assert.Equal("damage " + (asides.Count - kept.Count + i), File.ReadAllText(kept[i]));
        }
    }

    [Fact]
    public void SetAside_OfAFolderInAFilesPlace_MovesIt_AndNeverDeletesIt()
    {
        var path = _temp.File("prefs.json");
        Directory.CreateDirectory(Path.Combine(path, "someone's"));
        var first = DamagedFile.SetAside(path, ".bad", copy: false);
        // Makes more later copies than are kept, so the folder, being the oldest, would be deleted
        // if it were treated like a file.
        for (var i = 0; i < DamagedFile.KeptCopies + 1; i++)
        {
            // Writing here works only because the folder has been moved away from this path.
            File.WriteAllText(path, "{");
            DamagedFile.SetAside(path, ".bad", copy: false);
        }

        Assert.False(Directory.Exists(path));
        Assert.True(Directory.Exists(Path.Combine(first!, "someone's")));
    }
}
