namespace Upright.Game.Manager.Ads;

/// <summary>Network A's entry point: it is initialised once and creates the rewarded advertisements, each of which
/// loads one advertisement ahead and reports through its events.</summary>
/// <remarks>On a desktop the network is simulated by <see cref="SimulatedAdNetworks"/>. Its events are raised on
/// whatever thread the network runs on; listeners must hand them to the main thread.</remarks>
public sealed class NetworkA
{
    internal NetworkA(SimulatedAdNetworks backend) => Backend = backend;

    public bool IsInitialized { get; private set; }

    internal SimulatedAdNetworks Backend { get; }

    /// <summary>Starts the network; <paramref name="onComplete"/> is called once it is up.</summary>
    public void Initialize(Action? onComplete)
    {
        IsInitialized = true;
        if (onComplete is not null)
        {
            Backend.After(0f, onComplete);
        }
    }

    /// <summary>A new rewarded advertisement for an ad unit; it loads nothing until <see cref="NetworkARewardedAd.LoadAd"/>.</summary>
    public NetworkARewardedAd CreateRewardedAd(string adUnitId) => new(this, adUnitId);
}
