using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Game.Scenes;

/// <summary>The tall house, seen cut open from the front like a doll's house: six storeys stacked on each other,
/// each with its own paint, windows and pictures, floor slabs with a stairwell opening at alternate ends, a
/// staircase in every stairwell, and a rooftop terrace under the open sky.</summary>
/// <remarks>Built in metres under the level's scaled root. Storey n's floor is at <see cref="FloorY"/>(n); the
/// slabs are solid, so a throw that hits a ceiling falls back; the climb to the next storey goes up through the
/// stairwell, where there is no ceiling.</remarks>
public static class TowerShell
{
    public const float StoreyHeight = 2.7f;
    public const int Storeys = 6;
    public const float RightZ = 30.2f;
    public const float LeftZ = 46.4f;

    /// <summary>How wide a stairwell opening is along the room.</summary>
    public const float StairwellWidth = 2.6f;

    private const float WallX = 1.9f;
    private const float FrontX = -1.6f;
    private const float SlabThickness = 0.2f;
    private const float PavingSlab = 0.6f;

    private static readonly Material[] Paints =
    [
        TowerPalette.HallSage, TowerPalette.StudyOxblood, TowerPalette.BedroomLilac, TowerPalette.BathTile,
        TowerPalette.PlayroomButter, TowerPalette.AtticPlank,
    ];

    /// <summary>The height of storey <paramref name="n"/>'s floor; storey <see cref="Storeys"/> is the roof.</summary>
    public static float FloorY(int n) => n * StoreyHeight;

    /// <summary>Whether the stairwell up from storey <paramref name="n"/> is at the left end (the even storeys run
    /// to the left and climb there).</summary>
    public static bool ClimbsAtLeft(int n) => n % 2 == 0;

    public static readonly RoomBuilder Shell = (room, plan) =>
    {
        RoomShell.Floor(room, FrontX - 0.6f, WallX + 0.2f, LeftZ + 0.3f, RightZ - 0.3f);
        for (var n = 0; n < Storeys; n++)
        {
            Storey(room, n);
        }

        Roof(room);
        Sky(room);
    };

    private static void Storey(Node room, int n)
    {
        var storey = Parts.Group(room, $"Storey{n}", new Vector3(0, FloorY(n), 0));
        var height = StoreyHeight - SlabThickness;
        RoomShell.BackWall(storey, WallX, LeftZ, RightZ, height, Paints[n]);
        RoomShell.SideWall(storey, LeftZ, FrontX, WallX, StoreyHeight);
        RoomShell.SideWall(storey, RightZ, FrontX, WallX, StoreyHeight);
        if (n > 0)
        {
            // The opening the climb from the storey below comes up through.
            var below = n - 1;
            var openAtLeft = ClimbsAtLeft(below);
            Slab(storey, openAtLeft ? LeftZ - StairwellWidth : LeftZ, openAtLeft ? RightZ : RightZ + StairwellWidth);
            Staircase(room, below, openAtLeft);
        }

        // Two windows, a picture between them, and a ceiling light in the middle of the storey.
        var middle = (LeftZ + RightZ) / 2f;
        RoomShell.Window(storey, WallX, middle + 4.2f, 0.9f, 1.3f, 1.2f);
        RoomShell.Window(storey, WallX, middle - 4.0f, 0.9f, 1.3f, 1.2f);
        RoomShell.Picture(storey, WallX, middle + 0.2f, 1.55f, 0.9f, 0.6f, Paints[(n + 2) % Paints.Length]);
        Decor.PendantLight(storey, new Vector3(0.9f, height - 0.5f, middle - 1.2f), height);
        if (n == Storeys - 1)
        {
            AtticBeams(storey, height);
        }
    }

    /// <summary>A floor slab: boards on top, a plaster ceiling under it and a painted edge facing the camera.</summary>
    private static void Slab(Node storey, float zFrom, float zTo)
    {
        var floor = RoomShell.Floor(storey, FrontX, WallX + 0.2f, zFrom, zTo);
        var width = MathF.Abs(zTo - zFrom);
        var z = (zFrom + zTo) / 2f;
        Parts.Box(storey, "Ceiling", new Vector3(WallX + 0.2f - FrontX, SlabThickness - 0.1f, width), new Vector3((FrontX + WallX + 0.2f) / 2f, -0.1f - (SlabThickness - 0.1f) / 2f, z), TowerPalette.Plaster, Solidity.Solid);
        Parts.Box(storey, "Edge", new Vector3(0.03f, SlabThickness, width), new Vector3(FrontX - 0.015f, -SlabThickness / 2f + 0.0f, z), TowerPalette.SlabEdge);
        _ = floor;
    }

    /// <summary>A flight of stairs against the back wall of the stairwell from storey <paramref name="n"/> up:
    /// drawn only, behind the plane of the throw.</summary>
    private static void Staircase(Node room, int n, bool atLeft)
    {
        const int steps = 12;
        var rise = StoreyHeight / steps;
        var run = (StairwellWidth - 0.3f) / steps;
        var start = atLeft ? LeftZ - StairwellWidth + 0.15f : RightZ + StairwellWidth - 0.15f;
        var direction = atLeft ? 1f : -1f;
        var flight = Parts.Group(room, $"Stairs{n}", new Vector3(1.25f, FloorY(n), 0));
        for (var i = 0; i < steps; i++)
        {
            var z = start + direction * (i + 0.5f) * run;
            Parts.Box(flight, "Step", new Vector3(0.9f, rise * (i + 1), run), new Vector3(0, rise * (i + 1) / 2f, z), i % 2 == 0 ? TowerPalette.StairTread : Palette.Walnut);
        }

        var top = start + direction * steps * run;
        var rail = Parts.Box(flight, "Banister", new Vector3(0.05f, 0.05f, MathF.Sqrt(StoreyHeight * StoreyHeight + (top - start) * (top - start))),
            new Vector3(-0.45f, StoreyHeight / 2f + 0.9f, (start + top) / 2f), TowerPalette.Banister);
        rail.LocalEulerAngles = new Vector3(direction * MathF.Atan2(StoreyHeight, MathF.Abs(top - start)) * 180f / MathF.PI, 0, 0);
        for (var i = 0; i < steps; i += 2)
        {
            var z = start + direction * (i + 0.5f) * run;
            Parts.Box(flight, "Baluster", new Vector3(0.03f, 0.9f, 0.03f), new Vector3(-0.45f, rise * (i + 1) + 0.45f, z), TowerPalette.Banister);
        }
    }

