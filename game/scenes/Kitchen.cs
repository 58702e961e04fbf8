using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Game.Scenes;

/// <summary>The second level's room: a kitchen that runs to the right from a dining corner. Two runs of fitted
/// furniture stand against a near wall with a tiled splashback; between and beside them the wall steps back into
/// bays, with the dining corner, a window over the island, and a terracotta and cream tiled floor.</summary>
/// <remarks>Built in real metres under the level's scaled root, like the living room. The plane of the throw is
/// x = 0; the fitted runs meet their wall at <see cref="KitchenFurniture.WallDepth"/>, the bays' wall stands at
/// <see cref="BayWallX"/>.</remarks>
public static class Kitchen
{
    public const float CeilingHeight = 2.7f;
    public const float BayWallX = 1.75f;
    private const float FrontX = -3.2f;
    private const float TileSize = 0.4f;
    private const float SplashbackFrom = 0.9f;
    private const float SplashbackTo = 1.5f;

    /// <summary>The fitted runs, as the targets that begin and end them: the first from counter 0's left end to the
    /// fridge (target 4), the second from counter 9's left end to the room's right end.</summary>
    public static readonly RoomBuilder Shell = (room, plan) =>
    {
        var left = plan.Left(1.4f);
        var right = plan.Right(1.2f);
        var runOne = (From: plan.Z(0) + 0.6f, To: plan.Z(4) - 0.47f);
        var runTwo = (From: plan.Z(9) + 0.75f, To: right);

        TiledFloor(room, left + 0.3f, right - 0.3f);
        const float wall = KitchenFurniture.WallDepth;
        RoomShell.BackWall(room, BayWallX, left, runOne.From, CeilingHeight, KitchenPalette.WallButter);
        RoomShell.BackWall(room, wall, runOne.From, runOne.To, CeilingHeight, KitchenPalette.WallSage);
        RoomShell.BackWall(room, BayWallX, runOne.To, runTwo.From, CeilingHeight, KitchenPalette.WallButter);
        RoomShell.BackWall(room, wall, runTwo.From, runTwo.To, CeilingHeight, KitchenPalette.WallSage);
        foreach (var z in new[] { runOne.From, runOne.To, runTwo.From })
        {
            Return(room, z, wall, BayWallX);
        }

        EndWall(room, left);
        EndWall(room, right);
        Splashback(room, runOne.From, runOne.To);
        Splashback(room, runTwo.From, runTwo.To);
        Cornice(room, left, right);

        Window(room, BayWallX, plan.Z(5), 1.05f, 1.5f, 1.15f);
        KitchenDecor.HerbPots(room, new Vector3(BayWallX - 0.08f, 1.05f, plan.Z(5)), 0.9f);
        Window(room, BayWallX, plan.Z(-1) + 0.2f, 1.0f, 1.0f, 1.2f);
        KitchenDecor.WallClock(room, new Vector3(BayWallX - 0.03f, 2.0f, plan.Z(-1) - 0.75f));
        RoomShell.Rug(room, 0.5f, plan.Z(-1), 2.0f, 2.2f);
    };

    /// <summary>A floor of terracotta and cream tiles laid in a chequer, its top face at y = 0.</summary>
    private static void TiledFloor(Node room, float zFrom, float zTo)
    {
        var width = zFrom - zTo;
        var depth = BayWallX + 0.2f - FrontX;
        var centre = new Vector3((FrontX + BayWallX + 0.2f) / 2f, -0.05f, (zFrom + zTo) / 2f);
        var floor = Parts.Box(room, "Floor", new Vector3(depth, 0.1f, width), centre, KitchenPalette.FloorTerracotta, Solidity.Ground);

        // The cream tiles are strips of squares, one strip per row, so the chequer costs a few hundred boxes at most.
        var rows = (int)(depth / TileSize);
        var columns = (int)(width / TileSize);
        for (var r = 0; r < rows; r++)
        {
            var x = FrontX + (r + 0.5f) * TileSize - centre.X;
            for (var c = r % 2; c < columns; c += 2)
            {
                var z = zFrom - (c + 0.5f) * TileSize - centre.Z;
                Parts.Box(floor, "Tile", new Vector3(TileSize - 0.01f, 0.004f, TileSize - 0.01f), new Vector3(x, 0.051f, z), KitchenPalette.FloorCream);
            }
        }
    }

