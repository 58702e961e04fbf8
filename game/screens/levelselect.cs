using System.Numerics;
using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Routines;
using Upright.Engine.UI;
using Upright.Game.Manager;
using Upright.Game.Scenes;

namespace Upright.Game.Screens;

/// <summary>The menu's level select: shows the map items of the unlocked levels, opens the level detail beside a
/// tapped level and starts a level through the loading scene.</summary>
public sealed class levelselect : Component
{
    /// <summary>Level scenes by level index, as the menu starts them; index 6 and anything else is the endless level.</summary>
    public static readonly string[] LevelScenes = LevelCatalog.SceneNames;

    /// <summary>Where the level detail box stands when level i is tapped, so that it is beside the level's island.</summary>
    public static readonly Vector2[] DetailBoxPositions =
    [
        new(56f, 156f), new(-282f, -101f), new(266f, -23f), new(277f, -113.5f),
        new(220f, 113.5f), new(-255f, 177f), new(366f, 161f),
    ];

    private static readonly FlowLocal<levelselect?> _instance = new(null);

    public static levelselect? mInstance { get => _instance.Value; private set => _instance.Value = value; }

    /// <summary>What the menu says when a level's room is not in this build yet.</summary>
    public static readonly string[] NotYetBuilt =
    [
        "这个房间还在布置中，敬请期待！",
        "這個房間還在佈置中，敬請期待！",
        "This room is still being furnished. Coming soon!",
    ];

    public AudioSource? mAudio;
    public int mTotalLv;
    public LevelDetailManager? mDetailManager;
    public Node?[] mgoBtns = new Node?[7];
    public Node?[] mGoLvItems = new Node?[8];
    public CanvasScaler? mCanvas;
    public AudioSource? mAudioCancle;

    private MyManager? Mgr => ScreenInstances.Manager(this);

    /// <summary>The scene a level starts from the menu: index 6 and any other index is the endless level.</summary>
    public static string SceneOfLevel(int lv) => lv >= 0 && lv < 6 ? LevelScenes[lv] : LevelScenes[6];

    protected override void OnStart()
    {
        mInstance = this;
        mTotalLv = 7;
        InitLevel();
        Mgr?.SaveMyTimeStamp();
        if (mCanvas is not null)
        {
            mCanvas.MatchWidthOrHeight = CameraAspect() > 1.5f ? 1f : 0f;
        }
    }

    protected override void OnDestroyed()
    {
        if (mInstance == this)
        {
            mInstance = null;
        }
    }

    /// <summary>Shows the map item and the button of every unlocked level (its record's mopen above 0) and hides
    /// those of locked ones; the extra map object at index 7 follows level 2.</summary>
    public void InitLevel()
    {
        for (var i = 0; i < mTotalLv; i++)
        {
            var unlocked = IsUnlocked(i);
            SetShown(i < mGoLvItems.Length ? mGoLvItems[i] : null, unlocked);
            SetShown(i < mgoBtns.Length ? mgoBtns[i] : null, unlocked);
            if (i == 2)
            {
                SetShown(mGoLvItems.Length > 7 ? mGoLvItems[7] : null, unlocked);
            }
        }
    }

    /// <summary>The unlock rule: a level may be shown and started when its record's mopen is above 0.</summary>
    public static bool IsUnlocked(int lv)
    {
        var records = ScreenInstances.Manager()?.mSetSaveData;
        return records is not null && lv >= 0 && lv < records.Length && records[lv] is { mopen: > 0 };
    }

    /// <summary>A level's button: opens the level detail beside it.</summary>
    public void onClickLv(int _lv)
    {
        mAudio?.Play();
        if (mDetailManager is not { } detail)
        {
            return;
        }

        detail.Node.SetActive(true);
        if (_lv >= 0 && _lv < DetailBoxPositions.Length && detail.mTarBox is { } box)
        {
            box.AnchoredPosition = DetailBoxPositions[_lv];
        }

        if (detail.mImgThumbNail is { } thumb && _lv >= 0 && _lv < detail.mSpsThumbNail.Length
            && detail.mSpsThumbNail[_lv] is { } picture)
        {
            // The plain placeholder is tinted; the picture shows in its own colours.
            thumb.Sprite = picture;
            thumb.Color = Color.White.WithAlpha(thumb.Color.A);
        }

        detail.InitData(_lv);
    }

    /// <summary>Starts a level once the click sound has played; the level detail calls this.</summary>
    public void LoadGameScene(int _lv) => StartRoutine(LoadScene(_lv));

    public IEnumerator<Wait> LoadScene(int _lv)
    {
        var sound = ScreenInstances.Menu(this)?.mAudio ?? mAudio;
        sound?.Play();
        while (sound is { IsDestroyed: false, IsPlaying: true })
        {
            yield return Wait.EndOfFrame;
        }

        if (Mgr is not { } manager)
        {
            Log.Error("The menu has no game manager; the level does not start.");
            yield break;
        }

        if (!Engine.Scenes.IsRegistered(SceneOfLevel(_lv)))
        {
            // A room that is not in this build yet: say so rather than leave the player on a loading bar.
            MyManager.showToast(NotYetBuilt[Math.Clamp(manager.mlang, 0, NotYetBuilt.Length - 1)]);
            yield break;
        }

        // The largest strength, def_max_power, is the constant 10 that a level may not change, so it needs no reset.
        manager.mdebugtime = 2.0f;
        manager.m_level_select = _lv;
        manager.nextSceneName = SceneOfLevel(_lv);
        Engine.Scenes.LoadScene("MyLoading");
    }

    /// <summary>The back button: to the title through the loading scene.</summary>
    public void onClickBack()
    {
        if (Mgr is { } manager)
        {
            manager.nextSceneName = "MyTitle";
        }

        Engine.Scenes.LoadScene("MyLoading");
    }

    /// <summary>The menu's "+5 throws" button: network A's loaded advertisement when that network is in use, else
    /// the same rewarded advertisement the level's "+5" offers, with the game paused behind it.</summary>
    public void onclick_networka()
    {
        if (this.Live(AdsManager.mInstance) is not { } ads)
        {
            Log.Warn("levelselect: no advertisement manager is loaded; the video button does nothing.");
            return;
        }

        if (AdsManager.m_platform_ads == Ads_Platform.AppleAndGoogle && ads.rewardedAd is { } ad && ad.IsLoaded())
        {
            ads.ShowNetworkAAds();
        }
        else if (Mgr is { } manager)
        {
            manager.PauseGame();
            manager.WatchRewardAds();
        }
    }

    /// <summary>A second advertisement button, which does nothing.</summary>
    public void onclick_networkb()
    {
    }

    /// <summary>The main camera's width over its height (the screen's when there is no camera).</summary>
    internal static float CameraAspect() => Camera.Main?.Aspect ?? (float)Screen.Width / Screen.Height;

    private static void SetShown(Node? node, bool shown) => node?.SetActive(shown);
}
