namespace Upright.Game.Manager;

/// <summary>The set file: one progress record per level.</summary>
public sealed class TSetSaveFile : TSaveFile<rSetSaveType>
{
}
