using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Game.Scenes;

/// <summary>The factory, seen cut open from the front: a tall machine hall with a mezzanine, a high catwalk under
/// the roof and a gantry along its left end, and under the hall's left end the laboratory, a basement with tiled
/// walls and a lamp-lit ceiling.</summary>
/// <remarks>Room units under the level's scaled root; the plane of the throws is x = 0. The hall's floor, the decks
/// and the laboratory's floor are solid, so a wild throw lands on them and fails; the walls at the ends are solid
/// too. Everything in front of the plane is left open for the camera.</remarks>
public static class FactoryShell
{
    public const float HallFloor = 11f;
    public const float MezzanineY = 13.5f;
    public const float CatwalkY = 15.6f;
    public const float GantryY = 15f;
    public const float LabFloor = 4.2f;
    public const float RoofY = 20.2f;

    public const float HallRight = -6.5f;
    public const float HallLeft = 49f;
    public const float LabRight = 23.5f;
    public const float LabLeft = 35f;

    public const float MezzanineLeft = 23.7f;
    public const float MezzanineRight = 8.3f;
    public const float CatwalkLeft = 8.8f;
    public const float GantryRight = 27.3f;

    private const float WallX = 3f;
    private const float FrontX = -2.6f;
    private const float DeckFront = -1f;
    private const float SlabBottom = 10.6f;

    public static readonly RoomBuilder Shell = (room, _) =>
    {
        Hall(room);
        Deck(room, "Mezzanine", MezzanineY, MezzanineLeft, MezzanineRight, HallFloor);
        Deck(room, "Catwalk", CatwalkY, CatwalkLeft, HallRight + 0.1f, HallFloor);
        Deck(room, "Gantry", GantryY, HallLeft - 0.1f, GantryRight, HallFloor);
        Lab(room);
    };

    private static void Hall(Node room)
    {
        var width = HallLeft - HallRight;
        var middle = (HallLeft + HallRight) / 2f;
        var floor = Parts.Box(room, "HallFloor", new Vector3(WallX - FrontX, HallFloor - SlabBottom, width), new Vector3((WallX + FrontX) / 2f, (HallFloor + SlabBottom) / 2f, middle), FactoryPalette.Floor, Solidity.Ground);
        for (var x = FrontX + 0.6f; x < WallX; x += 0.6f)
        {
            Parts.Box(floor, "Seam", new Vector3(0.015f, 0.004f, width), new Vector3(x - (WallX + FrontX) / 2f, (HallFloor - SlabBottom) / 2f, 0), FactoryPalette.FloorSeam);
        }

        Parts.Box(floor, "Walkway", new Vector3(0.06f, 0.006f, width), new Vector3(-1.2f - (WallX + FrontX) / 2f, (HallFloor - SlabBottom) / 2f, 0), FactoryPalette.Safety);

        // The hall stands on a concrete base; only the laboratory is cut out of it.
        Foundation(room, HallLeft, LabLeft);
        Foundation(room, LabRight, HallRight);

        var height = RoofY - HallFloor;
        Parts.Box(room, "HallWall", new Vector3(0.15f, height, width), new Vector3(WallX + 0.075f, HallFloor + height / 2f, middle), FactoryPalette.Wall);
        for (var z = HallRight + 1.5f; z < HallLeft; z += 3f)
        {
            Parts.Box(room, "Panel", new Vector3(0.02f, height - 1.2f, 2.6f), new Vector3(WallX - 0.01f, HallFloor + height / 2f - 0.3f, z), FactoryPalette.WallPanel);
        }

        foreach (var z in new[] { HallRight, HallLeft })
        {
            Parts.Box(room, "EndWall", new Vector3(WallX - FrontX, height, 0.2f), new Vector3((WallX + FrontX) / 2f, HallFloor + height / 2f, z), FactoryPalette.Wall, Solidity.Solid);
        }

        for (var z = HallRight + 3f; z < HallLeft - 1f; z += 6f)
        {
            Column(room, z);
            Truss(room, z + 3f);
        }

        for (var z = HallRight + 2.5f; z < HallLeft - 2f; z += 5f)
        {
            Parts.Box(room, "Skylight", new Vector3(0.02f, 1.3f, 3.4f), new Vector3(WallX - 0.02f, RoofY - 1.4f, z), FactoryPalette.SkyLight);
            Parts.Box(room, "Mullion", new Vector3(0.03f, 1.3f, 0.06f), new Vector3(WallX - 0.03f, RoofY - 1.4f, z), FactoryPalette.GirderDark);
        }

        Pipe(room, HallFloor + 4.2f, 0.12f, FactoryPalette.PipeRed, 2.85f);
        Pipe(room, HallFloor + 4.55f, 0.09f, FactoryPalette.PipeGreen, 2.8f);
        Pipe(room, RoofY - 0.5f, 0.15f, FactoryPalette.Steel, 2.5f);
    }

