namespace Upright.Game.Manager;

/// <summary>Fixed names of the save layout.</summary>
public static class GGameConst
{
    /// <summary>The save folder under the persistent data directory.</summary>
    public const string mDataPath = "/Save/";
}
