using System.Globalization;
using Upright.Engine.Core;
using Upright.Engine.UI;

namespace Upright.Game.Manager.Ads;

/// <summary>The simulated rewarded video on screen: it plays for a few seconds of real time with a countdown to
/// the reward, then shows its end card; the close button ends it at any time, before the end without a reward.</summary>
/// <remarks>Real time, because the game is paused (time scale 0) while an advertisement plays. The network that
/// opened it is told once: when the end is reached, and when the video closes (whether it was watched to the end).</remarks>
public sealed class AdVideoPanel : Component
{
    /// <summary>Slack in the end-of-video comparison, so float frame times end the video on its frame.</summary>
    private const float EndToleranceSeconds = 1e-4f;

    public float mVideoSeconds = 5f;
    public float mElapsed;
    public bool mWatchedToEnd;
    public UiText? mTxtCountdown;
    public UiImage? mImgProgress;
    public Node? mGoEndCard;

    /// <summary>The countdown's text, with {0} the whole seconds left.</summary>
    public string mCountdownFormat = "Reward in {0} s";

    public string mEarnedText = "Reward earned";

    internal Action? mReachedEnd;
    internal Action<bool>? mClosed;

    /// <summary>True once the video was closed (it goes at the end of that frame).</summary>
    public bool Closed { get; private set; }

    /// <summary>Real seconds left to the reward, 0 once it is due.</summary>
    public float RemainingSeconds => MathF.Max(0f, mVideoSeconds - mElapsed);

    /// <summary>The close button: ends the video; before its end the reward is lost.</summary>
    public void onClickClose()
    {
        if (Closed)
        {
            return;
        }

        Closed = true;
        Node.Destroy();
        mClosed?.Invoke(mWatchedToEnd);
    }

    protected override void OnStart() => ShowProgress();

    protected override void OnUpdate()
    {
        if (mWatchedToEnd || Closed)
        {
            return;
        }

        mElapsed += Engine.Clock.UnscaledDeltaTime;
        if (mElapsed >= mVideoSeconds - EndToleranceSeconds)
        {
            mElapsed = mVideoSeconds;
            mWatchedToEnd = true;
            ShowProgress();
            mGoEndCard?.SetActive(true);
            mReachedEnd?.Invoke();
            return;
        }

        ShowProgress();
    }

    // A video that goes without its button (its node destroyed from outside) still ends for its network.
    protected override void OnDestroyed()
    {
        if (!Closed)
        {
            Closed = true;
            mClosed?.Invoke(mWatchedToEnd);
        }
    }

    private void ShowProgress()
    {
        if (mImgProgress is not null)
        {
            mImgProgress.FillAmount = mVideoSeconds > 0f ? mElapsed / mVideoSeconds : 1f;
        }

        if (mTxtCountdown is not null)
        {
            mTxtCountdown.Text = mWatchedToEnd
                ? mEarnedText
                : string.Format(CultureInfo.InvariantCulture, mCountdownFormat, (int)MathF.Ceiling(RemainingSeconds - EndToleranceSeconds));
        }
    }
}