    private static void AtticBeams(Node storey, float height)
    {
        for (var z = RightZ + 1.5f; z < LeftZ; z += 2.4f)
        {
            Parts.Box(storey, "Beam", new Vector3(WallX - FrontX, 0.16f, 0.16f), new Vector3((WallX + FrontX) / 2f, height - 0.1f, z), TowerPalette.AtticBeam);
        }
    }

    /// <summary>The rooftop: stone paving with a hatch opening at the right end, a low parapet at the back.</summary>
    private static void Roof(Node room)
    {
        var roof = Parts.Group(room, "Roof", new Vector3(0, FloorY(Storeys), 0));
        var openAtLeft = ClimbsAtLeft(Storeys - 1);
        var zFrom = openAtLeft ? LeftZ - StairwellWidth : LeftZ;
        var zTo = openAtLeft ? RightZ : RightZ + StairwellWidth;
        var width = MathF.Abs(zTo - zFrom);
        Parts.Box(roof, "Paving", new Vector3(WallX + 0.2f - FrontX, 0.1f, width), new Vector3((FrontX + WallX + 0.2f) / 2f, -0.05f, (zFrom + zTo) / 2f), TowerPalette.RoofStone, Solidity.Ground);
        for (var z = MathF.Min(zFrom, zTo) + PavingSlab; z < MathF.Max(zFrom, zTo); z += PavingSlab)
        {
            Parts.Box(roof, "Joint", new Vector3(WallX + 0.2f - FrontX, 0.004f, 0.02f), new Vector3((FrontX + WallX + 0.2f) / 2f, 0.001f, z), TowerPalette.Parapet);
        }

        Parts.Box(roof, "Ceiling", new Vector3(WallX + 0.2f - FrontX, 0.1f, width), new Vector3((FrontX + WallX + 0.2f) / 2f, -0.15f, (zFrom + zTo) / 2f), TowerPalette.Plaster, Solidity.Solid);
        Parts.Box(roof, "Edge", new Vector3(0.03f, 0.2f, LeftZ - RightZ), new Vector3(FrontX - 0.015f, -0.1f, (LeftZ + RightZ) / 2f), TowerPalette.SlabEdge);
        Parts.Box(roof, "Parapet", new Vector3(0.25f, 0.55f, LeftZ - RightZ), new Vector3(WallX, 0.275f, (LeftZ + RightZ) / 2f), TowerPalette.Parapet);
        Parts.Box(roof, "Coping", new Vector3(0.3f, 0.05f, LeftZ - RightZ + 0.05f), new Vector3(WallX, 0.575f, (LeftZ + RightZ) / 2f), TowerPalette.RoofStone);
        Staircase(room, Storeys - 1, openAtLeft);
        foreach (var z in new[] { RightZ, LeftZ })
        {
            Parts.Box(roof, "EndWall", new Vector3(WallX - FrontX, 0.55f, 0.2f), new Vector3((WallX + FrontX) / 2f, 0.275f, z), TowerPalette.Parapet, Solidity.Solid);
        }
    }

    /// <summary>The open sky behind the house and its clouds, and the neighbouring roofs far below.</summary>
    private static void Sky(Node room)
    {
        var top = FloorY(Storeys) + 8f;
        var sky = Parts.Box(room, "Sky", new Vector3(0.1f, top + 4f, LeftZ - RightZ + 60f), new Vector3(WallX + 6f, top / 2f, (LeftZ + RightZ) / 2f), TowerPalette.OpenSky);
        _ = sky;
        (float Z, float Y, float W)[] clouds = [(LeftZ + 3f, FloorY(6) + 2.4f, 2.6f), (LeftZ - 6f, FloorY(6) + 3.6f, 1.8f), (RightZ + 2f, FloorY(6) + 2.0f, 2.2f), (RightZ - 4f, FloorY(5) + 1.5f, 1.6f), (LeftZ + 6f, FloorY(4), 2f)];
        foreach (var (z, y, w) in clouds)
        {
            var cloud = Parts.Group(room, "Cloud", new Vector3(WallX + 5.8f, y, z));
            Parts.Sphere(cloud, "Puff", w * 0.28f, Vector3.Zero, TowerPalette.Cloud);
            Parts.Sphere(cloud, "Puff", w * 0.22f, new Vector3(0, 0.05f, w * 0.3f), TowerPalette.Cloud);
            Parts.Sphere(cloud, "Puff", w * 0.2f, new Vector3(0, -0.02f, -w * 0.32f), TowerPalette.Cloud);
        }

        foreach (var side in new[] { LeftZ + 4.5f, RightZ - 4.5f })
        {
            Parts.Box(room, "NeighbourRoof", new Vector3(4f, 7f, 5f), new Vector3(WallX + 4f, 3.5f, side), TowerPalette.Brick);
        }
    }
}
