/*
 * Checks that `AtomicFile` replaces a file as a whole, creates missing folders, writes plain UTF-8
 * and cleans up after a failed write, each in its own temporary folder.
 */
using Upright.Engine.Storage;
using Xunit;

namespace Upright.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempDirectory _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Write_ReplacesTheFile_CreatesItsFolder_AndLeavesNoTemporaryFile()
    {
        var path = _temp.File("Save/savepoint1/SetData.bin");
        AtomicFile.WriteAllText(path, "a much longer first version");
        // The second text is shorter, so any tail left from the first would show in the
        // comparison.
        AtomicFile.WriteAllText(path, "short");

        Assert.Equal("short", AtomicFile.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void Write_IsUtf8WithoutByteOrderMark()
    {
        var path = _temp.File("t.txt");
        AtomicFile.WriteAllText(path, "瓶子");
        // Compares raw bytes, six for these two characters, because reading the file as text could
        // hide a byte order mark.
        Assert.Equal("瓶子"u8.ToArray(), File.ReadAllBytes(path));
    }

    [Fact]
    public void FailedWrite_ThrowsAndLeavesNoTemporaryFile()
    {
        // The target is a folder, so the final rename fails after the temporary file was written.
        var target = Directory.CreateDirectory(_temp.File("prefs.json")).FullName;

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(target, "x"));
        // `GetFiles` does not list folders, so the target folder itself does not count here.
        Assert.Empty(Directory.GetFiles(_temp.Path));
    }

    [Fact]
    public void TryRead_OfAMissingFile_IsFalse()
    {
        Assert.False(AtomicFile.TryReadAllText(_temp.File("nothing.txt"), out var text));
        Assert.Equal(string.Empty, text);
    }
}
