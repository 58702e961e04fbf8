namespace Upright.Game.Manager.Ads;

/// <summary>Network B's entry point: initialised with a game identifier and a test flag, it keeps its placements
/// filled by itself and reports to its listeners; the game only asks whether a placement is ready and shows it.</summary>
/// <remarks>On a desktop the network is simulated by <see cref="SimulatedAdNetworks"/>: a placement is ready some
/// seconds after the start and again some seconds after each show.</remarks>
public sealed class NetworkB
{
    private readonly SimulatedAdNetworks _backend;
    private readonly List<INetworkBListener> _listeners = [];
    private bool _filled;

    internal NetworkB(SimulatedAdNetworks backend) => _backend = backend;

    public bool IsInitialized { get; private set; }

    public string GameId { get; private set; } = string.Empty;

    public bool TestMode { get; private set; }

    public void AddListener(INetworkBListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!_listeners.Contains(listener))
        {
            _listeners.Add(listener);
        }
    }

    public void RemoveListener(INetworkBListener listener) => _listeners.Remove(listener);

    /// <summary>Starts the network; without a game identifier it reports an error and stays down.</summary>
    public void Initialize(string gameId, bool testMode)
    {
        if (IsInitialized)
        {
            return;
        }

        if (string.IsNullOrWhiteSpace(gameId))
        {
            _backend.After(0f, () => Notify(l => l.OnNetworkBDidError("Network B cannot start without a game identifier.")));
            return;
        }

        GameId = gameId;
        TestMode = testMode;
        IsInitialized = true;
        Refill();
    }

    public bool IsReady(string placementId) =>
        IsInitialized && _filled && _backend.Settings.NetworkBPlacements.Contains(placementId);

    /// <summary>Plays the placement's advertisement; one that is not ready is reported as an error.</summary>
    public void Show(string placementId)
    {
        if (!IsReady(placementId))
        {
            Notify(l => l.OnNetworkBDidError($"Placement \"{placementId}\" is not ready."));
            return;
        }

        _filled = false;
        var video = _backend.PlayVideo(TestMode, reachedEnd: null, watched =>
        {
            Notify(l => l.OnNetworkBDidFinish(placementId, watched ? NetworkBShowResult.Finished : NetworkBShowResult.Skipped));
            Refill();
        });
        if (video is null)
        {
            Notify(l => l.OnNetworkBDidFinish(placementId, NetworkBShowResult.Failed));
            Refill();
            return;
        }

        Notify(l => l.OnNetworkBDidStart(placementId));
    }

    private void Refill() => _backend.After(_backend.Settings.NetworkBReadySeconds, () =>
    {
        _filled = true;
        foreach (var placement in _backend.Settings.NetworkBPlacements)
        {
            Notify(l => l.OnNetworkBReady(placement));
        }
    });

    private void Notify(Action<INetworkBListener> call)
    {
        foreach (var listener in _listeners.ToArray())
        {
            call(listener);
        }
    }
}
