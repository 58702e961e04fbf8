namespace Upright.Game.Controls;

/// <summary>The one word for the throw button, by language index, shared by its art, its fallback caption and the
/// help overlay. The Chinese word is written alike in both scripts, as the button's art serves both.</summary>
public static class ThrowWord
{
    public static readonly string[] ByLang = ["出手", "出手", "THROW"];

    /// <summary>The word as a help label writes it (sentence case in English).</summary>
    public static readonly string[] Label = ["出手", "出手", "Throw"];
}
