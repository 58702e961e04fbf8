namespace Upright.Game.Manager.Ads;

/// <summary>What network B reports to a listener, in the order of its interface. Calls may come from any thread.</summary>
public interface INetworkBListener
{
    /// <summary>An advertisement is ready for the placement.</summary>
    void OnNetworkBReady(string placementId);

    /// <summary>The network failed (its start, or a show it could not begin).</summary>
    void OnNetworkBDidError(string message);

    void OnNetworkBDidStart(string placementId);

    /// <summary>A shown advertisement ended: watched to the end, skipped or failed.</summary>
    void OnNetworkBDidFinish(string placementId, NetworkBShowResult showResult);
}
