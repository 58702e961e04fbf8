namespace Upright.Engine.Storage;

/// <summary>Where the game keeps what it writes (the persistent data directory) and what it ships (the read-only
/// asset folder); the host resolves them once at start-up, tests pass temporary folders.</summary>
public sealed class DataPaths
{
    /// <summary>The folder name of the game's data under the user's data home.</summary>
    public const string AppFolderName = "upright";

    /// <summary>The environment variable that overrides the persistent data directory.</summary>
    public const string DataDirVariable = "UPRIGHT_DATA_DIR";

    /// <summary>The name of the asset folder shipped beside the executable.</summary>
    public const string AssetFolderName = "assets";

    public DataPaths(string persistentDataDirectory, string assetDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(persistentDataDirectory);
        ArgumentException.ThrowIfNullOrEmpty(assetDirectory);
        PersistentDataDirectory = Path.GetFullPath(persistentDataDirectory);
        AssetDirectory = Path.GetFullPath(assetDirectory);
    }

    /// <summary>The directory the game writes its saves and preferences to (it may not exist yet).</summary>
    public string PersistentDataDirectory { get; }

    /// <summary>The read-only folder of shipped data (texts, fonts).</summary>
    public string AssetDirectory { get; }

    /// <summary>The paths of a real run: the data directory from <paramref name="dataDirOption"/> (the host's
    /// <c>--data-dir</c>), else the environment; the asset folder beside the executable or above it.</summary>
    public static DataPaths Resolve(string? dataDirOption = null)
    {
        var baseDirectory = AppContext.BaseDirectory;
        return new DataPaths(
            ResolvePersistentDataDirectory(dataDirOption, Environment.GetEnvironmentVariable),
            FindAssetDirectory(baseDirectory) ?? Path.Combine(baseDirectory, AssetFolderName));
    }

    /// <summary>The persistent data directory: the option, else <c>UPRIGHT_DATA_DIR</c>, else
    /// <c>$XDG_DATA_HOME/upright</c>, else <c>~/.local/share/upright</c>.</summary>
    /// <remarks>A relative <c>XDG_DATA_HOME</c> is ignored, as the XDG base directory rules ask.</remarks>
    public static string ResolvePersistentDataDirectory(string? dataDirOption, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption))
        {
            return Path.GetFullPath(dataDirOption);
        }

        var fromVariable = environment(DataDirVariable);
        if (!string.IsNullOrWhiteSpace(fromVariable))
        {
            return Path.GetFullPath(fromVariable);
        }

        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(dataHome) && Path.IsPathRooted(dataHome))
        {
            return Path.Combine(dataHome, AppFolderName);
        }

        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>The asset folder beside <paramref name="baseDirectory"/> (a published build) or in the nearest
    /// folder above it (a development run from a build output); null if there is none.</summary>
    public static string? FindAssetDirectory(string baseDirectory)
    {
        for (var directory = new DirectoryInfo(Path.GetFullPath(baseDirectory)); directory is not null;
             directory = directory.Parent)
        {
            var candidate = Path.Combine(directory.FullName, AssetFolderName);
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
