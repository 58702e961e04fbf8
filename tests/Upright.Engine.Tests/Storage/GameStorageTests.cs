/*
 * Checks the engine's storage service: its preferences, its asset requests and what happens when
 * it is configured. The constructor points a headless engine at a data and an asset folder below
 * one temporary root. Preference tests go through the engine's store or the static `Preferences`
 * facade, which follows the current engine. Asset tests make a request, run a frame and then look
 * at its text or error.
 */
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Routines;
using Upright.Engine.Storage;
using Xunit;

namespace Upright.Engine.Tests.Storage;

public sealed class GameStorageTests : IDisposable
{
    private readonly TempDirectory _root = new();
    private readonly HeadlessHost _host = new();

    public GameStorageTests()
    {
        // Only the asset folder is created here; the data folder comes into being when something
        // is written to it.
        Directory.CreateDirectory(AssetPath());
        _host.Engine.Storage.Configure(new DataPaths(_root.File("data"), AssetPath()));
    }

    public void Dispose() => _root.Dispose();

    /// <summary>
    /// Without an argument this gives the asset folder itself.
    /// </summary>
    private string AssetPath(string relative = "") => Path.Combine(_root.File("assets"), relative);

    [Fact]
    public void UnconfiguredStorage_RefusesToTouchAnyFolder()
    {
        // A separate engine is needed, because the constructor has already configured the host's.
        var engine = new GameEngine();
        Assert.False(engine.Storage.IsConfigured);
        Assert.Throws<InvalidOperationException>(() => engine.Storage.Preferences);
        Assert.Throws<InvalidOperationException>(() => engine.Storage.Assets);
    }

    [Fact]
    public void Facade_ReadsAndWritesTheCurrentEnginesStore()
    {
        Preferences.SetInt("bottle_wind_num", 4);
        Assert.True(Preferences.Save());
        Assert.True(File.Exists(_root.File("data/" + PreferenceStore.FileName)));

        // The new host becomes the current engine and has a store of its own, so the 4 read below
        // must have come through the saved file.
        var other = new HeadlessHost();
        other.Engine.Storage.Configure(new DataPaths(_root.File("data"), AssetPath()));
        Assert.Equal(4, Preferences.GetInt("bottle_wind_num"));
        Assert.Same(other.Engine.Storage.Preferences, GameEngine.Current.Storage.Preferences);
    }

    [Fact]
    public void TheFirstUseOfThePreferences_RemovesWhatInterruptedWritesLeft_AndCountsADamagedStore()
    {
        // Has the name form of an interrupted write: a leading dot, the target's name, 32 hex
        // digits and ".tmp".
        var leftover = _root.File($"data/Save/savepoint1/.SetData.bin.{Guid.NewGuid():N}.tmp");
        Directory.CreateDirectory(Path.GetDirectoryName(leftover)!);
        File.WriteAllText(leftover, "[{\"mCurIndex\":");
        File.WriteAllText(_root.File("data/" + PreferenceStore.FileName), "{\"int\":");

        // Getting the property is what triggers the cleanup and the load, so the value itself is
        // dropped.
        _ = _host.Engine.Storage.Preferences;

        Assert.False(File.Exists(leftover));
        Assert.Equal(1, _host.Engine.Storage.Health.DamagedFiles);
        // Configuring again also starts the health counts from zero.
        _host.Engine.Storage.Configure(new DataPaths(_root.File("data"), AssetPath()));
        Assert.Equal(0, _host.Engine.Storage.Health.DamagedFiles);
    }

    [Fact]
    public void Reconfiguring_ReloadsFromTheNewDataDirectory()
    {
        _host.Engine.Storage.Preferences.SetInt("a", 1);
        using var elsewhere = new TempDirectory();
        _host.Engine.Storage.Configure(new DataPaths(elsewhere.Path, AssetPath()));
        Assert.False(_host.Engine.Storage.Preferences.HasKey("a"));
    }

    [Fact]
    public void TextRequest_CompletesInTheNextFrame_ForARoutineWaitingOnIt()
    {
        Directory.CreateDirectory(AssetPath("talk/2"));
        // The file starts with a byte order mark, which the expected text lacks; the line breaks
        // stay.
        File.WriteAllText(AssetPath("talk/2/praise.txt"), "\uFEFFNice!\nGreat!\n");
        var owner = new Node("reader").AddComponent<Reader>();

        var request = _host.Engine.Storage.Assets.RequestText("talk/2/praise.txt");
        owner.StartRoutine(owner.Read(request));
        // Although the file is there already, the request stays open with a null text until a
        // frame runs.
        Assert.False(request.IsDone);
        Assert.Null(request.Text);

        _host.Frame();

        // The request completes and the waiting routine resumes within the same frame, the first
        // one.
        Assert.Equal(1, owner.DoneAtFrame);
        Assert.Equal("Nice!\nGreat!\n", request.Text);
        Assert.Null(request.Error);
    }

    [Theory]
    [InlineData("talk/2/missing.txt")]
    [InlineData("nofolder/lv0.txt")]
    [InlineData("../outside.txt")]
    public void TextRequest_OfAMissingOrOutsideFile_ReportsAnError(string path)
    {
        // This file really exists, so "../outside.txt" fails because it lies outside the asset
        // folder and not because it is missing.
        File.WriteAllText(_root.File("outside.txt"), "secret");
        var request = _host.Engine.Storage.Assets.RequestText(path);
        _host.Frame();

        Assert.True(request.IsDone);
        Assert.Null(request.Text);
        Assert.NotNull(request.Error);
        Assert.Contains(Path.GetFileName(path), request.Error);
    }

    [Fact]
    public void TextRequest_TakesAFullPathAsWell()
    {
        File.WriteAllText(AssetPath("common.txt"), "a");
        var request = _host.Engine.Storage.Assets.RequestText(AssetPath("common.txt"));
        _host.Frame();
        Assert.Equal("a", request.Text);
    }

    private sealed class Reader : Component
    {
        /// <summary>
        /// Stays -1 until the routine gets past its wait, a value no frame number has.
        /// </summary>
        public long DoneAtFrame { get; private set; } = -1;

        public IEnumerator<Wait> Read(TextFileRequest request)
        {
            yield return Wait.Until(() => request.IsDone);
            DoneAtFrame = GameTime.FrameCount;
        }
    }
}
