using Upright.Engine.Core;

namespace Upright.Game.Manager.Ads;

/// <summary>Stands in, on a desktop, for the servers and players of both advertisement networks: loads take a
/// while and fail as the settings say, and a shown advertisement plays as a full-screen simulated video.</summary>
/// <remarks>Runs on real (unscaled) time, like a network outside the game: the game is paused while an
/// advertisement plays. Sits beside <see cref="AdsManager"/> on the game manager's node, so it survives scene
/// changes, and so does a video that is playing.</remarks>
public sealed class SimulatedAdNetworks : Component
{
    /// <summary>Slack in due-time comparisons, so float frame times reach a due time on its frame.</summary>
    private const double DueToleranceSeconds = 1e-6;

    private readonly List<Job> _jobs = [];
    private NetworkA? _networkA;
    private NetworkB? _networkB;
    private AdVideoPanel? _playing;
    private double _clock;
    private long _order;

    public AdsSettings Settings { get; private set; } = new();

    public NetworkA NetworkA => _networkA ??= new NetworkA(this);

    public NetworkB NetworkB => _networkB ??= new NetworkB(this);

    /// <summary>Network-A loads that will still fail for want of an advertisement.</summary>
    public int FailedLoadsLeft { get; set; }

    /// <summary>The simulated video on screen, or null.</summary>
    public AdVideoPanel? Playing => _playing is { IsDestroyed: false, Closed: false } video ? video : null;

    /// <summary>Work the networks have scheduled and not yet done (loads, readiness).</summary>
    public int PendingJobs => _jobs.Count;

    /// <summary>Takes the build's settings; the count of failing loads starts again from them.</summary>
    public void Configure(AdsSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Settings = settings;
        FailedLoadsLeft = settings.NetworkAFailedLoads;
    }

    internal void After(float seconds, Action run) => _jobs.Add(new Job(_clock + seconds, _order++, run));

    internal bool TakeFailedLoad()
    {
        if (FailedLoadsLeft <= 0)
        {
            return false;
        }

        FailedLoadsLeft--;
        return true;
    }

    /// <summary>Opens the video; null while another one is playing.</summary>
    internal AdVideoPanel? PlayVideo(bool testMode, Action? reachedEnd, Action<bool> closed)
    {
        if (Playing is not null)
        {
            return null;
        }

        var lang = this.Live(MyManager.mInstance)?.mlang ?? 2;
        _playing = AdVideoLayout.Build(Node, lang, testMode, Settings.VideoSeconds);
        _playing.mReachedEnd = reachedEnd;
        _playing.mClosed = closed;
        return _playing;
    }

    protected override void OnUpdate()
    {
        _clock += Engine.Clock.UnscaledDeltaTime;
        while (NextDue() is { } job)
        {
            _jobs.Remove(job);
            job.Run();
        }
    }

    private Job? NextDue()
    {
        Job? next = null;
        foreach (var job in _jobs)
        {
            if (job.Due <= _clock + DueToleranceSeconds
                && (next is null || job.Due < next.Due || (job.Due == next.Due && job.Order < next.Order)))
            {
                next = job;
            }
        }

        return next;
    }

    private sealed record Job(double Due, long Order, Action Run);
}
