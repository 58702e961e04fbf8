namespace Upright.Game.Manager;

/// <summary>Which advertisement networks a build uses.</summary>
public enum Ads_Platform
{
    /// <summary>Both networks; network A is preferred when it has an advertisement loaded.</summary>
    AppleAndGoogle = 0,

    /// <summary>Network B only.</summary>
    Tap = 1,
}
