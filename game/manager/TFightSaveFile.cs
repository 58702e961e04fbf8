namespace Upright.Game.Manager;

/// <summary>The fight file of the level being played: its one record of saved throws.</summary>
public sealed class TFightSaveFile : TSaveFile<rFightSaveType>
{
}
