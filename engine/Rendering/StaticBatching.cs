namespace Upright.Engine.Rendering;

/// <summary>Where a mesh renderer stands with the static batcher.</summary>
internal enum StaticBatching
{
    /// <summary>Not looked at yet.</summary>
    Unchecked,

    /// <summary>Drawn as part of a merged batch.</summary>
    Merged,

    /// <summary>Draws with its own call, for good: it does not qualify, or it moved, hid or changed once.</summary>
    Alone,
}
