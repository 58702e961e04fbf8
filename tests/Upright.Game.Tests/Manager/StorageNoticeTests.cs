using Upright.Engine.Storage;
using Upright.Game.Manager;
using Xunit;

namespace Upright.Game.Tests.Manager;

/// <summary>What the player is told about the stored files: one toast for the damaged files of a start, one per
/// run for saves that fail; the game goes on, the old file stays, and the next save tries again.</summary>
public sealed class StorageNoticeTests : IDisposable
{
    private readonly ManagerFixture _fx = new(ManagerFixture.ShippedAssets());
    private readonly RecordingPlatform _platform = new();

    /// <summary>
    /// The platform is a static of MyManager, so it is set before a test creates its manager and
    /// catches the toasts of the start as well.
    /// </summary>
    public StorageNoticeTests() => MyManager.mPlatform = _platform;

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Builds the string the platform records for a toast, taking the text from language 2, the one
    /// these managers run in.
    /// </summary>
    private static string Toast(int line) =>
        "toast " + MyManager.SplitLines(File.ReadAllText(Path.Combine(ManagerFixture.ShippedAssets(), "talk", "2", "common.txt")))[line];

    [Fact]
    public void DamagedPreferencesAndSetFile_AtOneStart_AreOneToast()
    {
        Directory.CreateDirectory(_fx.DataDirectory);
        // Both texts break off in the middle of a value. The health count reaches 2, yet the
        // player sees one toast.
        File.WriteAllText(Path.Combine(_fx.DataDirectory, PreferenceStore.FileName), "{\"int\":{\"bottle_fire_num\":");
        _fx.WriteSaveFile(_fx.SetFile, "[{\"mCurIndex\":");

        _fx.CreateManager();
        _fx.Host.Seconds(5f);

        Assert.Equal([Toast(MyManager.TipProgressUnreadable)], _platform.Calls);
        Assert.Equal(2, _fx.Engine.Storage.Health.DamagedFiles);
    }

    [Fact]
    public void ASaveThatFails_IsToldOncePerRun_TheOldFileStays_AndTheNextSaveTriesAgain()
    {
        var manager = _fx.CreateManager();
        _fx.Host.Frames(3);
        // Taken after a few frames, when the set file exists, to compare with after the failed
        // saves.
        var before = File.ReadAllBytes(_fx.SetFile);

        // A file where the save folder should be.
        var folder = _fx.SaveFolder;
        Directory.Move(folder, folder + ".real");
        File.WriteAllText(folder, "in the way");
        manager.mLevel = 0;
        manager.AddFireNum();
        manager.SaveThisFire();
        manager.AddFireNum();
        manager.SaveThisFire();
        _fx.Host.Seconds(5f);

        Assert.Equal([Toast(MyManager.TipProgressUnsaved)], _platform.Calls);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(folder + ".real", "SetData.bin")));
        // Failed saves do not roll back memory: both throws are still counted.
        Assert.Equal(2, manager.mSetSaveData[0].mtakenum);

        File.Delete(folder);
        Directory.Move(folder + ".real", folder);
        // No throw is added before this save, so the 2 read back from disk by a fresh table proves
        // that it wrote the counts the failed saves could not.
        manager.SaveThisFire();
        Assert.Equal(2, new TSetSaveFile().WithFile("savepoint1/SetData.bin").GetRecordByID(0)!.mtakenum);
        _fx.Host.Seconds(3f);
        Assert.Single(_platform.Calls);
    }

    [Fact]
    public void ADamagedFileAndAFailedSave_AreTwoToasts_OneAfterTheOther()
    {
        _fx.WriteSaveFile(_fx.SetFile, "not json");
        var manager = _fx.CreateManager();
        File.Delete(_fx.SetFile);
        // A directory at the file's own path makes the save fail while the folder around it stays
        // usable.
        Directory.CreateDirectory(_fx.SetFile);
        manager.SaveThisFire();

        _fx.Host.Seconds(1f);
        Assert.Equal([Toast(MyManager.TipProgressUnreadable)], _platform.Calls);
        // The second toast waits its turn: after 1 s only the first has been shown, and
        // StorageToastSeconds later the other follows.
        _fx.Host.Seconds(MyManager.StorageToastSeconds);
        Assert.Equal([Toast(MyManager.TipProgressUnreadable), Toast(MyManager.TipProgressUnsaved)], _platform.Calls);
    }
}
