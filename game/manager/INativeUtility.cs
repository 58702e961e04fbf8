namespace Upright.Game.Manager;

/// <summary>The platform's native helpers the game manager hands work to: a short toast, sharing a link, the
/// store's review prompt. The host sets one on <see cref="MyManager.mPlatform"/>; without one these calls only
/// log.</summary>
public interface INativeUtility
{
    bool IsInitialized { get; }

    void Init();

    /// <summary>Shows a short message over the game for a moment.</summary>
    void ShowToast(string msg);

    void Share(string link, string subject);

    void RequestReview();
}
