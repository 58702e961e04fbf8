/*
 * Describes the living room level as a single static LevelDef, whose builders run only when called
 * with a room and a position. The start builder makes the coffee table, Targets gives the
 * furniture in throwing order with the gap before each, and Backdrop hangs scenery on those
 * targets by zero-based index, -1 being the start. Reordering Targets therefore moves scenery too.
 */
using System.Numerics;

namespace Upright.Game.Scenes.Levels;

/// <summary>"1-1g": the living room. Seven targets on its furniture, from a low side table to the top of a
/// bookcase; no wind; the bottle starts on the coffee table.</summary>
public static class LivingRoomLevel
{
    /// <summary>
    /// All seven gaps are positive, so the route runs one way and their sum is 11.4. Bookcases and
    /// side tables in Backdrop pass solid: false, unlike the bookcase that serves as the last
    /// target. The small plant under 4 has a Lift of 0.9 to stand on the chest of drawers built
    /// with 0.9 as its last argument; alter one and the other must follow. Save is set on entries
    /// 2, 5 and 6.
    /// </summary>
    public static readonly LevelDef Definition = new("1-1g", Index: 0)
    {
        Room = LivingRoom.Shell,
        Opening = true,
        Start = new StartDef((room, at) =>
        {
            // Held in a local since the lamp is attached to its Root at its TopHeight, and the
            // same piece is then returned as the start.
            var table = Tables.CoffeeTable(room, at, 1.1f, 0.6f);
            // Taking the height from TopHeight keeps the lamp standing on the table if the table's
            // dimensions change. Its z of 0.42 puts it towards one end, beyond the marker at 0.15.
            Decor.TableLamp(table.Root, new Vector3(0.12f, table.TopHeight, 0.42f));
            return table;
        }, Z: 0.1f, MarkerZ: 0.15f),
        Targets =
        [
            //  furniture                                                                           gap    area
            new((r, at) => Cabinets.WallShelf(r, at, 0.7f, 1.54f, decorate: false),                 1.17f, LandingArea.Narrow) { Depth = 0.1f },
            new((r, at) => Tables.Table(r, at, 1.2f, 0.8f, 0.75f, Palette.Maple, Palette.Walnut),   2.13f, LandingArea.Wide),
            new((r, at) => Cabinets.TvBench(r, at, 1.7f),                                           1.8f,  LandingArea.Strip) { Depth = 0.1f, OffsetZ = -0.5f, Save = true },
            new((r, at) => Cabinets.WallShelf(r, at, 0.9f, 1.3f),                                   1.7f,  LandingArea.Narrow) { Depth = 0.1f, OffsetZ = -0.12f },
            new((r, at) => Cabinets.Drawers(r, at, 0.95f, 0.9f),                                    1.6f,  LandingArea.Long) { Depth = 0.05f },
            new((r, at) => Tables.Stool(r, at, 0.65f),                                              1.4f,  LandingArea.Small) { Save = true },
            new((r, at) => Cabinets.Bookcase(r, at, 0.85f, 1.5f),                                   1.6f,  LandingArea.Shelf) { Depth = 0.12f, Save = true },
        ],
        Backdrop =
        [
            new(-1, (r, at) => Decor.FloorLamp(r, at, 1.6f), OffsetZ: 0.8f, Depth: 1.5f),
            new(0, (r, at) => Seating.Sofa(r, at, 2.1f), OffsetZ: -0.63f, Depth: 1.3f),
            new(0, (r, at) => Tables.SideTable(r, at, 0.27f, 0.55f, solid: false), OffsetZ: 0.55f, Depth: 0.55f),
            new(1, (r, at) => Decor.Plant(r, at, 1.1f, Palette.PotClay), OffsetZ: -0.15f, Depth: 1.45f),
            new(1, (r, at) => Decor.PendantLight(r, at, LivingRoom.CeilingHeight), Depth: 0.6f, Lift: 2.2f),
            new(2, (r, at) => Cabinets.Bookcase(r, at, 0.8f, 2.0f, solid: false), OffsetZ: -0.9f, Depth: 1.6f),
            new(3, (r, at) => Seating.Armchair(r, at, Palette.CushionMustard), OffsetZ: -0.8f, Depth: 1.25f),
            new(3, (r, at) => Decor.WallClock(r, LivingRoom.WallX, at.Z, 1.85f), OffsetZ: -0.8f),
            new(4, (r, at) => Decor.Plant(r, at, 0.32f, Palette.PotWhite), OffsetZ: -0.38f, Depth: 0.2f, Lift: 0.9f),
            new(5, (r, at) => FishTank.Build(r, at), OffsetZ: 0.75f, Depth: 1.45f),
            new(5, (r, at) => Decor.FloorLamp(r, at, 1.5f), OffsetZ: -0.7f, Depth: 1.5f),
            new(6, (r, at) => Decor.Plant(r, at, 0.9f, Palette.PotWhite), OffsetZ: -0.7f, Depth: 1.5f),
        ],
    };
}
