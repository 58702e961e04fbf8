using Upright.Engine.Core;

namespace Upright.Game.Manager;

/// <summary>Where the save files live: the current engine's persistent data directory plus the save folder.</summary>
internal static class SavePaths
{
    public static string PersistentDataPath => GameEngine.Current.Storage.Paths.PersistentDataDirectory;

    /// <summary>The save folder, ending in a separator, so a relative file name can be appended.</summary>
    public static string SaveDirectory => PersistentDataPath + GGameConst.mDataPath;
}
