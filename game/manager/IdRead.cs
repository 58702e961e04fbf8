namespace Upright.Game.Manager;

/// <summary>How a save record's "ID" was read.</summary>
public enum IdRead
{
    /// <summary>The record has no "ID" (or is not an object): a table's load stops there.</summary>
    Missing,

    /// <summary>A proper ID.</summary>
    Read,

    /// <summary>An "ID" that is not an integer of the ID range; it reads as 0 and the file counts as damaged.</summary>
    ReadAsZero,
}
