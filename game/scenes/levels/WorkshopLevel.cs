using System.Numerics;
using Upright.Game.Mechanisms;

namespace Upright.Game.Scenes.Levels;

/// <summary>"1-3g": the workshop and garden shed. The opening throw lands on the workbench; a hoist carries the
/// bottle up to the wall shelves under the roof; on the second workbench a trolley on the ceiling rail starts to
/// shuttle and its bucket block tips; the level ends among the garden things by the door. Fifteen targets, no
/// wind; the first three and the last three have the camera held to the throw.</summary>
public static class WorkshopLevel
{
    /// <summary>The hoist's target; the lift runs until the player has passed the target after it.</summary>
    public const int HoistTarget = 4;

    /// <summary>The workbench whose landing sets the trolley off, and the target under the bucket block.</summary>
    public const int TrolleyTarget = 8;

    public const int BucketTarget = 10;

    /// <summary>World height of the hoist's deck at the bottom of its travel.</summary>
    private const float HoistDeck = 0.9f;

    public static readonly LevelDef Definition = new("1-3g", Index: 2)
    {
        Room = WorkshopShell.Shell(HoistTarget + 1),
        Opening = true,
        SoundBed = world => lv3_Audio.Attach(world),
        Start = new StartDef((room, at) => Workbenches.Sawhorse(room, at), Z: 0f),
        Targets =
        [
            //  furniture                                                                          gap    area
            new((r, at) => Workbenches.Workbench(r, at, 1.6f),                                      2.15f, LandingArea.Wide),
            new((r, at) => Workbenches.ToolChest(r, at, 0.6f, 1.0f, WorkshopPalette.SteelBlue),     1.5f,  LandingArea.Strip),
            new((r, at) => Clutter.TinStack(r, at, 3),                                              1.4f,  LandingArea.Round) { Save = true },
            new((r, at) => Clutter.Drum(r, at, 0.9f, WorkshopPalette.SteelRed),                     1.5f,  LandingArea.Round),
            new((r, at) => Hoist.Build(r, at, HoistDeck, HoistTarget + 1),                          1.6f,  LandingArea.Wide) { Mechanism = t => Hoist.LiftOf(t.Piece) },
            new((r, at) => Cabinets.WallShelf(r, at, 1.0f, 3.0f),                                   1.6f,  LandingArea.Shelf) { Depth = 0.12f, Save = true },
            new((r, at) => Cabinets.WallShelf(r, at, 0.9f, 2.6f),                                   1.4f,  LandingArea.Narrow) { Depth = 0.12f },
            new((r, at) => Workbenches.ShelvingRack(r, at, 0.9f, 2.0f),                             1.5f,  LandingArea.Shelf),
            new((r, at) => Workbenches.Workbench(r, at, 1.4f),                                      1.7f,  LandingArea.Wide) { Save = true, Mechanism = Trolley },
            new((r, at) => Clutter.Crate(r, at, 0.55f),                                             1.4f,  LandingArea.Strip),
            new((r, at) => Workbenches.ToolChest(r, at, 0.7f, 1.1f, WorkshopPalette.SteelRed),      1.4f,  LandingArea.Strip) { Save = true, Mechanism = t => RailTrolley.EndPropOf(t.Room) },
            new((r, at) => Clutter.Tyres(r, at, 3),                                                 1.5f,  LandingArea.Small),
            new((r, at) => Workbenches.Workbench(r, at, 1.2f, 0.8f),                                1.5f,  LandingArea.Wide),
            new((r, at) => Clutter.Crate(r, at, 0.6f),                                              1.3f,  LandingArea.Strip),
            new((r, at) => Clutter.Drum(r, at, 0.8f, WorkshopPalette.CanGreen),                     1.4f,  LandingArea.Round) { Save = true },
        ],
        Backdrop =
        [
            new(-1, (r, at) => Clutter.ToolBoard(r, WorkshopShell.WallX, at.Z - 0.2f, 1.0f, 2.2f, 1.0f)),
            new(-1, (r, at) => Clutter.Ladder(r, at, 2.4f), OffsetZ: 1.0f, Depth: 1.7f),
            new(0, (r, at) => Workbenches.ShelvingRack(r, at, 1.2f, 1.8f, solid: false), OffsetZ: -0.9f, Depth: 1.55f),
            new(2, (r, at) => Clutter.Crate(r, at, 0.5f, solid: false), OffsetZ: 0.6f, Depth: 1.3f),
            new(3, (r, at) => Clutter.Drum(r, at, 0.9f, WorkshopPalette.SteelBlue, solid: false), OffsetZ: -0.5f, Depth: 1.4f),
            new(6, (r, at) => Clutter.ToolBoard(r, WorkshopShell.WallX, at.Z, 1.0f, 1.8f, 0.9f)),
            new(7, (r, at) => Clutter.Tyres(r, at, 4, solid: false), OffsetZ: -0.7f, Depth: 1.4f),
            new(9, (r, at) => Workbenches.ShelvingRack(r, at, 1.2f, 1.9f, solid: false), OffsetZ: 0.3f, Depth: 1.55f),
            new(11, (r, at) => Clutter.FlowerPot(r, at, 0.5f), OffsetZ: -0.6f, Depth: 0.6f),
            new(12, (r, at) => Clutter.FlowerPot(r, at, 0.35f), OffsetZ: 0.3f, Depth: 0.15f, Lift: 0.8f),
            new(12, (r, at) => Clutter.FlowerPot(r, at, 0.3f), OffsetZ: 0.5f, Depth: 0.15f, Lift: 0.8f),
            new(13, (r, at) => Clutter.FlowerPot(r, at, 0.7f), OffsetZ: -0.7f, Depth: 1.3f),
            new(14, (r, at) => Decor.Plant(r, at, 1.0f, Palette.PotClay), OffsetZ: -0.7f, Depth: 1.45f),
        ],
    };

    /// <summary>The trolley's rail runs under the roof behind the throw from above the workbench to above the tool
    /// chest, where the bucket block hangs.</summary>
    private static MyJiGuan Trolley(TargetContext target)
    {
        var from = WorldUnits.At(target.Room, new Vector3(1.2f, 3.2f, target.Room.InverseTransformPoint(target.Piece.Root.Position).Z + 0.6f));
        var to = target.Level.Data.mTrigres[BucketTarget].mTarget!.Position;
        return RailTrolley.Build(target.Room, from, from.Z - to.Z, BucketTarget);
    }
}
