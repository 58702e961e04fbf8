using System.Globalization;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Game.Manager;
using Upright.Game.Manager.Ads;

namespace Upright.Game.Tests.Manager;

/// <summary>The game manager with its advertisement manager, as the title scene makes them, on a build whose
/// settings file the test writes; the common texts are "tip 0" to "tip 19" and toasts are recorded.</summary>
/// <remarks>Without <c>writeSettings</c> the build has no settings file; <c>settingsJson</c> replaces the
/// file's text. The constructor runs the frames of the set-up: the settings are read and the networks started, so a
/// test starts at the networks' time 0 (nothing loaded or ready yet).</remarks>
public sealed class AdsScene : IDisposable
{
    public AdsScene(string platform = "Tap", int failedLoads = 0, string gameId = "sim-b-test", string adUnitId = "sim-a/test",
        bool testMode = false, bool writeSettings = true, string? settingsJson = null, int lang = 2)
    {
        Files = new ManagerFixture();
        MyManager.mLangOverride = lang;
        MyManager.mPlatform = Platform;
        if (writeSettings)
        {
            Files.WriteAsset(AdsSettings.FilePath, settingsJson ?? string.Create(CultureInfo.InvariantCulture, $$"""
                {
                  "platform": "{{platform}}",
                  "networkA": { "adUnitId": "{{adUnitId}}" },
                  "networkB": { "gameId": "{{gameId}}", "testMode": {{(testMode ? "true" : "false")}} },
                  "simulation": {
                    "networkALoadSeconds": {{LoadSeconds}},
                    "networkAFailedLoads": {{failedLoads}},
                    "networkBReadySeconds": {{ReadySeconds}},
                    "videoSeconds": {{VideoSeconds}}
                  }
                }
                """));
        }

        var node = new Node("GameManager");
        Manager = node.AddComponent<MyManager>();
        Ads = node.AddComponent<AdsManager>();
        Manager.mStringTips = [.. Enumerable.Range(0, 20).Select(i => "tip " + i)];
        Host.Frames(2);
    }

    public const float LoadSeconds = 2f;

    public const float ReadySeconds = 3f;

    public const float VideoSeconds = 5f;

    public ManagerFixture Files { get; }

    public HeadlessHost Host => Files.Host;

    public GameEngine Engine => Files.Engine;

    public MyManager Manager { get; }

    public AdsManager Ads { get; }

    public SimulatedAdNetworks Networks => Ads.Networks!;

    public RecordingPlatform Platform { get; } = new();

    /// <summary>The toasts shown so far.</summary>
    public List<string> Toasts => [.. Platform.Calls.Where(c => c.StartsWith("toast ", StringComparison.Ordinal)).Select(c => c[6..])];

    /// <summary>The simulated video on screen, or null.</summary>
    public AdVideoPanel? Video => Networks.Playing;

    public bool Paused => GameTime.TimeScale == 0f && Engine.Audio.MasterVolume == 0f;

    public bool Running => GameTime.TimeScale == 1f && Engine.Audio.MasterVolume == 1f;

    public void Seconds(float seconds) => Host.Seconds(seconds);

    /// <summary>Plays the video on screen for a while, then closes it and lets the callbacks arrive.</summary>
    public void WatchAndClose(float seconds)
    {
        Host.Seconds(seconds);
        Video!.onClickClose();
        Host.Frames(2);
    }

    public void Dispose() => Files.Dispose();
}
