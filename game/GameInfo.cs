namespace Upright.Game;

/// <summary>Names the game shares with its hosts.</summary>
public static class GameInfo
{
    /// <summary>The folder name of the game's persistent data under the user's data directory.</summary>
    public const string DataFolderName = "upright";
}
