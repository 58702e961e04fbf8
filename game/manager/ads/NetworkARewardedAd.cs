namespace Upright.Game.Manager.Ads;

/// <summary>One rewarded advertisement of network A: loaded once, shown once, then done; a new one is created for
/// the next advertisement.</summary>
/// <remarks>Loading ends in <see cref="OnAdLoaded"/> or <see cref="OnAdFailedToLoad"/>. Showing raises
/// <see cref="OnAdOpening"/> (or <see cref="OnAdFailedToShow"/>), <see cref="OnUserEarnedReward"/> when the
/// advertisement has played to its end, and <see cref="OnAdClosed"/> when the player closes it.</remarks>
public sealed class NetworkARewardedAd
{
    private readonly NetworkA _network;
    private State _state;

    internal NetworkARewardedAd(NetworkA network, string adUnitId)
    {
        _network = network;
        AdUnitId = adUnitId ?? string.Empty;
    }

    private enum State
    {
        Idle,
        Loading,
        Loaded,
        Showing,
        Done,
    }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<NetworkAAdErrorEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<NetworkAAdErrorEventArgs>? OnAdFailedToShow;

    public event EventHandler<NetworkARewardEventArgs>? OnUserEarnedReward;

    public event EventHandler<EventArgs>? OnAdClosed;

    public string AdUnitId { get; }

    /// <summary>Starts loading; a load while one runs or after one succeeded is ignored.</summary>
    public void LoadAd(NetworkAAdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (_state is not State.Idle)
        {
            return;
        }

        var backend = _network.Backend;
        if (!_network.IsInitialized)
        {
            backend.After(0f, () => FailLoad("The network is not initialised."));
            return;
        }

        if (string.IsNullOrWhiteSpace(AdUnitId))
        {
            backend.After(0f, () => FailLoad("No ad unit identifier."));
            return;
        }

        _state = State.Loading;
        backend.After(backend.Settings.NetworkALoadSeconds, FinishLoad);
    }

    public bool IsLoaded() => _state == State.Loaded;

    /// <summary>Plays the loaded advertisement over the game.</summary>
    public void Show()
    {
        if (_state != State.Loaded)
        {
            OnAdFailedToShow?.Invoke(this, new NetworkAAdErrorEventArgs("No advertisement is loaded."));
            return;
        }

        var video = _network.Backend.PlayVideo(testMode: false, ReachedEnd, _ => Closed());
        if (video is null)
        {
            OnAdFailedToShow?.Invoke(this, new NetworkAAdErrorEventArgs("Another advertisement is playing."));
            return;
        }

        _state = State.Showing;
        OnAdOpening?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Forgets the advertisement; it raises nothing any more.</summary>
    public void Destroy()
    {
        _state = State.Done;
        OnAdLoaded = null;
        OnAdFailedToLoad = null;
        OnAdOpening = null;
        OnAdFailedToShow = null;
        OnUserEarnedReward = null;
        OnAdClosed = null;
    }

    private void FinishLoad()
    {
        if (_state != State.Loading)
        {
            return;
        }

        if (_network.Backend.TakeFailedLoad())
        {
            FailLoad("No fill.");
            return;
        }

        _state = State.Loaded;
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    private void FailLoad(string message)
    {
        if (_state == State.Done)
        {
            return;
        }

        _state = State.Done;
        OnAdFailedToLoad?.Invoke(this, new NetworkAAdErrorEventArgs(message));
    }

    private void ReachedEnd() => OnUserEarnedReward?.Invoke(this, new NetworkARewardEventArgs("reward", 1));

    private void Closed()
    {
        _state = State.Done;
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }
}
