/*
 * Holds the workshop's materials as static instances, made once when the class is initialised and
 * shared by whatever prop uses them. Changing a property of one at run time therefore recolours
 * all its users. Three small factories turn hex colours into lit, unlit or glowing materials.
 * NewGlowStrip is the exception to the sharing: it makes a new material per call, so one strip's
 * glow can change without touching another's.
 */
using Upright.Engine.Rendering;

namespace Upright.Game.Scenes;

/// <summary>The materials of the workshop, the shed and the garage: raw timber, painted steel, concrete, tools.</summary>
/// <remarks>Kept beside <see cref="Palette"/> so the living room's warm set stays its own; the rooms share the
/// woods, brass and greens from there.</remarks>
public static class WorkshopPalette
{
    public static readonly Material Plank = Lit("#C89F6B");
    public static readonly Material PlankDark = Lit("#9C7548");
    public static readonly Material Plywood = Lit("#DDBF8E");
    public static readonly Material Concrete = Lit("#A8A49C");
    public static readonly Material ConcreteSeam = Lit("#938F87");
    public static readonly Material ShedWall = Lit("#7E9A77");
    public static readonly Material ShedTrim = Lit("#EFE8D8");
    public static readonly Material GarageWall = Lit("#C9CCCF");
    public static readonly Material GarageStripe = Lit("#E2A93B");
    public static readonly Material SteelBlue = Lit("#3F6E9E");
    public static readonly Material SteelRed = Lit("#C2443A");
    public static readonly Material SteelGrey = Lit("#7B8188");
    public static readonly Material Chrome = Lit("#D4D8DC");
    public static readonly Material Rubber = Lit("#26272A");
    public static readonly Material Pegboard = Lit("#C7A57A");
    public static readonly Material CanGreen = Lit("#4E8F5A");
    public static readonly Material CanYellow = Lit("#E9C046");
    public static readonly Material CanWhite = Lit("#ECEAE4");
    public static readonly Material Terracotta = Lit("#C0704A");
    public static readonly Material Soil = Lit("#5B4330");
    public static readonly Material Rope = Lit("#CDB07C");
    public static readonly Material CarPaint = Lit("#2F7FA8");
    public static readonly Material CarPaintDark = Lit("#24627F");
    /// <summary>
    /// The alpha of 0.55 lets the background through, and Transparent is set along with it because
    /// alpha alone does not choose blended drawing.
    /// </summary>
    public static readonly Material Windscreen = new(Color.FromHex("#9FC4D6").WithAlpha(0.55f)) { Name = "Windscreen", Transparent = true };
    public static readonly Material HeadLight = Emissive("#FFF6D8", "#FFE9A8", 0.8f);
    public static readonly Material TailLight = Emissive("#D2463C", "#FF4A3A", 0.6f);
    /// <summary>
    /// Unlit, so room lights and shadows leave the grass in the garden doorway at full colour.
    /// </summary>
    public static readonly Material Garden = Unlit("#8CC274");
    public static readonly Material Hedge = Lit("#4F7F42");
    public static readonly Material Fence = Lit("#B98E5E");
    public static readonly Material Asphalt = Lit("#5B5E63");

    /// <summary>The light strip of the jack stands; its glow is what the step prop changes.</summary>
    public static Material NewGlowStrip() => Emissive("#5A6B7A", "#4AD0FF", 0.6f);

    /// <summary>
    /// Must stay below the fields it lists: static initialisers run in textual order, and an entry
    /// read too early would be null. The steel entries are the same instances the workbench uses
    /// for its toolbox and vice.
    /// </summary>
    public static readonly Material[] Cans = [CanGreen, CanYellow, CanWhite, SteelRed, SteelBlue];

    /// <summary>
    /// The hex string doubles as the material's name, so a changed colour also changes the name.
    /// </summary>
    private static Material Lit(string hex) => new(Color.FromHex(hex)) { Name = hex };

    private static Material Unlit(string hex) => new(Color.FromHex(hex), MaterialShader.Unlit) { Name = hex };

    private static Material Emissive(string hex, string glow, float strength)
    {
        var material = Lit(hex);
        // Strength scales the glow colour, not the base: for HeadLight a full red channel of 1
        // becomes 0.8.
        material.EmissionColor = Color.FromHex(glow) * strength;
        return material;
    }
}
