/*
 * Checks that ShareSettings.Parse always yields usable settings in these cases: bad input gives
 * the defaults, and a partial file overrides only what it names. Subjects are looked up by
 * language index, falling back from the language's own subject to the single one and then to the
 * default. The last two tests parse the settings file from the assets folder.
 */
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

    /// <summary>
    /// In the third row index 1 has an empty subject and index 2 has no entry; both fall back to
    /// "Land it!", while index 0 keeps its own.
    /// </summary>
    [Theory]
    // file -> link, subject by language index 0, 1, 2
    [InlineData("{\"storeLink\": \"https://store.example/upright\"}", "https://store.example/upright",
        "立起来：扔出瓶子，让它稳稳站住", "立起來：扔出瓶子，讓它穩穩站住", "Upright: throw the bottle, land it standing")]
    // An older file with one subject: it serves every language.
    [InlineData("{\"shareSubject\": \"Land it!\"}", "https://upright.example/get", "Land it!", "Land it!", "Land it!")]
    // A language without its own subject takes the single one.
    [InlineData("{\"shareSubject\": \"Land it!\", \"shareSubjects\": [\"立住！\", \"\"]}", "https://upright.example/get",
        "立住！", "Land it!", "Land it!")]
    public void Settings_OverrideLinkAndSubjects_EachOnItsOwn(string json, string link, string zhHans, string zhHant, string en)
    {
        var settings = ShareSettings.Parse(json);

        Assert.Equal(link, settings.StoreLink);
        Assert.Equal([zhHans, zhHant, en], [settings.SubjectFor(0), settings.SubjectFor(1), settings.SubjectFor(2)]);
    }

    [Fact]
    public void ShippedSettings_HaveTheSubjectInEveryLanguage()
    {
        var settings = ShareSettings.Parse(File.ReadAllText(Path.Combine(AssetsFolder.Path, ShareSettings.AssetPath)));

        // Three distinct values are required, so a subject copied unchanged from one language to
        // another would give 2 and fail.
        Assert.Equal(3, settings.ShareSubjects!.Distinct().Count());
    }

    [Fact]
    public void ShippedSettingsFile_IsReadable() =>
        Assert.NotEqual(string.Empty, ShareSettings.Parse(File.ReadAllText(Path.Combine(AssetsFolder.Path, ShareSettings.AssetPath))).StoreLink);
}
