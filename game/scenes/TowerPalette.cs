/*
 * Holds the materials for the tall house, each created once when the class initialises and then
 * shared by the parts that use it. TowerShell lists six of them in storey order as wall paints and
 * picks others for slabs, stairs and roof. Changing a colour here therefore changes it everywhere
 * that field is used.
 */
using Upright.Engine.Rendering;

namespace Upright.Game.Scenes;

/// <summary>The tall house's colours: each storey its own paint, so the climb reads floor by floor, and the
/// rooftop's stone and sky.</summary>
public static class TowerPalette
{
    public static readonly Material HallSage = Lit("#B9C9B0");
    public static readonly Material StudyOxblood = Lit("#A4574F");
    public static readonly Material BedroomLilac = Lit("#C9B8D6");
    public static readonly Material BathTile = Lit("#CFE5E8");
    public static readonly Material TileGrout = Lit("#A9C7CC");
    public static readonly Material PlayroomButter = Lit("#F1DD95");
    public static readonly Material AtticPlank = Lit("#C79F74");
    public static readonly Material AtticBeam = Lit("#8A623F");
    public static readonly Material Plaster = Lit("#F4F0E8");
    public static readonly Material SlabEdge = Lit("#E2DACB");
    public static readonly Material StairTread = Lit("#9C6B45");
    public static readonly Material Banister = Lit("#5B3D29");
    public static readonly Material RoofStone = Lit("#B7B0A6");
    public static readonly Material Parapet = Lit("#D9CFC0");
    public static readonly Material Brick = Lit("#B0563F");
    public static readonly Material Zinc = Lit("#9AA4AB");
    public static readonly Material Linen = Lit("#F3EDE2");
    public static readonly Material Quilt = Lit("#6C8FB8");
    public static readonly Material ToyRed = Lit("#D9483B");
    public static readonly Material ToyBlue = Lit("#3C78C9");
    public static readonly Material ToyGreen = Lit("#4FA35B");
    public static readonly Material Leather = Lit("#7A4B2E");
    public static readonly Material Enamel = Lit("#F7F7F2");
    public static readonly Material Porthole = Lit("#2F3A44");
    /// <summary>
    /// Sky and clouds are unlit, so they show their plain colour whatever the scene's lighting.
    /// </summary>
    public static readonly Material OpenSky = Palette.Unlit("#A9D3EE");
    public static readonly Material Cloud = Palette.Unlit("#FFFFFF");

    /// <summary>
    /// Must stay below the materials it lists: static fields initialise in textual order, so placed
    /// above them it would capture nulls. PlayroomButter is also the wall paint of storey 4, so
    /// altering it recolours both.
    /// </summary>
    public static readonly Material[] Toys = [ToyRed, ToyBlue, ToyGreen, PlayroomButter];

    private static Material Lit(string hex) => Palette.Lit(hex);
}
