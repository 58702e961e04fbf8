using System.Numerics;
using Upright.Game.Mechanisms;
using Upright.Game.Throw;

namespace Upright.Game.Scenes.Levels;

/// <summary>"1-4g": the garage. The bottle rides the car out through the back door to the garden, is thrown into a
/// black hole that opens above the patio, comes out in the garage's workshop bay, and climbs a row of jack stands
/// that rise under it until the last one's vortex swallows it. Sixteen targets, no wind.</summary>
/// <remarks>The room is in room units like every level; the car, the hole and the stands are built in world units
/// because their mechanisms move and aim by world distances. The camera moves of the hole are world positions: the
/// hole hangs just beyond the first, the exit stand just beyond the second.</remarks>
public static class GarageLevel
{
    /// <summary>The target the car is on.</summary>
    public const int CarTarget = 1;

    /// <summary>The save point after the hole whose landing the rule of the fourth level marks; the step prop
    /// starts at its step, so a level resumed there plays the right clip.</summary>
    public const int StandSavePoint = 7;

    private const float Scale = 2.5f;
    private const float Garden = GarageShell.GardenX;

    /// <summary>World position of the hole: just beyond the camera's close-up of it, above the patio.</summary>
    public static readonly Vector3 HoleCentre = new(65.38f, 5.97f, -8.37f);

    /// <summary>World z and pad height of each jack stand, from the exit (target 5) to the last target.</summary>
    private static readonly (float Z, float Height)[] Stands =
    [
        (-13.4f, 1.69f), (-15.3f, 2.2f), (-17.3f, 1.6f), (-19.2f, 2.5f), (-21.1f, 1.9f), (-23.1f, 2.8f),
        (-25.0f, 2.1f), (-27.0f, 2.7f), (-28.9f, 1.8f), (-30.9f, 2.4f), (-32.8f, 2.2f),
    ];

    public static readonly LevelDef Definition = new("1-4g", Index: 3)
    {
        Room = GarageShell.Shell(CarTarget),
        Opening = true,
        SoundBed = world => lv4_audio.Attach(world),
        Start = new StartDef((room, at) => Workbenches.ToolChest(room, at, 0.7f, 0.85f, WorkshopPalette.SteelRed), Z: 1.1f, MarkerZ: -0.1f),
        Targets =
        [
            //  furniture                                                                        gap     area
            new((r, at) => Workbenches.Workbench(r, at, 1.4f),                                    1.9f,   LandingArea.Wide) { OffsetZ = 0.2f, Save = true },
            new(Car.Build,                                                                        1.65f,  LandingArea.Wide) { Mechanism = DrivingCar },
            new((r, at) => Clutter.Drum(r, at, 0.9f, WorkshopPalette.SteelBlue),                  1.44f,  LandingArea.Round) { Depth = Garden },
            new((r, at) => Workbenches.ShelvingRack(r, at, 0.9f, 1.1f, boards: 3),                1.28f,  LandingArea.Shelf) { Depth = Garden, Save = true, Mechanism = OpenTheHole },
            new(HoleMouth,                                                                        -1.772f, LandingArea.Small) { Depth = Garden, Hole = HoleTarget },
            Stand(0, 2.012f),
            Stand(1), Stand(2, save: true), Stand(3), Stand(4), Stand(5), Stand(6), Stand(7), Stand(8), Stand(9),
            Stand(10, save: true),
        ],
        Backdrop =
        [
            new(-1, (r, at) => Clutter.ToolBoard(r, GarageShell.WallX, at.Z - 0.4f, 0.9f, 1.8f, 0.9f)),
            new(-1, (r, at) => Clutter.Tyres(r, at, 4, solid: false), OffsetZ: 0.9f, Depth: 1.3f),
            new(0, (r, at) => Workbenches.ShelvingRack(r, at, 1.2f, 1.9f, solid: false), OffsetZ: 0.2f, Depth: 1.55f),
            new(0, (r, at) => Clutter.Ladder(r, at, 2.2f), OffsetZ: -0.8f, Depth: 1.7f),
            new(2, (r, at) => Clutter.FlowerPot(r, at, 0.5f), OffsetZ: 0.6f, Depth: Garden + 0.4f),
            new(3, (r, at) => Clutter.FlowerPot(r, at, 0.6f), OffsetZ: -0.7f, Depth: Garden + 0.5f),
            new(5, (r, at) => Clutter.ToolBoard(r, GarageShell.WallX, at.Z - 0.9f, 0.8f, 2.4f, 1.0f)),
            new(5, (r, at) => Clutter.Drum(r, at, 0.9f, WorkshopPalette.SteelRed, solid: false), OffsetZ: 0.5f, Depth: 1.5f),
            new(7, (r, at) => Workbenches.ToolChest(r, at, 0.9f, 1.0f, WorkshopPalette.SteelBlue, solid: false), Depth: 1.5f),
            new(9, (r, at) => Workbenches.ShelvingRack(r, at, 1.4f, 2.1f, solid: false), Depth: 1.55f),
            new(11, (r, at) => Clutter.Tyres(r, at, 5, solid: false), OffsetZ: 0.3f, Depth: 1.35f),
            new(13, (r, at) => Workbenches.Workbench(r, at, 1.6f, solid: false), Depth: 1.4f),
            new(15, (r, at) => Clutter.Crate(r, at, 0.6f, solid: false), OffsetZ: -0.5f, Depth: 1.4f),
        ],
    };

    /// <summary>Target <c>5 + step</c>: a jack stand, every one sharing the step prop; the gap is in world units.</summary>
    private static TargetDef Stand(int step, float? gap = null, bool save = false)
    {
        var (z, height) = Stands[step];
        var worldGap = gap ?? (Stands[step - 1].Z - z) / Scale;
        return new TargetDef((r, at) => JackStands.Stand(r, at with { Z = z / Scale }, step, height), worldGap, LandingArea.Wide)
        {
            Save = save,
            Mechanism = t => JackStands.Prop(t.Room, StandSavePoint - BottleManager.ExitTarget),
        };
    }

    /// <summary>Landing on the shelf before the hole opens the hole at the hole target's marker.</summary>
    private static MyJiGuan OpenTheHole(TargetContext target) => BlackHole.Build(target.Room, HoleCentre);

    /// <summary>The hole target: a marker in mid-air at the hole's centre with no top under it.</summary>
    private static Piece HoleMouth(Upright.Engine.Core.Node room, Vector3 at)
    {
        var mouth = Parts.Group(WorldUnits.WorldOf(room), "HoleMouth", HoleCentre);
        var top = Parts.Group(mouth, "Mouth", Vector3.Zero);
        return new Piece(mouth, top, 0f);
    }

    /// <summary>A hole target is no landing: its volume and skin are switched off, so its area never holds the
    /// bottle, and it has no movable object (the hole records its position as zero).</summary>
    private static void HoleTarget(TargetContext target)
    {
        NoMovableObject(target);
        foreach (var collider in target.Piece.Top!.SelfAndDescendants().SelectMany(n => n.GetComponents<Upright.Engine.Physics.Collider>()))
        {
            collider.Enabled = false;
        }
    }

    /// <summary>The car's target keeps no movable object: a replay would put the car back where it was when the
    /// bottle's landing was recorded, which is after its drive.</summary>
    private static MyJiGuan DrivingCar(TargetContext target)
    {
        NoMovableObject(target);
        return Car.MechanismOf(target.Piece);
    }

    private static void NoMovableObject(TargetContext target) => target.Trigger.mtargetself = null;
}
