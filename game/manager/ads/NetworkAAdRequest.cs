namespace Upright.Game.Manager.Ads;

/// <summary>What a network-A load asks for; the game always sends the default request.</summary>
public sealed class NetworkAAdRequest
{
    private NetworkAAdRequest()
    {
    }

    /// <summary>A request with no targeting of its own.</summary>
    public static NetworkAAdRequest Default { get; } = new();
}
