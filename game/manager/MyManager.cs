using Upright.Engine.Core;
using Upright.Engine.Input;
using Upright.Engine.Rendering;
using Upright.Engine.Routines;
using Upright.Engine.Storage;

namespace Upright.Game.Manager;

/// <summary>The game manager: the one component that lives for the whole run, reached through
/// <see cref="mInstance"/>. It holds the language, the texts, the progress records, the throw allowance and the
/// replay flag, and offers the toast, dialog, pause and success-effect services.</summary>
/// <remarks>Created in the title scene; it keeps itself across scene changes, and a copy brought in by entering
/// the title scene again destroys itself at creation before it touches any state.</remarks>
public sealed partial class MyManager : Component
{
    public const int Def_max_fire_Totalnums = 20;
    public const int Def_ads_reward_addnum = 5;
    public const int Def_time_countdown = 3600;
    public const int Def_time_reward_addnum = 5;
    public const int def_max_power = 10;

    /// <summary>The save folder the game uses for its set and fight files.</summary>
    public const string SavePoint = "savepoint1/";

    private static readonly FlowLocal<MyManager?> _instance = new(null);

    public static MyManager? mInstance { get => _instance.Value; set => _instance.Value = value; }

    public int mlang;
    public int mCurFirNum;
    public int mCurRewardTime;
    public string? mOldTimeOfReward;
    public string? nextSceneName;
    public int m_level_select;
    public int mwatchadsnum;
    public bool mIsPaused;
    public int mLevel;
    public int mTargetIndex;
    public int mfullnumstime;
    public Routine? mCor_RewardTimes;
    public int mPropsEyeNum;
    public int mPropsWindNum;
    public int mGuideMode;
    public float mdebugtime = 2.0f;
    public bool mStateReplay;
    public rFightSaveType? mFightSavedData;
    public rSetSaveType[] mSetSaveData = new rSetSaveType[7];
    public int[] mtargetsoflv = [7, 14, 15, 16, 56, 43, 10];
    public string[]? mContent_Praise;
    public string[]? mContent_Makecomplaints;
    public string[]? mContent_Level;
    public string[]? mStringTips;

    protected override void OnCreate()
    {
        Log.Enabled = false;
        if (Engine.FindComponents<MyManager>(includeInactive: true).Skip(1).Any())
        {
            Node.Destroy();
            return;
        }

        mlang = ChooseLang();
        if (mPlatform is { IsInitialized: false } platform)
        {
            platform.Init();
        }

        GameTime.TargetFrameRate = 60;
        mInstance = this;
        Engine.Scenes.KeepAcrossScenes(Node);
        mfullnumstime = Def_time_countdown * (Def_max_fire_Totalnums / Def_time_reward_addnum);
        mCurFirNum = ReadStoredFireNums();

        // The props bought with an advertisement are kept for the next run, not lost when the game closes.
        mPropsWindNum = Math.Clamp(Preferences.GetInt("bottle_wind_num", 0), 0, 5);
        mPropsEyeNum = Math.Clamp(Preferences.GetInt("bottle_eye_num", 0), 0, 5);
        LoadSetSaveData(SavePoint);
        StartRoutine(ReadTxtSecond("talk/" + mlang + "/praise.txt", 0));
        StartRoutine(ReadTxtSecond("talk/" + mlang + "/makecomplaints.txt", 1));
        StartRoutine(ReadTxtSecond("talk/" + mlang + "/common.txt", 3));
        StartRoutine(ReadShareSettings());
        ReComputerTime();
    }

    protected override void OnStart() => mwatchadsnum = Preferences.GetInt("debug_ads_num", 0);

    /// <summary>The key E saves a screenshot for the store pages, under the data directory (never the working
    /// directory, which may be anywhere or read-only); storage faults are told as toasts.</summary>
    protected override void OnUpdate()
    {
        TellStorageProblems();
        if (GameInput.GetKeyDown(Key.E))
        {
            ScreenCapture.CaptureScreenshot(ScreenshotPath(Engine.Storage.Paths.PersistentDataDirectory,
                GameRandom.Source.Next(0, 100000)));
        }
    }

    /// <summary>Where the screenshot numbered <paramref name="number"/> goes.</summary>
    public static string ScreenshotPath(string dataDirectory, int number) =>
        Path.Combine(dataDirectory, "ios", "2732x2048", "cn", number + ".png");

    /// <summary>Starts a level: the target to begin from (0 in replay mode, else the first not yet reached), the
    /// guide mode and the level whose record the throws count in. Finishes in its first step.</summary>
    public IEnumerator<Wait> InitGame(int _lv)
    {
        mTargetIndex = mStateReplay ? 0 : mSetSaveData[_lv].mCurIndex;
        mGuideMode = 2;
        mLevel = _lv;
        yield break;
    }

    /// <summary>True when the two values differ by at most 0.01.</summary>
    public static bool JudgeTwoFloat(float a, float b) => MathF.Abs(a - b) <= 0.01f;
}
