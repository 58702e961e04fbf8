using Upright.Game.Manager;
using Xunit;

namespace Upright.Game.Tests.Manager;

public sealed class ShareSettingsTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"storeLink\": 5}")]
    public void MissingOrDamagedSettings_KeepTheDefaults(string? json) =>
        Assert.Equal(ShareSettings.Default, ShareSettings.Parse(json));

    [Fact]
    public void Settings_OverrideLinkAndSubject_EachOnItsOwn()
    {
        Assert.Equal(
            new ShareSettings("https://store.example/upright", ShareSettings.Default.ShareSubject),
            ShareSettings.Parse("{\"storeLink\": \"https://store.example/upright\"}"));
        Assert.Equal(
            new ShareSettings(ShareSettings.Default.StoreLink, "Land it!"),
            ShareSettings.Parse("{\"shareSubject\": \"Land it!\"}"));
    }

    [Fact]
    public void ShippedSettingsFile_IsReadable() =>
        Assert.NotEqual(string.Empty, ShareSettings.Parse(File.ReadAllText(Path.Combine(AssetsFolder.Path, ShareSettings.AssetPath))).StoreLink);
}
