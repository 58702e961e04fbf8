using Upright.Engine.Core;

namespace Upright.Game.Manager;

/// <summary>The language choice, made once per run at creation.</summary>
public sealed partial class MyManager
{
    private static readonly FlowLocal<int?> _mLangOverride = new(null);

    /// <summary>A language index the desktop's --lang option sets before the manager is created; null follows
    /// the system language.</summary>
    public static int? mLangOverride { get => _mLangOverride.Value; set => _mLangOverride.Value = value; }

    /// <summary>The language index from a system language name: "Traditional" first, since the Traditional name
    /// also contains "Chinese"; the test is case-sensitive.</summary>
    public static int ChooseLangFrom(string systemLanguageName)
    {
        if (systemLanguageName.Contains("Traditional", StringComparison.Ordinal))
        {
            return 1;
        }

        return systemLanguageName.Contains("Chinese", StringComparison.Ordinal) ? 0 : 2;
    }

    private static int ChooseLang() =>
        mLangOverride is >= 0 and <= 2 ? mLangOverride.Value : ChooseLangFrom(SystemLanguage.Current);
}
