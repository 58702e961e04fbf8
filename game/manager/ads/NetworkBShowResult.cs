namespace Upright.Game.Manager.Ads;

/// <summary>How a network-B advertisement ended.</summary>
public enum NetworkBShowResult
{
    /// <summary>It could not be played.</summary>
    Failed,

    /// <summary>The player closed it before its end: no reward.</summary>
    Skipped,

    /// <summary>It played to its end: the reward is due.</summary>
    Finished,
}
