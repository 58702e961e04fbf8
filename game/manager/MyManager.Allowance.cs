using System.Globalization;
using Upright.Engine.Core;
using Upright.Engine.Routines;
using Upright.Engine.Storage;

namespace Upright.Game.Manager;

/// <summary>The throw allowance: 20 throws, 5 more every hour up to 20 (also while the game is closed), 5 more
/// for an advertisement (also beyond 20).</summary>
/// <remarks>The count, the time stamp and the remaining interval are stored together whenever the count changes,
/// so the stored three always describe one moment: a restart (or a crash) neither loses a refill nor grants one
/// twice.</remarks>
public sealed partial class MyManager
{
    /// <summary>The most throws a stored count may hold: advertisements add 5 each without limit, but no play
    /// gets near this; a larger stored value is not the player's.</summary>
    public const int MaxStoredFireNums = 999;

    /// <summary>The text form of the stored time stamp: local time to the second, the same on every culture, so a
    /// change of the device's culture does not lose the refill time.</summary>
    public const string TimeStampFormat = "yyyy-MM-dd HH:mm:ss";

    private static readonly FlowLocal<Func<DateTime>> _mLocalNow = new(static () => GameEngine.Current.Clock.LocalNow);

    /// <summary>The device's local time, from the engine's calendar; tests may replace it.</summary>
    public static Func<DateTime> mLocalNow { get => _mLocalNow.Value; set => _mLocalNow.Value = value; }

    public int GetCurFireNums() => mCurFirNum;

    /// <summary>0 above full, 1 full, 2 below full.</summary>
    public int GetShowFireNumKind() =>
        mCurFirNum > Def_max_fire_Totalnums ? 0 : mCurFirNum == Def_max_fire_Totalnums ? 1 : 2;

    /// <summary>Spends one throw; leaving a full allowance starts the refill countdown. The new count is stored
    /// at once (the launch that follows writes it again).</summary>
    public void DealFireNums()
    {
        mCurFirNum = Math.Max(0, mCurFirNum - 1);
        if (mCurFirNum == Def_max_fire_Totalnums - 1)
        {
            mCurRewardTime = Def_time_countdown;
            mCor_RewardTimes = StartRoutine(CountDownOfRewardFireNums());
        }

        StoreAllowance();
        FireNumPanel()?.ShowAddFireNums();
    }

    /// <summary>The stored count, brought into 0 to <see cref="MaxStoredFireNums"/>; full when none is stored.</summary>
    public static int ReadStoredFireNums() =>
        Math.Clamp(Preferences.GetInt("bottle_fire_num", Def_max_fire_Totalnums), 0, MaxStoredFireNums);

