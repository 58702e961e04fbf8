namespace Upright.Game.Screens;

/// <summary>Font names the front-end labels ask for; a backend that does not know one uses its default font.</summary>
public static class FrontEndFonts
{
    /// <summary>The progress label's font, which draws the letter "a" as the separator between the target reached
    /// and the number of targets ("20a56" reads as 20 of 56).</summary>
    public const string Progress = "progress";
}