    /// <summary>White tiles with grey grout between the worktop and the shelves, along a fitted run.</summary>
    private static void Splashback(Node room, float zFrom, float zTo)
    {
        var width = zFrom - zTo;
        var height = SplashbackTo - SplashbackFrom;
        var x = KitchenFurniture.WallDepth - 0.006f;
        var tiles = Parts.Box(room, "Splashback", new Vector3(0.01f, height, width), new Vector3(x, SplashbackFrom + height / 2f, (zFrom + zTo) / 2f), KitchenPalette.Tile);
        for (var y = 0.1f; y < height; y += 0.1f)
        {
            Parts.Box(tiles, "Grout", new Vector3(0.012f, 0.008f, width), new Vector3(-0.001f, y - height / 2f, 0), KitchenPalette.Grout);
        }

        // A band of blue-green tiles two rows up, then staggered joints (brick bond) so it reads as tiling.
        Parts.Box(tiles, "Band", new Vector3(0.012f, 0.092f, width), new Vector3(-0.0012f, 0.25f - height / 2f, 0), KitchenPalette.TileAccent);
        var rows = (int)MathF.Round(height / 0.1f);
        for (var row = 0; row < rows; row++)
        {
            var y = (row + 0.5f) * 0.1f - height / 2f;
            for (var z = width / 2f - (row % 2 == 0 ? 0.2f : 0.1f); z > -width / 2f; z -= 0.2f)
            {
                Parts.Box(tiles, "Joint", new Vector3(0.012f, 0.1f, 0.008f), new Vector3(-0.001f, y, z), KitchenPalette.Grout);
            }
        }
    }

    /// <summary>The short wall where the near wall of a fitted run steps back to a bay.</summary>
    private static void Return(Node room, float z, float xFront, float xBack)
    {
        // Its end stands a hair behind the near wall's face: in the same plane, the two faces fought over who is in
        // front where they overlap, and the answer changed with the last bit of rounding.
        const float Inset = 0.002f;
        var depth = xBack - xFront - Inset;
        Parts.Box(room, "Return", new Vector3(depth, CeilingHeight, 0.1f), new Vector3(xFront + Inset + depth / 2f, CeilingHeight / 2f, z), KitchenPalette.WallButter);
    }

    /// <summary>A side wall closing the room; solid, so a wild throw bounces back.</summary>
    private static void EndWall(Node room, float z)
    {
        var depth = BayWallX - FrontX;
        Parts.Box(room, "EndWall", new Vector3(depth, CeilingHeight, 0.12f), new Vector3((FrontX + BayWallX) / 2f, CeilingHeight / 2f, z), KitchenPalette.WallButter, Solidity.Solid);
    }

    private static void Cornice(Node room, float zFrom, float zTo)
    {
        var width = zFrom - zTo;
        Parts.Box(room, "Cornice", new Vector3(0.08f, 0.08f, width), new Vector3(BayWallX - 0.04f, CeilingHeight - 0.04f, (zFrom + zTo) / 2f), KitchenPalette.CabinetCream);
    }

    /// <summary>A kitchen window: a garden under a morning sky, white frame, a deep sill and a gingham half-curtain.</summary>
    private static void Window(Node room, float wallX, float z, float sill, float width, float height)
    {
        var window = Parts.Group(room, "Window", new Vector3(wallX - 0.01f, sill, z));
        Parts.Box(window, "Sky", new Vector3(0.01f, height, width), new Vector3(0.005f, height / 2f, 0), KitchenPalette.SkyMorning);
        Parts.Box(window, "Hedge", new Vector3(0.011f, height * 0.32f, width), new Vector3(0.004f, height * 0.16f, 0), KitchenPalette.Garden);
        // The tree is a flat disc on the glass: anything round would poke through the window into the room.
        var treeRadius = height * 0.22f;
        Parts.Box(window, "Trunk", new Vector3(0.004f, height * 0.3f, 0.05f), new Vector3(-0.001f, height * 0.25f, width * 0.22f), KitchenPalette.PineDark);
        Parts.Cylinder(window, "Tree", treeRadius, 0.004f, new Vector3(-0.002f, height * 0.45f + treeRadius * 0.5f, width * 0.22f), KitchenPalette.Herb, Solidity.None, 24).LocalEulerAngles = new Vector3(0, 0, 90);
        const float frame = 0.06f;
        Material white = Palette.WindowFrame;
        Parts.Box(window, "FrameTop", new Vector3(0.05f, frame, width + frame), new Vector3(-0.02f, height, 0), white);
        Parts.Box(window, "FrameBottom", new Vector3(0.05f, frame, width + frame), new Vector3(-0.02f, 0, 0), white);
        Parts.Box(window, "FrameLeft", new Vector3(0.05f, height, frame), new Vector3(-0.02f, height / 2f, width / 2f), white);
        Parts.Box(window, "FrameRight", new Vector3(0.05f, height, frame), new Vector3(-0.02f, height / 2f, -width / 2f), white);
        Parts.Box(window, "Mullion", new Vector3(0.04f, height, 0.035f), new Vector3(-0.02f, height / 2f, 0), white);
        Parts.Box(window, "Sill", new Vector3(0.2f, 0.04f, width + 0.16f), new Vector3(-0.09f, -0.02f, 0), Palette.PaintedWhite);
        Parts.Box(window, "Curtain", new Vector3(0.02f, height * 0.42f, width + 0.04f), new Vector3(-0.05f, height * 0.21f + 0.04f, 0), KitchenPalette.Gingham);
        Parts.Cylinder(window, "Wire", 0.008f, width + 0.1f, new Vector3(-0.05f, height * 0.42f + 0.05f, 0), KitchenPalette.Steel, Solidity.None, 8).LocalEulerAngles = new Vector3(90, 0, 0);
    }
}
