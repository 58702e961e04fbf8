using System.Numerics;
using Upright.Engine.Core;
using Upright.Game.Mechanisms;

namespace Upright.Game.Scenes;

/// <summary>A workshop hoist: a caged platform in a steel frame that the lift mechanism runs up and down between
/// its two heights, carrying the bottle to the loft and back.</summary>
/// <remarks>Built in world units under an unscaled parent, because the lift moves by its local height at one unit
/// per second: the shaft node sits 10.5 below the platform's lowest point, so the lift's own bounds (local 10.5 to
/// 16.61) are the platform's travel.</remarks>
public static class Hoist
{
    /// <summary>Builds the hoist standing at <paramref name="at"/> (room units, on the floor); its piece's root is
    /// the moving platform, whose deck is at <paramref name="deckHeight"/> world units at its lowest.</summary>
    /// <param name="room">The level's room.</param>
    /// <param name="at">Where the hoist stands.</param>
    /// <param name="deckHeight">World height of the deck's top at the lowest point of its travel.</param>
    /// <param name="lastTarget">The last target index at which the lift runs.</param>
    public static Piece Build(Node room, Vector3 at, float deckHeight, int lastTarget)
    {
        var travel = lv3_jg_2.HighY - lv3_jg_2.LowY;
        var bottom = WorldUnits.At(room, at) with { Y = deckHeight };
        var shaft = new Node("HoistShaft", WorldUnits.WorldOf(room)) { Position = bottom - new Vector3(0, lv3_jg_2.LowY, 0) };
        BuildFrame(shaft, travel);

        var car = Parts.Group(shaft, "HoistPlatform", new Vector3(0, lv3_jg_2.LowY, 0));
        const float size = 1.3f;
        const float thickness = 0.12f;
        var deck = Parts.Box(car, "Deck", new Vector3(size, thickness, size), new Vector3(0, -thickness / 2f, 0), WorkshopPalette.Plywood, Solidity.Ground);
        Parts.Box(car, "Frame", new Vector3(size + 0.08f, 0.08f, size + 0.08f), new Vector3(0, -thickness - 0.04f, 0), WorkshopPalette.GarageStripe);
        foreach (var (dx, dz) in Tables.Corners(size / 2f, size / 2f))
        {
            Parts.Box(car, "Post", new Vector3(0.05f, 0.5f, 0.05f), new Vector3(dx, 0.25f, dz), WorkshopPalette.SteelGrey);
        }

        // A rail at the back only: the front and the sides stay open for throws.
        Parts.Box(car, "Rail", new Vector3(0.04f, 0.04f, size), new Vector3(size / 2f, 0.5f, 0), WorkshopPalette.GarageStripe);
        var lift = car.AddComponent(new lv3_jg_2 { mIndexOfTargat = lastTarget });
        lift.Enabled = false;
        return new Piece(car, deck, 0f);
    }

    /// <summary>The lift of a hoist piece.</summary>
    public static lv3_jg_2 LiftOf(Piece hoist) => hoist.Root.GetComponent<lv3_jg_2>()!;

    /// <summary>Two steel masts behind the platform with a cross beam, a chain and a motor box at the top.</summary>
    private static void BuildFrame(Node shaft, float travel)
    {
        var top = lv3_jg_2.LowY + travel + 1.2f;
        var bottom = lv3_jg_2.LowY - 0.3f;
        var height = top - bottom;
        foreach (var side in new[] { 0.75f, -0.75f })
        {
            Parts.Box(shaft, "Mast", new Vector3(0.14f, height, 0.14f), new Vector3(0.85f, bottom + height / 2f, side), WorkshopPalette.SteelBlue);
        }

        Parts.Box(shaft, "Beam", new Vector3(0.16f, 0.18f, 1.7f), new Vector3(0.85f, top, 0), WorkshopPalette.SteelBlue);
        Parts.Box(shaft, "Motor", new Vector3(0.4f, 0.35f, 0.5f), new Vector3(0.85f, top + 0.27f, 0.3f), WorkshopPalette.GarageStripe);
        Parts.Cylinder(shaft, "Chain", 0.02f, height - 0.4f, new Vector3(0.8f, bottom + height / 2f, 0), WorkshopPalette.SteelGrey, Solidity.None, 8);
        Parts.Box(shaft, "Base", new Vector3(0.5f, 0.12f, 1.9f), new Vector3(0.85f, bottom + 0.06f, 0), WorkshopPalette.Rubber);
    }
}
