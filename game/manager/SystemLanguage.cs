using System.Globalization;

namespace Upright.Game.Manager;

/// <summary>The system language as an English word ("ChineseTraditional", "ChineseSimplified", "English",
/// "Japanese", "Unknown"), the form the language choice of the game manager tests.</summary>
public static class SystemLanguage
{
    /// <summary>The name of the user interface language of this process.</summary>
    public static string Current => NameOf(CultureInfo.CurrentUICulture);

    /// <summary>The language name of a culture; Chinese is split by script, since that decides the texts.</summary>
    public static string NameOf(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        if (culture.Equals(CultureInfo.InvariantCulture))
        {
            return "Unknown";
        }

        var neutral = culture;
        while (!neutral.Parent.Equals(CultureInfo.InvariantCulture))
        {
            neutral = neutral.Parent;
        }

        if (neutral.TwoLetterISOLanguageName != "zh")
        {
            return neutral.EnglishName.Replace(" ", string.Empty, StringComparison.Ordinal);
        }

        return IsTraditionalChinese(culture) ? "ChineseTraditional" : "ChineseSimplified";
    }

    /// <summary>Reads the desktop's language option: 0, 1 or 2, or a culture name such as "zh-TW" or "en".</summary>
    public static bool TryParseLang(string? text, out int lang)
    {
        lang = 2;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        text = text.Trim();
        if (text is "0" or "1" or "2")
        {
            lang = text[0] - '0';
            return true;
        }

        try
        {
            var culture = CultureInfo.GetCultureInfo(text.Replace('_', '-'), predefinedOnly: true);
            lang = MyManager.ChooseLangFrom(NameOf(culture));
            return true;
        }
        catch (CultureNotFoundException)
        {
            return false;
        }
    }

    private static bool IsTraditionalChinese(CultureInfo culture)
    {
        for (var c = culture; !c.Equals(CultureInfo.InvariantCulture); c = c.Parent)
        {
            switch (c.Name)
            {
                case "zh-Hant" or "zh-TW" or "zh-HK" or "zh-MO" or "zh-CHT":
                    return true;
                case "zh-Hans" or "zh-CN" or "zh-SG" or "zh-CHS":
                    return false;
            }
        }

        return false;
    }
}