    /// <summary>A steel deck on posts with a rail along its back: the mezzanine, the catwalk and the gantry.</summary>
    private static void Deck(Node room, string name, float y, float left, float right, float postFoot)
    {
        var width = left - right;
        var middle = (left + right) / 2f;
        var depth = WallX - DeckFront;
        var deck = Parts.Box(room, name, new Vector3(depth, 0.2f, width), new Vector3((WallX + DeckFront) / 2f, y - 0.1f, middle), FactoryPalette.Grating, Solidity.Ground);
        Parts.Box(deck, "Fascia", new Vector3(0.04f, 0.24f, width), new Vector3(-depth / 2f - 0.02f, -0.02f, 0), FactoryPalette.Safety);
        Parts.Box(deck, "Beam", new Vector3(0.2f, 0.3f, width), new Vector3(depth / 2f - 0.6f, -0.25f, 0), FactoryPalette.Girder);
        for (var z = right + 0.3f; z < left; z += 2.4f)
        {
            Parts.Box(room, "Post", new Vector3(0.15f, y - postFoot, 0.15f), new Vector3(1.4f, (y + postFoot) / 2f, z), FactoryPalette.Girder);
            Parts.Box(room, "Upright", new Vector3(0.04f, 1f, 0.04f), new Vector3(WallX - 0.25f, y + 0.5f, z), FactoryPalette.Safety);
        }

        Parts.Box(room, "Rail", new Vector3(0.05f, 0.05f, width), new Vector3(WallX - 0.25f, y + 1f, middle), FactoryPalette.Safety);
        Parts.Box(room, "MidRail", new Vector3(0.04f, 0.04f, width), new Vector3(WallX - 0.25f, y + 0.5f, middle), FactoryPalette.Safety);
    }

    /// <summary>The laboratory under the hall's left end: its floor, tiled back wall, end walls and ceiling lamps.</summary>
    private static void Lab(Node room)
    {
        var width = LabLeft - LabRight;
        var middle = (LabLeft + LabRight) / 2f;
        var height = SlabBottom - LabFloor;
        Parts.Box(room, "LabFloor", new Vector3(WallX - FrontX, 0.3f, width), new Vector3((WallX + FrontX) / 2f, LabFloor - 0.15f, middle), FactoryPalette.LabTile, Solidity.Ground);
        Parts.Box(room, "LabBase", new Vector3(WallX - FrontX, LabFloor - 0.3f, width), new Vector3((WallX + FrontX) / 2f, (LabFloor - 0.3f) / 2f, middle), FactoryPalette.GirderDark);
        Parts.Box(room, "LabWall", new Vector3(0.15f, height, width), new Vector3(WallX + 0.075f, LabFloor + height / 2f, middle), FactoryPalette.LabWall);
        for (var y = LabFloor + 0.5f; y < SlabBottom; y += 0.5f)
        {
            Parts.Box(room, "TileLine", new Vector3(0.01f, 0.015f, width), new Vector3(WallX - 0.005f, y, middle), FactoryPalette.LabTile);
        }

        Parts.Box(room, "Stripe", new Vector3(0.012f, 0.12f, width), new Vector3(WallX - 0.01f, LabFloor + 1.1f, middle), FactoryPalette.MachineTeal);
        foreach (var z in new[] { LabRight, LabLeft })
        {
            Parts.Box(room, "LabEnd", new Vector3(WallX - FrontX, height, 0.2f), new Vector3((WallX + FrontX) / 2f, LabFloor + height / 2f, z), FactoryPalette.LabWall, Solidity.Solid);
        }

        for (var z = LabRight + 1.5f; z < LabLeft - 1f; z += 2.6f)
        {
            Parts.Box(room, "CeilingLamp", new Vector3(0.5f, 0.05f, 1.2f), new Vector3(0.6f, SlabBottom - 0.03f, z), FactoryPalette.LampAmber);
        }

        Parts.Cylinder(room, "LabDuct", 0.14f, width, new Vector3(2.4f, SlabBottom - 0.4f, middle), FactoryPalette.Steel, segments: 20).LocalEulerAngles = new Vector3(90, 0, 0);
    }

    private static void Foundation(Node room, float left, float right)
    {
        var width = left - right;
        Parts.Box(room, "Foundation", new Vector3(WallX - FrontX, SlabBottom, width), new Vector3((WallX + FrontX) / 2f, SlabBottom / 2f, (left + right) / 2f), FactoryPalette.GirderDark);
    }

    /// <summary>A steel column against the back wall from the floor to the roof, with a bracket at deck height.</summary>
    private static void Column(Node room, float z)
    {
        var height = RoofY - HallFloor;
        Parts.Box(room, "Column", new Vector3(0.3f, height, 0.3f), new Vector3(WallX - 0.15f, HallFloor + height / 2f, z), FactoryPalette.Girder);
        Parts.Box(room, "Flange", new Vector3(0.05f, height, 0.4f), new Vector3(WallX - 0.32f, HallFloor + height / 2f, z), FactoryPalette.GirderDark);
    }

    /// <summary>A roof truss across the hall under the roof.</summary>
    private static void Truss(Node room, float z)
    {
        Parts.Box(room, "Truss", new Vector3(WallX - FrontX, 0.2f, 0.14f), new Vector3((WallX + FrontX) / 2f, RoofY - 0.1f, z), FactoryPalette.GirderDark);
        Parts.Box(room, "TrussLow", new Vector3(WallX - FrontX, 0.12f, 0.1f), new Vector3((WallX + FrontX) / 2f, RoofY - 0.9f, z), FactoryPalette.Girder);
    }

    /// <summary>A pipe along the whole hall at <paramref name="y"/>, with its brackets on the wall.</summary>
    private static void Pipe(Node room, float y, float radius, Material paint, float x)
    {
        var width = HallLeft - HallRight;
        Parts.Cylinder(room, "Pipe", radius, width, new Vector3(x, y, (HallLeft + HallRight) / 2f), paint, segments: 16).LocalEulerAngles = new Vector3(90, 0, 0);
        for (var z = HallRight + 1f; z < HallLeft; z += 4f)
        {
            Parts.Box(room, "Bracket", new Vector3(WallX - x, 0.05f, 0.06f), new Vector3((WallX + x) / 2f, y - radius, z), FactoryPalette.MachineGrey);
        }
    }
}
