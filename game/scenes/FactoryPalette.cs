/*
 * Holds the materials that the factory's shell, machines, platforms and holes paint their parts
 * with. Each field is created once, when the class is initialised, mostly through three small
 * helpers for lit, unlit and glowing paint; the transparent ones are written out in full. Because
 * the builders pick paint by field, changing a colour here changes every part that uses it.
 */
using Upright.Engine.Rendering;

namespace Upright.Game.Scenes;

/// <summary>The materials of the factory and its laboratory: cool concrete and blue-grey steel, safety yellow and
/// orange on the machines, teal tanks, white lab cabinets with black tops, glass and glowing indicator lamps.</summary>
public static class FactoryPalette
{
    public static readonly Material Floor = Lit("#8E969B");
    public static readonly Material FloorSeam = Lit("#7C8489");
    public static readonly Material Wall = Lit("#B9C2C6");
    public static readonly Material WallPanel = Lit("#A7B1B6");
    public static readonly Material LabWall = Lit("#E4ECEA");
    public static readonly Material LabTile = Lit("#CFDCD9");
    public static readonly Material Girder = Lit("#4E6A86");
    /// <summary>
    /// Also paints the hall's foundation and the laboratory's base, not just steelwork.
    /// </summary>
    public static readonly Material GirderDark = Lit("#3B536B");
    public static readonly Material Safety = Lit("#F0B429");
    /// <summary>
    /// Used well beyond warning marks: it also colours the console's top and plinth, the lift's
    /// cables and the foot of an exit pad.
    /// </summary>
    public static readonly Material SafetyDark = Lit("#2A2A2A");
    public static readonly Material Orange = Lit("#E2702E");
    public static readonly Material MachineTeal = Lit("#2F8C8C");
    public static readonly Material MachineTealDark = Lit("#226B6B");
    public static readonly Material MachineGrey = Lit("#6F7880");
    public static readonly Material Steel = Lit("#B4BCC2");
    public static readonly Material Grating = Lit("#5D666D");
    public static readonly Material Belt = Lit("#2C2F33");
    public static readonly Material Roller = Lit("#9AA3A9");
    public static readonly Material Cardboard = Lit("#C99E67");
    public static readonly Material CardboardDark = Lit("#A88150");
    public static readonly Material CrateWood = Lit("#C4955A");
    public static readonly Material PlasticBlue = Lit("#2F6DB5");
    public static readonly Material PipeRed = Lit("#B84A3C");
    public static readonly Material PipeGreen = Lit("#4D8B5B");
    public static readonly Material LabWhite = Lit("#F1F3F2");
    public static readonly Material LabTop = Lit("#24282C");
    public static readonly Material CylinderBlue = Lit("#3A7BD5");
    public static readonly Material CylinderGreen = Lit("#3FA35B");
    /// <summary>
    /// A dark base with a bright glow at half strength, so the screen is lit more softly than the
    /// lamps at 0.9.
    /// </summary>
    public static readonly Material Screen = Emissive("#16323A", "#3FE0C8", 0.5f);
    public static readonly Material LampGreen = Emissive("#3DBB5B", "#4CFF6E", 0.9f);
    public static readonly Material LampRed = Emissive("#C23B30", "#FF4A3A", 0.9f);
    /// <summary>
    /// Shared by the console's lamps and the laboratory's ceiling lamps, so a change shows in both.
    /// </summary>
    public static readonly Material LampAmber = Emissive("#E2A03B", "#FFC24A", 0.9f);
    public static readonly Material SkyLight = Unlit("#CFE3F0");
    /// <summary>
    /// Sets both an alpha below one and the Transparent flag, which the helpers don't do. Names are
    /// given by hand here because the hex-based naming lives in those helpers.
    /// </summary>
    public static readonly Material Glass = new(Color.FromHex("#A9D4E6").WithAlpha(0.45f)) { Name = "LabGlass", Transparent = true };
    public static readonly Material Liquid = new(Color.FromHex("#46D1A8").WithAlpha(0.7f)) { Name = "LabLiquid", Transparent = true };
    public static readonly Material LiquidPink = new(Color.FromHex("#E65C9C").WithAlpha(0.7f)) { Name = "LabLiquidPink", Transparent = true };

    /// <summary>
    /// The hex string goes into the name as well, for example "Factory#8E969B", so materials made
    /// from different colours can be told apart.
    /// </summary>
    private static Material Lit(string hex) => new(Color.FromHex(hex)) { Name = "Factory" + hex };

    private static Material Unlit(string hex) => new(Color.FromHex(hex), MaterialShader.Unlit) { Name = "Factory" + hex };

    /// <summary>
    /// Starts from the lit paint, so the name carries the base colour and not the glow. Strength
    /// scales the glow colour only; the base colour stays as given.
    /// </summary>
    private static Material Emissive(string hex, string glow, float strength)
    {
        var material = Lit(hex);
        material.EmissionColor = Color.FromHex(glow) * strength;
        return material;
    }
}
