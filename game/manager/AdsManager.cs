using Upright.Engine.Core;
using Upright.Engine.Routines;
using Upright.Engine.Storage;
using Upright.Game.Manager.Ads;

namespace Upright.Game.Manager;

/// <summary>The rewarded advertisements: one request (<see cref="ShowRewardADs"/>) in front of the two networks,
/// whose reward action runs when an advertisement has been watched; reached through <see cref="mInstance"/>.</summary>
/// <remarks>Sits on the game manager's node, so it lives as long as the manager. At creation it reads the build's
/// settings (<see cref="AdsSettings.FilePath"/> in the asset folder; the first frame after) and starts the networks
/// that the platform switch names. Networks may call back from any thread: every callback is queued and handled
/// in this component's frame handler, on the main thread, before it touches the game.</remarks>
public sealed partial class AdsManager : Component, INetworkBListener
{
    private static readonly FlowLocal<AdsManager?> _instance = new(null);

    public static AdsManager? mInstance { get => _instance.Value; private set => _instance.Value = value; }

    private static readonly FlowLocal<Ads_Platform> _m_platform_ads = new(Ads_Platform.Tap);

    /// <summary>Which networks are used; the settings file sets it before the networks start.</summary>
    public static Ads_Platform m_platform_ads { get => _m_platform_ads.Value; set => _m_platform_ads.Value = value; }

    public string networkAAdUnitID = string.Empty;
    public int mnetA_trytime;
    public float mnetA_tryduration;
    public NetworkARewardedAd? rewardedAd;
    public string mGameId = string.Empty;
    public bool testMode;
    public string mySurfacingId = "rewardedVideo";

    /// <summary>What the current advertisement grants; kept after the reward and replaced by the next show.</summary>
    public Action? mActok;

    private SimulatedAdNetworks? _networks;

    /// <summary>The network callbacks waiting for this component's next frame handler.</summary>
    public MainThreadCalls MainThread { get; } = new();

    /// <summary>The networks this build talks to; null on a copy that found an instance already there.</summary>
    public SimulatedAdNetworks? Networks => _networks;

    /// <summary>True once the settings are read and the networks started.</summary>
    public bool IsSetUp { get; private set; }

    /// <summary>Shows a rewarded advertisement whose completion runs <paramref name="_ok"/>: network A's loaded one
    /// when both networks are in use, else network B's when its placement is ready. With neither, the game resumes,
    /// the toast of common-text line 8 says so and <paramref name="_no"/> runs.</summary>
    public void ShowRewardADs(Action _ok, Action? _no)
    {
        if (m_platform_ads == Ads_Platform.AppleAndGoogle && rewardedAd is { } ad && ad.IsLoaded())
        {
            mActok = _ok;
            ad.Show();
            return;
        }

        if (_networks is { } networks && networks.NetworkB.IsReady(mySurfacingId))
        {
            mActok = _ok;
            networks.NetworkB.Show(mySurfacingId);
            return;
        }

        Log.Info("AdsManager: no advertisement is ready.");
        ResumeGame();
        Manager?.ShowTip(8);
        _no?.Invoke();
    }

    /// <summary>The menu's advertisement button: shows network A's loaded advertisement, if there is one; its
    /// reward is whatever <see cref="mActok"/> still holds.</summary>
    public void ShowNetworkAAds()
    {
        if (m_platform_ads == Ads_Platform.AppleAndGoogle && rewardedAd is { } ad && ad.IsLoaded())
        {
            ad.Show();
        }
    }

    /// <summary>Shows network B's advertisement when its placement is ready.</summary>
    public void ShowNetworkBRewardedVideo()
    {
        if (_networks is { } networks && networks.NetworkB.IsReady(mySurfacingId))
        {
            networks.NetworkB.Show(mySurfacingId);
        }
    }

    /// <summary>Starts loading network A's next advertisement; the one before is forgotten.</summary>
    public void CreateAndLoadRewardedAd()
    {
        if (_networks is null)
        {
            return;
        }

        rewardedAd?.Destroy();

        var ad = _networks.NetworkA.CreateRewardedAd(networkAAdUnitID);
        ad.OnAdLoaded += HandleRewardedAdLoaded;
        ad.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        ad.OnAdOpening += HandleRewardedAdOpening;
        ad.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        ad.OnUserEarnedReward += HandleUserEarnedReward;
        ad.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd = ad;
        ad.LoadAd(NetworkAAdRequest.Default);
    }

    /// <summary>After a failed load: waits 40, 50, 60, 70, then 80 seconds of game time and loads again; after five
    /// reloads in a row it gives up until an advertisement closes.</summary>
    public IEnumerator<Wait> ReLoadAfterSeconds()
    {
        if (mnetA_trytime > 4)
        {
            Log.Info("AdsManager: network A failed to load five times; it waits for the next closing.");
            yield break;
        }

        mnetA_trytime += 1;
        mnetA_tryduration = mnetA_trytime * 10 + 30;
        yield return Wait.Seconds(mnetA_tryduration);
        CreateAndLoadRewardedAd();
    }

    public void InitNetworkA()
    {
        _networks?.NetworkA.Initialize(null);
        mnetA_trytime = 0;
        mnetA_tryduration = 0;
    }

    public void InitNetworkB()
    {
        if (_networks is { } networks)
        {
            networks.NetworkB.AddListener(this);
            networks.NetworkB.Initialize(mGameId, testMode);
        }
    }

    protected override void OnCreate()
    {
        if (this.Live(mInstance) is not null)
        {
            return;
        }

        mInstance = this;
        _networks = Node.GetComponent<SimulatedAdNetworks>() ?? Node.AddComponent<SimulatedAdNetworks>();
        StartRoutine(SetUp());
    }

    protected override void OnUpdate() => MainThread.RunPending();

    protected override void OnDestroyed() => _networks?.NetworkB.RemoveListener(this);

    private MyManager? Manager => this.Live(MyManager.mInstance);

    private IEnumerator<Wait> SetUp()
    {
        var settings = new AdsSettings();
        if (Engine.Storage.IsConfigured)
        {
            var request = Engine.Storage.Assets.RequestText(AdsSettings.FilePath);
            yield return Wait.Until(() => request.IsDone);
            settings = ReadSettings(request) ?? settings;
        }
        else
        {
            Log.Warn("AdsManager: storage is not configured; the advertisement settings are not read.");
        }

        m_platform_ads = settings.Platform;
        networkAAdUnitID = settings.NetworkAAdUnitId;
        mGameId = settings.NetworkBGameId;
        testMode = settings.NetworkBTestMode;
        _networks!.Configure(settings);
        if (m_platform_ads == Ads_Platform.AppleAndGoogle)
        {
            InitNetworkA();
            InitNetworkB();
            CreateAndLoadRewardedAd();
        }
        else
        {
            InitNetworkB();
        }

        IsSetUp = true;
    }

    private static AdsSettings? ReadSettings(TextFileRequest request)
    {
        if (request.Text is not { } text)
        {
            Log.Warn($"AdsManager: the advertisement settings were not read ({request.Error}); no network has an identifier.");
            return null;
        }

        try
        {
            return AdsSettings.Parse(text);
        }
        catch (FormatException ex)
        {
            Log.Warn($"AdsManager: {AdsSettings.FilePath}: {ex.Message}");
            return null;
        }
    }

    private void ResumeGame()
    {
        if (Manager is { } manager)
        {
            manager.ResumeGame();
        }
        else
        {
            GameTime.TimeScale = 1f;
            Engine.Audio.MasterVolume = 1f;
        }
    }
}
