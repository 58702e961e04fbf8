using System.Numerics;
using Upright.Engine.Core;

namespace Upright.Game.Scenes;

/// <summary>The fourth level's room: a long garage with a concrete floor, a workshop bay on its right, a roll-up
/// door in the back wall that opens onto the driveway, and the back garden at the driveway's end where the car
/// stops.</summary>
/// <remarks>Room units (the level's scaled root). The car leaves along +x through the door, so the door's z is the
/// car's; the garden lies at the depth the car arrives at (<see cref="GardenX"/>).</remarks>
public static class GarageShell
{
    public const float WallX = 1.9f;
    public const float WallHeight = 2.8f;

    /// <summary>Room depth of the garden plane, where the car stops (world x 65.38).</summary>
    public const float GardenX = 65.38f / 2.5f;

    /// <summary>Width and height of the door opening.</summary>
    public const float DoorWidth = 1.3f;
    public const float DoorHeight = 1.45f;

    private const float FrontX = -3.2f;

    /// <summary>The room, with the door at the z of target <paramref name="carTarget"/>.</summary>
    public static RoomBuilder Shell(int carTarget) => (room, plan) =>
    {
        var left = plan.Left(1.4f);
        var right = MathF.Min(plan.Right(1.2f), -13.6f);
        var doorZ = plan.Z(carTarget);
        Floor(room, FrontX, WallX + 0.2f, left + 0.3f, right - 0.3f);
        BackWallWithDoor(room, left, right, doorZ);
        RoomShell.SideWall(room, left, FrontX, WallX, WallHeight);
        RoomShell.SideWall(room, right, FrontX, WallX, WallHeight);
        Parts.Box(room, "Stripe", new Vector3(0.02f, 0.12f, MathF.Abs(left - right)), new Vector3(WallX - 0.01f, 1.0f, (left + right) / 2f), WorkshopPalette.GarageStripe);
        foreach (var z in new[] { plan.Z(-1) - 0.2f, doorZ - 3.2f, doorZ - 6.8f, right + 1.6f })
        {
            StripLight(room, new Vector3(0.4f, WallHeight - 0.05f, z));
        }

        Parts.Box(room, "OilStain", new Vector3(0.9f, 0.004f, 0.6f), new Vector3(0.2f, 0.003f, doorZ + 0.1f), WorkshopPalette.Rubber);
        Outside(room, doorZ);
    };

    /// <summary>A concrete floor in slabs, top face at y = 0.</summary>
    private static void Floor(Node room, float xFront, float xBack, float zFrom, float zTo)
    {
        var width = MathF.Abs(zTo - zFrom);
        var centre = new Vector3((xFront + xBack) / 2f, -0.05f, (zFrom + zTo) / 2f);
        var floor = Parts.Box(room, "Floor", new Vector3(xBack - xFront, 0.1f, width), centre, WorkshopPalette.Concrete, Solidity.Ground);
        for (var z = zTo + 1.5f; z < zFrom; z += 1.5f)
        {
            Parts.Box(floor, "Joint", new Vector3(xBack - xFront, 0.004f, 0.02f), new Vector3(0, 0.05f, z - centre.Z), WorkshopPalette.ConcreteSeam);
        }
    }

    /// <summary>The back wall in three parts around the door opening, with the rolled-up door above it.</summary>
    private static void BackWallWithDoor(Node room, float left, float right, float doorZ)
    {
        var doorLeft = doorZ + DoorWidth / 2f;
        var doorRight = doorZ - DoorWidth / 2f;
        RoomShell.BackWall(room, WallX, left, doorLeft, WallHeight, WorkshopPalette.GarageWall);
        RoomShell.BackWall(room, WallX, doorRight, right, WallHeight, WorkshopPalette.GarageWall);
        var lintel = WallHeight - DoorHeight;
        Parts.Box(room, "Lintel", new Vector3(0.12f, lintel, DoorWidth), new Vector3(WallX + 0.06f, DoorHeight + lintel / 2f, doorZ), WorkshopPalette.GarageWall);
        Parts.Cylinder(room, "DoorRoll", 0.14f, DoorWidth + 0.1f, new Vector3(WallX - 0.1f, DoorHeight + 0.16f, doorZ), WorkshopPalette.SteelGrey).LocalEulerAngles = new Vector3(90, 0, 0);
        foreach (var side in new[] { doorLeft, doorRight })
        {
            Parts.Box(room, "DoorPost", new Vector3(0.16f, DoorHeight, 0.06f), new Vector3(WallX - 0.04f, DoorHeight / 2f, side), WorkshopPalette.GarageStripe);
        }
    }

