using Upright.Engine.Core;
using Upright.Engine.Storage;

namespace Upright.Game.Manager;

/// <summary>The three requests for a rewarded advertisement: throws, wind props, sight props.</summary>
public sealed partial class MyManager
{
    /// <summary>The offer of throws accepted: an advertisement whose completion grants 5 throws and resumes the game.</summary>
    public void WatchRewardAds() => AskForRewardAds(RewardFireNumsbyAds, null);

    /// <summary>An advertisement that sets the wind props to 5; without one the no-advertisement toast shows twice.</summary>
    public void GetPorpsWindByWatchAds() => AskForRewardAds(RewardPropsWind, () => ShowTip(8));

    /// <summary>An advertisement that sets the sight props to 5; without one the no-advertisement toast shows twice.</summary>
    public void GetPorpsEyeByWatchAds() => AskForRewardAds(RewardPropsEye, () => ShowTip(8));

    /// <summary>A common-text line, or an empty text while the file is unread or shorter than the line.</summary>
    internal string Tip(int line) =>
        mStringTips is { } tips && line >= 0 && line < tips.Length ? tips[line] : string.Empty;

    /// <summary>Shows a common text as a toast; a line that does not exist (or texts not yet read) shows nothing.</summary>
    internal void ShowTip(int line)
    {
        if (mStringTips is { } tips && line >= 0 && line < tips.Length)
        {
            showToast(tips[line]);
        }
    }

    private void AskForRewardAds(Action ok, Action? no)
    {
        if (this.Live(AdsManager.mInstance) is { } ads)
        {
            ads.ShowRewardADs(ok, no);
            return;
        }

        // Without the advertisement manager no advertisement can be shown: the same way out as "none ready".
        Log.Warn("MyManager: there is no advertisement manager.");
        ResumeGame();
        ShowTip(8);
        no?.Invoke();
    }

    private void RewardPropsWind()
    {
        mPropsWindNum = 5;
        Preferences.SetInt("bottle_wind_num", mPropsWindNum);
        Preferences.Save();
        Engine.FindComponent<IPropsWindPanel>()?.ShowPropsNums(mPropsWindNum);
    }

    private void RewardPropsEye()
    {
        mPropsEyeNum = 5;
        Preferences.SetInt("bottle_eye_num", mPropsEyeNum);
        Preferences.Save();
        Engine.FindComponent<IPropsEyePanel>()?.ShowPropsNums(mPropsEyeNum);
    }
}
