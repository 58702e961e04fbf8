using Upright.Engine.Core;
using Upright.Game.Manager;

namespace Upright.Game.Tests.Manager;

/// <summary>A chat bubble that remembers what it was asked to show.</summary>
public sealed class RecordingTalkPanel : Component, ITalkPanel
{
    public List<string> Shown { get; } = [];

    public void show(string msg) => Shown.Add(msg);
}

/// <summary>A throw-count panel that remembers every refresh.</summary>
public sealed class RecordingFireNumPanel : Component, IFireNumPanel
{
    public int CountRefreshes { get; private set; }

    public List<string> Times { get; } = [];

    public void ShowAddFireNums() => CountRefreshes++;

    public void ShowRewardTime(int _min, int _second) => Times.Add($"{_min:D2}:{_second:D2}");
}

/// <summary>A platform that records toasts, shares and review prompts.</summary>
public sealed class RecordingPlatform : INativeUtility
{
    public bool IsInitialized { get; private set; }

    public int Inits { get; private set; }

    public List<string> Calls { get; } = [];

    public void Init()
    {
        Inits++;
        IsInitialized = true;
    }

    public void ShowToast(string msg) => Calls.Add("toast " + msg);

    public void Share(string link, string subject) => Calls.Add($"share {link} {subject}");

    public void RequestReview() => Calls.Add("review");
}
