using System.Numerics;
using Upright.Game.Mechanisms;
using static Upright.Game.Scenes.FactoryPlatforms;
using static Upright.Game.Scenes.FactoryShell;

namespace Upright.Game.Scenes.Levels;

/// <summary>"1-6A2g": the factory. Forty-three targets: along the machine hall's floor past a freight lift, up onto
/// the mezzanine past an extractor fan and a hanging shuttle, onto the high catwalk under the roof and into the
/// hole at its end; out of it in the basement laboratory, up a lift and onto a hanging tray into the second hole;
/// out of that on the gantry at the hall's left end and along it past a mixer cart to the last crates.</summary>
/// <remarks>Each target is placed at an absolute spot along the room (room units), which reads better than gaps in
/// a level that jumps between places. The holes and their exits stand at fixed world positions in an unscaled frame
/// at the room's origin; the room stands 5 units behind the world's origin, so the camera's fixed flights into the
/// holes look at them from in front. Hole 27 is opened by the landing on target 25 and hole 30 by the landing on
/// target 29, so each hole is open only while its own target is current.</remarks>
public static class FactoryLevel
{
    public const int FirstHoleOpener = 25;
    public const int SecondHoleOpener = 29;

    private const float StartZ = 46f;

    public static readonly LevelDef Definition = new("1-6A2g", Index: 5)
    {
        Origin = new Vector3(5f, 0, 0),
        Room = Shell,
        SoundBed = world => lv6_audio.Attach(world),
        Start = new StartDef((r, at) => FactoryMachines.ControlPanel(r, at with { Y = HallFloor }, 0.9f, 1.0f), Z: StartZ),
        Targets = Placed(
        [
            // The hall's floor, to the right.
            (44.2f, Floor((r, at) => FactoryMachines.Conveyor(r, at, 1.6f, 0.9f), LandingArea.Wide)),
            (42.5f, Floor((r, at) => FactoryMachines.Crates(r, at, 2, 0.5f), LandingArea.Round)),
            (40.7f, Floor((r, at) => FactoryMachines.Tank(r, at, 0.35f, 1.4f), LandingArea.Round)),
            (38.8f, Floor((r, at) => FactoryMachines.Press(r, at, 0.8f), LandingArea.Strip)),
            (37.1f, Floor((r, at) => FactoryMachines.ControlPanel(r, at, 0.9f, 1.1f), LandingArea.Strip)),
            (35.3f, Floor((r, at) => FactoryMachines.Crates(r, at, 3, 0.45f), LandingArea.Small) with { Save = true }),
            (33.4f, Floor((r, at) => FactoryMachines.Conveyor(r, at, 1.8f, 1.0f), LandingArea.Wide) with { Mechanism = t => StartsPlatform(t, 7) }),
            (31.6f, new TargetDef((r, at) => Build(r, at, Motion.Lift), 0, LandingArea.Wide) { Lift = 12.6f }),
            (29.8f, Floor((r, at) => FactoryMachines.Tank(r, at, 0.4f, 1.8f), LandingArea.Round)),
            (27.9f, Floor((r, at) => FactoryMachines.Crates(r, at, 2, 0.55f), LandingArea.Round)),
            (26.2f, Floor((r, at) => FactoryMachines.ControlPanel(r, at, 1.0f, 1.2f), LandingArea.Strip) with { Save = true }),
            (24.6f, Floor((r, at) => FactoryMachines.Tank(r, at, 0.4f, 2.2f), LandingArea.Round)),

            // The mezzanine, past the extractor fan's draught.
            (22.8f, Mezzanine((r, at) => FactoryMachines.Crates(r, at, 1, 0.55f), LandingArea.Round)),
            (21.0f, Mezzanine((r, at) => FactoryMachines.ControlPanel(r, at, 1.0f, 0.9f), LandingArea.Strip)),
            (19.1f, Mezzanine((r, at) => FactoryMachines.Conveyor(r, at, 1.6f, 0.8f), LandingArea.Wide)),
            (17.3f, Mezzanine((r, at) => FactoryMachines.Press(r, at, 0.9f), LandingArea.Strip) with { Wind = 4 }),
            (15.5f, Mezzanine((r, at) => FactoryMachines.ControlPanel(r, at, 0.8f, 1.0f), LandingArea.Strip) with { Wind = 4, Mechanism = t => StartsPlatform(t, 17) }),
            (13.6f, new TargetDef((r, at) => Build(r, at, Motion.Shuttle), 0, LandingArea.Wide) { Lift = 14.6f }),
            (11.8f, Mezzanine((r, at) => FactoryMachines.Tank(r, at, 0.35f, 1.2f), LandingArea.Round) with { Save = true }),
            (10.0f, Mezzanine((r, at) => FactoryMachines.Tank(r, at, 0.4f, 1.6f), LandingArea.Round)),

            // The high catwalk under the roof, to the first hole.
            (8.1f, Catwalk((r, at) => FactoryMachines.Crates(r, at, 1, 0.5f), LandingArea.Round)),
            (6.4f, Catwalk((r, at) => FactoryMachines.ControlPanel(r, at, 0.8f, 0.6f), LandingArea.Strip)),
            (4.6f, Catwalk((r, at) => FactoryMachines.Conveyor(r, at, 1.2f, 0.55f), LandingArea.Wide)),
            (2.8f, Catwalk((r, at) => FactoryMachines.Press(r, at, 0.6f), LandingArea.Strip) with { Save = true }),
            (1.1f, Catwalk((r, at) => FactoryMachines.Tank(r, at, 0.3f, 0.7f), LandingArea.Round)),
            (-0.6f, Catwalk((r, at) => FactoryMachines.Crates(r, at, 1, 0.55f), LandingArea.Round)),
            (-2.44f, new TargetDef(FactoryHoles.Mouth(27), 0, LandingArea.Small) { Hole = t => FactoryHoles.Build(t, 27) }),

            // The laboratory: out of the first hole, up the lift and the tray into the second.
            (28.79f, new TargetDef(FactoryHoles.ExitPad(27, 1.8f), 0, LandingArea.Round) { Mechanism = t => StartsPlatform(t, 28) }),
            (31.0f, new TargetDef((r, at) => Build(r, at, Motion.Lift), 0, LandingArea.Wide) { Lift = 5.6f }),
            (29.7f, new TargetDef((r, at) => LabFurniture.HangingTray(r, at, 0.8f, 10.6f), 0, LandingArea.Strip) { Lift = 7.3f, Save = true }),
            (28.78f, new TargetDef(FactoryHoles.Mouth(30), 0, LandingArea.Small) { Hole = t => FactoryHoles.Build(t, 30) }),

            // The gantry along the hall's left end, to the left.
            (28.6f, new TargetDef(FactoryHoles.ExitPad(30, 1.82f), 0, LandingArea.Round) { Mechanism = t => StartsPlatform(t, 32) }),
            (30.4f, new TargetDef((r, at) => Build(r, at, Motion.Shuttle), 0, LandingArea.Wide) { Lift = 15.8f }),
            (32.2f, Gantry((r, at) => LabFurniture.LabBench(r, at, 1.2f), LandingArea.Wide)),
            (34.0f, Gantry((r, at) => LabFurniture.SampleCabinet(r, at, 0.7f, 1.5f), LandingArea.Strip)),
            (35.8f, Gantry((r, at) => FactoryMachines.Crates(r, at, 2, 0.45f), LandingArea.Small) with { Save = true, Mechanism = t => StartsPlatform(t, 36) }),
            (37.7f, new TargetDef((r, at) => Build(r, at, Motion.Spinner), 0, LandingArea.Wide) { Lift = 16.3f }),
            (39.5f, Gantry((r, at) => LabFurniture.FumeHood(r, at, 0.9f, 1.4f), LandingArea.Strip)),
            (41.3f, Gantry((r, at) => LabFurniture.LabBench(r, at, 1.0f), LandingArea.Wide) with { Wind = 3 }),
            (43.0f, Gantry((r, at) => FactoryMachines.Tank(r, at, 0.35f, 1.5f), LandingArea.Round)),
            (44.7f, Gantry((r, at) => FactoryMachines.ControlPanel(r, at, 0.9f, 1.0f), LandingArea.Strip)),
            (46.4f, Gantry((r, at) => LabFurniture.SampleCabinet(r, at, 0.7f, 1.7f), LandingArea.Strip)),
            (48.0f, Gantry((r, at) => FactoryMachines.Crates(r, at, 3, 0.45f), LandingArea.Small) with { Save = true }),
        ]),
        Backdrop =
        [
            // The hall's floor.
            new(-1, (r, at) => LabFurniture.Trolley(r, at), OffsetZ: -0.9f, Depth: 1.4f, Lift: HallFloor),
            new(-1, (r, at) => FactoryDecor.PalletRack(r, at), OffsetZ: 1.6f, Depth: 2.4f, Lift: HallFloor),
            new(1, (r, at) => FactoryDecor.Drums(r, at), OffsetZ: 0.6f, Depth: 1.8f, Lift: HallFloor),
            new(3, (r, at) => FactoryDecor.Sign(r, at), Depth: 2.98f, Lift: HallFloor + 1.9f),
            new(4, (r, at) => FactoryDecor.Forklift(r, at), OffsetZ: -0.4f, Depth: 2.0f, Lift: HallFloor),
            new(5, (r, at) => FactoryMachines.Crates(r, at, 4, 0.6f, solid: false), OffsetZ: 0.9f, Depth: 2.1f, Lift: HallFloor),
            new(8, (r, at) => FactoryDecor.PalletRack(r, at), OffsetZ: 0.3f, Depth: 2.4f, Lift: HallFloor),
            new(9, (r, at) => FactoryMachines.Tank(r, at, 0.7f, 2.2f, solid: false), OffsetZ: -0.6f, Depth: 2.0f, Lift: HallFloor),

            // The mezzanine and under it.
            new(12, (r, at) => FactoryDecor.Drums(r, at), OffsetZ: -0.8f, Depth: 1.9f, Lift: HallFloor),
            new(13, (r, at) => FactoryDecor.Sign(r, at), Depth: 2.98f, Lift: MezzanineY + 1.2f),
            new(15, (r, at) => ExhaustFan.Build(r, at, 0.75f), Depth: 2.95f, Lift: MezzanineY + 2.3f),
            new(16, (r, at) => FactoryDecor.PalletRack(r, at, 2.2f), OffsetZ: -0.9f, Depth: 2.4f, Lift: MezzanineY),
            new(18, (r, at) => FactoryMachines.ControlPanel(r, at, 1.2f, 1.1f, solid: false), OffsetZ: -0.2f, Depth: 2.2f, Lift: MezzanineY),

            // Under the catwalk, and on it.
            new(20, (r, at) => FactoryMachines.Press(r, at, 1.0f, solid: false), Depth: 1.9f, Lift: HallFloor),
            new(22, (r, at) => FactoryMachines.Tank(r, at, 0.8f, 3.6f, solid: false), OffsetZ: 0.2f, Depth: 1.9f, Lift: HallFloor),
            new(23, (r, at) => FactoryDecor.Sign(r, at), OffsetZ: -0.6f, Depth: 2.98f, Lift: CatwalkY + 1.6f),
            new(25, (r, at) => FactoryDecor.PalletRack(r, at), OffsetZ: -0.4f, Depth: 2.4f, Lift: HallFloor),

            // The laboratory, placed from the tray (the exits and the lift stand in world units).
            new(29, (r, at) => LabFurniture.LabBench(r, at, 1.6f, solid: false), OffsetZ: -2.9f, Depth: 1.8f, Lift: LabFloor),
            new(29, (r, at) => FactoryDecor.Analyser(r, at), OffsetZ: -4.6f, Depth: 2.3f, Lift: LabFloor),
            new(29, (r, at) => FactoryDecor.GlassShelf(r, at), OffsetZ: -2.9f, Depth: 2.8f, Lift: LabFloor + 1.8f),
            new(29, (r, at) => LabFurniture.GasCylinders(r, at, 4), OffsetZ: 2.9f, Depth: 2.6f, Lift: LabFloor),
            new(29, (r, at) => FactoryDecor.GlassShelf(r, at, 1.2f), OffsetZ: 2.9f, Depth: 2.8f, Lift: LabFloor + 2.0f),
            new(29, (r, at) => LabFurniture.SampleCabinet(r, at, 0.8f, 1.9f, solid: false), OffsetZ: 4.3f, Depth: 2.4f, Lift: LabFloor),
            new(29, (r, at) => ExhaustFan.Build(r, at, 0.5f), OffsetZ: -3.4f, Depth: 2.95f, Lift: LabFloor + 3.2f),
            new(29, (r, at) => LabFurniture.Trolley(r, at), OffsetZ: 1.5f, Depth: 1.9f, Lift: LabFloor),

            // The gantry.
            new(33, (r, at) => FactoryDecor.GlassShelf(r, at), Depth: 2.8f, Lift: GantryY + 1.6f),
            new(38, (r, at) => LabFurniture.GasCylinders(r, at, 3), OffsetZ: 0.8f, Depth: 2.5f, Lift: GantryY),
            new(40, (r, at) => FactoryDecor.Analyser(r, at), OffsetZ: 0.2f, Depth: 2.2f, Lift: GantryY),
            new(42, (r, at) => FactoryDecor.Sign(r, at), OffsetZ: -0.6f, Depth: 2.98f, Lift: GantryY + 1.5f),
        ],
    };

    private static TargetDef Floor(PieceBuilder piece, LandingArea area) => new(piece, 0, area) { Lift = HallFloor };

    private static TargetDef Mezzanine(PieceBuilder piece, LandingArea area) => new(piece, 0, area) { Lift = MezzanineY };

    private static TargetDef Catwalk(PieceBuilder piece, LandingArea area) => new(piece, 0, area) { Lift = CatwalkY };

    private static TargetDef Gantry(PieceBuilder piece, LandingArea area) => new(piece, 0, area) { Lift = GantryY };

    /// <summary>The targets with their gaps worked out from the absolute spot along the room each one stands at.</summary>
    private static TargetDef[] Placed((float Z, TargetDef Target)[] spots)
    {
        var z = StartZ;
        var targets = new TargetDef[spots.Length];
        for (var k = 0; k < spots.Length; k++)
        {
            targets[k] = spots[k].Target with { Gap = z - spots[k].Z };
            z = spots[k].Z;
        }

        return targets;
    }
}
