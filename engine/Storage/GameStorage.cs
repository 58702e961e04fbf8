using Upright.Engine.Core;

namespace Upright.Engine.Storage;

/// <summary>An engine's storage: its data paths, the preference store in the data directory and the asset folder.
/// The host calls <see cref="Configure"/> at start-up; tests pass a fresh temporary data directory.</summary>
/// <remarks>Nothing is read or written before the first use of <see cref="Preferences"/> or <see cref="Assets"/>,
/// and using them before <see cref="Configure"/> is an error, so a test can never touch the player's real data.
/// The first use of <see cref="Preferences"/> also removes what interrupted writes left in the data directory.</remarks>
public sealed class GameStorage
{
    private readonly GameEngine _engine;
    private DataPaths? _paths;
    private PreferenceStore? _preferences;
    private AssetFolder? _assets;

    internal GameStorage(GameEngine engine) => _engine = engine;

    public bool IsConfigured => _paths is not null;

    /// <exception cref="InvalidOperationException">The host has not configured the storage.</exception>
    public DataPaths Paths => _paths ?? throw new InvalidOperationException(
        "The data paths are not set; the host calls Storage.Configure(DataPaths.Resolve(...)) at start-up.");

    /// <summary>The preference store, loaded from the data directory at its first use.</summary>
    public PreferenceStore Preferences => _preferences ??= OpenPreferences();

    public AssetFolder Assets => _assets ??= new AssetFolder(Paths.AssetDirectory, () => _engine.Clock.FrameCount);

    /// <summary>Damaged files and failed writes met in the current data directory since it was configured.</summary>
    public StorageHealth Health { get; private set; } = new();

    /// <summary>Sets the data paths; the preferences are (re)loaded from the new data directory at their next use.</summary>
    public void Configure(DataPaths paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        _paths = paths;
        _preferences = null;
        _assets = null;
        Health = new StorageHealth();
    }

    private PreferenceStore OpenPreferences()
    {
        var directory = Paths.PersistentDataDirectory;
        var removed = AtomicFile.RemoveLeftovers(directory);
        if (removed > 0)
        {
            Log.Info($"Removed {removed} temporary file(s) of interrupted writes under {directory}.");
        }

        return PreferenceStore.Load(directory, Health);
    }
}
