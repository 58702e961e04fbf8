/*
 * Checks AdsSettings.Parse, which turns the settings text into typed values or throws a
 * FormatException. Fields left out keep their defaults, while a present field with a wrong value
 * is refused instead of being replaced by the default. AdsManager depends on that split: it logs a
 * warning and falls back to network B only when the file cannot be read. The last test parses the
 * file that ships with the game.
 */
using Upright.Game.Manager;
using Upright.Game.Manager.Ads;
using Xunit;

namespace Upright.Game.Tests.Manager;

/// <summary>The build's advertisement settings file: what it sets, what it may leave out, what it may not say.</summary>
public sealed class AdsSettingsTests
{
    [Fact]
    public void AFullFile_SetsEveryField()
    {
        var settings = AdsSettings.Parse("""
            {
              "platform": "AppleAndGoogle",
              "networkA": { "adUnitId": "unit-a" },
              "networkB": { "gameId": "game-b", "testMode": true },
              "simulation": {
                "networkALoadSeconds": 0.5, "networkAFailedLoads": 3, "networkBReadySeconds": 1.5,
                "networkBPlacements": ["rewardedVideo", "bonus"], "videoSeconds": 8
              }
            }
            """);

        Assert.Equal(Ads_Platform.AppleAndGoogle, settings.Platform);
        Assert.Equal(("unit-a", "game-b", true), (settings.NetworkAAdUnitId, settings.NetworkBGameId, settings.NetworkBTestMode));
        Assert.Equal((0.5f, 3, 1.5f, 8f), (settings.NetworkALoadSeconds, settings.NetworkAFailedLoads, settings.NetworkBReadySeconds, settings.VideoSeconds));
        Assert.Equal(["rewardedVideo", "bonus"], settings.NetworkBPlacements);
    }

    [Fact]
    public void AnEmptyObject_KeepsTheDefaults_NetworkBOnlyWithoutIdentifiers()
    {
        // The text holds a JSON comment, so this also shows that comments are accepted in the
        // file.
        var settings = AdsSettings.Parse("{ /* nothing set */ }");

        Assert.Equal(Ads_Platform.Tap, settings.Platform);
        Assert.Equal((string.Empty, string.Empty, false), (settings.NetworkAAdUnitId, settings.NetworkBGameId, settings.NetworkBTestMode));
        Assert.Equal(["rewardedVideo"], settings.NetworkBPlacements);
    }

    /// <summary>
    /// Platform names must match exactly: "tap" fails on its case, and "1" fails although .NET's
    /// own enum parsing accepts numbers. The other cases cover a root that is not an object, wrong
    /// value types, a negative duration and text that breaks off.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("{ \"platform\": \"Everything\" }")]
    [InlineData("{ \"platform\": \"tap\" }")]
    [InlineData("{ \"platform\": \"1\" }")]
    [InlineData("{ \"networkB\": { \"testMode\": \"yes\" } }")]
    [InlineData("{ \"simulation\": { \"videoSeconds\": -1 } }")]
    [InlineData("{ \"simulation\": { \"networkAFailedLoads\": \"many\" } }")]
    [InlineData("{ \"platform\": ")]
    public void AFileThatSaysSomethingElse_IsAFormatError(string text) =>
        Assert.Throws<FormatException>(() => AdsSettings.Parse(text));

    [Fact]
    public void TheShippedFile_NamesBothNetworksIdentifiers_AndKeepsNetworkBOnly()
    {
        var path = Path.Combine(ManagerFixture.ShippedAssets(), AdsSettings.FilePath);

        var settings = AdsSettings.Parse(File.ReadAllText(path));

        Assert.Equal(Ads_Platform.Tap, settings.Platform);
        Assert.False(string.IsNullOrWhiteSpace(settings.NetworkAAdUnitId));
        Assert.False(string.IsNullOrWhiteSpace(settings.NetworkBGameId));
        Assert.Contains("rewardedVideo", settings.NetworkBPlacements);
        // Simulated load failures are for tests, so the shipped file must ask for none.
        Assert.Equal(0, settings.NetworkAFailedLoads);
    }
}
