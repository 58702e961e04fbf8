/*
 * Defines the tower level as one static LevelDef whose 56 targets fall into seven storeys of
 * eight, so a target's storey is its zero-based index divided by 8, rounded down: index 17, the
 * bed, is on storey 2. Each target goes through On, which turns the storey number into a Lift from
 * TowerShell.FloorY while the definition is being created; the furniture lambdas run only when
 * they are called later. Backdrop entries refer to targets by that same index, -1 being the start,
 * and repeat the storey's floor height themselves.
 */
using System.Numerics;
using Upright.Game.Mechanisms;

namespace Upright.Game.Scenes.Levels;

/// <summary>"1-5g": the tall house. Fifty-six targets climbed storey by storey, each storey crossed one way and
/// left up its stairwell: the hall, the study, the bedroom, the bathroom, the playroom, the attic, and the roof,
/// where a hole opened by the last planter ends the level.</summary>
/// <remarks>The house stands 8 units behind the world's origin, its roof 2 below the camera's last flight and its left end at z ≈ 111, where the
/// hole's camera flight looks.</remarks>
public static class TowerLevel
{
    /// <summary>
    /// The sign of the gaps flips on each storey so the route doubles back: the hall's add up to
    /// -13.4 and the study's to 13.3, leaving the climb 0.1 from where it began. Options are added
    /// using "with", which copies the target and keeps the Lift set by On; setting Lift there would
    /// replace the storey height. A backdrop Lift must match its target's storey, as 33 / 8 = 4
    /// gives FloorY(4). Save falls on every sixth target, indices 5 to 53, and on the last, 55, the
    /// only one with a Hole.
    /// </summary>
    public static readonly LevelDef Definition = new("1-5g", Index: 4)
    {
        Origin = new Vector3(8f, -1.5f, 0),
        Room = TowerShell.Shell,
        Start = new StartDef((r, at) => HouseFurniture.ShoeBench(r, at, 0.9f), Z: 31.2f),
        SoundBed = world => world.AddComponent<lv5_audio>(),
        Targets =
        [
            // The hall, crossed to the left.
            On(0, (r, at) => HouseFurniture.Chest(r, at, 0.7f, 0.5f, Palette.Walnut),            -1.6f, LandingArea.Strip),
            On(0, (r, at) => Tables.SideTable(r, at, 0.27f, 0.6f),                                 -1.5f, LandingArea.Round),
            On(0, (r, at) => Tables.Table(r, at, 1.0f, 0.4f, 0.8f, Palette.Walnut, Palette.Walnut), -1.8f, LandingArea.Strip),
            On(0, (r, at) => Tables.Stool(r, at, 0.65f),                                           -1.6f, LandingArea.Small),
            On(0, (r, at) => Cabinets.Drawers(r, at, 0.9f, 0.95f),                                 -1.7f, LandingArea.Long),
            On(0, (r, at) => HouseFurniture.FilingCabinet(r, at, 1.0f),                            -1.5f, LandingArea.Small) with { Save = true },
            On(0, (r, at) => Cabinets.WallShelf(r, at, 0.8f, 1.35f),                               -1.7f, LandingArea.Narrow) with { Depth = 0.1f },
            On(0, (r, at) => Cabinets.Bookcase(r, at, 0.8f, 1.95f),                                -2.0f, LandingArea.Shelf) with { Depth = 0.12f },

            // The study, crossed to the right.
            On(1, (r, at) => HouseFurniture.Chest(r, at, 0.7f, 0.5f, Palette.Maple),               2.0f, LandingArea.Strip),
            On(1, (r, at) => HouseFurniture.Desk(r, at, 1.2f),                                     1.8f, LandingArea.Strip) with { OffsetZ = -0.3f },
            On(1, (r, at) => HouseFurniture.FilingCabinet(r, at, 1.0f),                            1.6f, LandingArea.Small),
            On(1, (r, at) => Tables.Stool(r, at, 0.65f),                                           1.5f, LandingArea.Small) with { Save = true },
            On(1, (r, at) => Cabinets.Bookcase(r, at, 0.9f, 1.1f),                                 1.7f, LandingArea.Shelf) with { Depth = 0.12f },
            On(1, (r, at) => Tables.SideTable(r, at, 0.27f, 0.6f),                                 1.6f, LandingArea.Round),
            On(1, (r, at) => Cabinets.Drawers(r, at, 0.8f, 0.9f),                                  1.5f, LandingArea.Long),
            On(1, (r, at) => Cabinets.Bookcase(r, at, 0.8f, 1.95f),                                1.6f, LandingArea.Shelf) with { Depth = 0.12f },

            // The bedroom, to the left.
            On(2, (r, at) => Cabinets.Drawers(r, at, 0.5f, 0.55f),                                 -2.0f, LandingArea.Small),
            On(2, (r, at) => HouseFurniture.Bed(r, at, 1.9f),                                      -1.0f, LandingArea.Small) with { Save = true },
            On(2, (r, at) => Cabinets.Drawers(r, at, 1.0f, 0.85f),                                 -2.3f, LandingArea.Long),
            On(2, (r, at) => Tables.Stool(r, at, 0.5f),                                            -1.5f, LandingArea.Small),
            On(2, (r, at) => HouseFurniture.Chest(r, at, 0.8f, 0.45f, TowerPalette.Quilt),         -1.6f, LandingArea.Strip),
            On(2, (r, at) => Tables.SideTable(r, at, 0.27f, 0.6f),                                 -1.5f, LandingArea.Round),
            On(2, (r, at) => Cabinets.WallShelf(r, at, 0.8f, 1.3f),                                -1.5f, LandingArea.Narrow) with { Depth = 0.1f },
            On(2, (r, at) => HouseFurniture.Wardrobe(r, at, 0.9f, 1.95f, TowerPalette.BedroomLilac), -2.0f, LandingArea.Strip) with { Save = true },

            // The bathroom and laundry, to the right.
            On(3, (r, at) => HouseFurniture.Chest(r, at, 0.6f, 0.5f, TowerPalette.Enamel),         2.0f, LandingArea.Small),
            On(3, (r, at) => HouseFurniture.WashingMachine(r, at),                                 1.6f, LandingArea.Strip),
            On(3, (r, at) => Cabinets.Drawers(r, at, 0.8f, 0.8f),                                  1.6f, LandingArea.Long),
            On(3, (r, at) => Tables.Stool(r, at, 0.45f),                                           1.5f, LandingArea.Small),
            On(3, (r, at) => Cabinets.WallShelf(r, at, 0.8f, 1.25f),                               1.6f, LandingArea.Narrow) with { Depth = 0.1f },
            On(3, (r, at) => HouseFurniture.Crates(r, at, 2, 0.4f),                                1.6f, LandingArea.Small) with { Save = true },
            On(3, (r, at) => Tables.SideTable(r, at, 0.27f, 0.6f),                                 1.5f, LandingArea.Round),
            On(3, (r, at) => HouseFurniture.Wardrobe(r, at, 0.8f, 1.95f, TowerPalette.BathTile),   2.0f, LandingArea.Strip),

            // The playroom, to the left.
            On(4, (r, at) => HouseFurniture.ToyChest(r, at, 0.7f),                                 -2.0f, LandingArea.Strip),
            On(4, (r, at) => HouseFurniture.BlockTower(r, at, 3),                                  -1.6f, LandingArea.Small),
            On(4, (r, at) => Tables.Table(r, at, 0.8f, 0.5f, 0.55f, TowerPalette.ToyBlue, TowerPalette.ToyRed), -1.6f, LandingArea.Strip),
            On(4, (r, at) => HouseFurniture.BlockTower(r, at, 2),                                  -1.5f, LandingArea.Small) with { Save = true },
            On(4, (r, at) => HouseFurniture.Chest(r, at, 0.7f, 0.5f, TowerPalette.ToyRed),         -1.6f, LandingArea.Strip),
            On(4, (r, at) => HouseFurniture.BlockTower(r, at, 4),                                  -1.5f, LandingArea.Small),
            On(4, (r, at) => Cabinets.Bookcase(r, at, 0.7f, 1.3f),                                 -1.5f, LandingArea.Shelf) with { Depth = 0.12f },
            On(4, (r, at) => HouseFurniture.BunkBed(r, at, 1.8f),                                  -1.6f, LandingArea.Small),

            // The attic, to the right.
            On(5, (r, at) => HouseFurniture.Chest(r, at, 0.8f, 0.45f, TowerPalette.Leather),       1.6f, LandingArea.Strip),
            On(5, (r, at) => HouseFurniture.Crates(r, at, 2, 0.45f),                               1.6f, LandingArea.Small) with { Save = true },
            On(5, (r, at) => HouseFurniture.Chest(r, at, 0.6f, 0.35f, TowerPalette.Quilt),         1.5f, LandingArea.Small),
            On(5, (r, at) => HouseFurniture.Crates(r, at, 3, 0.4f),                                1.6f, LandingArea.Small),
            On(5, (r, at) => Tables.Stool(r, at, 0.6f),                                            1.5f, LandingArea.Small),
            On(5, (r, at) => HouseFurniture.Chest(r, at, 0.9f, 0.6f, Palette.Walnut),              1.6f, LandingArea.Strip),
            On(5, (r, at) => HouseFurniture.Crates(r, at, 1, 0.5f),                                1.5f, LandingArea.Small),
            On(5, (r, at) => HouseFurniture.Crates(r, at, 4, 0.47f),                               2.0f, LandingArea.Small) with { Save = true },

            // The roof, to the left, towards the hole, in the wind.
            On(6, (r, at) => HouseFurniture.Planter(r, at, 0.8f, 0.45f),                           -2.0f, LandingArea.Strip),
            On(6, (r, at) => HouseFurniture.Chimney(r, at, 0.9f),                                  -1.7f, LandingArea.Small) with { Wind = 3 },
            On(6, (r, at) => HouseFurniture.Planter(r, at, 0.6f, 0.6f),                            -1.6f, LandingArea.Small),
            On(6, (r, at) => HouseFurniture.WaterTank(r, at, 1.1f),                                -1.7f, LandingArea.Small) with { Wind = 1 },
            On(6, (r, at) => HouseFurniture.Crates(r, at, 1, 0.55f),                               -1.6f, LandingArea.Small),
            On(6, (r, at) => HouseFurniture.Chimney(r, at, 1.3f),                                  -1.6f, LandingArea.Small) with { Save = true },
            On(6, (r, at) => HouseFurniture.Planter(r, at, 1.0f, 0.5f),                            -1.4f, LandingArea.Strip),
            On(6, RoofHole.Mouth,                                                                  -1.7f, LandingArea.Small) with { Save = true, Hole = RoofHole.Build },
        ],
        Backdrop =
        [
            new(-1, (r, at) => Decor.Plant(r, at, 1.0f, Palette.PotClay), OffsetZ: -0.8f, Depth: 1.4f),
            new(2, (r, at) => Decor.FloorLamp(r, at, 1.6f), OffsetZ: 0.6f, Depth: 1.5f),
            new(4, (r, at) => Seating.Armchair(r, at, Palette.CushionMustard), OffsetZ: 0.9f, Depth: 1.2f),
            new(9, (r, at) => Cabinets.Bookcase(r, at, 1.2f, 2.2f, solid: false), OffsetZ: 0.8f, Depth: 1.6f, Lift: TowerShell.FloorY(1)),
            new(12, (r, at) => Seating.Armchair(r, at, TowerPalette.StudyOxblood), OffsetZ: -0.9f, Depth: 1.2f, Lift: TowerShell.FloorY(1)),
            new(18, (r, at) => Decor.Plant(r, at, 0.9f, Palette.PotWhite), OffsetZ: 0.8f, Depth: 1.5f, Lift: TowerShell.FloorY(2)),
            new(20, (r, at) => Decor.FloorLamp(r, at, 1.5f), OffsetZ: -0.8f, Depth: 1.5f, Lift: TowerShell.FloorY(2)),
            new(26, (r, at) => Decor.Plant(r, at, 0.8f, Palette.PotWhite), OffsetZ: -0.8f, Depth: 1.5f, Lift: TowerShell.FloorY(3)),
            new(33, (r, at) => HouseFurniture.BlockTower(r, at, 2), OffsetZ: 0.8f, Depth: 1.3f, Lift: TowerShell.FloorY(4)),
            new(36, (r, at) => Decor.FloorLamp(r, at, 1.4f), OffsetZ: 0.8f, Depth: 1.5f, Lift: TowerShell.FloorY(4)),
            new(42, (r, at) => HouseFurniture.Crates(r, at, 2, 0.5f), OffsetZ: -0.8f, Depth: 1.3f, Lift: TowerShell.FloorY(5)),
            new(45, (r, at) => Decor.FloorLamp(r, at, 1.3f), OffsetZ: -0.8f, Depth: 1.5f, Lift: TowerShell.FloorY(5)),
            new(50, (r, at) => Decor.Plant(r, at, 1.2f, Palette.PotClay), OffsetZ: 0.8f, Depth: 1.4f, Lift: TowerShell.FloorY(6)),
        ],
    };

    /// <summary>A target on storey <paramref name="storey"/> (6 is the roof).</summary>
    private static TargetDef On(int storey, PieceBuilder piece, float gap, LandingArea area) =>
        new(piece, gap, area) { Lift = TowerShell.FloorY(storey) };
}
