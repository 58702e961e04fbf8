/*
 * Checks how the game arrives at its language index: 0 for Simplified Chinese, 1 for Traditional
 * and 2 for the rest. SystemLanguage.NameOf turns a culture into a language name, and
 * MyManager.ChooseLangFrom turns that name into the index. TryParseLang reads the index or a
 * culture name from text, and the last test runs the whole path through a newly created manager.
 */
using System.Globalization;
using Upright.Game.Manager;
using Xunit;

namespace Upright.Game.Tests.Manager;

public sealed class LanguageTests
{
    /// <summary>
    /// Plain "Chinese" counts as Simplified. A name in the wrong case matches nothing and falls to
    /// 2, like any other language.
    /// </summary>
    [Theory]
    [InlineData("ChineseTraditional", 1)]
    [InlineData("ChineseSimplified", 0)]
    [InlineData("Chinese", 0)]
    [InlineData("English", 2)]
    [InlineData("Japanese", 2)]
    [InlineData("Unknown", 2)]
    [InlineData("chinesetraditional", 2)]
    [InlineData("", 2)]
    public void SystemLanguageName_ChoosesTheIndex_TraditionalFirst_CaseSensitive(string name, int lang) =>
        Assert.Equal(lang, MyManager.ChooseLangFrom(name));

    /// <summary>
    /// Where no script is given, the region decides: TW, HK and MO mean Traditional, while CN, SG
    /// and plain zh mean Simplified. For English and French the region makes no difference.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-SG", "ChineseSimplified")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-HK", "ChineseTraditional")]
    [InlineData("zh-MO", "ChineseTraditional")]
    [InlineData("zh-Hant", "ChineseTraditional")]
    [InlineData("en-US", "English")]
    [InlineData("en-GB", "English")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("fr-CA", "French")]
    [InlineData("", "Unknown")]
    public void Cultures_AreNamedAsTheLanguageChoiceExpects(string culture, string name) =>
        Assert.Equal(name, SystemLanguage.NameOf(CultureInfo.GetCultureInfo(culture)));

    /// <summary>
    /// The parsed index is 2 on failure as well, so only the returned flag tells "de-DE", a valid
    /// culture that maps to 2, from "3", which is refused. An underscore is accepted in place of
    /// the hyphen.
    /// </summary>
    [Theory]
    [InlineData("0", true, 0)]
    [InlineData("1", true, 1)]
    [InlineData("2", true, 2)]
    [InlineData("zh-TW", true, 1)]
    [InlineData("zh_CN", true, 0)]
    [InlineData("en", true, 2)]
    [InlineData("de-DE", true, 2)]
    [InlineData("3", false, 2)]
    [InlineData("not-a-language", false, 2)]
    [InlineData("", false, 2)]
    public void TheLangOption_TakesAnIndexOrACultureName(string text, bool ok, int lang)
    {
        Assert.Equal(ok, SystemLanguage.TryParseLang(text, out var parsed));
        Assert.Equal(lang, parsed);
    }

    [Theory]
    [InlineData(null, "zh-TW", 1)]
    [InlineData(null, "zh-CN", 0)]
    [InlineData(null, "en-US", 2)]
    [InlineData(0, "en-US", 0)]
    [InlineData(2, "zh-HK", 2)]
    public void TheManager_UsesTheOverride_ElseTheSystemLanguage(int? langOverride, string uiCulture, int expected)
    {
        // The fixture does not look after the UI culture, so the test saves it and puts it back in
        // the finally block, even when the assertion fails.
        var previous = CultureInfo.CurrentUICulture;
        using var fx = new ManagerFixture();
        try
        {
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(uiCulture);
            // Set after the fixture is built, because its reset forces the override to 2, and
            // before the manager is created, which is when the language is chosen. Null hands the
            // choice to the UI culture.
            MyManager.mLangOverride = langOverride;
            Assert.Equal(expected, fx.CreateManager().mlang);
        }
        finally
        {
            CultureInfo.CurrentUICulture = previous;
        }
    }
}
