namespace Upright.Engine.Storage;

/// <summary>What went wrong with the stored files during this run, counted so the game can tell the player once:
/// files that could not be read whole (a copy was kept aside) and writes that failed.</summary>
/// <remarks>The storage and the game's own save files report here; the game reads the counts when it is ready
/// to show a message, so nothing is missed that happened before it was.</remarks>
public sealed class StorageHealth
{
    /// <summary>Stored files found damaged this run.</summary>
    public int DamagedFiles { get; private set; }

    /// <summary>Writes of stored files that failed this run.</summary>
    public int FailedWrites { get; private set; }

    /// <summary>The path of the last file found damaged, for the log.</summary>
    public string? LastDamagedFile { get; private set; }

    public void ReportDamaged(string path)
    {
        DamagedFiles++;
        LastDamagedFile = path;
    }

    public void ReportWriteFailed() => FailedWrites++;
}
