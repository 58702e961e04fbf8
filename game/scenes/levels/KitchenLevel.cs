/*
 * Declares the kitchen level as one static LevelDef that is data plus delegates: a start builder,
 * an ordered list of targets and a list of backdrop pieces. Nothing in the lambdas runs while the
 * definition is created; furniture appears only when a builder is called with a room node and a
 * position. List order matters, because backdrop entries name a target by its zero-based place in
 * Targets, with -1 for the start. SpiceRackOverHob is the one target needing two pieces of
 * furniture, so it is a method passed by name instead of a lambda.
 */
using System.Numerics;
using Upright.Game.Mechanisms;

namespace Upright.Game.Scenes.Levels;

/// <summary>"1-2g3": the kitchen. It opens with the throw from the magic circle onto the first counter; fourteen
/// targets follow the room to the right, up to the shelves and the fridge, across the island, and along the second
/// run to the dresser, the pantry and the step stool, with two throws back to the left.</summary>
public static class KitchenLevel
{
    /// <summary>
    /// Inserting or removing a target shifts the numbers that Backdrop relies on: the two pendant
    /// lamps and the fruit bowl under 5 belong to the island, the sixth entry, and the kettle under
    /// 9 to the second run's counter. Positive gaps lead right and negative ones left, so the bread
    /// bin's -0.95 goes back from the bar stool, and its Lift of 0.92 matches that of the island's
    /// fruit bowl. Objects standing on counters use a Lift of 0.9, so a change of counter height
    /// has to be repeated there. Save marks entries 2, 5, 9 and 13, the last being the final
    /// target.
    /// </summary>
    public static readonly LevelDef Definition = new("1-2g3", Index: 1)
    {
        Room = Kitchen.Shell,
        Opening = true,
        Wind = new(mTime: 5, mPosZ: 9f),
        SoundBed = world => world.AddComponent<lv2_Audio>(),
        Start = new StartDef((room, at) =>
        {
            // The piece is kept in a local because the decorations need its Root as parent and its
            // TopHeight for their height, and because the delegate must hand the table itself back
            // as the start piece.
            var table = Tables.Table(room, at, 1.2f, 0.8f, 0.75f, KitchenPalette.Pine, KitchenPalette.PineDark);
            // The runner's centre is raised by half its 0.004 thickness so that its underside
            // meets the table top: with a top at 0.75 it spans 0.750 to 0.754. Change both numbers
            // together, or the cloth floats or sinks into the wood.
            Parts.Box(table.Root, "Runner", new Vector3(0.3f, 0.004f, 1.0f), new Vector3(0.2f, table.TopHeight + 0.002f, 0), KitchenPalette.Gingham);
            // Placed at z 0.3, on the other side of the table's middle from MarkerZ at -0.35,
            // which keeps the bowl away from the marker. The position is local to the table's
            // Root, so the bowl follows the table.
            KitchenDecor.FruitBowl(table.Root, new Vector3(0.25f, table.TopHeight, 0.3f));
            return table;
        }, MarkerZ: -0.35f),
        Targets =
        [
            //  furniture                                                                                          gap     area
            new((r, at) => KitchenFurniture.Counter(r, at, 1.2f, CounterBay.Drawers, CounterBay.Doors),           1.96f,  LandingArea.Wide),
            new((r, at) => KitchenFurniture.OpenShelves(r, at, 0.9f, 1.65f, boards: 2, spacing: 0.3f),            1.1f,   LandingArea.Shelf),
            new((r, at) => KitchenFurniture.Counter(r, at, 1.8f, CounterBay.Doors, CounterBay.Sink, CounterBay.Drawers), 0.4f, LandingArea.Long) { OffsetZ = -0.6f, Save = true },
            new(SpiceRackOverHob,                                                                                  1.8f,   LandingArea.Narrow),
            new((r, at) => Appliances.Fridge(r, at, 0.9f, 1.85f),                                                  0.78f,  LandingArea.Wide),
            new((r, at) => KitchenFurniture.Island(r, at, 1.5f),                                                   1.5f,   LandingArea.Wide) { OffsetZ = 0.3f, Save = true },
            new((r, at) => KitchenFurniture.BarStool(r, at, 0.72f),                                                1.4f,   LandingArea.Round),
            new((r, at) => KitchenFurniture.BreadBin(r, at, 0.5f),                                                 -0.95f, LandingArea.Strip) { Lift = 0.92f },
            new((r, at) => KitchenFurniture.Trolley(r, at, 0.65f, 0.85f),                                          1.9f,   LandingArea.Round) { Wind = 1 },
            new((r, at) => KitchenFurniture.Counter(r, at, 1.5f, CounterBay.Drawers, CounterBay.Doors, CounterBay.Drawers), 1.4f, LandingArea.Strip) { OffsetZ = -0.45f, Save = true },
            new((r, at) => KitchenFurniture.OpenShelves(r, at, 0.55f, 1.95f, boards: 1),                          -0.45f, LandingArea.Narrow),
            new((r, at) => KitchenFurniture.Dresser(r, at, 1.1f, 1.85f),                                          1.75f,  LandingArea.Shelf) { Wind = 3 },
            new((r, at) => KitchenFurniture.Pantry(r, at, 0.7f, 2.0f),                                             0.91f,  LandingArea.Shelf) { Wind = 2 },
            new((r, at) => KitchenFurniture.StepStool(r, at, 0.45f),                                               1.14f,  LandingArea.Small) { Save = true },
        ],
        Backdrop =
        [
            new(-1, (r, at) => KitchenDecor.DiningChair(r, at, 0), OffsetZ: 0.3f, Depth: 0.75f),
            new(-1, (r, at) => KitchenDecor.DiningChair(r, at, 0), OffsetZ: -0.3f, Depth: 0.75f),
            new(-1, (r, at) => KitchenDecor.DiningChair(r, at, -90), OffsetZ: 0.85f, Depth: 0.1f),
            new(-1, (r, at) => KitchenDecor.PendantLamp(r, at, Kitchen.CeilingHeight), Depth: 0.3f, Lift: 1.8f),
            new(-1, (r, at) => Decor.Plant(r, at, 1.0f, Palette.PotClay), OffsetZ: 1.0f, Depth: 1.4f),
            new(0, (r, at) => KitchenDecor.WallCupboards(r, at, 1.2f, 0.7f, 2), Lift: 1.55f),
            new(0, (r, at) => Appliances.Toaster(r, at), OffsetZ: 0.3f, Depth: 0.36f, Lift: 0.9f),
            new(2, (r, at) => KitchenDecor.PotRail(r, at, 0.7f), OffsetZ: -0.5f, Depth: 0.5f, Lift: 1.92f),
            new(2, (r, at) => KitchenDecor.BreadBoard(r, at), OffsetZ: -0.55f, Depth: 0.4f, Lift: 0.9f),
            new(3, (r, at) => Appliances.CookerHood(r, at, 0.6f, 1.6f, Kitchen.CeilingHeight), OffsetZ: 0.6f),
            new(5, (r, at) => KitchenDecor.PendantLamp(r, at, Kitchen.CeilingHeight), OffsetZ: 0.4f, Depth: 0.35f, Lift: 1.85f),
            new(5, (r, at) => KitchenDecor.PendantLamp(r, at, Kitchen.CeilingHeight), OffsetZ: -0.4f, Depth: 0.35f, Lift: 1.85f),
            new(5, (r, at) => KitchenDecor.FruitBowl(r, at), OffsetZ: 0.05f, Depth: 0.28f, Lift: 0.92f),
            new(8, (r, at) => Decor.Plant(r, at, 1.2f, Palette.PotWhite), OffsetZ: 0.2f, Depth: 1.35f),
            new(9, (r, at) => Appliances.Kettle(r, at), OffsetZ: 0.35f, Depth: 0.36f, Lift: 0.9f),
            new(9, (r, at) => KitchenDecor.WallCupboards(r, at, 0.8f, 0.7f, 2), OffsetZ: -0.3f, Lift: 1.6f),
        ],
    };

    /// <summary>The hob counter with the spice rack on the wall beside the cooker hood; the rack is the target.</summary>
    private static Piece SpiceRackOverHob(Engine.Core.Node room, Vector3 at)
    {
        // The copy made by "with" drops the counter to Y 0 and shifts it 0.3 along Z, while "at"
        // itself stays unchanged for the rack below. A 1.2 wide counter centred there reaches from
        // -0.3 to 0.9 around the target, so the cooker hood, a backdrop entry for target 3 at
        // OffsetZ 0.6, is centred over the half from 0.3 to 0.9. Move the counter and the hood's
        // offset together.
        KitchenFurniture.Counter(room, at with { Y = 0, Z = at.Z + 0.3f }, 1.2f, CounterBay.Hob, CounterBay.Drawers);
        // Only the rack is returned, so it is the piece the target works with; the counter's own
        // return value is dropped and it stays in the room as scenery around the rack.
        return KitchenFurniture.SpiceRack(room, at, 0.5f, 1.3f);
    }
}
