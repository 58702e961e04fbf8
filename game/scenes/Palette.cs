using Upright.Engine.Rendering;

namespace Upright.Game.Scenes;

/// <summary>The shared materials of the rooms: one warm, muted palette so that every room's furniture goes together.</summary>
/// <remarks>Materials are shared between renderers; a component that changes one (an emission pulse) asks its
/// renderer for its own copy.</remarks>
public static class Palette
{
    public static readonly Material WallCream = Lit("#EDE3D1");
    public static readonly Material WallAccent = Lit("#9DB7B0");
    public static readonly Material Skirting = Lit("#F7F2EA");
    public static readonly Material FloorOak = Lit("#B88A5C");
    public static readonly Material FloorSeam = Lit("#A57A50");
    public static readonly Material RugTerracotta = Lit("#C56B4F");
    public static readonly Material RugBorder = Lit("#E8C9A0");
    public static readonly Material Walnut = Lit("#6E4A33");
    public static readonly Material Maple = Lit("#D6AE7F");
    public static readonly Material PaintedWhite = Lit("#F2EEE6");
    public static readonly Material SofaTeal = Lit("#3F7A80");
    public static readonly Material SofaTealDark = Lit("#336469");
    public static readonly Material CushionMustard = Lit("#E2AE45");
    public static readonly Material CushionCoral = Lit("#E07F68");
    public static readonly Material MetalBlack = Lit("#2B2D31");
    public static readonly Material ScreenGlass = Lit("#1B1F27");
    public static readonly Material Brass = Lit("#C9A45C");
    public static readonly Material LeafGreen = Lit("#5E9A58");
    public static readonly Material LeafDark = Lit("#467A45");
    public static readonly Material PotClay = Lit("#C98B62");
    public static readonly Material PotWhite = Lit("#E9E4DA");
    public static readonly Material WindowFrame = Lit("#FAF8F4");
    public static readonly Material PictureFrame = Lit("#3A3430");
    public static readonly Material BookRed = Lit("#B5473A");
    public static readonly Material BookBlue = Lit("#3E5F8A");
    public static readonly Material BookGreen = Lit("#5B7F4E");
    public static readonly Material BookSand = Lit("#D9C49A");
    public static readonly Material TargetMark = Lit("#F4D35E");

    /// <summary>The sky seen through a window: bright and unlit, so it reads as daylight.</summary>
    public static readonly Material Sky = Unlit("#BFE0F2");

    public static readonly Material LampGlow = Emissive("#FFF1CC", "#FFE2A0", 0.9f);

    public static readonly Material[] Books = [BookRed, BookBlue, BookGreen, BookSand, CushionMustard];

    /// <summary>A lit material of the colour <paramref name="hex"/>, named by it; every room's palette makes its colours so.</summary>
    internal static Material Lit(string hex) => new(Color.FromHex(hex)) { Name = hex };

    /// <summary>An unlit material of the colour <paramref name="hex"/>, for what glows with its own light (sky, screens).</summary>
    internal static Material Unlit(string hex) => new(Color.FromHex(hex), MaterialShader.Unlit) { Name = hex };

    private static Material Emissive(string hex, string glow, float strength)
    {
        var material = Lit(hex);
        material.EmissionColor = Color.FromHex(glow) * strength;
        return material;
    }
}
