/*
 * Turns the two networks' callbacks into game actions: running the reward held in mActok, resuming
 * the game, or loading network A's next advertisement. CreateAndLoadRewardedAd attaches the
 * network A handlers to each new advertisement, while InitNetworkB registers this component as
 * network B's listener. Posted work waits until OnUpdate calls RunPending.
 */
using Upright.Engine.Core;
using Upright.Game.Manager.Ads;

namespace Upright.Game.Manager;

/// <summary>The networks' callbacks. Each one only queues its work; the work runs in the frame handler, on the
/// main thread, in the order the callbacks came.</summary>
public sealed partial class AdsManager
{
    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => MainThread.Post(() =>
    {
        Log.Info("AdsManager: network A loaded an advertisement.");
        // A successful load ends the run of failures, so the next failure waits 40 seconds again.
        mnetA_trytime = 0;
    });

    public void HandleRewardedAdFailedToLoad(object? sender, NetworkAAdErrorEventArgs args)
    {
        // Read before posting, so the queued work holds only the text; null args give a null
        // message.
        var message = args?.Message;
        MainThread.Post(() =>
        {
            Log.Info($"AdsManager: network A failed to load: {message}");
            // The routine raises mnetA_trytime itself: a second failure in a row makes it 2 and
            // waits 2 * 10 + 30 = 50 seconds.
            StartRoutine(ReLoadAfterSeconds());
        });
    }

    public void HandleRewardedAdOpening(object? sender, EventArgs args) =>
        MainThread.Post(() => Log.Info("AdsManager: network A opens its advertisement."));

    public void HandleRewardedAdFailedToShow(object? sender, NetworkAAdErrorEventArgs args)
    {
        var message = args?.Message;
        MainThread.Post(() =>
        {
            Log.Info($"AdsManager: network A failed to show: {message}");
            ResumeGame();
        });
    }

    public void HandleUserEarnedReward(object? sender, NetworkARewardEventArgs args) => MainThread.Post(() =>
    {
        Log.Info("AdsManager: network A grants the reward.");
        // Resuming is left to the closed callback; mActok stays set afterwards.
        mActok?.Invoke();
    });

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => MainThread.Post(() =>
    {
        Log.Info("AdsManager: network A's advertisement closed.");
        ResumeGame();
        // Runs even after the reloads have given up, so closing restarts loading.
        CreateAndLoadRewardedAd();
    });

    public void OnNetworkBReady(string placementId) =>
        MainThread.Post(() => Log.Info($"AdsManager: network B is ready for \"{placementId}\"."));

    public void OnNetworkBDidError(string message) => MainThread.Post(() =>
    {
        Log.Info($"AdsManager: network B reports an error: {message}");
        ResumeGame();
    });

    public void OnNetworkBDidStart(string placementId) =>
        MainThread.Post(() => Log.Info($"AdsManager: network B starts \"{placementId}\"."));

    public void OnNetworkBDidFinish(string placementId, NetworkBShowResult showResult) => MainThread.Post(() =>
    {
        Log.Info($"AdsManager: network B's \"{placementId}\" ended: {showResult}.");
        // Only a finished showing earns the reward; other results just resume the game.
        if (showResult == NetworkBShowResult.Finished)
        {
            mActok?.Invoke();
        }
        else
        {
            ResumeGame();
        }
    });
}