    /// <summary>Counts the refill interval down once a second of game time and grants its throws when it ends.
    /// The seconds field shows 59 to 1, never 0 while counting.</summary>
    public IEnumerator<Wait> CountDownOfRewardFireNums()
    {
        var m = mCurRewardTime / 60;
        var s = mCurRewardTime % 60;
        while ((m != 0 || s != 0) && mCurFirNum < Def_max_fire_Totalnums)
        {
            mCurRewardTime -= 1;
            s -= 1;
            if (s <= 0)
            {
                m -= 1;
                s = 59;
                if (m < 0)
                {
                    m = 0;
                    s = 0;
                    mCurFirNum = Math.Min(mCurFirNum + Def_time_reward_addnum, Def_max_fire_Totalnums);
                    FireNumPanel()?.ShowAddFireNums();
                    if (mCurFirNum < Def_max_fire_Totalnums)
                    {
                        mCurRewardTime = Def_time_countdown;
                        m = 60;
                        s = 0;
                    }
                    else
                    {
                        // Full: nothing is counting any more, so the next panel shows the full text.
                        mCurRewardTime = 0;
                    }

                    StoreAllowance();
                }
            }

            FireNumPanel()?.ShowRewardTime(m, s);
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>Recomputes the count for the time the game was away, from the stored time stamp and remaining
    /// interval, and restarts the countdown if time is left.</summary>
    /// <remarks>A stamp that cannot be read ends the recomputation: the count stays, no countdown runs. A stamp
    /// in the future (a clock set back, or a stored value that is not a real time) counts as now, and a stored
    /// remaining interval is taken within 0 to one interval. The result is stored at once.</remarks>
    public void ReComputerTime()
    {
        StopCountdown();
        if (mCurFirNum >= Def_max_fire_Totalnums)
        {
            return;
        }

        var now = mLocalNow();
        mOldTimeOfReward = Preferences.GetString("bottle_fire_time", FormatTimeStamp(now));
        mCurRewardTime = Math.Clamp(Preferences.GetInt("bottle_fire_time2", Def_time_countdown), 0, Def_time_countdown);
        if (!TryParseTimeStamp(mOldTimeOfReward, out var stamp))
        {
            Log.Warn($"The refill time stamp \"{mOldTimeOfReward}\" cannot be read; the count stays {mCurFirNum}.");
            return;
        }

        var e = Math.Max(0.0, (now - stamp).TotalSeconds);
        if (e >= mfullnumstime)
        {
            FillAllowance();
        }
        else
        {
            var t = (int)e;
            var n = t / Def_time_countdown;
            var r = t % Def_time_countdown;
            if (n >= 1)
            {
                mCurFirNum += Def_time_reward_addnum * n;
            }

            if (mCurFirNum >= Def_max_fire_Totalnums)
            {
                FillAllowance();
            }
            else
            {
                ApplyRemainder(r);
            }
        }

        StoreAllowance();
        FireNumPanel()?.ShowAddFireNums();
    }

    /// <summary>Stores the time and the remaining interval while the allowance is below full, so the refill goes
    /// on while the game is closed.</summary>
    public void SaveMyTimeStamp()
    {
        if (StoreTimeStamp())
        {
            Preferences.Save();
        }
    }

    /// <summary>Stores the count, and below full the time stamp and the remaining interval with it, and writes
    /// the file: the three always change together.</summary>
    private void StoreAllowance()
    {
        Preferences.SetInt("bottle_fire_num", mCurFirNum);
        StoreTimeStamp();
        Preferences.Save();
    }

    /// <summary>The stamp of <see cref="SaveMyTimeStamp"/> without writing the file; false when the allowance is
    /// full and nothing was stored.</summary>
    private bool StoreTimeStamp()
    {
        if (mCurFirNum >= Def_max_fire_Totalnums)
        {
            return false;
        }

        Preferences.SetString("bottle_fire_time", FormatTimeStamp(mLocalNow()));
        Preferences.SetInt("bottle_fire_time2", mCurRewardTime);
        return true;
    }

    /// <summary>Grants the throws of a watched advertisement (no upper limit) and resumes the paused game.</summary>
    public void RewardFireNumsbyAds()
    {
        ResumeGame();
        mCurFirNum = Math.Min(mCurFirNum + Def_ads_reward_addnum, MaxStoredFireNums);
        if (mCurFirNum >= Def_max_fire_Totalnums)
        {
            StopCountdown();
            mCurRewardTime = 0;
        }

        StoreAllowance();
        FireNumPanel()?.ShowAddFireNums();
    }

    protected override void OnAppPause(bool paused)
    {
        // A copy that removes itself lives to the end of its frame; it must not store its unset count.
        if (mInstance != this)
        {
            return;
        }

        mIsPaused = paused;
        if (paused)
        {
            StoreTimeStamp();
            Preferences.Save();
        }
        else
        {
            ReComputerTime();
        }
    }

    protected override void OnAppQuit()
    {
        if (mInstance != this)
        {
            return;
        }

        if (!mIsPaused)
        {
            StoreTimeStamp();
        }

        Preferences.Save();
    }

    public static string FormatTimeStamp(DateTime time) => time.ToString(TimeStampFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads a stored stamp: our own form first, then the current culture's, as older stores may hold.</summary>
    public static bool TryParseTimeStamp(string text, out DateTime time) =>
        DateTime.TryParseExact(text, TimeStampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time);

    private void ApplyRemainder(int r)
    {
        mCurRewardTime -= r;
        if (mCurRewardTime > 0)
        {
            mCor_RewardTimes = StartRoutine(CountDownOfRewardFireNums());
            return;
        }

        mCurFirNum += Def_time_reward_addnum;
        if (mCurFirNum >= Def_max_fire_Totalnums)
        {
            FillAllowance();
            return;
        }

        mCurRewardTime += Def_time_countdown;
        if (mCurRewardTime >= 1)
        {
            mCor_RewardTimes = StartRoutine(CountDownOfRewardFireNums());
        }
    }

    private void FillAllowance()
    {
        mCurFirNum = Def_max_fire_Totalnums;
        mCurRewardTime = 0;
    }

    private void StopCountdown()
    {
        if (mCor_RewardTimes is not null)
        {
            StopRoutine(mCor_RewardTimes);
            mCor_RewardTimes = null;
        }
    }

    private IFireNumPanel? FireNumPanel() => Engine.FindComponent<IFireNumPanel>();
}