    /// <summary>A fluorescent strip light hanging under the ceiling.</summary>
    private static void StripLight(Node room, Vector3 at)
    {
        var light = Parts.Group(room, "StripLight", at);
        Parts.Box(light, "Housing", new Vector3(0.16f, 0.05f, 1.2f), Vector3.Zero, WorkshopPalette.CanWhite);
        Parts.Box(light, "Tube", new Vector3(0.06f, 0.03f, 1.1f), new Vector3(0, -0.035f, 0), Palette.LampGlow);
    }

    /// <summary>The driveway from the door to the garden, the lawn, the fence and hedges at the garden's back, and a
    /// garden shed; all of it beyond the plane of the throw inside and drawn only.</summary>
    private static void Outside(Node room, float doorZ)
    {
        var far = GardenX + 4f;
        Parts.Box(room, "Lawn", new Vector3(far - WallX, 0.02f, 26f), new Vector3((far + WallX) / 2f, -0.01f, doorZ - 3f), WorkshopPalette.Garden);
        Parts.Box(room, "Driveway", new Vector3(GardenX - WallX, 0.03f, DoorWidth + 0.3f), new Vector3((GardenX + WallX) / 2f, 0f, doorZ), WorkshopPalette.Asphalt);
        Parts.Box(room, "Patio", new Vector3(2.6f, 0.03f, 6f), new Vector3(GardenX + 0.3f, 0f, doorZ - 2f), WorkshopPalette.Concrete, Solidity.Ground);
        var fenceX = GardenX + 2.2f;
        for (var z = doorZ + 8f; z > doorZ - 14f; z -= 0.18f)
        {
            Parts.Box(room, "Paling", new Vector3(0.03f, 0.9f + 0.05f * MathF.Sin(z * 7f), 0.14f), new Vector3(fenceX, 0.45f, z), WorkshopPalette.Fence);
        }

        Parts.Box(room, "FenceRail", new Vector3(0.04f, 0.06f, 22f), new Vector3(fenceX - 0.03f, 0.7f, doorZ - 3f), WorkshopPalette.PlankDark);
        for (var i = 0; i < 7; i++)
        {
            var z = doorZ + 6f - i * 3.2f;
            Parts.Sphere(room, "Hedge", 0.8f + 0.15f * (i % 3), new Vector3(fenceX + 0.9f, 0.7f, z), WorkshopPalette.Hedge);
        }

        // A little garden shed to the left of the garden, and a tree behind the fence.
        var shed = Parts.Group(room, "GardenShed", new Vector3(GardenX + 1.2f, 0, doorZ + 2.6f));
        Parts.Box(shed, "Walls", new Vector3(1.2f, 1.4f, 1.6f), new Vector3(0, 0.7f, 0), WorkshopPalette.ShedWall);
        Parts.Box(shed, "Roof", new Vector3(1.4f, 0.08f, 1.8f), new Vector3(0, 1.5f, 0), WorkshopPalette.PlankDark).LocalEulerAngles = new Vector3(12, 0, 0);
        Parts.Box(shed, "Door", new Vector3(0.02f, 1.1f, 0.6f), new Vector3(-0.61f, 0.55f, 0.3f), WorkshopPalette.ShedTrim);
        Parts.Cylinder(room, "Trunk", 0.12f, 2.2f, new Vector3(fenceX + 1.8f, 1.1f, doorZ - 6f), WorkshopPalette.PlankDark);
        Parts.Sphere(room, "Crown", 1.3f, new Vector3(fenceX + 1.8f, 2.6f, doorZ - 6f), Palette.LeafGreen);
    }
}
