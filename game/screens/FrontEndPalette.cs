/*
 * Gathers the colours shared by the front-end screens as static read-only values, created once
 * when the class is first used. Most are opaque six-digit hex colours; three are given as channel
 * values from 0 to 1 because they need an alpha.
 */
using Upright.Engine.Rendering;

namespace Upright.Game.Screens;

/// <summary>The front-end screens' colours: ink for words, the plates' and buttons' colours (also what an image
/// shows when its sprite is missing) and the backgrounds.</summary>
internal static class FrontEndPalette
{
    public static readonly Color Ink = Color.FromHex("#3B3A4A");
    public static readonly Color InkSoft = Color.FromHex("#6B6880");
    public static readonly Color Paper = Color.FromHex("#FFF8EC");
    public static readonly Color Cream = Color.FromHex("#F6E7CB");
    public static readonly Color Sea = Color.FromHex("#5FB7D4");
    public static readonly Color SeaDeep = Color.FromHex("#3F93B8");
    public static readonly Color Sand = Color.FromHex("#F2D49B");
    public static readonly Color Grass = Color.FromHex("#8CC66D");
    public static readonly Color Green = Color.FromHex("#5DBB63");
    public static readonly Color Orange = Color.FromHex("#F39C4A");
    public static readonly Color Coral = Color.FromHex("#EE7A6B");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    /// <summary>
    /// The fourth value is alpha: with ordinary blending, 0.25 lets three quarters of what lies
    /// beneath show through, so this only works drawn over something else.
    /// </summary>
    public static readonly Color Shadow = new(0.1f, 0.2f, 0.3f, 0.25f);
    /// <summary>
    /// At 0.45 alpha the picture underneath stays visible but darker, with 55 percent of it coming
    /// through.
    /// </summary>
    public static readonly Color Dim = new(0.08f, 0.1f, 0.16f, 0.45f);
    /// <summary>
    /// White at 0.85 alpha, so 15 percent of the background tints it.
    /// </summary>
    public static readonly Color Cloud = new(1f, 1f, 1f, 0.85f);
    public static readonly Color Glass = Color.FromHex("#7CC6A4");
    public static readonly Color Sunset = Color.FromHex("#FFB86B");
    public static readonly Color Night = Color.FromHex("#2E3A59");
}
