using System.Numerics;
using Upright.Engine.Core;
using Upright.Game.Throw;

namespace Upright.Game.Scenes;

/// <summary>The first level's room: a sunny living room that runs to the right along the wall, with seven landing
/// spots on its furniture, from a low side table to the top of a bookcase.</summary>
/// <remarks>The room is built in real metres under a root scaled by <see cref="Scale"/>, which brings furniture to
/// the size of the game's throws (a bottle 0.85 tall, throws of 3 to 5 across). The plane of the throw is x = 0;
/// everything at a larger x stands behind it and is drawn only.</remarks>
public static class LivingRoom
{
    public const float Scale = 2.5f;

    private const float WallX = 1.9f;
    private const float FrontX = -3.2f;
    private const float LeftZ = 1.6f;
    private const float RightZ = -12.6f;
    private const float WallHeight = 2.8f;

    /// <summary>What the level scene wires up: where the bottle starts, and the targets in play order.</summary>
    public sealed record Layout(Node Root, Node StartMarker, Node StartPlatform, IReadOnlyList<TargetTrigger> Targets);

    public static Layout Build(Node parent)
    {
        var room = new Node("LivingRoom", parent) { LocalScale = new Vector3(Scale) };
        BuildShell(room);
        BuildBackground(room);

        var start = Tables.CoffeeTable(room, new Vector3(0, 0, 0.1f), 1.1f, 0.6f);
        var startMarker = new Node("StartMarker", start.Top!) { LocalPosition = new Vector3(0, 0.025f, 0.15f) };
        Decor.TableLamp(start.Root, new Vector3(0.12f, start.TopHeight, 0.42f));

        var targets = new List<TargetTrigger>
        {
            Targets.Add(Tables.SideTable(room, new Vector3(0, 0, -1.45f), 0.27f, 0.55f), new Vector2(0.4f, 0.4f)),
            Targets.Add(Tables.Table(room, new Vector3(0, 0, -3.2f), 1.2f, 0.8f, 0.75f, Palette.Maple, Palette.Walnut), new Vector2(0.6f, 0.9f)),
            Targets.Add(Cabinets.TvBench(room, new Vector3(0.1f, 0, -5.0f), 1.7f), new Vector2(0.3f, 0.5f), offsetZ: -0.5f, isSavePoint: true),
            Targets.Add(Cabinets.WallShelf(room, new Vector3(0.1f, 0, -6.7f), 0.9f, 1.3f), new Vector2(0.24f, 0.5f), offsetZ: -0.12f),
            Targets.Add(Cabinets.Drawers(room, new Vector3(0.05f, 0, -8.3f), 0.95f, 0.9f), new Vector2(0.36f, 0.7f)),
            Targets.Add(Tables.Stool(room, new Vector3(0, 0, -9.7f), 0.65f), new Vector2(0.3f, 0.3f), isSavePoint: true),
            Targets.Add(Cabinets.Bookcase(room, new Vector3(0.12f, 0, -11.3f), 0.85f, 1.5f), new Vector2(0.28f, 0.65f), isSavePoint: true),
        };

        return new Layout(room, startMarker, start.Top!, targets);
    }

    private static void BuildShell(Node room)
    {
        RoomShell.Floor(room, FrontX, WallX + 0.2f, LeftZ + 0.3f, RightZ - 0.3f);
        RoomShell.BackWall(room, WallX, LeftZ, -4.4f, WallHeight, Palette.WallCream);
        RoomShell.BackWall(room, WallX, -4.4f, RightZ, WallHeight, Palette.WallAccent);
        RoomShell.SideWall(room, LeftZ, FrontX, WallX, WallHeight);
        RoomShell.SideWall(room, RightZ, FrontX, WallX, WallHeight);
        RoomShell.Window(room, WallX, -1.9f, 0.85f, 1.5f, 1.35f);
        RoomShell.Window(room, WallX, -9.0f, 0.9f, 1.2f, 1.3f);
        RoomShell.Picture(room, WallX, 0.55f, 1.7f, 0.7f, 0.5f, Palette.WallAccent);
        RoomShell.Picture(room, WallX, -5.0f, 1.75f, 1.1f, 0.7f, Palette.SofaTeal);
        RoomShell.Picture(room, WallX, -11.2f, 2.1f, 0.5f, 0.5f, Palette.CushionCoral);
        RoomShell.Rug(room, 0.6f, -1.6f, 2.2f, 3.2f);
        RoomShell.Rug(room, 0.6f, -9.0f, 1.8f, 2.4f);
    }

    private static void BuildBackground(Node room)
    {
        Seating.Sofa(room, new Vector3(1.3f, 0, -1.7f), 2.1f);
        Seating.Armchair(room, new Vector3(1.25f, 0, -7.5f), Palette.CushionMustard);
        Decor.FloorLamp(room, new Vector3(1.5f, 0, 0.9f), 1.6f);
        Decor.FloorLamp(room, new Vector3(1.5f, 0, -10.4f), 1.5f);
        Decor.Plant(room, new Vector3(1.45f, 0, -3.35f), 1.1f, Palette.PotClay);
        Decor.Plant(room, new Vector3(1.5f, 0, -12.0f), 0.9f, Palette.PotWhite);
        Decor.Plant(room, new Vector3(0.2f, 0.9f, -8.68f), 0.32f, Palette.PotWhite);
        Decor.PendantLight(room, new Vector3(0.6f, 2.2f, -3.2f), WallHeight);
        Cabinets.Bookcase(room, new Vector3(1.6f, 0, -5.9f), 0.8f, 2.0f, solid: false);
        Decor.WallClock(room, WallX, -7.5f, 1.85f);
    }
}
