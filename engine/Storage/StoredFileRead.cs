namespace Upright.Engine.Storage;

/// <summary>What <see cref="AtomicFile.TryReadStoredFile"/> found at a path.</summary>
public enum StoredFileRead
{
    /// <summary>Nothing is there (a link that leads nowhere counts as nothing).</summary>
    Missing,

    /// <summary>A regular file within the size cap was read whole.</summary>
    Read,

    /// <summary>Something is there that cannot be a stored file of ours: a folder, a pipe or device, an empty or
    /// oversized file, or one that cannot be opened. It is damage, never a reason to wait or to read without end.</summary>
    Unusable,
}
