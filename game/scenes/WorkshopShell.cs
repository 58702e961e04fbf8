using System.Numerics;
using Upright.Engine.Core;

namespace Upright.Game.Scenes;

/// <summary>The third level's room: a tall timber workshop that turns into a garden shed at its right end, with a
/// plank floor, green board walls, roof trusses, a hay loft behind the hoist and a door open onto the garden.</summary>
/// <remarks>Room units (the level's scaled root); the plane of the throw is x = 0.</remarks>
public static class WorkshopShell
{
    public const float WallX = 1.9f;
    public const float WallHeight = 3.6f;
    private const float FrontX = -3.2f;

    /// <summary>The room; the loft stands behind target <paramref name="loftTarget"/>, the garden door at the
    /// right end.</summary>
    public static RoomBuilder Shell(int loftTarget) => (room, plan) =>
    {
        var left = plan.Left(1.4f);
        var right = plan.Right(1.4f);
        RoomShell.Floor(room, FrontX, WallX + 0.2f, left + 0.3f, right - 0.3f);
        RoomShell.BackWall(room, WallX, left, right, WallHeight, WorkshopPalette.ShedWall);
        for (var z = left - 0.3f; z > right; z -= 0.35f)
        {
            Parts.Box(room, "Board", new Vector3(0.012f, WallHeight, 0.02f), new Vector3(WallX - 0.006f, WallHeight / 2f, z), WorkshopPalette.PlankDark);
        }

        RoomShell.SideWall(room, left, FrontX, WallX, WallHeight);
        RoomShell.SideWall(room, right, FrontX, WallX, WallHeight);
        for (var z = left - 1f; z > right; z -= 2.4f)
        {
            Truss(room, z);
        }

        RoomShell.Window(room, WallX, plan.Z(1) + 0.2f, 1.0f, 1.3f, 1.1f);
        RoomShell.Window(room, WallX, plan.Z(9) + 0.4f, 1.0f, 1.3f, 1.1f);
        GardenDoor(room, WallX, plan.Z(13) + 0.1f);
        Loft(room, plan.Z(loftTarget));
        RoomShell.Rug(room, 0.6f, plan.Z(2), 1.6f, 2.0f);
    };

    /// <summary>A roof truss across the room under the ceiling: a tie beam and two rafters.</summary>
    private static void Truss(Node room, float z)
    {
        var truss = Parts.Group(room, "Truss", new Vector3(-0.6f, WallHeight - 0.1f, z));
        Parts.Box(truss, "Tie", new Vector3(5.2f, 0.12f, 0.1f), Vector3.Zero, WorkshopPalette.PlankDark);
        Parts.Box(truss, "Post", new Vector3(0.1f, 0.5f, 0.1f), new Vector3(0, 0.25f, 0), WorkshopPalette.PlankDark);
    }

    /// <summary>A door in the back wall standing open onto the garden: daylight, grass and a hedge beyond.</summary>
    private static void GardenDoor(Node room, float wallX, float z)
    {
        var door = Parts.Group(room, "GardenDoor", new Vector3(wallX - 0.01f, 0, z));
        Parts.Box(door, "Garden", new Vector3(0.01f, 2.1f, 1.0f), new Vector3(0.005f, 1.05f, 0), Palette.Sky);
        Parts.Box(door, "Grass", new Vector3(0.012f, 0.5f, 1.0f), new Vector3(0.004f, 0.25f, 0), WorkshopPalette.Garden);
        Parts.Box(door, "Hedge", new Vector3(0.012f, 0.45f, 1.0f), new Vector3(0.003f, 0.7f, 0), WorkshopPalette.Hedge);
        Parts.Box(door, "Frame", new Vector3(0.06f, 0.08f, 1.1f), new Vector3(-0.03f, 2.1f, 0), WorkshopPalette.ShedTrim);
        foreach (var side in new[] { 0.53f, -0.53f })
        {
            Parts.Box(door, "Jamb", new Vector3(0.06f, 2.1f, 0.06f), new Vector3(-0.03f, 1.05f, side), WorkshopPalette.ShedTrim);
        }

        var leaf = Parts.Box(door, "Leaf", new Vector3(0.04f, 2.0f, 0.95f), new Vector3(-0.45f, 1.0f, -0.9f), WorkshopPalette.ShedTrim);
        leaf.LocalEulerAngles = new Vector3(0, 70, 0);
    }

    /// <summary>A hay loft behind the throw at the hoist's top: a deck on posts with bales and a sack.</summary>
    private static void Loft(Node room, float z)
    {
        var loft = Parts.Group(room, "Loft", new Vector3(1.3f, 0, z - 1.2f));
        const float height = 2.75f;
        Parts.Box(loft, "Deck", new Vector3(1.1f, 0.08f, 3.2f), new Vector3(0, height, 0), WorkshopPalette.Plank);
        foreach (var dz in new[] { 1.5f, 0f, -1.5f })
        {
            Parts.Box(loft, "Post", new Vector3(0.1f, height, 0.1f), new Vector3(-0.5f, height / 2f, dz), WorkshopPalette.PlankDark);
        }

        Parts.Box(loft, "Bale", new Vector3(0.5f, 0.35f, 0.8f), new Vector3(0.2f, height + 0.215f, 0.8f), WorkshopPalette.Rope);
        Parts.Box(loft, "Bale", new Vector3(0.5f, 0.35f, 0.8f), new Vector3(0.2f, height + 0.565f, 0.6f), WorkshopPalette.Rope);
        Parts.Box(loft, "Sack", new Vector3(0.3f, 0.4f, 0.35f), new Vector3(0.1f, height + 0.24f, -0.6f), WorkshopPalette.Plywood);
    }
}
