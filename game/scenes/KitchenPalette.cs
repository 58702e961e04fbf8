using Upright.Engine.Rendering;

namespace Upright.Game.Scenes;

/// <summary>The kitchen's materials: butter-yellow walls, sage cabinets with an oak worktop, a navy island, a mint
/// fridge, white tiles and a terracotta floor, so the room reads as a kitchen next to the living room's teal and
/// walnut.</summary>
public static class KitchenPalette
{
    public static readonly Material WallButter = Lit("#F1E1B8");
    public static readonly Material WallSage = Lit("#C9D3B4");
    public static readonly Material FloorTerracotta = Lit("#C9794F");
    public static readonly Material FloorCream = Lit("#EBDCC0");
    public static readonly Material CabinetSage = Lit("#86A38B");
    public static readonly Material CabinetSageDark = Lit("#6C8A72");
    public static readonly Material CabinetCream = Lit("#EFE8D8");
    public static readonly Material IslandNavy = Lit("#35506C");
    public static readonly Material IslandNavyDark = Lit("#2A4157");
    public static readonly Material WorktopOak = Lit("#C99A62");
    public static readonly Material WorktopEdge = Lit("#B0834F");
    public static readonly Material Plinth = Lit("#4F5E52");
    public static readonly Material Tile = Lit("#EEF2EF");
    public static readonly Material Grout = Lit("#B9C2BE");
    public static readonly Material TileAccent = Lit("#5E8F96");
    public static readonly Material Steel = Lit("#C8CCD1");
    public static readonly Material SteelDark = Lit("#8B9097");
    public static readonly Material HobGlass = Lit("#1E2024");
    public static readonly Material HobRing = Lit("#5A3A34");
    public static readonly Material FridgeMint = Lit("#A8D6C6");
    public static readonly Material FridgeMintDark = Lit("#8DC0AF");
    public static readonly Material Copper = Lit("#C27B4B");
    public static readonly Material CopperDark = Lit("#9C5C35");
    public static readonly Material Pine = Lit("#DDB98A");
    public static readonly Material PineDark = Lit("#B8905F");
    public static readonly Material Ceramic = Lit("#F6F2EA");
    public static readonly Material JarGlass = Lit("#D7E6E1");
    public static readonly Material Tomato = Lit("#D9483B");
    public static readonly Material Lemon = Lit("#F2CF45");
    public static readonly Material Apple = Lit("#8DBA4E");
    public static readonly Material Herb = Lit("#4E8A47");
    public static readonly Material Terracotta = Lit("#B96A45");
    public static readonly Material Gingham = Lit("#D86A5C");
    public static readonly Material StoolSeat = Lit("#E2AE45");

    /// <summary>The oven's window: dark glass lit a little from inside.</summary>
    public static readonly Material OvenGlass = Emissive("#2A2420", "#FF9A4A", 0.18f);

    /// <summary>Pendant lamp bulbs over the island.</summary>
    public static readonly Material BulbGlow = Emissive("#FFF3D6", "#FFE0A0", 1f);

    /// <summary>The garden seen through the kitchen window: unlit, so it reads as daylight.</summary>
    public static readonly Material Garden = Unlit("#B9DDB0");
    public static readonly Material SkyMorning = Unlit("#CBE6F4");

    public static readonly Material[] Jars = [Tomato, Lemon, Herb, Terracotta, Apple];
    public static readonly Material[] Crockery = [Ceramic, TileAccent, Lemon, Gingham];

    private static Material Lit(string hex) => new(Color.FromHex(hex)) { Name = hex };

    private static Material Unlit(string hex) => new(Color.FromHex(hex), MaterialShader.Unlit) { Name = hex };

    private static Material Emissive(string hex, string glow, float strength)
    {
        var material = Lit(hex);
        material.EmissionColor = Color.FromHex(glow) * strength;
        return material;
    }
}
